namespace Sizzle.Game.Sound;

/// <summary>
/// An instrument made of sine partials, each at a ratio of the note's frequency with its own loudness
/// and its own decay (a share of the voice's decay): marimba bars, plucked strings, music-box tines, soft brass.
/// </summary>
internal sealed class AdditiveVoice(float attack, float decay, float release, params Partial[] partials) : IVoice
{
    /// <summary>Partials above this share of the sample rate would fold back as noise, so they are left out.</summary>
    private const float HighestShareOfRate = 0.45f;

    public void Play(ClipBuffer buffer, float start, float hertz, float hold, float level)
    {
        var samples = buffer.Samples;
        var first = ClipBuffer.ToSamples(start);
        foreach (var partial in partials)
        {
            var frequency = hertz * partial.Ratio;
            if (frequency > HighestShareOfRate * ClipBuffer.SampleRate)
                continue;
            var partialDecay = decay * partial.DecayShare;
            var envelope = new NoteEnvelope(attack, partialDecay, hold, release);
            var count = Math.Min(samples.Length - first, ClipBuffer.ToSamples(NoteEnvelope.Seconds(attack, partialDecay, hold, release)));
            var tone = new Phasor(frequency);
            var gain = level * partial.Loudness;
            foreach (ref var sample in samples.AsSpan(first, count))
                sample += gain * envelope.Next() * tone.Next();
        }
    }
}

/// <summary>One sine of an <see cref="AdditiveVoice"/>.</summary>
internal readonly record struct Partial(float Ratio, float Loudness, float DecayShare = 1f);
