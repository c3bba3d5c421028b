using System.Numerics;
using System.Runtime.Intrinsics;

namespace Sizzle.Game;

/// <summary>
/// The custom-brush dab: every brush pixel with alpha b above 0 (and, with a lock mask, whose canvas
/// pixel's mask byte is 1) moves the canvas alpha C toward the target alpha T by
/// t = strength × b × 0.01, storing the low 8 bits of trunc(t × (T − C) + C), all in 32-bit floats.
/// Eight pixels are blended at a time with the same float operations in the same order, so the bytes
/// are those of the pixel-by-pixel loop.
/// </summary>
public static class CustomDab
{
    private static readonly bool s_vectors = Vector256.IsHardwareAccelerated && BitConverter.IsLittleEndian;

    /// <summary>
    /// Paints the brush with its lower-left corner on canvas pixel (<paramref name="left"/>,
    /// <paramref name="bottom"/>); the brush must lie inside the canvas. The target alpha is
    /// <paramref name="alpha"/>, or the same pixel's alpha in <paramref name="alphaSource"/> when that
    /// is not empty. Returns the blend factor of the last pixel blended, or <paramref name="lastFactor"/>
    /// when none was; <paramref name="transparentChange"/> is the change in the number of transparent pixels.
    /// </summary>
    public static float Apply(Span<byte> pixels, int width, ReadOnlySpan<byte> brush, int brushWidth, int brushHeight, int left, int bottom,
        float strength, byte alpha, ReadOnlySpan<byte> alphaSource, ReadOnlySpan<byte> lockMask, float lastFactor, out int transparentChange)
    {
        transparentChange = 0;
        // The factor depends on the brush alpha only: 255 products instead of one per pixel.
        Span<float> factors = stackalloc float[256];
        for (var b = 1; b < 256; b++)
            factors[b] = strength * b * 0.01f;
        var locked = !lockMask.IsEmpty;
        var fromSource = !alphaSource.IsEmpty;
        var last = 0;
        for (var j = 0; j < brushHeight; j++)
        {
            var brushRow = j * brushWidth * 4;
            var canvasRow = (left + (bottom + j) * width) * 4;
            var k = s_vectors ? BlendEights(pixels, canvasRow, brush, brushRow, brushWidth, strength, alpha, alphaSource, lockMask, ref last, ref transparentChange) : 0;
            for (; k < brushWidth; k++)
            {
                var n = canvasRow + k * 4;
                var b = brush[brushRow + k * 4 + 3];
                if (b == 0 || (locked && lockMask[n] != 1))
                    continue;
                last = b;
                int current = pixels[n + 3];
                int target = fromSource ? alphaSource[n + 3] : alpha;
                var blended = (byte)(int)(factors[b] * (target - current) + current);
                transparentChange += (blended == 0 ? 1 : 0) - (current == 0 ? 1 : 0);
                pixels[n + 3] = blended;
            }
        }

        return last == 0 ? lastFactor : factors[last];
    }

    /// <summary>Blends the row eight pixels at a time; returns the number of brush pixels done.</summary>
    private static int BlendEights(Span<byte> pixels, int canvasRow, ReadOnlySpan<byte> brush, int brushRow, int brushWidth,
        float strength, byte alpha, ReadOnlySpan<byte> alphaSource, ReadOnlySpan<byte> lockMask, ref int last, ref int transparentChange)
    {
        var strengths = Vector256.Create(strength);
        var hundredth = Vector256.Create(0.01f);
        var constantTarget = Vector256.Create((int)alpha);
        var colourBytes = Vector256.Create(0x00FFFFFFu);
        var k = 0;
        for (; k + 8 <= brushWidth; k += 8)
        {
            var b = Vector256.Create(brush.Slice(brushRow + k * 4, 32)).AsUInt32() >> 24;
            var blend = ~Vector256.Equals(b, Vector256<uint>.Zero);
            var n = canvasRow + k * 4;
            if (!lockMask.IsEmpty)
                blend &= Vector256.Equals(Vector256.Create(lockMask.Slice(n, 32)).AsUInt32() & Vector256.Create(0xFFu), Vector256.Create(1u));
            if (blend == Vector256<uint>.Zero)
                continue;
            var canvas = Vector256.Create<byte>(pixels.Slice(n, 32)).AsUInt32();
            var current = (canvas >> 24).AsInt32();
            var target = alphaSource.IsEmpty ? constantTarget : (Vector256.Create(alphaSource.Slice(n, 32)).AsUInt32() >> 24).AsInt32();
            var t = strengths * Vector256.ConvertToSingle(b.AsInt32()) * hundredth;
            var result = Vector256.ConvertToInt32(t * Vector256.ConvertToSingle(target - current) + Vector256.ConvertToSingle(current)).AsUInt32();
            var newAlpha = result & Vector256.Create(0xFFu);
            transparentChange += BitOperations.PopCount(blend.ExtractMostSignificantBits() & Vector256.Equals(newAlpha, Vector256<uint>.Zero).ExtractMostSignificantBits())
                - BitOperations.PopCount(blend.ExtractMostSignificantBits() & Vector256.Equals(current.AsUInt32(), Vector256<uint>.Zero).ExtractMostSignificantBits());
            var blended = (canvas & colourBytes) | (result << 24);
            Vector256.ConditionalSelect(blend, blended, canvas).AsByte().CopyTo(pixels.Slice(n, 32));
            var lastLane = 31 - BitOperations.LeadingZeroCount(blend.ExtractMostSignificantBits());
            last = (int)b.GetElement(lastLane);
        }

        return k;
    }
}
