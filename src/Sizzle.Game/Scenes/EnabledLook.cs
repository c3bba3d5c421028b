using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Shows whether a tray control can be pressed: while its button is switched off, its pictures and
/// labels are greyed and faded and its mark (the tick on a used tile) is shown. A tab that is not yet
/// open and a decoration already on the table both read at a glance.
/// </summary>
public sealed class EnabledLook : Component
{
    private const float GreyShare = 0.55f;
    private const float Grey = 0.72f;
    private const float OffAlpha = 0.5f;

    /// <summary>The pictures and labels that fade while the button is off.</summary>
    public IColorTarget[] faded = [];

    /// <summary>Shown while the button is off, hidden while it is on; may be empty.</summary>
    public GameObject? mark;

    private Button? _button;
    private Color[] _onColours = [];
    private bool _shown;
    private bool _shownOn;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _onColours = new Color[faded.Length];
        for (var i = 0; i < faded.Length; i++)
            _onColours[i] = faded[i].Color;
    }

    protected override void OnStart() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        if (_button is null)
            return;
        var on = _button.Enabled;
        if (_shown && on == _shownOn)
            return;
        _shown = true;
        _shownOn = on;
        for (var i = 0; i < faded.Length; i++)
            faded[i].Color = on ? _onColours[i] : Off(_onColours[i]);
        mark?.SetActive(!on);
    }

    private static Color Off(Color c) => new(
        c.R + (Grey - c.R) * GreyShare,
        c.G + (Grey - c.G) * GreyShare,
        c.B + (Grey - c.B) * GreyShare,
        c.A * OffAlpha);
}
