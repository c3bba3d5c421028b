using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// A bar that shows how much of a canvas is wiped clear: it starts at the canvas's coverage and follows
/// every measure the canvas reports (−100 empty bar, +100 full). The fill grows from the bar's left end.
/// </summary>
public sealed class PaintMeter : Component
{
    public TovrikMasking? canvas;
    public UiImage? fill;

    /// <summary>Width of the fill when full, in world units.</summary>
    public float fullWidth = 2f;

    /// <summary>The last value shown.</summary>
    public float shown = -100f;

    private onAlphaChange? _onChange;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        if (canvas is null)
            return;
        ShowCanvas();
        _onChange = Show;
        canvas.OnPrecentageAlphaChange += _onChange;
    }

    protected override void OnDestroy()
    {
        if (canvas is not null)
            canvas.OnPrecentageAlphaChange -= _onChange;
    }

    /// <summary>Shows the canvas as it stands now; a clear raises no measure, so the reset control calls this after clearing.</summary>
    public void ShowCanvas()
    {
        if (canvas?.pixels is not null)
            Show(canvas.Coverage);
    }

    public void Show(float precentage)
    {
        shown = precentage;
        if (fill is null)
            return;
        var width = fullWidth * Math.Clamp((precentage + 100f) / 200f, 0f, 1f);
        fill.Size = new Vector2(width, fill.Size.Y);
        fill.Transform.LocalPosition = new Vector3((width - fullWidth) * 0.5f, fill.Transform.LocalPosition.Y, 0f);
        fill.Enabled = width > 0.01f;
    }
}
