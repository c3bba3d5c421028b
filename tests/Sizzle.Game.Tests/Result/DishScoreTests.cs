/*
 * Holds the dish scoring to fixed examples. DishScore.Of turns a DishPlay into parts for timing,
 * seasoning, ketchup, decorations and grill, a rounded total and one to three stars. Most cases
 * take a perfect play and change an input or two, so the points lost show what that input is
 * worth. Further tests pin the timing curve, the star limits and the sum of the weights.
 */
using Sizzle.Game.Result;

namespace Sizzle.Game.Tests.Result;

public class DishScoreTests
{
    private const float Mid = DishScore.WindowMiddle;
    private const float Opens = DishScore.WindowOpens;
    private const float Closes = DishScore.WindowCloses;

    /// <summary>Half way between the middle and the window's closing edge.</summary>
    private const float HalfWay = (DishScore.WindowMiddle + DishScore.WindowCloses) / 2f;

    /// <summary>
    /// Both takes in the middle, full seasoning and ketchup, and all 15 decorations. The last value
    /// is the grill's cleanness, which earns a skewer nothing, so 0 still makes 100.
    /// </summary>
    private static readonly DishPlay s_perfectSkewer = new(Dish.Skewer, Mid, Mid, 1f, 1f, 15, 0f);
    private static readonly DishPlay s_perfectSteak = new(Dish.Steak, Mid, Mid, 1f, 1f, 15, 1f);

