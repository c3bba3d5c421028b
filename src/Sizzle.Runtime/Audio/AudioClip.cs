namespace Sizzle.Runtime;

/// <summary>
/// A sound held in memory: mono samples in [-1, 1]. A clip may be made before its samples, which are
/// then made once, on first use or ahead of it on a worker; <see cref="IsReady"/> tells whether they are.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip whose samples <paramref name="make"/> makes when they are first asked for (once, on any thread).</summary>
    public AudioClip(string name, int sampleRate, Func<float[]> make)
        : this(name, sampleRate, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples; a clip made before them makes them now, unless a worker already did.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples are made (asking for them costs nothing then).</summary>
    public bool IsReady => _samples.IsValueCreated;

    public int SampleRate { get; }

    public float Seconds => SampleRate <= 0 ? 0f : (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
