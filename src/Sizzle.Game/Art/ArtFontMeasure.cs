using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game;

/// <summary>
/// Widths of texts in the game font (<see cref="ArtFont"/>), which the desktop draws text with, for the
/// draw list's grouping (<see cref="ITextMeasure"/>). Measured with SkiaSharp once per text and kept; the
/// game's texts are few, and past <see cref="Kept"/> of them a text is measured each time instead.
/// Used on the frame thread only.
/// </summary>
public sealed class ArtFontMeasure : ITextMeasure
{
    private const float MeasureSize = 100f;
    private const int Kept = 1024;

    private static readonly Lazy<ArtFontMeasure> s_shared = new(static () => new ArtFontMeasure());

    private readonly SKFont _font = new(ArtFont.Typeface, MeasureSize);
    private readonly Dictionary<string, float> _widths = new(Kept, StringComparer.Ordinal);

    /// <summary>Letters, digits and signs: measured once at the start, so that the font's glyphs are loaded before the first frame asks.</summary>
    private const string Glyphs = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789 .,:;!?'-+%/()";

    private ArtFontMeasure() => _font.MeasureText(Glyphs);

    /// <summary>The one measure of the process, or null when the font file is missing (the desktop then draws another font).</summary>
    public static ArtFontMeasure? ForGameFont => ArtFont.Found ? s_shared.Value : null;

    public float WidestLine(string text)
    {
        if (_widths.TryGetValue(text, out var width))
            return width;
        width = Measure(text);
        if (_widths.Count < Kept)
            _widths.Add(text, width);
        return width;
    }

    private float Measure(ReadOnlySpan<char> text)
    {
        var widest = 0f;
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            widest = MathF.Max(widest, _font.MeasureText(line) / MeasureSize);
            if (end < 0)
                return widest;
            text = text[(end + 1)..];
        }
    }
}
