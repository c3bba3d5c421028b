namespace Sizzle.Desktop;

/// <summary>
/// The mipmap levels of an image of <c>channels</c> bytes a pixel, one after the other as the GPU takes
/// them: each level half the size of the one above (at least one pixel a side, down to one pixel), each
/// channel the rounded average of the two-by-two pixels above it, which is right for premultiplied
/// colours. Made on the CPU so a worker can make them while the window opens; a software GPU takes far
/// longer over it.
/// </summary>
public static class MipChain
{
    /// <summary>The bytes of every level of a <paramref name="width"/> × <paramref name="height"/> image, the image itself included, and how many levels there are.</summary>
    public static int Bytes(int width, int height, int channels, out int levels)
    {
        levels = 1;
        var total = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * channels;
        }

        return total;
    }

    /// <summary>Every level of the <paramref name="width"/> × <paramref name="height"/> image, the image itself first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int channels, out int levels)
    {
        if (channels is < 1 or > 4)
            throw new ArgumentOutOfRangeException(nameof(channels), $"A pixel has 1 to 4 channels, not {channels}.");
        if (width <= 0 || height <= 0 || pixels.Length < width * height * channels)
            throw new ArgumentException($"No {width}×{height} image of {channels} channels in {pixels.Length} bytes.", nameof(pixels));
        var chain = new byte[Bytes(width, height, channels, out levels)];
        pixels[..(width * height * channels)].CopyTo(chain);
        var above = 0;
        var at = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(above, w * h * channels), w, h, chain.AsSpan(at, nw * nh * channels), nw, nh, channels);
            above = at;
            at += nw * nh * channels;
            (w, h) = (nw, nh);
        }

        return chain;
    }

    /// <summary>Writes the <paramref name="nw"/> × <paramref name="nh"/> level under the <paramref name="w"/> × <paramref name="h"/> one in <paramref name="source"/>.</summary>
    public static void Halve(ReadOnlySpan<byte> source, int w, int h, Span<byte> target, int nw, int nh, int channels)
    {
        for (var y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (var x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = (y0 * w + x0) * channels, b = (y0 * w + x1) * channels, c = (y1 * w + x0) * channels, d = (y1 * w + x1) * channels;
                var to = (y * nw + x) * channels;
                for (var k = 0; k < channels; k++)
                    target[to + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) / 4);
            }
        }
    }
}
