namespace Sizzle.Desktop;

/// <summary>The window library's keyboard as a key latch reads it once a frame.</summary>
public interface IKeyboard
{
    /// <summary>The next key pressed since the last poll (the library's key-pressed queue), 0 once it is empty.</summary>
    int NextPressed();

    bool IsDown(int key);
}

/// <summary>
/// Every tap of the watched keys counts, once and in order: the key-pressed queue of the window library is
/// drained once a frame (it holds every press, also one released inside the same frame, which the key's
/// level never shows), and each key's presses and releases are latched (<see cref="EdgeLatch"/>). The game
/// reads a key one edge a step (<see cref="Next"/>); keys handled once a frame (fullscreen, mute, pause)
/// read <see cref="Taps"/>. It is the only reader of the queue: reading it elsewhere would steal its presses.
/// </summary>
public sealed class KeyLatch
{
    /// <summary>Room for every key code of the window library.</summary>
    private const int KeyCodes = 512;

    private readonly IKeyboard _keyboard;
    private readonly EdgeLatch?[] _latches = new EdgeLatch?[KeyCodes];
    private readonly bool[] _counted = new bool[KeyCodes];
    private readonly int[] _taps = new int[KeyCodes];
    private readonly int[] _stepped;
    private readonly int[] _tapped;

    /// <param name="stepped">The keys the game reads a step at a time (<see cref="Next"/>).</param>
    /// <param name="tapped">The keys read once a frame (<see cref="Taps"/> only).</param>
    public KeyLatch(IKeyboard keyboard, int[] stepped, int[] tapped)
    {
        _keyboard = keyboard;
        _stepped = stepped;
        _tapped = tapped;
        foreach (var key in stepped)
        {
            _latches[key] = new EdgeLatch();
            _counted[key] = true;
        }

        foreach (var key in tapped)
            _counted[key] = true;
    }

    /// <summary>Takes in the frame's presses and releases; call once a frame, after the window library's event poll.</summary>
    public void Poll()
    {
        foreach (var key in _stepped)
            _taps[key] = 0;
        foreach (var key in _tapped)
            _taps[key] = 0;
        for (var key = _keyboard.NextPressed(); key != 0; key = _keyboard.NextPressed())
        {
            if (key is > 0 and < KeyCodes && _counted[key])
                _taps[key]++;
        }

        foreach (var key in _stepped)
        {
            var latch = _latches[key]!;
            var down = _keyboard.IsDown(key);
            var taps = _taps[key];
            if (taps == 0)
            {
                latch.Push(down);
                continue;
            }

            // Each press of the frame, released before the next one; the last stays down if the key is.
            for (var i = 0; i < taps; i++)
            {
                latch.Push(false);
                latch.Push(true);
                if (i < taps - 1 || !down)
                    latch.Push(false);
            }
        }
    }

    /// <summary>Whether <paramref name="key"/> is down for the game's next step.</summary>
    public bool Next(int key) => _latches[key]!.Next();

    /// <summary>How many times <paramref name="key"/> was pressed since the last poll.</summary>
    public int Taps(int key) => _taps[key];
}
