using System.Collections;

namespace Sizzle.Runtime.Tests.Tweening;

/// <summary>The routine runner's walk with a thousand routines: waits that add up, stops and destruction in the middle of it.</summary>
public class RoutineWalkTests
{
    private static readonly float[] s_frames = [1f / 60f, 1f / 30f, 0.007f, 0.045f];

    /// <summary>
    /// Every routine waits four times. After its second wait, each routine 4m stops the routines of
    /// object 4m' + 1 and each routine 4m + 2 destroys object 4m' + 3, m' half the set away: before or
    /// after it in the walk. Those stop at once; every other resume falls in the frame its waits run out.
    /// </summary>
    [Fact]
    public void Thousands_of_routines_resume_when_their_waits_add_up_and_stop_at_once_when_told()
    {
        const int n = 1000;
        const int waits = 4;
        var w = TestWorld.WithEmptyScene();
        var owners = new GameObject[n];
        var resumes = new List<(double Time, float Frame)>[n];
        var stoppedAfter = new int?[n];
        var victims = new bool[n];
        var start = w.Loop.Time.Time;
        for (var i = 0; i < n; i++)
        {
            owners[i] = w.Loop.CreateObject("cook" + i);
            resumes[i] = [];
            if (i % 2 == 0)
                victims[Victim(i)] = true;
        }

        for (var i = 0; i < n; i++)
            w.Loop.Routines.Start(owners[i], Body(i));

        for (var f = 0; f < 200; f++)
        {
            w.Loop.Time.TimeScale = f is >= 30 and < 50 ? 0f : 1f;
            w.Loop.Step(s_frames[f % s_frames.Length]);
        }

        for (var i = 0; i < n; i++)
        {
            Assert.Equal(victims[i], stoppedAfter[i].HasValue);
            Assert.Equal(stoppedAfter[i] ?? waits + 1, resumes[i].Count);
            var exact = start;
            for (var k = 1; k < resumes[i].Count; k++)
            {
                exact += Seconds(i);
                Assert.InRange(exact, resumes[i][k].Time - resumes[i][k].Frame + 1e-4, resumes[i][k].Time + 1e-4);
            }
        }

        Assert.Equal(0, w.Loop.Routines.ActiveCount);

        IEnumerator Body(int i)
        {
            resumes[i].Add((w.Loop.Time.Time, w.Loop.Time.DeltaTime));
            for (var k = 0; k < waits; k++)
            {
                yield return Wait.For(Seconds(i));
                resumes[i].Add((w.Loop.Time.Time, w.Loop.Time.DeltaTime));
                if (k != 1 || i % 2 == 1)
                    continue;
                var victim = Victim(i);
                stoppedAfter[victim] = resumes[victim].Count;
                if (i % 4 == 0)
                    w.Loop.Routines.StopAll(owners[victim]);
                else
                    owners[victim].Destroy();
            }
        }

        static int Victim(int killer) => (killer / 4 + n / 8) % (n / 4) * 4 + killer % 4 + 1;

        // The killers are quick; their victims wait long enough to be halfway when they are stopped.
        static float Seconds(int i) => i % 2 == 0 ? 0.1f + i % 7 * 0.01f : 0.3f;
    }

    [Fact]
    public void Wait_for_hands_out_one_wait_per_value_and_waits_as_long_as_asked()
    {
        Assert.Same(Wait.For(0.25f), Wait.For(0.25f));
        Assert.NotSame(Wait.For(0.25f), Wait.For(0.5f));
        for (var i = 0; i < 1000; i++)
            Assert.Equal(i / 1000f, Wait.For(i / 1000f).Seconds);
    }
}
