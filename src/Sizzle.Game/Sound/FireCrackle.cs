namespace Sizzle.Game.Sound;

/// <summary>
/// Burning charcoal: a low, breathing rumble of flame, woody crackles now and then and a few sharp
/// snaps of sparks.
/// </summary>
internal sealed class FireCrackle
{
    private const float FlameChangesPerSecond = 3f;

    private Biquad _rumble = Biquad.LowPass(160f, 0.7f);
    private Biquad _crackleBand = Biquad.BandPass(1700f, 1.1f);
    private Biquad _snapBand = Biquad.BandPass(3800f, 1.5f);
    private PopTrain _crackles = new(rate: 7f, decay: 0.014f, level: 3.5f);
    private PopTrain _snaps = new(rate: 3f, decay: 0.0025f, level: 5f);
    private Drift _flame = new(FlameChangesPerSecond);

    public float Next(NoiseSource random)
    {
        var flame = _rumble.Process(random.NextSigned()) * (0.8f + (1.2f * _flame.Next(random)));
        var crackle = _crackleBand.Process(random.NextSigned()) * _crackles.Next(random);
        var snap = _snapBand.Process(random.NextSigned()) * _snaps.Next(random);
        return flame + crackle + snap;
    }
}
