using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>
/// The looping kitchen sounds. Each is rendered a little longer than its loop and the overhang is
/// crossfaded over the start, so the loop point has no click. They start at full level: the levels
/// restart some of them every frame while the player keeps moving.
/// </summary>
internal static class KitchenLoops
{
    /// <summary>Charcoal crackling under a gently sizzling grill: the loading screen and the grill screens.</summary>
    public static AudioClip GrillFire() =>
        Render.Loop("Grill fire crackle loop", seconds: 2f, peak: 0.6f, static (buffer, random) =>
        {
            var hiss = new FryingHiss(bed: 0.2f, spitsPerSecond: 90f, spitLevel: 0.5f);
            var fire = new FireCrackle();
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
                samples[i] = hiss.Next(random) + fire.Next(random);
        });

    /// <summary>Seasoning rattling out of a shaker onto hot meat: a strong fry with falling grains.</summary>
    public static AudioClip SeasoningSizzle() =>
        Render.Loop("Seasoning sizzle loop", seconds: 1.2f, peak: 0.6f, static (buffer, random) =>
        {
            var hiss = new FryingHiss(bed: 0.35f, spitsPerSecond: 260f, spitLevel: 0.8f);
            var grains = new ShakerGrains(grainsPerSecond: 140f, level: 1f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
                samples[i] = hiss.Next(random) + grains.Next(random);
        });

    /// <summary>Thick ketchup pouring from a bottle: a soft stream with glugging bubbles.</summary>
    public static AudioClip KetchupPour() =>
        Render.Loop("Ketchup pour glug loop", seconds: 1.6f, peak: 0.55f, static (buffer, random) =>
        {
            var stream = Biquad.LowPass(600f, 0.7f);
            var flow = new Drift(4f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
                samples[i] = (0.35f + (0.6f * flow.Next(random))) * stream.Process(random.NextSigned());
            var seconds = buffer.Length * ClipBuffer.SecondsPerSample;
            for (var t = random.Range(0f, 0.1f); t < seconds; t += random.Range(0.07f, 0.2f))
                Bubble.Add(buffer, t, random.Range(170f, 380f), random.Range(3f, 7f), random.Range(0.03f, 0.06f), random.Range(0.25f, 0.6f));
        });

    /// <summary>
    /// Wiping over the canvas: four soft strokes a second with a papery grit, brighter on the way
    /// forward than on the way back. The strokes fit the loop exactly, so they run on across the seam.
    /// </summary>
    public static AudioClip CanvasScrub() =>
        Render.Loop("Canvas scrub loop", seconds: 1f, peak: 0.45f, static (buffer, random) =>
        {
            const float strokesPerSecond = 4f;
            const float rubHertz = 1300f;
            const float rubQ = 0.9f;
            var rub = Biquad.BandPass(rubHertz, rubQ);
            var grit = Biquad.BandPass(5000f, 0.7f);
            var specks = new PopTrain(rate: 500f, decay: 0.0015f, level: 0.3f);
            var samples = buffer.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = i * ClipBuffer.SecondsPerSample;
                if (i % Biquad.RetuneEvery == 0)
                    rub.SetBandPass(rubHertz + (450f * MathF.Sin(MathF.PI * strokesPerSecond * t)), rubQ);
                var stroke = MathF.Abs(MathF.Sin(MathF.PI * strokesPerSecond * t));
                var press = 0.25f + (0.75f * stroke * MathF.Sqrt(stroke));
                samples[i] = (press * rub.Process(random.NextSigned()))
                    + ((0.3f + (0.7f * stroke)) * specks.Next(random) * grit.Process(random.NextSigned()));
            }
        });
}
