/*
 * Paints scenery with Skia, one static method per picture, from a canvas and a size in pixels.
 * Each method works back to front, so a later shape hides the joins and raw edges of the earlier
 * ones, and reordering the calls changes the picture. The three full-screen backdrops finish with
 * Vignette, which tints what is already on the canvas. Paths are native objects, so each is held
 * in a using declaration and released when its scope ends. Many offsets are fixed pixels while
 * others are fractions of the size, so a new canvas size shifts the parts against each other.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The skewer screens' backdrops and furniture: the kitchen counter, the patio, the picnic table,
// the cutting board, the tray, its tabs, the lock shade and the long skewer stick.
public sealed partial class SkewerArt
{
    private static void DrawCounter(SKCanvas c, int w, int h)
    {
        // Backsplash tiles along the top, then the wooden counter top seen from above.
        using var all = Rect(0, 0, w, h);
        FillVertical(c, all, ArtPalette.WoodLight, ArtPalette.Wood);
        // Seams fall at 70, 128, 186 and so on; the first lies on the splash's lower edge, where
        // the thick brown line later covers it.
        for (var y = 70; y < h; y += 58)
        {
            Line(c, 0, y, w, y, ArtPalette.WoodDark.WithAlpha(90), 3);
            // Seeding with the row's own y gives each row a different grain that comes out the
            // same on every redraw; an unseeded Random would make the wood change.
            var random = new Random(y);
            for (var k = 0; k < 4; k++)
            {
                var x = random.Next(0, w);
                using var grain = new SKPath();
                grain.MoveTo(x, y + 18);
                grain.QuadTo(x + 60, y + 10, x + 140, y + 22);
                Stroke(c, grain, ArtPalette.WoodDark.WithAlpha(60), 2.5f);
            }
        }

        using var splash = Rect(0, 0, w, 70);
        FillVertical(c, splash, new SKColor(0xFFBFE6DA), new SKColor(0xFF98D0C0));
        // Tiles are 58 wide on a step of 64, so 3 pixels of splash show on each side and
        // neighbours sit 6 apart, as in 3 to 61, then 67 to 125.
        for (var x = 0; x < w; x += 64)
        {
            using var tile = RoundRect(x + 3, 3, 58, 58, 8);
            FillVertical(c, tile, new SKColor(0xFFD6F2EA), new SKColor(0xFFAADCCD));
        }

        Line(c, 0, 70, w, 70, ArtPalette.BrownDark, 5);
        Vignette(c, w, h);
    }

    private static void DrawPatio(SKCanvas c, int w, int h)
    {
        using var sky = Rect(0, 0, w, h * 0.55f);
        FillVertical(c, sky, new SKColor(0xFF8FD3F4), new SKColor(0xFFFFE9C2));
        using var sun = Circle(w * 0.82f, h * 0.16f, 48);
        FillRadial(c, sun, new SKPoint(w * 0.82f, h * 0.16f), 48, new SKColor(0xFFFFF6C0), ArtPalette.Mustard);
        for (var i = 0; i < 3; i++)
        {
            // The circles and the rectangle share one path so that the translucent white is laid
            // down once; filled separately, their overlaps would show as brighter patches.
            using var cloud = new SKPath();
            var x = 150 + i * 380f;
            var y = 70 + (i % 2) * 40f;
            cloud.AddCircle(x, y, 28);
            cloud.AddCircle(x + 34, y - 12, 34);
            cloud.AddCircle(x + 72, y, 26);
            cloud.AddRect(new SKRect(x, y, x + 72, y + 24));
            Fill(c, cloud, SKColors.White.WithAlpha(220));
        }

        // A wooden fence, a hedge, then the deck.
        var fenceTop = h * 0.3f;
        // Planks are 52 wide on a step of 62, which leaves 10 pixels of sky between them. Their
        // feet end at 0.58 of the height, behind the hedge.
        for (var x = -10f; x < w; x += 62)
        {
            using var plank = Polygon(new SKPoint(x + 4, fenceTop + 14), new SKPoint(x + 30, fenceTop), new SKPoint(x + 56, fenceTop + 14), new SKPoint(x + 56, h * 0.58f), new SKPoint(x + 4, h * 0.58f));
            FillVertical(c, plank, new SKColor(0xFFE8B47A), new SKColor(0xFFC48450));
            Outline(c, plank, 2.5f);
        }

        // The hedge's first bush starts where every other one does, so that no gap is left between the
        // fence's first plank and the deck at the left edge.
        using var hedge = new SKPath();
        hedge.MoveTo(0, h * 0.52f);
        // Bushes alternate in height: at x = 0 and 80 the control point is at 0.46 of the height,
        // at 40 and 120 it is 10 pixels lower. The last bush may run past the right edge, which
        // leaves no gap there.
        for (var x = 0f; x <= w; x += 40)
            hedge.QuadTo(x + 20, h * 0.46f + (x % 80 == 0 ? 0 : 10), x + 40, h * 0.52f);
        hedge.LineTo(w, h * 0.62f);
        hedge.LineTo(0, h * 0.62f);
        hedge.Close();
        FillVertical(c, hedge, ArtPalette.Leaf, ArtPalette.LeafDark);

        // The deck starts at 0.6 while the hedge reaches down to 0.62, so the overlap hides the
        // hedge's straight base.
        using var deck = Rect(0, h * 0.6f, w, h * 0.4f);
        FillVertical(c, deck, new SKColor(0xFFD9A066), new SKColor(0xFFA86E3A));
        for (var y = h * 0.6f; y < h; y += 36)
            Line(c, 0, y, w, y, ArtPalette.WoodDark.WithAlpha(140), 3);
        Vignette(c, w, h);
    }

    /// <summary>
    /// The check comes from two sets of translucent bands, 64 wide with 64 between. One band covers
    /// 90/255, about 35%, and a crossing of two about 58%, which gives the darker squares without
    /// drawing them.
    /// </summary>
    private static void DrawPicnicTable(SKCanvas c, int w, int h)
    {
        // A red gingham tablecloth seen from above.
        using var all = Rect(0, 0, w, h);
        Fill(c, all, new SKColor(0xFFFFF6EC));
        const int cell = 64;
        for (var x = 0; x < w; x += cell * 2)
        {
            using var band = Rect(x, 0, cell, h);
            Fill(c, band, ArtPalette.Tomato.WithAlpha(90));
        }

        for (var y = 0; y < h; y += cell * 2)
        {
            using var band = Rect(0, y, w, cell);
            Fill(c, band, ArtPalette.Tomato.WithAlpha(90));
        }

        Vignette(c, w, h);
    }

    /// <summary>
    /// Must run last, since it darkens what lies beneath it. The radius follows the width alone:
    /// the middle of the left and right edges is at two thirds of it, so the tint there is not yet
    /// at full strength.
    /// </summary>
    private static void Vignette(SKCanvas c, int w, int h)
    {
        using var frame = Rect(0, 0, w, h);
        FillRadial(c, frame, new SKPoint(w / 2f, h / 2f), w * 0.75f, SKColors.Transparent, new SKColor(60, 30, 10, 70));
    }

    private static void DrawCuttingBoard(SKCanvas c, int w, int h)
    {
        using var board = RoundRect(6, 6, w - 12, h - 14, 40);
        DropShadow(c, board, 0, 6, 5, 100);
        FillVertical(c, board, new SKColor(0xFFF3CD96), new SKColor(0xFFDCA562));
        // The clip keeps the slanted grain inside the rounded corners. It is restored before the
        // outline, whose outer half would otherwise be cut away.
        c.Save();
        c.ClipPath(board, SKClipOperation.Intersect, true);
        for (var y = 22f; y < h; y += 22)
            Line(c, 0, y, w, y + 6, new SKColor(0xFFC98C4A).WithAlpha(90), 2);
        c.Restore();
        Outline(c, board, 4);
    }

    private static void DrawTrayPanel(SKCanvas c, int w, int h)
    {
        using var tray = RoundRect(4, 4, w - 8, h - 10, 34);
        DropShadow(c, tray, 0, 5, 5, 110);
        FillVertical(c, tray, new SKColor(0xFF9C6434), new SKColor(0xFF7A4A22));
        // The inner panel is inset to leave a rim 14 pixels wide on all four sides: 18 - 4 at the
        // left and top, and (h - 6) - (h - 20) at the bottom.
        using var inner = RoundRect(18, 18, w - 36, h - 38, 22);
        FillVertical(c, inner, new SKColor(0xFFFFF0D8), new SKColor(0xFFF4DDB8));
        Stroke(c, inner, ArtPalette.BrownDark.WithAlpha(160), 3);
        Outline(c, tray, 4);
    }

    /// <summary>The dark round shade over a locked tray item.</summary>
    private static void DrawLockShade(SKCanvas c, int w, int h)
    {
        // The radius comes from the width alone, so the disc fits a square canvas. The 4-pixel
        // stroke reaches 2 pixels outside it, which leaves 2 clear at the sides.
        using var disc = Circle(w / 2f, h / 2f, w / 2f - 4);
        Fill(c, disc, new SKColor(30, 16, 8, 150));
        Stroke(c, disc, SKColors.White.WithAlpha(170), 4);
    }

    /// <summary>The long skewer: a ring handle on the left, the point on the right.</summary>
    private static void DrawStick(SKCanvas c, int w, int h)
    {
        // The shaft is StickPixels thick, centred on the canvas's middle, and tapers to its point
        // over the last 30 pixels.
        var y = h / 2f;
        using var stick = new SKPath();
        stick.MoveTo(40, y - StickPixels / 2f);
        stick.LineTo(w - 34, y - StickPixels / 2f);
        stick.LineTo(w - 4, y);
        stick.LineTo(w - 34, y + StickPixels / 2f);
        stick.LineTo(40, y + StickPixels / 2f);
        stick.Close();
        DropShadow(c, stick, 0, 5, 3, 80);
        FillVertical(c, stick, ArtPalette.WoodLight, ArtPalette.Wood);
        Outline(c, stick, 2.5f);
        using var ring = Circle(24, y, 17);
        // Two strokes on one circle make the handle: 12 wide in the outline colour, then 7 wide in
        // steel, which leaves 2.5 pixels of dark edge inside and outside. Drawn after the shaft,
        // the ring covers its blunt left end.
        Stroke(c, ring, ArtPalette.Outline, 12);
        Stroke(c, ring, ArtPalette.Steel, 7);
        using var shine = new SKPath();
        shine.AddArc(new SKRect(10, y - 14, 38, y + 14), 200, 80);
        Stroke(c, shine, SKColors.White.WithAlpha(200), 3);
    }
}
