using System.Collections;

namespace Sizzle.Runtime;

/// <summary>
/// Timed routines: an enumerator that yields <see cref="Wait"/> (pause for game seconds) or null (one frame).
/// A routine runs to its first yield when started; a wait never advances in the frame it began, and the
/// time a wait overshoots is carried into the next wait and into tweens started right after it.
/// A routine ends with its owner.
/// </summary>
public sealed class RoutineRunner
{
    private const float Epsilon = 1e-5f;

    private readonly GameLoop _loop;
    private readonly List<RoutineData> _active = [];
    private readonly Stack<RoutineData> _pool = new();
    private RoutineData[] _walk = new RoutineData[32];

    internal RoutineRunner(GameLoop loop) => _loop = loop;

    public int ActiveCount => _active.Count;

    /// <summary>Starts <paramref name="body"/> on <paramref name="owner"/>; it stops when the owner is destroyed.</summary>
    public RoutineHandle Start(GameObject owner, IEnumerator body)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new RoutineData();
        r.Active = true;
        r.Owner = owner;
        r.Body = body;
        _active.Add(r);
        var handle = new RoutineHandle(r, r.Version);
        Advance(r, carried: _loop.Tweens.Leftover);
        return handle;
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(GameObject owner)
    {
        foreach (var r in _active)
        {
            if (r.Owner == owner)
                r.Active = false;
        }
    }

    internal void Step(float dt)
    {
        var count = _active.Count;
        if (_walk.Length < count)
            Array.Resize(ref _walk, Math.Max(count, _walk.Length * 2));
        _active.CopyTo(_walk);
        var frame = _loop.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var r = _walk[i];
            _walk[i] = null!;
            if (!r.Active || r.WaitFrame == frame)
                continue;
            if (r.Owner.IsGone)
            {
                r.Active = false;
                continue;
            }

            r.Remaining -= dt;
            if (r.Remaining > Epsilon)
                continue;
            Advance(r, carried: r.WaitsOneFrame ? 0f : MathF.Max(0f, -r.Remaining));
        }

        Recycle();
    }

    internal void RemoveDeadOwners()
    {
        foreach (var r in _active)
        {
            if (r.Owner.IsDestroyed)
                r.Active = false;
        }

        Recycle();
    }

    internal bool IsActive(RoutineData r, int version) => r.Version == version && r.Active;

    private void Advance(RoutineData r, float carried)
    {
        var tweens = _loop.Tweens;
        var outer = tweens.Leftover;
        tweens.Leftover = carried;
        try
        {
            if (!r.Body.MoveNext())
            {
                r.Active = false;
                return;
            }

            r.WaitsOneFrame = r.Body.Current is not Wait;
            r.Remaining = r.Body.Current is Wait w ? w.Seconds - carried : 0f;
            r.WaitFrame = _loop.Time.FrameCount;
        }
        catch (Exception e)
        {
            r.Active = false;
            _loop.Services.Log.Error($"Routine on '{r.Owner.Name}' failed: {e}");
        }
        finally
        {
            tweens.Leftover = outer;
        }
    }

    private void Recycle()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var r = _active[i];
            if (r.Active)
                continue;
            _active.RemoveAt(i);
            r.Version++;
            r.Owner = null!;
            r.Body = null!;
            _pool.Push(r);
        }
    }
}

internal sealed class RoutineData
{
    public int Version;
    public bool Active;
    public GameObject Owner = null!;
    public IEnumerator Body = null!;
    public float Remaining;
    public long WaitFrame;

    /// <summary>The routine yielded something other than a wait: it resumes next frame with no time carried.</summary>
    public bool WaitsOneFrame;
}

/// <summary>A versioned handle to a running routine.</summary>
public readonly struct RoutineHandle
{
    private readonly RoutineData? _routine;
    private readonly int _version;

    internal RoutineHandle(RoutineData routine, int version)
    {
        _routine = routine;
        _version = version;
    }

    public bool IsRunning => _routine is not null && _routine.Version == _version && _routine.Active;

    public void Stop()
    {
        if (IsRunning)
            _routine!.Active = false;
    }
}
