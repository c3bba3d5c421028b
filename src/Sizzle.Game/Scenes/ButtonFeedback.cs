using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// How a control answers a touch: it sinks a little while held, springs back, and clicks. While game time
/// stands still (the pause, the rate-us prompt) the spring cannot run, so the control takes its pose at once.
/// </summary>
internal sealed class ButtonFeedback : Component
{
    private const float PressedScale = 0.92f;
    private const float SpringSeconds = 0.08f;

    public bool playSound = true;

    private Button? _button;
    private Vector3 _restScale = Vector3.One;
    private bool _wasHeld;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _restScale = Transform.LocalScale;
        _button?.OnPress(OnPressed, 0);
    }

    protected override void OnUpdate()
    {
        var held = _button is { IsHeldDown: true };
        if (held == _wasHeld)
            return;
        _wasHeld = held;
        var pose = held ? _restScale * PressedScale : _restScale;
        if (!Loop.Time.IsStill)
        {
            Tween.Scale(Transform, pose, SpringSeconds);
            return;
        }

        Tween.Kill(Transform);
        Transform.LocalScale = pose;
    }

    private void OnPressed(int _)
    {
        if (playSound && GameManager.Instance is { } services)
            services.ButtonSound(0);
    }
}
