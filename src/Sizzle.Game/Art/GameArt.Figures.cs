using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// Backgrounds, logo, dish pictures and the hint hand.
public sealed partial class GameArt
{
    /// <summary>The fingertip of <see cref="Hand"/> in the sprite's pixels (y down).</summary>
    private static readonly SKPoint HandTipPixel = new(14, 10);

    private static void DrawLoadingBackground(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        FillVertical(c, all, new SKColor(0xFFFFD9A0), new SKColor(0xFFF2A766));
        DrawTiles(c, w, 420, 64, new SKColor(0xFFFFE4B8), new SKColor(0xFFF3C98E));
        using var counter = Rect(0, 560, w, h - 560);
        FillVertical(c, counter, Palette.Wood, Palette.WoodDark);
        using var shelf = Rect(140, 200, 1000, 18);
        Fill(c, shelf, Palette.Brown.WithAlpha(160));
    }

    private static void DrawMenuBackground(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        FillVertical(c, all, new SKColor(0xFFFFF1D0), new SKColor(0xFFFFD79A));
        DrawTiles(c, w, 470, 80, new SKColor(0xFFFFF6E2), new SKColor(0xFFF4DDB4));
        using var counter = Rect(0, 500, w, h - 500);
        FillVertical(c, counter, Palette.WoodLight, Palette.WoodDark);
        using var grill = RoundRect(900, 400, 300, 140, 20);
        Blob(c, grill, Palette.Charcoal, new SKColor(0xFF1A1414));
    }

    private static void DrawSelectionBackground(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        FillVertical(c, all, Palette.WoodLight, Palette.Wood);
        for (var y = 0; y < h; y += 120)
            Line(c, 0, y, w, y, Palette.WoodDark.WithAlpha(140), 3);
        using var cloth = Rect(0, 0, w, 110);
        Fill(c, cloth, Palette.Tomato);
    }

    private static void DrawPlainBackground(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        FillVertical(c, all, new SKColor(0xFFFFF3DD), new SKColor(0xFFF6DDB3));
        DrawTiles(c, w, h, 72, new SKColor(0xFFFFF7E8), new SKColor(0xFFF3E1C0));
    }

    private static void DrawTiles(SKCanvas c, int w, int bottom, int size, SKColor tile, SKColor grout)
    {
        using var groutRect = Rect(0, 0, w, bottom);
        Fill(c, groutRect, grout);
        for (var y = 0; y < bottom; y += size)
            for (var x = 0; x < w; x += size)
            {
                using var t = RoundRect(x + 2, y + 2, size - 4, size - 4, 5);
                Fill(c, t, tile);
            }
    }

    private static void DrawLogo(SKCanvas c, int w, int h)
    {
        using var text = TextPath("Sizzle", 150, w / 2f, h / 2f + 28);
        Stroke(c, text, Palette.Outline, 18);
        FillVertical(c, text, Palette.MustardLight, Palette.Orange);
        using var flame = new SKPath();
        flame.MoveTo(w / 2f, 8);
        flame.CubicTo(w / 2f + 30, 40, w / 2f + 20, 62, w / 2f, 66);
        flame.CubicTo(w / 2f - 20, 62, w / 2f - 30, 40, w / 2f, 8);
        Blob(c, flame, Palette.Mustard, Palette.Tomato);
    }

    private static void DrawSkewerDish(SKCanvas c, int w, int h)
    {
        DrawPlate(c, w, h);
        Line(c, 60, 230, 330, 70, Palette.WoodLight, 8);
        var colours = new[] { Palette.Meat, Palette.Leaf, Palette.Meat, Palette.Tomato, Palette.Meat, Palette.Mustard };
        for (var i = 0; i < colours.Length; i++)
        {
            var t = (i + 1) / 7f;
            using var cube = RoundRect(60 + 270 * t - 22, 230 - 160 * t - 22, 44, 44, 10);
            Blob(c, cube, Lighten(colours[i], 0.2f), colours[i]);
        }
    }

    private static void DrawSteakDish(SKCanvas c, int w, int h)
    {
        DrawPlate(c, w, h);
        using var steak = Ellipse(w / 2f, h / 2f, 120, 80);
        Blob(c, steak, Palette.MeatLight, Palette.MeatDark);
    }

    private static void DrawPlate(SKCanvas c, int w, int h)
    {
        using var plate = Ellipse(w / 2f, h / 2f + 10, w / 2f - 12, h / 2f - 26);
        DropShadow(c, plate, 0, 8, 6, 90);
        FillVertical(c, plate, SKColors.White, new SKColor(0xFFE8E0D4));
        Outline(c, plate);
    }

    private static void DrawHand(SKCanvas c, int w, int h)
    {
        using var palm = RoundRect(30, 50, 60, 65, 22);
        using var finger = RoundRect(8, 4, 20, 60, 10);
        finger.Transform(SKMatrix.CreateRotationDegrees(-30, 30, 60));
        using var hand = palm.Op(finger, SKPathOp.Union) ?? new SKPath(palm);
        Blob(c, hand, SKColors.White, new SKColor(0xFFE4DED6));
    }
}
