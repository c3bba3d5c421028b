namespace Sizzle.Game.Scenes;

/// <summary>The steak's three screens (preparation, grill, serve).</summary>
internal static class SteakSetup
{
    public static void Build(SceneBuilder b, GameArt art, int scene)
    {
        PlaceholderSetup.Build(b, art, scene);
        if (scene == SceneNumbers.SteakGrill)
            PaintOverlay.Add(b.Loop);
    }
}
