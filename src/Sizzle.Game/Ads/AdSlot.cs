namespace Sizzle.Game;

/// <summary>
/// One ad of the simulated network on its way: at most one load in flight, the time it still needs, the
/// unit it was asked from, and whether an ad has arrived and waits to be shown. After a failed load the
/// slot waits before the next one, longer after each failure in a row.
/// </summary>
internal sealed class AdSlot
{
    private float _remaining;
    private float _retryIn;
    private bool _waitingToRetry;

    /// <summary>Failed loads in a row; an ad that arrives sets it back to 0.</summary>
    public int Failures { get; private set; }

    public bool IsLoading { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>The unit the last load was asked from.</summary>
    public AdUnit? Unit { get; private set; }

    /// <summary>Which house ad the unit serves (an index into the house ads).</summary>
    public int HouseAd { get; private set; }

    /// <summary>Starts a load; one still in flight is dropped, an ad that was ready is given up.</summary>
    public void Start(AdUnit unit, int houseAd, float seconds)
    {
        _waitingToRetry = false;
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
        Failures = loaded ? 0 : Failures + 1;
    }

    /// <summary>Starts the wait before the next load: <paramref name="seconds"/>, or until a load is asked for sooner.</summary>
    public void WaitToRetry(float seconds)
    {
        _waitingToRetry = true;
        _retryIn = seconds;
    }

    /// <summary>Runs the wait on; true once, in the frame it is over.</summary>
    public bool RetryDue(float seconds)
    {
        if (!_waitingToRetry)
            return false;
        _retryIn -= seconds;
        if (_retryIn > 0f)
            return false;
        _waitingToRetry = false;
        return true;
    }

    /// <summary>The ready ad goes on screen (or is thrown away); the slot is empty again.</summary>
    public void Take() => IsLoaded = false;

    /// <summary>Drops the load in flight and the ready ad.</summary>
    public void Clear()
    {
        IsLoading = false;
        IsLoaded = false;
        _waitingToRetry = false;
    }
}
