/*
 * Paints the plate, board, seasoning patches, ketchup set, tong and shakers of the steak set, one
 * sprite per method. The SteakArt constructor registers each method with a slot size, and that
 * size arrives here as w and h. Coordinates mix fractions of w and h with fixed pixels, so a
 * changed slot size can pull details apart. Within a method the order of calls is the layer order:
 * later shapes cover earlier ones, and outlines mostly come last. The methods share only the three
 * read-only ketchup colours, so they do not depend on each other's order.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The plate, the seasoning patches, the ketchup bottle with its stream and marks, the tong and the shakers.
public sealed partial class SteakArt
{
    private static readonly SKColor s_ketchup = new(0xFFD7261E);
    private static readonly SKColor s_ketchupDark = new(0xFF961010);
    private static readonly SKColor s_ketchupLight = new(0xFFFF5A48);

    /// <summary>
    /// At 400 by 250 the centre is (200, 121) and the radii are 188 and 107. That leaves 14 pixels
    /// free above and 22 below, the wider margin being on the side where the shadow falls.
    /// </summary>
    private static void DrawPlate(SKCanvas c, int w, int h)
    {
        var cx = w / 2f;
        var cy = h / 2f - 4;
        var rx = w / 2f - 12;
        var ry = h / 2f - 18;
        using var plate = Ellipse(cx, cy, rx, ry);
        DropShadow(c, plate, 0, 9, 7, 100);
        FillVertical(c, plate, SKColors.White, new SKColor(0xFFE4DCCF));
        using var band = Ellipse(cx, cy, rx * 0.92f, ry * 0.9f);
        Stroke(c, band, ArtPalette.Blue.WithAlpha(170), 3);
        using var well = Ellipse(cx, cy + 3, rx * 0.76f, ry * 0.72f);
        // The well runs from dark to white, the reverse of the plate's own gradient, which makes
        // it look sunken instead of raised.
        FillVertical(c, well, new SKColor(0xFFEAE3D8), SKColors.White);
        Stroke(c, well, new SKColor(0xFFD6CCBE), 2);
        using var shine = new SKPath();
        // Skia measures arcs in degrees clockwise from the right, so 200 plus a sweep of 55 ends
        // at 255 and puts the shine on the upper left rim.
        shine.AddArc(new SKRect(cx - rx * 0.95f, cy - ry * 0.93f, cx + rx * 0.95f, cy + ry * 0.93f), 200, 55);
        Stroke(c, shine, SKColors.White, 6);
        Outline(c, plate, 3.5f);
    }

    /// <summary>
    /// Serves both the plate and the tong: the ellipse follows the slot, with radii of 90 by 22 at
    /// 200 by 60 and 125 by 14 at 270 by 44. The inset of 10 and 8 leaves room for the blurred
    /// edge.
    /// </summary>
    private static void DrawSoftShadow(SKCanvas c, int w, int h)
    {
        using var shadow = Ellipse(w / 2f, h / 2f, w / 2f - 10, h / 2f - 8);
        using var paint = Paint(new SKColor(40, 18, 6, 90));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        paint.MaskFilter = blur;
        c.DrawPath(shadow, paint);
    }

    private static void DrawBoard(SKCanvas c, int w, int h)
    {
        using var board = RoundRect(10, 10, w - 20, h - 26, 40);
        DropShadow(c, board, 0, 10, 8, 110);
        FillVertical(c, board, ArtPalette.WoodLight, ArtPalette.Wood);
        c.Save();
        // The grain lines run the full width from 0 to w, past the board's rounded edge, so the
        // clip trims them to the wood.
        c.ClipPath(board, SKClipOperation.Intersect, true);
        // One wavy line every 26 pixels: at a height of 300 that is y = 30, 56 and so on to 290,
        // eleven lines.
        for (var y = 30; y < h; y += 26)
        {
            using var grain = new SKPath();
            grain.MoveTo(0, y);
            grain.CubicTo(w * 0.3f, y - 8, w * 0.6f, y + 9, w, y - 2);
            Stroke(c, grain, ArtPalette.WoodDark.WithAlpha(60), 2.5f);
        }

        // The clip ends before the outline is drawn, otherwise the outer half of that stroke would
        // be cut away.
        c.Restore();
        using var hole = Circle(w - 52, h / 2f - 8, 13);
        Fill(c, hole, ArtPalette.WoodDark);
        Outline(c, hole, 2.5f);
        Gloss(c, board, 0.25f, 0.3f, 12);
        Outline(c, board, 3.5f);
    }

    /// <summary>
    /// Scatters the grains of one seasoning. All randomness comes from one generator read in a
    /// fixed order (two numbers for x, two for y, one for the size), so adding or moving a read
    /// changes the whole pattern.
    /// </summary>
    private static void DrawPatch(SKCanvas c, int w, int h, Seasoning kind)
    {
        // The fixed seed gives the same patch each time it is drawn, and a different one per kind:
        // 41 for Salt, 54 for Pepper, 67 for RedPepper.
        var random = new Random(41 + (int)kind * 13);
        var (colour, light, count, size) = kind switch
        {
            Seasoning.Salt => (new SKColor(0xFFFFFFFF), new SKColor(0xFFD9E4EA), 55, 5.5f),
            Seasoning.Pepper => (new SKColor(0xFF2A211C), new SKColor(0xFF5A4A40), 60, 5f),
            _ => (new SKColor(0xFFE8341C), new SKColor(0xFFFF8A3A), 45, 6.5f),
        };
        for (var i = 0; i < count; i++)
        {
            // Denser in the middle: the sum of two uniforms leans to the centre.
            var x = w / 2f + ((float)random.NextDouble() + (float)random.NextDouble() - 1f) * (w / 2f - 8);
            var y = h / 2f + ((float)random.NextDouble() + (float)random.NextDouble() - 1f) * (h / 2f - 8);
            // The size varies from 0.6 to 1.3 times the base. For salt that is 3.3 to 7.15, which
            // the circle's 0.75 brings down to a radius of about 2.5 to 5.4, inside the 8 pixel
            // margin kept around the centres.
            var r = size * (0.6f + 0.7f * (float)random.NextDouble());
            using var grain = kind == Seasoning.RedPepper
                ? Polygon(new(x - r, y - r * 0.4f), new(x + r * 0.8f, y - r * 0.7f), new(x + r, y + r * 0.5f), new(x - r * 0.5f, y + r * 0.8f))
                : Circle(x, y, r * 0.75f);
            // Every third grain takes the second colour: 19 of the 55 salt grains, counting from i
            // = 0.
            Fill(c, grain, i % 3 == 0 ? light : colour);
            if (kind == Seasoning.Salt)
                Stroke(c, grain, new SKColor(0xFFB8C4CC).WithAlpha(160), 0.8f);
        }
    }

    /// <summary>
    /// Painted from the top down, so each part hides the joint above it: the cap starts at 26 over
    /// the nozzle's base at 30, and the body starts at 48 over the cap's lower edge at 50. Only the
    /// bottom of the body follows h; the label and tomato stay at fixed heights.
    /// </summary>
    private static void DrawKetchupBottle(SKCanvas c, int w, int h)
    {
        // Nozzle and cap on top, the squeeze bottle below.
        using var nozzle = Polygon(new(w / 2f - 6, 30), new(w / 2f - 3, 6), new(w / 2f + 3, 6), new(w / 2f + 6, 30));
        FillVertical(c, nozzle, ArtPalette.White, new SKColor(0xFFE0E0E0));
        Outline(c, nozzle, 2.5f);
        using var cap = RoundRect(w / 2f - 20, 26, 40, 24, 6);
        FillVertical(c, cap, ArtPalette.White, new SKColor(0xFFD8D8D8));
        Outline(c, cap, 3f);
        using var body = new SKPath();
        body.MoveTo(w / 2f - 18, 48);
        body.CubicTo(8, 62, 6, 80, 6, 100);
        body.LineTo(6, h - 18);
        body.QuadTo(6, h - 6, 18, h - 6);
        body.LineTo(w - 18, h - 6);
        body.QuadTo(w - 6, h - 6, w - 6, h - 18);
        body.LineTo(w - 6, 100);
        body.CubicTo(w - 6, 80, w - 8, 62, w / 2f + 18, 48);
        body.Close();
        DropShadow(c, body, 0, 5, 4, 90);
        FillVertical(c, body, [s_ketchupLight, s_ketchup, s_ketchupDark], [0, 0.45f, 1]);
        // The label spans y 96 to 146, so its middle is 121, where the tomato is centred.
        using var label = RoundRect(12, 96, w - 24, 50, 8);
        FillVertical(c, label, ArtPalette.Cream, ArtPalette.CreamDark);
        Outline(c, label, 2.5f);
        using var tomato = Circle(w / 2f, 121, 14);
        FillVertical(c, tomato, ArtPalette.TomatoLight, ArtPalette.Tomato);
        Outline(c, tomato, 2f);
        using var leaf = Star(w / 2f, 108, 7, 3, 5);
        Fill(c, leaf, ArtPalette.Leaf);
        Gloss(c, body, 0.5f, 0.45f, 5);
        Outline(c, body, 3.5f);
    }

    /// <summary>
    /// The stream widens as it falls, from 8 pixels at the top edge to 18 near the rounded tip. It
    /// starts at y = 0 with no margin, so its top is flush with the slot.
    /// </summary>
    private static void DrawKetchupStream(SKCanvas c, int w, int h)
    {
        using var stream = new SKPath();
        stream.MoveTo(w / 2f - 4, 0);
        stream.CubicTo(w / 2f - 6, h * 0.4f, w / 2f - 8, h * 0.7f, w / 2f - 9, h - 10);
        stream.QuadTo(w / 2f, h, w / 2f + 9, h - 10);
        stream.CubicTo(w / 2f + 8, h * 0.7f, w / 2f + 6, h * 0.4f, w / 2f + 4, 0);
        stream.Close();
        FillVertical(c, stream, s_ketchup, s_ketchupDark);
        Line(c, w / 2f - 1, 6, w / 2f - 3, h - 22, s_ketchupLight.WithAlpha(200), 2);
        Stroke(c, stream, ArtPalette.Outline.WithAlpha(160), 1.5f);
    }

    private static void DrawKetchupPool(SKCanvas c, int w, int h)
    {
        // The points are fractions of the box, listed clockwise from the left, so the blob's shape
        // scales with the slot.
        SKPoint[] blob = [new(0.1f, 0.5f), new(0.2f, 0.16f), new(0.5f, 0.1f), new(0.78f, 0.14f), new(0.93f, 0.45f), new(0.8f, 0.82f), new(0.52f, 0.9f), new(0.22f, 0.84f)];
        using var pool = Smooth(blob, 4, 4, w - 8, h - 8);
        FillVertical(c, pool, s_ketchup, s_ketchupDark);
        using var shine = Ellipse(w * 0.36f, h * 0.32f, w * 0.14f, h * 0.08f);
        Fill(c, shine, SKColors.White.WithAlpha(150));
        Stroke(c, pool, s_ketchupDark, 2f);
    }

    private static void DrawKetchupDrop(SKCanvas c, int w, int h)
    {
        // The radius comes from the width alone (10 at 26 pixels), so the slot must be at least as
        // high as it is wide.
        using var drop = Circle(w / 2f, h / 2f, w / 2f - 3);
        FillVertical(c, drop, s_ketchup, s_ketchupDark);
        using var shine = Circle(w * 0.38f, h * 0.36f, 3);
        Fill(c, shine, SKColors.White.WithAlpha(170));
    }

    private static void DrawKetchupSmear(SKCanvas c, int w, int h)
    {
        using var smear = new SKPath();
        smear.MoveTo(8, h * 0.6f);
        smear.CubicTo(w * 0.3f, 4, w * 0.7f, h * 0.9f, w - 8, h * 0.35f);
        // The same path is stroked twice, wide and dark first. The narrower bright stroke then
        // leaves a rim of 2.5 pixels on each side, (18 - 13) / 2.
        Stroke(c, smear, s_ketchupDark, 18);
        Stroke(c, smear, s_ketchup, 13);
    }

    private static void DrawTong(SKCanvas c, int w, int h)
    {
        // Two broad steel arms meeting at a hinge on the right, with scalloped grips at the tips on the left.
        var midY = h / 2f;
        // The side multiplies each offset from the middle line, so one set of points gives both
        // arms as mirror images.
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = new SKPath();
            arm.MoveTo(w - 40, midY + side * 3);
            arm.LineTo(w - 40, midY + side * 15);
            arm.LineTo(60, midY + side * 24);
            arm.LineTo(16, midY + side * 32);
            arm.QuadTo(6, midY + side * 26, 12, midY + side * 14);
            arm.LineTo(58, midY + side * 8);
            arm.Close();
            DropShadow(c, arm, 0, 4, 3, 80);
            FillVertical(c, arm, new SKColor(0xFFF2F0EC), ArtPalette.Steel);
            Gloss(c, arm, 0.5f, 0.4f, 3);
            Outline(c, arm, 3f);
            // Draws the grip marks at x = 20, 28, 36, 44 and 52, five per arm.
            for (var x = 20; x < 56; x += 8)
                Line(c, x, midY + side * 14, x + 3, midY + side * 26, ArtPalette.SteelDark, 2.5f);
        }

        // The grip and hinge come after both arms because they cover the gap that the arms leave
        // between them at the right end.
        using var grip = RoundRect(w - 140, midY - 19, 104, 38, 16);
        FillVertical(c, grip, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
        Gloss(c, grip, 0.45f, 0.45f, 4);
        Outline(c, grip, 3f);
        using var hinge = Circle(w - 24, midY, 17);
        FillVertical(c, hinge, new SKColor(0xFFF2F0EC), ArtPalette.SteelDark);
        Outline(c, hinge, 3f);
        using var pin = Circle(w - 24, midY, 5);
        Fill(c, pin, ArtPalette.SteelDark);
    }

    /// <summary>
    /// Draws one shaker, full or used. A used one has a lower filling, a faded letter and a tick
    /// badge.
    /// </summary>
    private static void DrawShaker(SKCanvas c, int w, int h, Seasoning kind, bool used)
    {
        var (capTop, capBottom, fill) = kind switch
        {
            Seasoning.Salt => (ArtPalette.BlueLight, ArtPalette.Blue, new SKColor(0xFFF6F8FA)),
            Seasoning.Pepper => (new SKColor(0xFF8A8480), new SKColor(0xFF4A4440), new SKColor(0xFF3A302A)),
            _ => (ArtPalette.MustardLight, ArtPalette.MustardDark, new SKColor(0xFFE0381E)),
        };
        using var body = RoundRect(8, 40, w - 16, h - 48, 14);
        DropShadow(c, body, 0, 5, 4, 90);
        FillVertical(c, body, new SKColor(0xFFF2FAFF), new SKColor(0xFFCFE0EA));
        // The level is the share of the body left empty, counted from the top. At a height of 124
        // the body is 76 high from y = 40, so the filling starts near 54 when full and near 87
        // when used.
        var level = used ? 0.62f : 0.18f;
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The rectangle deliberately reaches below the body; the clip cuts it to the rounded
        // bottom corners.
        using var contents = Rect(8, 40 + (h - 48) * level, w - 16, h);
        FillVertical(c, contents, ArtKit.Lighten(fill, 0.1f), ArtKit.Darken(fill, 0.15f));
        c.Restore();
        Gloss(c, body, 0.55f, 0.9f, 5);
        using var cap = new SKPath();
        cap.MoveTo(10, 44);
        cap.LineTo(12, 18);
        cap.QuadTo(w / 2f, 2, w - 12, 18);
        cap.LineTo(w - 10, 44);
        cap.Close();
        FillVertical(c, cap, capTop, capBottom);
        Gloss(c, cap, 0.4f, 0.5f, 3);
        Outline(c, cap, 3f);
        foreach (var (x, y) in new[] { (w / 2f, 16f), (w / 2f - 10, 22f), (w / 2f + 10, 22f) })
        {
            using var hole = Circle(x, y, 2.6f);
            Fill(c, hole, ArtPalette.Outline);
        }

        using var letter = TextPath(kind switch { Seasoning.Salt => "S", Seasoning.Pepper => "P", _ => "C" }, 30, w / 2f, h * 0.62f);
        // The used letter takes the colour at the bottom of the body's gradient, so it fades into
        // the glass.
        OutlinedShape(c, letter, used ? new SKColor(0xFFCFE0EA) : SKColors.White, 3, shadow: false);
        Outline(c, body, 3.5f);
        if (!used)
            return;
        // The tick is built before the badge but stroked after it, which keeps it on top.
        using var tick = new SKPath();
        tick.MoveTo(w - 26, h - 22);
        tick.LineTo(w - 18, h - 14);
        tick.LineTo(w - 6, h - 32);
        using var badge = Circle(w - 16, h - 22, 13);
        FillVertical(c, badge, ArtPalette.LeafLight, ArtPalette.Leaf);
        Outline(c, badge, 2.5f);
        Stroke(c, tick, SKColors.White, 3.5f);
    }

    private static void DrawGrain(SKCanvas c, int w, int h)
    {
        using var grain = Circle(w / 2f, h / 2f, w / 2f - 2);
        Fill(c, grain, SKColors.White);
    }
}
