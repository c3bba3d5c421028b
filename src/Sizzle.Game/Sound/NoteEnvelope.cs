namespace Sizzle.Game.Sound;

/// <summary>
/// The envelope of one played note, stepped sample by sample: a linear attack, an exponential decay
/// while the note is held and a faster exponential release after it.
/// </summary>
internal struct NoteEnvelope
{
    /// <summary>Below this level (-60 dB) a note is over.</summary>
    public const float Silence = 0.001f;

    private readonly int _attackSamples;
    private readonly int _holdSamples;
    private readonly float _decayStep;
    private readonly float _releaseStep;
    private int _position;
    private float _level;

    public NoteEnvelope(float attack, float decay, float hold, float release)
    {
        _attackSamples = Math.Max(1, ClipBuffer.ToSamples(attack));
        _holdSamples = ClipBuffer.ToSamples(hold);
        _decayStep = MathF.Exp(-ClipBuffer.SecondsPerSample / decay);
        _releaseStep = MathF.Exp(-ClipBuffer.SecondsPerSample / release);
        _level = 1f;
    }

    /// <summary>How long the note sounds at most before it falls below <see cref="Silence"/>.</summary>
    public static float Seconds(float attack, float decay, float hold, float release)
    {
        var fall = -MathF.Log(Silence);
        return MathF.Min(attack + (decay * fall), hold + (release * fall));
    }

    public float Next()
    {
        var i = _position++;
        if (i < _attackSamples)
            return (float)i / _attackSamples;
        _level *= i < _holdSamples ? _decayStep : _decayStep * _releaseStep;
        return _level;
    }
}
