using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>
/// Turns drawing steps into clips, each with its own noise seeded from the clip's name. A clip is made
/// at once; its samples are drawn when first asked for (<see cref="GameSounds.Synthesize"/> does it for
/// all of them ahead of use).
/// </summary>
internal static class Render
{
    /// <summary>How much longer than its loop a loop is drawn; the overhang is crossfaded over its start.</summary>
    private const float LoopCrossfade = 0.2f;

    /// <summary>
    /// Makes a list of clips, one recipe per index. Each clip is independent (its own buffer and its
    /// own seeded noise), so their samples can be drawn side by side, and are the same whatever the order.
    /// </summary>
    public static AudioClip[] All(params Func<AudioClip>[] recipes)
    {
        var clips = new AudioClip[recipes.Length];
        for (var i = 0; i < recipes.Length; i++)
            clips[i] = recipes[i]();
        return clips;
    }

    public static AudioClip OneShot(string name, float seconds, float peak, Action<ClipBuffer, NoiseSource> draw) =>
        new(name, ClipBuffer.SampleRate, () =>
        {
            var buffer = new ClipBuffer(seconds);
            draw(buffer, NoiseSource.For(name));
            return buffer.ToOneShot(peak);
        });

    public static AudioClip Loop(string name, float seconds, float peak, Action<ClipBuffer, NoiseSource> draw) =>
        new(name, ClipBuffer.SampleRate, () =>
        {
            var buffer = new ClipBuffer(seconds + LoopCrossfade);
            draw(buffer, NoiseSource.For(name));
            return buffer.ToLoop(seconds, peak);
        });
}
