namespace Sizzle.Game.Sound;

/// <summary>
/// A small xorshift generator for noise and random placement in synthesized clips. Seeded, so every
/// clip comes out the same on every run.
/// </summary>
internal sealed class NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Derives a seed from a clip name, stable across runs (FNV-1a).</summary>
    public static NoiseSource For(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return new NoiseSource(hash);
    }

    /// <summary>White noise: uniform in [-1, 1).</summary>
    public float NextSigned() => (int)Next() * (1f / 2147483648f);

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (Next() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + ((max - min) * NextUnit());

    private uint Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }
}
