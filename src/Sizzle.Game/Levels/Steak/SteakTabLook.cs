using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>A tray tab looks faded while its button is switched off, so the player sees which categories are open.</summary>
public sealed class SteakTabLook : Component
{
    private const float ClosedAlpha = 0.45f;

    private Button? _button;
    private UiImage? _face;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _face = GetComponent<UiImage>();
    }

    protected override void OnUpdate()
    {
        if (_button is null || _face is null)
            return;
        _face.Color = _face.Color.WithAlpha(_button.Enabled ? 1f : ClosedAlpha);
    }
}
