/*
 * Paints the pictures of the grill screen with SkiaSharp, from the fire bed to the steam. Each
 * method gets a canvas and the picture's size in pixels and paints from back to front, so the
 * order of its steps decides what covers what. The methods share no state and do not depend on
 * each other's order. Scattered coals and grains come from a Random with a constant seed, so the
 * same size gives the same picture each time.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The grill screen: the barbecue with its coals and flames, the salt and pepper shakers with their
// contents, and the steam of a finished skewer.
public sealed partial class SkewerArt
{
    /// <summary>Pixels from the shaker picture's centre down to the centre of its glass.</summary>
    public const float ShakerGlassDrop = 18f;

    /// <summary>
    /// The width must be at least 40, because random.Next(20, w - 20) throws once its upper bound
    /// drops below 20.
    /// </summary>
    private static void DrawGrillBack(SKCanvas c, int w, int h)
    {
        using var box = RoundRect(8, 6, w - 16, h - 6, 18);
        FillVertical(c, box, new SKColor(0xFF3A3230), new SKColor(0xFF1E1816));
        c.Save();
        // Coals reach past the box without this clip: one centred 8 pixels above the bottom can
        // have a radius of 19.
        c.ClipPath(box, SKClipOperation.Intersect, true);
        // Each coal takes x, y and radius from the sequence in that order, so an added or moved
        // draw rearranges the whole bed.
        var random = new Random(7);
        for (var i = 0; i < 60; i++)
        {
            var x = random.Next(20, w - 20);
            var y = h - random.Next(8, 60);
            var r = random.Next(10, 20);
            using var coal = Circle(x, y, r);
            FillRadial(c, coal, new SKPoint(x, y - r * 0.3f), r, i % 3 == 0 ? new SKColor(0xFFFFD04A) : new SKColor(0xFFFF7A2A), new SKColor(0xFF6A1A08));
        }

        using var glow = Rect(0, h * 0.35f, w, h * 0.65f);
        // The glow starts at alpha 0 and ends at 0x88, about half opaque, so the coals show
        // through it and look hottest at the bottom.
        FillVertical(c, glow, new SKColor(0x00FF7A2A), new SKColor(0x88FF9A3A));
        c.Restore();
        // Drawn after Restore, since the clip would cut away the outer half of the stroke.
        Outline(c, box, 4);
    }

    private static void DrawFlame(SKCanvas c, int w, int h)
    {
        var cx = w / 2f;
        using var outer = new SKPath();
        outer.MoveTo(cx, 4);
        outer.CubicTo(cx + w * 0.18f, h * 0.3f, cx + w * 0.46f, h * 0.5f, cx + w * 0.4f, h * 0.75f);
        // The control points at 0.98 h only pull the curve: its lowest point is (2 × 0.75 + 6 ×
        // 0.98) / 8 = 0.92 h. The inner flame bottoms out at 0.905 h in the same way and so stays
        // inside.
        outer.CubicTo(cx + w * 0.34f, h * 0.98f, cx - w * 0.34f, h * 0.98f, cx - w * 0.4f, h * 0.75f);
        outer.CubicTo(cx - w * 0.46f, h * 0.5f, cx - w * 0.1f, h * 0.35f, cx, 4);
        outer.Close();
        FillVertical(c, outer, [new SKColor(0xFFFFB03A), new SKColor(0xFFFF6A1E), new SKColor(0xFFE23A12)], [0, 0.55f, 1]);
        using var inner = new SKPath();
        inner.MoveTo(cx, h * 0.38f);
        inner.CubicTo(cx + w * 0.12f, h * 0.55f, cx + w * 0.26f, h * 0.68f, cx + w * 0.22f, h * 0.8f);
        inner.CubicTo(cx + w * 0.18f, h * 0.94f, cx - w * 0.18f, h * 0.94f, cx - w * 0.22f, h * 0.8f);
        inner.CubicTo(cx - w * 0.26f, h * 0.68f, cx - w * 0.06f, h * 0.52f, cx, h * 0.38f);
        inner.Close();
        FillVertical(c, inner, new SKColor(0xFFFFF6B0), new SKColor(0xFFFFC83A));
    }

    /// <summary>
    /// The body has a fixed height while the legs take up the rest, so h must be well above 158 for
    /// a leg to have any length.
    /// </summary>
    private static void DrawGrillFront(SKCanvas c, int w, int h)
    {
        const float body = 150;
        // Legs with wheels behind the body.
        foreach (var x in new[] { 70f, w - 70f })
        {
            // The leg runs from y 130 to h - 28. The front, painted later down to y 160, hides its
            // top, and the wheel hides its foot.
            using var leg = RoundRect(x - 11, body - 20, 22, h - body - 8, 8);
            FillVertical(c, leg, ArtPalette.Steel, ArtPalette.SteelDark);
            Outline(c, leg, 3);
            using var wheel = Circle(x, h - 26, 20);
            FillRadial(c, wheel, new SKPoint(x - 5, h - 32), 20, new SKColor(0xFF6A6460), ArtPalette.Charcoal);
            Outline(c, wheel, 3);
        }

        using var shelf = RoundRect(50, h - 110, w - 100, 16, 8);
        FillVertical(c, shelf, ArtPalette.Steel, ArtPalette.SteelDark);
        Outline(c, shelf, 3);

        using var front = RoundRect(8, 10, w - 16, body, 22);
        DropShadow(c, front, 0, 8, 6, 110);
        FillVertical(c, front, [ArtPalette.TomatoLight, ArtPalette.Tomato, ArtPalette.TomatoDark], [0, 0.45f, 1]);
        Gloss(c, front, 0.35f, 0.35f, 8);
        // Five vents 36 wide at steps of 56 span 260 pixels, from w / 2 - 130 to w / 2 + 130,
        // which keeps the row centred.
        for (var i = 0; i < 5; i++)
        {
            using var vent = RoundRect(w / 2f - 130 + i * 56, 84, 36, 12, 6);
            Fill(c, vent, ArtPalette.TomatoDark);
        }

        Outline(c, front, 4);
        using var grate = RoundRect(0, 0, w, 22, 11);
        FillVertical(c, grate, new SKColor(0xFFDAD6D2), ArtPalette.SteelDark);
        Outline(c, grate, 3.5f);
        using var handle = RoundRect(w / 2f - 70, 50, 140, 18, 9);
        FillVertical(c, handle, ArtPalette.Charcoal, new SKColor(0xFF1A1412));
        Outline(c, handle, 3);
    }

    private static void DrawShaker(SKCanvas c, int w, int h, bool pepper)
    {
        var cx = w / 2f;
        // The glass spans y 40 to h - 4, so its centre lies at h / 2 + 18. That 18 is
        // ShakerGlassDrop; change both together.
        using var glass = RoundRect(8, 40, w - 16, h - 44, 20);
        DropShadow(c, glass, 0, 5, 4, 90);
        Fill(c, glass, SKColors.White.WithAlpha(60));
        Gloss(c, glass, 0.6f, 0.5f, 6);
        using var shine = RoundRect(16, 52, 8, h - 80, 4);
        Fill(c, shine, SKColors.White.WithAlpha(150));
        Outline(c, glass, 3.5f);

        using var badge = Circle(cx, 96, 16);
        Fill(c, badge, pepper ? ArtPalette.Charcoal : ArtPalette.White);
        Outline(c, badge, 2.5f);
        using var letter = TextPath(pepper ? "P" : "S", 22, cx, 96);
        Fill(c, letter, pepper ? ArtPalette.White : ArtPalette.Blue);

        // The cap's lower edge at y 44 overlaps the glass top at y 40, so the joint is hidden.
        using var cap = new SKPath();
        cap.MoveTo(12, 44);
        cap.LineTo(16, 16);
        cap.QuadTo(cx, 2, w - 16, 16);
        cap.LineTo(w - 12, 44);
        cap.Close();
        FillVertical(c, cap, pepper ? ArtPalette.TomatoLight : ArtPalette.BlueLight, pepper ? ArtPalette.TomatoDark : ArtPalette.BlueDark);
        Gloss(c, cap, 0.5f, 0.5f, 3);
        Outline(c, cap, 3.5f);
        for (var i = -1; i <= 1; i++)
        {
            // The outer holes sit 2 pixels lower than the middle one, following the domed cap.
            using var hole = Circle(cx + i * 11, 18 + MathF.Abs(i) * 2, 3);
            Fill(c, hole, ArtPalette.Outline);
        }
    }

    /// <summary>What is inside a shaker's glass: a tall heap before its first shake, a low one after it.</summary>
    private static void DrawShakerFill(SKCanvas c, int w, int h, bool pepper, bool full)
    {
        // The surface arches from top + 10 at the sides to top + 1 in the middle. At h = 100 a
        // full heap therefore peaks at y 13 and a used one at y 56.
        var top = full ? h * 0.12f : h * 0.55f;
        using var heap = new SKPath();
        heap.MoveTo(2, top + 10);
        heap.QuadTo(w / 2f, top - 8, w - 2, top + 10);
        heap.LineTo(w - 2, h - 18);
        heap.QuadTo(w - 2, h - 2, w - 18, h - 2);
        heap.LineTo(18, h - 2);
        heap.QuadTo(2, h - 2, 2, h - 18);
        heap.Close();
        var (light, dark) = pepper ? (new SKColor(0xFF6A625C), new SKColor(0xFF2A2422)) : (SKColors.White, new SKColor(0xFFDCE6EE));
        FillVertical(c, heap, light, dark);
        var random = new Random(pepper ? 3 : 4);
        for (var i = 0; i < 40; i++)
        {
            // The lower bound follows the heap's top, so a low heap packs the same 40 grains more
            // tightly. The bounds must not cross, or Next throws.
            using var grain = Circle(random.Next(6, w - 6), random.Next((int)top + 6, h - 6), 1.8f);
            Fill(c, grain, pepper ? new SKColor(0xFF141010) : new SKColor(0xFFB8C8D6));
        }
    }

    /// <summary>Wisps of steam over a skewer that is done.</summary>
    private static void DrawSteam(SKCanvas c, int w, int h)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six wisps at steps of 0.16 run from 0.1 w to 0.9 w, evenly about the middle.
            var x = w * (0.1f + i * 0.16f);
            using var wisp = new SKPath();
            wisp.MoveTo(x, h - 6);
            wisp.CubicTo(x - 26, h * 0.7f, x + 26, h * 0.45f, x - 6, h * 0.12f);
            // The wide faint stroke goes under the narrow bright one, which gives a soft edge
            // without a blur. Where they overlap, alpha adds up to about 226.
            Stroke(c, wisp, SKColors.White.WithAlpha(120), 14);
            Stroke(c, wisp, SKColors.White.WithAlpha(200), 5);
        }
    }
}
