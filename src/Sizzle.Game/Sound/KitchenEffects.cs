using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>The one-shot kitchen effects among the other sounds.</summary>
internal static class KitchenEffects
{
    /// <summary>One downward shake of a salt or pepper shaker: a burst of grains and a faint rebound.</summary>
    public static AudioClip ShakerRattle() =>
        Render.OneShot("Salt shaker rattle", seconds: 0.3f, peak: 0.7f, static (buffer, random) =>
        {
            var grains = new ShakerGrains(grainsPerSecond: 900f, level: 1f);
            var knock = Biquad.BandPass(900f, 3f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i * ClipBuffer.SecondsPerSample;
                var stroke = Envelope.Percussive(t, 0.015f, 0.045f) + (0.5f * Envelope.Percussive(t - 0.1f, 0.01f, 0.035f));
                samples[i] = (stroke * grains.Next(random))
                    + (0.4f * Envelope.Percussive(t, 0.0005f, 0.006f) * knock.Process(random.NextSigned()));
            }
        });

    /// <summary>A squeeze of the ketchup bottle: a wet, gurgling rush that falls in pitch, and a blurp.</summary>
    public static AudioClip KetchupSquirt() =>
        Render.OneShot("Ketchup squirt", seconds: 0.5f, peak: 0.7f, static (buffer, random) =>
        {
            var body = Biquad.LowPass(2400f, 5f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i * ClipBuffer.SecondsPerSample;
                if (i % Biquad.RetuneEvery == 0)
                    body.SetLowPass(2400f * MathF.Pow(2f, -4f * t), 5f);
                var gurgle = 0.6f + (0.4f * MathF.Sin(2f * MathF.PI * 26f * t));
                samples[i] = 0.3f * Envelope.Percussive(t, 0.008f, 0.12f) * gurgle * body.Process(random.NextSigned());
            }

            Bubble.Add(buffer, 0.01f, 420f, -3f, 0.07f, 0.6f);
            Bubble.Add(buffer, 0.12f, 300f, -2f, 0.05f, 0.35f);
        });

    /// <summary>Something flying past: air sweeping down.</summary>
    public static AudioClip Swoosh() =>
        Render.OneShot("Swoosh", seconds: 0.45f, peak: 0.6f, static (buffer, random) =>
            Whoosh.Add(buffer, random, 0f, 0.42f, 2600f, 400f, 1f));

    /// <summary>A little shower of magic: rising chimes scattered with sparkles.</summary>
    public static AudioClip Sparkle() =>
        new Jingle("Sparkle")
            .Melody(Instruments.Celesta, beat: 0.05f, "G6 C7 E7:4", level: 0.5f)
            .Sparkle(at: 0.05f, window: 0.4f, count: 10, level: 0.7f)
            .Build(peak: 0.7f);

    /// <summary>The tong turns the steak onto the grill: a meaty slap with a thump, then a burst of sizzle.</summary>
    public static AudioClip SteakFlip() =>
        Render.OneShot("Steak flip slap and sizzle", seconds: 0.8f, peak: 0.8f, static (buffer, random) =>
        {
            var slap = Biquad.LowPass(1500f, 0.7f);
            var hiss = new FryingHiss(bed: 0.5f, spitsPerSecond: 300f, spitLevel: 0.9f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i * ClipBuffer.SecondsPerSample;
                samples[i] = (1.5f * Envelope.Percussive(t, 0.001f, 0.012f) * slap.Process(random.NextSigned()))
                    + (Envelope.Percussive(t - 0.015f, 0.04f, 0.22f) * hiss.Next(random));
            }

            Bubble.Add(buffer, 0f, 130f, -3f, 0.05f, 0.8f);
        });
}
