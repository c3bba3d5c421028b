namespace Sizzle.Game;

/// <summary>
/// The game's drawn art and synthesized sounds, made on worker threads ahead of their first use: a host
/// calls <see cref="PrepareInBackground"/> first thing and opens its window meanwhile. What the first
/// screens need (the shell's and the ads' art, the sounds) starts at once; the dishes' art follows, so
/// that entering a dish does not stop for its drawing either. Each is still made once per process, and
/// a screen that needs one before it is ready waits for it.
/// </summary>
public static class GameAssets
{
    /// <summary>Starts the work; the task ends once everything has been made.</summary>
    public static Task PrepareInBackground()
    {
        var firstScreens = Task.WhenAll(
            Task.Run(static () => GameArt.Shared),
            Task.Run(static () => AdArt.Shared),
            Task.Run(static () => GameSounds.Shared));
        var dishes = firstScreens.ContinueWith(
            static _ => Task.WhenAll(Task.Run(static () => SkewerArt.Shared), Task.Run(static () => SteakArt.Shared), Task.Run(static () => PaintArt.Shared)),
            TaskScheduler.Default);
        return dishes.Unwrap();
    }
}
