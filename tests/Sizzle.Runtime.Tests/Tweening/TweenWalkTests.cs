/*
 * Steps a test world frame by frame with up to 2000 tweens alive at once and checks when each
 * ends, where its target stands and what its callbacks saw. The larger tests start tweens whose
 * callbacks record into arrays indexed by object, step the loop, then compare the records with the
 * objects. Work that must fall in the middle of a walk is done from a completion, because that
 * runs while the engine goes through its tweens. The walk follows start order, so an object's
 * index decides whether it comes before or after another.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests.Tweening;

/// <summary>The engine's walk with thousands of tweens: chains, kills and destruction in the middle of it, recycled handles.</summary>
public class TweenWalkTests
{
    /// <summary>Uneven frame times, cycled.</summary>
    private static readonly float[] s_frames = [1f / 60f, 1f / 30f, 0.007f, 0.045f];

    [Fact]
    public void Thousands_of_chains_end_each_step_in_the_frame_its_time_runs_out_with_completions_in_start_order()
    {
        const int chains = 2000;
        const int steps = 3;
        var w = TestWorld.WithEmptyScene();
        var targets = new Transform[chains];
        var ends = new double[chains, steps];
        var frameTimes = new float[chains, steps];
        var atEnd = new bool[chains, steps];
        var completions = new List<(long Frame, int Started)>();
        // Counts the steps of all chains as they start. A step begun from a completion takes its
        // number at that moment, so the numbers follow start order across chains.
        var started = 0;
        var start = w.Loop.Time.Time;

        void StartStep(int c, int s)
        {
            // Copied because the completion runs later, when the shared counter has moved on.
            var order = started++;
            Tween.Move(targets[c], End(c, s), Seconds(c, s)).OnComplete(() =>
            {
                completions.Add((w.Loop.Time.FrameCount, order));
                ends[c, s] = w.Loop.Time.Time;
                frameTimes[c, s] = w.Loop.Time.DeltaTime;
                atEnd[c, s] = targets[c].Position == End(c, s);
                // The next step starts inside the completion of this one, so tweens are added
                // while the walk is still under way.
                if (s + 1 < steps)
                    StartStep(c, s + 1);
            });
        }

        for (var c = 0; c < chains; c++)
        {
            targets[c] = w.Loop.CreateObject("chain" + c).Transform;
            StartStep(c, 0);
        }

        for (var f = 0; f < 200; f++)
        {
            w.Loop.Time.TimeScale = f is >= 40 and < 60 ? 0f : 1f;
            w.Loop.Step(s_frames[f % s_frames.Length]);
        }

        for (var c = 0; c < chains; c++)
        {
            // Summed from the start of the chain, not from the frame the last step ended in, so
            // time lost between steps would add up and show. Chain 0 should end its steps 0.05,
            // 0.269 and 0.436 seconds after the start.
            var exact = start;
            for (var s = 0; s < steps; s++)
            {
                exact += Seconds(c, s);
                // The exact end must lie inside the frame that reported it: after the time the
                // frame began at, up to the time it reached. Both bounds are shifted by 1e-4 to
                // absorb float rounding.
                Assert.InRange(exact, ends[c, s] - frameTimes[c, s] + 1e-4, ends[c, s] + 1e-4);
                Assert.True(atEnd[c, s]);
            }

            Assert.Equal(End(c, steps - 1), targets[c].Position);
        }

        for (var i = 1; i < completions.Count; i++)
        {
            // The list grows in the order completions run, so comparing neighbours is enough to
            // prove the order of a whole frame. Across frames a later start may well end first.
            if (completions[i].Frame == completions[i - 1].Frame)
                Assert.True(completions[i].Started > completions[i - 1].Started, $"completion {i} ran before one started earlier");
        }

        Assert.Equal(0, w.Loop.Tweens.ActiveCount);

        // Gives 17 lengths from 0.05 to 0.258 seconds. Even the shortest is longer than the
        // longest frame (0.045), so no step can start and end in one frame.
        static float Seconds(int c, int s) => 0.05f + (c * 7 + s * 13) % 17 * 0.013f;
        // Steps of one chain differ only in z, so a target left at the wrong step's end is
        // noticed.
        static Vector3 End(int c, int s) => new(c % 50, c / 50, s);
    }

    public static TheoryData<string> KillWays() => ["handle", "transform", "object"];

    /// <summary>
    /// Five groups of 200 tweens: the first ends in frame 6 and kills one of the fourth group from each
    /// completion; the second ends in frame 6 too, so the walk of frame 7 closes up the places left; the
    /// third ends in frame 7 and kills one of the fifth group. Half the victims come before their killer
    /// in the walk (they have moved this frame), half after (they must not move again).
    /// </summary>
    [Theory]
    [MemberData(nameof(KillWays))]
    public void Kills_from_completions_stop_tweens_before_and_after_the_killer_in_the_walk(string way)
    {
        const int n = 1000;
        var w = TestWorld.WithEmptyScene();
        var objects = new GameObject[n];
        var handles = new TweenHandle[n];
        var completed = new bool[n];
        var frozen = new Vector3?[n];
        var stopped = new int[n];
        var victims = new bool[n];
        for (var i = 0; i < n; i++)
        {
            objects[i] = w.Loop.CreateObject("item" + i);
            // Marked before anything runs, so the final loop can compare the planned victims with
            // those really killed.
            if (i % 5 is 0 or 2)
                victims[Victim(i)] = true;
        }

        for (var i = 0; i < n; i++)
        {
            var index = i;
            // 30 frames keep the victims running well past the kills in frames 6 and 7, so a kill
            // always meets a live tween.
            var frames = (i % 5) switch { 0 or 1 => 6, 2 => 7, _ => 30 };
            handles[i] = Tween.Move(objects[i].Transform, new Vector3(i, 1f, 0f), frames * TestWorld.Frame).SetEase(Ease.Linear).OnComplete(() =>
            {
                completed[index] = true;
                if (index % 5 is 0 or 2)
                    Kill(Victim(index));
            });
        }

        w.Frames(40);

        for (var i = 0; i < n; i++)
        {
            // The killers' targets cover the fourth and fifth groups exactly once, so the tweens
            // that complete are those of the first three.
            Assert.Equal(victims[i], frozen[i].HasValue);
            if (frozen[i] is { } at)
            {
                // One means that the kill found the victim's tween still live, and found no second
                // one.
                Assert.Equal(1, stopped[i]);
                Assert.False(completed[i]);
                Assert.False(handles[i].IsActive);
                Assert.Equal(at, objects[i].Transform.Position);
            }
            else
            {
                Assert.True(completed[i]);
                Assert.Equal(new Vector3(i, 1f, 0f), objects[i].Transform.Position);
            }
        }

        Assert.Equal(0, w.Loop.Tweens.ActiveCount);

        void Kill(int victim)
        {
            // Read before the kill. A victim earlier in the walk already has this frame's
            // position, a later one still has that of the frame before; either must hold to the
            // end of the test.
            frozen[victim] = objects[victim].Transform.Position;
            switch (way)
            {
                case "handle":
                    // The handle is asked before the kill, since it is inactive afterwards.
                    stopped[victim] = handles[victim].IsActive ? 1 : 0;
                    handles[victim].Kill();
                    break;
                case "transform":
                    stopped[victim] = Tween.Kill(objects[victim].Transform);
                    break;
                default:
                    stopped[victim] = Tween.Kill(objects[victim]);
                    break;
            }
        }

        // The killer 5m (+2) kills 5m' + 3 (+4) with m' half a group away, before or after it.
        static int Victim(int killer) => (killer / 5 + 100) % 200 * 5 + (killer % 5 == 0 ? 3 : 4);
    }

    [Fact]
    public void Handles_of_recycled_tweens_are_stale_and_never_reach_the_tweens_that_reuse_their_places()
    {
        const int n = 1000;
        var w = TestWorld.WithEmptyScene();
        var targets = new Transform[n];
        var old = new TweenHandle[n];
        var oldCompleted = false;
        for (var i = 0; i < n; i++)
        {
            targets[i] = w.Loop.CreateObject("item" + i).Transform;
            old[i] = Tween.Move(targets[i], Vector3.UnitX, TestWorld.Frame);
        }

        // The first tweens last one frame, so they are over and their handles stale before new
        // ones start on the same transforms.
        w.Frames(2);
        var fresh = new TweenHandle[n];
        var completed = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var index = i;
            fresh[i] = Tween.Move(targets[i], new Vector3(1f, i, 0f), 30 * TestWorld.Frame).SetEase(Ease.Linear).OnComplete(() => completed[index] = true);
        }

        for (var i = 0; i < n; i++)
        {
            // Each call would leave a trace if it reached a new tween: the ease would bend the
            // halfway positions, the callback would set the flag, and the kill would make the
            // fresh handle inactive.
            old[i].SetEase(Ease.InBounce).OnComplete(() => oldCompleted = true).Kill();
            Assert.False(old[i].IsActive);
            Assert.True(fresh[i].IsActive);
        }

        w.Frames(15);
        // Halfway through 30 linear frames y is half its end value, 5 for item 10, while x stays
        // at the 1 where the old tween left it.
        for (var i = 0; i < n; i++)
            TransformTests.AssertNear(new Vector3(1f, i / 2f, 0f), targets[i].Position);

        w.Frames(15);
        Assert.All(completed, Assert.True);
        Assert.False(oldCompleted);
        for (var i = 0; i < n; i++)
            Assert.Equal(new Vector3(1f, i, 0f), targets[i].Position);
    }

    public static TheoryData<string> DestroyWays() => ["object", "parent", "completion"];

    /// <summary>
    /// 300 trays with two cups each; every cup moves, fades and drives a value. A third of the cups are
    /// destroyed after ten frames (or their trays, or a completion in the middle of the walk does it).
    /// </summary>
    [Theory]
    [MemberData(nameof(DestroyWays))]
    public void Tweens_of_destroyed_objects_end_silently_and_stop_in_that_frame(string way)
    {
        const int cups = 600;
        var w = TestWorld.WithEmptyScene();
        var trays = new GameObject[cups / 2];
        var cup = new GameObject[cups];
        var sprites = new SpriteRenderer[cups];
        var values = new float[cups];
        var completions = new int[cups];
        var frozen = new (Vector3 Position, Color Color, float Value)[cups];
        for (var t = 0; t < trays.Length; t++)
            trays[t] = w.Loop.CreateObject("tray" + t);
        for (var i = 0; i < cups; i++)
        {
            var index = i;
            cup[i] = w.Loop.CreateObject("cup" + i, trays[i / 2]);
            sprites[i] = cup[i].AddComponent<SpriteRenderer>();
            Tween.Move(cup[i].Transform, new Vector3(i, 2f, 0f), 0.5f).OnComplete(() => completions[index]++);
            Tween.Fade(sprites[i], 0f, 0.5f).OnComplete(() => completions[index]++);
            Tween.Value(cup[i], 0f, 1f, 0.5f, v => values[index] = v).OnComplete(() => completions[index]++);
            // Started right after the tweens of cup 300, so the walk has passed about half of the
            // cups when this completion destroys the victims in frame 11.
            if (way == "completion" && i == cups / 2)
                Tween.Move(w.Loop.CreateObject("timer").Transform, Vector3.One, 11 * TestWorld.Frame).OnComplete(DestroyVictims);
        }

        w.Frames(10);
        // The other two ways destroy between frames, when no walk is running.
        if (way != "completion")
            DestroyVictims();
        w.Frames(40);

        for (var i = 0; i < cups; i++)
        {
            if (IsVictim(i))
            {
                Assert.Equal(0, completions[i]);
                Assert.Equal(frozen[i], (cup[i].Transform.Position, sprites[i].Color, values[i]));
            }
            else
            {
                // One completion from each of the three tweens, which have different targets: the
                // transform, the renderer and the object itself.
                Assert.Equal(3, completions[i]);
                Assert.Equal((new Vector3(i, 2f, 0f), Color.White.WithAlpha(0f), 1f), (cup[i].Transform.Position, sprites[i].Color, values[i]));
            }
        }

        Assert.Equal(0, w.Loop.Tweens.ActiveCount);

        // By parent the victims go in pairs, cups 0, 1, 6, 7 and so on, because both cups of a
        // tray share its fate; otherwise it is cups 0, 3, 6.
        bool IsVictim(int i) => way == "parent" ? i / 2 % 3 == 0 : i % 3 == 0;

        void DestroyVictims()
        {
            for (var i = 0; i < cups; i++)
            {
                if (!IsVictim(i))
                    continue;
                // Taken before this cup's own destroy call. By parent, the second cup of a tray is
                // read when the tray is already destroyed, and the tray is then destroyed a second
                // time.
                frozen[i] = (cup[i].Transform.Position, sprites[i].Color, values[i]);
                if (way == "parent")
                    trays[i / 2].Destroy();
                else
                    cup[i].Destroy();
            }
        }
    }

    public static TheoryData<string> Makers() => ["between frames", "every-frame call", "routine after a wait", "completion"];

    /// <summary>
    /// A linear move of one unit in one second, made in different places of the frame: it stays put until
    /// the frame it was made in is over, then moves by the frame time plus the leftover of the wait or
    /// tween that made it (frame 1/16 s, the wait and the tween before it 3/32 s: 1/32 s left over).
    /// </summary>
    [Theory]
    [MemberData(nameof(Makers))]
    public void A_tween_first_moves_in_the_frame_after_the_one_it_was_made_in(string maker)
    {
        // Sixteenths and thirty-seconds are exact in binary, so the final position can be compared
        // without a tolerance.
        const float dt = 1f / 16f;
        const float before = 3f / 32f;
        var w = TestWorld.WithEmptyScene();
        var go = w.Loop.CreateObject("lid");
        // Negative until the tween is made, which keeps the loop below stepping.
        long made = -1;
        void Make()
        {
            made = w.Loop.Time.FrameCount;
            Tween.Move(go.Transform, Vector3.UnitX, 1f).SetEase(Ease.Linear);
        }

        var carried = 0f;
        switch (maker)
        {
            case "between frames":
                Make();
                break;
            case "every-frame call":
                Probe.On(w.Loop.CreateObject("cook"), "cook", [], p =>
                {
                    if (p.Updates == 2)
                        Make();
                });
                break;
            case "routine after a wait":
                w.Loop.Routines.Start(go, WaitThen(before, Make));
                // The wait of 3/32 runs out in the second frame, at 4/32, which leaves 1/32 for
                // the tween.
                carried = 2 * dt - before;
                break;
            default:
                Tween.Move(w.Loop.CreateObject("timer").Transform, Vector3.One, before).OnComplete(Make);
                carried = 2 * dt - before;
                break;
        }

        // Steps through the frame the tween was made in and one more. Made between frames, the
        // tween belongs to the frame already over, so a single step ends the loop.
        while (made < 0 || w.Loop.Time.FrameCount == made)
        {
            w.Loop.Step(dt);
            if (w.Loop.Time.FrameCount == made)
                Assert.Equal(Vector3.Zero, go.Transform.Position);
        }

        // At one unit a second the distance equals the time: 0.0625 without a leftover, 0.09375
        // with one.
        Assert.Equal(new Vector3(dt + carried, 0f, 0f), go.Transform.Position);
    }

    private static System.Collections.IEnumerator WaitThen(float seconds, Action then)
    {
        yield return Wait.For(seconds);
        then();
    }
}
