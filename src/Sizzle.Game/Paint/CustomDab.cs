namespace Sizzle.Game;

/// <summary>
/// The custom-brush dab: every brush pixel with alpha b above 0 (and, with a lock mask, whose canvas
/// pixel's mask byte is 1) moves the canvas alpha C toward the target alpha T by
/// t = strength × b × 0.01, storing the low 8 bits of trunc(t × (T − C) + C), all in 32-bit floats.
/// </summary>
public static class CustomDab
{
    /// <summary>
    /// Paints the brush with its lower-left corner on canvas pixel (<paramref name="left"/>,
    /// <paramref name="bottom"/>); the brush must lie inside the canvas. The target alpha is
    /// <paramref name="alpha"/>, or the same pixel's alpha in <paramref name="alphaSource"/> when that
    /// is not empty. Returns the blend factor of the last pixel blended, or <paramref name="lastFactor"/>
    /// when none was.
    /// </summary>
    public static float Apply(Span<byte> pixels, int width, ReadOnlySpan<byte> brush, int brushWidth, int brushHeight, int left, int bottom,
        float strength, byte alpha, ReadOnlySpan<byte> alphaSource, ReadOnlySpan<byte> lockMask, float lastFactor)
    {
        // The factor depends on the brush alpha only: 255 products instead of one per pixel.
        Span<float> factors = stackalloc float[256];
        for (var b = 1; b < 256; b++)
            factors[b] = strength * b * 0.01f;
        var locked = !lockMask.IsEmpty;
        var fromSource = !alphaSource.IsEmpty;
        var last = 0;
        for (var j = 0; j < brushHeight; j++)
        {
            var brushIndex = j * brushWidth * 4 + 3;
            var n = (left + (bottom + j) * width) * 4;
            for (var k = 0; k < brushWidth; k++, brushIndex += 4, n += 4)
            {
                var b = brush[brushIndex];
                if (b == 0 || (locked && lockMask[n] != 1))
                    continue;
                last = b;
                int current = pixels[n + 3];
                int target = fromSource ? alphaSource[n + 3] : alpha;
                pixels[n + 3] = (byte)(int)(factors[b] * (target - current) + current);
            }
        }

        return last == 0 ? lastFactor : factors[last];
    }
}
