namespace Sizzle.Game.Autoplay;

/// <summary>How the autoplayer plays the skewer's screens.</summary>
internal static class SkewerPlans
{
    public static IEnumerable<AutoStep> For(AutoPlans plans, Autoplayer player, int scene) => plans.Placeholder(scene);
}
