namespace Sizzle.Game.Sound;

/// <summary>
/// Randomly timed pops: an envelope that jumps up at random moments (about <c>rate</c> a second, of
/// random size up to <c>level</c>, small ones more common) and dies away with time constant
/// <c>decay</c>. Multiplied with noise it gives sizzle spits, fire crackles and shaker grains.
/// </summary>
internal struct PopTrain(float rate, float decay, float level)
{
    private readonly float _chance = rate * ClipBuffer.SecondsPerSample;
    private readonly float _fall = MathF.Exp(-ClipBuffer.SecondsPerSample / decay);
    private float _value;

    public float Next(NoiseSource random)
    {
        if (random.NextUnit() < _chance)
        {
            var size = random.NextUnit();
            _value += size * size * level;
        }

        _value *= _fall;
        return _value;
    }
}
