using System.Globalization;

namespace Sizzle.Game.Result;

/// <summary>
/// Every text a dish's result card can show, made with the serve screen so that the card's rise makes
/// no string: the dish's name, "N points" for each score, and each part's "Label n/points" for every n.
/// </summary>
public sealed class ResultTexts
{
    private static readonly string[] s_labels = ["Timing", "Seasoning", "Ketchup", "Decorations", "Grill"];

    private readonly string[] _scores = new string[101];
    private readonly string[][] _parts;

    public ResultTexts(Dish dish, int meatId)
    {
        Name = DishNames.Of(dish, meatId);
        for (var s = 0; s < _scores.Length; s++)
            _scores[s] = s.ToString(CultureInfo.InvariantCulture) + " points";
        var w = DishScore.WeightsOf(dish);
        int[] weights = [w.Timing, w.Seasoning, w.Ketchup, w.Decorations, w.Grill];
        _parts = new string[weights.Length][];
        for (var p = 0; p < weights.Length; p++)
        {
            _parts[p] = new string[weights[p] + 1];
            for (var n = 0; n <= weights[p]; n++)
                _parts[p][n] = string.Create(CultureInfo.InvariantCulture, $"{s_labels[p]} {n}/{weights[p]}");
        }
    }

    public string Name { get; }

    /// <summary>The parts a dish's card lists (the skewer has no grill to clean).</summary>
    public int PartCount(Dish dish) => dish == Dish.Skewer ? s_labels.Length - 1 : s_labels.Length;

    public string Score(int score) => _scores[Math.Clamp(score, 0, _scores.Length - 1)];

    /// <summary>Part <paramref name="part"/> (timing, seasoning, ketchup, decorations, grill) of <paramref name="result"/>, its points rounded.</summary>
    public string Part(int part, in DishResult result)
    {
        var points = part switch
        {
            0 => result.Timing,
            1 => result.Seasoning,
            2 => result.Ketchup,
            3 => result.Decorations,
            _ => result.Grill,
        };
        var texts = _parts[part];
        return texts[Math.Clamp((int)MathF.Round(points, MidpointRounding.AwayFromZero), 0, texts.Length - 1)];
    }
}
