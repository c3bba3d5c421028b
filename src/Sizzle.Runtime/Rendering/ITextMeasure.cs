namespace Sizzle.Runtime;

/// <summary>
/// How wide the host's font draws a text: the draw list uses it only to know what a text covers when it
/// groups the list by texture. Without one it assumes every letter is as wide as the widest can be.
/// </summary>
public interface ITextMeasure
{
    /// <summary>The width of the widest line of <paramref name="text"/> (lines split on '\n'), in font sizes.</summary>
    float WidestLine(string text);
}
