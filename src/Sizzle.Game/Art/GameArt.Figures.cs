using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The logo and the hint hand.
public sealed partial class GameArt
{
    /// <summary>The fingertip of the upright hand of <see cref="HandParts"/>.</summary>
    private static readonly SKPoint HandTipLocal = new(12.5f, 0);

    /// <summary>
    /// The fingertip of <see cref="Hand"/> in the sprite's pixels (y down): where <see cref="HandLayout"/>
    /// puts <see cref="HandTipLocal"/> (a test holds the two together). Written out, because the hand's
    /// paths are SkiaSharp objects and the first of those starts SkiaSharp (its scan of the system's fonts
    /// included), which placing the hint hand on the loading screen should not wait for.
    /// </summary>
    private static readonly SKPoint HandTipPixel = new(15.287279f, 11.362013f);

    private static void DrawLogo(SKCanvas c, int w, int h)
    {
        using var font = Font(158);
        // A dotless i lets a flame stand in for the dot; fonts without it get the flame above the word.
        var dotless = font.ContainsGlyphs("\u0131");
        var word = dotless ? "S\u0131zzle" : "Sizzle";
        using var text = font.GetTextPath(word, new SKPoint(0, 0));
        var ink = text.TightBounds;
        var scale = Math.Min(1f, Math.Min((w - 40) / Math.Max(1, ink.Width), 124 / Math.Max(1, ink.Height)));
        var shift = SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(w / 2f - ink.MidX * scale, 206 - ink.Bottom * scale));
        text.Transform(shift);
        var iCentre = shift.MapPoint(new SKPoint(font.MeasureText("S") + font.MeasureText(dotless ? "\u0131" : "i") / 2, 0)).X;
        var box = text.TightBounds;

        // Steam curls above the word, behind everything.
        foreach (var (x, s) in new[] { (box.Left + box.Width * 0.56f, 1f), (box.Left + box.Width * 0.74f, 0.8f), (box.Left + box.Width * 0.9f, 0.9f) })
        {
            using var wisp = new SKPath();
            var top = box.Top - 12 - 58 * s;
            wisp.MoveTo(x, box.Top - 10);
            wisp.CubicTo(x - 18 * s, box.Top - 26 * s, x + 18 * s, top + 24 * s, x, top);
            Stroke(c, wisp, ArtPalette.Outline, 11 * s);
            Stroke(c, wisp, SKColors.White, 5.5f * s);
        }

