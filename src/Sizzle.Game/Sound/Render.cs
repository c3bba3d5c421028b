using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>Turns drawing steps into finished clips, each with its own noise seeded from the clip's name.</summary>
internal static class Render
{
    /// <summary>How much longer than its loop a loop is drawn; the overhang is crossfaded over its start.</summary>
    private const float LoopCrossfade = 0.2f;

    /// <summary>
    /// Makes a list of clips, one recipe per index. Each clip is independent (its own buffer and its
    /// own seeded noise), so they are made side by side on the thread pool; the result is the same
    /// whatever the order.
    /// </summary>
    public static AudioClip[] All(params Func<AudioClip>[] recipes)
    {
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i]());
        return clips;
    }

    public static AudioClip OneShot(string name, float seconds, float peak, Action<ClipBuffer, NoiseSource> draw)
    {
        var buffer = new ClipBuffer(seconds);
        draw(buffer, NoiseSource.For(name));
        return buffer.ToOneShot(name, peak);
    }

    public static AudioClip Loop(string name, float seconds, float peak, Action<ClipBuffer, NoiseSource> draw)
    {
        var buffer = new ClipBuffer(seconds + LoopCrossfade);
        draw(buffer, NoiseSource.For(name));
        return buffer.ToLoop(name, seconds, peak);
    }
}
