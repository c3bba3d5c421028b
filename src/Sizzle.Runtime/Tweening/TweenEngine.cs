using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sizzle.Runtime;

/// <summary>
/// Runs every tween on game time. A tween never advances in the frame it was made; it starts with the
/// leftover time of the completion or wait that made it (0 elsewhere), so chains of steps do not drift.
/// A tween completes in the frame its time runs out, at exactly its end value, and completions run in
/// the order the tweens were started. Tweens are pooled records and handles are versioned: a handle to
/// a recycled tween is stale. Starting, running and ending tweens allocate nothing once the pool has
/// grown to the most tweens alive at once.
/// </summary>
public sealed partial class TweenEngine
{
    private const float CompletionEpsilon = 1e-5f;

    private readonly GameLoop _loop;
    private readonly RecordTable<TweenRecord> _records = new();
    private TweenExtras[] _extras;

    /// <summary>Game seconds walked so far; a running tween's time is this minus its start.</summary>
    private double _clock;
    private long _walkedFrame;
    private int _live;
    private float _leftover;

    internal TweenEngine(GameLoop loop)
    {
        _loop = loop;
        _extras = new TweenExtras[_records.IdCapacity];
    }

    /// <summary>Tweens started and not yet completed, killed or ended with their object.</summary>
    public int ActiveCount => _live;

    /// <summary>
    /// Leftover seconds of the callback now running (a tween completion or the end of a wait);
    /// tweens made inside it start that far along.
    /// </summary>
    internal float Leftover
    {
        get => _leftover;
        set => _leftover = value;
    }

    internal TweenHandle StartVector(TweenKind kind, Transform target, Vector3 from, Vector3 to, float seconds) =>
        Add(kind, target.GameObject, from, to, seconds);

    internal TweenHandle StartJump(TweenKind kind, Transform target, Vector3 from, Vector3 to, float power, int jumps, float seconds)
    {
        var handle = Add(kind, target.GameObject, from, to, seconds);
        ref var extras = ref _extras[handle.Id];
        extras.JumpPower = power;
        extras.Jumps = Math.Max(0, jumps);
        return handle;
    }

    internal TweenHandle StartColor(IColorTarget target, Color to, float seconds)
    {
        var handle = Add(TweenKind.Color, target.GameObject, default, default, seconds);
        ref var extras = ref _extras[handle.Id];
        extras.ColorTarget = target;
        extras.FromColor = target.Color;
        extras.ToColor = to;
        return handle;
    }

    internal TweenHandle StartValue(GameObject owner, float from, float to, float seconds, Action<float> setter)
    {
        var handle = Add(TweenKind.Value, owner, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), seconds);
        _extras[handle.Id].Setter = setter;
        return handle;
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/> (or, for an object, its transform and components), without completing them.</summary>
    public int Kill(object target)
    {
        var n = 0;
        for (var p = 0; p < _records.Count; p++)
        {
            if (!_records.Holds(p))
                continue;
            ref var r = ref _records.At(p);
            if (r.Active && (target == r.Owner || target == Subject(ref r, p)))
            {
                Deactivate(ref r);
                n++;
            }
        }

        return n;
    }

    internal bool IsActive(int id, int version) => _records.IsCurrent(id, version) && _records.ById(id).Active;

    internal void SetEase(int id, int version, Ease ease)
    {
        if (IsActive(id, version))
            _records.ById(id).Ease = ease;
    }

    internal void SetCompletion(int id, int version, Action completed)
    {
        if (IsActive(id, version))
            _extras[id].Completed = completed;
    }

    internal void Kill(int id, int version)
    {
        if (IsActive(id, version))
            Deactivate(ref _records.ById(id));
    }

    internal void Step(float dt)
    {
        _walkedFrame = _loop.Time.FrameCount;
        _clock += dt;
        var n = _records.BeginWalk();
        try
        {
            // Read straight from the array, looked up again only after game code ran.
            var records = _records.Places;
            for (var i = 0; i < n; i++)
            {
                if (Visit(ref records[i], i, dt))
                    records = _records.Places;
            }
        }
        finally
        {
            _records.EndWalk();
        }
    }

    internal void RemoveDeadTargets()
    {
        var n = _records.BeginWalk();
        try
        {
            for (var i = 0; i < n; i++)
            {
                ref var r = ref _records.At(i);
                if (r.Active && r.Owner.IsGone)
                    Deactivate(ref r);
                if (r.Active)
                    _records.Keep(i);
                else
                    Release(i);
            }
        }
        finally
        {
            _records.EndWalk();
        }
    }

    private TweenHandle Add(TweenKind kind, GameObject owner, Vector3 from, Vector3 to, float seconds)
    {
        ref var r = ref _records.Add(out var id, out var version);
        if (_extras.Length < _records.IdCapacity)
            Array.Resize(ref _extras, _records.IdCapacity);
        r.Kind = kind;
        r.Owner = owner;
        r.From = from;
        r.To = to;
        r.Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        r.PerSecond = 1f / r.Duration;
        r.Start = _clock - _leftover;
        r.Ease = Easing.Default;
        r.State = _loop.Time.FrameCount != _walkedFrame ? TweenState.Waiting : TweenState.Running;
        _live++;
        return new TweenHandle(this, id, version);
    }

    /// <summary>Sets the tween's end value, drops it and runs its completion with the frame's leftover time.</summary>
    private void Complete(ref TweenRecord r, int position, float elapsed)
    {
        var id = _records.IdAt(position);
        var leftover = MathF.Max(0f, elapsed - r.Duration);
        Finish(ref r, position);

        // A value or colour setter may have started tweens (growing the array) or killed this one.
        ref var after = ref _records.At(position);
        var completed = after.Active ? _extras[id].Completed : null;
        Deactivate(ref after);
        Release(position);
        if (completed is null)
            return;
        _leftover = leftover;
        try
        {
            completed();
        }
        catch (Exception e)
        {
            _loop.Services.Log.Error($"Tween completion failed: {e}");
        }
        finally
        {
            _leftover = 0f;
        }
    }

    /// <summary>The walk at one place: it advances, completes, passes by or lets go of the tween there.</summary>
    /// <returns>Whether game code ran (a completion, a colour or value setter), which may have started tweens and grown the array.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Visit(ref TweenRecord r, int position, float dt)
    {
        if (r.State != TweenState.Running)
        {
            PassBy(ref r, position, dt);
            return false;
        }

        if (r.Owner.IsGone)
        {
            Deactivate(ref r);
            Release(position);
            return false;
        }

        var elapsed = (float)(_clock - r.Start);
        if (elapsed >= r.Duration - CompletionEpsilon)
        {
            Complete(ref r, position, elapsed);
            return true;
        }

        var ranGameCode = Advance(ref r, position, elapsed);
        _records.Keep(position);
        return ranGameCode;
    }

    /// <summary>A walk meets a tween that does not advance: one made before the walk starts from the next frame (its start moves by this frame), an ended one leaves.</summary>
    private void PassBy(ref TweenRecord r, int position, float dt)
    {
        if (r.State == TweenState.Waiting)
        {
            r.State = TweenState.Running;
            r.Start += dt;
            _records.Keep(position);
        }
        else
        {
            Release(position);
        }
    }

    private void Deactivate(ref TweenRecord r)
    {
        if (!r.Active)
            return;
        r.State = TweenState.Ended;
        _live--;
    }

    private void Release(int position)
    {
        var id = _records.Drop(position);
        if (id >= 0)
            _extras[id] = default;
    }
}
