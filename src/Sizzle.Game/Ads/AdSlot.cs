namespace Sizzle.Game;

/// <summary>
/// One ad of the simulated network on its way: at most one load in flight, the time it still needs, the
/// unit it was asked from, and whether an ad has arrived and waits to be shown.
/// </summary>
internal sealed class AdSlot
{
    private float _remaining;

    public bool IsLoading { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>The unit the last load was asked from.</summary>
    public AdUnit? Unit { get; private set; }

    /// <summary>Which house ad the unit serves (an index into the house ads).</summary>
    public int HouseAd { get; private set; }

    /// <summary>Starts a load; one still in flight is dropped, an ad that was ready is given up.</summary>
    public void Start(AdUnit unit, int houseAd, float seconds)
    {
        Unit = unit;
        HouseAd = houseAd;
        IsLoading = true;
        IsLoaded = false;
        _remaining = seconds;
    }

    /// <summary>Runs the load on; true in the frame its time is up (the caller then calls <see cref="Finish"/>).</summary>
    public bool Advance(float seconds)
    {
        if (!IsLoading)
            return false;
        _remaining -= seconds;
        return _remaining <= 0f;
    }

    public void Finish(bool loaded)
    {
        IsLoading = false;
        IsLoaded = loaded;
    }

    /// <summary>The ready ad goes on screen (or is thrown away); the slot is empty again.</summary>
    public void Take() => IsLoaded = false;

    /// <summary>Drops the load in flight and the ready ad.</summary>
    public void Clear()
    {
        IsLoading = false;
        IsLoaded = false;
    }
}
