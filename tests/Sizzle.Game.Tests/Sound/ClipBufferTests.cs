/*
 * Checks how a raw sample buffer becomes a finished clip, either a loop that absorbs its extra
 * tail or a one-shot with faded ends. Both tests run the same generated sine through one
 * conversion and examine the samples that come back.
 */
using Sizzle.Game.Sound;

namespace Sizzle.Game.Tests.Sound;

public class ClipBufferTests
{
    private const float LoopSeconds = 1f;

    /// <summary>A slow sine that does not fit a whole number of times into the loop.</summary>
    private static ClipBuffer SineOverLoop(float overhang)
    {
        var buffer = new ClipBuffer(LoopSeconds + overhang);
        // At 7.3 cycles per second the one-second loop ends 0.3 of a cycle in, near sin(0.6π) =
        // 0.95, while it starts at 0.
        for (var i = 0; i < buffer.Length; i++)
            buffer.Samples[i] = MathF.Sin(2f * MathF.PI * 7.3f * i * ClipBuffer.SecondsPerSample);
        return buffer;
    }

    [Fact]
    public void A_loop_crossfades_its_overhang_so_the_seam_is_an_ordinary_step()
    {
        var buffer = SineOverLoop(overhang: 0.2f);
        var length = ClipBuffer.ToSamples(LoopSeconds);
        Assert.True(MathF.Abs(buffer.Samples[0] - buffer.Samples[length - 1]) > 0.5f, "cut plainly, the loop would click");

        var loop = buffer.ToLoop(LoopSeconds, peak: 0.8f);

        Assert.Equal(length, loop.Length);
        var largestStep = Enumerable.Range(1, loop.Length - 1).Max(i => MathF.Abs(loop[i] - loop[i - 1]));
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largestStep);
        Assert.Equal(0.8f, loop.Max(MathF.Abs), 3);
    }

    [Fact]
    public void A_one_shot_fades_both_ends_and_keeps_its_peak_at_the_limit()
    {
        // The requested peak of 2 lies above PeakLimit, so the result must be held at the limit.
        var samples = SineOverLoop(overhang: 0f).ToOneShot(peak: 2f);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.Equal(ClipBuffer.PeakLimit, samples.Max(MathF.Abs), 3);
    }
}
