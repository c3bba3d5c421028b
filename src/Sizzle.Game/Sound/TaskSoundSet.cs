/*
 * Builds a fixed array of clips, each recipe layering melodies in score text on a jingle and then
 * building it at its own peak. Render.All keeps the recipes' order, so a recipe's place here is
 * its clip's index.
 */
using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>Short cheerful "step done" jingles; the levels play 0, 4 and a random one of 0 to 3.</summary>
internal static class TaskSoundSet
{
    /// <summary>
    /// Reordering changes which jingle an index plays. As a score, "G5 C6:4" is G5 at beat 0 for
    /// one beat, then C6 at beat 1 for four.
    /// </summary>
    public static AudioClip[] Create() => Render.All(
        () => new Jingle("Step done ding-ding")
            .Melody(Instruments.Celesta, beat: 0.09f, "G5 C6:4")
            .Melody(Instruments.Marimba, beat: 0.09f, "G4 C5:4", level: 0.4f)
            .Build(peak: 0.75f),
        () => new Jingle("Step done pluck triplet")
            .Melody(Instruments.Pluck, beat: 0.065f, "C6 E6 G6:4")
            .Build(peak: 0.75f),
        () => new Jingle("Step done bell pair")
            .Melody(Instruments.Bell, beat: 0.1f, "A5 E6:4", level: 0.8f)
            .Build(peak: 0.7f),
        () => new Jingle("Step done bloop up")
            .Melody(Instruments.Chip, beat: 0.07f, "D5 A5 D6:3", level: 0.7f)
            .Build(peak: 0.6f),
        () => new Jingle("Step done marimba sparkle")
            .Melody(Instruments.Marimba, beat: 0.07f, "F5 A5 C6 F6:4")
            .Sparkle(at: 0.2f, window: 0.2f, count: 4, level: 0.3f)
            .Build(peak: 0.75f));
}
