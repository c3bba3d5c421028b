using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// What the start makes on workers while the window opens: the first screens' art (looked for in the
/// cache first) and sounds, the font's first atlas, the services with the game's options, and the
/// window's saved state. None of them touches the window or the GPU. (The crashes once blamed on drawing
/// beside the opening were the X server refusing the window's connection, which the window now prevents.)
/// </summary>
internal sealed class StartWork
{
    private StartWork(Task firstScreens, Task<FontAtlas?> font, Task<(GameOptions Options, GameServices Services)> start, Task<WindowState> saved)
    {
        FirstScreens = firstScreens;
        Font = font;
        Start = start;
        Saved = saved;
    }

    public Task FirstScreens { get; }

    public Task<FontAtlas?> Font { get; }

    public Task<(GameOptions Options, GameServices Services)> Start { get; }

    public Task<WindowState> Saved { get; }

    /// <summary>
    /// Starts it all from a worker (<see cref="Task.Run(Action)"/> and the cache's set-up cost a few ms
    /// the first time), so the main thread goes straight on to the window.
    /// </summary>
    public static Task<StartWork> Begin(DesktopOptions options, RealClock clock, ILog log) => Task.Run(() =>
    {
        if (DataFolder.ResolveCache() is { } cache)
            AtlasCache.Shared = new AtlasCache(cache, AtlasCache.GameVersion);
        var firstScreens = GameAssets.PrepareFirstScreens();
        var font = Task.Run(static () => FontAtlas.Rasterize(GameArt.FontFile));
        var start = Task.Run(() =>
        {
            var game = new GameOptions
            {
                Autoplay = options.Autoplay,
                Screenshots = options.ScreenshotsDir is not null,
                PhotosDir = PicturesFolder.Resolve(options.PhotosDir),
                MeasureTextLater = true,
            };
            return (Options: game, Services: DesktopServices.Create(options, log, () => clock.Seconds, game.Seed));
        });
        var saved = Task.Run(() => WindowStateFile.Load(DataFolder.Resolve(options.DataDir)));
        return new StartWork(firstScreens, font, start, saved);
    });
}
