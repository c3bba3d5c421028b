using System.Numerics;

namespace Sizzle.Runtime;

internal enum TweenKind
{
    Move,
    LocalMove,
    Jump,
    LocalJump,
    Scale,
    Rotate,
    LocalRotate,
    Color,
    Value,
}

internal sealed class TweenData
{
    public int Version;
    public bool Active;
    public TweenKind Kind;
    public object Target = null!;
    public Transform? Transform;
    public IColorTarget? ColorTarget;
    public Vector3 From;
    public Vector3 To;
    public Color FromColor;
    public Color ToColor;
    public float Duration;
    public float Elapsed;
    public long CreatedFrame;
    public Ease Ease;
    public float JumpPower;
    public int Jumps;
    public Action? Completed;
    public Action<float>? Setter;
}

/// <summary>
/// Runs every tween on game time. A tween never advances in the frame it was made; it starts with the
/// leftover time of the completion or wait that made it (0 elsewhere), so chains of steps do not drift.
/// A tween completes in the frame its time runs out, at exactly its end value. Tween objects are pooled
/// and handles are versioned: a handle to a recycled tween is stale.
/// </summary>
public sealed class TweenEngine
{
    private const float CompletionEpsilon = 1e-5f;

    private readonly GameLoop _loop;
    private readonly List<TweenData> _active = [];
    private readonly Stack<TweenData> _pool = new();
    private TweenData[] _walk = new TweenData[64];
    private float _leftover;

    internal TweenEngine(GameLoop loop) => _loop = loop;

    public int ActiveCount => _active.Count;

    /// <summary>
    /// Leftover seconds of the callback now running (a tween completion or the end of a wait);
    /// tweens made inside it start that far along.
    /// </summary>
    internal float Leftover
    {
        get => _leftover;
        set => _leftover = value;
    }

    internal TweenHandle Start(TweenKind kind, object target, Transform? transform, IColorTarget? color, float seconds)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new TweenData();
        t.Active = true;
        t.Kind = kind;
        t.Target = target;
        t.Transform = transform;
        t.ColorTarget = color;
        t.Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        t.Elapsed = _leftover;
        t.CreatedFrame = _loop.Time.FrameCount;
        t.Ease = Easing.Default;
        t.Completed = null;
        t.Setter = null;
        t.JumpPower = 0f;
        t.Jumps = 0;
        _active.Add(t);
        return new TweenHandle(t, t.Version);
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/> (or, for an object, its transform and components), without completing them.</summary>
    public int Kill(object target)
    {
        var n = 0;
        foreach (var t in _active)
        {
            if (t.Active && Matches(t, target))
            {
                t.Active = false;
                n++;
            }
        }

        return n;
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
            var t = _walk[i];
            _walk[i] = null!;
            if (!t.Active || t.CreatedFrame == frame)
                continue;
            if (IsDead(t))
            {
                t.Active = false;
                continue;
            }

            t.Elapsed += dt;
            var done = t.Elapsed >= t.Duration - CompletionEpsilon;
            Apply(t, done ? 1f : t.Elapsed / t.Duration, done);
            if (!done)
                continue;
            t.Active = false;
            var completed = t.Completed;
            t.Completed = null;
            if (completed is null)
                continue;
            _leftover = MathF.Max(0f, t.Elapsed - t.Duration);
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

        Recycle();
    }

    internal void RemoveDeadTargets()
    {
        foreach (var t in _active)
        {
            if (t.Active && IsDead(t))
                t.Active = false;
        }

        Recycle();
    }

    internal bool IsActive(TweenData t, int version) => t.Version == version && t.Active;

    private void Recycle()
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var t = _active[i];
            if (t.Active)
                continue;
            _active.RemoveAt(i);
            t.Version++;
            t.Target = null!;
            t.Transform = null;
            t.ColorTarget = null;
            t.Completed = null;
            t.Setter = null;
            _pool.Push(t);
        }
    }

    private static bool IsDead(TweenData t)
    {
        if (t.Transform is { } tr)
            return tr.GameObject.IsGone;
        if (t.ColorTarget is { } c)
            return c.GameObject.IsGone;
        return t.Target is GameObject go && go.IsGone;
    }

    private static bool Matches(TweenData t, object target)
    {
        if (ReferenceEquals(t.Target, target))
            return true;
        return target is GameObject go
            && ((t.Transform is not null && t.Transform.GameObject == go)
                || (t.ColorTarget is not null && t.ColorTarget.GameObject == go));
    }

    private static void Apply(TweenData t, float fraction, bool done)
    {
        var e = done ? 1f : Easing.Evaluate(t.Ease, fraction);
        switch (t.Kind)
        {
            case TweenKind.Move:
                t.Transform!.Position = done ? t.To : Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.LocalMove:
                t.Transform!.LocalPosition = done ? t.To : Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.Jump:
                t.Transform!.Position = done ? t.To : JumpPoint(t, fraction, e);
                break;
            case TweenKind.LocalJump:
                t.Transform!.LocalPosition = done ? t.To : JumpPoint(t, fraction, e);
                break;
            case TweenKind.Scale:
                t.Transform!.LocalScale = done ? t.To : Vector3.Lerp(t.From, t.To, e);
                break;
            case TweenKind.Rotate:
                t.Transform!.EulerAngles = done ? t.To : RotationAt(t, e);
                break;
            case TweenKind.LocalRotate:
                t.Transform!.LocalEulerAngles = done ? t.To : RotationAt(t, e);
                break;
            case TweenKind.Color:
                t.ColorTarget!.Color = done ? t.ToColor : Color.Lerp(t.FromColor, t.ToColor, e);
                break;
            case TweenKind.Value:
                t.Setter!(done ? t.To.X : t.From.X + (t.To.X - t.From.X) * e);
                break;
        }
    }

    /// <summary>The path of a jump: eased travel to the end plus N parabolic hops of the jump power.</summary>
    private static Vector3 JumpPoint(TweenData t, float fraction, float eased)
    {
        var p = Vector3.Lerp(t.From, t.To, eased);
        if (t.Jumps <= 0)
            return p;
        var hop = fraction * t.Jumps;
        hop -= MathF.Floor(hop);
        p.Y += t.JumpPower * 4f * hop * (1f - hop);
        return p;
    }

    private static Vector3 RotationAt(TweenData t, float eased) => new(
        t.From.X + EulerMath.ShortestDelta(t.From.X, t.To.X) * eased,
        t.From.Y + EulerMath.ShortestDelta(t.From.Y, t.To.Y) * eased,
        t.From.Z + EulerMath.ShortestDelta(t.From.Z, t.To.Z) * eased);
}
