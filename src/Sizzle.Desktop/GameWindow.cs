using System.Numerics;
using Raylib_cs;
using Sizzle.Runtime;
using Color = Raylib_cs.Color;
using TextureFilter = Raylib_cs.TextureFilter;
using TextureWrap = Raylib_cs.TextureWrap;

namespace Sizzle.Desktop;

/// <summary>
/// The native window and the game's fixed-size render target. The target is drawn into the window
/// letterboxed (scaled by the smaller ratio, centred, dark bars). Escape is left to the game; F11 and
/// Alt+Enter toggle borderless fullscreen; closing the window asks to quit.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int TargetWidth = Runtime.Camera2D.TargetWidth;
    public const int TargetHeight = Runtime.Camera2D.TargetHeight;
    /// <summary>
    /// The window's title. GLFW also makes it the X11 class name (WM_CLASS "Sizzle", "Sizzle"; the instance
    /// part follows RESOURCE_NAME where that is set), which desktop menus match the window by: keep it stable.
    /// </summary>
    public const string Title = "Sizzle";
    private const int MinWidth = 320;
    private const int MinHeight = 181;
    private static readonly Color s_bars = new(12, 10, 14, 255);
    private static readonly Color s_targetClear = new(0, 0, 0, 255);

    private GameWindow(RenderTexture2D target)
    {
        Target = target;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        BeginGame();
        EndGame();
    }

    public RenderTexture2D Target { get; }

    /// <summary>Where the picture sits in the window now.</summary>
    public Letterbox View => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), TargetWidth, TargetHeight);

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window; null (after one error line in the log) when no window can be made.</summary>
    public static GameWindow? Open(ILog log)
    {
        if (!DisplayProbe.DisplayAvailable())
        {
            log.Error("window: no display to open a window on (set DISPLAY, or run under xvfb-run)");
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(TargetWidth, TargetHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("window: no window could be opened");
            return null;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Apply();
        var target = Raylib.LoadRenderTexture(TargetWidth, TargetHeight);
        if (Raylib.IsRenderTextureValid(target))
            return new GameWindow(target);
        log.Error("window: the game's render target could not be made");
        Raylib.CloseWindow();
        return null;
    }

    /// <summary>Handles the window's own keys; call once a frame before the game samples input.</summary>
    public void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter))
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Binds the render target, cleared, for the game's drawing.</summary>
    public void BeginGame()
    {
        Raylib.BeginTextureMode(Target);
        Raylib.ClearBackground(s_targetClear);
    }

    public static void EndGame() => Raylib.EndTextureMode();

    /// <summary>Shows the render target letterboxed in the window.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_bars);
        var view = View;
        if (view.IsVisible)
        {
            var source = new Rectangle(0, 0, TargetWidth, -TargetHeight);
            var destination = new Rectangle(view.X, view.Y, view.Width, view.Height);
            Raylib.DrawTexturePro(Target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        }

        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Target);
        Raylib.CloseWindow();
    }
}
