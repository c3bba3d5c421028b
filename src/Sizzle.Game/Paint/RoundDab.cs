namespace Sizzle.Game;

/// <summary>
/// The round dab as the painting component defines it: cell k of <c>cells</c> lies at
/// dx = (k mod <c>columns</c>) − r, dy = (k div <c>columns</c>) − r and is painted when
/// dx² + dy² ≤ <c>squaredRadius</c> and it falls on the canvas. Rather than test every cell, each row
/// of cells is cut to the run of columns inside the disc and the canvas, so the cost follows the
/// disc's area; the runs give exactly the cells the test would pass, whatever the three values are.
/// </summary>
public static class RoundDab
{
    /// <summary>
    /// Sets the alpha of every painted pixel to <paramref name="alpha"/>, or, when
    /// <paramref name="alphaSource"/> is not empty, to the alpha of the same pixel in it.
    /// </summary>
    public static void Apply(Span<byte> pixels, int width, int height, int x, int y, int r, int columns, int squaredRadius, int cells, byte alpha, ReadOnlySpan<byte> alphaSource)
    {
        if (cells <= 0 || columns == 0)
            return;
        long across = Math.Abs((long)columns);
        var rows = (cells - 1) / across + 1;
        var lastRowColumns = cells - (rows - 1) * across;
        for (long q = 0; q < rows; q++)
        {
            var dy = (columns > 0 ? q : -q) - r;
            var py = y + dy;
            if (py < 0 || py >= height)
                continue;
            var room = squaredRadius - dy * dy;
            if (room < 0)
                continue;
            var reach = SquareRootFloor(room);
            var rowColumns = q == rows - 1 ? lastRowColumns : across;
            var lo = Math.Max(Math.Max(-r, -reach), -(long)x);
            var hi = Math.Min(Math.Min(rowColumns - 1 - r, reach), width - 1L - x);
            if (lo > hi)
                continue;
            var start = (int)((x + lo + py * width) * 4);
            var length = (int)((hi - lo + 1) * 4);
            var row = pixels.Slice(start, length);
            if (alphaSource.IsEmpty)
                AlphaLanes.Fill(row, alpha);
            else
                AlphaLanes.CopyAlpha(row, alphaSource.Slice(start, length));
        }
    }

    /// <summary>The largest m with m² ≤ <paramref name="value"/> (value ≥ 0).</summary>
    private static long SquareRootFloor(long value)
    {
        var m = (long)Math.Sqrt(value);
        while (m * m > value)
            m--;
        while ((m + 1) * (m + 1) <= value)
            m++;
        return m;
    }
}
