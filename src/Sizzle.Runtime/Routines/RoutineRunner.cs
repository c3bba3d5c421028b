using System.Collections;

namespace Sizzle.Runtime;

/// <summary>
/// Timed routines: an enumerator that yields <see cref="Wait"/> (pause for game seconds) or null (one frame).
/// A routine runs to its first yield when started; a wait never advances in the frame it began, and the
/// time a wait overshoots is carried into the next wait and into tweens started right after it.
/// A routine ends with its owner. Routines are pooled records and handles are versioned.
/// </summary>
public sealed class RoutineRunner
{
    private const float Epsilon = 1e-5f;

    private readonly GameLoop _loop;
    private readonly RecordTable<RoutineRecord> _records = new();
    private long _walkedFrame;
    private int _live;

    internal RoutineRunner(GameLoop loop) => _loop = loop;

    /// <summary>Routines started and not yet finished, stopped or ended with their owner.</summary>
    public int ActiveCount => _live;

    /// <summary>Starts <paramref name="body"/> on <paramref name="owner"/>; it stops when the owner is destroyed.</summary>
    public RoutineHandle Start(GameObject owner, IEnumerator body)
    {
        ref var r = ref _records.Add(out var id, out var version);
        r.Active = true;
        r.Owner = owner;
        r.Body = body;
        r.Waiting = _loop.Time.FrameCount != _walkedFrame;
        _live++;
        Advance(id, carried: _loop.Tweens.Leftover);
        return new RoutineHandle(this, id, version);
    }

    /// <summary>Stops every routine owned by <paramref name="owner"/>.</summary>
    public void StopAll(GameObject owner)
    {
        for (var p = 0; p < _records.Count; p++)
        {
            if (!_records.Holds(p))
                continue;
            ref var r = ref _records.At(p);
            if (r.Owner == owner)
                Deactivate(ref r);
        }
    }

    internal bool IsRunning(int id, int version) => _records.IsCurrent(id, version) && _records.ById(id).Active;

    internal void Stop(int id, int version)
    {
        if (IsRunning(id, version))
            Deactivate(ref _records.ById(id));
    }

    internal void Step(float dt)
    {
        _walkedFrame = _loop.Time.FrameCount;
        var n = _records.BeginWalk();
        try
        {
            for (var i = 0; i < n; i++)
            {
                ref var r = ref _records.At(i);
                if (!r.Active)
                {
                    _records.Drop(i);
                    continue;
                }

                if (r.Waiting)
                {
                    r.Waiting = false;
                    _records.Keep(i);
                    continue;
                }

                if (r.Owner.IsGone)
                {
                    Deactivate(ref r);
                    _records.Drop(i);
                    continue;
                }

                r.Remaining -= dt;
                if (r.Remaining <= Epsilon)
                    Advance(_records.IdAt(i), carried: r.WaitsOneFrame ? 0f : MathF.Max(0f, -r.Remaining));

                // The routine's step may have started others (growing the array) or ended it.
                if (_records.At(i).Active)
                    _records.Keep(i);
                else
                    _records.Drop(i);
            }
        }
        finally
        {
            _records.EndWalk();
        }
    }

    internal void RemoveDeadOwners()
    {
        var n = _records.BeginWalk();
        try
        {
            for (var i = 0; i < n; i++)
            {
                ref var r = ref _records.At(i);
                if (r.Active && r.Owner.IsDestroyed)
                    Deactivate(ref r);
                if (r.Active)
                    _records.Keep(i);
                else
                    _records.Drop(i);
            }
        }
        finally
        {
            _records.EndWalk();
        }
    }

    /// <summary>Runs the routine to its next yield, with <paramref name="carried"/> seconds of an ended wait handed on.</summary>
    private void Advance(int id, float carried)
    {
        var body = _records.ById(id).Body;
        var tweens = _loop.Tweens;
        var outer = tweens.Leftover;
        tweens.Leftover = carried;
        try
        {
            var more = body.MoveNext();
            ref var r = ref _records.ById(id);
            if (!more)
            {
                Deactivate(ref r);
                return;
            }

            var wait = body.Current as Wait;
            r.WaitsOneFrame = wait is null;
            r.Remaining = wait is null ? 0f : wait.Seconds - carried;
        }
        catch (Exception e)
        {
            ref var r = ref _records.ById(id);
            Deactivate(ref r);
            _loop.Services.Log.Error($"Routine on '{r.Owner.Name}' failed: {e}");
        }
        finally
        {
            tweens.Leftover = outer;
        }
    }

    private void Deactivate(ref RoutineRecord r)
    {
        if (!r.Active)
            return;
        r.Active = false;
        _live--;
    }
}
