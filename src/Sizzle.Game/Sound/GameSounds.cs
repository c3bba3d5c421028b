using Sizzle.Game.Sound;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Every clip of the game, synthesized once per process: the four lists that the feedback services
/// play by index. All clips are mono at 44.1 kHz and peak at 0.9 at most.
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

    /// <summary>The one set of the process, made on first use.</summary>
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
}
