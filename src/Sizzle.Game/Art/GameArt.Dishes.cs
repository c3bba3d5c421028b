/*
 * Paints two food pictures as layered vector shapes on a Skia canvas, back to front, so the order
 * of calls decides what covers what. The two dish methods lay down the plate and then call a
 * helper for each ingredient; a food helper typically goes from drop shadow to fill to surface
 * detail to outline. The state the helpers share is the canvas with its matrix and clip, so a
 * helper that rotates or clips brackets that work with Save and Restore. Random detail comes from
 * generators with fixed seeds, which keeps the picture the same from one draw to the next.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The selection screen's two dish pictures (380×300): a grilled skewer and a steak, each on a plate.
public sealed partial class GameArt
{
    /// <summary>
    /// The plate and skewer follow w and h, but the garnish sits at absolute pixels chosen for
    /// 380×300, so a change of picture size means moving those coordinates too. At that size the
    /// plate is centred at (190, 158) with radii 180 and 118.
    /// </summary>
    private static void DrawSkewerDish(SKCanvas c, int w, int h)
    {
        DrawPlate(c, w / 2f, h / 2f + 8, w / 2f - 10, h / 2f - 32);
        DrawLettuce(c, 118, 196, 58, 0.8f);
        DrawLettuce(c, 262, 118, 54, 0.6f);
        DrawLemonWedge(c, 300, 210, 34, -20);

        // The skewer, laid from lower left to upper right.
        c.Save();
        c.Translate(w / 2f, h / 2f + 2);
        // With y pointing down, a negative angle turns the right end up. From here until Restore,
        // x runs along the stick and y = 0 is its centre line.
        c.RotateDegrees(-22);
        // Drawn before the food, so the pieces cover its middle and only the ends and narrow gaps
        // show.
        DrawStick(c, -186, 184, 0);
        var items = new Action<SKCanvas, float>[]
        {
            (cc, x) => DrawMeatCube(cc, x, 0, 54, 1),
            (cc, x) => DrawPepper(cc, x, 0, ArtPalette.Tomato),
            (cc, x) => DrawMeatCube(cc, x, 0, 56, 2),
            (cc, x) => DrawOnion(cc, x, 0),
            (cc, x) => DrawMeatCube(cc, x, 0, 56, 3),
            (cc, x) => DrawCherryTomato(cc, x, 0, 27),
            (cc, x) => DrawPepper(cc, x, 0, ArtPalette.Leaf),
        };
        // Centres step by 47 from -146 to 136, inside the stick's -186 to 184. A 54-wide cube is
        // broader than the step, so neighbours overlap and the piece further right lies on top. An
        // eighth item would land at 183, on the tip.
        for (var i = 0; i < items.Length; i++)
            items[i](c, -146 + i * 47);
        c.Restore();
        // These points are picture coordinates, so they must come after Restore or they would be
        // shifted and tilted with the skewer.
        DrawParsleyBits(c, [(80, 150), (330, 170), (200, 236), (240, 90)]);
    }

    /// <summary>
    /// The order sets the stacking: broccoli and tomatoes are partly hidden by the steak, while
    /// butter and rosemary lie on it.
    /// </summary>
    private static void DrawSteakDish(SKCanvas c, int w, int h)
    {
        DrawPlate(c, w / 2f, h / 2f + 8, w / 2f - 10, h / 2f - 32);
        // Garnish behind and beside the steak.
        DrawBroccoli(c, 300, 112, 1f);
        DrawHalfTomato(c, 314, 186, 24);
        DrawHalfTomato(c, 282, 214, 21);
        DrawSteak(c, 162, 160, 1f);
        DrawButterPat(c, 150, 132);
        DrawRosemary(c, 96, 196, 30);
        DrawParsleyBits(c, [(250, 240), (60, 140), (330, 150)]);
    }

    /// <summary>
    /// Layers go from the outside in: body, coloured band on the rim, then the sunken well. The
    /// well's gradient runs opposite to the body's, dark at the top, which makes it read as hollow.
    /// The outline comes last so no fill covers it.
    /// </summary>
    private static void DrawPlate(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var plate = Ellipse(cx, cy, rx, ry);
        DropShadow(c, plate, 0, 9, 7, 100);
        FillVertical(c, plate, SKColors.White, new SKColor(0xFFE6DDD0));
        using var band = Ellipse(cx, cy, rx * 0.9f, ry * 0.88f);
        Stroke(c, band, ArtPalette.Tomato.WithAlpha(200), 3);
        using var well = Ellipse(cx, cy + 3, rx * 0.74f, ry * 0.7f);
        FillVertical(c, well, new SKColor(0xFFEDE6DC), SKColors.White);
        Stroke(c, well, new SKColor(0xFFD9CFC2), 2);
        using var shine = new SKPath();
        // Skia measures arc angles clockwise from three o'clock, so 200 with a sweep of 50 puts
        // the highlight on the upper left rim.
        shine.AddArc(new SKRect(cx - rx * 0.95f, cy - ry * 0.94f, cx + rx * 0.95f, cy + ry * 0.94f), 200, 50);
        Stroke(c, shine, SKColors.White, 5);
        Outline(c, plate, 3.5f);
    }

    /// <summary>
    /// Builds a bar 10 thick whose left end is rounded by two quarter curves at x0 and whose right
    /// end narrows over the last 18 units to a point at x1. The span must be well over 24 for the
    /// straight edges to exist.
    /// </summary>
    private static void DrawStick(SKCanvas c, float x0, float x1, float y)
    {
        using var stick = new SKPath();
        stick.MoveTo(x0 + 6, y - 5);
        stick.LineTo(x1 - 18, y - 5);
        stick.LineTo(x1, y);
        stick.LineTo(x1 - 18, y + 5);
        stick.LineTo(x0 + 6, y + 5);
        stick.QuadTo(x0, y + 5, x0, y);
        stick.QuadTo(x0, y - 5, x0 + 6, y - 5);
        stick.Close();
        DropShadow(c, stick, 0, 5, 3, 70);
        FillVertical(c, stick, ArtPalette.WoodLight, ArtPalette.Wood);
        Outline(c, stick, 3);
    }

    /// <summary>A grilled meat cube; <paramref name="variant"/> shifts its marks a little.</summary>
    private static void DrawMeatCube(SKCanvas c, float cx, float cy, float size, int variant)
    {
        var half = size / 2;
        using var cube = RoundRect(cx - half, cy - half, size, size, size * 0.24f);
        using var rounded = Rounded(cube, 3);
        DropShadow(c, cube, 0, 5, 3.5f, 90);
        FillVertical(c, cube, [new SKColor(0xFFDB8B50), new SKColor(0xFFAE5A2C), new SKColor(0xFF743214)], [0, 0.5f, 1]);
        c.Save();
        c.ClipPath(cube, SKClipOperation.Intersect, true);
        // Seared, juicy surface: a few darker blotches.
        var random = new Random(variant * 31);
        for (var i = 0; i < 5; i++)
        {
            using var spot = Ellipse(cx + random.Next(-18, 18), cy + random.Next(-18, 18), random.Next(4, 9), random.Next(3, 6));
            Fill(c, spot, new SKColor(0xFF5A220C).WithAlpha(90));
        }
        // Grill marks.
        for (var i = 0; i < 2; i++)
        {
            // Puts the two marks on either side of the centre, then nudges both by the variant.
            // For size 54 and variant 1 the offsets are -11.34 + 2 = -9.34 and 11.34 + 2 = 13.34.
            var off = (i - 0.5f) * size * 0.42f + variant * 2;
            Line(c, cx + off - half * 0.7f, cy + half, cx + off + half * 0.7f, cy - half, new SKColor(0xFF3A1406).WithAlpha(215), size * 0.12f);
        }
        BottomShade(c, cube, new SKColor(0xFF3A1406).WithAlpha(140), 0.3f);
        // The clip has to end here, or it would cut off the part of the outline that falls outside
        // the cube.
        c.Restore();
        using var shine = Ellipse(cx - half * 0.42f, cy - half * 0.55f, half * 0.3f, half * 0.14f);
        Fill(c, shine, SKColors.White.WithAlpha(150));
        Outline(c, cube, 3.5f);
    }

    private static void DrawPepper(SKCanvas c, float cx, float cy, SKColor colour)
    {
        using var piece = new SKPath();
        // The control points at cy - 21 and cy + 21 pull the top and bottom edges inward, while
        // those at cx ± 27 make the sides bulge to about cx ± 23.5, since a quadratic curve
        // reaches halfway to its control point.
        piece.MoveTo(cx - 20, cy - 28);
        piece.QuadTo(cx, cy - 21, cx + 20, cy - 28);
        piece.QuadTo(cx + 27, cy, cx + 20, cy + 28);
        piece.QuadTo(cx, cy + 21, cx - 20, cy + 28);
        piece.QuadTo(cx - 27, cy, cx - 20, cy - 28);
        piece.Close();
        using var rounded = Rounded(piece, 6);
        DropShadow(c, rounded, 0, 5, 3.5f, 90);
        FillVertical(c, rounded, Lighten(colour, 0.3f), Darken(colour, 0.25f));
        // The flesh's lighter cut edge and a charred stripe.
        using var inner = new SKPath();
        inner.MoveTo(cx - 13, cy - 19);
        inner.QuadTo(cx + 2, cy - 14, cx + 13, cy - 19);
        Stroke(c, inner, Lighten(colour, 0.55f), 3);
        c.Save();
        c.ClipPath(rounded, SKClipOperation.Intersect, true);
        Line(c, cx - 24, cy + 10, cx + 24, cy - 4, new SKColor(0xFF2A1406).WithAlpha(140), 5);
        c.Restore();
        Gloss(c, rounded, 0.5f, 0.45f, 5);
        Outline(c, rounded, 3.5f);
    }

    private static void DrawOnion(SKCanvas c, float cx, float cy)
    {
        // A chunk of red onion: three curved layers, white flesh edged with purple skin.
        using var all = RoundRect(cx - 19, cy - 27, 38, 54, 14);
        DropShadow(c, all, 0, 5, 3.5f, 90);
        // Layers start at cx - 19, cx - 6.5 and cx + 6. One bulges to about x + 17 while the next
        // begins near x + 12, so painting left to right tucks each right edge under its neighbour.
        for (var i = 0; i < 3; i++)
        {
            var x = cx - 19 + i * 12.5f;
            using var layer = new SKPath();
            layer.MoveTo(x + 2, cy - 26);
            layer.QuadTo(x + 13, cy - 30, x + 14, cy - 22);
            layer.QuadTo(x + 20, cy, x + 14, cy + 22);
            layer.QuadTo(x + 13, cy + 30, x + 2, cy + 26);
            layer.QuadTo(x - 3, cy, x + 2, cy - 26);
            layer.Close();
            FillVertical(c, layer, new SKColor(0xFFFFF5FB), new SKColor(0xFFE6C6DC));
            Stroke(c, layer, new SKColor(0xFF9A3C80), 3.5f);
        }
        c.Save();
        c.ClipPath(all, SKClipOperation.Intersect, true);
        Line(c, cx - 20, cy + 14, cx + 20, cy - 4, new SKColor(0xFF4A1A08).WithAlpha(110), 5);
        c.Restore();
        Gloss(c, all, 0.4f, 0.4f, 4);
        Outline(c, all, 3.5f);
    }

    private static void DrawCherryTomato(SKCanvas c, float cx, float cy, float r)
    {
        using var body = Circle(cx, cy, r);
        DropShadow(c, body, 0, 5, 3.5f, 90);
        // The gradient centre sits up and to the left as if lit from there. The radius of 1.6r
        // still spans the disc, whose farthest edge is about 1.53r from that centre.
        FillRadial(c, body, new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.6f, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Line(c, cx - r, cy + r * 0.5f, cx + r, cy - r * 0.1f, new SKColor(0xFF4A1406).WithAlpha(110), 4);
        c.Restore();
        using var shine = Ellipse(cx - r * 0.4f, cy - r * 0.45f, r * 0.25f, r * 0.15f);
        Fill(c, shine, SKColors.White.WithAlpha(210));
        Outline(c, body, 3.5f);
        // Painted after the body's outline so the green top lies over the rim instead of being
        // crossed by it.
        using var calyx = Star(cx + r * 0.15f, cy - r * 0.72f, r * 0.42f, r * 0.14f);
        using var calyxR = Rounded(calyx, 2);
        Fill(c, calyxR, ArtPalette.Leaf);
        Outline(c, calyxR, 2.2f);
    }

    private static void DrawLettuce(SKCanvas c, float cx, float cy, float r, float squash)
    {
        using var leaf = new SKPath();
        const int n = 14;
        // Walks the circle in 28 steps, alternating the full radius with 0.86 of it, which gives
        // 14 bumps. The last step, i = 28, is even and a full turn, so it lands back on the first
        // point. squash flattens only the height: r = 58 with 0.8 gives 46.4 vertically.
        for (var i = 0; i <= n * 2; i++)
        {
            var a = i * MathF.PI / n;
            var rr = r * (i % 2 == 0 ? 1f : 0.86f);
            var p = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * squash * MathF.Sin(a));
            if (i == 0) leaf.MoveTo(p);
            else leaf.LineTo(p);
        }
        leaf.Close();
        using var wavy = Rounded(leaf, 7);
        DropShadow(c, wavy, 0, 3, 3, 60);
        FillRadial(c, wavy, new SKPoint(cx, cy), r, ArtPalette.LeafLight, ArtPalette.Leaf);
        for (var i = 0; i < 5; i++)
        {
            // Spaces five veins 72 degrees apart; they take the same squash as the leaf and stop
            // at 0.7r, inside the notches.
            var a = i * MathF.PI * 2 / 5 + 0.3f;
            Line(c, cx, cy, cx + r * 0.7f * MathF.Cos(a), cy + r * 0.7f * squash * MathF.Sin(a), ArtPalette.LeafLight.WithAlpha(200), 2.5f);
        }
        Outline(c, wavy, 3);
    }

    private static void DrawLemonWedge(SKCanvas c, float cx, float cy, float r, float angle)
    {
        c.Save();
        c.RotateDegrees(angle, cx, cy);
        using var wedge = new SKPath();
        // A sweep from 0 to 180 is the lower half of the circle because y points down, and Close
        // adds the straight cut along the top. The rotation about (cx, cy) then tilts the whole
        // wedge.
        wedge.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180);
        wedge.Close();
        DropShadow(c, wedge, 0, 4, 3, 80);
        Fill(c, wedge, ArtPalette.Mustard);
        using var flesh = new SKPath();
        flesh.AddArc(new SKRect(cx - r + 6, cy - r + 6, cx + r - 6, cy + r - 6), 0, 180);
        flesh.Close();
        Fill(c, flesh, new SKColor(0xFFFFF0A0));
        // Steps 1 to 3 give dividers at 45, 90 and 135 degrees; 0 and 4 would fall on the cut
        // edge. With r = 34 they are 26 long, ending 2 short of the flesh's curve at 28.
        for (var i = 1; i < 4; i++)
        {
            var a = i * MathF.PI / 4;
            Line(c, cx, cy + 1, cx + (r - 8) * MathF.Cos(a), cy + (r - 8) * MathF.Sin(a), ArtPalette.MustardDark.WithAlpha(150), 2);
        }
        Outline(c, wedge, 3);
        c.Restore();
    }

    private static void DrawParsleyBits(SKCanvas c, (float X, float Y)[] at)
    {
        var i = 0;
        foreach (var (x, y) in at)
        {
            // The last argument grows by 40 per bit, so four bits get 0, 40, 80 and 120 and do not
            // look stamped. An empty array draws nothing.
            using var bit = Star(x, y, 6, 3.2f, 5, i++ * 40);
            using var r = Rounded(bit, 1.5f);
            Fill(c, r, ArtPalette.LeafDark);
        }
    }

    /// <summary>An organic steak outline centred on (<paramref name="cx"/>, <paramref name="cy"/>), about 220×150 at scale 1.</summary>
    private static SKPath SteakShape(float cx, float cy, float sx, float sy)
    {
        var p = new SKPath();
        SKPoint P(float x, float y) => new(cx + x * sx, cy + y * sy);
        p.MoveTo(P(-100, -20));
        p.CubicTo(P(-104, -62), P(-40, -78), P(10, -70));
        p.CubicTo(P(60, -64), P(112, -60), P(110, -10));
        p.CubicTo(P(108, 36), P(80, 74), P(20, 72));
        p.CubicTo(P(-20, 70), P(-40, 50), P(-70, 52));
        p.CubicTo(P(-100, 54), P(-98, 20), P(-100, -20));
        p.Close();
        return p;
    }

    private static void DrawSteak(SKCanvas c, float cx, float cy, float scale)
    {
        using var outer = SteakShape(cx, cy, scale, scale);
        DropShadow(c, outer, 0, 7, 5, 110);
        // Fat rim on the top left, the meat inside.
        FillVertical(c, outer, new SKColor(0xFFF6E2C4), new SKColor(0xFFD9A880));
        // Shrinking and shifting together make the rim uneven. At scale 1 the meat's left start is
        // 6 - 93 = -87 against the fat's -100, a rim of 13, while on the right 6 + 102.3 = 108.3
        // against 110 leaves under 2.
        using var meat = SteakShape(cx + 6 * scale, cy + 5 * scale, scale * 0.93f, scale * 0.9f);
        FillVertical(c, meat, [new SKColor(0xFFB25A2C), new SKColor(0xFF8A3A18), new SKColor(0xFF5E2410)], [0, 0.5f, 1]);
        c.Save();
        c.ClipPath(meat, SKClipOperation.Intersect, true);
        var random = new Random(5);
        for (var i = 0; i < 14; i++)
        {
            using var spot = Ellipse(cx + random.Next(-90, 90), cy + random.Next(-60, 60), random.Next(5, 14), random.Next(3, 8));
            Fill(c, spot, (i % 2 == 0 ? new SKColor(0xFF4A1A08) : new SKColor(0xFFC8703C)).WithAlpha(80));
        }
        // Cross-hatched grill marks.
        for (var i = -4; i <= 4; i++)
        {
            var o = i * 30 * scale;
            Line(c, cx + o - 70, cy - 90, cx + o + 20, cy + 90, new SKColor(0xFF2A0E04).WithAlpha(220), 7 * scale);
        }
        for (var i = -3; i <= 3; i++)
        {
            var o = i * 34 * scale;
            Line(c, cx + o + 60, cy - 90, cx + o - 10, cy + 90, new SKColor(0xFF2A0E04).WithAlpha(130), 5 * scale);
        }
        BottomShade(c, meat, new SKColor(0xFF2A0E04).WithAlpha(150), 0.3f);
        c.Restore();
        Stroke(c, meat, new SKColor(0xFF4A1A08), 2.5f);
        Gloss(c, meat, 0.28f, 0.35f, 10);
        // Each tuple holds an offset from the centre and a horizontal radius; the height is 0.45
        // of that, so 14 gives 6.3.
        foreach (var (x, y, rx) in new[] { (-50f, -36f, 14f), (30f, -44f, 9f), (60f, 10f, 7f) })
        {
            using var shine = Ellipse(cx + x * scale, cy + y * scale, rx * scale, rx * 0.45f * scale);
            Fill(c, shine, SKColors.White.WithAlpha(120));
        }
        Outline(c, outer, 3.5f);
    }

    private static void DrawButterPat(SKCanvas c, float cx, float cy)
    {
        using var pat = RoundRect(cx - 22, cy - 16, 44, 32, 8);
        c.Save();
        // Paths take the matrix in force when they are drawn, so pat tilts although it was built
        // before this line. The leaf is drawn after Restore and stays untilted.
        c.RotateDegrees(-12, cx, cy);
        DropShadow(c, pat, 0, 4, 3, 90);
        FillVertical(c, pat, new SKColor(0xFFFFF3B0), new SKColor(0xFFF5D468));
        using var melt = Ellipse(cx + 8, cy + 16, 26, 8);
        Fill(c, melt, new SKColor(0xFFFFE788).WithAlpha(170));
        Gloss(c, pat, 0.6f, 0.45f, 3);
        Outline(c, pat, 3);
        c.Restore();
        using var leaf = Star(cx + 2, cy - 4, 9, 4.5f, 5, 15);
        using var leafR = Rounded(leaf, 2);
        Fill(c, leafR, ArtPalette.Leaf);
        Stroke(c, leafR, ArtPalette.LeafDark, 1.5f);
    }

    private static void DrawRosemary(SKCanvas c, float x, float y, float angle)
    {
        c.Save();
        c.RotateDegrees(angle, x, y);
        // Drawing a 6-wide dark line and then a 3.5-wide green one over it leaves a border of 1.25
        // on each side, without building an outline path.
        Line(c, x - 40, y, x + 50, y, ArtPalette.Outline, 6);
        Line(c, x - 40, y, x + 50, y, new SKColor(0xFF6B7A2A), 3.5f);
        for (var i = 0; i < 9; i++)
        {
            var px = x - 34 + i * 10;
            foreach (var side in new[] { -1f, 1f })
            {
                using var needle = Ellipse(px + 4, y + side * 9, 8, 3.2f);
                c.Save();
                // Turning about the needle's root on the stem, by opposite angles for the two
                // sides, mirrors the pair so both lean towards the right end. The inner Save and
                // Restore keep these turns from adding up while the sprig's own rotation stays in
                // force.
                c.RotateDegrees(side * 35, px, y);
                Fill(c, needle, ArtPalette.Outline);
                using var inner = Ellipse(px + 4, y + side * 9, 6.5f, 2);
                Fill(c, inner, ArtPalette.LeafDark);
                c.Restore();
            }
        }
        c.Restore();
    }

    private static void DrawBroccoli(SKCanvas c, float cx, float cy, float s)
    {
        using var stem = new SKPath();
        stem.MoveTo(cx - 10 * s, cy + 8 * s);
        stem.LineTo(cx + 10 * s, cy + 8 * s);
        stem.LineTo(cx + 8 * s, cy + 40 * s);
        stem.QuadTo(cx, cy + 46 * s, cx - 8 * s, cy + 40 * s);
        stem.Close();
        DropShadow(c, stem, 0, 4, 3, 80);
        FillVertical(c, stem, new SKColor(0xFFB8DC80), new SKColor(0xFF7FB050));
        Outline(c, stem, 3);
        using var head = new SKPath();
        foreach (var (x, y, r) in new[] { (-20f, 0f, 16f), (0f, -12f, 18f), (20f, 0f, 16f), (0f, 6f, 15f), (-10f, -18f, 11f), (12f, -20f, 11f) })
            head.AddCircle(cx + x * s, cy + y * s, r * s);
        // Merges the six overlapping circles into one silhouette so the outline does not trace the
        // circles inside the head. If Simplify returns null, a copy is used, which keeps head and
        // u as separate objects for their using declarations to dispose.
        using var u = head.Simplify() ?? new SKPath(head);
        DropShadow(c, u, 0, 4, 3, 80);
        FillVertical(c, u, ArtPalette.Leaf, ArtPalette.LeafDark);
        var random = new Random(9);
        c.Save();
        c.ClipPath(u, SKClipOperation.Intersect, true);
        for (var i = 0; i < 22; i++)
        {
            // Offsets cover a box roughly around the head, upper bound excluded, and scale with s;
            // the clip drops what falls outside the silhouette.
            using var bud = Circle(cx + random.Next(-34, 34) * s, cy + random.Next(-30, 18) * s, 3.5f * s);
            Fill(c, bud, ArtPalette.LeafLight.WithAlpha(150));
        }
        c.Restore();
        Outline(c, u, 3);
    }

    private static void DrawHalfTomato(SKCanvas c, float cx, float cy, float r)
    {
        using var body = Circle(cx, cy, r);
        DropShadow(c, body, 0, 4, 3, 80);
        Fill(c, body, ArtPalette.Tomato);
        // Leaves a ring of skin 5 wide, so r must be greater than 5.
        using var flesh = Circle(cx, cy, r - 5);
        FillRadial(c, flesh, new SKPoint(cx, cy), r, ArtPalette.TomatoLight, ArtPalette.Tomato);
        for (var i = 0; i < 3; i++)
        {
            // Places three seed pockets 120 degrees apart, starting at 0.5 radians. For r = 24
            // they sit 10.8 from the centre, each with a seed on the same point.
            var a = i * MathF.PI * 2 / 3 + 0.5f;
            using var seedPocket = Ellipse(cx + (r * 0.45f) * MathF.Cos(a), cy + (r * 0.45f) * MathF.Sin(a), r * 0.24f, r * 0.18f);
            Fill(c, seedPocket, new SKColor(0xFFFFB08A));
            using var seed = Circle(cx + (r * 0.45f) * MathF.Cos(a), cy + (r * 0.45f) * MathF.Sin(a), 2);
            Fill(c, seed, new SKColor(0xFFFFF0C0));
        }
        using var core = Circle(cx, cy, r * 0.16f);
        Fill(c, core, new SKColor(0xFFFFC4A0));
        Outline(c, body, 3);
    }
}
