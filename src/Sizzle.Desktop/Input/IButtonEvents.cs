namespace Sizzle.Desktop;

/// <summary>
/// An event-level source of the primary mouse button: every press and release as it happened, in order,
/// also two inside one frame (which a once-a-frame read of the button's level cannot see).
/// </summary>
public interface IButtonEvents : IDisposable
{
    /// <summary>The oldest press (true) or release (false) not yet read; false when none waits.</summary>
    bool TryNext(out bool down);
}
