using System.Collections.Concurrent;
using Sizzle.Runtime;
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

/// <summary>
/// The art of the paint canvas on the grill screen: tool icons and the line-end ring through the atlas,
/// and, as textures of their own because the canvas reads them whole, the custom brush and the layer of
/// grease that strokes wipe off the grill. Made once per process.
/// </summary>
public sealed class PaintArt : IAtlasArt
{
    /// <summary>Pixels of the custom brush picture, square.</summary>
    public const int BrushPixels = 64;

    private static readonly Lazy<PaintArt> s_shared = new(static () => ArtAtlases.Publish(new PaintArt()));
    private readonly ConcurrentDictionary<(int, int), Lazy<Texture>> _grease = new();

    private PaintArt()
    {
        var atlas = Atlas = new AtlasBuilder("paint");
        var round = atlas.Add("IconRoundBrush", 64, 64, DrawRoundBrushIcon);
        var custom = atlas.Add("IconCustomBrush", 64, 64, DrawCustomBrushIcon);
        var line = atlas.Add("IconLine", 64, 64, DrawLineIcon);
        var smaller = atlas.Add("IconSmaller", 64, 64, (c, w, h) => DrawDotIcon(c, w, h, 9f));
        var larger = atlas.Add("IconLarger", 64, 64, (c, w, h) => DrawDotIcon(c, w, h, 20f));
        var ring = atlas.Add("LineEndRing", 64, 64, DrawRing);
        var disc = atlas.Add("LineEndDisc", 64, 64, DrawDisc);
        atlas.Build();
        IconRoundBrush = round.Sprite;
        IconCustomBrush = custom.Sprite;
        IconLine = line.Sprite;
        IconSmaller = smaller.Sprite;
        IconLarger = larger.Sprite;
        LineEndRing = AtBrushScale(ring.Sprite);
        LineEndDisc = AtBrushScale(disc.Sprite);
        CustomBrush = Render(BrushPixels, BrushPixels, "paint brush", DrawBrush);
    }

    public static PaintArt Shared => s_shared.Value;

    /// <summary>The atlas every sprite of the set is drawn into.</summary>
    public AtlasBuilder Atlas { get; }

    public Sprite IconRoundBrush { get; }

    public Sprite IconCustomBrush { get; }

    public Sprite IconLine { get; }

    public Sprite IconSmaller { get; }

    public Sprite IconLarger { get; }

    /// <summary>A light ring that marks a line end whatever the paint colour (at brush scale, as the disc).</summary>
    public Sprite LineEndRing { get; }

    /// <summary>
    /// A white disc that the canvas tints with its paint colour. The canvas scales a line end by
    /// 0.8 × brush size; at that scale the disc spans the brush's diameter in screen pixels.
    /// </summary>
    public Sprite LineEndDisc { get; }

    /// <summary>A star-shaped splat with soft edges: its alpha is the custom brush.</summary>
    public Texture CustomBrush { get; }

    /// <summary>A patch of grease and smoke of <paramref name="width"/> × <paramref name="height"/> pixels, made once per size.</summary>
    public Texture Grease(int width, int height) =>
        _grease.GetOrAdd((width, height), key => new Lazy<Texture>(() => Render(key.Item1, key.Item2, "grease", DrawGrease))).Value;

    private static Sprite AtBrushScale(Sprite s) => new(s.Name, s.Texture, s.X, s.Y, s.Width, s.Height, 0.4f * s.Width * AtlasBuilder.PixelsPerUnit);

    /// <summary>Draws into a texture of its own, rows from the top, with straight alpha.</summary>
    private static Texture Render(int width, int height, string name, SpriteDrawing draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
            draw(canvas, width, height);
        var texture = new Texture(width, height, TextureOrigin.TopLeft, name);
        var source = bitmap.GetPixelSpan();
        var target = texture.Pixels;
        for (var i = 0; i < target.Length; i += 4)
        {
            var a = source[i + 3];
            target[i + 3] = a;
            if (a == 0)
                continue;
            for (var c = 0; c < 3; c++)
                target[i + c] = (byte)Math.Min(255, (source[i + c] * 255 + a / 2) / a);
        }

        return texture;
    }

