using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

/// <summary>
/// The game's icon: the flame of the title standing on a grill bar, on a dark rounded tile with a warm
/// glow. Drawn by code at any size; the window and the desktop packages use <see cref="Sizes"/>.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes that windows and desktop menus ask for, in pixels a side.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 32, 48, 64, 128, 256];

    /// <summary>Largest icon drawn; a bigger one is only a blurry copy of it on any desktop.</summary>
    public const int MaxSize = 1024;

    /// <summary>The icon of <paramref name="size"/> × <paramref name="size"/> pixels as a PNG file (straight alpha).</summary>
    public static byte[] Png(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, MaxSize);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, size);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static void Draw(SKCanvas c, float s)
    {
        // The tile fills the square but for a hair, so that the outline is not cut at the edge.
        var inset = MathF.Max(0.5f, s * 0.02f);
        using var tile = RoundRect(inset, inset, s - 2 * inset, s - 2 * inset, s * 0.22f);
        FillVertical(c, tile, new SKColor(0xFF6A3A1C), new SKColor(0xFF2E180C));
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        using var glow = Circle(s * 0.5f, s * 0.62f, s * 0.5f);
        FillRadial(c, glow, new SKPoint(s * 0.5f, s * 0.62f), s * 0.5f, new SKColor(0xAAFF9A3A), new SKColor(0x00FF9A3A));

        // A grill bar under the flame; at the smallest sizes it would only smear, so only the flame stays.
        if (s >= 32)
        {
            using var bar = RoundRect(s * 0.16f, s * 0.8f, s * 0.68f, s * 0.07f, s * 0.035f);
            Fill(c, bar, ArtPalette.SteelDark);
        }

        c.Restore();
        using (var edge = Paint(ArtPalette.Outline, SKPaintStyle.Stroke, MathF.Max(1f, s * 0.025f)))
            c.DrawPath(tile, edge);

        var height = s * 0.66f;
        GameArt.DrawTitleFlame(c, s * 0.5f, s * 0.84f, height * 22f / 70f, height);
    }
}
