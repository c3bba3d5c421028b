using System.Numerics;

namespace Sizzle.Desktop;

/// <summary>
/// An event-level source of the primary mouse button: every press and release as it happened, in order,
/// also two inside one frame (which a once-a-frame read of the button's level cannot see).
/// </summary>
public interface IButtonEvents : IDisposable
{
    /// <summary>The oldest press (true) or release (false) not yet read; false when none waits.</summary>
    bool TryNext(out bool down);

    /// <summary>
    /// Where the last press happened on the screen, asked of the same source as the button: presses come
    /// before the window library has seen the motion that led to them. False when the source cannot tell
    /// (the pointer moved on since the press, or it is on another screen).
    /// </summary>
    bool TryPointer(out Vector2 screen);
}
