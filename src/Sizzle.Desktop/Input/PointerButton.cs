namespace Sizzle.Desktop;

/// <summary>
/// The primary button as the game reads it, one edge a step (<see cref="EdgeLatch"/>). With an event source
/// every press and release counts, in order: a press counts when the pointer is in the window, a release
/// always (it ends a press that counted); the button's level read once a frame corrects the latch when the
/// events have said nothing for a few frames. Without one, the level read once a frame is all there is.
/// </summary>
public sealed class PointerButton(IButtonEvents? events) : IDisposable
{
    /// <summary>Frames the level may disagree with the events before it wins (the events run a frame ahead of it).</summary>
    public const int SettleFrames = 3;

    private readonly EdgeLatch _latch = new();

    /// <summary>Whether presses and releases come from an event source rather than the level alone.</summary>
    public bool CountsEveryClick => events is not null;

    /// <summary>Takes in what arrived since the last frame; call once a frame before the game steps.</summary>
    /// <param name="level">The button's level as the window library reads it now.</param>
    /// <param name="pointerInWindow">Whether the pointer is over the window (presses elsewhere are not the game's).</param>
    public void Poll(bool level, bool pointerInWindow)
    {
        if (events is null)
        {
            _latch.Push(level);
            return;
        }

        while (events.TryNext(out var down))
        {
            if (!down || pointerInWindow)
                _latch.Push(down);
        }

        _latch.Settle(level, SettleFrames);
    }

    /// <summary>Whether the button is down for the game's next step.</summary>
    public bool Next() => _latch.Next();

    public void Dispose() => events?.Dispose();
}
