/*
 * Checks tweens and easing curves by stepping a test world frame by frame. Most tests create
 * objects in an empty world, start tweens on them, advance a number of frames and then read the
 * transforms and whatever the completion callbacks recorded. The frame counts rest on a default
 * frame of a sixtieth of a second, so half a second is 30 frames. The easing tests call Easing
 * directly and need no world.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class TweenTests
{
    [Fact]
    public void Move_ends_exactly_at_its_target_in_the_frame_its_time_runs_out()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("box");
        // No frame has this number, so it stands for "not completed yet".
        var done = -1L;
        Tween.Move(go.Transform, new Vector3(3f, -2f, 0f), 0.5f).OnComplete(() => done = w.Loop.Time.FrameCount);
        var startFrame = w.Loop.Time.FrameCount;

        // Half a second is 30 frames: after 29 the tween must be neither complete nor at its
        // target.
        w.Frames(29);
        Assert.Equal(-1L, done);
        Assert.NotEqual(new Vector3(3f, -2f, 0f), go.Transform.Position);

        w.Frames(1);
        Assert.Equal(startFrame + 30, done);
        // An exact comparison: the last frame has to give the target itself, not an interpolated
        // value close to it.
        Assert.Equal(new Vector3(3f, -2f, 0f), go.Transform.Position);
    }

    [Fact]
    public void A_chain_started_from_completions_does_not_drift()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("box");
        var start = w.Loop.Time.Time;
        double end = -1;
        // The second tween starts inside the first one's completion. It must finish within the 60
        // frames; if each link lost a frame, the end would still be -1 here.
        Tween.Move(go.Transform, Vector3.UnitX, 0.5f).OnComplete(() =>
            Tween.Move(go.Transform, Vector3.UnitY, 0.5f).OnComplete(() => end = w.Loop.Time.Time));

        w.Frames(60);
        Assert.Equal(1.0, end - start, 3);
        Assert.Equal(Vector3.UnitY, go.Transform.Position);
    }

    [Fact]
    public void Leftover_time_of_an_uneven_frame_is_carried_into_the_next_tween()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("box");
        var start = w.Loop.Time.Time;
        double end = -1;
        Tween.Move(go.Transform, Vector3.UnitX, 0.5f).OnComplete(() =>
            Tween.Move(go.Transform, Vector3.UnitY, 0.5f).OnComplete(() => end = w.Loop.Time.Time));

        // 0.3 s frames: the first ends at 0.6 with 0.1 left over; the second must end at the first frame >= 1.0.
        w.Frames(4, 0.09999f);
        // The elapsed time is now 0.43996 s and then grows by 0.09 a frame. The first tween ends
        // at 0.52996 with 0.02996 s left over, and the second in the frame that reaches 1.06996.
        // Every frame is shorter than a tenth of a second, the length at which frames are cut.
        w.Frames(1, 0.04f);
        // The limit of 3 seconds ends the loop if the second tween never completes.
        while (end < 0 && w.Loop.Time.Time - start < 3)
            w.Frames(1, 0.09f);
        Assert.InRange(end - start, 1.0, 1.0 + 0.09 + 1e-4);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InExpo)]
    public void Every_easing_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just before the end the curve must already be near 1, so that the exact 1 at the end is
        // no visible jump.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
    }

    /// <summary>
    /// Read from the enum, so a value added to Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEasings() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_easing_is_continuous_from_its_exact_start_to_its_exact_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            // A thousandth of the time may change the value by less than 0.05, which leaves room
            // for steep curves but not for a break. The first step is measured from the exact 0
            // and the last one reaches the exact 1.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at {i / 1000f}");
            previous = value;
        }
    }

    /// <summary>
    /// A null skips the in-out check, so for back and elastic only the mirroring is compared.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    [InlineData(Ease.InBack, Ease.OutBack, null)]
    [InlineData(Ease.InElastic, Ease.OutElastic, null)]
    public void Out_mirrors_in_and_in_out_is_in_at_double_speed(Ease @in, Ease @out, Ease? inOut)
    {
        for (var i = 1; i < 100; i++)
        {
            var t = i / 100f;
            // The out curve is the in curve turned by half a circle. For the quadratic at t =
            // 0.25: 1 - 0.75 * 0.75 = 0.4375.
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 4);
            if (inOut is { } both)
            {
                // Each half runs one curve at double speed and half height. For the quadratic, t =
                // 0.25 gives 0.25 / 2 = 0.125 and t = 0.75 gives 0.5 + 0.75 / 2 = 0.875.
                var expected = t < 0.5f ? Easing.Evaluate(@in, 2f * t) / 2f : 0.5f + Easing.Evaluate(@out, 2f * t - 1f) / 2f;
                Assert.Equal(expected, Easing.Evaluate(both, t), 4);
            }
        }
    }

    [Fact]
    public void Jump_reaches_its_end_and_hops_the_given_height_in_between()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("skewer");
        go.Transform.Position = new Vector3(-4f, 0f, 0f);
        Tween.Jump(go.Transform, new Vector3(4f, 0f, 0f), 1.5f, 3, 1.5f).SetEase(Ease.Linear);
        var maxY = float.MinValue;
        var touchdowns = 0;
        var wasUp = false;
        // 90 frames are the whole 1.5 seconds, so each of the three hops takes 30.
        for (var i = 0; i < 90; i++)
        {
            w.Frames(1);
            var y = go.Transform.Position.Y;
            maxY = MathF.Max(maxY, y);
            // Two thresholds keep the count right: a landing counts only after the object has been
            // above 0.5, so several low frames in a row, or those at the start, do not add to it.
            if (wasUp && y < 0.05f)
            {
                touchdowns++;
                wasUp = false;
            }

            wasUp |= y > 0.5f;
        }

        Assert.Equal(new Vector3(4f, 0f, 0f), go.Transform.Position);
        // The height is sampled once a frame and may miss the very top, so a little less than 1.5
        // is accepted, but nothing above it.
        Assert.InRange(maxY, 1.45f, 1.5f);
        Assert.Equal(3, touchdowns);
    }

    [Fact]
    public void Rotate_takes_the_shortest_way()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("tong");
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        Tween.Rotate(go.Transform, new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);
        w.Frames(30);
        // From 350 to 10 the short way is 20 degrees up through 360, which is where half the time
        // leads; the long way would be at 180. At the end the angle must be the 10 that was asked
        // for, not 370.
        Assert.InRange(go.Transform.EulerAngles.Z, 359f, 361f);
        w.Frames(30);
        Assert.Equal(10f, go.Transform.EulerAngles.Z);
    }

    [Fact]
    public void Kill_stops_every_tween_on_the_target_without_completing_and_leaves_others()
    {
        var w = TestWorld.WithEmptyScene();
        var a = w.Loop.CreateObject("a");
        var b = w.Loop.CreateObject("b");
        var completed = false;
        var h = Tween.Move(a.Transform, Vector3.UnitX, 1f).OnComplete(() => completed = true);
        Tween.Scale(a.Transform, Vector3.Zero, 1f);
        Tween.Move(b.Transform, Vector3.UnitX, 1f);
        w.Frames(10);

        // The count covers the move and the scale on this transform; b's tween is not in it and
        // runs to its end below.
        Assert.Equal(2, Tween.Kill(a.Transform));
        var frozen = a.Transform.Position;
        w.Frames(60);
        Assert.False(completed);
        Assert.False(h.IsActive);
        Assert.Equal(frozen, a.Transform.Position);
        Assert.Equal(Vector3.UnitX, b.Transform.Position);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reused_its_slot()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("a");
        var old = Tween.Move(go.Transform, Vector3.UnitX, 0.1f);
        // The first tween lasts 6 frames, so after 10 it has ended and its slot is free for the
        // next one.
        w.Frames(10);
        var fresh = Tween.Move(go.Transform, Vector3.UnitY, 1f);
        // Neither call on the old handle may reach the new tween: it has to stay active and still
        // arrive after its own 60 frames.
        old.Kill();
        old.SetEase(Ease.InBounce);
        Assert.True(fresh.IsActive);
        w.Frames(60);
        Assert.Equal(Vector3.UnitY, go.Transform.Position);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_and_waits()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("a");
        var waited = false;
        Tween.Move(go.Transform, Vector3.UnitX, 0.5f);
        w.Loop.Routines.Start(go, WaitThen(0.2f, () => waited = true));
        // A tenth of a second in, both the move and the wait are still under way. The 120 frames
        // at scale zero would be long enough to finish either, and afterwards 30 frames cover the
        // 0.4 seconds the move has left.
        w.Frames(6);
        var at = go.Transform.Position;
        w.Loop.Time.TimeScale = 0f;
        w.Frames(120);
        Assert.Equal(at, go.Transform.Position);
        Assert.False(waited);
        w.Loop.Time.TimeScale = 1f;
        w.Frames(30);
        Assert.True(waited);
        Assert.Equal(Vector3.UnitX, go.Transform.Position);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_end_silently()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("a");
        var completed = false;
        Tween.Move(go.Transform, Vector3.UnitX, 0.2f).OnComplete(() => completed = true);
        // Destroyed before the first frame, so the tween must be dropped without its completion
        // being called.
        go.Destroy();
        w.Frames(30);
        Assert.False(completed);
        Assert.Equal(0, w.Loop.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_under_an_object_whose_parent_is_destroyed_stop_in_that_frame()
    {
        var w = TestWorld.WithEmptyScene();
        var tray = w.Loop.CreateObject("tray");
        var cup = w.Loop.CreateObject("cup", tray);
        var completed = false;
        // Each tween lasts a single frame and would finish in the very next step, so stopping one
        // frame late would show. The value tween's setter raises the same flag, which catches even
        // one written value.
        Tween.Move(cup.Transform, Vector3.UnitX, TestWorld.Frame).OnComplete(() => completed = true);
        Tween.Fade(cup.AddComponent<SpriteRenderer>(), 0f, TestWorld.Frame).OnComplete(() => completed = true);
        Tween.Value(cup, 0f, 1f, TestWorld.Frame, _ => completed = true);

        tray.Destroy();
        w.Frames(1);

        Assert.False(completed);
        Assert.Equal(Vector3.Zero, cup.Transform.LocalPosition);
        Assert.Equal(0, w.Loop.Tweens.ActiveCount);
    }

    [Fact]
    public void Completions_run_in_start_order_and_one_may_start_the_next_step()
    {
        var w = TestWorld.WithEmptyScene();
        var a = w.Loop.CreateObject("a");
        var b = w.Loop.CreateObject("b");
        var order = new List<string>();
        Tween.Move(a.Transform, Vector3.UnitX, 0.25f).OnComplete(() =>
        {
            order.Add("a");
            Tween.Move(a.Transform, Vector3.UnitY, 0.25f).OnComplete(() => order.Add("a2"));
        });
        Tween.Scale(b.Transform, Vector3.Zero, 0.25f).OnComplete(() =>
        {
            order.Add("b");
            // The completion of a has already started its next move, but that move must not have
            // shifted a when b's completion runs in the same frame.
            Assert.Equal(Vector3.UnitX, a.Transform.Position);
        });
        Tween.Move(b.Transform, Vector3.UnitY, 0.5f).OnComplete(() => order.Add("b2"));

        w.Frames(15);
        Assert.Equal(["a", "b"], order);
        Assert.Equal(Vector3.UnitX, a.Transform.Position);
        Assert.Equal(Vector3.Zero, b.Transform.LocalScale);

        w.Frames(15);
        // Both end in frame 30, but b2's tween was started at the outset and a2's only in frame
        // 15, so b2 comes first.
        Assert.Equal(["a", "b", "b2", "a2"], order);
        Assert.Equal(Vector3.UnitY, a.Transform.Position);
        Assert.Equal(0, w.Loop.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_that_names_no_easing_eases_out_quadratically()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("lid");
        Tween.LocalMove(go.Transform, new Vector3(4f, 0f, 0f), 1f);

        w.Frames(30);

        // Halfway in time the quadratic ease-out is at 1 - 0.5 * 0.5 = 0.75, and 0.75 * 4 = 3.
        TransformTests.AssertNear(new Vector3(3f, 0f, 0f), go.Transform.LocalPosition);
    }

    [Fact]
    public void Two_tweens_on_one_object_run_side_by_side()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("pan");
        Tween.Move(go.Transform, new Vector3(2f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        Tween.Scale(go.Transform, new Vector3(3f, 3f, 1f), 0.5f).SetEase(Ease.Linear);

        w.Frames(15);

        // At half time the move has covered 1 of 2 units and the scale has gone from 1 to 2 on its
        // way to 3, so neither tween replaced the other.
        TransformTests.AssertNear(new Vector3(1f, 0f, 0f), go.Transform.Position);
        TransformTests.AssertNear(new Vector3(2f, 2f, 1f), go.Transform.LocalScale);
    }

    [Fact]
    public void Stopping_an_object_stops_its_moves_colours_and_values_but_no_one_else_s()
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("steak");
        var sprite = go.AddComponent<SpriteRenderer>();
        var other = w.Loop.CreateObject("other");
        var value = -1f;
        Tween.Move(go.Transform, Vector3.UnitX, 1f);
        Tween.Color(sprite, Color.Black, 1f);
        Tween.Value(go, 0f, 1f, 1f, v => value = v);
        var untouched = Tween.Move(other.Transform, Vector3.UnitX, 1f);
        w.Frames(6);
        var frozen = (go.Transform.Position, sprite.Color, value);

        // Killing by object reaches the tweens on its transform, on its sprite renderer and on the
        // object itself, hence 3.
        Assert.Equal(3, Tween.Kill(go));
        w.Frames(60);

        Assert.Equal(frozen, (go.Transform.Position, sprite.Color, value));
        // This handle is inactive because its tween ran out, not because it was killed: the object
        // has arrived at its target.
        Assert.False(untouched.IsActive);
        Assert.Equal(Vector3.UnitX, other.Transform.Position);
        Assert.Equal(0, Tween.Kill(go));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_stalled_frame_counts_as_a_tenth_of_a_second(float stall)
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("meat");
        var done = false;
        Tween.Move(go.Transform, Vector3.UnitX, 0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        var time = w.Loop.Time.Time;

        // Each frame counts as at most 0.1 s, so four make 0.4 s and the linear move stands at 0.4
        // / 0.5 = 0.8. A stall of exactly 0.1 gives the same result, and the fifth frame completes
        // the half second.
        w.Frames(4, stall);
        Assert.Equal(0.4, w.Loop.Time.Time - time, 5);
        Assert.Equal(0.1f, w.Loop.Time.UnscaledDeltaTime);
        TransformTests.AssertNear(new Vector3(0.8f, 0f, 0f), go.Transform.Position);
        Assert.False(done);

        w.Frames(1, stall);
        Assert.True(done);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_time_that_is_not_a_real_duration_counts_as_nothing(float dt)
    {
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("meat");
        Tween.Move(go.Transform, Vector3.UnitX, 0.5f);
        var time = w.Loop.Time.Time;

        // Infinity counts as zero here, unlike a long but finite frame, which still counts as a
        // tenth of a second.
        w.Frames(3, dt);

        Assert.Equal(time, w.Loop.Time.Time);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    /// <summary>
    /// The body advances only when the routine runner resumes it: the first step hands over the
    /// wait, and the callback runs in the step after the wait is over.
    /// </summary>
    private static System.Collections.IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new Wait(seconds);
        then();
    }
}
