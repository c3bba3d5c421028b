using SkiaSharp;

namespace Sizzle.Game;

/// <summary>The game's one warm palette: cream, tomato red, mustard yellow, leafy green, warm browns.</summary>
public static class ArtPalette
{
    public static readonly SKColor Outline = new(0xFF4A2A17);
    public static readonly SKColor Cream = new(0xFFFFF3DA);
    public static readonly SKColor CreamDark = new(0xFFF1D9A8);
    public static readonly SKColor Tomato = new(0xFFE8462F);
    public static readonly SKColor TomatoDark = new(0xFFB02A1A);
    public static readonly SKColor TomatoLight = new(0xFFFF7A5C);
    public static readonly SKColor Mustard = new(0xFFFFC233);
    public static readonly SKColor MustardDark = new(0xFFDB8D12);
    public static readonly SKColor MustardLight = new(0xFFFFE27A);
    public static readonly SKColor Orange = new(0xFFF98C1F);
    public static readonly SKColor OrangeDark = new(0xFFC9600D);
    public static readonly SKColor Leaf = new(0xFF72C247);
    public static readonly SKColor LeafDark = new(0xFF3E8A29);
    public static readonly SKColor LeafLight = new(0xFFA6E070);
    public static readonly SKColor Blue = new(0xFF3FA9E6);
    public static readonly SKColor BlueDark = new(0xFF1F6AA8);
    public static readonly SKColor BlueLight = new(0xFF86D3FA);
    public static readonly SKColor Wood = new(0xFFC58A4E);
    public static readonly SKColor WoodLight = new(0xFFE0AA6C);
    public static readonly SKColor WoodDark = new(0xFF8E5A2C);
    public static readonly SKColor Brown = new(0xFF7A4A25);
    public static readonly SKColor BrownDark = new(0xFF5A3318);
    public static readonly SKColor Meat = new(0xFF9C4A25);
    public static readonly SKColor MeatDark = new(0xFF5E2A12);
    public static readonly SKColor MeatLight = new(0xFFC7693A);
    public static readonly SKColor Steel = new(0xFFB8B4B0);
    public static readonly SKColor SteelDark = new(0xFF6E6862);
    public static readonly SKColor Charcoal = new(0xFF3A3230);
    public static readonly SKColor White = SKColors.White;
}

/// <summary>
/// Drawing helpers shared by the art classes: paths (rounded rectangles, stars, text), fills (flat,
/// gradients), the house style (soft drop shadow, gloss, dark-brown outline) and colour mixing.
/// Every paint is anti-aliased; each call makes its own paints, so drawings may run in parallel.
/// </summary>
public static class ArtKit
{
    /// <summary>Width of the dark-brown outline of the house style.</summary>
    public const float OutlineWidth = 3.5f;

