using System.Numerics;

namespace Sizzle.Desktop.Tests;

public class GlyphOutlinesTests
{
    private const int Channels = 2;

    [Fact]
    public void An_outline_is_the_eight_offset_copies_laid_over_one_another()
    {
        // One inked texel in the middle of a 9×9 image, an outline of radius 2: the copies moved by two
        // texels straight out cover the texels two away whole; nothing lands on the ink itself.
        const int side = 9;
        var glyphs = new byte[side * side * Channels];
        Ink(glyphs, side, 4, 4, 255);
        var outline = new byte[glyphs.Length];

        GlyphOutlines.Compose(glyphs, side, side, 2f, outline);

        Assert.Equal(255, Alpha(outline, side, 6, 4));
        Assert.Equal(255, Alpha(outline, side, 2, 4));
        Assert.Equal(255, Alpha(outline, side, 4, 6));
        Assert.Equal(255, Alpha(outline, side, 4, 2));
        Assert.Equal(0, Alpha(outline, side, 4, 4));
        Assert.Equal(0, Alpha(outline, side, 0, 0));
        // The diagonal copies sit 1.414 texels out on each axis: bilinearly, a share of the texel the
        // copy lands nearest to, the same for all four.
        var diagonal = Reference(glyphs, side, 5, 5, 2f);
        Assert.InRange(Alpha(outline, side, 5, 5), diagonal - 1, diagonal + 1);
        Assert.Equal(Alpha(outline, side, 5, 5), Alpha(outline, side, 3, 3));
        Assert.Equal(Alpha(outline, side, 5, 3), Alpha(outline, side, 3, 5));
        // Grey and alpha stay equal: premultiplied white, like the glyphs.
        for (var i = 0; i < outline.Length; i += Channels)
            Assert.Equal(outline[i], outline[i + 1]);
    }

    [Fact]
    public void Overlapping_copies_add_up_as_blending_would()
    {
        // Two half-covered texels two apart: the texel between them is reached by the copy of each, so
        // its coverage is 1 − (1 − ½)², not ½ + ½.
        const int side = 9;
        var glyphs = new byte[side * side * Channels];
        Ink(glyphs, side, 2, 4, 128);
        Ink(glyphs, side, 6, 4, 128);
        var outline = new byte[glyphs.Length];

        GlyphOutlines.Compose(glyphs, side, side, 2f, outline);

        Assert.InRange(Alpha(outline, side, 4, 4), 190, 193);
        Assert.Equal(Reference(glyphs, side, 4, 4, 2f), Alpha(outline, side, 4, 4));
    }

    [Fact]
    public void The_chain_holds_the_glyphs_levels_over_their_outlines_levels()
    {
        const int width = 16, height = 16, rows = 8;
        var glyphs = new byte[width * height * Channels];
        Ink(glyphs, width, 5, 5, 200);
        Ink(glyphs, width, 6, 5, 255);
        var inks = new byte[width * rows * Channels];
        Ink(inks, width, 8, 4, 255);

        var chain = GlyphOutlines.Chain(glyphs, width, height, inks, rows, 2f, out var levels);

        var plain = MipChain.Build(glyphs, width, height, Channels, out _);
        var inkLevels = MipChain.Build(inks, width, rows, Channels, out _);
        Assert.Equal(5, levels);
        Assert.Equal(MipChain.Build(new byte[width * (height + rows) * Channels], width, height + rows, Channels, out _).Length, chain.Length);
        // The first level: the glyphs, then the outline of the inks at the full radius.
        Assert.Equal(glyphs, chain[..glyphs.Length]);
        var outline = new byte[inks.Length];
        GlyphOutlines.Compose(inks, width, rows, 2f, outline);
        Assert.Equal(outline, chain[glyphs.Length..(glyphs.Length + inks.Length)]);
        // The second: the glyphs' own second level, then the outline of the inks' second level at half the radius.
        var at = glyphs.Length + inks.Length;
        var glyphLevel = plain[glyphs.Length..(glyphs.Length + width / 2 * height / 2 * Channels)];
        Assert.Equal(glyphLevel, chain[at..(at + glyphLevel.Length)]);
        var inkLevel = inkLevels[inks.Length..(inks.Length + width / 2 * rows / 2 * Channels)];
        var halfOutline = new byte[inkLevel.Length];
        GlyphOutlines.Compose(inkLevel, width / 2, rows / 2, 1f, halfOutline);
        Assert.Equal(halfOutline, chain[(at + glyphLevel.Length)..(at + glyphLevel.Length + inkLevel.Length)]);
    }

    [Theory]
    [InlineData(33, true)]
    [InlineData((int)'A', true)]
    [InlineData(126, true)]
    [InlineData(0x2026, true)]
    [InlineData(32, false)]
    [InlineData(0xE9, false)]
    public void Text_letters_digits_and_marks_get_outline_cells(int codepoint, bool outlined) =>
        Assert.Equal(outlined, GlyphOutlines.Outlined(codepoint));

    /// <summary>The outline at one texel as the eight copies make it: each samples the glyphs bilinearly, and they blend one over another.</summary>
    private static int Reference(byte[] glyphs, int side, int x, int y, float radius)
    {
        var keep = 1.0;
        foreach (var direction in GlyphOutlines.Directions)
        {
            var at = new Vector2(x, y) - direction * radius;
            int x0 = (int)MathF.Floor(at.X), y0 = (int)MathF.Floor(at.Y);
            float fx = at.X - x0, fy = at.Y - y0;
            var sample = (1 - fx) * (1 - fy) * Texel(glyphs, side, x0, y0) + fx * (1 - fy) * Texel(glyphs, side, x0 + 1, y0)
                + (1 - fx) * fy * Texel(glyphs, side, x0, y0 + 1) + fx * fy * Texel(glyphs, side, x0 + 1, y0 + 1);
            keep *= 1 - sample;
        }

        return (int)Math.Round((1 - keep) * 255);
    }

    private static float Texel(byte[] glyphs, int side, int x, int y) =>
        x < 0 || y < 0 || x >= side || y >= side ? 0f : glyphs[(y * side + x) * Channels + 1] / 255f;

    private static void Ink(byte[] pixels, int width, int x, int y, byte alpha) =>
        pixels[(y * width + x) * Channels] = pixels[(y * width + x) * Channels + 1] = alpha;

    private static int Alpha(byte[] pixels, int width, int x, int y) => pixels[(y * width + x) * Channels + 1];
}
