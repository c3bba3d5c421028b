namespace Sizzle.Game;

/// <summary>Which atlases the screens need: the screen shown draws them, or it is the loading screen of the one that will.</summary>
public static class ScreenArt
{
    /// <summary>Whether <paramref name="atlas"/> is drawn on screen <paramref name="scene"/> or on the screen its loading bar leads to.</summary>
    public static bool Wants(AtlasBuilder atlas, int scene) =>
        atlas.IsDrawnOn(scene) || (scene == Scenes.SceneNumbers.Loading && atlas.IsDrawnOn(LoadingScene.sceneIndex));
}
