using Raylib_cs;
using Sizzle.Game;

namespace Sizzle.Desktop;

/// <summary>
/// Tells the game when the window loses the focus or is minimised, and when it is back: a dish screen
/// pauses, the other screens hold their sound. A window that never had the focus (a display without a
/// window manager) tells nothing.
/// </summary>
internal sealed class WindowFocus
{
    private bool _focused;
    private bool _everFocused;

    /// <summary>Call once a frame, before the game steps.</summary>
    public void Update(SizzleGame game)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _focused)
            return;
        _focused = focused;
        if (focused && !_everFocused)
        {
            _everFocused = true;
            return;
        }

        game.FocusChanged(focused);
    }
}
