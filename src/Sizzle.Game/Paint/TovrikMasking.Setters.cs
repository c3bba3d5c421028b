namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    /// <summary>Brush radius, clamped to 1..999 (not to <see cref="brushSizeMin"/>..<see cref="brushSizeMax"/>), and the values derived from it.</summary>
    public void SetBrushSize(int newSize)
    {
        var n = Math.Clamp(newSize, 1, 999);
        brushSizeX1 = n * 2;
        brushSizeXbrushSize = n * n;
        brushSize = n;
        brushSizeX4 = n * n * 4;
        brushSizeDiv4 = n / 4;
        DabRows();
        if (customBrushFollowsSize && drawMode == DrawMode.CustomBrush)
            ReadCurrentCustomBrush();
        UpdateLineModePreviewObjects();
    }

    public void SetPaintColor(Rgba32 newColor)
    {
        paintColor = newColor;
        brushAlphaStrengthVal = 255f / brushAlphaStrength;
        alphaLerpVal = newColor.a / brushAlphaStrengthVal;
        UpdateLineModePreviewObjects();
    }

    /// <summary>Changes only the derived value that no painting step reads; the custom dab keeps <see cref="brushAlphaStrength"/>.</summary>
    public void SetBrushAlphaStrength(float val) => brushAlphaStrengthVal = 255f / val;

    public void SetDrawModeBrush() => drawMode = DrawMode.Default;

    /// <summary>Selects the custom brush (not line drawing); the brush itself is read by <see cref="ReadCurrentCustomBrush"/>.</summary>
    public void SetDrawModeShapes() => drawMode = DrawMode.CustomBrush;

    public void SetDrawModeFill() => drawMode = DrawMode.FloodFill;

    public void SetDrawModePattern() => drawMode = DrawMode.Pattern;

    public void SetDrawModeLine() => drawMode = DrawMode.ShapeLines;

    public void SetDrawModeEraser() => drawMode = DrawMode.Eraser;
}
