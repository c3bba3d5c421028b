/*
 * Checks the timing and lifetime of routines: when a wait ends, how left-over time passes to the
 * next wait or tween, and what ends a routine. Marks records the frame count as it starts and
 * after each step, so a test can compare that list with frame numbers counted from a start read
 * before the routine begins. ThenTween and Throws supply routines that start a tween or fail after
 * one step. Fixed frames of Dt make the expected frame numbers exact.
 */
using System.Collections;
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class RoutineTests
{
    /// <summary>A frame time that adds up exactly in binary.</summary>
    private const float Dt = 1f / 16f;

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    [InlineData(2f, 2)]
    public void A_wait_runs_on_game_time(float timeScale, int frames)
    {
        // A wait of 0.25 s is 4 frames of 0.0625 s at scale 1. At 0.5 a frame counts 0.03125 s,
        // which makes 8 frames, and at 2 it counts 0.125 s, which makes 2.
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        w.Loop.Time.TimeScale = timeScale;
        var start = w.Loop.Time.FrameCount;
        w.Loop.Routines.Start(w.Loop.CreateObject("timer"), Marks(w.Loop, marks, new Wait(0.25f)));

        w.Frames(12, Dt);

        Assert.Equal([start, start + frames], marks);
    }

    [Fact]
    public void A_wait_under_time_scale_zero_holds_until_time_runs_again()
    {
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        var start = w.Loop.Time.FrameCount;
        w.Loop.Routines.Start(w.Loop.CreateObject("timer"), Marks(w.Loop, marks, new Wait(0.25f)));
        w.Frames(2, Dt);

        w.Loop.Time.TimeScale = 0f;
        w.Frames(100, Dt);
        Assert.Equal([start], marks);

        w.Loop.Time.TimeScale = 1f;
        w.Frames(2, Dt);
        // 2 frames before the stop, 100 that count nothing and the 2 still missing give 104; the
        // half already waited is not lost.
        Assert.Equal([start, start + 104], marks);
    }

    [Fact]
    public void The_overshoot_of_a_wait_is_carried_into_the_next_wait_and_into_a_tween_started_after_it()
    {
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        var go = w.Loop.CreateObject("timer");
        long tweenDone = -1;
        var start = w.Loop.Time.FrameCount;
        w.Loop.Routines.Start(go, Marks(w.Loop, marks, new Wait(0.15f), new Wait(0.15f)));
        w.Loop.Routines.Start(go, ThenTween(new Wait(0.15f), () =>
            Tween.Move(go.Transform, Vector3.UnitX, 0.15f).OnComplete(() => tweenDone = w.Loop.Time.FrameCount)));

        w.Frames(8, Dt);

        // 0.15 s is 2.4 frames: the first wait ends in frame 3 (0.1875 s), the second at 0.3 s, in frame 5.
        Assert.Equal([start, start + 3, start + 5], marks);
        // The first step overshoots by 0.1875 - 0.15 = 0.0375 s, which leaves 0.1125 s, or 1.8
        // frames, for what follows. Without the carry, 0.15 s would take 3 more frames and end in
        // frame 6.
        Assert.Equal(start + 5, tweenDone);
    }

    [Fact]
    public void A_one_frame_yield_carries_no_time_into_the_wait_or_tween_after_it()
    {
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        var go = w.Loop.CreateObject("timer");
        long tweenDone = -1;
        var start = w.Loop.Time.FrameCount;
        w.Loop.Routines.Start(go, Marks(w.Loop, marks, null, new Wait(0.25f)));
        w.Loop.Routines.Start(go, ThenTween(null, () =>
            Tween.Move(go.Transform, Vector3.UnitX, 0.25f).OnComplete(() => tweenDone = w.Loop.Time.FrameCount)));

        w.Frames(8, Dt);

        // A null step lasts one frame, and the wait then takes its full 4 frames, up to frame 5.
        // If the yielded frame's time were carried over, it would end in frame 4.
        Assert.Equal([start, start + 1, start + 5], marks);
        Assert.Equal(start + 5, tweenDone);
    }

    [Fact]
    public void A_wait_begun_during_the_frame_first_counts_in_the_next_frame()
    {
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        Probe.On(w.Loop.CreateObject("starter"), "starter", [], p =>
        {
            // The first update falls in the single frame run below, so the second comes one frame
            // later, hence the + 1 in started.
            if (p.Updates == 2)
                p.Loop.Routines.Start(p.GameObject, Marks(p.Loop, marks, new Wait(Dt)));
        });
        w.Frames(1, Dt);
        var started = w.Loop.Time.FrameCount + 1;

        w.Frames(4, Dt);

        // The wait is exactly one frame long, so it would be over at once if the frame in which it
        // began counted towards it.
        Assert.Equal([started, started + 1], marks);
    }

    [Fact]
    public void A_routine_started_by_a_tween_completion_takes_over_its_leftover()
    {
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        var go = w.Loop.CreateObject("timer");
        var start = w.Loop.Time.FrameCount;
        Tween.Move(go.Transform, Vector3.UnitX, 0.15f).OnComplete(() =>
            w.Loop.Routines.Start(go, Marks(w.Loop, marks, new Wait(0.15f))));

        w.Frames(8, Dt);

        // The tween ends in frame 3 with 0.0375 s over. The routine starts in that frame and its
        // wait is credited with that time, so it ends at 0.3 s, in frame 5 and not 6.
        Assert.Equal([start + 3, start + 5], marks);
    }

    [Theory]
    [InlineData("owner destroyed")]
    [InlineData("owner's parent destroyed")]
    [InlineData("handle stopped")]
    [InlineData("owner's routines stopped")]
    public void A_routine_ends_with_its_owner_or_when_stopped(string how)
    {
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        var parent = w.Loop.CreateObject("parent");
        var owner = w.Loop.CreateObject("owner", parent);
        var handle = w.Loop.Routines.Start(owner, Marks(w.Loop, marks, new Wait(Dt), new Wait(Dt)));
        // A control on another object: its wait of 1 s is 16 frames, so it still runs after the 4
        // frames of this test and is the one routine left in ActiveCount.
        var other = w.Loop.Routines.Start(w.Loop.CreateObject("other"), Marks(w.Loop, [], new Wait(1f)));
        w.Frames(1, Dt);
        // One mark from the start and one from the end of the first wait. A third would follow in
        // the next frame if the routine were not ended.
        Assert.Equal(2, marks.Count);

        switch (how)
        {
            case "owner destroyed":
                owner.Destroy();
                break;
            case "owner's parent destroyed":
                parent.Destroy();
                break;
            case "handle stopped":
                handle.Stop();
                break;
            default:
                w.Loop.Routines.StopAll(owner);
                break;
        }

        w.Frames(3, Dt);
        Assert.Equal(2, marks.Count);
        Assert.False(handle.IsRunning);
        Assert.True(other.IsRunning);
        Assert.Equal(1, w.Loop.Routines.ActiveCount);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_while_the_others_go_on()
    {
        var w = TestWorld.WithEmptyScene();
        var marks = new List<long>();
        var go = w.Loop.CreateObject("cook");
        var broken = w.Loop.Routines.Start(go, Throws());
        w.Loop.Routines.Start(go, Marks(w.Loop, marks, new Wait(Dt), new Wait(Dt)));

        w.Frames(3, Dt);

        Assert.False(broken.IsRunning);
        // Both routines have the same owner, so the failure of one must not end its neighbour. The
        // three marks are the start and two waits of one frame each.
        Assert.Equal(3, marks.Count);
        Assert.Contains(w.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("cook"));
    }

    /// <summary>Marks the frame at its start and after each step.</summary>
    private static IEnumerator Marks(GameLoop loop, List<long> marks, params Wait?[] steps)
    {
        // The body of an iterator runs only when it is advanced, so this mark tells when the loop
        // first ran the routine, not when Marks was called.
        marks.Add(loop.Time.FrameCount);
        foreach (var step in steps)
        {
            yield return step;
            marks.Add(loop.Time.FrameCount);
        }
    }

    private static IEnumerator ThenTween(Wait? step, Action startTween)
    {
        yield return step;
        startTween();
    }

    private static IEnumerator Throws()
    {
        yield return new Wait(Dt);
        throw new InvalidOperationException("burnt");
    }
}