        using var outline = new SKPath();
        using (var p = Paint(SKColors.Black, SKPaintStyle.StrokeAndFill, 24))
            p.GetFillPath(text, outline);
        DropShadow(c, outline, 0, 12, 6, 110);
        // Extruded base, then the outline, then the letters.
        c.Save();
        c.Translate(0, 9);
        Fill(c, outline, new SKColor(0xFF2E180C));
        c.Restore();
        Fill(c, outline, ArtPalette.Outline);
        using var fat = new SKPath();
        using (var p = Paint(SKColors.Black, SKPaintStyle.StrokeAndFill, 5))
            p.GetFillPath(text, fat);
        FillVertical(c, fat, [new SKColor(0xFFFFEC8A), ArtPalette.Mustard, ArtPalette.Orange, new SKColor(0xFFE8532A)], [0, 0.35f, 0.7f, 1]);
        c.Save();
        c.ClipPath(fat, SKClipOperation.Intersect, true);
        using var band = Rect(0, box.Top - 4, w, box.Height * 0.42f);
        FillVertical(c, band, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0));
        using var lower = Rect(0, box.Bottom - box.Height * 0.22f, w, box.Height * 0.3f);
        FillVertical(c, lower, new SKColor(0x00B02A1A), new SKColor(0x88B02A1A));
        c.Restore();

        // The flame on the i.
        var flameBottom = dotless ? box.Top + box.Height * 0.32f : box.Top - 4;
        DrawTitleFlame(c, iCentre, flameBottom, 22f, dotless ? 70f : 64f);
    }

    /// <summary>
    /// The flame of the title: an outlined tongue, orange to tomato, with a mustard middle and a pale core,
    /// standing on (<paramref name="cx"/>, <paramref name="bottom"/>). The outline and the inner layers
    /// scale with the flame, so it reads the same on the title and on the window's icon.
    /// </summary>
    internal static void DrawTitleFlame(SKCanvas c, float cx, float bottom, float halfWidth, float height)
    {
        // The title's flame is 22 pixels wide each side; every stroke and offset is measured against that.
        var unit = halfWidth / 22f;
        using var flame = FlameShape(cx, bottom, halfWidth, height);
        using var flameOutline = new SKPath();
        using (var p = Paint(SKColors.Black, SKPaintStyle.StrokeAndFill, 10 * unit))
            p.GetFillPath(flame, flameOutline);
        DropShadow(c, flameOutline, 0, 5 * unit, 3 * unit, 90);
        Fill(c, flameOutline, ArtPalette.Outline);
        FillVertical(c, flame, ArtPalette.Orange, ArtPalette.Tomato);
        using var mid = FlameShape(cx, bottom - 2 * unit, 14 * unit, height * 0.7f);
        FillVertical(c, mid, ArtPalette.Mustard, ArtPalette.Orange);
        using var core = FlameShape(cx, bottom - 3 * unit, 7.5f * unit, height * 0.42f);
        Fill(c, core, new SKColor(0xFFFFF4C0));
    }

    /// <summary>The parts of the upright hand in its own pixels: glove body, curled fingers, thumb, cuff.</summary>
    private static (SKPath Body, SKPath[] Knuckles, SKPath Thumb, SKPath Cuff) HandParts()
    {
        var finger = RoundRect(0, 0, 25, 74, 12.5f);
        var fist = RoundRect(-6, 44, 66, 62, 24);
        var body = finger.Op(fist, SKPathOp.Union) ?? new SKPath(fist);
        finger.Dispose();
        fist.Dispose();
        // The three curled fingers, seen as bands to the right of the pointing one.
        var knuckles = new[]
        {
            RoundRect(20, 45, 41, 20, 10),
            RoundRect(20, 63, 39, 19, 9.5f),
            RoundRect(20, 80, 35, 18, 9),
        };
        // The thumb crosses the front of the curled fingers.
        var thumb = RoundRect(-12, 70, 42, 21, 10.5f);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-28, 0, 86));
        var cuff = RoundRect(-8, 100, 66, 28, 11);
        return (body, knuckles, thumb, cuff);
    }

    /// <summary>Upright hand → sprite pixels: turned to point up-left and fitted into the sprite.</summary>
    private static SKMatrix HandLayout()
    {
        var (body, knuckles, thumb, cuff) = HandParts();
        using var all = new SKPath();
        all.AddPath(body);
        all.AddPath(thumb);
        all.AddPath(cuff);
        foreach (var k in knuckles)
        {
            all.AddPath(k);
            k.Dispose();
        }
        body.Dispose();
        thumb.Dispose();
        cuff.Dispose();
        var turn = SKMatrix.CreateRotationDegrees(-30);
        all.Transform(turn);
        var b = all.Bounds;
        const float margin = 6;
        var s = Math.Min((HandWidth - 2 * margin) / b.Width, (HandHeight - 2 * margin - 4) / b.Height);
        return turn.PostConcat(SKMatrix.CreateScale(s, s)).PostConcat(SKMatrix.CreateTranslation(margin - b.Left * s, margin - b.Top * s));
    }

    private static void DrawHand(SKCanvas c, int w, int h)
    {
        var (body, knuckles, thumb, cuff) = HandParts();
        var m = HandLayout();
        var glove = new SKColor(0xFFFFFFFF);
        var gloveShade = new SKColor(0xFFE3DCD4);
        foreach (var p in knuckles.Append(body).Append(thumb).Append(cuff))
            p.Transform(m);
        using var silhouette = new SKPath();
        silhouette.AddPath(body);
        silhouette.AddPath(cuff);
        silhouette.AddPath(thumb);
        DropShadow(c, silhouette, 3, 5, 4, 90);

        FillVertical(c, cuff, new SKColor(0xFFF4F0EA), new SKColor(0xFFD6CEC4));
        var c0 = m.MapPoint(new SKPoint(-4, 112));
        var c1 = m.MapPoint(new SKPoint(54, 112));
        Line(c, c0.X, c0.Y, c1.X, c1.Y, new SKColor(0xFFC4B8AA), 3);
        Outline(c, cuff, 3.5f);
        FillVertical(c, body, glove, gloveShade);
        Outline(c, body, 3.5f);
        foreach (var k in knuckles)
        {
            FillVertical(c, k, glove, gloveShade);
            Outline(c, k, 3.2f);
        }
        FillVertical(c, thumb, glove, gloveShade);
        Outline(c, thumb, 3.5f);
        // A light shine on the pointing finger.
        var s0 = m.MapPoint(new SKPoint(7, 12));
        var s1 = m.MapPoint(new SKPoint(7, 34));
        Line(c, s0.X, s0.Y, s1.X, s1.Y, new SKColor(0xFFFFFFFF), 3);
        foreach (var p in knuckles.Append(body).Append(thumb).Append(cuff))
            p.Dispose();
    }
}
