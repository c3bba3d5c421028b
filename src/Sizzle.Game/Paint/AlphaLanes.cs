using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sizzle.Game;

/// <summary>
/// Vector helpers over RGBA rows (4 bytes a pixel): they touch only the alpha byte of each pixel, give
/// exactly the bytes a pixel-by-pixel loop gives, and tell how the number of transparent pixels
/// (alpha 0) changed, so the canvas keeps its count without scanning. Each is compiled optimised at its
/// first call: a whole canvas's loop in unoptimised code would otherwise be compiled again in the middle
/// of the loop, on the frame (about 2 ms for the grill's canvas).
/// </summary>
public static class AlphaLanes
{
    /// <summary>A pixel read as a little-endian 32-bit value is transparent exactly when it is below this (its alpha is the top byte).</summary>
    private const uint OpaqueFrom = 0x0100_0000;

    /// <summary>The vector paths read pixels as little-endian 32-bit values.</summary>
    private static readonly bool s_vectors = Vector.IsHardwareAccelerated && BitConverter.IsLittleEndian;

    /// <summary>0xFF on every alpha byte of a vector, 0 elsewhere.</summary>
    private static readonly Vector<byte> s_alphaMask = MakeAlphaMask();

    /// <summary>Sets the alpha of every pixel of <paramref name="rgba"/> to <paramref name="alpha"/>; returns the change in transparent pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Fill(Span<byte> rgba, byte alpha)
    {
        var before = 0;
        var i = 0;
        ref var start = ref MemoryMarshal.GetReference(rgba);
        if (s_vectors)
        {
            var value = new Vector<byte>(alpha);
            var mask = s_alphaMask;
            var opaque = new Vector<uint>(OpaqueFrom);
            var transparent = Vector<uint>.Zero;
            for (; i <= rgba.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                var old = Vector.LoadUnsafe(ref start, (nuint)i);
                transparent -= Vector.LessThan(Vector.AsVectorUInt32(old), opaque);
                Vector.ConditionalSelect(mask, value, old).StoreUnsafe(ref start, (nuint)i);
            }

            before = (int)Vector.Sum(transparent);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int CopyAlpha(Span<byte> rgba, ReadOnlySpan<byte> source)
    {
        var change = 0;
        var i = 0;
        ref var start = ref MemoryMarshal.GetReference(rgba);
        ref var from = ref MemoryMarshal.GetReference(source);
        if (s_vectors && source.Length >= rgba.Length)
        {
            var mask = s_alphaMask;
            var opaque = new Vector<uint>(OpaqueFrom);
            var became = Vector<uint>.Zero;
            var were = Vector<uint>.Zero;
            for (; i <= rgba.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                var old = Vector.LoadUnsafe(ref start, (nuint)i);
                var copied = Vector.LoadUnsafe(ref from, (nuint)i);
                were -= Vector.LessThan(Vector.AsVectorUInt32(old), opaque);
                became -= Vector.LessThan(Vector.AsVectorUInt32(copied), opaque);
                Vector.ConditionalSelect(mask, copied, old).StoreUnsafe(ref start, (nuint)i);
            }

            change = (int)Vector.Sum(became) - (int)Vector.Sum(were);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
