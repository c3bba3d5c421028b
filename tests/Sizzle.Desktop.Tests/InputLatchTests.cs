/*
 * Drives PointerButton and KeyLatch from in-memory fakes and spells what they report as strings of
 * "1" and "0", one character for each game step. A test first puts events into a fake with Arrive,
 * then calls Poll as a frame would, then calls Next once for each step. That order matters: Poll
 * takes in what has arrived, and Next hands it on a step at a time. Because several edges can
 * arrive in one frame, the tests go on stepping until the expected string is filled.
 */
namespace Sizzle.Desktop.Tests;

/// <summary>
/// The desktop input between frames: what arrives during a frame (events of the button, presses in the
/// key queue, the levels) and what the game reads at each of its steps after it.
/// </summary>
public class InputLatchTests
{
    private const int Escape = 256;
    private const int F11 = 300;

    /// <summary>A frame's events and levels as text: "v" press, "^" release; the game's steps as "1"/"0".</summary>
    public static TheoryData<string, string[], string> Clicks => new()
    {
        { "a zero-length click: press and release in one frame", ["v^"], "10" },
        { "a touchpad tap: both arrive together, twice in a frame", ["v^v^"], "1010" },
        { "a held press", ["v", "", "^"], "110" },
        { "a release and a new press in one frame", ["v", "^v", "^"], "1010" },
        { "a release without a press and a second release are dropped", ["^", "v^^", ""], "0100" },
    };

    /// <summary>
    /// Takes one step after each frame of the table, then goes on with frames that bring no events
    /// until the expected length is reached. For "v^v^" the first step reads 1 and three empty
    /// frames read 0, 1, 0, giving "1010".
    /// </summary>
    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_of_the_button_counts_once_and_in_order_one_edge_a_step(string what, string[] frames, string steps)
    {
        var events = new FakeButtonEvents();
        using var button = new PointerButton(events);
        var read = "";
        var level = false;
        foreach (var frame in frames)
        {
            events.Arrive(frame);
            // The last edge of a frame leaves the button's level; an empty frame keeps the level
            // from before, so "v", "", "^" gives down, down, up.
            level = frame.Length > 0 ? frame[^1] == 'v' : level;
            button.Poll(level, pointerInWindow: true);
            read += Step(button);
        }

        // Later polls repeat the final level, so edges still waiting come out without the level
        // contradicting them.
        while (read.Length < steps.Length)
        {
            button.Poll(level, pointerInWindow: true);
            read += Step(button);
        }

        Assert.True(steps == read, what);
        Assert.True(button.CountsEveryClick);
    }

    [Fact]
    public void A_press_outside_the_window_is_not_the_games_but_a_release_outside_ends_a_press_that_counted()
    {
        var events = new FakeButtonEvents();
        using var button = new PointerButton(events);

        events.Arrive("v^");
        var read = "";
        // Runs for the whole settling time, so the click is shown to be dropped rather than just
        // held back.
        for (var frame = 0; frame < PointerButton.SettleFrames; frame++)
        {
            button.Poll(false, pointerInWindow: false);
            read += Step(button);
        }

        Assert.Equal(new string('0', PointerButton.SettleFrames), read);

        events.Arrive("v");
        // Both polls run before any step, so the press must outlive the poll that brings its
        // release. The steps then read 1, 0, 0, although the release came outside the window.
        button.Poll(true, pointerInWindow: true);
        events.Arrive("^");
        button.Poll(false, pointerInWindow: false);
        Assert.Equal("100", Step(button) + Step(button) + Step(button));
    }

    [Fact]
    public void A_click_that_arrives_before_the_window_knows_the_pointer_moved_in_still_counts_once()
    {
        // The pointer is moved into a fresh window and clicked at once: the button's events come a frame
        // or two before the window's own news of the pointer.
        var events = new FakeButtonEvents();
        using var button = new PointerButton(events);
        events.Arrive("v^");
        button.Poll(false, pointerInWindow: false);
        var read = Step(button);
        // No new events arrive here; the click from the frame before is still pending and counts
        // once the pointer is known to be inside.
        button.Poll(false, pointerInWindow: true);
        read += Step(button) + Step(button) + Step(button);
        Assert.Equal("0100", read);
    }

    [Fact]
    public void When_the_events_stop_telling_the_level_read_for_a_few_frames_wins()
    {
        var events = new FakeButtonEvents();
        using var button = new PointerButton(events);
        events.Arrive("v");
        var read = "";
        // The fake reports a press and no release while the level read stays up. The press is
        // believed for SettleFrames polls, then the level wins and the last two steps read 0.
        for (var frame = 0; frame < PointerButton.SettleFrames + 2; frame++)
        {
            button.Poll(level: false, pointerInWindow: true);
            read += Step(button);
        }

        Assert.Equal("1" + new string('1', PointerButton.SettleFrames - 1) + "00", read);
    }

