using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>Starts tweens. Each runs on the game time of the loop its target belongs to.</summary>
public static class Tween
{
    public static TweenHandle Move(Transform target, Vector3 to, float seconds) =>
        Engine(target).StartVector(TweenKind.Move, target, target.Position, to, seconds);

    public static TweenHandle LocalMove(Transform target, Vector3 to, float seconds) =>
        Engine(target).StartVector(TweenKind.LocalMove, target, target.LocalPosition, to, seconds);

    /// <summary>Reaches <paramref name="to"/> at the end of the duration while adding <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static TweenHandle Jump(Transform target, Vector3 to, float power, int jumps, float seconds) =>
        Engine(target).StartJump(TweenKind.Jump, target, target.Position, to, power, jumps, seconds);

    public static TweenHandle LocalJump(Transform target, Vector3 to, float power, int jumps, float seconds) =>
        Engine(target).StartJump(TweenKind.LocalJump, target, target.LocalPosition, to, power, jumps, seconds);

    public static TweenHandle Scale(Transform target, Vector3 to, float seconds) =>
        Engine(target).StartVector(TweenKind.Scale, target, target.LocalScale, to, seconds);

    /// <summary>Turns to the world Euler angles <paramref name="to"/> the shortest way.</summary>
    public static TweenHandle Rotate(Transform target, Vector3 to, float seconds) =>
        Engine(target).StartVector(TweenKind.Rotate, target, target.EulerAngles, to, seconds);

    public static TweenHandle LocalRotate(Transform target, Vector3 to, float seconds) =>
        Engine(target).StartVector(TweenKind.LocalRotate, target, target.LocalEulerAngles, to, seconds);

    public static TweenHandle Color(IColorTarget target, Color to, float seconds) =>
        target.GameObject.Loop.Tweens.StartColor(target, to, seconds);

    public static TweenHandle Fade(IColorTarget target, float alpha, float seconds) =>
        Color(target, target.Color.WithAlpha(alpha), seconds);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/> passed to <paramref name="setter"/> every frame; killed with <paramref name="owner"/>.</summary>
    public static TweenHandle Value(GameObject owner, float from, float to, float seconds, Action<float> setter) =>
        owner.Loop.Tweens.StartValue(owner, from, to, seconds, setter);

    /// <summary>Stops every tween on <paramref name="target"/> (a transform, a colour target or an object with all of its own).</summary>
    public static int Kill(object target) => target switch
    {
        Transform t => t.GameObject.Loop.Tweens.Kill(t),
        GameObject go => go.Loop.Tweens.Kill(go),
        IColorTarget c => c.GameObject.Loop.Tweens.Kill(c),
        _ => 0,
    };

    private static TweenEngine Engine(Transform target) => target.GameObject.Loop.Tweens;
}
