namespace Sizzle.Game.Sound;

/// <summary>
/// Fat spitting on a hot surface: a hiss between about 3 and 9 kHz whose loudness wanders slowly, and on top of it many
/// tiny random spits. A denser, louder setting is a stronger fry.
/// </summary>
internal sealed class FryingHiss(float bed, float spitsPerSecond, float spitLevel)
{
    private const float SpitDecay = 0.004f;
    private const float SwellChangesPerSecond = 2.5f;
    private const float SteadyShare = 0.6f;

    private Biquad _air = Biquad.HighPass(3200f, 0.7f);
    private Biquad _soften = Biquad.LowPass(9000f, 0.7f);
    private PopTrain _spits = new(spitsPerSecond, SpitDecay, spitLevel);
    private Drift _swell = new(SwellChangesPerSecond);

    public float Next(NoiseSource random)
    {
        var loudness = (bed * (SteadyShare + ((1f - SteadyShare) * _swell.Next(random)))) + _spits.Next(random);
        return loudness * _soften.Process(_air.Process(random.NextSigned()));
    }
}
