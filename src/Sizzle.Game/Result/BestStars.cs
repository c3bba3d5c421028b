using Sizzle.Runtime;

namespace Sizzle.Game.Result;

/// <summary>The best stars of each dish (and of the steak per meat), kept in the settings store.</summary>
public static class BestStars
{
    /// <summary>The key of <paramref name="dish"/>'s best stars; the steak's is numbered by the meat ("STARS_STEAK2").</summary>
    public static string KeyOf(Dish dish, int meatId) =>
        dish == Dish.Skewer ? SettingsKeys.StarsSkewer : SettingsKeys.Numbered(SettingsKeys.StarsSteak, meatId);

    /// <summary>The best stars so far, 0 for a dish never finished.</summary>
    public static int Read(ISettingsStore store, Dish dish, int meatId) => Math.Clamp(store.GetInt(KeyOf(dish, meatId)), 0, 3);

    /// <summary>The best of all the steak's meats, for the steak dish on the selection screen.</summary>
    public static int BestSteak(ISettingsStore store, int meats)
    {
        var best = 0;
        for (var m = 0; m < meats; m++)
            best = Math.Max(best, Read(store, Dish.Steak, m));
        return best;
    }

    /// <summary>Keeps <paramref name="stars"/> if it beats the best; true when it did (a new best).</summary>
    public static bool Offer(ISettingsStore store, Dish dish, int meatId, int stars)
    {
        if (stars <= Read(store, dish, meatId))
            return false;
        store.SetInt(KeyOf(dish, meatId), stars);
        return true;
    }
}
