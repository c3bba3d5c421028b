/*
 * Maps each new pixel's centre back into the old image and blends the four pixels around it, each
 * of the four channels on its own, through Lerp.
 */
namespace Sizzle.Game;

/// <summary>Resizes a brush image (RGBA, bottom row first) with bilinear sampling, so a soft brush stays soft at any size.</summary>
public static class BrushImage
{
    public static byte[] Scale(byte[] rgba, int width, int height, int newWidth, int newHeight)
    {
        // At an unchanged size the caller gets its own array back, not a copy, so writing to the
        // result changes the input.
        if (newWidth == width && newHeight == height)
            return rgba;
        var scaled = new byte[newWidth * newHeight * 4];
        for (var y = 0; y < newHeight; y++)
        {
            // Halves align pixel centres: from height 2 to 4, rows 0 to 3 give -0.25 (clamped to
            // 0), 0.25, 0.75 and 1.25 (clamped to 1).
            var sy = Math.Clamp((y + 0.5f) * height / newHeight - 0.5f, 0f, height - 1f);
            var y0 = (int)sy;
            var y1 = Math.Min(y0 + 1, height - 1);
            var fy = sy - y0;
            for (var x = 0; x < newWidth; x++)
            {
                var sx = Math.Clamp((x + 0.5f) * width / newWidth - 0.5f, 0f, width - 1f);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, width - 1);
                var fx = sx - x0;
                for (var c = 0; c < 4; c++)
                {
                    var top = Lerp(rgba[(x0 + y1 * width) * 4 + c], rgba[(x1 + y1 * width) * 4 + c], fx);
                    var bottom = Lerp(rgba[(x0 + y0 * width) * 4 + c], rgba[(x1 + y0 * width) * 4 + c], fx);
                    // Rounds because the cast alone would truncate and darken.
                    scaled[(x + y * newWidth) * 4 + c] = (byte)MathF.Round(Lerp(bottom, top, fy));
                }
            }
        }

        return scaled;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
