namespace Sizzle.Runtime;

/// <summary>A versioned handle to a running routine; once the routine ends, the handle is stale and does nothing.</summary>
public readonly struct RoutineHandle
{
    private readonly RoutineRunner? _runner;
    private readonly int _id;
    private readonly int _version;

    internal RoutineHandle(RoutineRunner runner, int id, int version)
    {
        _runner = runner;
        _id = id;
        _version = version;
    }

    public bool IsRunning => _runner is not null && _runner.IsRunning(_id, _version);

    public void Stop() => _runner?.Stop(_id, _version);
}
