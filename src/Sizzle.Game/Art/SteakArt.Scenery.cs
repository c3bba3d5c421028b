/*
 * Paints the full-screen backgrounds for preparing, grilling and serving, the separate layers of
 * the grill, and a lettuce leaf. The backgrounds work from far to near: wall first, then the
 * surface that covers the wall's lower edge, and Corners last so that it darkens the finished
 * scene. Firebox, grate and fire are separate painters with canvases of their own. Coals, wood
 * grain and flames come from random numbers with constant seeds, so repeated drawings match. Many
 * measures are fixed pixels, which sets lower limits on the canvas size.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The three backgrounds, the grill with its fire and the bar's marker.
public sealed partial class SteakArt
{
    /// <summary>
    /// The height in pixels at which the wall ends and the work surface begins, shared by the
    /// preparation and grill backgrounds. The serving background has its own line at 300.
    /// </summary>
    private const int CounterTop = 430;

    /// <summary>The preparation counter: a tiled wall with a shelf, and a wooden worktop.</summary>
    private static void DrawPrepBackground(SKCanvas c, int w, int h)
    {
        using var wall = Rect(0, 0, w, CounterTop);
        FillVertical(c, wall, new SKColor(0xFFD8F0E4), new SKColor(0xFFB9E0CE));
        const int tile = 64;
        // The last row starts at 384 and its tiles end at 445, below the wall's edge at 430.
        // DrawWorktop must therefore come after this loop to cover the overhang.
        for (var y = 0; y < CounterTop; y += tile)
            for (var x = 0; x < w; x += tile)
            {
                using var t = RoundRect(x + 3, y + 3, tile - 6, tile - 6, 8);
                FillVertical(c, t, new SKColor(0xFFE6F7EE), new SKColor(0xFFC8E9D8));
            }

        DrawShelf(c, 150, 150, 980);
        DrawWorktop(c, w, h);
        Corners(c, w, h);
    }

    private static void DrawShelf(SKCanvas c, float x, float y, float length)
    {
        // Each entry holds the jar's distance from the shelf's left end, its height and the colour
        // of its contents. Jars are 54 wide and the last one ends at 924, so a shelf shorter than
        // that would leave it without support.
        var jars = new[] { (40f, 56f, ArtPalette.Tomato), (120f, 70f, ArtPalette.Mustard), (210f, 48f, ArtPalette.Leaf), (700f, 62f, ArtPalette.Orange), (790f, 50f, ArtPalette.Blue), (870f, 66f, ArtPalette.Tomato) };
        foreach (var (jx, jh, colour) in jars)
        {
            using var jar = RoundRect(x + jx, y - jh, 54, jh, 10);
            FillVertical(c, jar, new SKColor(0xFFF4FBFF), new SKColor(0xFFD2E4EC));
            // The contents reach up to 70 percent of the jar and stop 6 pixels above its foot. A
            // jar 56 high is filled from 39.2 to 6 pixels above the shelf.
            using var inside = RoundRect(x + jx + 6, y - jh * 0.7f, 42, jh * 0.7f - 6, 6);
            FillVertical(c, inside, ArtKit.Lighten(colour, 0.2f), colour);
            using var lid = RoundRect(x + jx - 3, y - jh - 12, 60, 14, 5);
            FillVertical(c, lid, ArtPalette.WoodLight, ArtPalette.WoodDark);
            Outline(c, lid, 2.5f);
            Gloss(c, jar, 0.5f, 0.6f, 4);
            Outline(c, jar, 2.5f);
        }

        // The plank follows the jars, so its upper outline and shadow overlap their feet and they
        // appear to stand on it.
        using var plank = RoundRect(x, y, length, 18, 6);
        DropShadow(c, plank, 0, 8, 6, 70);
        FillVertical(c, plank, ArtPalette.WoodLight, ArtPalette.WoodDark);
        Outline(c, plank, 2.5f);
    }

    private static void DrawWorktop(SKCanvas c, int w, int h)
    {
        using var edge = Rect(0, CounterTop, w, 22);
        FillVertical(c, edge, new SKColor(0xFFE8B47A), ArtPalette.Wood);
        using var top = Rect(0, CounterTop + 22, w, h - CounterTop - 22);
        FillVertical(c, top, ArtPalette.Wood, ArtPalette.WoodDark);
        for (var y = CounterTop + 60; y < h; y += 58)
            Line(c, 0, y, w, y, ArtPalette.WoodDark.WithAlpha(90), 3);
        var random = new Random(3);
        for (var i = 0; i < 40; i++)
        {
            var x = random.Next(w);
            // Random.Next rejects a negative limit, so the canvas must be at least 460 pixels
            // high, the counter line plus 30. The grain starts below the 22-pixel front edge for
            // the same reason: it belongs to the top only.
            var y = CounterTop + 30 + random.Next(h - CounterTop - 30);
            Line(c, x, y, x + 40 + random.Next(80), y + random.Next(-3, 4), ArtPalette.WoodDark.WithAlpha(45), 2);
        }

        // Drawn last, so neither the wood's gradients nor the grain can cover the seam between
        // wall and counter.
        Line(c, 0, CounterTop, w, CounterTop, ArtPalette.BrownDark.WithAlpha(160), 3);
    }

    /// <summary>The grill corner: a brick wall and a steel counter.</summary>
    private static void DrawGrillBackground(SKCanvas c, int w, int h)
    {
        using var wall = Rect(0, 0, w, CounterTop);
        Fill(c, wall, new SKColor(0xFFB87A5A));
        const int bw = 96, bh = 40;
        for (var row = 0; row * bh < CounterTop; row++)
        {
            // Odd rows begin half a brick to the left, at -48, which staggers the joints and still
            // fills the left border. The last row starts at 400 and runs past the wall's end; the
            // steel edge painted later hides the rest.
            var offset = row % 2 == 0 ? 0 : -bw / 2;
            for (var x = offset; x < w; x += bw)
            {
                using var brick = RoundRect(x + 3, row * bh + 3, bw - 6, bh - 6, 6);
                var tone = (row * 7 + x / bw * 3) % 3;
                var colour = tone switch { 0 => new SKColor(0xFFC8553A), 1 => new SKColor(0xFFD4684A), _ => new SKColor(0xFFBC4A32) };
                FillVertical(c, brick, ArtKit.Lighten(colour, 0.12f), colour);
            }
        }

        // The glow is centred 20 pixels below the counter line and painted before the counter, so
        // only its upper part shows, as light on the bricks.
        using var glow = Ellipse(w * 0.4f, CounterTop + 20, 420, 260);
        FillRadial(c, glow, new SKPoint(w * 0.4f, CounterTop + 20), 420, new SKColor(0xFFFFC060).WithAlpha(120), new SKColor(0xFFFFC060).WithAlpha(0));
        using var edge = Rect(0, CounterTop, w, 22);
        FillVertical(c, edge, new SKColor(0xFFE4E2DE), new SKColor(0xFFA8A49E));
        using var top = Rect(0, CounterTop + 22, w, h - CounterTop - 22);
        FillVertical(c, top, new SKColor(0xFFC6C2BC), new SKColor(0xFF8C8680));
        for (var x = 0; x < w; x += 160)
            Line(c, x, CounterTop + 22, x + 60, h, SKColors.White.WithAlpha(40), 18);
        Line(c, 0, CounterTop, w, CounterTop, ArtPalette.Charcoal.WithAlpha(160), 3);
        Corners(c, w, h);
    }

    /// <summary>The dining table: a checked cloth under a warm wall with a picture rail.</summary>
    private static void DrawServeBackground(SKCanvas c, int w, int h)
    {
        using var wall = Rect(0, 0, w, 300);
        FillVertical(c, wall, new SKColor(0xFFFFE2B8), new SKColor(0xFFF6C98C));
        for (var x = 0; x < w; x += 48)
            Line(c, x, 0, x, 300, SKColors.White.WithAlpha(50), 14);
        using var rail = Rect(0, 286, w, 14);
        FillVertical(c, rail, ArtPalette.WoodLight, ArtPalette.WoodDark);
        using var cloth = Rect(0, 300, w, h - 300);
        Fill(c, cloth, new SKColor(0xFFFFF6EC));
        const int check = 56;
        var red = new SKColor(0xFFE8533F).WithAlpha(120);
        c.Save();
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        // The bands are one check wide and two apart, and half transparent. Where a column and a
        // row cross, the red is laid on twice: one layer covers 120 / 255, about 47 percent, two
        // about 72. That gives the cloth its three tones without drawing single squares.
        for (var x = 0; x < w; x += check * 2)
        {
            using var band = Rect(x, 300, check, h - 300);
            Fill(c, band, red);
        }

        for (var y = 300; y < h; y += check * 2)
        {
            using var band = Rect(0, y, w, check);
            Fill(c, band, red);
        }

        c.Restore();
        Line(c, 0, 300, w, 300, ArtPalette.BrownDark.WithAlpha(150), 3);
        Corners(c, w, h);
    }

    /// <summary>Softly darkened corners, so the middle of a screen stays bright.</summary>
    private static void Corners(SKCanvas c, int w, int h)
    {
        using var all = Rect(0, 0, w, h);
        // The radius follows the width alone. For w = 1000 the centre stays clear up to 432
        // pixels, 0.6 of 720, and the darkening grows from there to an alpha of 90. The shader
        // supplies the colour, and the white paint only keeps it at full strength.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w * 0.72f, [SKColors.Transparent, new SKColor(40, 16, 4, 90)], [0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = Paint(SKColors.White);
        paint.Shader = shader;
        c.DrawPath(all, paint);
    }

    /// <summary>The grill's firebox: a black steel tray full of glowing coals, on two legs.</summary>
    private static void DrawGrillBase(SKCanvas c, int w, int h)
    {
        // Both legs stand 70 pixels in from their side. They start at y = 120 and the box reaches
        // down to 164, so drawing them first hides their upper ends. The canvas has to be higher
        // than 128 for a leg to have any length.
        foreach (var x in new[] { 70f, w - 90f })
        {
            using var leg = RoundRect(x, 120, 20, h - 128, 6);
            FillVertical(c, leg, ArtPalette.SteelDark, ArtPalette.Charcoal);
            Outline(c, leg, 2.5f);
        }

        using var box = new SKPath();
        box.MoveTo(10, 30);
        box.LineTo(w - 10, 30);
        box.LineTo(w - 40, 150);
        box.QuadTo(w - 46, 164, w - 62, 164);
        box.LineTo(62, 164);
        box.QuadTo(46, 164, 40, 150);
        box.Close();
        DropShadow(c, box, 0, 8, 6, 110);
        FillVertical(c, box, new SKColor(0xFF4A4442), new SKColor(0xFF1E1A18));
        using var coals = RoundRect(24, 30, w - 48, 44, 16);
        FillVertical(c, coals, new SKColor(0xFFFF8A2A), new SKColor(0xFF8A1E08));
        var random = new Random(9);
        for (var i = 0; i < 26; i++)
        {
            // Centres lie between 42 and 67 in height, with radii of 9 to 16, so the heap's top
            // edge reaches up to y = 26 at most. Next(w - 68) needs a width of at least 68.
            using var coal = Circle(34 + random.Next(w - 68), 42 + random.Next(26), 9 + random.Next(8));
            FillRadial(c, coal, new SKPoint(coal.Bounds.MidX, coal.Bounds.MidY), coal.Bounds.Width / 2, new SKColor(0xFFFFD050), new SKColor(0xFF5A1A0A));
        }

        Gloss(c, box, 0.12f, 0.4f, 8);
        Outline(c, box, 3.5f);
        // The rim covers y = 22 to 38 and comes last, hiding the upper edge of the box at 30 and
        // the tops of the highest coals.
        using var rim = RoundRect(4, 22, w - 8, 16, 8);
        FillVertical(c, rim, new SKColor(0xFF6A6462), new SKColor(0xFF2E2A28));
        Outline(c, rim, 3f);
    }

    /// <summary>The grate: steel bars over the coals, seen a little from above.</summary>
    private static void DrawGrillGrate(SKCanvas c, int w, int h)
    {
        using var frame = RoundRect(6, 6, w - 12, h - 12, 18);
        // A wide dark stroke with a narrower light one over it gives the frame a border on both
        // sides. The bars below use the same trick, with the light line one pixel to the left and
        // two pixels shorter at each end, as if lit from that side.
        Stroke(c, frame, ArtPalette.Charcoal, 12);
        Stroke(c, frame, ArtPalette.SteelDark, 6);
        for (var x = 30f; x < w - 20; x += 30)
        {
            Line(c, x, 12, x, h - 12, ArtPalette.Charcoal, 8);
            Line(c, x - 1, 14, x - 1, h - 14, ArtPalette.Steel, 3);
        }
    }

    /// <summary>Tongues of fire rising from the coals.</summary>
    private static void DrawFire(SKCanvas c, int w, int h)
    {
        var random = new Random(21);
        for (var i = 0; i < 11; i++)
        {
            // Eleven flames are spread evenly from 24 to w - 24, then shifted by -8 to 7 pixels,
            // since the upper limit of Next is exclusive. Heights run from 55 to 95 percent of h.
            // The order of the random calls fixes the picture, so a new call in between would
            // reshape the whole fire.
            var cx = 24 + i * (w - 48) / 10f + random.Next(-8, 8);
            var height = h * (0.55f + 0.4f * (float)random.NextDouble());
            var half = 18 + random.Next(10);
            DrawFlame(c, cx, h - 4, half, height, new SKColor(0xFFFF5A1A), new SKColor(0xFFFFB52A));
            // The bright core stands on the same base line at half the width and 55 percent of the
            // height, and must follow the larger flame to be seen.
            DrawFlame(c, cx, h - 4, half * 0.5f, height * 0.55f, new SKColor(0xFFFFD84A), new SKColor(0xFFFFF4B0));
        }
    }

    private static void DrawFlame(SKCanvas c, float cx, float bottom, float half, float height, SKColor outer, SKColor inner)
    {
        using var flame = new SKPath();
        // The path starts at the tip, goes down the right side, dips under the base and comes back
        // up the left with mirrored control points. The inner colour is passed to the gradient
        // first and the outer one second.
        flame.MoveTo(cx, bottom - height);
        flame.CubicTo(cx + half * 0.4f, bottom - height * 0.6f, cx + half * 1.2f, bottom - height * 0.35f, cx + half * 0.8f, bottom - 6);
        flame.QuadTo(cx, bottom + 4, cx - half * 0.8f, bottom - 6);
        flame.CubicTo(cx - half * 1.2f, bottom - height * 0.35f, cx - half * 0.4f, bottom - height * 0.6f, cx, bottom - height);
        flame.Close();
        FillVertical(c, flame, inner, outer);
    }

    private static void DrawLettuceGarnish(SKCanvas c, int w, int h)
    {
        SKPoint[] leaf = [new(0.04f, 0.6f), new(0.18f, 0.2f), new(0.45f, 0.06f), new(0.72f, 0.14f), new(0.96f, 0.42f), new(0.8f, 0.8f), new(0.5f, 0.94f), new(0.2f, 0.86f)];
        // Uses the same curve builder as the meat outlines, so the points are fractions of the
        // sprite, set in by 4 pixels to leave space for the outline.
        using var shape = Smooth(leaf, 4, 4, w - 8, h - 8);
        DropShadow(c, shape, 0, 3, 3, 70);
        FillVertical(c, shape, ArtPalette.LeafLight, ArtPalette.Leaf);
        for (var i = 0; i < 5; i++)
            Line(c, w / 2f, h * 0.8f, 20 + i * (w - 40) / 4f, h * 0.22f, ArtPalette.LeafDark.WithAlpha(120), 2);
        Outline(c, shape, 3f);
    }
}
