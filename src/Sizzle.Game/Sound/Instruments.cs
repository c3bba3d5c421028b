namespace Sizzle.Game.Sound;

/// <summary>The instruments of the game's jingles and chimes.</summary>
internal static class Instruments
{
    /// <summary>A wooden bar: a warm fundamental with the bar's high, quickly fading overtones.</summary>
    public static readonly IVoice Marimba = new AdditiveVoice(
        attack: 0.002f, decay: 0.3f, release: 0.08f,
        new Partial(1f, 1f), new Partial(3.93f, 0.3f, 0.25f), new Partial(9.2f, 0.08f, 0.1f));

    /// <summary>A plucked string: all harmonics, the higher ones dying first.</summary>
    public static readonly IVoice Pluck = new AdditiveVoice(
        attack: 0.002f, decay: 0.35f, release: 0.1f,
        new Partial(1f, 1f), new Partial(2f, 0.5f, 0.6f), new Partial(3f, 0.3f, 0.4f), new Partial(4f, 0.15f, 0.3f), new Partial(5f, 0.08f, 0.25f));

    /// <summary>A music-box tine: a clear tone with a glassy, inharmonic shimmer.</summary>
    public static readonly IVoice MusicBox = new AdditiveVoice(
        attack: 0.002f, decay: 0.5f, release: 0.2f,
        new Partial(1f, 1f), new Partial(2f, 0.2f, 0.5f), new Partial(5.4f, 0.18f, 0.2f));

    /// <summary>A soft horn for fanfares: sawtooth-like harmonics that swell in and are held.</summary>
    public static readonly IVoice Brass = new AdditiveVoice(
        attack: 0.025f, decay: 1.5f, release: 0.08f,
        new Partial(1f, 1f), new Partial(2f, 0.55f), new Partial(3f, 0.38f, 0.8f), new Partial(4f, 0.25f, 0.7f), new Partial(5f, 0.15f, 0.6f));

    /// <summary>A rounded square wave, like an old game console's beeper.</summary>
    public static readonly IVoice Chip = new AdditiveVoice(
        attack: 0.003f, decay: 0.22f, release: 0.05f,
        new Partial(1f, 1f), new Partial(3f, 0.3f), new Partial(5f, 0.15f), new Partial(7f, 0.08f));

    /// <summary>A church-like bell with an inharmonic, bright strike.</summary>
    public static readonly IVoice Bell = new FmBellVoice(ratio: 3.5f, brightness: 2.5f, decay: 0.45f, brightnessDecay: 0.2f);

    /// <summary>A small celesta-like chime: harmonic and sweet.</summary>
    public static readonly IVoice Celesta = new FmBellVoice(ratio: 4f, brightness: 1.3f, decay: 0.35f, brightnessDecay: 0.12f);
}
