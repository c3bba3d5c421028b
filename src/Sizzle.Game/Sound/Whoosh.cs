/*
 * Mixes swept, filtered noise into a clip buffer, adding to the samples already there so that
 * sounds can overlap.
 */
namespace Sizzle.Game.Sound;

/// <summary>Air moving past: noise through a band-pass whose centre sweeps from one frequency to another under a swell.</summary>
internal static class Whoosh
{
    private const float Q = 1.4f;
    private const float LoudestAt = 0.65f;

    public static void Add(ClipBuffer buffer, NoiseSource random, float start, float seconds, float fromHertz, float toHertz, float level)
    {
        var samples = buffer.Samples;
        var first = ClipBuffer.ToSamples(start);
        // Cuts the sound at the buffer's end; a start beyond it makes the count negative and
        // nothing is drawn.
        var count = Math.Min(samples.Length - first, ClipBuffer.ToSamples(seconds));
        var band = Biquad.BandPass(fromHertz, Q);
        for (var i = 0; i < count; i++)
        {
            var t = i * ClipBuffer.SecondsPerSample;
            // The sweep is geometric: from 400 to 1600 Hz, the centre is 800 Hz halfway.
            if (i % Biquad.RetuneEvery == 0)
                band.SetBandPass(fromHertz * MathF.Pow(toHertz / fromHertz, t / seconds), Q);
            samples[first + i] += level * Envelope.Swell(t, seconds, LoudestAt) * band.Process(random.NextSigned());
        }
    }
}
