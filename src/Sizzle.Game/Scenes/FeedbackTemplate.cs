using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Builds the template of the feedback services: the hand hint, the two hint arrows, five audio
/// sources, the particle effects and the four clip lists. The first loading screen clones it.
/// </summary>
internal static class FeedbackTemplate
{
    /// <summary>The hints: above the screens' own interface, below their finish controls, the result card and every modal panel and ad.</summary>
    public const int HintOrder = Panels.ModalOrder - 30;

    /// <summary>The bursts: above the screens' controls and the result card, below every modal panel and ad.</summary>
    public const int EffectOrder = Panels.ModalOrder - 5;

    public static GameObject Build(GameLoop loop, GameArt art, GameSounds sounds)
    {
        var root = loop.CreateTemplate("GameManager");
        var b = new SceneBuilder(loop);
        var manager = root.AddComponent<GameManager>();

        manager.indicator = Hint(b, root, "Indicator", art.Hand, GameArt.HandTipOffset, Motions.Pulse(0.05f, 0.6f));
        manager.arrowIndicator = Hint(b, root, "ArrowIndicator", art.Arrow, TipAtBottom(art.Arrow), Motions.Bob(0.18f, 0.8f));
        manager.jaliIndicator = Hint(b, root, "JaliIndicator", art.JaliArrow, TipAtBottom(art.JaliArrow), Motions.Bob(0.18f, 0.8f));

        manager.otherSound_Audio = Source(b, root, "OtherSound");
        manager.taskSound_Audio = Source(b, root, "TaskSound");
        manager.goodJob_Audio = Source(b, root, "GoodJobSound");
        manager.loop_Audio = Source(b, root, "LoopSound");
        manager.fireLoop_Audio = Source(b, root, "FireLoopSound");
        manager.fireLoop_Audio.Volume = 0.6f;

        var effects = new ParticleEffect[Effects.Count];
        for (var i = 0; i < effects.Length; i++)
        {
            var go = b.Empty("Effect" + i, parent: root).Go;
            var effect = go.AddComponent<ParticleEffect>();
            effect.Settings = Effects.For(i, art);
            effect.SortingOrder = EffectOrder;
            effects[i] = effect;
        }

        manager.paricleSystem = effects;
        manager.btn_Sound = sounds.ButtonSounds;
        manager.other_Sound = sounds.OtherSounds;
        manager.task_Sound = sounds.TaskSounds;
        manager.good_JobSound = sounds.GoodJobSounds;
        return root;
    }

    /// <summary>A hint whose picture is offset so that its tip sits on the object's origin.</summary>
    private static GameObject Hint(SceneBuilder b, GameObject root, string name, Sprite sprite, Vector2 tipOffset, AnimationState motion)
    {
        var hint = b.Empty(name, parent: root).Active(false).Go;
        var size = sprite.WorldSize;
        b.Image(name + "Picture", sprite, -tipOffset, size, hint)
            .Raycast(false)
            .Order(HintOrder)
            .Animation(true, "idle", ("idle", motion));
        return hint;
    }

    /// <summary>The arrows point down: their tip is the middle of the picture's bottom edge.</summary>
    private static Vector2 TipAtBottom(Sprite arrow) => new(0f, -arrow.WorldSize.Y / 2f);

    private static AudioSource Source(SceneBuilder b, GameObject root, string name) =>
        b.Empty(name, parent: root).Go.AddComponent<AudioSource>();
}
