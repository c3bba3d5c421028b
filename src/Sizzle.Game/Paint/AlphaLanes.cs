using System.Numerics;
using System.Runtime.InteropServices;

namespace Sizzle.Game;

/// <summary>
/// Vector helpers over RGBA rows (4 bytes a pixel): they touch only the alpha byte of each pixel, give
/// exactly the bytes a pixel-by-pixel loop gives, and tell how the number of transparent pixels
/// (alpha 0) changed, so the canvas keeps its count without scanning.
/// </summary>
public static class AlphaLanes
{
    /// <summary>0xFF on every alpha byte of a vector, 0 elsewhere.</summary>
    private static readonly Vector<byte> s_alphaMask = MakeAlphaMask();

    /// <summary>Sets the alpha of every pixel of <paramref name="rgba"/> to <paramref name="alpha"/>; returns the change in transparent pixels.</summary>
    public static int Fill(Span<byte> rgba, byte alpha)
    {
        var before = 0;
        var i = 0;
        ref var start = ref MemoryMarshal.GetReference(rgba);
        if (Vector.IsHardwareAccelerated)
        {
            var value = new Vector<byte>(alpha);
            var transparent = Vector<int>.Zero;
            for (; i <= rgba.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                var old = Vector.LoadUnsafe(ref start, (nuint)i);
                transparent += TransparentLanes(old);
                Vector.ConditionalSelect(s_alphaMask, value, old).StoreUnsafe(ref start, (nuint)i);
            }

            before = -Vector.Sum(transparent);
        }

        for (i += 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] == 0)
                before++;
            rgba[i] = alpha;
        }

        return (alpha == 0 ? rgba.Length / 4 : 0) - before;
    }

    /// <summary>Copies the alpha of every pixel of <paramref name="source"/> into the same pixel of <paramref name="rgba"/>; returns the change in transparent pixels.</summary>
    public static int CopyAlpha(Span<byte> rgba, ReadOnlySpan<byte> source)
    {
        var change = 0;
        var i = 0;
        ref var start = ref MemoryMarshal.GetReference(rgba);
        ref var from = ref MemoryMarshal.GetReference(source);
        if (Vector.IsHardwareAccelerated && source.Length >= rgba.Length)
        {
            var lanes = Vector<int>.Zero;
            for (; i <= rgba.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                var old = Vector.LoadUnsafe(ref start, (nuint)i);
                var copied = Vector.LoadUnsafe(ref from, (nuint)i);
                lanes += TransparentLanes(old) - TransparentLanes(copied);
                Vector.ConditionalSelect(s_alphaMask, copied, old).StoreUnsafe(ref start, (nuint)i);
            }

            change = Vector.Sum(lanes);
        }

        for (i += 3; i < rgba.Length; i += 4)
        {
            var a = source[i];
            change += (a == 0 ? 1 : 0) - (rgba[i] == 0 ? 1 : 0);
            rgba[i] = a;
        }

        return change;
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

    /// <summary>−1 in each 32-bit lane (one pixel) whose alpha byte is 0, 0 elsewhere.</summary>
    private static Vector<int> TransparentLanes(Vector<byte> pixels) =>
        Vector.Equals(Vector.AsVectorInt32(pixels & s_alphaMask), Vector<int>.Zero);

    private static Vector<byte> MakeAlphaMask()
    {
        Span<byte> lanes = stackalloc byte[Vector<byte>.Count];
        for (var i = 0; i < lanes.Length; i++)
            lanes[i] = (byte)(i % 4 == 3 ? 0xFF : 0);
        return new Vector<byte>(lanes);
    }
}
