using Raylib_cs;
using Sizzle.Game;

namespace Sizzle.Desktop;

/// <summary>
/// Tells the game when the window loses the focus or is minimised, and when it is back: a dish screen
/// pauses, the other screens hold their sound. A window that never had the focus (a display without a
/// window manager) tells nothing. While minimised the window gets no frames: raylib waits for the
/// window's events inside the frame's showing, so a showing that took <see cref="Away"/> or longer counts as
/// the window having been away, and the next frame tells the loss before it tells the return.
/// </summary>
internal sealed class WindowFocus
{
    /// <summary>Far longer than a frame's showing ever takes, even waiting for the screen's refresh.</summary>
    public static readonly TimeSpan Away = TimeSpan.FromSeconds(0.5);

    private bool _focused;
    private bool _everFocused;
    private bool _wasAway;

    /// <summary>How long the last frame took to show.</summary>
    public void Shown(TimeSpan showing) => _wasAway |= showing >= Away;

    /// <summary>Call once a frame, before the game steps.</summary>
    public void Update(SizzleGame game)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (_wasAway && _everFocused && _focused)
            game.FocusChanged(false);
        if (_wasAway)
            _focused = false;
        _wasAway = false;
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
