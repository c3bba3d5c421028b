namespace Sizzle.Game.Result;

/// <summary>The points of each part of a dish's score; each dish's add up to 100.</summary>
public readonly record struct ScoreWeights(int Timing, int Seasoning, int Ketchup, int Decorations, int Grill);

/// <summary>A dish's score (0 to 100) and its stars (1 to 3), with the points of each part.</summary>
public readonly record struct DishResult(int Score, int Stars, float Timing, float Seasoning, float Ketchup, float Decorations, float Grill);

/// <summary>
/// The one formula of a dish's score. Each part earns its points by how much of it was done:
/// <list type="bullet">
/// <item>timing: each of the two take-offs by how close the bar was to the middle of its window
/// (full points at the middle, none at either edge, in a straight line between);</item>
/// <item>seasoning, ketchup and the grill's cleanliness by their share done;</item>
/// <item>decorations by how many of the 15 are on the table.</item>
/// </list>
/// The parts are added, rounded to a whole number and kept within 0 to 100. Stars: 3 from
/// <see cref="ThreeStars"/> points, 2 from <see cref="TwoStars"/>, else 1.
/// </summary>
public static class DishScore
{
    public const int DecorationCount = 15;
    public const int TwoStars = 60;
    public const int ThreeStars = 85;

    /// <summary>The bar width past which food can come off the grill (both dishes).</summary>
    public const float WindowOpens = Steak.WindowOpens;

    /// <summary>The bar width past which it is too late (both dishes).</summary>
    public const float WindowCloses = Steak.WindowCloses;

    public const float WindowMiddle = (WindowOpens + WindowCloses) / 2f;

    public static readonly ScoreWeights SkewerWeights = new(Timing: 60, Seasoning: 10, Ketchup: 5, Decorations: 25, Grill: 0);
    public static readonly ScoreWeights SteakWeights = new(Timing: 50, Seasoning: 10, Ketchup: 5, Decorations: 20, Grill: 15);

    public static ScoreWeights WeightsOf(Dish dish) => dish == Dish.Skewer ? SkewerWeights : SteakWeights;

    /// <summary>How good a take-off at bar width <paramref name="width"/> was: 1 at the window's middle, 0 at its edges and outside it.</summary>
    public static float TimingQuality(float width)
    {
        if (float.IsNaN(width))
            return 0f;
        const float halfWindow = (WindowCloses - WindowOpens) / 2f;
        return Math.Clamp(1f - (MathF.Abs(width - WindowMiddle) / halfWindow), 0f, 1f);
    }

    public static DishResult Of(DishPlay play)
    {
        var w = WeightsOf(play.Dish);
        var timing = w.Timing * (TimingQuality(play.FirstTake) + TimingQuality(play.SecondTake)) / 2f;
        var seasoning = w.Seasoning * Share(play.Seasoning);
        var ketchup = w.Ketchup * Share(play.Ketchup);
        var decorations = w.Decorations * Math.Clamp(play.Decorations, 0, DecorationCount) / (float)DecorationCount;
        var grill = w.Grill * Share(play.GrillClean);
        var total = timing + seasoning + ketchup + decorations + grill;
        var score = Math.Clamp((int)MathF.Round(total, MidpointRounding.AwayFromZero), 0, 100);
        return new DishResult(score, StarsFor(score), timing, seasoning, ketchup, decorations, grill);
    }

    public static int StarsFor(int score) => score >= ThreeStars ? 3 : score >= TwoStars ? 2 : 1;

    private static float Share(float done) => float.IsNaN(done) ? 0f : Math.Clamp(done, 0f, 1f);
}
