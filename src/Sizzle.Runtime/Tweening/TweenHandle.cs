namespace Sizzle.Runtime;

/// <summary>A versioned handle to a running tween; once the tween ends, the handle is stale and does nothing.</summary>
public readonly struct TweenHandle
{
    private readonly TweenEngine? _engine;
    private readonly int _version;

    internal TweenHandle(TweenEngine engine, int id, int version)
    {
        _engine = engine;
        Id = id;
        _version = version;
    }

    internal int Id { get; }

    public bool IsActive => _engine is not null && _engine.IsActive(Id, _version);

    public TweenHandle SetEase(Ease ease)
    {
        _engine?.SetEase(Id, _version, ease);
        return this;
    }

    /// <summary>Runs <paramref name="completed"/> when the tween reaches its end (not when it is killed).</summary>
    public TweenHandle OnComplete(Action completed)
    {
        _engine?.SetCompletion(Id, _version, completed);
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion.</summary>
    public void Kill() => _engine?.Kill(Id, _version);
}
