namespace Sizzle.Game.Sound;

/// <summary>
/// A slowly wandering value in [0, 1]: a new random target about <c>changesPerSecond</c> times a
/// second, approached smoothly. It keeps steady beds (hiss, rumble, streams) alive.
/// </summary>
internal struct Drift(float changesPerSecond)
{
    private readonly int _interval = Math.Max(1, ClipBuffer.ToSamples(1f / changesPerSecond));
    private readonly float _glide = 4f * changesPerSecond * ClipBuffer.SecondsPerSample;
    private int _countdown;
    private float _target;
    private float _value = 0.5f;

    public float Next(NoiseSource random)
    {
        if (_countdown-- <= 0)
        {
            _countdown = _interval;
            _target = random.NextUnit();
        }

        _value += (_target - _value) * _glide;
        return _value;
    }
}
