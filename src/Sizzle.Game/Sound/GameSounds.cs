using Sizzle.Game.Sound;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Every clip of the game: the four lists that the feedback services play by index. The clips are made
/// at once, their samples synthesized once per process, on first use or ahead of it by
/// <see cref="Synthesize"/>. All clips are mono at 44.1 kHz and peak at 0.9 at most.
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> s_shared = new(() => new GameSounds(), LazyThreadSafetyMode.ExecutionAndPublication);

    private GameSounds()
    {
        ButtonSounds = ButtonSoundSet.Create();
        OtherSounds = OtherSoundSet.Create();
        TaskSounds = TaskSoundSet.Create();
        GoodJobSounds = GoodJobSoundSet.Create();
    }

    /// <summary>The one set of the process, made on first use (its samples not yet).</summary>
    public static GameSounds Shared => s_shared.Value;

    /// <summary>Button sounds: 1 the menu's play button, 3 a tap on an item, dish, tab or decoration, 4 the next-screen control.</summary>
    public AudioClip[] ButtonSounds { get; }

    /// <summary>
    /// Other sounds: 0 the grill fire loop, 2 the seasoning sizzle loop, 4 the ketchup pour loop,
    /// 5 the canvas scrub loop; 1 the shaker rattle and 8 the steak flip; the rest small effects.
    /// </summary>
    public AudioClip[] OtherSounds { get; }

    /// <summary>"Step done" jingles.</summary>
    public AudioClip[] TaskSounds { get; }

    /// <summary>Praise jingles.</summary>
    public AudioClip[] GoodJobSounds { get; }

    /// <summary>
    /// Synthesizes the samples of every clip not made yet, side by side on the thread pool (each clip has
    /// its own buffer and its own seeded noise, so the order does not matter).
    /// </summary>
    public void Synthesize()
    {
        AudioClip[] clips = [.. ButtonSounds, .. OtherSounds, .. TaskSounds, .. GoodJobSounds];
        Parallel.For(0, clips.Length, i => _ = clips[i].Samples);
    }
}
