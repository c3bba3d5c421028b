using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>The small procedural motions the screens' animation components play.</summary>
internal static class Motions
{
    /// <summary>A gentle up-and-down float, for hints and idle tools.</summary>
    public static AnimationState Bob(float height, float period) => new FunctionAnimationState(t =>
        new AnimationPose(new Vector3(0f, height * MathF.Sin(t * 2f * MathF.PI / period), 0f), 0f, Vector2.One));

    /// <summary>A soft breathing scale, for things that want to be tapped.</summary>
    public static AnimationState Pulse(float amount, float period) => new FunctionAnimationState(t =>
    {
        var s = 1f + amount * MathF.Sin(t * 2f * MathF.PI / period);
        return new AnimationPose(Vector3.Zero, 0f, new Vector2(s, s));
    });

    /// <summary>"Pick me": a wiggle and a little hop every second, for tools waiting to be picked up.</summary>
    public static AnimationState PickMe() => new FunctionAnimationState(t =>
    {
        var phase = t % 1.2f;
        var hop = phase < 0.35f ? MathF.Sin(phase / 0.35f * MathF.PI) : 0f;
        var wiggle = phase < 0.5f ? 6f * MathF.Sin(phase / 0.5f * 4f * MathF.PI) * (1f - phase / 0.5f) : 0f;
        return new AnimationPose(new Vector3(0f, 0.18f * hop, 0f), wiggle, new Vector2(1f + 0.04f * hop, 1f + 0.04f * hop));
    });

    /// <summary>A slow sway, for flames and steam.</summary>
    public static AnimationState Flicker(float amount, float period) => new FunctionAnimationState(t =>
    {
        var a = MathF.Sin(t * 2f * MathF.PI / period);
        var b = MathF.Sin(t * 2f * MathF.PI / (period * 0.37f));
        return new AnimationPose(Vector3.Zero, 3f * a, new Vector2(1f + amount * 0.4f * b, 1f + amount * a));
    });
}
