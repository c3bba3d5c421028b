namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    private RoundDabRows? _dabRows;
    private int _firstChangedRow = int.MaxValue;
    private int _lastChangedRow = -1;

    /// <summary>
    /// The rows of <see cref="pixels"/> (bottom row 0) that changed since the buffer was last sent to the
    /// canvas texture, as the first row and the number of rows; a count of 0 when none did.
    /// </summary>
    public (int First, int Count) ChangedRows =>
        _lastChangedRow < _firstChangedRow ? (0, 0) : (_firstChangedRow, _lastChangedRow - _firstChangedRow + 1);

    /// <summary>The round dab's rows for the current brush values, made again only when they change (made with the brush, so a dab allocates nothing).</summary>
    private RoundDabRows DabRows()
    {
        if (_dabRows is null || !_dabRows.IsFor(brushSize, brushSizeX1, brushSizeXbrushSize, brushSizeX4))
            _dabRows = RoundDabRows.For(brushSize, brushSizeX1, brushSizeXbrushSize, brushSizeX4);
        return _dabRows;
    }

    private void MarkDabRows(int y, RoundDabRows rows)
    {
        if (rows.Count > 0)
            MarkChangedRows((int)Math.Clamp((long)y + rows.Dy[0], int.MinValue, int.MaxValue), (int)Math.Clamp((long)y + rows.Dy[rows.Count - 1], int.MinValue, int.MaxValue));
    }

    /// <summary>Rows <paramref name="first"/> to <paramref name="last"/> changed (cut to the canvas).</summary>
    private void MarkChangedRows(int first, int last)
    {
        first = Math.Max(first, 0);
        last = Math.Min(last, texHeight - 1);
        if (first > last)
            return;
        _firstChangedRow = Math.Min(_firstChangedRow, first);
        _lastChangedRow = Math.Max(_lastChangedRow, last);
    }

    private void MarkAllRowsChanged() => MarkChangedRows(0, texHeight - 1);

    private void ForgetChangedRows()
    {
        _firstChangedRow = int.MaxValue;
        _lastChangedRow = -1;
    }
}
