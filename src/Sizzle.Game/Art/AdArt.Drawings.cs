using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The drawings of the ad overlays.
public sealed partial class AdArt
{
    private const int SunburstRays = 18;

    /// <summary>Rays in white and light grey around a white glow, darker towards the corners; tinted by each house ad.</summary>
    private static void DrawSunburst(SKCanvas c, int w, int h)
    {
        var centre = new SKPoint(w / 2f, h / 2f);
        var reach = MathF.Sqrt(w * w + h * h) / 2f + 4;
        using var all = Rect(0, 0, w, h);
        FillRadial(c, all, centre, reach, new SKColor(0xFFF4F4F4), new SKColor(0xFFC8C8C8));
        for (var i = 0; i < SunburstRays; i++)
        {
            var a0 = (i - 0.25f) * MathF.Tau / SunburstRays;
            var a1 = (i + 0.25f) * MathF.Tau / SunburstRays;
            using var ray = Polygon(
                centre,
                new SKPoint(centre.X + reach * MathF.Cos(a0), centre.Y + reach * MathF.Sin(a0)),
                new SKPoint(centre.X + reach * MathF.Cos(a1), centre.Y + reach * MathF.Sin(a1)));
            FillRadial(c, ray, centre, reach, SKColors.White, new SKColor(0xFFE2E2E2));
        }

        using var glow = Circle(centre.X, centre.Y, h * 0.42f);
        FillRadial(c, glow, centre, h * 0.42f, SKColors.White, SKColors.White.WithAlpha(0));
    }

    /// <summary>A sunny strip for the top edge: mustard face, a tomato band along its bottom and a soft shadow under it.</summary>
    private static void DrawBannerStrip(SKCanvas c, int w, int h)
    {
        const float shadow = 6;
        using var face = Rect(-4, -4, w + 8, h - shadow + 4);
        DropShadow(c, face, 0, 2.5f, 2.5f, 110);
        FillVertical(c, face, [ArtPalette.Cream, ArtPalette.MustardLight, ArtPalette.Mustard], [0, 0.35f, 1]);
        using var band = Rect(-4, h - shadow - 9, w + 8, 9);
        FillVertical(c, band, ArtPalette.TomatoLight, ArtPalette.Tomato);
        Line(c, -4, h - shadow - 9, w + 4, h - shadow - 9, ArtPalette.TomatoDark, 1.5f);
        Line(c, -4, h - shadow - 0.5f, w + 4, h - shadow - 0.5f, ArtPalette.Outline, 3);
        Gloss(c, face, 0.45f, 0.4f, 2);
    }

    /// <summary>The small "Ad" tag that marks every ad.</summary>
    private static void DrawAdTag(SKCanvas c, int w, int h)
    {
        using var tag = RoundRect(3, 3, w - 6, h - 8, 9);
        DropShadow(c, tag, 0, 2, 1.8f, 90);
        FillVertical(c, tag, ArtPalette.MustardLight, ArtPalette.Mustard);
        Outline(c, tag, 3);
        using var text = TextPath("Ad", 22, w / 2f, (h - 5) / 2f + 0.5f);
        Fill(c, text, ArtPalette.Outline);
    }

    /// <summary>A dark screen in a charcoal bezel with a glassy reflection: the frame of the rewarded video.</summary>
    private static void DrawVideoScreen(SKCanvas c, int w, int h)
    {
        using var bezel = RoundRect(5, 4, w - 10, h - 12, 30);
        DropShadow(c, bezel, 0, 5, 4, 110);
        FillVertical(c, bezel, Lighten(ArtPalette.Charcoal, 0.2f), ArtPalette.Charcoal);
        Outline(c, bezel, 3.5f);
        using var screen = RoundRect(18, 16, w - 36, h - 36, 18);
        FillVertical(c, screen, new SKColor(0xFF26405E), new SKColor(0xFF101C2C));
        Stroke(c, screen, new SKColor(0xFF0A0F18), 3);
        c.Save();
        c.ClipPath(screen, SKClipOperation.Intersect, true);
        using var glare = Polygon(new(18, 16), new(w * 0.45f, 16), new(18, h * 0.62f));
        Fill(c, glare, SKColors.White.WithAlpha(26));
        c.Restore();
    }

    /// <summary>A white disc with the house outline, behind the interstitial's countdown.</summary>
    private static void DrawCountdownDisc(SKCanvas c, int w, int h)
    {
        using var disc = Circle(w / 2f, h / 2f - 2, w / 2f - 8);
        DropShadow(c, disc, 0, 3, 3, 100);
        FillVertical(c, disc, SKColors.White, new SKColor(0xFFE6E1DA));
        Gloss(c, disc, 0.6f, 0.45f, 8);
        Outline(c, disc, 3.5f);
    }

    /// <summary>A red gift box with a mustard ribbon and bow: the reward of a watched video.</summary>
    private static void DrawGift(SKCanvas c, int w, int h)
    {
        using var box = RoundRect(24, 62, w - 48, h - 72, 10);
        Blob(c, box, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
        using var lid = RoundRect(16, 46, w - 32, 26, 8);
        Blob(c, lid, ArtPalette.TomatoLight, ArtPalette.Tomato);
        using var ribbonDown = Rect(w / 2f - 10, 48, 20, h - 60);
        FillVertical(c, ribbonDown, ArtPalette.MustardLight, ArtPalette.MustardDark);
        Outline(c, ribbonDown, 2.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = Ellipse(w / 2f + side * 20, 34, 20, 13);
            Blob(c, loop, ArtPalette.MustardLight, ArtPalette.Mustard, shadow: false, gloss: 0.4f, outline: 3);
            using var hole = Ellipse(w / 2f + side * 20, 34, 8, 5);
            Fill(c, hole, ArtPalette.MustardDark);
        }

        using var knot = Circle(w / 2f, 40, 9);
        Blob(c, knot, ArtPalette.MustardLight, ArtPalette.MustardDark, shadow: false, gloss: 0.3f, outline: 3);
        using var sparkle = Star(w - 22, 22, 13, 4.5f, 4);
        Fill(c, sparkle, SKColors.White);
        Outline(c, sparkle, 2);
    }

    /// <summary>A soft rounded card in white with a grey rim; tinted dark and see-through over a locked item.</summary>
    private static void DrawLockShade(SKCanvas c, int w, int h)
    {
        using var card = RoundRect(4, 4, w - 8, h - 8, 40);
        Fill(c, card, SKColors.White);
        using var rim = RoundRect(7, 7, w - 14, h - 14, 37);
        Stroke(c, rim, new SKColor(0xFF9A9A9A), 4);
    }
}
