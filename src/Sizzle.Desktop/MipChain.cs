namespace Sizzle.Desktop;

/// <summary>
/// The mipmap levels of an RGBA image, one after the other as the GPU takes them: each level half the
/// size of the one above (at least one pixel a side, down to one pixel), each pixel the rounded average
/// of the two-by-two pixels above it, which is right for premultiplied colours. Made on the CPU so a
/// worker can make them while the window opens; a software GPU takes far longer over it.
/// </summary>
public static class MipChain
{
    /// <summary>Every level of the <paramref name="width"/> × <paramref name="height"/> image, the image itself first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"No {width}×{height} image in {rgba.Length} bytes.", nameof(rgba));
        levels = 1;
        var total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }

        var chain = new byte[total];
        rgba[..(width * height * 4)].CopyTo(chain);
        var above = 0;
        var at = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(above, w * h * 4), w, h, chain.AsSpan(at, nw * nh * 4), nw, nh);
            above = at;
            at += nw * nh * 4;
            (w, h) = (nw, nh);
        }

        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> source, int w, int h, Span<byte> target, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                var to = (y * nw + x) * 4;
                for (var k = 0; k < 4; k++)
                    target[to + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) / 4);
            }
        }
    }
}
