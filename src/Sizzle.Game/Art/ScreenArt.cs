using Sizzle.Game.Scenes;

namespace Sizzle.Game;

/// <summary>
/// Which atlases the screens need: the screen shown draws them, it is the loading screen of the one that
/// will, or its own controls load the one that will straight, with no loading screen between.
/// </summary>
public static class ScreenArt
{
    /// <summary>Whether <paramref name="atlas"/> is drawn on screen <paramref name="scene"/>, on the screen its loading bar leads to, or on the screen it leads to straight.</summary>
    public static bool Wants(AtlasBuilder atlas, int scene) =>
        atlas.IsDrawnOn(scene)
        || (scene == SceneNumbers.Loading && atlas.IsDrawnOn(LoadingScene.sceneIndex))
        || (StraightAfter(scene) is var next and >= 0 && atlas.IsDrawnOn(next));

    /// <summary>
    /// The screen that <paramref name="scene"/>'s controls load with no loading screen between, -1 for none:
    /// a dish's next step, and the steak's first step again from its serve. (The home controls load the
    /// menu straight too, whose art every screen keeps.)
    /// </summary>
    public static int StraightAfter(int scene) => scene switch
    {
        SceneNumbers.SkewerBuild => SceneNumbers.SkewerGrill,
        SceneNumbers.SkewerGrill => SceneNumbers.SkewerServe,
        SceneNumbers.SteakPrepare => SceneNumbers.SteakGrill,
        SceneNumbers.SteakGrill => SceneNumbers.SteakServe,
        SceneNumbers.SteakServe => SceneNumbers.SteakPrepare,
        _ => -1,
    };
}