    /// <summary>
    /// Columns are the description, the play, the score and the stars. Timing is worth 60 for a
    /// skewer and 50 for a steak, split evenly between the two takes, so one take at the edge costs
    /// 30 or 25. Decorations count by their share of 15: three on a skewer earn 3/15 of 25, which
    /// is 5, giving 80. The half-wiped steak gets 50 + 15 + 8 + 7.5 = 80.5, rounded to 81. NaN
    /// stands for a take that never happened and earns nothing.
    /// </summary>
    public static TheoryData<string, DishPlay, int, int> Cases => new()
    {
        { "perfect skewer", s_perfectSkewer, 100, 3 },
        { "perfect steak", s_perfectSteak, 100, 3 },
        { "skewer turned as the window opens", s_perfectSkewer with { FirstTake = Opens }, 70, 2 },
        { "skewer turned as the window closes", s_perfectSkewer with { FirstTake = Closes }, 70, 2 },
        { "skewer served as the window opens", s_perfectSkewer with { SecondTake = Opens }, 70, 2 },
        { "skewer served as the window closes", s_perfectSkewer with { SecondTake = Closes }, 70, 2 },
        { "skewer taken off at both edges", s_perfectSkewer with { FirstTake = Opens, SecondTake = Closes }, 40, 1 },
        { "skewer half way to the edge both times", s_perfectSkewer with { FirstTake = HalfWay, SecondTake = HalfWay }, 70, 2 },
        { "steak turned as the window opens", s_perfectSteak with { FirstTake = Opens }, 75, 2 },
        { "steak turned as the window closes", s_perfectSteak with { FirstTake = Closes }, 75, 2 },
        { "steak lifted as the window opens", s_perfectSteak with { SecondTake = Opens }, 75, 2 },
        { "steak lifted as the window closes", s_perfectSteak with { SecondTake = Closes }, 75, 2 },
        { "steak never turned or lifted", s_perfectSteak with { FirstTake = float.NaN, SecondTake = float.NaN }, 50, 1 },
        { "skewer with nothing decorated", s_perfectSkewer with { Decorations = 0 }, 75, 2 },
        { "steak with nothing decorated", s_perfectSteak with { Decorations = 0 }, 80, 2 },
        { "skewer with the three a plate needs", s_perfectSkewer with { Decorations = 3 }, 80, 2 },
        { "skewer with every decoration but the four drinks after the first", s_perfectSkewer with { Decorations = 11 }, 93, 3 },
        { "more decorations than there are count as every one", s_perfectSkewer with { Decorations = 40 }, 100, 3 },
        { "steak left on a greasy grill", s_perfectSteak with { GrillClean = 0f }, 85, 3 },
        { "steak with its grill half wiped and six decorations", s_perfectSteak with { GrillClean = 0.5f, Decorations = 6 }, 81, 2 },
        { "the grill does not count for the skewer", s_perfectSkewer with { GrillClean = 1f }, 100, 3 },
        { "steak with its patches half grown", s_perfectSteak with { Seasoning = 0.5f }, 95, 3 },
        { "skewer seasoned and poured for nothing", s_perfectSkewer with { Seasoning = 0f, Ketchup = 0f }, 85, 3 },
        { "a hurried skewer: both edges, three decorations", new DishPlay(Dish.Skewer, Opens, Closes, 1f, 1f, 3, 0f), 20, 1 },
        { "a hurried steak: both edges, three decorations, greasy grill", new DishPlay(Dish.Steak, Closes, Opens, 1f, 1f, 3, 0f), 19, 1 },
        { "nothing at all", new DishPlay(Dish.Steak, float.NaN, float.NaN, 0f, 0f, 0, 0f), 0, 1 },
        { "out-of-range shares are kept within their parts", new DishPlay(Dish.Steak, Mid, Mid, 3f, -1f, -2, float.NaN), 60, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_score_and_stars_of_a_play(string what, DishPlay play, int score, int stars)
    {
        var result = DishScore.Of(play);
        Assert.True(score == result.Score && stars == result.Stars, $"{what}: expected {score} ({stars} stars), got {result.Score} ({result.Stars} stars)");
        // The parts stay unrounded and only their sum is rounded, halves going up: 80.5 gives 81,
        // where rounding to even would give 80.
        Assert.Equal(result.Score, (int)MathF.Round(result.Timing + result.Seasoning + result.Ketchup + result.Decorations + result.Grill, MidpointRounding.AwayFromZero));
    }

    /// <summary>
    /// Each limit is tested at its own score and one below it, so an off-by-one in either
    /// comparison fails.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(DishScore.TwoStars - 1, 1)]
    [InlineData(DishScore.TwoStars, 2)]
    [InlineData(DishScore.ThreeStars - 1, 2)]
    [InlineData(DishScore.ThreeStars, 3)]
    [InlineData(100, 3)]
    public void Stars_change_exactly_at_their_scores(int score, int stars) => Assert.Equal(stars, DishScore.StarsFor(score));

    [Fact]
    public void Timing_is_best_in_the_middle_and_falls_evenly_to_nothing_at_either_edge()
    {
        Assert.Equal(1f, DishScore.TimingQuality(Mid));
        Assert.Equal(0f, DishScore.TimingQuality(Opens), 4);
        Assert.Equal(0f, DishScore.TimingQuality(Closes), 4);
        Assert.Equal(0.5f, DishScore.TimingQuality(HalfWay), 4);
        // The curve is symmetric: a take 0.3 early is worth as much as one 0.3 late.
        Assert.Equal(DishScore.TimingQuality(Mid - 0.3f), DishScore.TimingQuality(Mid + 0.3f), 4);
        // Takes this far from the middle stop at exactly 0; a negative quality would eat into the
        // points of the other parts.
        Assert.Equal(0f, DishScore.TimingQuality(4.2f));
        Assert.Equal(0f, DishScore.TimingQuality(0f));
    }

    [Fact]
    public void Each_dishs_parts_add_up_to_a_hundred()
    {
        // Each part is a share of its weight, so a perfect play can reach 100 only if the weights
        // of its dish add up to that.
        foreach (var w in new[] { DishScore.SkewerWeights, DishScore.SteakWeights })
            Assert.Equal(100, w.Timing + w.Seasoning + w.Ketchup + w.Decorations + w.Grill);
    }
}
