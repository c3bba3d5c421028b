namespace Sizzle.Desktop;

/// <summary>
/// The presses and releases of one button or key, kept between frames so that none is lost: the events of
/// a frame are queued in order and the game reads one edge a step, so a press and release that both arrive
/// inside one frame (a touchpad tap, a zero-length click) become a press step followed by a release step.
/// An edge that repeats the state before it (a second release) is dropped, and so is one that finds the
/// queue full (<see cref="Settle"/> brings the state back to the device's).
/// </summary>
public sealed class EdgeLatch
{
    /// <summary>Edges kept at most, a few frames of the fastest taps; made once, so latching allocates nothing.</summary>
    public const int Capacity = 32;

    private readonly bool[] _edges = new bool[Capacity];
    private int _first;
    private int _count;
    private bool _level;
    private int _disagreeing;

    /// <summary>The state the game saw at its last step.</summary>
    public bool Level => _level;

    /// <summary>Edges waiting for the game's next steps.</summary>
    public int Pending => _count;

    /// <summary>The state after the last edge that arrived (the device's state as far as the events tell).</summary>
    public bool Latest => _count > 0 ? _edges[(_first + _count - 1) % Capacity] : _level;

    /// <summary>An edge arrived: the button or key went down, or up.</summary>
    public void Push(bool down)
    {
        if (down == Latest)
            return;
        if (_count == Capacity)
            return;
        _edges[(_first + _count) % Capacity] = down;
        _count++;
    }

    /// <summary>The state for the game's next step: the oldest waiting edge, else the state as it stands.</summary>
    public bool Next()
    {
        if (_count == 0)
            return _level;
        _level = _edges[_first];
        _first = (_first + 1) % Capacity;
        _count--;
        return _level;
    }

    /// <summary>
    /// Follows the device's own level where the events have stopped telling it: when nothing waits and the
    /// level has read differently for <paramref name="frames"/> polls in a row (an event that never came),
    /// the level's state is taken as an edge.
    /// </summary>
    public void Settle(bool deviceLevel, int frames)
    {
        if (_count > 0 || deviceLevel == _level)
        {
            _disagreeing = 0;
            return;
        }

        if (++_disagreeing >= frames)
        {
            _disagreeing = 0;
            Push(deviceLevel);
        }
    }
}
