using Raylib_cs;

namespace Sizzle.Desktop;

// What the window remembers between runs: its size and position outside fullscreen, and fullscreen.
internal sealed partial class GameWindow
{
    private WindowState _windowed = WindowState.Default;

    /// <summary>The state to save at quit: the last size and position outside fullscreen, and fullscreen now.</summary>
    public WindowState State => _windowed with { Fullscreen = Fullscreen };

    /// <summary>Borderless fullscreen on the window's screen.</summary>
    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == Fullscreen)
                return;
            if (value)
                Track();
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Every screen of the desktop, the primary first.</summary>
    private static List<ScreenArea> Screens()
    {
        var count = Raylib.GetMonitorCount();
        var screens = new List<ScreenArea>(count);
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            var width = Raylib.GetMonitorWidth(i);
            var height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0)
                screens.Add(new ScreenArea((int)position.X, (int)position.Y, width, height));
        }

        return screens;
    }

    /// <summary>Gives the window the saved size and position, brought inside today's screens, and fullscreen if it was.</summary>
    private void Restore(WindowState saved)
    {
        var state = saved.ClampedTo(Screens(), MinWidth, MinHeight);
        Raylib.SetWindowSize(state.Width, state.Height);
        if (state.X is { } x && state.Y is { } y)
            Raylib.SetWindowPosition(x, y);
        _windowed = state with { Fullscreen = false };
        if (state.Fullscreen)
            Fullscreen = true;
    }

    /// <summary>Notes the size and position while the window is an ordinary window on the desktop.</summary>
    private void Track()
    {
        if (Fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowState(ConfigFlags.MaximizedWindow))
            return;
        var position = Raylib.GetWindowPosition();
        _windowed = new WindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)position.X, (int)position.Y, false);
    }
}
