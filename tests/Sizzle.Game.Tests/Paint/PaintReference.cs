namespace Sizzle.Game.Tests.Paint;

/// <summary>
/// The canvas routines written straight from their step-by-step description, cell by cell and byte by
/// byte, with nothing made faster. Tests hold the component to these results; the benchmarks time them.
/// </summary>
public static class PaintReference
{
    /// <summary>Round dab: cells k = 0 .. cells − 1, disc test, canvas test, target alpha.</summary>
    public static void DrawCircle(byte[] pixels, byte[]? clearPixels, int texWidth, int texHeight, int x, int y,
        int brushSize, int brushSizeX1, int brushSizeXbrushSize, int brushSizeX4, byte paintAlpha)
    {
        for (var k = 0; k < brushSizeX4; k++)
        {
            var dx = k % brushSizeX1 - brushSize;
            var dy = k / brushSizeX1 - brushSize;
            if (dx * dx + dy * dy > brushSizeXbrushSize)
                continue;
            var px = x + dx;
            var py = y + dy;
            if (px < 0 || px >= texWidth || py < 0 || py >= texHeight)
                continue;
            var n = (px + py * texWidth) * 4 + 3;
            pixels[n] = TargetAlpha(clearPixels, n, paintAlpha);
        }
    }

    /// <summary>Custom dab: corner placed and moved inside, then every brush pixel blended in 32-bit floats.</summary>
    public static float DrawCustomBrush(byte[] pixels, byte[]? clearPixels, byte[]? lockMask, int texWidth, int texHeight,
        byte[] brush, int brushWidth, int brushHeight, int px, int py, float strength, byte paintAlpha, float lastFactor)
    {
        var half = (int)(brushWidth * 0.5f);
        var x0 = px - half;
        if (x0 < 0)
            x0 = 0;
        else if (x0 + brushWidth >= texWidth)
            x0 = texWidth - brushWidth;
        var y0 = py - half;
        if (y0 < 1)
            y0 = 1;
        else if (y0 + brushHeight >= texHeight)
            y0 = texHeight - brushHeight;
        var factor = lastFactor;
        for (var j = 0; j < brushHeight; j++)
        {
            for (var k = 0; k < brushWidth; k++)
            {
                var b = brush[(k + j * brushWidth) * 4 + 3];
                var n = (x0 + k + (y0 + j) * texWidth) * 4;
                if (b == 0)
                    continue;
                if (lockMask is not null && lockMask[n] != 1)
                    continue;
                var t = strength * b * 0.01f;
                factor = t;
                int c = pixels[n + 3];
                int target = TargetAlpha(clearPixels, n + 3, paintAlpha);
                pixels[n + 3] = (byte)(int)(t * (float)(target - c) + c);
            }
        }

        return factor;
    }

    /// <summary>The 4-connected line walk; <paramref name="dab"/> runs at every (spacing + 1)-th point.</summary>
    public static void Walk(int x0, int y0, int x1, int y1, int spacing, Action<int, int> dab)
    {
        var sx = x1 > x0 ? 1 : -1;
        var sy = y1 > y0 ? 1 : -1;
        var dx = Math.Abs(x1 - x0);
        var dy = Math.Abs(y1 - y0);
        var err = dx - dy;
        var counter = 0;
        int x = x0, y = y0;
        while (true)
        {
            counter++;
            if (counter > spacing)
            {
                dab(x, y);
                counter = 0;
            }

            if (x == x1 && y == y1)
                break;
            var e2 = 2 * err;
            if (e2 > -dy)
            {
                err -= dy;
                x += sx;
            }
            else if (e2 < dx)
            {
                err += dx;
                y += sy;
            }
        }
    }

    /// <summary>The coverage value: +1 per transparent alpha byte, −1 per other, over the buffer length × 100 × 4.</summary>
    public static float Coverage(byte[] pixels)
    {
        var s = 0;
        for (var i = 3; i < pixels.Length; i += 4)
            s += pixels[i] == 0 ? 1 : -1;
        return (float)s / (float)pixels.Length * 100f * 4f;
    }

    /// <summary>The upload: every byte of the buffer into the texture, then the texture marked changed.</summary>
    public static void Upload(byte[] pixels, Sizzle.Runtime.Texture texture)
    {
        var target = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++)
            target[i] = pixels[i];
        texture.MarkChanged();
    }

    private static byte TargetAlpha(byte[]? clearPixels, int alphaIndex, byte paintAlpha) =>
        paintAlpha != 255 ? paintAlpha : clearPixels is null ? (byte)255 : clearPixels[alphaIndex];
}