    public static SKPaint Paint(SKColor color, SKPaintStyle style = SKPaintStyle.Fill, float stroke = 0) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = style,
        StrokeWidth = stroke,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    // ---- paths ----

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Rect(float x, float y, float w, float h)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A star of <paramref name="points"/> points; the first points up when <paramref name="rotation"/> is 0.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation - 90 + i * 180f / points) * MathF.PI / 180;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt);
            else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>A copy of the path with its corners rounded by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>A font of the game's typeface at <paramref name="size"/> pixels.</summary>
    public static SKFont Font(float size) => new(ArtFont.Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>The outline of <paramref name="text"/>, centred on (<paramref name="cx"/>, <paramref name="cy"/>) by its ink bounds.</summary>
    public static SKPath TextPath(string text, float size, float cx, float cy)
    {
        using var font = Font(size);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        if (!b.IsEmpty)
            path.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return path;
    }

    // ---- fills ----

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = Paint(color);
        c.DrawPath(path, paint);
    }

    /// <summary>Fills with a top-to-bottom gradient over the path's bounds.</summary>
    public static void FillVertical(SKCanvas c, SKPath path, SKColor top, SKColor bottom) =>
        FillVertical(c, path, [top, bottom], null);

    public static void FillVertical(SKCanvas c, SKPath path, SKColor[] colors, float[]? stops)
    {
        var b = path.Bounds;
        if (b.Width * b.Height >= BandedArea)
        {
            FillVerticalBanded(c, path, b, colors, stops);
            return;
        }
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), colors, stops, SKShaderTileMode.Clamp);
        using var paint = Paint(SKColors.White);
        paint.Shader = shader;
        c.DrawPath(path, paint);
    }

    /// <summary>Above this many pixels a vertical gradient is drawn as one solid row a pixel high at a time
    /// inside the path: on the CPU that is several times faster than a gradient shader, and looks the same.</summary>
    private const float BandedArea = 24000;

    private static void FillVerticalBanded(SKCanvas c, SKPath path, SKRect b, SKColor[] colors, float[]? stops)
    {
        c.Save();
        if (path.IsRect)
            c.ClipRect(b, SKClipOperation.Intersect, true);
        else
            c.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill };
        var y0 = MathF.Floor(b.Top);
        var y1 = MathF.Ceiling(b.Bottom);
        for (var y = y0; y < y1; y++)
        {
            var t = b.Height <= 0 ? 0 : (y + 0.5f - b.Top) / b.Height;
            paint.Color = Sample(colors, stops, t);
            c.DrawRect(new SKRect(MathF.Floor(b.Left), y, MathF.Ceiling(b.Right), y + 1), paint);
        }
        c.Restore();
    }

    /// <summary>The colour of a gradient at <paramref name="t"/> (0..1); stops default to even spacing.</summary>
    public static SKColor Sample(SKColor[] colors, float[]? stops, float t)
    {
        if (colors.Length == 1)
            return colors[0];
        t = Math.Clamp(t, 0, 1);
        for (var i = 1; i < colors.Length; i++)
        {
            var s0 = stops?[i - 1] ?? (i - 1f) / (colors.Length - 1);
            var s1 = stops?[i] ?? (float)i / (colors.Length - 1);
            if (t <= s1 || i == colors.Length - 1)
                return Mix(colors[i - 1], colors[i], s1 > s0 ? (t - s0) / (s1 - s0) : 1);
        }
        return colors[^1];
    }

    public static void FillRadial(SKCanvas c, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        using var shader = SKShader.CreateRadialGradient(centre, Math.Max(1, radius), [inner, outer], null, SKShaderTileMode.Clamp);
        using var paint = Paint(SKColors.White);
        paint.Shader = shader;
        c.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = Paint(color, SKPaintStyle.Stroke, width);
        c.DrawPath(path, paint);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Paint(color, SKPaintStyle.Stroke, width);
        c.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>The house outline: dark brown, round joins, centred on the path's edge.</summary>
    public static void Outline(SKCanvas c, SKPath path, float width = OutlineWidth) => Stroke(c, path, ArtPalette.Outline, width);

    /// <summary>A soft shadow of the path, offset and blurred.</summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dx = 0, float dy = 4, float blur = 3.5f, byte alpha = 80, float spread = 0)
    {
        using var paint = Paint(new SKColor(40, 18, 6, alpha));
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        paint.MaskFilter = mask;
        if (spread > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = spread * 2;
        }
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, paint);
        c.Restore();
    }

    /// <summary>A glossy highlight: white fading down over the top part of the path, inset from its edge.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.55f, float depth = 0.5f, float inset = 4)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var shape = RoundRect(b.Left + inset * 1.5f, b.Top + inset, b.Width - inset * 3, b.Height * depth, Math.Min(b.Height * depth, b.Width) / 2);
        var top = new SKColor(255, 255, 255, (byte)(255 * strength));
        FillVertical(c, shape, top, SKColors.White.WithAlpha(0));
        c.Restore();
    }

    /// <summary>An inner shade at the bottom of the path (gives volume).</summary>
    public static void BottomShade(SKCanvas c, SKPath path, SKColor color, float fraction = 0.35f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var rect = Rect(b.Left, b.Bottom - b.Height * fraction, b.Width, b.Height * fraction);
        FillVertical(c, rect, color.WithAlpha(0), color);
        c.Restore();
    }

    /// <summary>The full house treatment: drop shadow, vertical gradient, gloss, outline.</summary>
    public static void Blob(SKCanvas c, SKPath path, SKColor top, SKColor bottom, bool shadow = true, float gloss = 0.45f, float outline = OutlineWidth)
    {
        if (shadow)
            DropShadow(c, path);
        FillVertical(c, path, top, bottom);
        if (gloss > 0)
            Gloss(c, path, gloss);
        if (outline > 0)
            Outline(c, path, outline);
    }

    /// <summary>Draws the path white with an outline outside it only (for icons and text): outline, then fill.</summary>
    public static void OutlinedShape(SKCanvas c, SKPath path, SKColor fill, float outline = 4, bool shadow = true)
    {
        if (shadow)
        {
            using var grown = new SKPath();
            using var p = Paint(SKColors.Black, SKPaintStyle.StrokeAndFill, outline * 2);
            p.GetFillPath(path, grown);
            DropShadow(c, grown, 0, 2.5f, 1.8f, 70);
        }
        Stroke(c, path, ArtPalette.Outline, outline * 2);
        Fill(c, path, fill);
    }

    // ---- colours ----

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(30, 12, 4, c.Alpha), t);

    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
}
