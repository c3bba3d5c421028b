namespace Sizzle.Game.Sound;

/// <summary>
/// The mixing buffer of one clip while it is synthesized. Layers add into <see cref="Samples"/>;
/// the finished buffer becomes a one-shot's samples (faded ends) or a loop's (crossfaded seam), scaled to its peak.
/// </summary>
internal sealed class ClipBuffer(float seconds)
{
    public const int SampleRate = 44100;

    /// <summary>No clip of the game peaks above this, so nothing clips when sources overlap a little.</summary>
    public const float PeakLimit = 0.9f;

    public const float SecondsPerSample = 1f / SampleRate;

    private const float OneShotFadeInSeconds = 0.001f;
    private const float OneShotFadeOutSeconds = 0.25f;
    private const float OneShotFadeOutShare = 0.25f;

    public float[] Samples { get; } = new float[ToSamples(seconds)];

    public int Length => Samples.Length;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>A clip heard once: a short fade-in, a fade-out over its last part, scaled to <paramref name="peak"/>.</summary>
    public float[] ToOneShot(float peak)
    {
        var samples = (float[])Samples.Clone();
        var fadeIn = Math.Min(ToSamples(OneShotFadeInSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= (float)i / fadeIn;
        var fadeOut = Math.Min(ToSamples(OneShotFadeOutSeconds), (int)(samples.Length * OneShotFadeOutShare));
        for (var i = 0; i < fadeOut; i++)
            samples[^(i + 1)] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeOut));

        return Finish(samples, peak);
    }

    /// <summary>
    /// A clip that repeats seamlessly. The buffer holds <paramref name="loopSeconds"/> plus a tail;
    /// the tail is crossfaded (equal power) over the start, so the last sample of the loop runs on
    /// into the first one exactly as it ran on into the tail.
    /// </summary>
    public float[] ToLoop(float loopSeconds, float peak)
    {
        var length = ToSamples(loopSeconds);
        var crossfade = Samples.Length - length;
        var samples = Samples[..length];
        for (var i = 0; i < crossfade; i++)
        {
            var angle = 0.5f * MathF.PI * i / crossfade;
            samples[i] = (Samples[i] * MathF.Sin(angle)) + (Samples[length + i] * MathF.Cos(angle));
        }

        return Finish(samples, peak);
    }

    private static float[] Finish(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        var gain = MathF.Min(peak, PeakLimit) / MathF.Max(loudest, float.Epsilon);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }
}
