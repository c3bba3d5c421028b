namespace Sizzle.Game.Sound;

/// <summary>Amplitude shapes over time, in seconds from the start of a sound.</summary>
internal static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0f)
            return 0f;
        return t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth hump over <paramref name="seconds"/> that is loudest at the share <paramref name="peakAt"/> of it.</summary>
    public static float Swell(float t, float seconds, float peakAt)
    {
        var x = t / seconds;
        if (x <= 0f || x >= 1f)
            return 0f;
        return SmoothStep(x < peakAt ? x / peakAt : (1f - x) / (1f - peakAt));
    }

    private static float SmoothStep(float x) => x * x * (3f - (2f * x));
}
