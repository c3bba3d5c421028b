using System.Numerics;

namespace Sizzle.Game;

/// <summary>
/// Vector helpers over RGBA rows (4 bytes a pixel): they touch only the alpha byte of each pixel and
/// give exactly the bytes a pixel-by-pixel loop gives.
/// </summary>
public static class AlphaLanes
{
    /// <summary>0xFF on every alpha byte of a vector, 0 elsewhere.</summary>
    private static readonly Vector<byte> s_alphaMask = MakeAlphaMask();

    /// <summary>Sets the alpha of every pixel of <paramref name="rgba"/> to <paramref name="alpha"/>.</summary>
    public static void Fill(Span<byte> rgba, byte alpha)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var value = new Vector<byte>(alpha);
            for (; i <= rgba.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                var slice = rgba.Slice(i, Vector<byte>.Count);
                Vector.ConditionalSelect(s_alphaMask, value, new Vector<byte>(slice)).CopyTo(slice);
            }
        }

        for (i += 3; i < rgba.Length; i += 4)
            rgba[i] = alpha;
    }

    /// <summary>Copies the alpha of every pixel of <paramref name="source"/> into the same pixel of <paramref name="rgba"/>.</summary>
    public static void CopyAlpha(Span<byte> rgba, ReadOnlySpan<byte> source)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= rgba.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                var slice = rgba.Slice(i, Vector<byte>.Count);
                Vector.ConditionalSelect(s_alphaMask, new Vector<byte>(source.Slice(i, Vector<byte>.Count)), new Vector<byte>(slice)).CopyTo(slice);
            }
        }

        for (i += 3; i < rgba.Length; i += 4)
            rgba[i] = source[i];
    }

    /// <summary>The number of alpha bytes (indices 3, 7, 11, … below the length) that are 0.</summary>
    public static int CountZero(ReadOnlySpan<byte> rgba)
    {
        var zeros = 0;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var step = Vector<byte>.Count;
            while (i <= rgba.Length - step)
            {
                // Each match subtracts 0xFF, that is adds 1; a byte lane takes 255 blocks before it is folded into the total.
                var lanes = Vector<byte>.Zero;
                var blockEnd = Math.Min(rgba.Length - step, i + 254 * step);
                for (; i <= blockEnd; i += step)
                    lanes -= Vector.Equals(new Vector<byte>(rgba.Slice(i, step)), Vector<byte>.Zero) & s_alphaMask;
                Vector.Widen(lanes, out var low, out var high);
                zeros += Vector.Sum(low) + Vector.Sum(high);
            }
        }

        for (i += 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] == 0)
                zeros++;
        }

        return zeros;
    }

    private static Vector<byte> MakeAlphaMask()
    {
        Span<byte> lanes = stackalloc byte[Vector<byte>.Count];
        for (var i = 0; i < lanes.Length; i++)
            lanes[i] = (byte)(i % 4 == 3 ? 0xFF : 0);
        return new Vector<byte>(lanes);
    }
}
