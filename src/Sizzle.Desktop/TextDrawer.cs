using System.Numerics;
using System.Text;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Draws a text item: lines split on '\n', the block centred vertically on the item's point, each
/// line aligned within the item's box width, line starts on whole target pixels. An outline lies in
/// the outline colour under the letters, fading with the text: the eight offset copies of the letters
/// it is made of come drawn together from the atlas's outlines (<see cref="GlyphOutlines"/>), one quad a
/// letter. Text so small that its outline is held to one pixel, or with a letter the atlas has no outline
/// for, draws the eight copies. Until the font's first atlas is uploaded there is nothing to draw text with, and it is left out.
/// </summary>
internal sealed class TextDrawer(FontPages fonts, QuadBatch batch)
{
    private const float LineSpacing = 1.15f;
    private const float MinPixels = 1f;
    private const float MinOutlinePixels = 1f;

    /// <summary>Draws the text item; false when it had to be left out because the font is not ready yet.</summary>
    public bool Draw(in DrawItem item)
    {
        var text = item.Text;
        var size = item.FontPixels;
        if (string.IsNullOrEmpty(text) || !float.IsFinite(size) || size < MinPixels)
            return true;
        if (fonts.Font is not { } font)
            return false;
        if (item.Outline.A > 0f)
        {
            var outline = PremultipliedAlpha.Bytes(item.Outline with { A = item.Outline.A * item.Color.A });
            var radius = size * GlyphOutlines.Fraction;
            if (radius >= MinOutlinePixels && font.HasOutlines(text))
            {
                DrawLines(font, text, item, Vector2.Zero, outline, outlines: true);
            }
            else
            {
                radius = MathF.Max(MinOutlinePixels, radius);
                foreach (var direction in GlyphOutlines.Directions)
                    DrawLines(font, text, item, direction * radius, outline, outlines: false);
            }
        }

        DrawLines(font, text, item, Vector2.Zero, PremultipliedAlpha.Bytes(item.Color), outlines: false);
        return true;
    }

    /// <param name="outlines">Whether to draw the letters' outlines from the atlas instead of the letters.</param>
    private void DrawLines(FontAtlas font, string text, in DrawItem item, Vector2 offset, (byte, byte, byte, byte) color, bool outlines)
    {
        var size = item.FontPixels;
        var scale = size / font.BaseSize;
        var lineAdvance = size * LineSpacing;
        var lineCount = text.AsSpan().Count('\n') + 1;
        var top = item.P0.Y - (size + (lineCount - 1) * lineAdvance) / 2f;
        var halfBox = float.IsFinite(item.BoxWidthPixels) ? item.BoxWidthPixels / 2f : 0f;
        var rest = text.AsSpan();
        for (var line = 0; line < lineCount; line++)
        {
            var end = rest.IndexOf('\n');
            var current = (end < 0 ? rest : rest[..end]).TrimEnd('\r');
            rest = end < 0 ? [] : rest[(end + 1)..];
            var width = Measure(font, current, scale);
            var x = item.Align switch
            {
                TextAlign.Left => item.P0.X - halfBox,
                TextAlign.Right => item.P0.X + halfBox - width,
                _ => item.P0.X - width / 2f,
            };
            var origin = batch.Placement.Snap(new Vector2(x, top + line * lineAdvance)) + offset;
            DrawLine(font, current, origin, scale, color, outlines);
        }
    }

    private static float Measure(FontAtlas font, ReadOnlySpan<char> line, float scale)
    {
        var width = 0f;
        for (var i = 0; i < line.Length;)
        {
            i += Next(line[i..], out var codepoint);
            if (font.TryGet(codepoint, out var glyph))
                width += glyph.Advance * scale;
        }

        return width;
    }

    private void DrawLine(FontAtlas font, ReadOnlySpan<char> line, Vector2 origin, float scale, (byte, byte, byte, byte) color, bool outlines)
    {
        var atlas = font.TextureSize;
        var pen = origin;
        for (var i = 0; i < line.Length;)
        {
            i += Next(line[i..], out var codepoint);
            if (!font.TryGet(codepoint, out var glyph))
                continue;
            if (glyph.Visible)
            {
                var s = outlines ? glyph.OutlineSource : glyph.Source;
                var topLeft = pen + (outlines ? glyph.OutlineOffset : glyph.Offset) * scale;
                var bottomRight = topLeft + new Vector2(s.Width, s.Height) * scale;
                var uvTopLeft = new Vector2(s.X, s.Y) / atlas;
                var uvBottomRight = new Vector2(s.X + s.Width, s.Y + s.Height) / atlas;
                var corners = new Corners
                {
                    P0 = topLeft,
                    P1 = new Vector2(bottomRight.X, topLeft.Y),
                    P2 = bottomRight,
                    P3 = new Vector2(topLeft.X, bottomRight.Y),
                    Uv0 = uvTopLeft,
                    Uv1 = new Vector2(uvBottomRight.X, uvTopLeft.Y),
                    Uv2 = uvBottomRight,
                    Uv3 = new Vector2(uvTopLeft.X, uvBottomRight.Y),
                };
                batch.Quad(font.TextureId, corners, color);
            }

            pen.X += glyph.Advance * scale;
        }
    }

    /// <summary>Decodes one codepoint (a broken surrogate reads as U+FFFD) and returns the chars it took.</summary>
    private static int Next(ReadOnlySpan<char> text, out int codepoint)
    {
        Rune.DecodeFromUtf16(text, out var rune, out var consumed);
        codepoint = rune.Value;
        return Math.Max(consumed, 1);
    }
}
