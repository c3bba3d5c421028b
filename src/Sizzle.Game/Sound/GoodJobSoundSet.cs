/*
 * Builds the praise clips as chains of Jingle calls, one lambda for each. Each Melody, Sparkle or
 * Effect call stores a layer and pushes the clip's end back if it finishes later; Build returns a
 * clip that mixes the stored layers into one buffer when its samples are first read. That mix is
 * then scaled to the given peak, so a layer's level sets only its balance against the others. The
 * jingle's name also picks its noise source, so renaming one that has a sparkle can change how it
 * sounds.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>
/// The praise jingles, each its own melody; the levels play 9 after a pour, 11 when a screen is done
/// and a random one of 0 to 3 after a seasoning.
/// </summary>
internal static class GoodJobSoundSet
{
    /// <summary>
    /// The levels pick by position, so new jingles belong at the end; inserting one earlier would
    /// shift 9, the ketchup cheer, and 11, the dish complete. Layers line up through equal beats
    /// and leading rests: in the last jingle the marimba run takes 5 + 2 = 7 beats, so "r:7" brings
    /// in bell and brass at 7 × 0.07 = 0.49 s. Its sparkle ends last, at 0.5 + 0.6 + 0.3 = 1.4 s,
    /// and the 0.45 s ring-out makes the clip 1.85 s long.
    /// </summary>
    public static AudioClip[] Create() => Render.All(
        () => new Jingle("Praise bright arpeggio")
            .Melody(Instruments.Marimba, beat: 0.085f, "C5 E5 G5 C6 E6:6")
            .Melody(Instruments.Celesta, beat: 0.085f, "r:4 E7:6", level: 0.3f)
            .Build(peak: 0.8f),
        () => new Jingle("Praise little fanfare")
            .Melody(Instruments.Brass, beat: 0.1f, "G4 G4 G4 C5:3 G4 C5+E5:5", level: 0.8f)
            .Build(peak: 0.75f),
        () => new Jingle("Praise sparkly chimes")
            .Melody(Instruments.Bell, beat: 0.09f, "E6 D6 B5 A5 G5:2 B5 D6 G6:5", level: 0.7f)
            .Sparkle(at: 0.6f, window: 0.4f, count: 7, level: 0.35f)
            .Build(peak: 0.75f),
        () => new Jingle("Praise bouncy run")
            .Melody(Instruments.Pluck, beat: 0.07f, "F5 G5 A5 C6 D6 F6:2 r C6 F6:6")
            .Melody(Instruments.Marimba, beat: 0.07f, "F4:4 C5:4 F4+A4:6", level: 0.45f)
            .Build(peak: 0.8f),
        () => new Jingle("Praise twinkle climb")
            .Melody(Instruments.Celesta, beat: 0.12f, "D6 A5 D6 F#6 A6:6")
            .Melody(Instruments.MusicBox, beat: 0.12f, "D5:2 F#5:2 A5+D6:6", level: 0.35f)
            .Build(peak: 0.75f),
        () => new Jingle("Praise ta-da")
            .Melody(Instruments.Brass, beat: 0.13f, "G4+B4+D5:1.5 r:0.5 C5+E5+G5+C6:6", level: 0.7f)
            .Sparkle(at: 0.3f, window: 0.5f, count: 6, level: 0.3f)
            .Build(peak: 0.75f),
        () => new Jingle("Praise harp sweep")
            .Melody(Instruments.Pluck, beat: 0.035f, "A4 B4 C#5 D5 E5 F#5 G#5 A5 B5 C#6 D6 E6 A6:14")
            .Melody(Instruments.Bell, beat: 0.035f, "r:12 A6:14", level: 0.4f)
            .Build(peak: 0.8f),
        () => new Jingle("Praise music box")
            .Melody(Instruments.MusicBox, beat: 0.13f, "G5 C6 E6 D6 C6 E6 G6:5")
            .Build(peak: 0.75f),
        () => new Jingle("Praise victory trill")
            .Melody(Instruments.Marimba, beat: 0.05f, "C6 D6 C6 D6 C6 D6 E6:2 G6:10")
            .Melody(Instruments.Celesta, beat: 0.05f, "r:8 G7:10", level: 0.3f)
            .Build(peak: 0.8f),
        () => new Jingle("Praise ketchup cheer")
            .Melody(Instruments.Chip, beat: 0.09f, "E5 G5 E6 C6 D6 G6:6", level: 0.7f)
            .Melody(Instruments.Marimba, beat: 0.09f, "C4:2 G4:2 C4+G4:6", level: 0.5f)
            .Build(peak: 0.7f),
        () => new Jingle("Praise celebration chords")
            .Melody(Instruments.Brass, beat: 0.14f, "C5+E5 F5+A5 G5+B5 C5+E5+G5+C6:5", level: 0.6f)
            .Melody(Instruments.Marimba, beat: 0.14f, "C4 F4 G4 C4:5", level: 0.6f)
            .Build(peak: 0.75f),
        () => new Jingle("Praise dish complete")
            .Melody(Instruments.Marimba, beat: 0.07f, "C5 E5 G5 C6 E6 G6:2")
            .Melody(Instruments.Bell, beat: 0.07f, "r:7 C6+E6+G6+C7:10", level: 0.45f)
            .Melody(Instruments.Brass, beat: 0.07f, "r:7 C4+G4:10", level: 0.35f)
            .Sparkle(at: 0.5f, window: 0.6f, count: 9, level: 0.3f)
            .Build(peak: 0.8f));
}
