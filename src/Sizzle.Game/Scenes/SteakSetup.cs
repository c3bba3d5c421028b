namespace Sizzle.Game.Scenes;

/// <summary>The steak's three screens: preparation (6), grill (7) and any other number the serve screen.</summary>
internal static class SteakSetup
{
    public static void Build(SceneBuilder b, GameArt art, int scene)
    {
        switch (scene)
        {
            case SceneNumbers.SteakPrepare:
                SteakPrepareSetup.Build(b, art);
                break;
            case SceneNumbers.SteakGrill:
                SteakGrillSetup.Build(b, art);
                break;
            default:
                SteakServeSetup.Build(b, art);
                break;
        }
    }
}
