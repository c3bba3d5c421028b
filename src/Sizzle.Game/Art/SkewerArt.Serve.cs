/*
 * Paints the serve screen's pictures with Skia, and holds two parallel arrays that name the
 * decorations and label their tiles. A tray index goes to DrawDecoration, which picks one drawing
 * method and gives it a centre and a size; indexes from 10 up pass on to DrawDrink as a kind
 * counted from zero. Both arrays and that switch must therefore keep the same order. Shapes are
 * laid back to front, with outlines mostly last so that fills don't eat into them. The methods
 * share no changing state, and the scattered details use fixed seeds, so a picture comes out the
 * same each time.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The serve screen: the plate, the ketchup bottle with its stream and the ketchup on the plate,
// and the fifteen decorations (garnish, sides, drinks).
public sealed partial class SkewerArt
{
    /// <summary>The decorations by tray index: five garnishes, five sides, five drinks.</summary>
    public static readonly string[] DecorationNames =
    [
        "Lettuce", "Lemon", "Parsley", "TomatoSlices", "OnionRings",
        "Fries", "Pita", "Rice", "Salad", "Corn",
        "Cola", "Lemonade", "OrangeJuice", "Water", "Milkshake",
    ];

    /// <summary>The decorations' names as the tray's tiles show them, by tray index.</summary>
    public static readonly string[] DecorationLabels =
    [
        "Lettuce", "Lemon", "Parsley", "Tomato", "Onion rings",
        "Fries", "Pita", "Rice", "Salad", "Corn",
        "Cola", "Lemonade", "Orange juice", "Water", "Milkshake",
    ];

    private static void DrawServePlate(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f, rx = w / 2f - 10, ry = h / 2f - 14;
        using var plate = Ellipse(cx, cy, rx, ry);
        DropShadow(c, plate, 0, 10, 8, 110);
        FillVertical(c, plate, SKColors.White, new SKColor(0xFFE6DDD0));
        using var band = Ellipse(cx, cy, rx * 0.92f, ry * 0.9f);
        Stroke(c, band, ArtPalette.Blue.WithAlpha(190), 4);
        // The well sits 4 pixels below the plate's centre and its gradient runs the other way,
        // darker at the top and white at the bottom, which makes it look sunk into the plate.
        using var well = Ellipse(cx, cy + 4, rx * 0.76f, ry * 0.72f);
        FillVertical(c, well, new SKColor(0xFFEDE6DC), SKColors.White);
        Stroke(c, well, new SKColor(0xFFD9CFC2), 3);
        Outline(c, plate, 4);
    }

    /// <summary>
    /// Built from the nozzle down, each part covering the lower edge of the one before: the cap
    /// starts at 26 over a nozzle that ends at 30, and the body at 50 over a cap that ends at 52.
    /// Those heights are fixed and the body alone stretches with h, so the canvas must be clearly
    /// taller than 144, where the label ends.
    /// </summary>
    private static void DrawBottle(SKCanvas c, int w, int h)
    {
        var cx = w / 2f;
        using var nozzle = Polygon(new SKPoint(cx - 6, 2), new SKPoint(cx + 6, 2), new SKPoint(cx + 12, 30), new SKPoint(cx - 12, 30));
        using var nozzleR = Rounded(nozzle, 3);
        FillVertical(c, nozzleR, SKColors.White, new SKColor(0xFFDADADA));
        Outline(c, nozzleR, 3);
        using var cap = RoundRect(cx - 24, 26, 48, 26, 8);
        FillVertical(c, cap, SKColors.White, new SKColor(0xFFD0D0D0));
        Outline(c, cap, 3.5f);
        using var body = new SKPath();
        body.MoveTo(cx - 20, 50);
        body.CubicTo(cx - 40, 64, cx - 38, 90, cx - 36, h - 18);
        body.QuadTo(cx - 34, h - 4, cx, h - 4);
        body.QuadTo(cx + 34, h - 4, cx + 36, h - 18);
        body.CubicTo(cx + 38, 90, cx + 40, 64, cx + 20, 50);
        body.Close();
        DropShadow(c, body, 0, 6, 4, 100);
        FillVertical(c, body, [new SKColor(0xFFFF4A36), new SKColor(0xFFD61E12), new SKColor(0xFF9A1008)], [0, 0.5f, 1]);
        using var label = RoundRect(cx - 30, 92, 60, 52, 10);
        Fill(c, label, ArtPalette.Cream);
        Outline(c, label, 2.5f);
        using var tomato = Circle(cx, 112, 13);
        Fill(c, tomato, ArtPalette.Tomato);
        Outline(c, tomato, 2);
        using var leaf = Star(cx, 100, 7, 2.5f);
        Fill(c, leaf, ArtPalette.Leaf);
        using var word = TextPath("KETCHUP", 11, cx, 135);
        Fill(c, word, ArtPalette.TomatoDark);
        // The gloss goes over the label as well as the body, so both seem to lie under one shine;
        // the outline follows to keep its edge crisp.
        Gloss(c, body, 0.45f, 0.5f, 6);
        Outline(c, body, 3.5f);
    }

    /// <summary>
    /// The stream widens slightly on its way down, from 10 pixels at the top to 12 at the end. It
    /// starts at y = 0 with no rounding, so that it can meet whatever is placed above it.
    /// </summary>
    private static void DrawStream(SKCanvas c, int w, int h)
    {
        var cx = w / 2f;
        using var stream = new SKPath();
        stream.MoveTo(cx - 5, 0);
        stream.LineTo(cx + 5, 0);
        stream.QuadTo(cx + 7, h * 0.6f, cx + 6, h - 16);
        stream.LineTo(cx - 6, h - 16);
        stream.QuadTo(cx - 7, h * 0.6f, cx - 5, 0);
        stream.Close();
        FillVertical(c, stream, new SKColor(0xFFE8281A), new SKColor(0xFFB8140A));
        // The drop spans h - 21 to h - 3 and so hides the stream's flat end at h - 16.
        using var drop = Circle(cx, h - 12, 9);
        Fill(c, drop, new SKColor(0xFFC8180C));
        using var shine = RoundRect(cx - 3, 4, 3, h * 0.6f, 1.5f);
        Fill(c, shine, SKColors.White.WithAlpha(120));
    }

    private static void DrawPuddle(SKCanvas c, int w, int h)
    {
        using var puddle = new SKPath();
        float cx = w / 2f, cy = h / 2f;
        // Walks the full circle in steps of 15 degrees; the last point, i = 24, falls back on the
        // first, so closing the path adds no visible edge.
        for (var i = 0; i <= 24; i++)
        {
            var a = i * MathF.PI / 12;
            // Two waves of different frequency make the rim uneven, and the factor stays between
            // 0.82 and 1.18. At 30 degrees it is 1 + 0.12 - 0.052, about 1.07. The multipliers 0.9
            // and 0.85 below pull the bulges back towards the canvas.
            var r = 1f + 0.12f * MathF.Sin(a * 3) + 0.06f * MathF.Cos(a * 5);
            var p = new SKPoint(cx + (w / 2f - 10) * r * MathF.Cos(a) * 0.9f, cy + (h / 2f - 8) * r * MathF.Sin(a) * 0.85f);
            if (i == 0) puddle.MoveTo(p);
            else puddle.LineTo(p);
        }

        puddle.Close();
        using var soft = Rounded(puddle, 10);
        FillRadial(c, soft, new SKPoint(cx - 10, cy - 8), w * 0.5f, new SKColor(0xFFF0402E), new SKColor(0xFFA8140A));
        using var swirl = new SKPath();
        swirl.AddArc(new SKRect(cx - w * 0.25f, cy - h * 0.22f, cx + w * 0.25f, cy + h * 0.22f), 200, 240);
        Stroke(c, swirl, new SKColor(0xFF8A0E06).WithAlpha(160), 5);
        using var shine = Ellipse(cx - w * 0.18f, cy - h * 0.18f, w * 0.1f, h * 0.07f);
        Fill(c, shine, SKColors.White.WithAlpha(170));
        Outline(c, soft, 3);
    }

    /// <summary>
    /// The index must be 0 to 14, in the order of DecorationNames. There is no range check: the
    /// default branch takes any other value, so 15 would become drink kind 5 and come out as a pink
    /// drink with bubbles.
    /// </summary>
    private static void DrawDecoration(SKCanvas c, int w, int h, int index)
    {
        float cx = w / 2f, cy = h / 2f;
        switch (index)
        {
            case 0: DrawLeaf(c, cx, cy, w * 0.42f); break;
            case 1: DrawLemon(c, cx, cy + 8, w * 0.36f); break;
            case 2: DrawParsley(c, cx, cy, w * 0.4f); break;
            // The size passed is one slice's radius, not the whole picture's. Three slices reach
            // 2.1 radii from the centre, so 0.2 of the width gives 0.42, in line with the
            // single-shape garnishes; the onion rings are sized the same way.
            case 3: DrawTomatoSlices(c, cx, cy, w * 0.2f); break;
            case 4: DrawOnionRings(c, cx, cy, w * 0.22f); break;
            case 5: DrawFries(c, cx, cy, w, h); break;
            case 6: DrawPita(c, cx, cy, w * 0.42f); break;
            case 7: DrawRiceBowl(c, cx, cy, w * 0.42f); break;
            case 8: DrawSaladBowl(c, cx, cy, w * 0.42f); break;
            case 9: DrawCorn(c, cx, cy, w, h); break;
            default: DrawDrink(c, w, h, index - 10); break;
        }
    }

    /// <summary>
    /// Alternating the radius between 1 and 0.88 over 32 steps gives 16 lobes, which Rounded then
    /// softens into a wavy edge. The step count must stay even, so that the last point has the same
    /// radius as the first.
    /// </summary>
    private static void DrawLeaf(SKCanvas c, float cx, float cy, float r)
    {
        using var leaf = new SKPath();
        for (var i = 0; i <= 32; i++)
        {
            var a = i * MathF.PI / 16;
            var rr = r * (i % 2 == 0 ? 1f : 0.88f);
            var p = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * 0.75f * MathF.Sin(a));
            if (i == 0) leaf.MoveTo(p);
            else leaf.LineTo(p);
        }

        leaf.Close();
        using var wavy = Rounded(leaf, 8);
        DropShadow(c, wavy, 0, 4, 3, 70);
        FillRadial(c, wavy, new SKPoint(cx, cy), r, ArtPalette.LeafLight, ArtPalette.Leaf);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 + 0.3f;
            // Veins stop at 0.75 of the radius across and 0.55 down, inside a leaf that is itself
            // flattened to 0.75 of its height.
            Line(c, cx, cy, cx + r * 0.75f * MathF.Cos(a), cy + r * 0.55f * MathF.Sin(a), ArtPalette.LeafLight, 3);
        }

        Outline(c, wavy, 3.5f);
    }

    private static void DrawLemon(SKCanvas c, float cx, float cy, float r)
    {
        using var wedge = new SKPath();
        // Skia measures angles clockwise from the right, so 180 plus a sweep of 180 is the upper
        // half; closing the path draws the flat cut along cy. The flesh below shares that centre,
        // which leaves a 9-pixel rind on the curve and none on the cut.
        wedge.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180);
        wedge.Close();
        DropShadow(c, wedge, 0, 4, 3, 80);
        Fill(c, wedge, ArtPalette.Mustard);
        using var flesh = new SKPath();
        flesh.AddArc(new SKRect(cx - r + 9, cy - r + 9, cx + r - 9, cy + r - 9), 180, 180);
        flesh.Close();
        Fill(c, flesh, new SKColor(0xFFFFF3A8));
        // Five segments need four dividers, at 216, 252, 288 and 324 degrees. Steps 0 and 5 are
        // left out because they would lie on the flat cut.
        for (var i = 1; i < 5; i++)
        {
            var a = MathF.PI + i * MathF.PI / 5;
            Line(c, cx, cy - 2, cx + (r - 12) * MathF.Cos(a), cy + (r - 12) * MathF.Sin(a), ArtPalette.MustardDark.WithAlpha(160), 2.5f);
        }

        Outline(c, wedge, 3.5f);
    }

    private static void DrawParsley(SKCanvas c, float cx, float cy, float r)
    {
        // Three stems fan out from one foot at cy + r. They are drawn first so that the outer two
        // end under tufts.
        for (var i = 0; i < 3; i++)
            Line(c, cx, cy + r, cx - r * 0.5f + i * r * 0.5f, cy - r * 0.2f, ArtPalette.LeafDark, 5);
        for (var i = 0; i < 5; i++)
        {
            // Five tufts stand 45 degrees apart on the upper half circle, from left to right. The
            // middle one reaches 0.1 + 0.55 + 0.32 = 0.97 radii above the centre, so it stays
            // within r.
            var a = MathF.PI + i * MathF.PI / 4;
            var x = cx + r * 0.6f * MathF.Cos(a);
            var y = cy - r * 0.1f + r * 0.55f * MathF.Sin(a);
            using var tuft = Star(x, y, r * 0.32f, r * 0.2f, 7, i * 20);
            using var soft = Rounded(tuft, 4);
            FillRadial(c, soft, new SKPoint(x, y), r * 0.32f, ArtPalette.LeafLight, ArtPalette.LeafDark);
            Outline(c, soft, 2.5f);
        }
    }

    private static void DrawTomatoSlices(SKCanvas c, float cx, float cy, float r)
    {
        for (var i = 0; i < 3; i++)
        {
            // Centres are 1.1 radii apart, less than a diameter, so each slice overlaps the one
            // before it. Finishing a slice, outline included, before starting the next is what
            // makes them look stacked. The middle one is raised.
            float x = cx - r * 1.1f + i * r * 1.1f, y = cy + (i % 2 == 0 ? r * 0.3f : -r * 0.3f);
            using var slice = Circle(x, y, r);
            DropShadow(c, slice, 0, 3, 3, 70);
            Fill(c, slice, ArtPalette.Tomato);
            using var flesh = Circle(x, y, r * 0.78f);
            Fill(c, flesh, ArtPalette.TomatoLight);
            for (var k = 0; k < 4; k++)
            {
                var a = k * MathF.PI / 2 + 0.4f;
                using var seed = Ellipse(x + r * 0.42f * MathF.Cos(a), y + r * 0.42f * MathF.Sin(a), r * 0.16f, r * 0.1f);
                Fill(c, seed, new SKColor(0xFFFFE6A0));
            }

            Outline(c, slice, 3);
        }
    }

    private static void DrawOnionRings(SKCanvas c, float cx, float cy, float r)
    {
        for (var i = 0; i < 3; i++)
        {
            float x = cx - r * 0.9f + i * r * 0.9f, y = cy + (i == 1 ? -r * 0.45f : r * 0.35f);
            using var ring = Circle(x, y, r);
            DropShadow(c, ring, 0, 3, 3, 60);
            // Each ring is three strokes on one circle, widest first. With a radius of 50 they are
            // 25, 19 and 11 wide, which leaves a dark edge of 3 and then a 4-pixel shade on either
            // side. The hole stays unfilled, so what lies behind shows through.
            Stroke(c, ring, ArtPalette.Outline, r * 0.5f);
            Stroke(c, ring, ArtPalette.MustardDark, r * 0.38f);
            Stroke(c, ring, ArtPalette.Mustard, r * 0.22f);
        }
    }

    private static void DrawFries(SKCanvas c, float cx, float cy, int w, int h)
    {
        // Seven fries, 10 wide on a step of 12, with tops staggered by 0, 8 and 16 pixels. Their
        // lower ends reach cy + 20 to cy + 36, and the carton, whose top is at cy - 4, must be
        // drawn afterwards to hide them.
        for (var i = 0; i < 7; i++)
        {
            var x = cx - 36 + i * 12;
            using var fry = RoundRect(x - 5, cy - 50 + (i % 3) * 8, 10, 70, 3);
            FillVertical(c, fry, ArtPalette.MustardLight, ArtPalette.Mustard);
            Outline(c, fry, 2.5f);
        }

        using var cone = Polygon(new SKPoint(cx - 44, cy - 4), new SKPoint(cx + 44, cy - 4), new SKPoint(cx + 30, h - 10), new SKPoint(cx - 30, h - 10));
        using var coneR = Rounded(cone, 6);
        DropShadow(c, coneR, 0, 4, 3, 80);
        FillVertical(c, coneR, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
        using var star = Star(cx, cy + 30, 14, 6);
        Fill(c, star, ArtPalette.White);
        Outline(c, coneR, 3.5f);
    }

    private static void DrawPita(SKCanvas c, float cx, float cy, float r)
    {
        using var bread = Ellipse(cx, cy, r, r * 0.8f);
        DropShadow(c, bread, 0, 4, 3, 80);
        FillRadial(c, bread, new SKPoint(cx - r * 0.2f, cy - r * 0.2f), r * 1.2f, new SKColor(0xFFF8D9A0), new SKColor(0xFFD9A05A));
        // The fixed seed keeps the toasted spots in place from one drawing to the next. Their
        // offsets are in pixels (-30 to 29 across, -22 to 21 down) and are not clipped, so a much
        // smaller r would put spots outside the bread.
        var random = new Random(11);
        for (var i = 0; i < 9; i++)
        {
            using var spot = Ellipse(cx + random.Next(-30, 30), cy + random.Next(-22, 22), 6, 4);
            Fill(c, spot, new SKColor(0xFFA8682A).WithAlpha(160));
        }

        Outline(c, bread, 3.5f);
    }

    /// <summary>
    /// Shared by the rice and the salad. It paints just the half below cy, so callers draw the
    /// contents first and let the bowl cover their lower part; called earlier, the food would lie
    /// over the front of the bowl.
    /// </summary>
    private static void DrawBowl(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var bowl = new SKPath();
        bowl.MoveTo(cx - r, cy);
        bowl.QuadTo(cx - r * 0.95f, cy + r * 0.95f, cx, cy + r * 0.95f);
        bowl.QuadTo(cx + r * 0.95f, cy + r * 0.95f, cx + r, cy);
        bowl.Close();
        DropShadow(c, bowl, 0, 4, 3, 80);
        FillVertical(c, bowl, Lighten(colour, 0.3f), Darken(colour, 0.2f));
        Gloss(c, bowl, 0.35f, 0.4f, 5);
        Outline(c, bowl, 3.5f);
    }

    private static void DrawRiceBowl(SKCanvas c, float cx, float cy, float r)
    {
        // The mound runs from 0.6 radii above cy to 0.5 below. It is slightly narrower than the
        // bowl, so its sides stay within the rim.
        using var rice = Ellipse(cx, cy - r * 0.05f, r * 0.95f, r * 0.55f);
        FillVertical(c, rice, SKColors.White, new SKColor(0xFFE8E4DA));
        var random = new Random(13);
        for (var i = 0; i < 18; i++)
        {
            // Grains are scattered by whole pixels around a line a quarter radius above the rim,
            // so their spread does not scale with r.
            using var grain = Ellipse(cx + random.Next(-40, 40), cy - r * 0.25f + random.Next(-10, 14), 4, 2);
            Fill(c, grain, new SKColor(0xFFD6D0C4));
        }

        Outline(c, rice, 3);
        DrawBowl(c, cx, cy, r, ArtPalette.Mustard);
    }

    private static void DrawSaladBowl(SKCanvas c, float cx, float cy, float r)
    {
        for (var i = 0; i < 5; i++)
        {
            using var leaf = Circle(cx - r * 0.6f + i * r * 0.3f, cy - r * 0.15f - (i % 2) * 10, r * 0.32f);
            // The leaves share one gradient centre instead of having one each, so the light falls
            // across the heap as a whole and the outer leaves come out darker.
            FillRadial(c, leaf, new SKPoint(cx, cy - r * 0.3f), r, ArtPalette.LeafLight, ArtPalette.LeafDark);
            Outline(c, leaf, 2.5f);
        }

        using var tomato = Circle(cx + r * 0.3f, cy - r * 0.3f, r * 0.16f);
        Fill(c, tomato, ArtPalette.Tomato);
        Outline(c, tomato, 2.5f);
        DrawBowl(c, cx, cy, r, ArtPalette.Blue);
    }

    private static void DrawCorn(SKCanvas c, float cx, float cy, int w, int h)
    {
        // The cob is drawn upright and the canvas is turned 35 degrees anticlockwise, which keeps
        // the coordinates simple. Two saves are nested: the inner one holds the clip for the
        // kernel lines, the outer one the rotation. The inner restore drops the clip but keeps the
        // turn, so the outline and husk still tilt with the cob.
        c.Save();
        c.RotateDegrees(-35, cx, cy);
        using var cob = RoundRect(cx - 20, cy - 52, 40, 104, 20);
        DropShadow(c, cob, 0, 4, 3, 80);
        FillVertical(c, cob, ArtPalette.MustardLight, ArtPalette.MustardDark);
        c.Save();
        c.ClipPath(cob, SKClipOperation.Intersect, true);
        for (var y = cy - 52; y < cy + 52; y += 10)
            Line(c, cx - 20, y, cx + 20, y, ArtPalette.MustardDark.WithAlpha(150), 2);
        Line(c, cx, cy - 52, cx, cy + 52, ArtPalette.MustardDark.WithAlpha(150), 2);
        c.Restore();
        Outline(c, cob, 3.5f);
        using var husk = new SKPath();
        husk.MoveTo(cx - 6, cy + 40);
        husk.QuadTo(cx - 36, cy + 60, cx - 20, cy + 64);
        husk.QuadTo(cx, cy + 60, cx + 6, cy + 40);
        husk.Close();
        Fill(c, husk, ArtPalette.Leaf);
        Outline(c, husk, 2.5f);
        c.Restore();
    }

    private static void DrawDrink(SKCanvas c, int w, int h, int kind)
    {
        var cx = w / 2f;
        // Water has its own bottle and leaves here, before the colour switch, whose last branch
        // then serves the milkshake.
        if (kind == 3)
        {
            DrawWaterBottle(c, cx, w, h);
            return;
        }

        var (top, bottom) = kind switch
        {
            0 => (new SKColor(0xFF8A4A2A), new SKColor(0xFF3A1A0E)),
            1 => (new SKColor(0xFFFFF6A0), new SKColor(0xFFF2D24A)),
            2 => (new SKColor(0xFFFFB23A), ArtPalette.Orange),
            _ => (new SKColor(0xFFFFD6E6), new SKColor(0xFFF28AB2)),
        };
        // The glass path is made first because its shadow belongs underneath, but its tint and
        // outline are applied after the drink and straw, so these appear to stand inside it. The
        // liquid starts at 48, 18 pixels below the rim.
        using var glass = Polygon(new SKPoint(cx - 32, 30), new SKPoint(cx + 32, 30), new SKPoint(cx + 24, h - 8), new SKPoint(cx - 24, h - 8));
        using var glassR = Rounded(glass, 6);
        DropShadow(c, glassR, 0, 4, 3, 80);
        using var drink = Polygon(new SKPoint(cx - 30, 48), new SKPoint(cx + 30, 48), new SKPoint(cx + 23, h - 10), new SKPoint(cx - 23, h - 10));
        FillVertical(c, drink, top, bottom);
        if (kind == 4)
        {
            // The three scoops form one path, so the outline is stroked once, after the white
            // fill; the cherry then sits over the top scoop.
            using var cream = new SKPath();
            cream.AddCircle(cx - 14, 40, 14);
            cream.AddCircle(cx + 12, 38, 16);
            cream.AddCircle(cx, 26, 14);
            Fill(c, cream, SKColors.White);
            Outline(c, cream, 2.5f);
            using var cherry = Circle(cx + 2, 12, 8);
            Fill(c, cherry, ArtPalette.TomatoDark);
            Outline(c, cherry, 2);
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                using var bubble = Circle(cx - 12 + i * 11, h * 0.55f + i * 9, 3);
                Fill(c, bubble, SKColors.White.WithAlpha(150));
            }
        }

        // The straw comes after the cream or bubbles and before the glass tint, so it passes in
        // front of the topping yet looks to be behind the glass.
        Line(c, cx + 10, 6, cx + 2, h * 0.6f, kind == 0 ? ArtPalette.Tomato : ArtPalette.Blue, 5);
        Fill(c, glassR, SKColors.White.WithAlpha(40));
        using var shine = RoundRect(cx - 24, 40, 6, h * 0.5f, 3);
        Fill(c, shine, SKColors.White.WithAlpha(140));
        Outline(c, glassR, 3.5f);
        if (kind is 1 or 2)
        {
            // The fruit slice is drawn after the glass outline so that it hangs over the rim: its
            // centre is at y = 34, just below the rim's 30, near the left corner.
            using var slice = Circle(cx - 26, 34, 14);
            Fill(c, slice, kind == 1 ? ArtPalette.Mustard : ArtPalette.Orange);
            using var flesh = Circle(cx - 26, 34, 10);
            Fill(c, flesh, kind == 1 ? ArtPalette.MustardLight : new SKColor(0xFFFFC27A));
            Outline(c, slice, 2.5f);
        }
    }

    private static void DrawWaterBottle(SKCanvas c, float cx, int w, int h)
    {
        using var cap = RoundRect(cx - 10, 4, 20, 14, 4);
        Fill(c, cap, ArtPalette.BlueDark);
        Outline(c, cap, 2.5f);
        using var bottle = new SKPath();
        bottle.MoveTo(cx - 9, 18);
        bottle.LineTo(cx + 9, 18);
        // The shoulders curve out to 26 pixels by y = 56, and the sides are straight from there to
        // h - 14; the left side mirrors the right.
        bottle.QuadTo(cx + 26, 36, cx + 26, 56);
        bottle.LineTo(cx + 26, h - 14);
        bottle.QuadTo(cx + 26, h - 6, cx + 18, h - 6);
        bottle.LineTo(cx - 18, h - 6);
        bottle.QuadTo(cx - 26, h - 6, cx - 26, h - 14);
        bottle.LineTo(cx - 26, 56);
        bottle.QuadTo(cx - 26, 36, cx - 9, 18);
        bottle.Close();
        DropShadow(c, bottle, 0, 4, 3, 80);
        FillVertical(c, bottle, ArtPalette.BlueLight.WithAlpha(200), ArtPalette.Blue.WithAlpha(220));
        // The label is 52 wide, exactly the width of the straight sides, so it needs no clipping
        // as long as it starts at 56 or lower, that is for h of 112 or more. The bottle's outline,
        // drawn last, covers its side edges.
        using var label = Rect(cx - 26, h * 0.5f, 52, 26);
        Fill(c, label, ArtPalette.White);
        using var wave = new SKPath();
        wave.MoveTo(cx - 20, h * 0.5f + 14);
        // One control point lies 8 pixels above the line and the next 8 below, which makes a
        // smooth wave with a crest and a trough of 4 pixels.
        wave.QuadTo(cx - 10, h * 0.5f + 6, cx, h * 0.5f + 14);
        wave.QuadTo(cx + 10, h * 0.5f + 22, cx + 20, h * 0.5f + 14);
        Stroke(c, wave, ArtPalette.Blue, 3);
        Gloss(c, bottle, 0.5f, 0.45f, 5);
        Outline(c, bottle, 3.5f);
    }
}
