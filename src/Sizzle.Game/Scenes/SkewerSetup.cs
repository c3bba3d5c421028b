namespace Sizzle.Game.Scenes;

/// <summary>The skewer's three screens (build, grill, serve).</summary>
internal static class SkewerSetup
{
    public static void Build(SceneBuilder b, GameArt art, int scene) => PlaceholderSetup.Build(b, art, scene);
}
