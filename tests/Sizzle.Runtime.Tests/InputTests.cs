/*
 * Checks how raw per-frame device state becomes the edges, positions and touch phases that game
 * code reads. Tests set w.Input, run one frame, and read the result from w.Loop.Input. Since edges
 * and phases come from comparing a frame with the one before, the steps inside a test depend on
 * each other and can't be reordered.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class InputTests
{
    [Fact]
    public void The_pointer_is_held_in_the_frame_of_its_press_and_not_in_the_frame_of_its_release()
    {
        var w = TestWorld.WithEmptyScene();
        var input = w.Loop.Input;
        var seen = new List<(bool Pressed, bool Held, bool Released)>();

        // The last two entries are a press lasting a single frame: it must still report pressed
        // and held together, then released in the next frame.
        foreach (var down in new[] { false, true, true, true, false, false, true, false })
        {
            w.Input.PointerDown = down;
            w.Frames(1);
            seen.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased));
        }

        Assert.Equal(
            [
                (false, false, false), (true, true, false), (false, true, false), (false, true, false),
                (false, false, true), (false, false, false), (true, true, false), (false, false, true),
            ],
            seen);
    }

    [Fact]
    public void The_back_key_reports_its_press_and_release_once_each()
    {
        var w = TestWorld.WithEmptyScene();
        var input = w.Loop.Input;
        var seen = new List<(bool Pressed, bool Released)>();

        foreach (var down in new[] { true, true, false, false })
        {
            w.Input.BackDown = down;
            w.Frames(1);
            seen.Add((input.BackPressed, input.BackReleased));
        }

        Assert.Equal([(true, false), (false, false), (false, true), (false, false)], seen);
    }

    [Theory]
    [InlineData(0f, 0f, -8.8542f, -5f)]
    [InlineData(1280f, 723f, 8.8542f, 5f)]
    [InlineData(640f, 361.5f, 0f, 0f)]
    [InlineData(float.NaN, float.PositiveInfinity, -8.8542f, -5f)]
    public void Pointer_screen_points_map_to_the_world_and_bad_numbers_are_cleaned(float x, float y, float worldX, float worldY)
    {
        var w = TestWorld.WithEmptyScene();
        // Screen zero maps to the lower left of the world view, and 640 by 361.5, half of 1280 by
        // 723, to its centre. The row with NaN and infinity expects the same result as zero, so
        // infinity is not clamped to the far edge.
        w.Input.PointerScreen = new Vector2(x, y);
        w.Frames(1);

        Assert.True(float.IsFinite(w.Loop.Input.PointerScreen.X) && float.IsFinite(w.Loop.Input.PointerScreen.Y));
        TransformTests.AssertNear(new Vector3(worldX, worldY, 0f), w.Loop.Input.PointerWorld, 1e-3f);
    }

    [Fact]
    public void Touches_carry_their_finger_and_phase_and_an_ended_touch_its_last_place()
    {
        var w = TestWorld.WithEmptyScene();
        var a = new Vector2(100f, 100f);
        var b = new Vector2(300f, 200f);

        Assert.Equal([(1, TouchPhase.Began, a)], Frame(w, (1, a)));
        Assert.Equal([(1, TouchPhase.Stationary, a), (2, TouchPhase.Began, b)], Frame(w, (1, a), (2, b)));
        Assert.Equal([(1, TouchPhase.Moved, b), (2, TouchPhase.Stationary, b)], Frame(w, (1, b), (2, b)));
        // Finger 1 is missing from the raw list, so it is reported once more as ended, after the
        // fingers still down and at b, where it was last seen.
        Assert.Equal([(2, TouchPhase.Stationary, b), (1, TouchPhase.Ended, b)], Frame(w, (2, b)));
        Assert.Equal([(2, TouchPhase.Ended, b)], Frame(w));
        Assert.Empty(Frame(w));
    }

    [Fact]
    public void Touches_at_bad_numbers_are_reported_at_clean_ones_to_their_end()
    {
        var w = TestWorld.WithEmptyScene();
        var bad = new Vector2(float.NaN, float.NegativeInfinity);

        Assert.Equal([(4, TouchPhase.Began, Vector2.Zero)], Frame(w, (4, bad)));
        // Stationary requires comparing cleaned positions: NaN is unequal to itself, so comparing
        // raw ones would look like movement.
        Assert.Equal([(4, TouchPhase.Stationary, Vector2.Zero)], Frame(w, (4, bad)));
        Assert.Equal([(4, TouchPhase.Ended, Vector2.Zero)], Frame(w));
    }

    [Fact]
    public void With_multi_touch_off_one_finger_is_followed_from_its_start_to_its_end()
    {
        var w = TestWorld.WithEmptyScene();
        w.Loop.Input.MultiTouchEnabled = false;
        var a = new Vector2(100f, 100f);
        var b = new Vector2(300f, 200f);

        Assert.Equal([(1, TouchPhase.Began, a)], Frame(w, (1, a)));
        // Finger 2 comes first in the raw list, but the finger already being followed keeps its
        // place.
        Assert.Equal([(1, TouchPhase.Stationary, a)], Frame(w, (2, b), (1, a)));
        Assert.Equal([(1, TouchPhase.Ended, a)], Frame(w, (2, b)));
        // Finger 2 has been down since before finger 1 ended, so it isn't taken up as a new touch,
        // even when it moves.
        Assert.Empty(Frame(w, (2, a)));
        Assert.Empty(Frame(w));
        // With no finger being followed and two arriving together, the first in the raw list is
        // chosen.
        Assert.Equal([(3, TouchPhase.Began, b)], Frame(w, (3, b), (5, a)));

        w.Loop.Input.MultiTouchEnabled = true;
        Assert.Equal(2, Frame(w, (3, b), (5, a)).Count);
    }

    /// <summary>
    /// Replaces the whole raw touch list, runs one frame and returns the touches in the order the
    /// loop lists them. A finger left out counts as lifted, and calls on the same world build on
    /// one another.
    /// </summary>
    private static List<(int Finger, TouchPhase Phase, Vector2 At)> Frame(TestWorld w, params (int Finger, Vector2 At)[] fingers)
    {
        w.Input.Touches.Clear();
        foreach (var (finger, at) in fingers)
            w.Input.Touches.Add(new RawTouch(finger, at));
        w.Frames(1);
        var input = w.Loop.Input;
        var seen = new List<(int, TouchPhase, Vector2)>();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            seen.Add((t.FingerId, t.Phase, t.Position));
        }

        return seen;
    }
}
