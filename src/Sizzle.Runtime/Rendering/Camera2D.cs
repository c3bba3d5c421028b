using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// The one orthographic camera at the origin: half-height 5 world units, aspect 85/48, drawn into a
/// 1280×723 target. Screen points are target pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera2D
{
    public const float DefaultAspect = 85f / 48f;
    public const int TargetWidth = 1280;
    public const int TargetHeight = 723;

    public float HalfHeight { get; set; } = 5f;

    /// <summary>Width over height of the view; the screens force it to 85/48.</summary>
    public float Aspect { get; set; } = DefaultAspect;

    /// <summary>Width of the screen in pixels: the render target's, unless a test sets another.</summary>
    public int ScreenWidth { get; set; } = TargetWidth;

    public int ScreenHeight { get; set; } = TargetHeight;

    public float HalfWidth => HalfHeight * Aspect;

    public float PixelsPerUnit => ScreenHeight / (2f * HalfHeight);

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        (screen.X / ScreenWidth - 0.5f) * 2f * HalfWidth,
        (screen.Y / ScreenHeight - 0.5f) * 2f * HalfHeight,
        0f);

    public Vector2 WorldToScreen(Vector3 world) => new(
        (world.X / (2f * HalfWidth) + 0.5f) * ScreenWidth,
        (world.Y / (2f * HalfHeight) + 0.5f) * ScreenHeight);
}
