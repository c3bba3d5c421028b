namespace Sizzle.Game.Sound;

/// <summary>Salt or pepper grains ticking against a shaker's walls: bright, very short random clicks.</summary>
internal sealed class ShakerGrains(float grainsPerSecond, float level)
{
    private const float GrainDecay = 0.0015f;

    private Biquad _tick = Biquad.BandPass(6000f, 1.2f);
    private PopTrain _grains = new(grainsPerSecond, GrainDecay, level);

    public float Next(NoiseSource random) => _grains.Next(random) * _tick.Process(random.NextSigned());
}