    private static void DrawGrease(SKCanvas c, int w, int h)
    {
        var random = new Random(20240611);
        var edge = MathF.Min(w, h) * 0.16f;
        using var patch = RoundRect(0, 0, w, h, edge);
        using (var soft = new SKPaint { IsAntialias = true, Color = new SKColor(58, 42, 30, 205), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, edge * 0.35f) })
        {
            using var inner = RoundRect(edge * 0.5f, edge * 0.5f, w - edge, h - edge, edge);
            c.DrawPath(inner, soft);
        }

        c.Save();
        c.ClipPath(patch, antialias: true);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h;
            var r = 6f + (float)random.NextDouble() * MathF.Min(w, h) * 0.22f;
            var dark = random.Next(3) == 0;
            var colour = dark ? new SKColor(30, 20, 14, (byte)random.Next(60, 120)) : new SKColor(120, 96, 70, (byte)random.Next(40, 90));
            using var blot = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.45f) };
            c.DrawCircle(x, y, r, blot);
        }

        using var streak = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = new SKColor(210, 190, 150, 46), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) };
        for (var i = 0; i < 14; i++)
        {
            streak.StrokeWidth = 4f + (float)random.NextDouble() * 8f;
            var y = (float)random.NextDouble() * h;
            var x = (float)random.NextDouble() * w;
            c.DrawLine(x - w * 0.2f, y, x + w * 0.2f, y - h * 0.08f, streak);
        }

        using var speck = new SKPaint { IsAntialias = true, Color = new SKColor(20, 14, 10, 150) };
        for (var i = 0; i < w * h / 900; i++)
            c.DrawCircle((float)random.NextDouble() * w, (float)random.NextDouble() * h, 0.8f + (float)random.NextDouble() * 1.6f, speck);
        c.Restore();
    }

    private static void DrawBrush(SKCanvas c, int w, int h)
    {
        using var star = Rounded(Star(w / 2f, h / 2f, w * 0.46f, w * 0.24f, 7), 4f);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        c.DrawPath(star, paint);
    }

    private static void DrawRoundBrushIcon(SKCanvas c, int w, int h)
    {
        using var handle = RoundRect(w * 0.56f, h * 0.1f, w * 0.16f, h * 0.5f, 5f);
        c.Save();
        c.RotateDegrees(35f, w / 2f, h / 2f);
        OutlinedShape(c, handle, ArtPalette.Wood, 3f, shadow: false);
        c.Restore();
        using var tip = Circle(w * 0.38f, h * 0.64f, w * 0.22f);
        OutlinedShape(c, tip, ArtPalette.Tomato, 3f, shadow: false);
    }

    private static void DrawCustomBrushIcon(SKCanvas c, int w, int h)
    {
        using var star = Rounded(Star(w / 2f, h / 2f, w * 0.42f, w * 0.22f, 7), 3f);
        OutlinedShape(c, star, ArtPalette.Mustard, 3f, shadow: false);
    }

    private static void DrawLineIcon(SKCanvas c, int w, int h)
    {
        Line(c, w * 0.2f, h * 0.78f, w * 0.8f, h * 0.22f, ArtPalette.Outline, 13f);
        Line(c, w * 0.2f, h * 0.78f, w * 0.8f, h * 0.22f, ArtPalette.Blue, 7f);
        foreach (var (x, y) in new[] { (0.2f, 0.78f), (0.8f, 0.22f) })
        {
            using var end = Circle(w * x, h * y, 7f);
            OutlinedShape(c, end, ArtPalette.White, 3f, shadow: false);
        }
    }

    private static void DrawDotIcon(SKCanvas c, int w, int h, float radius)
    {
        using var dot = Circle(w / 2f, h / 2f, radius);
        OutlinedShape(c, dot, ArtPalette.Tomato, 3f, shadow: false);
    }

    private static void DrawRing(SKCanvas c, int w, int h)
    {
        using var ring = Circle(w / 2f, h / 2f, w / 2f - 5f);
        Stroke(c, ring, ArtPalette.Outline, 6f);
        Stroke(c, ring, ArtPalette.Cream, 3f);
    }

    private static void DrawDisc(SKCanvas c, int w, int h)
    {
        using var disc = Circle(w / 2f, h / 2f, w / 2f - 4f);
        Fill(c, disc, SKColors.White);
    }
}
