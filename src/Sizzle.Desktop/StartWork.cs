using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// What the start makes on workers while the window opens: the first screens' art (looked for in the
/// cache first), the font's first atlas, the game itself with its services and its first screen (its
/// input passes the window's on once the window is open), and the window's saved state. None of them touches the window
/// or the GPU. (The crashes once blamed on drawing
/// beside the opening were the X server refusing the window's connection, which the window now prevents.)
/// </summary>
internal sealed class StartWork
{
    private StartWork(Task firstScreens, Task<FontAtlas?> font, LaterInput input, Task<SizzleGame> game, Task<WindowState> saved)
    {
        FirstScreens = firstScreens;
        Font = font;
        Input = input;
        Game = game;
        Saved = saved;
    }

    public Task FirstScreens { get; }

    public Task<FontAtlas?> Font { get; }

    /// <summary>The game's input, to be given the window's.</summary>
    public LaterInput Input { get; }

    /// <summary>The game, made and stepped once without time or input: its first screen is built, and its first draw list.</summary>
    public Task<SizzleGame> Game { get; }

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
        var input = new LaterInput();
        var game = Task.Run(() =>
        {
            var gameOptions = new GameOptions
            {
                Autoplay = options.Autoplay,
                Screenshots = options.ScreenshotsDir is not null,
                PhotosDir = PicturesFolder.Resolve(options.PhotosDir),
                MeasureTextLater = true,
            };
            var game = SizzleGame.Create(gameOptions, DesktopServices.Create(options, log, () => clock.Seconds, gameOptions.Seed), input);
            game.Step(0f);
            return game;
        });
        var saved = Task.Run(() => WindowStateFile.Load(DataFolder.Resolve(options.DataDir)));
        return new StartWork(firstScreens, font, input, game, saved);
    });
}
