namespace Sizzle.Game.Sound;

/// <summary>
/// A bubble: a sine that glides in pitch (a rising "bloop" when <c>octavesPerSecond</c> is
/// positive, a falling "blurp" when negative) and dies away quickly.
/// </summary>
internal static class Bubble
{
    private const float Attack = 0.002f;
    private const float RingDecays = 7f;

    public static void Add(ClipBuffer buffer, float start, float hertz, float octavesPerSecond, float decay, float level)
    {
        var samples = buffer.Samples;
        var first = ClipBuffer.ToSamples(start);
        var count = Math.Min(samples.Length - first, ClipBuffer.ToSamples(Attack + (RingDecays * decay)));
        var glide = MathF.Pow(2f, octavesPerSecond * ClipBuffer.SecondsPerSample);
        var step = hertz * ClipBuffer.SecondsPerSample;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            samples[first + i] += level * Envelope.Percussive(i * ClipBuffer.SecondsPerSample, Attack, decay) * SineTable.Sin(phase);
            phase = SineTable.Wrap(phase + step);
            step *= glide;
        }
    }
}
