namespace Sizzle.Game;

/// <summary>
/// The round dab as the painting component defines it: cell k of <c>cells</c> lies at
/// dx = (k mod <c>columns</c>) − r, dy = (k div <c>columns</c>) − r and is painted when
/// dx² + dy² ≤ <c>squaredRadius</c> and it falls on the canvas. Rather than test every cell, the dab's
/// rows are worked out once per brush (<see cref="RoundDabRows"/>) as runs of columns inside the
/// disc; a dab then only cuts each run to the canvas, so its cost follows the disc's area. The runs
/// give exactly the cells the test would pass, whatever the three values are.
/// </summary>
public static class RoundDab
{
    /// <summary>
    /// Sets the alpha of every painted pixel to <paramref name="alpha"/>, or, when
    /// <paramref name="alphaSource"/> is not empty, to the alpha of the same pixel in it. Returns the
    /// change in the number of transparent pixels.
    /// </summary>
    public static int Apply(Span<byte> pixels, int width, int height, int x, int y, RoundDabRows rows, byte alpha, ReadOnlySpan<byte> alphaSource)
    {
        var change = 0;
        var left = -(long)x;
        var right = width - 1L - x;
        for (var i = 0; i < rows.Count; i++)
        {
            var py = (long)y + rows.Dy[i];
            if ((ulong)py >= (ulong)height)
                continue;
            var lo = Math.Max(rows.Lo[i], left);
            var hi = Math.Min(rows.Hi[i], right);
            if (lo > hi)
                continue;
            var start = (int)((x + lo + py * width) * 4);
            var length = (int)((hi - lo + 1) * 4);
            var row = pixels.Slice(start, length);
            change += alphaSource.IsEmpty ? AlphaLanes.Fill(row, alpha) : AlphaLanes.CopyAlpha(row, alphaSource.Slice(start, length));
        }

        return change;
    }
}

/// <summary>
/// The rows of a round dab for one set of brush values: for each row that has cells inside the disc,
/// its dy and the run of dx from <see cref="Lo"/> to <see cref="Hi"/>, in rising dy. Made when the
/// brush changes, never per dab.
/// </summary>
public sealed class RoundDabRows
{
    private RoundDabRows(int r, int columns, int squaredRadius, int cells, int[] dy, long[] lo, long[] hi, int count)
    {
        Radius = r;
        Columns = columns;
        SquaredRadius = squaredRadius;
        Cells = cells;
        Dy = dy;
        Lo = lo;
        Hi = hi;
        Count = count;
    }

    public int Radius { get; }
    public int Columns { get; }
    public int SquaredRadius { get; }
    public int Cells { get; }

    /// <summary>Rows with cells, in rising dy.</summary>
    public int Count { get; }

    public int[] Dy { get; }
    public long[] Lo { get; }
    public long[] Hi { get; }

    /// <summary>Whether these rows were made for the given brush values.</summary>
    public bool IsFor(int r, int columns, int squaredRadius, int cells) =>
        r == Radius && columns == Columns && squaredRadius == SquaredRadius && cells == Cells;

    /// <summary>The rows of the dab with radius <paramref name="r"/>, <paramref name="columns"/> cells a row, the disc test and <paramref name="cells"/> cells.</summary>
    public static RoundDabRows For(int r, int columns, int squaredRadius, int cells)
    {
        if (cells <= 0 || columns == 0 || squaredRadius < 0)
            return new RoundDabRows(r, columns, squaredRadius, cells, [], [], [], 0);
        long across = Math.Abs((long)columns);
        var rowCount = (cells - 1) / across + 1;
        var lastRowColumns = cells - (rowCount - 1) * across;

        // Only rows with dy² ≤ r² hold cells: walk those dy and find the row q each belongs to.
        var reach = SquareRootFloor(squaredRadius);
        var size = (int)(2 * reach + 1);
        var dys = new int[size];
        var los = new long[size];
        var his = new long[size];
        var count = 0;
        for (var dy = -reach; dy <= reach; dy++)
        {
            var q = columns > 0 ? dy + r : -dy - r;
            if (q < 0 || q >= rowCount)
                continue;
            var rowReach = SquareRootFloor(squaredRadius - dy * dy);
            var rowColumns = q == rowCount - 1 ? lastRowColumns : across;
            var lo = Math.Max(-(long)r, -rowReach);
            var hi = Math.Min(rowColumns - 1 - r, rowReach);
            if (lo > hi)
                continue;
            dys[count] = (int)dy;
            los[count] = lo;
            his[count] = hi;
            count++;
        }

        return new RoundDabRows(r, columns, squaredRadius, cells, dys, los, his, count);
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
