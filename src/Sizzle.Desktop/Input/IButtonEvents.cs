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
    /// Where the pointer is on the screen now, asked of the same source as the button. Presses come before
    /// the window library has seen the motion that led to them, so a press read now is placed here; false
    /// when the source cannot tell (the pointer is on another screen).
    /// </summary>
    bool TryPointer(out Vector2 screen);
}
