/*
 * Synthesizes five very short clips from sines and filtered noise, with no recorded audio. The two
 * plain clicks fill their buffer sample by sample, the bubble clip adds gliding sines, and the
 * other two chain layers on a Jingle, which draws them only when the clip's samples are first
 * read. The argument order in Create fixes the indices that callers play by, so reordering it
 * changes which control makes which sound.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>The button sounds: 1 the menu's play button, 3 a tap on an item, dish, tab or decoration, 4 the next-screen control.</summary>
internal static class ButtonSoundSet
{
    public static AudioClip[] Create() => Render.All(SoftTick, PlayPop, WoodClick, BubbleTap, NextWhooshDing);

    private static AudioClip SoftTick() =>
        Render.OneShot("Soft tick", seconds: 0.08f, peak: 0.6f, static (buffer, random) =>
        {
            // The filter carries state from one sample to the next, so one instance lives outside
            // the loop and is run once per sample, in order.
            var snap = Biquad.BandPass(4200f, 2f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i * ClipBuffer.SecondsPerSample;
                // The tone decays over 12 ms and the noise over 3 ms, so the noise marks only the
                // strike. By the end of the 80 ms the tone has fallen to about e^-6.6, or 0.001.
                samples[i] = (Envelope.Percussive(t, 0.001f, 0.012f) * MathF.Sin(2f * MathF.PI * 1500f * t))
                    + (0.6f * Envelope.Percussive(t, 0.0005f, 0.003f) * snap.Process(random.NextSigned()));
            }
        });

    /// <summary>A round pop that jumps up in pitch, topped with a tiny bright chime.</summary>
    private static AudioClip PlayPop() =>
        new Jingle("Play button pop")
            .Effect(0.2f, static (buffer, random) =>
            {
                // At 28 octaves per second the pitch climbs about one octave, from 380 to roughly
                // 750 Hz, within one 35 ms decay.
                Bubble.Add(buffer, 0f, 380f, 28f, 0.035f, 1f);
                Bubble.Add(buffer, 0.006f, 760f, 20f, 0.025f, 0.35f);
                Whoosh.Add(buffer, random, 0f, 0.03f, 5000f, 3000f, 0.5f);
            })
            .Melody(Instruments.Celesta, beat: 0.06f, "C7 G7:3", level: 0.35f, at: 0.03f)
            .Build(peak: 0.8f);

    private static AudioClip WoodClick() =>
        Render.OneShot("Wood click", seconds: 0.1f, peak: 0.6f, static (buffer, random) =>
        {
            var knock = Biquad.BandPass(1100f, 4f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i * ClipBuffer.SecondsPerSample;
                samples[i] = (2.5f * Envelope.Percussive(t, 0.0005f, 0.008f) * knock.Process(random.NextSigned()))
                    + (0.5f * Envelope.Percussive(t, 0.001f, 0.02f) * MathF.Sin(2f * MathF.PI * 700f * t));
            }
        });

    /// <summary>A soft bubble that rises, with a smaller one just after it.</summary>
    private static AudioClip BubbleTap() =>
        Render.OneShot("Bubble tap", seconds: 0.2f, peak: 0.55f, static (buffer, _) =>
        {
            Bubble.Add(buffer, 0f, 520f, 9f, 0.03f, 1f);
            // Enters after 35 ms, when the first bubble has faded to about e^-1.1, or 0.33, so the
            // two are then about equally loud.
            Bubble.Add(buffer, 0.035f, 820f, 7f, 0.022f, 0.35f);
        });

    /// <summary>Air rushing upwards into a bell.</summary>
    private static AudioClip NextWhooshDing() =>
        new Jingle("Next screen whoosh and ding")
            .Effect(0.36f, static (buffer, random) => Whoosh.Add(buffer, random, 0f, 0.36f, 350f, 3200f, 1f))
            .Melody(Instruments.Bell, beat: 0.07f, "E6 B6:6", level: 0.45f, at: 0.26f)
            .Build(peak: 0.75f);
}
