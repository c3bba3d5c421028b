using System.Numerics;

namespace Sizzle.Desktop;

/// <summary>
/// Where game pixels land in the render target: a game point <c>p</c> is drawn at
/// <c>Origin + p × Scale</c> target pixels. The window's picture is the letterbox's; the 1280×723
/// screenshot target takes game pixels as they are.
/// </summary>
internal readonly record struct Placement(Vector2 Origin, float Scale)
{
    /// <summary>Game pixels as they are (the screenshot target).</summary>
    public static Placement Game => new(Vector2.Zero, 1f);

    /// <summary>The window picture of <paramref name="view"/>.</summary>
    public static Placement Of(Letterbox view) => new(new Vector2(view.X, view.Y), view.Scale);

    public Vector2 ToTarget(Vector2 game) => Origin + game * Scale;

    /// <summary>The game point nearest to <paramref name="game"/> that lands on a whole target pixel.</summary>
    public Vector2 Snap(Vector2 game)
    {
        var target = ToTarget(game);
        return (new Vector2(MathF.Round(target.X), MathF.Round(target.Y)) - Origin) / Scale;
    }
}
