using SkiaSharp;

namespace Sizzle.Game.Photos;

/// <summary>
/// Lays out a dish photo and encodes it as a PNG: the picture of the plate, and beneath it a cream strip
/// with the dish's name on the left and its stars (gold, the rest pale) on the right.
/// </summary>
public static class PhotoPrint
{
    public const int StripHeight = 84;

    /// <param name="rgba">The plate's picture, rows from the top, 4 bytes a pixel; it is drawn opaque.</param>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, string title, int stars)
    {
        var info = new SKImageInfo(width, height + StripHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var pixels = bitmap.GetPixelSpan();
        var stride = width * 4;
        for (var y = 0; y < height; y++)
            rgba.Slice(y * stride, stride).CopyTo(pixels.Slice(y * bitmap.RowBytes, stride));
        for (var i = 3; i < height * bitmap.RowBytes; i += 4)
            pixels[i] = 255;
        using (var canvas = new SKCanvas(bitmap))
            DrawStrip(canvas, width, height, title, stars);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static void DrawStrip(SKCanvas c, int width, int top, string title, int stars)
    {
        using (var cream = ArtKit.Paint(ArtPalette.Cream))
            c.DrawRect(0, top, width, StripHeight, cream);
        using (var edge = ArtKit.Paint(ArtPalette.CreamDark))
            c.DrawRect(0, top, width, 4, edge);
        const float starRadius = 26f;
        var starsLeft = width - 20f - (6 * starRadius) - 16f;
        var middle = top + (StripHeight / 2f) + 2f;
        using (var font = ArtKit.Font(34f))
        using (var ink = ArtKit.Paint(ArtPalette.Outline))
        {
            var room = Math.Max(40f, starsLeft - 40f);
            var size = font.MeasureText(title);
            if (size > room)
                font.Size *= room / size;
            c.DrawText(title, 22f, middle + (font.Size * 0.36f), SKTextAlign.Left, font, ink);
        }

        for (var i = 0; i < 3; i++)
        {
            using var star = ArtKit.Star(starsLeft + starRadius + (i * (2 * starRadius + 8f)), middle, starRadius, starRadius * 0.45f);
            ArtKit.Fill(c, star, i < stars ? ArtPalette.Mustard : ArtPalette.CreamDark);
            using var outline = ArtKit.Paint(i < stars ? ArtPalette.MustardDark : ArtPalette.WoodLight, SKPaintStyle.Stroke, 3f);
            c.DrawPath(star, outline);
        }
    }
}
