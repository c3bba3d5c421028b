using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Keeps the paint tool bar in step with its canvas: the button of the current mode is lit, the label
/// reads the brush size, and the control under the pointer says what it is in a tip beside it. Text is
/// only rewritten when it changes.
/// </summary>
public sealed class PaintToolBar : Component
{
    public const string SizePrefix = "Size ";

    public TovrikMasking? canvas;
    public UiImage? roundButton;
    public UiImage? customButton;
    public UiImage? lineButton;
    public UiText? sizeLabel;

    /// <summary>The controls that have a tip, and the tip of each.</summary>
    public GameObject[] tipped = [];
    public string[] tips = [];

    /// <summary>The tip's box (hidden while no control is under the pointer) and its text.</summary>
    public GameObject? tipBox;
    public UiText? tipText;

    /// <summary>Where the tip stands, from the centre of its control.</summary>
    public Vector2 tipOffset = new(1.55f, 0f);

    public Color lit = Color.Hex("#FFC93C");
    public Color unlit = Color.White;

    private int _shownSize = -1;
    private int _shownTip = -2;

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
            sizeLabel.Text = SizePrefix + _shownSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        ShowTip(TipUnderPointer());
    }

    /// <summary>The index of the tipped control under the pointer, or −1.</summary>
    private int TipUnderPointer()
    {
        for (var go = Loop.Ui.TopmostAt(Loop.Input.PointerWorld)?.GameObject; go is not null; go = go.Parent)
        {
            for (var i = 0; i < tipped.Length; i++)
            {
                if (ReferenceEquals(tipped[i], go))
                    return i;
            }
        }

        return -1;
    }

    private void ShowTip(int index)
    {
        if (index == _shownTip || tipBox is null)
            return;
        _shownTip = index;
        tipBox.SetActive(index >= 0);
        if (index < 0)
            return;
        var at = tipped[index].Transform.Position;
        tipBox.Transform.Position = new Vector3(at.X + tipOffset.X, at.Y + tipOffset.Y, 0f);
        if (tipText is not null)
            tipText.Text = tips[index];
    }

    private void Light(UiImage? button, bool on)
    {
        if (button is not null)
            button.Color = on ? lit : unlit;
    }
}
