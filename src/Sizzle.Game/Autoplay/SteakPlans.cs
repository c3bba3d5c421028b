namespace Sizzle.Game.Autoplay;

/// <summary>How the autoplayer plays the steak's screens.</summary>
internal static class SteakPlans
{
    public static IEnumerable<AutoStep> For(AutoPlans plans, Autoplayer player, int scene) => plans.Placeholder(scene);
}
