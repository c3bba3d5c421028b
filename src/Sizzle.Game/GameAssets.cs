using Sizzle.Game.Scenes;

namespace Sizzle.Game;

/// <summary>
/// The game's drawn art and synthesized sounds, made on worker threads ahead of their first use. A host
/// calls <see cref="PrepareFirstScreens"/> first thing and opens its window meanwhile, and
/// <see cref="PrepareDishes"/> and <see cref="PrepareSounds"/> once its first frames are on screen, so
/// that entering a dish does not stop for its drawing and neither holds up the start. Each is still made once
/// per process, and a screen that needs one before it is ready waits for it.
/// </summary>
public static class GameAssets
{
    /// <summary>Starts making what the first screens need: the shell's art (the ads' with it).</summary>
    public static Task PrepareFirstScreens() => Task.Run(static () => GameArt.Shared);

    /// <summary>
    /// Starts synthesizing the sounds' samples (the clips themselves are made with the game, at once, and
    /// play silent meanwhile); a host that plays them on a device waits for this first.
    /// </summary>
    public static Task PrepareSounds() => Task.Run(static () => GameSounds.Shared.Synthesize());

    /// <summary>Starts drawing the dishes' art: the skewer's, the steak's and the paint canvas's, with the grill's canvas over its grease made ready.</summary>
    public static Task PrepareDishes() => Task.WhenAll(
        Task.Run(static () => SkewerArt.Shared),
        Task.Run(static () => SteakArt.Shared),
        Task.Run(static () => PaintOverlay.PrepareCanvas(SteakGrillSetup.GreasePatch)));
}
