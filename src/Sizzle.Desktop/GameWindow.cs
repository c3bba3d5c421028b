using Raylib_cs;
using Sizzle.Runtime;
using Color = Raylib_cs.Color;

namespace Sizzle.Desktop;

/// <summary>
/// The native window. The game's picture is drawn straight into its back buffer through the
/// letterbox (scaled by the smaller ratio, centred); only the bars beside or above it are filled, and
/// only when there are bars. The 1280×723 screenshot target exists only once a screenshot is asked
/// for. Escape is left to the game; F11 and Alt+Enter toggle borderless fullscreen; closing the
/// window asks to quit.
/// </summary>
internal sealed partial class GameWindow : IDisposable
{
    public const int TargetWidth = Runtime.Camera2D.TargetWidth;
    public const int TargetHeight = Runtime.Camera2D.TargetHeight;
    /// <summary>
    /// The window's title. GLFW also makes it the X11 class name (WM_CLASS "Sizzle", "Sizzle"; the instance
    /// part follows RESOURCE_NAME where that is set), which desktop menus match the window by: keep it stable.
    /// </summary>
    public const string Title = "Sizzle";
    public const int MinWidth = 320;
    public const int MinHeight = 181;
    private static readonly Color s_bars = new(12, 10, 14, 255);
    private static readonly Color s_targetClear = new(0, 0, 0, 255);
    private RenderTexture2D? _shot;

    private GameWindow()
    {
    }

    /// <summary>Where the picture sits in the window now.</summary>
    public Letterbox View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), TargetWidth, TargetHeight);

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window; null (after one error line in the log) when no window can be made. Raylib's
    /// own warnings go to the log while the window opens, so a failure inside it leaves a line.
    /// <paramref name="saved"/> gives the state to restore once the window is open (read on a worker meanwhile).
    /// </summary>
    public static GameWindow? Open(ILog log, Func<WindowState> saved)
    {
        using var display = DisplayProbe.Connect();
        if (display is null)
        {
            log.Error("window: no display to open a window on (set DISPLAY, or run under xvfb-run)");
            return null;
        }

        RaylibLog.Attach(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(TargetWidth, TargetHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("window: no window could be opened");
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        RaylibLog.ErrorsOnly();
        var window = new GameWindow();
        window.Restore(saved());
        return window;
    }

    /// <summary>The window's own keys, whose taps <see cref="HandleKeys"/> reads from the key latch.</summary>
    public static readonly int[] Keys = [(int)KeyboardKey.F11, (int)KeyboardKey.Enter, (int)KeyboardKey.KpEnter];

    /// <summary>Handles the window's own keys (every tap counts, also one inside a frame); call once a frame before the game samples input.</summary>
    public void HandleKeys(KeyLatch keys)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var toggles = keys.Taps((int)KeyboardKey.F11);
        if (alt)
            toggles += keys.Taps((int)KeyboardKey.Enter) + keys.Taps((int)KeyboardKey.KpEnter);
        if (toggles % 2 == 1)
            Fullscreen = !Fullscreen;
        Track();
    }

    /// <summary>
    /// Starts the window's frame: fills the bars, if any, and keeps drawing inside the picture.
    /// <paramref name="clear"/> fills the whole window with the bars' colour first, for a frame that may
    /// leave part of the picture undrawn (its art not ready yet). Returns where game pixels land;
    /// nothing is to be drawn when the picture has no area.
    /// </summary>
    public Placement BeginFrame(Letterbox view, bool clear)
    {
        Raylib.BeginDrawing();
        if (clear)
            Raylib.ClearBackground(s_bars);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var inner = Pixels(MathF.Ceiling(view.X), MathF.Ceiling(view.Y), MathF.Floor(view.X + view.Width), MathF.Floor(view.Y + view.Height));
        if (inner.X > 0 || inner.Y > 0 || inner.Width < width || inner.Height < height)
            FillBars(inner, width, height);
        var outer = Pixels(MathF.Floor(view.X), MathF.Floor(view.Y), MathF.Ceiling(view.X + view.Width), MathF.Ceiling(view.Y + view.Height));
        Raylib.BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
        return Placement.Of(view);
    }

    /// <summary>Shows the frame.</summary>
    public static void EndFrame()
    {
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
    }

    /// <summary>Binds the 1280×723 screenshot target, cleared, for a second drawing of the frame; null when it cannot be made.</summary>
    public RenderTexture2D? BeginShot()
    {
        if (_shot is null)
        {
            var target = Raylib.LoadRenderTexture(TargetWidth, TargetHeight);
            if (!Raylib.IsRenderTextureValid(target))
                return null;
            _shot = target;
        }

        Raylib.BeginTextureMode(_shot.Value);
        Raylib.ClearBackground(s_targetClear);
        return _shot;
    }

    public static void EndShot() => Raylib.EndTextureMode();

    public void Dispose()
    {
        if (_shot is { } shot)
            Raylib.UnloadRenderTexture(shot);
        Raylib.CloseWindow();
    }

    /// <summary>
    /// A rectangle of whole window pixels from its edges. The bars are filled up to the pixels the
    /// picture covers whole, and the picture may draw on every pixel it touches, so a pixel the picture
    /// only half covers shows the bars' colour under it, never whatever the buffer held before.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Pixels(float left, float top, float right, float bottom) =>
        ((int)left, (int)top, Math.Max(0, (int)right - (int)left), Math.Max(0, (int)bottom - (int)top));

    private static void FillBars((int X, int Y, int Width, int Height) picture, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, picture.Y, s_bars);
        Raylib.DrawRectangle(0, picture.Y + picture.Height, width, height - picture.Y - picture.Height, s_bars);
        Raylib.DrawRectangle(0, picture.Y, picture.X, picture.Height, s_bars);
        Raylib.DrawRectangle(picture.X + picture.Width, picture.Y, width - picture.X - picture.Width, picture.Height, s_bars);
    }
}
