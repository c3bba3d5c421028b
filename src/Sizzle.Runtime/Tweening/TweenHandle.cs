namespace Sizzle.Runtime;

/// <summary>A versioned handle to a running tween; once the tween ends, the handle is stale and does nothing.</summary>
public readonly struct TweenHandle
{
    private readonly TweenData? _tween;
    private readonly int _version;

    internal TweenHandle(TweenData tween, int version)
    {
        _tween = tween;
        _version = version;
    }

    internal TweenData? Data => _tween;

    private TweenData? Live => _tween is not null && _tween.Version == _version && _tween.Active ? _tween : null;

    public bool IsActive => Live is not null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t)
            t.Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="completed"/> when the tween reaches its end (not when it is killed).</summary>
    public TweenHandle OnComplete(Action completed)
    {
        if (Live is { } t)
            t.Completed = completed;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Kill()
    {
        if (Live is { } t)
            t.Active = false;
    }
}
