/*
 * Holds the recipe of each particle effect as plain data: how many particles, how long they live,
 * how they move and how they are coloured. Callers know an effect only by its number, as when the
 * result card asks the feedback services for 4 while a star fills, so renumbering an arm changes
 * what existing calls show. `For` picks the recipe and takes the sprite from the art it is given;
 * the two colour tables are shared between several recipes.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>The particle effects of the feedback services, by index.</summary>
internal static class Effects
{
    /// <summary>
    /// Has to match the arms of `For`, whose indices run from 0 to 11. A new effect needs this
    /// raised and its own numbered arm before the discard, or it would look like effect 11.
    /// </summary>
    public const int Count = 12;

    /// <summary>
    /// Passed as the palette of effects 6, 7 and 11, so a colour edited here changes all three.
    /// </summary>
    private static readonly Color[] s_confetti =
    [
        Color.Hex("#FF5A5F"), Color.Hex("#FFC93C"), Color.Hex("#5BC0EB"), Color.Hex("#9BC53D"), Color.Hex("#C86FC9"), Color.Hex("#FF8C42"),
    ];

    /// <summary>
    /// Shared in the same way by effects 3, 4 and 9.
    /// </summary>
    private static readonly Color[] s_gold = [Color.Hex("#FFE066"), Color.Hex("#FFC93C"), Color.Hex("#FFF3B0")];

    /// <summary>
    /// Makes a new settings object on each call. The last arm is a discard, so an index outside 0
    /// to 10, even a negative one, gives the swirl instead of throwing. Direction 90 points up and
    /// −90 down, as the steam and the seasoning show; effects that spread over 360 set no
    /// direction. `Burst` stays below `MaxParticles` in each arm. Effect 10 alone goes on emitting:
    /// its burst of 16 plus 12 × 2 = 24 comes to exactly its limit of 40, so a higher rate needs a
    /// higher limit.
    /// </summary>
    public static ParticleSettings For(int index, GameArt art) => index switch
    {
        // 0: steam rising off hot food.
        0 => new ParticleSettings { Sprite = art.ParticleSmoke, Burst = 10, MaxParticles = 24, LifeMin = 0.8f, LifeMax = 1.4f, SpeedMin = 0.5f, SpeedMax = 1.2f, Direction = 90f, Spread = 40f, StartSize = 0.35f, EndSize = 0.9f, StartColor = new Color(1f, 1f, 1f, 0.55f), Area = new Vector2(0.6f, 0.1f) },

        // 1: grease sparks jumping off the grill.
        1 => new ParticleSettings { Sprite = art.ParticleSoft, Burst = 18, MaxParticles = 32, LifeMin = 0.3f, LifeMax = 0.7f, SpeedMin = 2f, SpeedMax = 4.5f, Direction = 90f, Spread = 120f, Gravity = 6f, StartSize = 0.16f, EndSize = 0.04f, StartColor = Color.Hex("#FFB347") },

        // 2: a puff of dust when something lands.
        2 => new ParticleSettings { Sprite = art.ParticleSmoke, Burst = 12, MaxParticles = 16, LifeMin = 0.35f, LifeMax = 0.6f, SpeedMin = 0.8f, SpeedMax = 2f, Direction = 90f, Spread = 180f, Drag = 3f, StartSize = 0.3f, EndSize = 0.6f, StartColor = new Color(0.95f, 0.9f, 0.8f, 0.8f) },

        // 3: the tap sparkle under the finger.
        3 => new ParticleSettings { Sprite = art.ParticleSparkle, Burst = 10, MaxParticles = 20, LifeMin = 0.25f, LifeMax = 0.45f, SpeedMin = 1.5f, SpeedMax = 3f, Spread = 360f, Drag = 4f, StartSize = 0.3f, EndSize = 0.05f, Palette = s_gold, Spin = 360f },

        // 4: a ring of stars when a step is done.
        4 => new ParticleSettings { Sprite = art.ParticleStar, Burst = 22, MaxParticles = 30, LifeMin = 0.6f, LifeMax = 1f, SpeedMin = 2.5f, SpeedMax = 4.5f, Spread = 360f, Drag = 2.5f, StartSize = 0.45f, EndSize = 0.1f, Palette = s_gold, Spin = 240f },

        // 5: seasoning grains.
        5 => new ParticleSettings { Sprite = art.ParticleSoft, Burst = 16, MaxParticles = 24, LifeMin = 0.4f, LifeMax = 0.7f, SpeedMin = 0.5f, SpeedMax = 1.5f, Direction = -90f, Spread = 50f, Gravity = 5f, StartSize = 0.08f, EndSize = 0.06f, StartColor = Color.White },

        // 6: the big confetti shower of a finished screen.
        6 => new ParticleSettings { Sprite = art.ParticleConfetti, Burst = 90, MaxParticles = 120, LifeMin = 1.4f, LifeMax = 2.2f, SpeedMin = 4f, SpeedMax = 8f, Direction = 90f, Spread = 140f, Gravity = 7f, Drag = 1.2f, StartSize = 0.3f, EndSize = 0.22f, Palette = s_confetti, Spin = 540f, EndColor = null },

        // 7: a burst of sparkles and stars for a good move.
        7 => new ParticleSettings { Sprite = art.ParticleStar, Burst = 30, MaxParticles = 40, LifeMin = 0.5f, LifeMax = 0.9f, SpeedMin = 2f, SpeedMax = 5f, Spread = 360f, Drag = 2f, StartSize = 0.38f, EndSize = 0.08f, Palette = s_confetti, Spin = 300f },

        // 8: ketchup drops.
        8 => new ParticleSettings { Sprite = art.ParticleDrop, Burst = 14, MaxParticles = 20, LifeMin = 0.4f, LifeMax = 0.7f, SpeedMin = 1.5f, SpeedMax = 3f, Direction = 90f, Spread = 100f, Gravity = 9f, StartSize = 0.2f, EndSize = 0.14f, StartColor = Color.Hex("#D7261E") },

        // 9: soft hearts of light.
        9 => new ParticleSettings { Sprite = art.ParticleSoft, Burst = 20, MaxParticles = 24, LifeMin = 0.6f, LifeMax = 1f, SpeedMin = 0.8f, SpeedMax = 2f, Direction = 90f, Spread = 80f, StartSize = 0.35f, EndSize = 0.1f, Palette = s_gold },

        // 10: black smoke of burned food.
        10 => new ParticleSettings { Sprite = art.ParticleSmoke, Burst = 16, MaxParticles = 40, Rate = 12f, EmitSeconds = 2f, LifeMin = 1f, LifeMax = 1.6f, SpeedMin = 0.6f, SpeedMax = 1.4f, Direction = 90f, Spread = 35f, StartSize = 0.4f, EndSize = 1.2f, StartColor = new Color(0.2f, 0.18f, 0.16f, 0.7f), Area = new Vector2(1f, 0.2f) },

        // 11: the swirl of the next-screen control.
        _ => new ParticleSettings { Sprite = art.ParticleSparkle, Burst = 36, MaxParticles = 48, LifeMin = 0.5f, LifeMax = 0.8f, SpeedMin = 3f, SpeedMax = 6f, Spread = 360f, Drag = 3f, StartSize = 0.4f, EndSize = 0.06f, Palette = s_confetti, Spin = 480f },
    };
}
