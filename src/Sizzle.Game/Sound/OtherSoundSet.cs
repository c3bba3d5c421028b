using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>
/// The other sounds, in the order the game plays them by index: 0, 2, 4 and 5 are loops (grill fire,
/// seasoning sizzle, ketchup pour, canvas scrubbing), 1 and 8 the levels' one-shots (shaker rattle,
/// steak flip), the rest small effects.
/// </summary>
internal static class OtherSoundSet
{
    public static AudioClip[] Create() => Render.All(
        KitchenLoops.GrillFire,
        KitchenEffects.ShakerRattle,
        KitchenLoops.SeasoningSizzle,
        KitchenEffects.KetchupSquirt,
        KitchenLoops.KetchupPour,
        KitchenLoops.CanvasScrub,
        KitchenEffects.Swoosh,
        KitchenEffects.Sparkle,
        KitchenEffects.SteakFlip);
}