    [Fact]
    public void Without_an_event_source_the_level_read_once_a_frame_is_all_there_is()
    {
        using var button = new PointerButton(null);
        // Two polls before the first step: the level seen by the first must not be overwritten by
        // the second, so the steps read 1 and then 0.
        button.Poll(level: true, pointerInWindow: true);
        button.Poll(level: false, pointerInWindow: true);
        Assert.Equal("10", Step(button) + Step(button));
        Assert.False(button.CountsEveryClick);
    }

    /// <summary>
    /// Each frame gives the presses queued in it and whether the key is down at its end. In the
    /// third case the second press is read as 1 in the third frame, where the key is already up:
    /// order is kept at the price of a delay.
    /// </summary>
    public static TheoryData<string, (int Presses, bool Down)[], string, int> Taps => new()
    {
        { "a tap inside one frame", [(1, false)], "10", 1 },
        { "two taps inside one frame", [(2, false)], "1010", 2 },
        { "two presses in a frame, the second held", [(2, true), (0, true), (0, false)], "1010", 2 },
        { "a key held over frames", [(1, true), (0, true), (0, false)], "110", 1 },
        { "a held key released and pressed again inside one frame", [(1, true), (1, true), (0, false)], "1010", 2 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Every_tap_of_a_watched_key_counts_once_and_in_order(string what, (int Presses, bool Down)[] frames, string steps, int taps)
    {
        var keyboard = new FakeKeyboard();
        var keys = new KeyLatch(keyboard, [Escape], [F11]);
        var read = "";
        var counted = 0;
        var frame = 0;
        while (read.Length < steps.Length)
        {
            // Past the end of the table no presses arrive and the last level stays.
            var (presses, down) = frame < frames.Length ? frames[frame] : (0, frames[^1].Down);
            keyboard.Arrive(Escape, presses, down);
            keys.Poll();
            // Summed over the polls, so Taps has to report the presses of the latest poll alone; a
            // running total would be counted again in each frame.
            counted += keys.Taps(Escape);
            read += keys.Next(Escape) ? "1" : "0";
            frame++;
        }

        Assert.True(steps == read, $"{what}: {read}");
        Assert.Equal(taps, counted);
    }

    [Fact]
    public void Presses_of_keys_nobody_watches_are_drained_and_ignored_and_keys_read_once_a_frame_count_their_taps()
    {
        var keyboard = new FakeKeyboard();
        var keys = new KeyLatch(keyboard, [Escape], [F11]);
        keyboard.Arrive(65, 3, down: false);
        keyboard.Arrive(Escape, 1, down: false);
        keyboard.Arrive(F11, 2, down: false);
        keys.Poll();

        Assert.Equal(1, keys.Taps(Escape));
        Assert.Equal(2, keys.Taps(F11));
        // The unwatched key's three presses must leave the queue too, or they would stand in front
        // of later ones.
        Assert.Equal(0, keyboard.Queued);
        Assert.True(keys.Next(Escape));
    }

    /// <summary>
    /// Each call uses up one game step, so the order of calls in a concatenation, left to right, is
    /// the order of the steps.
    /// </summary>
    private static string Step(PointerButton button) => button.Next() ? "1" : "0";

    private sealed class FakeButtonEvents : IButtonEvents
    {
        private readonly Queue<bool> _queue = new();

        /// <summary>
        /// Any character other than "v" is queued as a release.
        /// </summary>
        public void Arrive(string edges)
        {
            foreach (var c in edges)
                _queue.Enqueue(c == 'v');
        }

        public bool TryNext(out bool down) => _queue.TryDequeue(out down);

        /// <summary>
        /// Reports no pointer position, which leaves the pointerInWindow argument of Poll as the
        /// tests' say on where the pointer is.
        /// </summary>
        public bool TryPointer(out System.Numerics.Vector2 screen)
        {
            screen = default;
            return false;
        }

        public void Dispose()
        {
        }
    }

    private sealed class FakeKeyboard : IKeyboard
    {
        private readonly Queue<int> _pressed = new();
        private readonly HashSet<int> _down = [];

        public int Queued => _pressed.Count;

        /// <summary>
        /// Presses add up in the queue, while the level is replaced. A tap inside one frame is
        /// therefore one press with down false.
        /// </summary>
        public void Arrive(int key, int presses, bool down)
        {
            for (var i = 0; i < presses; i++)
                _pressed.Enqueue(key);
            if (down)
                _down.Add(key);
            else
                _down.Remove(key);
        }

        /// <summary>
        /// Zero stands for an empty queue, so a test cannot queue a key numbered 0.
        /// </summary>
        public int NextPressed() => _pressed.TryDequeue(out var key) ? key : 0;

        public bool IsDown(int key) => _down.Contains(key);
    }
}
