namespace Sizzle.Game.Sound;

/// <summary>A two-pole filter (the audio cookbook's low-, high- and band-pass) that can be retuned while it runs.</summary>
internal struct Biquad
{
    /// <summary>A sweeping filter is retuned every this many samples: smooth to the ear, and cheap.</summary>
    public const int RetuneEvery = 32;

    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float hertz, float q)
    {
        var filter = default(Biquad);
        filter.SetLowPass(hertz, q);
        return filter;
    }

    public static Biquad HighPass(float hertz, float q)
    {
        var filter = default(Biquad);
        filter.SetHighPass(hertz, q);
        return filter;
    }

    public static Biquad BandPass(float hertz, float q)
    {
        var filter = default(Biquad);
        filter.SetBandPass(hertz, q);
        return filter;
    }

    public void SetLowPass(float hertz, float q)
    {
        var (cos, alpha) = Shape(hertz, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float hertz, float q)
    {
        var (cos, alpha) = Shape(hertz, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with a peak gain of 1 at <paramref name="hertz"/>.</summary>
    public void SetBandPass(float hertz, float q)
    {
        var (cos, alpha) = Shape(hertz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        var y = (_b0 * x) + _z1;
        _z1 = (_b1 * x) - (_a1 * y) + _z2;
        _z2 = (_b2 * x) - (_a2 * y);
        return y;
    }

    private static (float Cos, float Alpha) Shape(float hertz, float q)
    {
        var w = 2f * MathF.PI * hertz * ClipBuffer.SecondsPerSample;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
