using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Keeps the paint tool bar in step with its canvas: the button of the current mode is lit and the
/// label shows the brush size. Text is only rewritten when the size changes.
/// </summary>
public sealed class PaintToolBar : Component
{
    public TovrikMasking? canvas;
    public UiImage? roundButton;
    public UiImage? customButton;
    public UiImage? lineButton;
    public UiText? sizeLabel;

    public Color lit = Color.Hex("#FFC93C");
    public Color unlit = Color.White;

    private int _shownSize = -1;

    protected override void OnUpdate()
    {
        if (canvas is null)
            return;
        Light(roundButton, canvas.drawMode == DrawMode.Default);
        Light(customButton, canvas.drawMode == DrawMode.CustomBrush);
        Light(lineButton, canvas.drawMode == DrawMode.ShapeLines);
        if (sizeLabel is not null && canvas.brushSize != _shownSize)
        {
            _shownSize = canvas.brushSize;
            sizeLabel.Text = _shownSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void Light(UiImage? button, bool on)
    {
        if (button is not null)
            button.Color = on ? lit : unlit;
    }
}
