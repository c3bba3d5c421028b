namespace Sizzle.Game;

/// <summary>What a stroke of the painting canvas paints.</summary>
public enum DrawMode
{
    /// <summary>Round brush.</summary>
    Default = 0,
    CustomBrush = 1,

    /// <summary>Selectable, but paints nothing: there is no flood fill.</summary>
    FloodFill = 2,

    /// <summary>Selectable, but the pattern dab is empty.</summary>
    Pattern = 3,

    /// <summary>Straight lines with a preview, drawn with the round brush.</summary>
    ShapeLines = 4,

    /// <summary>Selectable, but no pointer path places eraser dabs.</summary>
    Eraser = 5,
}
