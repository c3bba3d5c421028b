/*
 * Paints the small garnishes and side dishes that can be put on a served steak, one picture per
 * id. DrawDecoration is the entry point and picks a painter, and each painter fills a canvas of w
 * by h pixels from back to front, so later shapes cover earlier ones. Positions mix fractions of
 * the size with fixed pixel offsets, so a picture does not scale evenly when its sprite size
 * changes. No state is kept between calls, and the one painter that uses random numbers seeds them
 * with a constant, so a redraw gives the same picture.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The fifteen decorations of the serve screen: greens (0-4), vegetables (5-9) and sides (10-14).
public sealed partial class SteakArt
{
    /// <summary>
    /// Ids 0 and 4 share one painter with different numbers: three clusters of large leaves against
    /// five of small dark ones. The default arm serves id 14, but it also catches negative ids and
    /// ids past the end, which come out as a sauce cup and raise no error.
    /// </summary>
    private static void DrawDecoration(SKCanvas c, int w, int h, int id)
    {
        switch (id)
        {
            case 0: DrawSprig(c, w, h, 3, 9f, ArtPalette.Leaf); break;
            case 1: DrawNeedleSprig(c, w, h); break;
            case 2: DrawLettuceGarnish(c, w, h); break;
            case 3: DrawBasil(c, w, h); break;
            case 4: DrawSprig(c, w, h, 5, 5f, ArtPalette.LeafDark); break;
            case 5: DrawCherryTomatoes(c, w, h); break;
            case 6: DrawLemon(c, w, h); break;
            case 7: DrawCorn(c, w, h); break;
            case 8: DrawMushroom(c, w, h); break;
            case 9: DrawOnionRings(c, w, h); break;
            case 10: DrawFries(c, w, h); break;
            case 11: DrawButter(c, w, h); break;
            case 12: DrawMash(c, w, h); break;
            case 13: DrawGarlic(c, w, h); break;
            default: DrawSauceCup(c, w, h); break;
        }
    }

    /// <summary>A stem with round leaf clusters along it (parsley, thyme).</summary>
    private static void DrawSprig(SKCanvas c, int w, int h, int clusters, float leaf, SKColor colour)
    {
        Line(c, w * 0.2f, h * 0.85f, w * 0.75f, h * 0.2f, ArtPalette.LeafDark, 4);
        for (var i = 0; i < clusters; i++)
        {
            // Dividing by clusters + 1 keeps both ends of the stem bare. Three clusters land at t
            // = 0.25, 0.5 and 0.75. The x and y formulas follow the stem drawn above: t = 1 would
            // give 0.75 w and 0.2 h, its upper end, so a change to the stem must be repeated here.
            var t = (i + 1f) / (clusters + 1f);
            var x = w * 0.2f + (w * 0.55f) * t;
            var y = h * 0.85f - (h * 0.65f) * t;
            foreach (var (dx, dy) in new[] { (-1f, -0.4f), (0.6f, -1f), (0.9f, 0.5f), (-0.5f, 0.9f) })
            {
                // The four leaves sit around the stem point at offsets scaled by the leaf radius.
                // With a radius of 9, an offset of 1 becomes 11.7 pixels, so larger leaves also
                // spread further apart.
                using var bit = Circle(x + dx * leaf * 1.3f, y + dy * leaf * 1.3f, leaf);
                FillVertical(c, bit, ArtKit.Lighten(colour, 0.3f), colour);
                Outline(c, bit, 2f);
            }
        }
    }

    private static void DrawNeedleSprig(SKCanvas c, int w, int h)
    {
        Line(c, w * 0.15f, h * 0.88f, w * 0.85f, h * 0.12f, ArtPalette.Brown, 4);
        // Nine steps from t = 0.1 to 0.9 leave the stem's ends free. Each needle is a wide dark
        // line with a narrower light one over it, one pixel shorter in each direction, so a dark
        // edge stays visible.
        for (var i = 1; i < 10; i++)
        {
            var t = i / 10f;
            var x = w * 0.15f + w * 0.7f * t;
            var y = h * 0.88f - h * 0.76f * t;
            Line(c, x, y, x - 16, y - 8, ArtPalette.LeafDark, 5);
            Line(c, x, y, x + 8, y + 16, ArtPalette.LeafDark, 5);
            Line(c, x, y, x - 15, y - 7, ArtPalette.Leaf, 2.5f);
            Line(c, x, y, x + 7, y + 15, ArtPalette.Leaf, 2.5f);
        }
    }

    private static void DrawBasil(SKCanvas c, int w, int h)
    {
        foreach (var (angle, dx) in new[] { (-30f, -12f), (25f, 14f) })
        {
            // Save and Restore keep the two turns apart. Without them the second leaf would add
            // its 25 degrees to the first leaf's -30 and stand at -5. Both turn about a point near
            // the stalk, so they fan out from a common base; dx moves only the foot of the leaf,
            // by a fifth of its value.
            c.Save();
            c.RotateDegrees(angle, w / 2f, h * 0.8f);
            using var leaf = new SKPath();
            leaf.MoveTo(w / 2f + dx * 0.2f, h * 0.85f);
            leaf.CubicTo(w / 2f - 30, h * 0.6f, w / 2f - 16, h * 0.16f, w / 2f, h * 0.08f);
            leaf.CubicTo(w / 2f + 16, h * 0.16f, w / 2f + 30, h * 0.6f, w / 2f + dx * 0.2f, h * 0.85f);
            leaf.Close();
            DropShadow(c, leaf, 0, 3, 3, 70);
            FillVertical(c, leaf, ArtPalette.LeafLight, ArtPalette.LeafDark);
            Line(c, w / 2f, h * 0.8f, w / 2f, h * 0.16f, ArtPalette.LeafDark, 2);
            Outline(c, leaf, 2.5f);
            c.Restore();
        }
    }

    private static void DrawCherryTomatoes(SKCanvas c, int w, int h)
    {
        // The second, smaller tomato is painted over the first where they meet. The calyx is
        // placed from the radius, four pixels below the top edge: 20 pixels above the centre for a
        // radius of 24.
        foreach (var (x, y, r) in new[] { (w * 0.36f, h * 0.58f, 24f), (w * 0.64f, h * 0.48f, 22f) })
        {
            using var tomato = Circle(x, y, r);
            DropShadow(c, tomato, 0, 4, 3, 90);
            FillVertical(c, tomato, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
            Gloss(c, tomato, 0.5f, 0.45f, 4);
            Outline(c, tomato, 3f);
            using var calyx = Star(x, y - r + 4, 9, 3.5f, 5);
            Fill(c, calyx, ArtPalette.Leaf);
            Outline(c, calyx, 1.5f);
        }
    }

    private static void DrawLemon(SKCanvas c, int w, int h)
    {
        using var rind = new SKPath();
        // The oval reaches below the canvas, but only its upper half is swept, and Close draws the
        // flat cut. The cut lies at mid-height of the oval, (16 + 1.5 h) / 2, or y = 83 for h =
        // 100. The flesh below uses 26 and 1.5 h - 10, which has the same middle, so both cuts
        // fall on one line.
        rind.AddArc(new SKRect(8, 16, w - 8, h * 1.5f), 180, 180);
        rind.Close();
        DropShadow(c, rind, 0, 4, 3, 90);
        FillVertical(c, rind, ArtPalette.MustardLight, ArtPalette.Mustard);
        using var flesh = new SKPath();
        flesh.AddArc(new SKRect(18, 26, w - 18, h * 1.5f - 10), 180, 180);
        flesh.Close();
        Fill(c, flesh, new SKColor(0xFFFFF1A0));
        for (var i = 1; i < 6; i++)
        {
            // Five spokes at 210, 240, 270, 300 and 330 degrees. With y pointing down their sines
            // are negative, so they rise from the cut; 180 and 360 degrees are left out since they
            // would run along it.
            var a = MathF.PI + i * MathF.PI / 6;
            Line(c, w / 2f, h * 0.79f, w / 2f + MathF.Cos(a) * (w / 2f - 22), h * 0.79f + MathF.Sin(a) * (h * 0.7f - 12), ArtPalette.MustardLight, 3);
        }

        Outline(c, rind, 3f);
    }

    private static void DrawCorn(SKCanvas c, int w, int h)
    {
        using var cob = RoundRect(16, 28, w - 32, h - 56, 20);
        DropShadow(c, cob, 0, 4, 3, 90);
        FillVertical(c, cob, ArtPalette.MustardLight, ArtPalette.MustardDark);
        c.Save();
        // The clip trims kernels and the dark stripe to the rounded cob. It is lifted before the
        // outline, whose outer half would otherwise be cut away.
        c.ClipPath(cob, SKClipOperation.Intersect, true);
        for (var y = 30; y < h - 28; y += 10)
            for (var x = 18 + (y / 10 % 2) * 5; x < w - 16; x += 10)
            {
                using var kernel = RoundRect(x, y, 8, 8, 3);
                FillVertical(c, kernel, new SKColor(0xFFFFE680), ArtPalette.Mustard);
            }

        Line(c, 16, h * 0.35f, w - 16, h * 0.65f, ArtPalette.BrownDark.WithAlpha(160), 6);
        c.Restore();
        Outline(c, cob, 3f);
    }

    private static void DrawMushroom(SKCanvas c, int w, int h)
    {
        // The stem comes first so that the cap hides its top. For h = 100 the stem starts at y =
        // 45, while the flat underside of the cap lies at (14 + 98) / 2 = 56.
        using var stem = RoundRect(w / 2f - 13, h * 0.45f, 26, h * 0.42f, 10);
        FillVertical(c, stem, ArtPalette.Cream, ArtPalette.CreamDark);
        Outline(c, stem, 2.5f);
        using var cap = new SKPath();
        cap.AddArc(new SKRect(10, 14, w - 10, h * 0.98f), 180, 180);
        cap.Close();
        DropShadow(c, cap, 0, 4, 3, 90);
        FillVertical(c, cap, ArtPalette.WoodLight, ArtPalette.Brown);
        Gloss(c, cap, 0.35f, 0.5f, 5);
        Outline(c, cap, 3f);
    }

    private static void DrawOnionRings(SKCanvas c, int w, int h)
    {
        foreach (var (x, y) in new[] { (w * 0.38f, h * 0.58f), (w * 0.62f, h * 0.42f) })
        {
            using var ring = Circle(x, y, 24);
            using var paint = Paint(ArtPalette.Mustard, SKPaintStyle.Stroke, 14);
            DropShadow(c, ring, 0, 3, 3, 80, 7);
            // Three strokes follow the same circle, each narrower than the last. On a radius of 24
            // the widest covers 15 to 33 pixels from the centre, and the 14-pixel one leaves a
            // two-pixel dark rim on both sides. The order must run from wide to narrow, or the
            // wide stroke would hide the rest.
            Stroke(c, ring, ArtPalette.Outline, 18);
            Stroke(c, ring, ArtPalette.MustardDark, 14);
            Stroke(c, ring, ArtPalette.MustardLight, 6);
        }
    }

    private static void DrawFries(SKCanvas c, int w, int h)
    {
        var random = new Random(12);
        for (var i = 0; i < 7; i++)
        {
            // Fries stand 10 pixels apart and are 11 wide, so neighbours overlap by one and leave
            // no gap. They span x = 18 to 89 whatever w is, whereas the cone drawn over their
            // lower ends follows w; a new sprite width needs new numbers here.
            var x = 18 + i * 10f;
            var top = 10 + random.Next(14);
            using var fry = RoundRect(x, top, 11, h * 0.6f, 3);
            FillVertical(c, fry, ArtPalette.MustardLight, ArtPalette.Mustard);
            Outline(c, fry, 2f);
        }

        using var cone = Polygon(new(10, h * 0.48f), new(w - 10, h * 0.48f), new(w - 22, h - 6), new(22, h - 6));
        DropShadow(c, cone, 0, 4, 3, 90);
        FillVertical(c, cone, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
        Line(c, 16, h * 0.6f, w - 16, h * 0.6f, SKColors.White, 5);
        Outline(c, cone, 3f);
    }

    private static void DrawButter(SKCanvas c, int w, int h)
    {
        c.Save();
        // The turn covers the shadow, the melt and the outline too, so they stay aligned with the
        // pat; Restore ends it.
        c.RotateDegrees(-10, w / 2f, h / 2f);
        using var pat = RoundRect(16, 26, w - 32, h - 48, 10);
        DropShadow(c, pat, 0, 4, 3, 90);
        FillVertical(c, pat, new SKColor(0xFFFFF6BE), new SKColor(0xFFF5D468));
        // The melted patch is centred two pixels above the pat's lower edge, with a half-height of
        // 9, so it spills about 7 pixels over that edge.
        using var melt = Ellipse(w / 2f + 8, h - 24, w / 2f - 14, 9);
        Fill(c, melt, new SKColor(0xFFFFE788).WithAlpha(190));
        Gloss(c, pat, 0.5f, 0.5f, 5);
        Outline(c, pat, 3f);
        c.Restore();
    }

    private static void DrawMash(SKCanvas c, int w, int h)
    {
        using var scoop = new SKPath();
        scoop.MoveTo(10, h - 16);
        scoop.CubicTo(10, 20, w * 0.3f, 10, w / 2f, 14);
        scoop.CubicTo(w * 0.7f, 10, w - 10, 20, w - 10, h - 16);
        scoop.Close();
        DropShadow(c, scoop, 0, 4, 3, 90);
        FillVertical(c, scoop, new SKColor(0xFFFFF8E4), new SKColor(0xFFEBD9A8));
        for (var i = 0; i < 3; i++)
        {
            using var swirl = new SKPath();
            // Each swirl moves in by 8 pixels at both sides and drops 14 at the top. The arc runs
            // from 200 to 340 degrees, over the top, and leaves the lower part open. The innermost
            // rectangle, from 36 to w - 36 and from 52 to h - 18, needs a sprite more than 72 wide
            // and 70 high.
            swirl.AddArc(new SKRect(20 + i * 8, 24 + i * 14, w - 20 - i * 8, h - 10 - i * 4), 200, 140);
            Stroke(c, swirl, new SKColor(0xFFD9C08A), 2.5f);
        }

        using var butter = RoundRect(w / 2f - 10, 18, 20, 14, 4);
        FillVertical(c, butter, new SKColor(0xFFFFF6BE), new SKColor(0xFFF5D468));
        Outline(c, butter, 2f);
        Outline(c, scoop, 3f);
    }

    private static void DrawGarlic(SKCanvas c, int w, int h)
    {
        using var bulb = new SKPath();
        bulb.MoveTo(w / 2f, 10);
        // The outline goes from the tip down the right side, along the bottom and up the left. The
        // left control points mirror the right ones, so both sides must be changed together to
        // keep the bulb even.
        bulb.CubicTo(w / 2f + 6, 30, w - 10, 40, w - 12, h * 0.65f);
        bulb.CubicTo(w - 14, h - 8, 14, h - 8, 12, h * 0.65f);
        bulb.CubicTo(10, 40, w / 2f - 6, 30, w / 2f, 10);
        bulb.Close();
        DropShadow(c, bulb, 0, 4, 3, 90);
        FillVertical(c, bulb, SKColors.White, new SKColor(0xFFEADFD0));
        foreach (var x in new[] { w * 0.36f, w * 0.5f, w * 0.64f })
        {
            using var clove = new SKPath();
            // The three lines start from one point 14 pixels below the tip and fan out. The middle
            // one, at half the width, stays straight because its control point lies directly below
            // the start.
            clove.MoveTo(w / 2f, 24);
            clove.QuadTo(x, h * 0.5f, x, h - 14);
            Stroke(c, clove, new SKColor(0xFFD6C2B0), 2.5f);
        }

        Outline(c, bulb, 3f);
    }

    private static void DrawSauceCup(SKCanvas c, int w, int h)
    {
        using var cup = new SKPath();
        cup.MoveTo(8, h * 0.38f);
        cup.LineTo(w - 8, h * 0.38f);
        cup.QuadTo(w - 12, h - 10, w / 2f, h - 10);
        cup.QuadTo(12, h - 10, 8, h * 0.38f);
        cup.Close();
        DropShadow(c, cup, 0, 4, 3, 90);
        FillVertical(c, cup, SKColors.White, new SKColor(0xFFDCD4C8));
        Outline(c, cup, 3f);
        // The sauce is centred on the cup's rim line and drawn after the cup's outline, so the
        // oval hides the straight upper edge and reads as an opening seen from above.
        using var sauce = Ellipse(w / 2f, h * 0.38f, w / 2f - 10, 12);
        FillVertical(c, sauce, new SKColor(0xFFA0602E), new SKColor(0xFF6A3414));
        for (var i = 0; i < 6; i++)
        {
            // The specks run from 22 pixels left of the centre to 23 right of it, alternately 3
            // pixels above and below the middle line, which keeps them inside the oval's
            // half-height of 12.
            using var pepper = Circle(w / 2f - 22 + i * 9, h * 0.38f + (i % 2 == 0 ? -3 : 3), 2.5f);
            Fill(c, pepper, ArtPalette.Charcoal);
        }

        Outline(c, sauce, 2.5f);
    }
}
