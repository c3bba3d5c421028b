using System.Runtime.InteropServices;

namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    /// <summary>
    /// Round dab of radius <see cref="brushSize"/> at (x, y): the disc, edge included, cut to the
    /// half-open square from −r to r − 1, moves each pixel's alpha to its target alpha. Then the coverage check.
    /// </summary>
    public void DrawCircle(int x, int y)
    {
        if (pixels is not null)
        {
            var source = TargetAlpha(out var alpha);
            var rows = DabRows();
            _transparentPixels += RoundDab.Apply(pixels, texWidth, texHeight, x, y, rows, alpha, source);
            MarkDabRows(y, rows);
        }

        CheckAlphaPrecentage();
    }

    /// <summary>
    /// Custom-brush dab centred near (px, py), moved inside the canvas (never onto its bottom row), blending
    /// each pixel's alpha toward its target alpha; with <see cref="useLockArea"/> only where the lock mask
    /// holds 1. A brush not yet read, a brush larger than the canvas, or a lock area without its mask
    /// paints nothing. Then the coverage check.
    /// </summary>
    internal void DrawCustomBrush(int px, int py)
    {
        var x0 = px - customBrushWidthHalf;
        if (x0 < 0)
            x0 = 0;
        else if (x0 + customBrushWidth >= texWidth)
            x0 = texWidthMinusCustomBrushWidth;
        var y0 = py - customBrushWidthHalf;
        if (y0 < 1)
            y0 = 1;
        else if (y0 + customBrushHeight >= texHeight)
            y0 = texHeightMinusCustomBrushHeight;
        if (pixels is not null && customBrushBytes is not null && x0 >= 0 && y0 >= 0
            && x0 + customBrushWidth <= texWidth && y0 + customBrushHeight <= texHeight
            && (!useLockArea || lockMaskPixels?.Length == pixels.Length))
        {
            var source = TargetAlpha(out var alpha);
            brushAlphaLerpVal = CustomDab.Apply(pixels, texWidth, customBrushBytes, customBrushWidth, customBrushHeight, x0, y0,
                brushAlphaStrength, alpha, source, useLockArea ? lockMaskPixels : default, brushAlphaLerpVal, out var change);
            _transparentPixels += change;
            MarkChangedRows(y0, y0 + customBrushHeight - 1);
        }

        CheckAlphaPrecentage();
    }

    /// <summary>Eraser dab: the round dab's pixels take all four bytes of the clearing image (the clear colour without one). No coverage check.</summary>
    public void EraseWithImage(int x, int y)
    {
        if (pixels is null)
            return;
        var rows = DabRows();
        for (var i = 0; i < rows.Count; i++)
        {
            var py = (long)y + rows.Dy[i];
            var lo = Math.Max(rows.Lo[i], -(long)x);
            var hi = Math.Min(rows.Hi[i], texWidth - 1L - x);
            if ((ulong)py >= (ulong)texHeight || lo > hi)
                continue;
            var start = (int)((x + lo + py * texWidth) * 4);
            var row = pixels.AsSpan(start, (int)((hi - lo + 1) * 4));
            _transparentPixels -= AlphaLanes.CountZero(row);
            CopyClearingImage(row, start);
            _transparentPixels += AlphaLanes.CountZero(row);
        }

        MarkDabRows(y, rows);
    }

    /// <summary>Copies the clearing image's pixels at byte <paramref name="start"/> into <paramref name="row"/> (a smaller image repeats); the clear colour without one.</summary>
    private void CopyClearingImage(Span<byte> row, int start)
    {
        if (clearPixels is not { Length: > 0 } clear)
        {
            MemoryMarshal.Cast<byte, uint>(row).Fill(Packed(clearColor));
            return;
        }

        if (start + row.Length <= clear.Length)
        {
            clear.AsSpan(start, row.Length).CopyTo(row);
            return;
        }

        for (var n = 0; n < row.Length; n++)
            row[n] = clear[(start + n) % clear.Length];
    }

    /// <summary>The pattern brush has no pattern: it paints nothing.</summary>
    public void DrawPatternCircle(int x, int y)
    {
    }

    /// <summary>Writes <see cref="paintColor"/> into pixel (x, y); a pixel outside the canvas is ignored.</summary>
    public void DrawPoint(int x, int y)
    {
        if ((uint)x < (uint)texWidth && (uint)y < (uint)texHeight)
            DrawPoint((x + y * texWidth) * 4);
    }

    /// <summary>Writes <see cref="paintColor"/> into bytes <paramref name="pixel"/> to <paramref name="pixel"/> + 3; an index outside the buffer is ignored.</summary>
    public void DrawPoint(int pixel)
    {
        if (pixels is not null && pixel >= 0 && pixel <= pixels.Length - 4)
            WriteColor(pixel, paintColor);
    }

    /// <summary>The low 8 bits of trunc((value2 − value1) × amount + value1).</summary>
    internal static byte ByteLerp(byte value1, byte value2, float amount) => (byte)(int)((value2 - value1) * amount + value1);

    /// <summary>Whether the colour's r, g and b equal the given ones; alpha is ignored.</summary>
    internal static bool IsSameColor(Rgba32 a, byte r, byte g, byte b) => a.r == r && a.g == g && a.b == b;

    /// <summary>
    /// Where the round and custom dabs take their target alpha: the paint colour's alpha, or, when that
    /// is 255, the clearing image's alpha of the same pixel (returned as the source). A canvas without
    /// clearing image restores the clear colour's alpha instead.
    /// </summary>
    private ReadOnlySpan<byte> TargetAlpha(out byte alpha)
    {
        if (paintColor.a != 255)
        {
            alpha = paintColor.a;
            return default;
        }

        alpha = clearColor.a;
        return clearPixels is not null && pixels is not null && clearPixels.Length == pixels.Length ? clearPixels : default;
    }

    private void WriteColor(int n, Rgba32 c)
    {
        var p = pixels!;
        _transparentPixels += (c.a == 0 ? 1 : 0) - (p[n + 3] == 0 ? 1 : 0);
        MarkChangedRows(n / 4 / texWidth, n / 4 / texWidth);
        p[n] = c.r;
        p[n + 1] = c.g;
        p[n + 2] = c.b;
        p[n + 3] = c.a;
    }
}
