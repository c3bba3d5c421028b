using System.Diagnostics;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The program's run: opens the window, starts the game with the real services, then runs frames until
/// the game, the window or <c>--exit-after</c> ends it. The first screens' art, the font, and the game with
/// its services (it waits for the shell's sprites to be placed, not drawn) are made on worker threads
/// while the window opens; the sound device opens on one once the window is open. The first frame shows
/// the loading screen with what is ready (the loading screen's own page, drawn first, when it is), and
/// the other pages, the text and the sound join over the next frames as they arrive. Once the start is
/// over (the first screen whole), the dishes' art, the window's icon, the text measure (which starts
/// SkiaSharp when the art came from the cache), the sounds' samples and the code warm-ups are made in the
/// background, and the GPU's texture programs are compiled. The sound device is attached once it is open
/// and the samples are made. A frame steps the game
/// (<see cref="StepPlan"/>), lets the art's pages at the window's scale in, draws the screenshot the
/// game asks for into its 1280×723 target, draws the draw list straight into the window through the
/// letterbox, and waits out the rest of a 1/60 s frame.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>How long a frame may spend sending the art's pages to the GPU.</summary>
    private static readonly TimeSpan s_artBudget = TimeSpan.FromMilliseconds(1);

    /// <summary>
    /// How long a frame may spend sending pages until the first screen has all its art: the frames
    /// of the start show what is ready and take in the rest, band by band, without a long frame.
    /// </summary>
    private static readonly TimeSpan s_startBudget = TimeSpan.FromMilliseconds(6);

    /// <summary>
    /// Frames after a scene load (once the start is over) that send no art pages: they carry the
    /// scene's set-up and first drawings already.
    /// </summary>
    private const int QuietFramesAfterLoad = SceneEntryStats.EntryFrames;

    /// <summary>
    /// The start is over at the first frame with all the first screen's art and text, or after this many
    /// frames without one (a window that opens minimised, art that could not be made).
    /// </summary>
    private const int StartFrames = 60;

    private readonly DesktopOptions _options;
    private readonly RealClock _clock;
    private readonly ILog _log;
    private readonly GameWindow _window;
    private Task<RaylibAudioDevice?>? _audioOpening;
    private RaylibAudioDevice? _audio;
    private readonly KeyLatch _keys = new(new RaylibKeyboard(), MouseInput.Keys, GameWindow.Keys);
    private readonly MouseInput _input;
    private readonly SizzleGame _game;
    private readonly ArtPages _art;
    private readonly FontPages _fonts;
    private readonly DrawListRenderer _renderer;
    private Task? _dishes;
    private Task? _sounds;
    private readonly ScreenshotWriter? _screenshots;
    private readonly FrameStats _stats = new();
    private readonly SceneEntryStats _entries = new();
    private long _previousFrame;
    private Task<WindowIcon>? _icon;
    private Task<ArtFontMeasure?>? _measure;
    private int _quietFrames;
    private readonly SignalQuit _signals = new();
    private readonly WindowFocus _focus = new();

    /// <param name="game">The game, made on a worker while the window opened.</param>
    /// <param name="gameInput">The game's input, which takes the window's from now on.</param>
    /// <param name="font">The font's first atlas, rasterising on a worker; text shows once it is ready.</param>
    /// <param name="audio">The sound device, opening on a worker; the game plays silent until it is open.</param>
    private DesktopHost(DesktopOptions options, RealClock clock, GameWindow window, ILog log, SizzleGame game, LaterInput gameInput, Task<FontAtlas?> font, Task<RaylibAudioDevice?> audio)
    {
        _options = options;
        _clock = clock;
        _log = log;
        _window = window;
        _audioOpening = audio;
        _input = new MouseInput(_keys, OpenButtonEvents(log)) { View = window.View };
        gameInput.Window = _input;
        _game = game;
        _art = new ArtPages(log);
        _fonts = new FontPages(font, GameArt.FontFile, log);
        _renderer = new DrawListRenderer(new GpuTextures(), _art, _fonts);
        LibraryCalls.Bind();
        if (options.ScreenshotsDir is { } folder)
            _screenshots = new ScreenshotWriter(folder, log);
    }

    /// <summary>Runs the game to its end; false when no window could be opened.</summary>
    public static bool Run(DesktopOptions options, RealClock clock, ILog log)
    {
        using var host = Open(options, clock, log);
        if (host is null)
            return false;
        host.RunFrames();
        return true;
    }

    /// <summary>Opens the window and starts the game; null when no window could be opened.</summary>
    internal static DesktopHost? Open(DesktopOptions options, RealClock clock, ILog log)
    {
        var starting = StartWork.Begin(options, clock, log);
        var window = GameWindow.Open(log, () => starting.Result.Saved.Result);
        var work = starting.Result;
        if (window is null)
        {
            // The art is drawn by native code on worker threads; the program waits for it before it leaves.
            try
            {
                work.FirstScreens.Wait();
                work.Font.Result?.Dispose();
            }
            catch (AggregateException)
            {
                // A drawing that failed does not matter any more: there is no window to show it in.
            }

            (work.Game.Result.Loop.Services.Settings as IDisposable)?.Dispose();
            return null;
        }

        // The sound device opens beside the game's start, once raylib's start-up messages are settled.
        var audio = Task.Run(() => RaylibAudioDevice.TryOpen(log));
        return new DesktopHost(options, clock, window, log, work.Game.Result, work.Input, work.Font, audio);
    }

    /// <summary>Whether the game, the window or <c>--exit-after</c> ends the run.</summary>
    internal bool Finished => ShouldQuit();

    /// <summary>The draw list of the last frame.</summary>
    internal ReadOnlySpan<DrawItem> Items => _game.DrawList.Items;

    /// <summary>Quads the last frame drew into the window, the letters' too.</summary>
    internal int Quads => _renderer.Quads;

    /// <summary>Where the picture sits in the window now.</summary>
    internal Letterbox View => _window.View;

    /// <summary>Whether the art's pages for the window's scale step are all on the GPU.</summary>
    internal bool ArtSettled => _art.Settled;

    public void Dispose()
    {
        WindowStateFile.Save(DataFolder.Resolve(_options.DataDir), _window.State, _log);
        // The dishes' art and the text measure are made by native code on worker threads; leaving while they run can crash the exit.
        try
        {
            _dishes?.Wait(TimeSpan.FromSeconds(15));
            _measure?.Wait(TimeSpan.FromSeconds(15));
        }
        catch (AggregateException)
        {
        }

        if (_options.Stats)
        {
            using var process = Process.GetCurrentProcess();
            _stats.WriteTo(Console.Out, process.PeakWorkingSet64 / (1024.0 * 1024.0));
            _entries.WriteTo(Console.Out);
        }

        _signals.Dispose();
        _screenshots?.Dispose();
        _input.Dispose();
        // The icon and the sound device may still be on their way, made by native code on workers.
        _icon?.Result.Dispose();
        _audio ??= _audioOpening?.Result;
        _audio?.Dispose();
        _renderer.Dispose();
        _window.Dispose();
        // The settings store's writer writes what is left before the program ends.
        (_game.Loop.Services.Settings as IDisposable)?.Dispose();
    }

    private void RunFrames()
    {
        while (!ShouldQuit())
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            var rest = FrameSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (rest > 0.001)
                Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
    }

    /// <summary>Runs one frame, timed and counted for <c>--stats</c>; returns its milliseconds.</summary>
    internal double Frame()
    {
        var start = Stopwatch.GetTimestamp();
        var realSeconds = _previousFrame == 0 ? 0 : Stopwatch.GetElapsedTime(_previousFrame, start).TotalSeconds;
        _previousFrame = start;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var loads = _game.Loop.SceneLoadCount;
        var steady = RunFrame(realSeconds);
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // The first frame is the start-up's (startup_ms), not an entry into a running game.
        if (_stats.Frames > 0)
            _entries.Record(_game.Loop.CurrentScene, loads != _game.Loop.SceneLoadCount, milliseconds);
        _stats.Record(milliseconds, _renderer.DrawCalls, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, steady && _stats.Frames > 0);
        if (_stats.Frames == 1)
        {
            _stats.StartupMilliseconds = SinceLaunch();
            if (_options.Stats)
                _stats.WriteStartupTo(Console.Out);
        }

        if (_stats.FirstFullFrameMilliseconds is null && _renderer.Missing == 0 && _window.View.IsVisible)
        {
            _stats.FirstFullFrameMilliseconds = SinceLaunch();
            if (_options.Stats)
                _stats.WriteFirstFullFrameTo(Console.Out);
        }

        if (_sounds is null && (_stats.FirstFullFrameMilliseconds is not null || _stats.Frames >= StartFrames))
        {
            // Once the start is over: the dishes' art, the icon, the text measure and the sounds' samples
            // are made on workers; workers compile the screens' code before they are first entered, and
            // make the static storage and the runtime's type-check cache that their first runs would make
            // on the frame; and the GPU compiles its texture programs (which holds the main thread for up
            // to 100 ms).
            _dishes = GameAssets.PrepareDishes();
            _icon = Task.Run(WindowIcon.Prepare);
            _measure = Task.Run(static () => ArtFontMeasure.ForGameFont);
            _sounds = GameAssets.PrepareSounds();
            _ = CodeWarmUp.Start();
            _ = StaticsWarmUp.Start();
            CastCache.Fill();
            SamplerWarmUp.Run(_renderer.VeilShader, _fonts.Font?.TextureId ?? 0);
        }

        return milliseconds;
    }

    /// <summary>Milliseconds from the process's launch to now.</summary>
    private double SinceLaunch() => _clock.BootMilliseconds + _clock.Seconds * 1000.0;

    /// <summary>
    /// Puts on what workers finished meanwhile: the sound device once the sounds' samples are made too (the
    /// loops already playing go on through it), the window's icon and the text measure.
    /// </summary>
    private void TakeFinishedWork()
    {
        if (_measure is { IsCompleted: true } measure)
        {
            _measure = null;
            _game.DrawList.TextMeasure = measure.Result;
        }

        if (_audioOpening is { IsCompleted: true } opening && _sounds is { IsCompleted: true } sounds)
        {
            _audioOpening = null;
            _audio = opening.Result;
            if (sounds.IsFaulted)
                _log.Warning($"audio: the sounds could not be made ({sounds.Exception.GetBaseException().Message}); the game runs silent");
            else if (_audio is not null)
                _game.Loop.AttachAudio(_audio);
        }

        if (_icon is { IsCompleted: true } icon)
        {
            _icon = null;
            using var ready = icon.Result;
            ready.Apply();
        }
    }

    /// <summary>One frame; false when it loaded a scene or saved a screenshot (work a steady frame does not do).</summary>
    private bool RunFrame(double realSeconds)
    {
        TakeFinishedWork();
        _keys.Poll();
        _input.Poll();
        _window.HandleKeys(_keys);
        _focus.Update(_game);
        var view = _window.View;
        _input.View = view;
        var loads = _game.Loop.SceneLoadCount;
        var plan = StepPlan.For(realSeconds, _options.Speed);
        for (var i = 0; i < plan.Count; i++)
            _game.Step(plan.StepSeconds);
        _audio?.Update();
        if (loads != _game.Loop.SceneLoadCount)
            _quietFrames = QuietFramesAfterLoad;
        // The first frame sends only the first screen's own pages (whole) and leaves the font for the
        // next: it shows as soon as it can, the rest follows within the start budget.
        var first = _stats.Frames == 0;
        var budget = first ? TimeSpan.Zero : _stats.FirstFullFrameMilliseconds is null ? s_startBudget : _quietFrames > 0 ? TimeSpan.Zero : s_artBudget;
        _quietFrames = Math.Max(0, _quietFrames - 1);
        var step = ArtScale.ForPictureHeight(view.Height);
        if (!first)
        {
            // The frame that uploads the font's atlas sends no art pages beside it.
            var hadFont = _fonts.Font is not null;
            _fonts.Update(step);
            if (!hadFont && _fonts.Font is not null)
                budget = TimeSpan.Zero;
        }

        _art.Update(step, _game.Loop.CurrentScene, budget, wholeFirstPages: first);
        // A canvas texture made ahead for a screen to come goes to the GPU on a frame of a running screen
        // that may send art (not during the start, nor in a scene's first frames).
        if (budget == s_artBudget && CanvasStart.TryTakeUnsent(out var ahead))
            _renderer.SendAhead(ahead);

        var items = _game.DrawList.Items;
        var shot = false;
        if (_screenshots is not null && _game.Screenshots.Next() is { } name)
        {
            if (_window.BeginShot() is { } target)
            {
                _renderer.Draw(items, Placement.Game, DrawListRenderer.Cover(items, Placement.Game));
                GameWindow.EndShot();
                _screenshots.Save(target, name);
            }
            else
            {
                _log.Warning($"screenshot: no target to draw {name} into");
            }

            _game.Screenshots.MarkTaken(name);
            shot = true;
        }

        // Until a frame has had all its art, the picture is cleared first: what is missing shows the bars' colour.
        // So is a frame that no opaque quad covers whole, which would otherwise show what the buffer held.
        var cover = DrawListRenderer.Cover(items, Placement.Of(view));
        var placement = _window.BeginFrame(view, clear: _stats.FirstFullFrameMilliseconds is null || _renderer.Missing > 0 || cover < 0);
        if (view.IsVisible)
            _renderer.Draw(items, placement, cover);
        var shown = Stopwatch.GetTimestamp();
        GameWindow.EndFrame();
        _focus.Shown(Stopwatch.GetElapsedTime(shown));
        _renderer.EndFrame();
        return !shot && loads == _game.Loop.SceneLoadCount;
    }

    /// <summary>The mouse button's own events where the display has them, so that every click counts.</summary>
    private static IButtonEvents? OpenButtonEvents(ILog log)
    {
        var events = X11RawButtons.TryOpen(out var reason);
        if (events is null)
            log.Info($"input: the mouse button is read once a frame, so a click shorter than a frame may be lost ({reason})");
        return events;
    }

    private bool ShouldQuit() =>
        _game.QuitRequested
        || _window.CloseRequested
        || _signals.Requested
        || (_options.ExitAfterSeconds is { } limit && _clock.Seconds >= limit);
}
