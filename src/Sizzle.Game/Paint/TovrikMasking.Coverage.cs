namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    private onAlphaChange? _onPrecentageAlphaChange;
    private AreaWasPainted? _areaPaintedEvent;

    /// <summary>The coverage measure, from −100 (no pixel transparent) to +100 (all transparent), every 30th dab.</summary>
    public event onAlphaChange? OnPrecentageAlphaChange
    {
        add => AtomicEvent.Add(ref _onPrecentageAlphaChange, value);
        remove => AtomicEvent.Remove(ref _onPrecentageAlphaChange, value);
    }

    /// <summary>Can be subscribed to; nothing raises it.</summary>
    public event AreaWasPainted? AreaPaintedEvent
    {
        add => AtomicEvent.Add(ref _areaPaintedEvent, value);
        remove => AtomicEvent.Remove(ref _areaPaintedEvent, value);
    }

    /// <summary>
    /// Counts dabs down; every 30th measures the canvas: +1 for each transparent pixel, −1 for each
    /// other, as a percentage of the pixel count, and raises <see cref="OnPrecentageAlphaChange"/>.
    /// </summary>
    internal void CheckAlphaPrecentage()
    {
        checkAlphaValue--;
        if (checkAlphaValue != 0)
            return;
        checkAlphaValue = DabsPerCoverageCheck;
        if (pixels is null)
            return;
        var value = CoverageOf(pixels);
        Volatile.Read(ref _onPrecentageAlphaChange)?.Invoke(value);
    }

    /// <summary>100 × (transparent − other pixels) / pixels, in 32-bit floats in that order of operations.</summary>
    public static float CoverageOf(ReadOnlySpan<byte> rgba)
    {
        var zeros = AlphaLanes.CountZero(rgba);
        var sum = zeros - (rgba.Length / 4 - zeros);
        return (float)sum / rgba.Length * 100f * 4f;
    }
}
