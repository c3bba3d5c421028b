namespace Sizzle.Game.Sound;

/// <summary>
/// A frequency-modulated bell: a carrier whose phase is pushed by a modulator at <c>ratio</c> times the
/// note. The modulation index starts at <c>brightness</c> (radians) and fades faster than the tone, so the strike
/// is metallic and the ring is pure.
/// </summary>
internal sealed class FmBellVoice(float ratio, float brightness, float decay, float brightnessDecay) : IVoice
{
    private const float Attack = 0.002f;
    private const float Release = 0.08f;

    /// <summary>High notes get a gentler strike, so that their loud sidebands stay below this frequency.</summary>
    private const float SidebandCeiling = 16000f;

    public void Play(ClipBuffer buffer, float start, float hertz, float hold, float level)
    {
        var samples = buffer.Samples;
        var first = ClipBuffer.ToSamples(start);
        var envelope = new NoteEnvelope(Attack, decay, hold, Release);
        var count = Math.Min(samples.Length - first, ClipBuffer.ToSamples(NoteEnvelope.Seconds(Attack, decay, hold, Release)));
        var carrierStep = hertz * ClipBuffer.SecondsPerSample;
        var modulator = new Phasor(hertz * ratio);
        var depthFall = MathF.Exp(-ClipBuffer.SecondsPerSample / brightnessDecay);
        var index = MathF.Min(brightness, MathF.Max(0f, (SidebandCeiling / (ratio * hertz)) - 1f));
        var depth = index / (2f * MathF.PI);
        var carrier = 0f;
        foreach (ref var sample in samples.AsSpan(first, count))
        {
            sample += level * envelope.Next() * SineTable.Sin(carrier + (depth * modulator.Next()));
            depth *= depthFall;
            carrier = SineTable.Wrap(carrier + carrierStep);
        }
    }
}
