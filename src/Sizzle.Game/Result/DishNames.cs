namespace Sizzle.Game.Result;

/// <summary>What a finished dish is called on its result card and under its photo.</summary>
public static class DishNames
{
    public static string Of(Dish dish, int meatId) =>
        dish == Dish.Skewer ? "Grilled skewer"
        : (uint)meatId < (uint)SteakArt.MeatNames.Length ? "Grilled " + SteakArt.MeatNames[meatId]
        : "Grilled steak";

    /// <summary>The short word a photo's file name starts with ("sizzle-skewer-0001.png").</summary>
    public static string FileWord(Dish dish) => dish == Dish.Skewer ? "skewer" : "steak";
}
