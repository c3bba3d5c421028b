using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sizzle.Runtime;

public sealed partial class TweenEngine
{
    /// <summary>Sets the value of a running tween for the <paramref name="elapsed"/> seconds it has run.</summary>
    /// <returns>Whether game code ran: a colour target's or a value's setter.</returns>
    private bool Advance(ref TweenRecord r, int position, float elapsed)
    {
        var fraction = elapsed * r.PerSecond;
        return Apply(ref r, position, fraction, Easing.EvaluateWithin(r.Ease, fraction), done: false);
    }

    /// <summary>Sets the exact end value of a tween whose time has run out.</summary>
    private void Finish(ref TweenRecord r, int position) => Apply(ref r, position, 1f, 1f, done: true);

    /// <returns>Whether game code ran: a colour target's or a value's setter.</returns>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Apply(ref TweenRecord r, int position, float fraction, float eased, bool done)
    {
        switch (r.Kind)
        {
            case TweenKind.Move:
                r.Owner.Transform.Position = done ? r.To : Along(ref r, eased);
                return false;
            case TweenKind.LocalMove:
                r.Owner.Transform.LocalPosition = done ? r.To : Along(ref r, eased);
                return false;
            case TweenKind.Jump:
                r.Owner.Transform.Position = done ? r.To : JumpPoint(ref r, ref ExtrasAt(position), fraction, eased);
                return false;
            case TweenKind.LocalJump:
                r.Owner.Transform.LocalPosition = done ? r.To : JumpPoint(ref r, ref ExtrasAt(position), fraction, eased);
                return false;
            case TweenKind.Scale:
                r.Owner.Transform.LocalScale = done ? r.To : Along(ref r, eased);
                return false;
            case TweenKind.Rotate:
                r.Owner.Transform.EulerAngles = done ? r.To : RotationAt(ref r, eased);
                return false;
            case TweenKind.LocalRotate:
                r.Owner.Transform.LocalEulerAngles = done ? r.To : RotationAt(ref r, eased);
                return false;
            case TweenKind.Color:
                ref var colour = ref ExtrasAt(position);
                colour.ColorTarget!.Color = done ? colour.ToColor : Color.Lerp(colour.FromColor, colour.ToColor, eased);
                return true;
            default:
                ExtrasAt(position).Setter!(done ? r.To.X : r.From.X + (r.To.X - r.From.X) * eased);
                return true;
        }
    }

    /// <summary>What the tween drives: its colour target, the owner of a value, or else the owner's transform.</summary>
    private object Subject(ref TweenRecord r, int position) => r.Kind switch
    {
        TweenKind.Color => ExtrasAt(position).ColorTarget!,
        TweenKind.Value => r.Owner,
        _ => r.Owner.Transform,
    };

    private ref TweenExtras ExtrasAt(int position) => ref _extras[_records.IdAt(position)];

    /// <summary>The path of a jump: eased travel to the end plus N parabolic hops of the jump power.</summary>
    private static Vector3 JumpPoint(ref TweenRecord r, ref TweenExtras extras, float fraction, float eased)
    {
        var p = Along(ref r, eased);
        if (extras.Jumps <= 0)
            return p;
        var hop = fraction * extras.Jumps;
        hop -= MathF.Floor(hop);
        p.Y += extras.JumpPower * 4f * hop * (1f - hop);
        return p;
    }

    /// <summary>The point <paramref name="eased"/> of the way from the start to the end.</summary>
    private static Vector3 Along(ref TweenRecord r, float eased) => r.From + (r.To - r.From) * eased;

    private static Vector3 RotationAt(ref TweenRecord r, float eased) => new(
        r.From.X + EulerMath.ShortestDelta(r.From.X, r.To.X) * eased,
        r.From.Y + EulerMath.ShortestDelta(r.From.Y, r.To.Y) * eased,
        r.From.Z + EulerMath.ShortestDelta(r.From.Z, r.To.Z) * eased);
}
