/*
 * Checks the game's shared set of synthesized sounds: one instance for all threads, samples drawn
 * on demand, and lists whose clips are long enough in number, audible, distinct and free of
 * clicks. The list theories receive a list's name and turn it into clips through List, while
 * s_loopIndices splits OtherSounds between the loop test and the one-shot test. The test of
 * drawing on demand makes its own clip, because other tests may already have drawn the shared
 * ones.
 */
using Sizzle.Game.Sound;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Sound;

public class GameSoundsTests
{
    /// <summary>The other sounds that the feedback services play on a looping source.</summary>
    private static readonly int[] s_loopIndices = [0, 2, 4, 5];

    private static readonly GameSounds s_sounds = GameSounds.Shared;

    /// <summary>
    /// The numbers are lower bounds, so a list may grow but must still cover its highest index: 9
    /// for OtherSounds means that indices 0 to 8 exist.
    /// </summary>
    public static TheoryData<string, int> ListsAndTheirLeastLengths => new()
    {
        { nameof(GameSounds.ButtonSounds), 5 },
        { nameof(GameSounds.OtherSounds), 9 },
        { nameof(GameSounds.TaskSounds), 5 },
        { nameof(GameSounds.GoodJobSounds), 12 },
    };

    public static TheoryData<int> LoopIndices => [.. s_loopIndices];

    /// <summary>
    /// Any name without an arm of its own falls through to GoodJobSounds, so a list added to the
    /// theory data needs an arm here too.
    /// </summary>
    private static AudioClip[] List(string name) => name switch
    {
        nameof(GameSounds.ButtonSounds) => s_sounds.ButtonSounds,
        nameof(GameSounds.OtherSounds) => s_sounds.OtherSounds,
        nameof(GameSounds.TaskSounds) => s_sounds.TaskSounds,
        _ => s_sounds.GoodJobSounds,
    };

    /// <summary>
    /// Loops are left out by their index because they join end to start and need not begin or end
    /// in silence.
    /// </summary>
    private static IEnumerable<AudioClip> OneShots() =>
        s_sounds.ButtonSounds
            .Concat(s_sounds.OtherSounds.Where((_, i) => !s_loopIndices.Contains(i)))
            .Concat(s_sounds.TaskSounds)
            .Concat(s_sounds.GoodJobSounds);

    [Fact]
    public async Task Shared_is_one_instance_also_when_asked_from_many_threads()
    {
        var seen = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => GameSounds.Shared)));
        Assert.All(seen, sounds => Assert.Same(s_sounds, sounds));
        Assert.Same(GameSounds.Shared, GameSounds.Shared);
    }

    [Fact]
    public async Task A_clip_is_made_before_its_samples_which_are_drawn_once_whichever_thread_asks_first()
    {
        var draws = 0;
        var clip = Render.OneShot("Counted tick", seconds: 0.05f, peak: 0.5f, (buffer, random) =>
        {
            Interlocked.Increment(ref draws);
            for (var i = 0; i < buffer.Length; i++)
                buffer.Samples[i] = random.NextSigned();
        });

        // Name and sample rate are known at once, while the draw count stays 0 until somebody
        // reads Samples.
        Assert.Equal(("Counted tick", ClipBuffer.SampleRate, false, 0), (clip.Name, clip.SampleRate, clip.IsReady, draws));
        // Eight tasks compete for the first read; a count of 1 and the same array for each of them
        // show that the drawing ran once.
        var seen = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => clip.Samples)));
        Assert.All(seen, samples => Assert.Same(seen[0], samples));
        Assert.Equal((true, 1, ClipBuffer.ToSamples(0.05f)), (clip.IsReady, draws, seen[0].Length));
    }

    [Fact]
    public void Synthesize_makes_the_samples_of_every_clip()
    {
        s_sounds.Synthesize();
        // IsReady is checked without touching Samples, since reading them would make the clip
        // ready and hide a clip that Synthesize left out.
        Assert.All(ListsAndTheirLeastLengths.Select(row => (string)row[0]).SelectMany(List), clip => Assert.True(clip.IsReady, clip.Name));
    }

    [Theory]
    [MemberData(nameof(ListsAndTheirLeastLengths))]
    public void Each_list_has_a_clip_for_every_index_the_game_plays(string list, int leastLength) =>
        Assert.True(List(list).Length >= leastLength, $"{list} has {List(list).Length} clips");

    [Theory]
    [MemberData(nameof(ListsAndTheirLeastLengths))]
    public void Every_clip_is_named_audible_finite_and_below_clipping(string list, int _)
    {
        foreach (var clip in List(list))
        {
            Assert.False(string.IsNullOrWhiteSpace(clip.Name));
            Assert.Equal(44100, clip.SampleRate);
            Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s), $"{clip.Name} has {s}"));
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.3f, 0.9f);
            // A single spike could satisfy the peak range, so the average level has to pass a
            // floor as well.
            Assert.True(Rms(clip.Samples) > 0.02f, $"{clip.Name} is nearly silent");
        }
    }

    [Theory]
    [MemberData(nameof(ListsAndTheirLeastLengths))]
    public void The_clips_of_a_list_are_distinct(string list, int _)
    {
        var clips = List(list);
        Assert.Equal(clips.Length, clips.Select(c => c.Name).Distinct().Count());
        for (var a = 0; a < clips.Length; a++)
        {
            for (var b = a + 1; b < clips.Length; b++)
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].Name} and {clips[b].Name} are the same sound");
        }
    }

    [Theory]
    [MemberData(nameof(LoopIndices))]
    public void A_loop_joins_its_end_to_its_start_without_a_click_or_a_dip(int index)
    {
        var samples = s_sounds.OtherSounds[index].Samples;
        // The limit follows the sound itself: a noisy loop with large steps between neighbours may
        // jump further at its seam than a smooth one.
        var typicalStep = MathF.Sqrt(Enumerable.Range(1, samples.Length - 1).Average(i => Square(samples[i] - samples[i - 1])));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= 3f * typicalStep, $"the seam jumps from {samples[^1]} to {samples[0]}");

        var half = ClipBuffer.ToSamples(0.01f);
        var acrossTheSeam = Rms([.. samples[^half..], .. samples[..half]]);
        // Windows as wide as the seam window start half a window in, so none of them touches the
        // seam. With 1000 samples and half = 100 there are 1000 / 200 - 1 = 4 windows, covering
        // samples 100 to 899.
        var quietestInside = Enumerable.Range(0, (samples.Length / (2 * half)) - 1)
            .Min(w => Rms(samples[(half + (w * 2 * half))..(half + ((w + 1) * 2 * half))]));
        Assert.True(acrossTheSeam > 0.75f * quietestInside, $"the loop dips to {acrossTheSeam} at its seam");
    }

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        foreach (var clip in OneShots())
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f, $"{clip.Name} starts with a click");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{clip.Name} is cut off");
        }
    }

    private static float Rms(float[] samples) => MathF.Sqrt(samples.Average(Square));

    private static float Square(float x) => x * x;
}
