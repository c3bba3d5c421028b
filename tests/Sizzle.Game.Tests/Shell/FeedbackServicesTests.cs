/*
 * Exercises the GameManager that the loading screen creates: looped and one-shot sounds, particle
 * bursts, the arrows and the moving hand. Each test goes to the menu first, because the manager is
 * reached through its static Instance. Sounds are judged by the events the harness records, and
 * movement by stepping an exact number of frames. The hand's cycle is a rest of 0.15 s and a glide
 * of 1 s, repeated for as long as isActive holds.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Shell;

public class FeedbackServicesTests
{
    private static GameHarness AtMenu() => new GameHarness().ToMenu();

    [Fact]
    public void Fire_loop_stop_on_a_silent_source_stays_silent_and_each_start_restarts_the_clip()
    {
        var h = AtMenu();
        var gm = GameManager.Instance;
        // Stopping a loop that never started must neither fail nor leave the source playing.
        gm.AudioFireLoop(0, false);
        Assert.False(gm.fireLoop_Audio.IsPlaying);
        Assert.False(gm.fireLoop_Audio.Looping);

        h.Audio.Clear();
        gm.AudioFireLoop(2, true);
        h.Frames(1);
        // The same clip is already looping, yet a second Loop event is expected: each start plays
        // the clip from its beginning.
        gm.AudioFireLoop(2, true);
        var loops = h.Audio.Events.Where(e => e is { Kind: AudioEventKind.Loop, Source: "FireLoopSound" }).ToList();
        Assert.Equal(2, loops.Count);
        Assert.All(loops, e => Assert.Equal(gm.other_Sound[2].Name, e.Clip));
        Assert.True(gm.fireLoop_Audio.IsPlaying);

        // The two loops have their own sources, so starting this one must not silence the fire.
        gm.AudioSourceLoop(5, true);
        Assert.True(gm.loop_Audio.IsPlaying);
        Assert.True(gm.fireLoop_Audio.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_on_their_source()
    {
        var h = AtMenu();
        var gm = GameManager.Instance;
        h.Audio.Clear();
        gm.ButtonSound(3);
        gm.OtherSound(1);
        gm.TaskSound(0);
        gm.GoodJobSound(11);
        var shots = h.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => (e.Source, e.Clip)).ToList();
        // Button sounds and other sounds share the OtherSound source, so the second would cut off
        // the first unless one-shots overlap; the absence of a Stop event confirms that they do.
        Assert.Equal(
            [("OtherSound", gm.btn_Sound[3].Name), ("OtherSound", gm.other_Sound[1].Name), ("TaskSound", gm.task_Sound[0].Name), ("GoodJobSound", gm.good_JobSound[11].Name)],
            shots);
        Assert.DoesNotContain(h.Audio.Events, e => e.Kind == AudioEventKind.Stop);
    }

    [Fact]
    public void Lists_reach_their_least_lengths()
    {
        AtMenu();
        var gm = GameManager.Instance;
        // These least lengths guard the callers, which pass plain indexes; a shorter list would
        // fail only when the missing entry is played.
        Assert.True(gm.btn_Sound.Length >= 5);
        Assert.True(gm.other_Sound.Length >= 9);
        Assert.True(gm.task_Sound.Length >= 5);
        Assert.True(gm.good_JobSound.Length >= 12);
        Assert.True(gm.paricleSystem.Length >= 12);
        // Each entry must be a separate effect, or a burst at one index would move and restart
        // another one.
        Assert.Equal(gm.paricleSystem.Length, gm.paricleSystem.Distinct().Count());
    }

    [Fact]
    public void A_particle_burst_plays_at_the_given_point()
    {
        var h = AtMenu();
        var gm = GameManager.Instance;
        gm.Particles(3, new Vector2(1.5f, -2f));
        var effect = gm.paricleSystem[3];
        // The 2D point is placed at depth 0.
        Assert.Equal(new Vector3(1.5f, -2f, 0f), effect.Transform.Position);
        Assert.True(effect.AliveCount > 0);
        // Three seconds outlast the burst, so particles still alive would mean an effect that
        // doesn't end by itself.
        h.Seconds(3);
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void The_arrow_hides_whatever_its_arguments_and_shows_again_at_a_new_place()
    {
        AtMenu();
        var gm = GameManager.Instance;
        gm.ArrowIndecator(new Vector2(1f, 2f), new Vector3(0f, 0f, 90f), true);
        // A hiding call ignores its position and angles; even NaN must not reach the transform, so
        // the arrow keeps the place (1, 2) of the earlier call.
        gm.ArrowIndecator(new Vector2(float.NaN, 99f), new Vector3(5f, 5f, 5f), false);
        Assert.False(gm.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), gm.arrowIndicator.Transform.LocalPosition);

        gm.ArrowIndecator(new Vector2(-3f, 1f), new Vector3(0f, 0f, -90f), true);
        Assert.True(gm.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(-3f, 1f, 0f), gm.arrowIndicator.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, -90f), gm.arrowIndicator.Transform.EulerAngles);

        // The two indicators are independent: showing this one leaves the arrow on.
        gm.JaliIndecator(new Vector2(2f, 2f), Vector3.Zero, true);
        Assert.True(gm.jaliIndicator.ActiveSelf);
        Assert.True(gm.arrowIndicator.ActiveSelf);
    }

    [Fact]
    public void The_hand_rests_at_its_start_then_reaches_its_target_1_15_s_after_the_call_and_repeats()
    {
        var h = AtMenu();
        var gm = GameManager.Instance;
        var target = new Vector2(3.27f, 1.58f);
        var start = new Vector2(-0.23f, -0.75f);
        // The target comes before the start in the argument list, which is easy to swap by
        // mistake.
        gm.IndicatorMove(target, start, new Vector3(0f, 0f, 70f), true);
        var hand = gm.indicator.Transform;
        Assert.True(gm.indicator.ActiveSelf);
        Assert.Equal(new Vector3(start, 0f), hand.Position);
        Assert.Equal(new Vector3(0f, 0f, 70f), hand.EulerAngles);

        // Nine frames are 0.15 s at 60 frames a second, the whole of the rest, so the hand has not
        // moved yet.
        h.Frames(9);
        Assert.Equal(new Vector3(start, 0f), hand.Position);
        // This makes 68 frames, one short of the 69 that fill 1.15 s. The hand is within 0.01 of
        // the target but not on it, hence the lower bound above zero.
        h.Frames(59);
        Assert.InRange(Vector3.Distance(hand.Position, new Vector3(target, 0f)), 0.0001f, 0.01f);

        // 1.15 s after the call the glide ends on the target and the next cycle puts the hand back at its start.
        h.Frames(1);
        Assert.Equal(new Vector3(start, 0f), hand.Position);
        // Again 68 frames into a cycle, so the same near miss proves that the second cycle keeps
        // the timing of the first.
        h.Frames(68);
        Assert.InRange(Vector3.Distance(hand.Position, new Vector3(target, 0f)), 0.0001f, 0.01f);
    }

    [Fact]
    public void Clearing_the_flag_lets_the_glide_finish_and_starts_no_new_cycle()
    {
        var h = AtMenu();
        var gm = GameManager.Instance;
        var target = new Vector2(2f, 2f);
        gm.IndicatorMove(target, Vector2.Zero, Vector3.Zero, true);
        h.Seconds(0.5);
        // The flag is cleared directly because the call with false doesn't stop the hand; its
        // arguments must not redirect the glide either.
        gm.isActive = false;
        gm.IndicatorMove(Vector2.One, Vector2.One, Vector3.Zero, false);
        // In all 1.5 s have passed, beyond the 1.15 s of a cycle, so the hand must lie exactly on
        // the target.
        h.Seconds(1.0);
        Assert.Equal(new Vector3(target, 0f), gm.indicator.Transform.Position);
        h.Seconds(3.0);
        Assert.Equal(new Vector3(target, 0f), gm.indicator.Transform.Position);
        // Kill returns how many tweens it ended; zero shows that nothing was left waiting on the
        // hand.
        Assert.Equal(0, h.Loop.Tweens.Kill(gm.indicator.Transform));
    }

    [Fact]
    public void A_false_call_leaves_a_running_hand_running()
    {
        var h = AtMenu();
        var gm = GameManager.Instance;
        gm.IndicatorMove(new Vector2(2f, 0f), Vector2.Zero, Vector3.Zero, true);
        gm.IndicatorMove(Vector2.One, Vector2.One, Vector3.Zero, false);
        Assert.True(gm.isActive);
        // 1.9 s is 0.75 s into the second cycle, past its rest, so the hand has left X = 0 again.
        h.Seconds(1.9);
        Assert.True(gm.isActive);
        Assert.NotEqual(0f, gm.indicator.Transform.Position.X);
    }
}
