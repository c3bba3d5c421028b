using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// The part of a running tween that every frame reads, kept in the engine's walk order. A running tween
/// is only read: its time so far is the engine's clock minus <see cref="Start"/>.
/// </summary>
internal struct TweenRecord
{
    /// <summary>The engine's clock at which the tween's time was 0 (earlier by the leftover it started with).</summary>
    public double Start;

    /// <summary>The object whose end ends the tween; a move, jump, scale or rotation drives its transform.</summary>
    public GameObject Owner;

    /// <summary>Start and end of a vector; a value tween uses X.</summary>
    public Vector3 From;
    public Vector3 To;

    public float Duration;

    /// <summary>1 / <see cref="Duration"/>: a multiply instead of a divide every frame.</summary>
    public float PerSecond;

    public Ease Ease;
    public TweenKind Kind;
    public TweenState State;

    public readonly bool Active => State != TweenState.Ended;
}

/// <summary>The part of a tween that only some kinds, a completion or a kill by target read; kept by id.</summary>
internal struct TweenExtras
{
    public Action? Completed;
    public IColorTarget? ColorTarget;
    public Color FromColor;
    public Color ToColor;
    public Action<float>? Setter;
    public float JumpPower;
    public int Jumps;
}
