namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    private onAlphaChange? _onPrecentageAlphaChange;
    private AreaWasPainted? _areaPaintedEvent;

    /// <summary>Transparent pixels (alpha 0) of <see cref="pixels"/>, kept up to date by every routine that writes the buffer.</summary>
    private int _transparentPixels;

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

    /// <summary>The canvas's coverage value as it stands now (what the next measure would report), without a scan.</summary>
    public float Coverage => pixels is null ? 0f : CoverageValue(_transparentPixels, pixels.Length);

    /// <summary>
    /// Counts dabs down; every 30th measures the canvas: +1 for each transparent pixel, −1 for each
    /// other, as a percentage of the pixel count, and raises <see cref="OnPrecentageAlphaChange"/>.
    /// The count of transparent pixels is kept as the dabs change them, so the measure costs nothing.
    /// </summary>
    internal void CheckAlphaPrecentage()
    {
        checkAlphaValue--;
        if (checkAlphaValue != 0)
            return;
        checkAlphaValue = DabsPerCoverageCheck;
        if (pixels is null)
            return;
        Volatile.Read(ref _onPrecentageAlphaChange)?.Invoke(Coverage);
    }

    /// <summary>The measure of a whole buffer by a full scan: 100 × (transparent − other pixels) / pixels.</summary>
    public static float CoverageOf(ReadOnlySpan<byte> rgba) => CoverageValue(AlphaLanes.CountZero(rgba), rgba.Length);

    /// <summary>Counts the transparent pixels afresh, for a buffer that was written by something other than the canvas's own routines.</summary>
    internal void RecountTransparentPixels() => _transparentPixels = pixels is null ? 0 : AlphaLanes.CountZero(pixels);

    /// <summary>100 × (transparent − other pixels) / pixels, in 32-bit floats in that order of operations.</summary>
    private static float CoverageValue(int transparent, int bufferLength)
    {
        var sum = transparent - (bufferLength / 4 - transparent);
        return (float)sum / bufferLength * 100f * 4f;
    }
}
