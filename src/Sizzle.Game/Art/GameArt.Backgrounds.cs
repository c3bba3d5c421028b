/*
 * Paints four full-screen scenes with Skia: a loading wall, a menu counter, a wooden table and a
 * plain tiled wall. Each scene method paints back to front, so later shapes hide the lower ends
 * and joints of earlier ones, and finishes with the same corner darkening. The scenes share no
 * state; they pass the canvas to small prop painters, which take an anchor point and restore any
 * clip or transform they set. Most positions are fixed pixel values for a 1280×723 canvas, while w
 * and h mainly stretch the full-width bands. Random detail comes from fixed seeds, so repeated
 * drawing gives the same picture.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The four full-screen backgrounds (1280×723).
public sealed partial class GameArt
{
    // ---- loading: a calm warm kitchen wall with a shelf of silhouettes ----

    private static void DrawLoadingBackground(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        // The tiles paint over this down to y 560 and the counter starts at 586, so the wall
        // gradient itself shows only in the strip between them.
        FillVertical(c, all, new SKColor(0xFFFFD9A3), new SKColor(0xFFF5B56F));
        // The area must be a whole number of tiles because the tile painter does not clip: 560 /
        // 80 gives 7 rows and 1280 / 80 gives 16 columns.
        DrawSquareTiles(c, 0, 0, w, 560, 80, new SKColor(0xFFFFDFAE), new SKColor(0xFFF8CF98), 0.6f);
        // A warm glow in the middle, where the loading text sits.
        using var glow = Ellipse(w / 2f, 380, 560, 300);
        // The outer colour is the inner one with alpha 0, so the glow fades out without shifting
        // towards grey.
        FillRadial(c, glow, new SKPoint(w / 2f, 380), 560, new SKColor(0x66FFF4DC), new SKColor(0x00FFF4DC));

        // Shelf with silhouettes of jars, pots and bottles.
        var silhouette = new SKColor(0xFFE3A566);
        // All the silhouettes go into one path and are filled once. Lids overlap their jars (a lid
        // ends at y 146, its jar starts at 140), and the path's winding fill keeps such overlaps
        // solid.
        using (var things = new SKPath())
        {
            things.AddRoundRect(new SKRect(170, 140, 232, 214), 10, 10);
            things.AddRoundRect(new SKRect(178, 128, 224, 146), 5, 5);
            things.AddRoundRect(new SKRect(250, 160, 296, 214), 9, 9);
            things.AddRoundRect(new SKRect(256, 150, 290, 164), 4, 4);
            things.AddRoundRect(new SKRect(330, 96, 356, 214), 10, 10);
            things.AddRoundRect(new SKRect(336, 74, 350, 104), 4, 4);
            things.AddRoundRect(new SKRect(380, 170, 500, 214), 16, 16);
            things.AddRoundRect(new SKRect(366, 172, 384, 180), 4, 4);
            things.AddRoundRect(new SKRect(496, 172, 514, 180), 4, 4);
            things.AddRoundRect(new SKRect(420, 160, 460, 172), 5, 5);
            things.AddRoundRect(new SKRect(780, 130, 842, 214), 12, 12);
            things.AddRoundRect(new SKRect(790, 116, 832, 134), 6, 6);
            things.AddRoundRect(new SKRect(862, 150, 910, 214), 10, 10);
            things.AddRoundRect(new SKRect(932, 120, 1000, 214), 30, 30);
            things.AddRoundRect(new SKRect(1020, 104, 1044, 214), 10, 10);
            things.AddRoundRect(new SKRect(1026, 84, 1038, 110), 4, 4);
            things.AddRoundRect(new SKRect(1062, 158, 1120, 214), 8, 8);
            Fill(c, things, silhouette);
        }
        // The plank starts at y 212 while the jars end at 214, so painting it afterwards hides
        // their rounded feet and leaves no gap.
        using var plank = RoundRect(130, 212, 1020, 20, 6);
        DropShadow(c, plank, 0, 8, 6, 60);
        FillVertical(c, plank, new SKColor(0xFFC07A3E), new SKColor(0xFF9A5A2A));
        foreach (var bx in new[] { 220f, 1040f })
        {
            // Each bracket starts at y 230, 2 px inside the plank, and has the colour of the
            // plank's lower edge, so the two read as one piece.
            using var bracket = Polygon(new(bx, 230), new(bx + 22, 230), new(bx, 262));
            Fill(c, bracket, new SKColor(0xFF9A5A2A));
        }

        // Hanging utensil silhouettes at the sides.
        DrawUtensilSilhouettes(c, silhouette);

        // Counter at the bottom.
        using var top = Rect(0, 586, w, 26);
        FillVertical(c, top, new SKColor(0xFFD8955A), new SKColor(0xFFC27C42));
        using var front = Rect(0, 612, w, h - 612);
        FillVertical(c, front, new SKColor(0xFFA9652F), new SKColor(0xFF7F4620));
        Line(c, 0, 612, w, 612, new SKColor(0xFF6B3A1A).WithAlpha(160), 3);
        for (var x = 0; x < w; x += 320)
        {
            // Doors repeat every 320 px with equal margins (18 + 284 + 18). They end at y 742,
            // below the 723 px canvas, so their bottom edges are deliberately out of view.
            using var door = RoundRect(x + 18, 632, 284, 110, 10);
            Stroke(c, door, new SKColor(0xFF6B3A1A).WithAlpha(110), 3);
        }

        Vignette(c, w, h, 0.32f);
    }

    private static void DrawUtensilSilhouettes(SKCanvas c, SKColor colour)
    {
        // Handles are thick round-capped strokes that run about 10 px into the filled heads. This
        // relies on an opaque colour: with a translucent one each overlap would show as a darker
        // patch.
        using var p = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        using var fill = Paint(colour);
        // Left: ladle and spatula on hooks.
        c.DrawLine(60, 330, 60, 450, p);
        c.DrawOval(new SKRect(38, 440, 82, 478), fill);
        c.DrawLine(100, 330, 100, 440, p);
        c.DrawRoundRect(new SKRect(84, 432, 116, 492), 6, 6, fill);
        // Right: whisk and a pan.
        c.DrawLine(1200, 330, 1200, 420, p);
        c.DrawOval(new SKRect(1182, 410, 1218, 490), fill);
        c.DrawLine(1150, 330, 1150, 380, p);
        c.DrawCircle(1150, 420, 42, fill);
    }

    // ---- menu: a bright counter scene with a grill and utensils ----

    private static void DrawMenuBackground(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        FillVertical(c, all, new SKColor(0xFFFFF4D6), new SKColor(0xFFFFE3A8));
        // Wallpaper stripes above the tiles.
        for (var x = -20; x < w; x += 64)
        {
            // The first stripe starts at x -20 so that the pattern enters from beyond the left
            // edge. Stripes end at y 300, behind the trim.
            using var stripe = Rect(x, 0, 26, 300);
            Fill(c, stripe, new SKColor(0xFFFFE7B5).WithAlpha(170));
        }
        // Backsplash: cream and mustard checker tiles.
        DrawCheckerTiles(c, 0, 300, w, 236, 46, new SKColor(0xFFFFF7E6), new SKColor(0xFFFFD36B), new SKColor(0xFFE9B860));
        // The trim spans y 292 to 304 and covers the joint at 300 where the stripes stop and the
        // tiles begin, so it has to be painted after both.
        using var trim = Rect(0, 292, w, 12);
        FillVertical(c, trim, ArtPalette.Tomato, ArtPalette.TomatoDark);

        // Window at the top middle-left, with sky and curtains.
        DrawWindow(c, 470, 40, 340, 220);

        // Utensil rail on the left, spice shelf on the right.
        DrawUtensilRail(c, 40, 110, 330);
        DrawSpiceShelf(c, 930, 160, 300);

        // Counter.
        using var counterTop = Rect(0, 530, w, 30);
        // The three counter bands must abut: 530 to 560, 560 to 574, then 574 to the bottom. The
        // first also hides the end of the tiles, which run to y 536.
        FillVertical(c, counterTop, new SKColor(0xFFF2C48C), new SKColor(0xFFD89A5C));
        using var edge = Rect(0, 560, w, 14);
        FillVertical(c, edge, new SKColor(0xFFB9743B), new SKColor(0xFF94562A));
        using var cabinets = Rect(0, 574, w, h - 574);
        FillVertical(c, cabinets, new SKColor(0xFFE39A4F), new SKColor(0xFFB96A2C));
        for (var x = 0; x < w; x += 256)
        {
            // 14 + 228 + 14 makes the 256 px step, so 1280 px holds five doors, and the knob at x
            // + 128 sits on each door's centre line. The doors run off the bottom of the canvas.
            using var door = RoundRect(x + 14, 592, 228, 150, 12);
            FillVertical(c, door, new SKColor(0xFFEBA55C), new SKColor(0xFFC77936));
            Stroke(c, door, new SKColor(0xFF8E4E20), 3);
            using var knob = Circle(x + 128, 612, 7);
            Fill(c, knob, ArtPalette.MustardLight);
            Stroke(c, knob, ArtPalette.Outline, 2.5f);
        }
        using var counterShadow = Rect(0, 574, w, 14);
        FillVertical(c, counterShadow, new SKColor(0x663A1A08), new SKColor(0x003A1A08));

        DrawCuttingBoard(c, 60, 470);
        c.Save();
        // The pivot is the grill's centre at the height of its feet: the legs end 134 px below
        // top, and 418 + 134 = 552. Enlarging about that point grows the grill upwards while it
        // stays standing on the counter. If the grill moves or its legs change length, the pivot
        // must follow.
        c.Scale(1.18f, 1.18f, 1030, 552);
        DrawGrill(c, 1030, 418);
        c.Restore();
        DrawShakers(c, 350, 470);
        Vignette(c, w, h, 0.18f);
    }

    private static void DrawWindow(SKCanvas c, float x, float y, float ww, float wh)
    {
        // The position and size passed in are those of the glass. The frame adds 14 px on each
        // side, and the curtain rod reaches 44 px beyond the glass, so callers must leave room for
        // them.
        using var frame = RoundRect(x - 14, y - 14, ww + 28, wh + 28, 16);
        DropShadow(c, frame, 0, 6, 6, 60);
        FillVertical(c, frame, ArtPalette.WoodLight, ArtPalette.Wood);
        Outline(c, frame, 3);
        using var glass = RoundRect(x, y, ww, wh, 8);
        FillVertical(c, glass, new SKColor(0xFF8FD3F5), new SKColor(0xFFD5F1FF));
        c.Save();
        // Sun, clouds and hills are confined to the rounded pane; without the clip the hills'
        // square lower corners would cover the frame. The clip is lifted before the glazing bars
        // and the pane's edge are drawn.
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using var sun = Circle(x + ww * 0.75f, y + wh * 0.3f, 34);
        FillRadial(c, sun, new SKPoint(x + ww * 0.75f, y + wh * 0.3f), 34, new SKColor(0xFFFFF3B0), new SKColor(0xFFFFD452));
        foreach (var (cx, cy, s) in new[] { (x + 80, y + 70, 1f), (x + 220, y + 120, 0.8f) })
        {
            using var cloud = new SKPath();
            cloud.AddCircle(cx, cy, 22 * s);
            cloud.AddCircle(cx + 26 * s, cy - 8 * s, 26 * s);
            cloud.AddCircle(cx + 54 * s, cy, 20 * s);
            cloud.AddRect(new SKRect(cx, cy, cx + 54 * s, cy + 20 * s));
            // Simplify gives null when it fails, and the shape is then used unmerged. A copy is
            // taken so that both using variables dispose a path of their own.
            using var u = cloud.Simplify() ?? new SKPath(cloud);
            Fill(c, u, SKColors.White.WithAlpha(235));
        }
        using var hills = new SKPath();
        hills.MoveTo(x, y + wh);
        hills.CubicTo(x + ww * 0.2f, y + wh * 0.65f, x + ww * 0.45f, y + wh * 0.7f, x + ww * 0.6f, y + wh * 0.8f);
        hills.CubicTo(x + ww * 0.75f, y + wh * 0.7f, x + ww * 0.9f, y + wh * 0.72f, x + ww, y + wh * 0.78f);
        hills.LineTo(x + ww, y + wh);
        hills.Close();
        FillVertical(c, hills, ArtPalette.LeafLight, ArtPalette.Leaf);
        c.Restore();
        Line(c, x + ww / 2, y, x + ww / 2, y + wh, ArtPalette.Wood, 10);
        Line(c, x, y + wh / 2, x + ww, y + wh / 2, ArtPalette.Wood, 10);
        Stroke(c, glass, ArtPalette.WoodDark, 3);
        // Curtains: red gingham-like drapes.
        foreach (var left in new[] { true, false })
        {
            using var drape = new SKPath();
            // ox is the drape's outer edge and s points inwards, so one set of offsets draws both
            // sides. For the menu's window, the left drape starts at 440 and reaches right to 532,
            // while the right one starts at 840 and reaches left to 748.
            var ox = left ? x - 30 : x + ww + 30;
            var s = left ? 1 : -1;
            drape.MoveTo(ox, y - 22);
            drape.LineTo(ox + s * 92, y - 22);
            drape.CubicTo(ox + s * 60, y + wh * 0.35f, ox + s * 30, y + wh * 0.55f, ox + s * 44, y + wh + 30);
            drape.LineTo(ox, y + wh + 30);
            drape.Close();
            DropShadow(c, drape, s * 3, 4, 4, 60);
            FillVertical(c, drape, ArtPalette.TomatoLight, ArtPalette.Tomato);
            c.Save();
            c.ClipPath(drape, SKClipOperation.Intersect, true);
            // Folds are 12 px apart at the top but only 5 px at the bottom, following the drape as
            // it narrows. The last one starts 94 px in, just past the 92 px top edge, and the clip
            // trims it.
            for (var i = 0; i < 8; i++)
                Line(c, ox + s * (10 + i * 12), y - 22, ox + s * (6 + i * 5), y + wh + 30, ArtPalette.TomatoDark.WithAlpha(70), 3);
            c.Restore();
            Outline(c, drape, 3);
        }
        // The rod covers y - 30 to y - 18 and the drapes start at y - 22, so painting it last
        // hides their cut tops.
        using var rod = RoundRect(x - 44, y - 30, ww + 88, 12, 6);
        FillVertical(c, rod, ArtPalette.MustardLight, ArtPalette.MustardDark);
        Outline(c, rod, 3);
    }

    private static void DrawUtensilRail(SKCanvas c, float x, float y, float length)
    {
        using var rail = RoundRect(x, y, length, 12, 6);
        DropShadow(c, rail, 0, 4, 3, 70);
        FillVertical(c, rail, new SKColor(0xFFE2DED8), ArtPalette.SteelDark);
        Outline(c, rail, 3);
        // Spatula
        DrawHanging(c, x + 50, y + 10, 150, (cc, cx, top) =>
        {
            // The callback's top is already 8 px below the height given to DrawHanging, and every
            // tool's handle starts 10 px below that, which leaves space for the hook.
            using var handle = RoundRect(cx - 7, top + 10, 14, 90, 7);
            Blob(cc, handle, ArtPalette.TomatoLight, ArtPalette.TomatoDark, gloss: 0.3f);
            using var head = RoundRect(cx - 26, top + 96, 52, 64, 10);
            Blob(cc, head, new SKColor(0xFFF2EFEA), ArtPalette.Steel, gloss: 0.4f);
            for (var i = 0; i < 3; i++)
            {
                using var slot = RoundRect(cx - 15 + i * 11, top + 108, 6, 38, 3);
                Fill(cc, slot, ArtPalette.SteelDark);
            }
        });
        // Ladle
        DrawHanging(c, x + 130, y + 10, 170, (cc, cx, top) =>
        {
            using var handle = RoundRect(cx - 6, top + 10, 12, 130, 6);
            Blob(cc, handle, new SKColor(0xFFF2EFEA), ArtPalette.Steel, gloss: 0.3f);
            using var bowl = new SKPath();
            // Angles run clockwise from the right because y points down, so 0 to 180 is the lower
            // half of the oval, and Close adds the straight rim.
            bowl.AddArc(new SKRect(cx - 34, top + 110, cx + 34, top + 178), 0, 180);
            bowl.Close();
            Blob(cc, bowl, new SKColor(0xFFF2EFEA), ArtPalette.SteelDark, gloss: 0.5f);
        });
        // Whisk
        DrawHanging(c, x + 210, y + 10, 150, (cc, cx, top) =>
        {
            using var handle = RoundRect(cx - 8, top + 10, 16, 60, 8);
            Blob(cc, handle, ArtPalette.LeafLight, ArtPalette.LeafDark, gloss: 0.3f);
            for (var i = 0; i < 4; i++)
            {
                // The half-widths are 6, 13, 20 and 27 at one shared height, so the four loops
                // meet at top and bottom and fan out in the middle like wires.
                var rx = 6 + i * 7f;
                using var loop = Ellipse(cx, top + 112, rx, 44);
                Stroke(cc, loop, ArtPalette.Outline, 5);
                Stroke(cc, loop, new SKColor(0xFFE9E6E1), 2.5f);
            }
        });
        // Wooden spoon
        DrawHanging(c, x + 285, y + 10, 160, (cc, cx, top) =>
        {
            using var handle = RoundRect(cx - 6, top + 10, 12, 110, 6);
            Blob(cc, handle, ArtPalette.WoodLight, ArtPalette.WoodDark, gloss: 0.3f);
            using var bowl = Ellipse(cx, top + 138, 20, 28);
            Blob(cc, bowl, ArtPalette.WoodLight, ArtPalette.Wood, gloss: 0.4f);
        });
    }

    private static void DrawHanging(SKCanvas c, float cx, float top, float length, Action<SKCanvas, float, float> draw)
    {
        using var hook = new SKPath();
        hook.MoveTo(cx, top - 6);
        hook.LineTo(cx, top + 4);
        // The arc starts at the top of its circle (270) and turns 200 degrees clockwise, ending a
        // little past the bottom to leave the hook open. Passing false joins it to the line before
        // it instead of starting a new contour.
        hook.ArcTo(new SKRect(cx - 8, top + 2, cx + 8, top + 18), 270, 200, false);
        // The wider dark stroke goes first; the 2.5 px steel stroke over it leaves 1.25 px of
        // outline on each side.
        Stroke(c, hook, ArtPalette.Outline, 5);
        Stroke(c, hook, ArtPalette.Steel, 2.5f);
        _ = length;
        draw(c, cx, top + 8);
    }

    private static void DrawSpiceShelf(SKCanvas c, float x, float y, float length)
    {
        // Each entry is a colour and a jar height; y is the top of the plank and the jars rise
        // from it. Jars advance by 58 px (44 + 14), so five of them end at x + 290 on the menu's
        // 300 px shelf. Another jar needs a longer shelf.
        var jars = new[] { (ArtPalette.Tomato, 54f), (ArtPalette.Mustard, 70f), (ArtPalette.Leaf, 60f), (ArtPalette.Orange, 50f), (ArtPalette.MeatLight, 66f) };
        var jx = x + 14;
        foreach (var (colour, jh) in jars)
        {
            const float jw = 44;
            using var jar = RoundRect(jx, y - jh, jw, jh, 9);
            DropShadow(c, jar, 2, 3, 3, 60);
            FillVertical(c, jar, Lighten(colour, 0.35f), colour);
            using var label = RoundRect(jx + 6, y - jh * 0.62f, jw - 12, jh * 0.34f, 4);
            Fill(c, label, ArtPalette.Cream);
            Gloss(c, jar, 0.5f, 0.5f, 3);
            Outline(c, jar, 3);
            using var lid = RoundRect(jx - 2, y - jh - 12, jw + 4, 14, 5);
            FillVertical(c, lid, ArtPalette.WoodLight, ArtPalette.WoodDark);
            Outline(c, lid, 3);
            jx += jw + 14;
        }
        using var plank = RoundRect(x, y, length, 18, 5);
        DropShadow(c, plank, 0, 6, 5, 70);
        FillVertical(c, plank, ArtPalette.WoodLight, ArtPalette.WoodDark);
        Outline(c, plank, 3);
    }

    private static void DrawCuttingBoard(SKCanvas c, float x, float y)
    {
        using var board = RoundRect(x, y + 10, 250, 58, 22);
        using var handle = RoundRect(x + 230, y + 24, 60, 30, 15);
        // The union gives board and grip one outline without a seam between them. If the path
        // operation fails, the plain board is drawn without its grip.
        using var shape = board.Op(handle, SKPathOp.Union) ?? new SKPath(board);
        using var hole = Circle(x + 270, y + 39, 7);
        // The hole is really cut out of the shape, so whatever lies behind the board shows through
        // it and the outline follows its rim. On failure the board stays solid.
        using var withHole = shape.Op(hole, SKPathOp.Difference) ?? new SKPath(shape);
        DropShadow(c, withHole, 0, 6, 5, 80);
        FillVertical(c, withHole, ArtPalette.WoodLight, ArtPalette.Wood);
        Line(c, x + 20, y + 30, x + 200, y + 30, ArtPalette.WoodDark.WithAlpha(90), 2);
        Line(c, x + 30, y + 48, x + 180, y + 48, ArtPalette.WoodDark.WithAlpha(90), 2);
        Outline(c, withHole, 3.5f);
        // Tomato.
        DrawTomato(c, x + 70, y - 4, 40);
        // Half an onion.
        using var onion = Ellipse(x + 150, y + 18, 34, 24);
        Blob(c, onion, new SKColor(0xFFFFF4FA), new SKColor(0xFFE8C8DE), gloss: 0.3f);
        for (var i = 1; i < 4; i++)
        {
            // Both radii shrink at nearly the onion's own ratio (26 × 18.4, 18 × 12.8, 10 × 7.2),
            // which keeps the rings concentric and alike in shape.
            using var ring = Ellipse(x + 150, y + 18, 34 - i * 8, 24 - i * 5.6f);
            Stroke(c, ring, new SKColor(0xFFB4749E), 2);
        }
        // Knife.
        using var blade = new SKPath();
        blade.MoveTo(x + 96, y + 54);
        blade.LineTo(x + 220, y + 44);
        blade.QuadTo(x + 236, y + 44, x + 232, y + 56);
        blade.LineTo(x + 96, y + 64);
        blade.Close();
        Blob(c, blade, SKColors.White, ArtPalette.Steel, gloss: 0.3f, outline: 3);
        // The handle ends at x + 100 and the blade begins at x + 96, so drawing the handle second
        // hides the blunt end of the blade.
        using var knifeHandle = RoundRect(x + 30, y + 52, 70, 16, 8);
        Blob(c, knifeHandle, ArtPalette.Brown, ArtPalette.BrownDark, gloss: 0.3f, outline: 3);
    }

    private static void DrawTomato(SKCanvas c, float cx, float cy, float r)
    {
        using var body = Ellipse(cx, cy, r, r * 0.9f);
        DropShadow(c, body, 0, 4, 3, 80);
        // The light centre sits up and to the left by 0.35 r each way, about 0.5 r from the
        // middle. The far rim is then nearly 1.5 r away, which is why that radius brings the
        // darkest tone just to the lower right edge.
        FillRadial(c, body, new SKPoint(cx - r * 0.35f, cy - r * 0.35f), r * 1.5f, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
        using var shine = Ellipse(cx - r * 0.4f, cy - r * 0.4f, r * 0.22f, r * 0.14f);
        Fill(c, shine, SKColors.White.WithAlpha(200));
        Outline(c, body, 3.5f);
        using var calyx = Star(cx, cy - r * 0.8f, r * 0.45f, r * 0.15f, 5);
        using var calyxR = Rounded(calyx, 2);
        Fill(c, calyxR, ArtPalette.Leaf);
        Outline(c, calyxR, 2.5f);
    }

    private static void DrawShakers(SKCanvas c, float x, float y)
    {
        foreach (var (dx, cap, label) in new[] { (0f, new SKColor(0xFFF2EFEA), "S"), (50f, ArtPalette.Charcoal, "P") })
        {
            using var body = RoundRect(x + dx, y, 40, 72, 12);
            DropShadow(c, body, 2, 4, 3, 70);
            FillVertical(c, body, new SKColor(0xEEFFFFFF), new SKColor(0xFFDCE7EE));
            Gloss(c, body, 0.5f, 0.5f, 3);
            Outline(c, body, 3);
            using var top = RoundRect(x + dx + 2, y - 14, 36, 20, 10);
            FillVertical(c, top, Lighten(cap, 0.3f), cap);
            Outline(c, top, 3);
            using var letter = TextPath(label, 26, x + dx + 20, y + 40);
            Fill(c, letter, label == "S" ? ArtPalette.BlueDark : ArtPalette.Charcoal);
        }
    }

    private static void DrawGrill(SKCanvas c, float cx, float top)
    {
        // A tabletop grill: glowing coals and flames under a grate, two skewers and a sausage on it, steam rising.
        using var body = new SKPath();
        body.MoveTo(cx - 160, top + 30);
        body.LineTo(cx + 160, top + 30);
        body.LineTo(cx + 140, top + 110);
        body.QuadTo(cx + 136, top + 118, cx + 126, top + 118);
        body.LineTo(cx - 126, top + 118);
        body.QuadTo(cx - 136, top + 118, cx - 140, top + 110);
        body.Close();
        // The legs are painted before the body, which covers their top 10 px. They end at top +
        // 134, the height the menu uses as the grill's scaling pivot.
        foreach (var lx in new[] { cx - 110, cx + 110 })
        {
            using var leg = RoundRect(lx - 9, top + 108, 18, 26, 5);
            FillVertical(c, leg, ArtPalette.Charcoal, new SKColor(0xFF1C1614));
            Outline(c, leg, 3);
        }
        DropShadow(c, body, 0, 10, 6, 90);
        FillVertical(c, body, ArtPalette.TomatoLight, ArtPalette.TomatoDark);
        Gloss(c, body, 0.35f, 0.35f, 6);
        for (var i = 0; i < 5; i++)
        {
            // Five vents 44 px apart run from cx - 100 to cx + 100, since the last starts at cx +
            // 76 and is 24 wide. Count, step and start have to change together to stay centred.
            using var vent = RoundRect(cx - 100 + i * 44, top + 70, 24, 12, 6);
            Fill(c, vent, new SKColor(0xFF3A1208));
            using var glow = RoundRect(cx - 97 + i * 44, top + 75, 18, 5, 2.5f);
            Fill(c, glow, ArtPalette.Orange);
        }
        Outline(c, body, 3.5f);

        // The fire box: coals glowing in the dark.
        using var pit = RoundRect(cx - 158, top + 12, 316, 28, 12);
        FillVertical(c, pit, new SKColor(0xFF3A2018), new SKColor(0xFF1E120E));
        c.Save();
        c.ClipPath(pit, SKClipOperation.Intersect, true);
        using var glowBand = Rect(cx - 160, top + 24, 320, 20);
        // The band is larger than the pit and depends on the clip for its rounded corners. It
        // fades to the same orange at alpha 0, so only the bottom of the pit glows.
        FillVertical(c, glowBand, ArtPalette.Orange.WithAlpha(0), ArtPalette.Orange.WithAlpha(220));
        c.Restore();
        Outline(c, pit, 3);
        // Heat glow and flames licking up between the bars, behind the food.
        using var heat = Ellipse(cx, top + 4, 170, 46);
        FillRadial(c, heat, new SKPoint(cx, top + 10), 170, ArtPalette.Mustard.WithAlpha(150), ArtPalette.Orange.WithAlpha(0));
        // Arguments are evaluated left to right, so each flame takes its sideways shift first (-6
        // to 5) and then its extra height (0 to 25). Another call in between would change every
        // later flame. The flames stand at top + 22, inside the pit, and the grate painted next
        // crosses in front of them.
        var random = new Random(3);
        for (var i = 0; i < 8; i++)
            DrawFlame(c, cx - 144 + i * 41 + random.Next(-6, 6), top + 22, 15, 44 + random.Next(0, 26));
        // Grate.
        using var grate = RoundRect(cx - 170, top + 6, 340, 12, 6);
        Fill(c, grate, new SKColor(0xFF2C2624));
        // Fifteen bars 23 px apart go from cx - 160 to cx + 168, just inside the 340 px grate, and
        // each leans 6 px to the right.
        for (var i = 0; i < 15; i++)
            Line(c, cx - 160 + i * 23, top + 8, cx - 154 + i * 23, top + 16, new SKColor(0xFF7A726E), 3);
        Outline(c, grate, 3);

        // Food on the grate: two short skewers and a sausage.
        DrawMiniSkewer(c, cx - 74, top - 18, 0.68f, 0);
        DrawMiniSkewer(c, cx + 80, top - 16, 0.68f, 1);
        // The skewers' inner ends meet near the middle, so the sausage is painted after them to
        // lie on top.
        DrawSausage(c, cx - 44, top - 12, 86);
        DrawSteam(c, cx - 96, top - 96, 1f);
        DrawSteam(c, cx + 50, top - 104, 1.15f);
    }

    private static void DrawMiniSkewer(SKCanvas c, float cx, float cy, float scale, int variant)
    {
        c.Save();
        // Moving before scaling lets the pieces use unscaled coordinates around the skewer's
        // centre. In the other order cx and cy would be scaled as well, and the skewer would land
        // elsewhere.
        c.Translate(cx, cy);
        c.Scale(scale);
        DrawStick(c, -130, 130, 0);
        // Variant 0 takes the first set of pieces; any other value takes the second.
        var items = variant == 0
            ? new Action<float>[] { x => DrawMeatCube(c, x, 0, 52, 1), x => DrawPepper(c, x, 0, ArtPalette.Leaf), x => DrawMeatCube(c, x, 0, 52, 2), x => DrawCherryTomato(c, x, 0, 25) }
            : [x => DrawMeatCube(c, x, 0, 52, 3), x => DrawOnion(c, x, 0), x => DrawMeatCube(c, x, 0, 52, 4), x => DrawPepper(c, x, 0, ArtPalette.Tomato)];
        // Four pieces land at -72, -24, 24 and 72, centred on the stick. Later pieces are painted
        // over the earlier ones where they touch.
        for (var i = 0; i < items.Length; i++)
            items[i](-72 + i * 48);
        c.Restore();
    }

    private static void DrawSausage(SKCanvas c, float x, float y, float length)
    {
        using var s = RoundRect(x, y, length, 22, 11);
        DropShadow(c, s, 0, 3, 2, 80);
        FillVertical(c, s, new SKColor(0xFFE0734A), new SKColor(0xFF9A3A1C));
        // Grill marks sit at a quarter, half and three quarters of the length: for 86 px, at 21.5,
        // 43 and 64.5, each slanting 8 px to the right.
        for (var i = 1; i < 4; i++)
            Line(c, x + i * length / 4 - 4, y + 4, x + i * length / 4 + 4, y + 18, new SKColor(0xFF5A1E0C), 3.5f);
        Gloss(c, s, 0.45f, 0.4f, 3);
        Outline(c, s, 3);
    }

    private static void DrawSteam(SKCanvas c, float x, float y, float scale)
    {
        for (var i = 0; i < 3; i++)
        {
            using var wisp = new SKPath();
            var ox = x + i * 22 * scale;
            wisp.MoveTo(ox, y + 40 * scale);
            // The two control points pull to opposite sides, which bends the wisp into an S
            // between its base and a tip straight above it. Scale widens offsets and stroke alike.
            wisp.CubicTo(ox - 14 * scale, y + 24 * scale, ox + 14 * scale, y + 14 * scale, ox, y);
            Stroke(c, wisp, SKColors.White.WithAlpha(150), 7 * scale);
        }
    }

    private static void DrawFlame(SKCanvas c, float cx, float bottom, float halfWidth, float height)
    {
        // The layers run from largest to smallest and share one base point, so each inner flame
        // stays visible on the one before. A flame of half-width 15 and height 44 gets a core of
        // 6.75 by 19.8. Reversing the order would bury the core.
        var layers = new[] { (ArtPalette.Tomato, 1f), (ArtPalette.Orange, 0.72f), (ArtPalette.MustardLight, 0.45f) };
        foreach (var (colour, s) in layers)
        {
            using var f = FlameShape(cx, bottom, halfWidth * s, height * s);
            Fill(c, f, colour);
        }
    }

    /// <summary>A flame tongue standing on (<paramref name="cx"/>, <paramref name="bottom"/>).</summary>
    private static SKPath FlameShape(float cx, float bottom, float hw, float height)
    {
        // The outline goes from the tip down the right side and back up the left. The fourth curve
        // mirrors the first and the third mirrors the second, so edit them in pairs to keep the
        // flame symmetrical. The caller owns the path and disposes it.
        var p = new SKPath();
        p.MoveTo(cx, bottom - height);
        p.CubicTo(cx + hw * 0.3f, bottom - height * 0.62f, cx + hw * 1.05f, bottom - height * 0.5f, cx + hw, bottom - height * 0.22f);
        p.CubicTo(cx + hw, bottom + height * 0.02f, cx + hw * 0.5f, bottom, cx, bottom);
        p.CubicTo(cx - hw * 0.5f, bottom, cx - hw, bottom + height * 0.02f, cx - hw, bottom - height * 0.22f);
        p.CubicTo(cx - hw * 1.05f, bottom - height * 0.5f, cx - hw * 0.3f, bottom - height * 0.62f, cx, bottom - height);
        p.Close();
        return p;
    }

    // ---- selection: a wooden table top from above with a tablecloth edge ----

    private static void DrawSelectionBackground(SKCanvas c, int w, int h)
    {
        // Six planks cover the height: the sixth starts at 605 and ends at 726, slightly past the
        // 723 px canvas.
        const int plankH = 121;
        // One seeded generator feeds tone, grain, knots and seams in turn. Adding, removing or
        // reordering any call changes everything drawn after it, on this plank and the ones below.
        var random = new Random(11);
        for (var i = 0; i * plankH < h; i++)
        {
            var y = i * plankH;
            var tone = (float)random.NextDouble() * 0.2f - 0.1f;
            // Tone lies between -0.1 and 0.1: above zero lightens the wood by that share,
            // otherwise its opposite darkens it, so neighbouring planks differ slightly.
            var baseColour = tone > 0 ? Lighten(new SKColor(0xFFCF8F52), tone) : Darken(new SKColor(0xFFCF8F52), -tone);
            using var plank = Rect(0, y, w, plankH);
            FillVertical(c, plank, [Lighten(baseColour, 0.1f), baseColour, Darken(baseColour, 0.08f)], [0, 0.5f, 1]);
            c.Save();
            // Grain near the lower edge can wander past it: the last line starts up to 117 px down
            // and its bends aim up to 7 px lower, while a plank is 121 px high. The clip keeps it
            // off the next board.
            c.ClipRect(new SKRect(0, y, w, y + plankH));
            // Grain: long wavy lines.
            for (var g = 0; g < 9; g++)
            {
                using var grain = new SKPath();
                var gy = y + 8 + g * 13 + random.Next(6);
                grain.MoveTo(-10, gy);
                // Each curve spans 200 px, and the loop goes beyond w so that the last one ends
                // off the canvas. The upper bound of Next is exclusive, so the bend is -7 to 7 and
                // the end -3 to 3.
                for (var x = 0; x <= w + 200; x += 200)
                    grain.QuadTo(x + 100, gy + random.Next(-7, 8), x + 200, gy + random.Next(-3, 4));
                Stroke(c, grain, Darken(baseColour, 0.22f).WithAlpha((byte)random.Next(40, 90)), random.Next(1, 3) + 0.5f);
            }
            // A knot or two.
            for (var k = 0; k < 2; k++)
            {
                // The margins keep a knot's centre 60 px from the sides and 30 px from the plank's
                // edges, so its largest ring (22 × 8) fits inside.
                float kx = random.Next(60, w - 60), ky = y + random.Next(30, plankH - 30);
                for (var r = 0; r < 3; r++)
                {
                    using var knot = Ellipse(kx, ky, 22 - r * 6, 8 - r * 2);
                    Stroke(c, knot, Darken(baseColour, 0.3f).WithAlpha(110), 2);
                }
            }
            // Seams between boards, staggered.
            var seamX = random.Next(200, w - 200);
            // The seam stays at least 200 px from either side. This needs w to be 400 or more,
            // since Random.Next throws when its minimum exceeds its maximum.
            Line(c, seamX, y, seamX, y + plankH, Darken(baseColour, 0.45f).WithAlpha(160), 3);
            c.Restore();
            // Drawn after the clip is lifted because the 3 px line straddles the boundary and
            // reaches 1 px into the plank above.
            Line(c, 0, y + 0.5f, w, y + 0.5f, new SKColor(0xFF6E3C18).WithAlpha(190), 3);
            Line(c, 0, y + 3, w, y + 3, SKColors.White.WithAlpha(40), 2);
        }

        // Red-and-white gingham cloth along the top, with a scalloped hem and a soft shadow.
        using var cloth = new SKPath();
        cloth.MoveTo(0, 0);
        cloth.LineTo(w, 0);
        cloth.LineTo(w, 118);
        const float scallop = 40;
        // The hem is drawn from right to left to continue the outline. A control point at 140
        // makes each curve dip to 129, halfway between 118 and 140. With w at 1280, 32 scallops
        // end exactly at x 0; a width that is no multiple of 40 would carry the last one past the
        // left edge.
        for (var x = w; x > 0; x -= (int)scallop)
            cloth.QuadTo(x - scallop / 2, 140, x - scallop, 118);
        cloth.Close();
        DropShadow(c, cloth, 0, 10, 8, 110);
        Fill(c, cloth, SKColors.White);
        c.Save();
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        const float check = 40;
        // Bands are 40 px wide with 40 px gaps, in both directions. Being translucent, they add up
        // where they cross, which gives gingham its white, pale red and deep red squares. They are
        // longer than the cloth is deep and rely on the clip for the scalloped edge.
        for (var x = 0; x < w; x += (int)check * 2)
        {
            using var band = Rect(x, 0, check, 150);
            Fill(c, band, ArtPalette.Tomato.WithAlpha(150));
        }
        for (var y = 0; y < 150; y += (int)check * 2)
        {
            using var band = Rect(0, y, w, check);
            Fill(c, band, ArtPalette.Tomato.WithAlpha(150));
        }
        using var hemShade = Rect(0, 96, w, 50);
        FillVertical(c, hemShade, new SKColor(0x00000000), new SKColor(0x30401008));
        c.Restore();
        // The outline waits until the clip is gone, otherwise the half of the stroke outside the
        // cloth would be cut away.
        Outline(c, cloth, 3);

        // Fork and knife resting in the bottom corners, a sprig of herbs.
        DrawCutlery(c, 70, 560);
        DrawHerbSprig(c, 1150, 600);
        Vignette(c, w, h, 0.28f);
    }

    private static void DrawCutlery(SKCanvas c, float x, float y)
    {
        c.Save();
        // Fork and knife turn together about the left end of the fork's handle; a negative angle
        // lifts their right ends.
        c.RotateDegrees(-16, x, y);
        // Fork: handle, neck, head with four tines.
        using var fork = new SKPath();
        fork.AddRoundRect(new SKRect(x, y - 8, x + 120, y + 8), 8, 8);
        fork.MoveTo(x + 112, y - 5);
        fork.QuadTo(x + 132, y - 5, x + 138, y - 20);
        fork.LineTo(x + 138, y + 20);
        fork.QuadTo(x + 132, y + 5, x + 112, y + 5);
        fork.Close();
        fork.AddRoundRect(new SKRect(x + 134, y - 21, x + 150, y + 21), 6, 6);
        // Four 8 px tines at 11.4 px steps fill the head's height, from y - 21 to about y + 21,
        // and start 4 px inside it so that they join.
        for (var i = 0; i < 4; i++)
            fork.AddRoundRect(new SKRect(x + 146, y - 21 + i * 11.4f, x + 196, y - 13 + i * 11.4f), 4, 4);
        // Merging the overlapping pieces makes the outline follow the whole fork rather than each
        // part's edge. If merging fails, the unmerged copy is drawn. The knife is handled the same
        // way.
        using var f = fork.Simplify() ?? new SKPath(fork);
        Blob(c, f, SKColors.White, ArtPalette.Steel, gloss: 0.4f, outline: 3);
        // Knife: handle and a broad blade with a rounded tip.
        using var knife = new SKPath();
        knife.AddRoundRect(new SKRect(x, y + 42, x + 100, y + 60), 9, 9);
        knife.MoveTo(x + 96, y + 40);
        knife.LineTo(x + 196, y + 34);
        knife.QuadTo(x + 222, y + 36, x + 216, y + 54);
        knife.LineTo(x + 96, y + 58);
        knife.Close();
        using var k = knife.Simplify() ?? new SKPath(knife);
        Blob(c, k, SKColors.White, ArtPalette.Steel, gloss: 0.4f, outline: 3);
        c.Restore();
    }

    private static void DrawHerbSprig(SKCanvas c, float x, float y)
    {
        using var stem = new SKPath();
        stem.MoveTo(x - 60, y + 60);
        stem.QuadTo(x, y + 10, x + 40, y - 70);
        Stroke(c, stem, ArtPalette.Outline, 7);
        Stroke(c, stem, ArtPalette.LeafDark, 4);
        for (var i = 0; i < 5; i++)
        {
            var t = 0.15f + i * 0.18f;
            // Leaf bases follow the straight line between the stem's ends, not its curve. Halfway,
            // the line is at (x - 10, y - 5) and the curve at (x - 5, y + 2.5), so the bases stay
            // close to the stem. If the stem's ends move, 100 and 130 must change too.
            float px = x - 60 + 100 * t, py = y + 60 - 130 * t;
            foreach (var side in new[] { -1, 1 })
            {
                c.Save();
                // The pair turns to -70 and 30 degrees, 50 either side of a -20 degree lean. The
                // ellipse's centre is one radius from the pivot, so the leaf's tip stays on its
                // base point. Saving and restoring per leaf keeps the turns from adding up.
                c.RotateDegrees(side * 50 - 20, px, py);
                using var leaf = Ellipse(px + 18, py, 18, 9);
                Blob(c, leaf, ArtPalette.LeafLight, ArtPalette.Leaf, shadow: true, gloss: 0.3f, outline: 2.5f);
                c.Restore();
            }
        }
    }

    // ---- plain: a neutral tiled kitchen wall ----

    private static void DrawPlainBackground(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        FillVertical(c, all, new SKColor(0xFFF1E2C6), new SKColor(0xFFE8D2AE));
        // Subway tiles, offset rows.
        const int tw = 128, th = 60;
        using SKPath tiles = new(), lower = new(), shines = new();
        // Eleven rows are laid, the last from y 600 to 657. Nothing clips them, so the rail and
        // skirting have to be painted afterwards to cover the overrun below 640.
        for (var row = 0; row * th < 640; row++)
        {
            // Odd rows start half a tile (64 px) left of the canvas, which staggers the joints and
            // still fills the left edge.
            var offset = row % 2 == 0 ? 0 : -tw / 2;
            for (var x = offset; x < w; x += tw)
            {
                tiles.AddRoundRect(new SKRect(x + 3, row * th + 3, x + tw - 3, row * th + th - 3), 8, 8);
                lower.AddRoundRect(new SKRect(x + 3, row * th + th * 0.55f, x + tw - 3, row * th + th - 3), 8, 8);
                shines.AddRoundRect(new SKRect(x + 12, row * th + 8, x + tw - 28, row * th + 15), 3.5f, 3.5f);
            }
        }
        // Tiles, their darker lower parts and the shines are gathered in three paths and filled in
        // that order, each over the last. The 6 px gaps between tiles let the wall gradient
        // through as grout.
        Fill(c, tiles, new SKColor(0xFFFFF8EA));
        Fill(c, lower, new SKColor(0xFFFAEED8));
        Fill(c, shines, SKColors.White.WithAlpha(70));
        using var rail = Rect(0, 640, w, 16);
        FillVertical(c, rail, ArtPalette.WoodLight, ArtPalette.Wood);
        using var skirting = Rect(0, 656, w, h - 656);
        FillVertical(c, skirting, ArtPalette.Wood, ArtPalette.WoodDark);
        Line(c, 0, 656, w, 656, ArtPalette.BrownDark.WithAlpha(150), 3);
        Vignette(c, w, h, 0.22f);
    }

    // ---- shared pieces ----

    private static void DrawSquareTiles(SKCanvas c, float x0, float y0, float w, float h, int size, SKColor tile, SKColor grout, float shine)
    {
        // Solid tiles with a lighter top: as good as a gradient per tile at a tenth of the cost.
        using var area = Rect(x0, y0, w, h);
        Fill(c, area, grout);
        using var tiles = new SKPath();
        using var tops = new SKPath();
        // Tiles that start inside the area are drawn whole, so an area that is no multiple of size
        // overruns on the right and bottom. Each tile is inset by 3 px, which leaves 6 px of grout
        // between neighbours.
        for (var y = y0; y < y0 + h; y += size)
            for (var x = x0; x < x0 + w; x += size)
            {
                tiles.AddRoundRect(new SKRect(x + 3, y + 3, x + size - 3, y + size - 3), 7, 7);
                tops.AddRoundRect(new SKRect(x + 3, y + 3, x + size - 3, y + size * 0.45f), 7, 7);
            }
        Fill(c, tiles, tile);
        Fill(c, tops, Lighten(tile, 0.12f * shine));
    }

    private static void DrawCheckerTiles(SKCanvas c, float x0, float y0, float w, float h, int size, SKColor a, SKColor b, SKColor grout)
    {
        using var area = Rect(x0, y0, w, h);
        Fill(c, area, grout);
        c.Save();
        // The size need not divide the area: the menu's 46 px tiles need 28 columns (1288 px) and
        // 6 rows (276 px) for 1280 × 236, and the clip cuts off the excess.
        c.ClipRect(new SKRect(x0, y0, x0 + w, y0 + h));
        using SKPath first = new(), second = new(), shine = new();
        // Colours alternate by the parity of row plus column. The counters are kept apart from x
        // and y, which are float positions that may start anywhere.
        var row = 0;
        for (var y = y0; y < y0 + h; y += size, row++)
        {
            var col = 0;
            for (var x = x0; x < x0 + w; x += size, col++)
            {
                ((row + col) % 2 == 0 ? first : second).AddRoundRect(new SKRect(x + 2, y + 2, x + size - 2, y + size - 2), 5, 5);
                shine.AddRoundRect(new SKRect(x + 6, y + 5, x + size - 14, y + 10), 2.5f, 2.5f);
            }
        }
        Fill(c, first, a);
        Fill(c, second, b);
        Fill(c, shine, SKColors.White.WithAlpha(110));
        c.Restore();
    }

    /// <summary>Darkens the corners so the centre stays bright for text. The clear middle is clipped out,
    /// so the gradient is worked out only where it shows.</summary>
    private static void Vignette(SKCanvas c, int w, int h, float strength)
    {
        var centre = new SKPoint(w / 2f, h * 0.45f);
        var radius = w * 0.75f;
        c.Save();
        using var clear = Circle(centre.X, centre.Y, radius * 0.55f);
        // The cut-out radius and the gradient's middle stop are both 0.55 and must stay equal. A
        // larger hole would show a hard edge where the shade has already begun; a smaller one
        // would only paint transparent pixels.
        c.ClipPath(clear, SKClipOperation.Difference, true);
        // Strength is a share from 0 to 1 of full alpha, reached at the full radius, which lies
        // outside the canvas. At 1280×723 the radius is 960 and the bottom corners are about 754
        // away, roughly half way from the 0.55 stop to the end, so a strength of 0.32 (alpha 81)
        // gives about 42 there.
        using var shader = SKShader.CreateRadialGradient(centre, radius,
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(60, 24, 6, (byte)(255 * strength))], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var paint = Paint(SKColors.White);
        // The shader supplies the colour, while the paint's own alpha still multiplies it, so the
        // paint starts from an opaque colour.
        paint.Shader = shader;
        c.DrawRect(new SKRect(0, 0, w, h), paint);
        c.Restore();
    }
}
