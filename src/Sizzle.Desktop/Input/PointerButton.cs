namespace Sizzle.Desktop;

/// <summary>
/// The primary button as the game reads it, one edge a step (<see cref="EdgeLatch"/>). With an event source
/// every press and release counts, in order: a press counts when the pointer is in the window, a release
/// always (it ends a press that counted); the button's level read once a frame corrects the latch when the
/// events have said nothing for a few frames. Without one, the level read once a frame is all there is.
/// The events can run ahead of the window library: a pointer moved into a new window and clicked at once
/// is pressed before the window knows the pointer is in it, so a press that finds the pointer outside
/// waits (with what came after it) for a few frames before it is taken as a press elsewhere.
/// </summary>
public sealed class PointerButton(IButtonEvents? events) : IDisposable
{
    /// <summary>Frames the level may disagree with the events before it wins (the events run a frame ahead of it).</summary>
    public const int SettleFrames = 3;

    private readonly EdgeLatch _latch = new();
    private readonly bool[] _waiting = new bool[EdgeLatch.Capacity];
    private int _waitingFirst;
    private int _waitingCount;
    private int _pollsWaited;

    /// <summary>Whether presses and releases come from an event source rather than the level alone.</summary>
    public bool CountsEveryClick => events is not null;

    /// <summary>Takes in what arrived since the last frame; call once a frame before the game steps.</summary>
    /// <param name="level">The button's level as the window library reads it now.</param>
    /// <param name="pointerInWindow">Whether the pointer is over the window (presses elsewhere are not the game's).</param>
    public void Poll(bool level, bool pointerInWindow)
    {
        Receive();
        Pass(level, pointerInWindow);
    }

    /// <summary>
    /// The first half of <see cref="Poll"/>: reads the presses and releases that arrived since the last
    /// frame; true when any came (then the window library's pointer position may not have caught up yet).
    /// </summary>
    public bool Receive()
    {
        if (events is null)
            return false;
        var arrived = false;
        while (events.TryNext(out var down))
        {
            arrived = true;
            if (_waitingCount < _waiting.Length)
                _waiting[(_waitingFirst + _waitingCount++) % _waiting.Length] = down;
        }

        return arrived;
    }

    /// <summary>The second half of <see cref="Poll"/>: hands what was received to the game's steps.</summary>
    public void Pass(bool level, bool pointerInWindow)
    {
        if (events is null)
        {
            _latch.Push(level);
            return;
        }

        PassWaiting(pointerInWindow);
        if (_waitingCount == 0)
            _latch.Settle(level, SettleFrames);
    }

    /// <summary>Whether the button is down for the game's next step.</summary>
    public bool Next() => _latch.Next();

    public void Dispose() => events?.Dispose();

    private void PassWaiting(bool pointerInWindow)
    {
        var waitCounted = false;
        while (_waitingCount > 0)
        {
            var down = _waiting[_waitingFirst];
            if (down && !pointerInWindow)
            {
                if (!waitCounted)
                {
                    _pollsWaited++;
                    waitCounted = true;
                }

                if (_pollsWaited < SettleFrames)
                    return;

                // The pointer stayed outside: the press was somebody else's.
                Take();
                _pollsWaited = 0;
                continue;
            }

            _latch.Push(down);
            Take();
            _pollsWaited = 0;
        }
    }

    private void Take()
    {
        _waitingFirst = (_waitingFirst + 1) % _waiting.Length;
        _waitingCount--;
    }
}
