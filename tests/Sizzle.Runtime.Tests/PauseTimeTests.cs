/*
 * Checks that game time stands still while paused and otherwise runs at the scale last set, first
 * on a bare GameTime and then on a whole loop with a tween and a wait. The theory plays each named
 * sequence of Steps on one clock, advancing it by one frame per step, so a step depends on those
 * before it. WaitThen supplies the routine for the loop test.
 */
using System.Collections;
using System.Numerics;

namespace Sizzle.Runtime.Tests;

/// <summary>The pause stops game time beside the time scale; neither changes the other.</summary>
public class PauseTimeTests
{
    /// <summary>Steps of (time scale set now or null, pause set now or null) and the game seconds each frame should count.</summary>
    public static TheoryData<string, (float? Scale, bool? Paused, float Expected)[]> Steps => new()
    {
        { "pause and resume alone", [(null, true, 0f), (null, false, 1f)] },
        { "a prompt's stop outlives a pause and resume", [(0f, null, 0f), (null, true, 0f), (null, false, 0f), (1f, null, 1f)] },
        { "the prompt closes while paused", [(0f, null, 0f), (null, true, 0f), (1f, null, 0f), (null, false, 1f)] },
        { "a pause across the prompt's whole life", [(null, true, 0f), (0f, null, 0f), (1f, null, 0f), (null, false, 1f)] },
        { "a slow motion survives a pause", [(0.5f, null, 0.5f), (null, true, 0f), (null, false, 0.5f)] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Game_time_counts_only_while_unpaused_at_the_scale_last_set(string _, (float? Scale, bool? Paused, float Expected)[] steps)
    {
        var time = new GameTime();
        // Holds the last scale set, or null while the default of 1 applies, so the last check
        // shows that pausing leaves TimeScale as it was.
        float? scaleSet = null;
        foreach (var (scale, paused, expected) in steps)
        {
            if (scale is { } s)
            {
                time.TimeScale = s;
                scaleSet = s;
            }

            if (paused is { } p)
                time.Paused = p;
            var before = time.Time;
            time.Advance(0.05f);
            // At scale 0.5 a frame of 0.05 s counts 0.025 s and while paused it counts 0; the
            // unscaled delta stays 0.05 s in both cases.
            Assert.Equal(expected * 0.05f, time.DeltaTime, 5);
            Assert.Equal(before + time.DeltaTime, time.Time, 6);
            Assert.Equal(0.05f, time.UnscaledDeltaTime, 5);
            Assert.Equal(scaleSet ?? 1f, time.TimeScale);
        }
    }

    private static IEnumerator WaitThen(float seconds, Action then)
    {
        yield return new Wait(seconds);
        then();
    }

    [Fact]
    public void A_paused_loop_moves_no_tween_no_wait_and_resumes_where_it_stood()
    {
        var w = TestWorld.WithEmptyScene();
        var mover = w.Loop.CreateObject("mover");
        var waited = false;
        Tween.Move(mover.Transform, new Vector3(10f, 0f, 0f), 1f);
        w.Loop.Routines.Start(mover, WaitThen(0.5f, () => waited = true));
        w.Seconds(0.25f);
        var at = mover.Transform.Position;

        w.Loop.Time.Paused = true;
        w.Seconds(2f);
        Assert.Equal(at, mover.Transform.Position);
        Assert.False(waited);

        w.Loop.Time.Paused = false;
        // The wait has 0.25 s behind it, so 0.3 s more makes 0.55 s and ends it. The next 0.5 s
        // brings the tween to 1.05 s, past its 1 s.
        w.Seconds(0.3f);
        Assert.True(waited);
        w.Seconds(0.5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), mover.Transform.Position);
    }
}
