using Sizzle.Game.Scenes;

namespace Sizzle.Game;

/// <summary>
/// The game's drawn art and synthesized sounds, made on worker threads ahead of their first use. A host
/// calls <see cref="PrepareFirstScreens"/> first thing and opens its window meanwhile, and
/// <see cref="PrepareDishes"/> once its first frame is on screen, so that entering a dish does not stop
/// for its drawing and the drawing does not hold up the start. Each is still made once per process, and
/// a screen that needs one before it is ready waits for it.
/// </summary>
public static class GameAssets
{
    /// <summary>Starts making what the first screens need: the shell's art (the ads' with it) and the sounds.</summary>
    public static Task PrepareFirstScreens() => Task.WhenAll(
        Task.Run(static () => GameArt.Shared),
        Task.Run(static () => GameSounds.Shared));

    /// <summary>Starts drawing the dishes' art: the skewer's, the steak's and the paint canvas's, with the grill's canvas over its grease made ready.</summary>
    public static Task PrepareDishes() => Task.WhenAll(
        Task.Run(static () => SkewerArt.Shared),
        Task.Run(static () => SteakArt.Shared),
        Task.Run(static () => PaintOverlay.PrepareCanvas(SteakGrillSetup.GreasePatch)));
}
