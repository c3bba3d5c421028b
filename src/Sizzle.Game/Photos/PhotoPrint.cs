using SkiaSharp;

namespace Sizzle.Game.Photos;

/// <summary>
/// Lays out a dish photo and encodes it as a PNG: the picture of the plate, and beneath it a cream strip
/// with the dish's name on the left and its stars (gold, the rest pale) on the right.
/// </summary>
public static class PhotoPrint
{
    public const int StripHeight = 84;

    /// <summary>
    /// Draws the rows of the plate's picture from <paramref name="firstRow"/> into <paramref name="rows"/>
    /// (rows from the top, 4 bytes a pixel, as many whole rows as it holds).
    /// </summary>
    public delegate void PictureRows(int firstRow, Span<byte> rows);

    /// <summary>
    /// The photo as a PNG: the <paramref name="width"/> × <paramref name="height"/> picture, drawn opaque
    /// by <paramref name="draw"/> straight into the photo a band of at most <paramref name="bandRows"/> rows
    /// at a time (so no copy of the whole picture is made), above the strip.
    /// </summary>
    public static byte[] Encode(int width, int height, int bandRows, PictureRows draw, string title, int stars)
    {
        var info = new SKImageInfo(width, height + StripHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var pixels = bitmap.GetPixelSpan();
        var stride = width * 4;
        if (bitmap.RowBytes != stride)
            throw new NotSupportedException($"A photo {width} pixels wide has rows of {bitmap.RowBytes} bytes.");
        for (var row = 0; row < height; row += bandRows)
            draw(row, pixels.Slice(row * stride, Math.Min(bandRows, height - row) * stride));
        for (var i = 3; i < height * stride; i += 4)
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
