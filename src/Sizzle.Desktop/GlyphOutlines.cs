using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>
/// Outlined text's outline, drawn once into the font's atlas instead of as eight offset copies of every
/// letter on every frame. A glyph's outline is what those eight copies make together: the glyph moved by
/// the outline's radius in eight directions, laid one over another, which in one colour is a coverage of
/// 1 − Π(1 − aᵢ). The outlines of the letters, digits and marks text is written in (<see cref="Outlined"/>)
/// sit in cells of their own in rows under the glyphs; each mipmap level's outlines are made from that
/// level's glyphs, as the eight copies would sample them. Grey and alpha, premultiplied white, like the glyphs.
/// </summary>
public static class GlyphOutlines
{
    /// <summary>An outline's radius as a fraction of the text's size.</summary>
    public const float Fraction = 0.06f;

    /// <summary>Cells start on multiples of this, so that the levels of the outlines that text uses halve exactly.</summary>
    private const int Align = 8;

    private const int Channels = 2;
    private const float Diagonal = 0.70710677f;

    /// <summary>The eight directions the outline reaches out in.</summary>
    public static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>Texels around a glyph's ink its outline cell keeps: the outline's reach and the glyph's own padding.</summary>
    public static int Margin(int size, int padding) => (int)MathF.Ceiling(Fraction * size) + 1 + padding;

    /// <summary>Whether the glyph of <paramref name="codepoint"/> gets an outline cell: printable ASCII and the common typographic marks.</summary>
    public static bool Outlined(int codepoint) => codepoint is > 32 and <= 126 or >= 0x2013;

    /// <summary>Whether each glyph has any ink: a space's image is blank, and neither it nor an outline of it need drawing.</summary>
    public static unsafe bool[] Inked(GlyphInfo* glyphs, int count)
    {
        var inked = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data is not null && image.Width > 0 && image.Height > 0)
                inked[i] = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).IndexOfAnyExcept((byte)0) >= 0;
        }

        return inked;
    }

    /// <summary>
    /// Places an outline cell (the glyph's ink and <paramref name="margin"/> texels round it) for every
    /// outlined glyph with ink, shelf by shelf in rows <paramref name="width"/> texels wide; returns the rows they
    /// take, a multiple of <see cref="Align"/>. A glyph without a cell has an empty rectangle.
    /// </summary>
    public static unsafe int Place(GlyphInfo* glyphs, bool[] inked, int count, int width, int margin, Rectangle[] cells)
    {
        var shelf = 0;
        for (var i = 0; i < count; i++)
        {
            if (Outlined(glyphs[i].Value) && inked[i])
                shelf = Math.Max(shelf, glyphs[i].Image.Height + 2 * margin);
        }

        shelf = RoundUp(shelf);
        int x = 0, y = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (!Outlined(glyphs[i].Value) || !inked[i])
                continue;
            var cellWidth = image.Width + 2 * margin;
            if (x + cellWidth > width)
            {
                x = 0;
                y += shelf;
            }

            cells[i] = new Rectangle(x, y, cellWidth, image.Height + 2 * margin);
            x += RoundUp(cellWidth);
        }

        return x == 0 ? y : y + shelf;
    }

    /// <summary>
    /// The outline cells' glyphs, premultiplied white grey and alpha: each outlined glyph's ink
    /// <paramref name="margin"/> texels inside its cell, in rows <paramref name="width"/> texels wide.
    /// </summary>
    public static unsafe byte[] Inks(GlyphInfo* glyphs, int count, Rectangle[] cells, int width, int rows, int margin)
    {
        var pixels = new byte[width * rows * Channels];
        for (var i = 0; i < count; i++)
        {
            if (cells[i].Width <= 0)
                continue;
            var image = glyphs[i].Image;
            var ink = (byte*)image.Data;
            int left = (int)cells[i].X + margin, top = (int)cells[i].Y + margin;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var at = ((top + y) * width + left + x) * Channels;
                    pixels[at] = pixels[at + 1] = ink[y * image.Width + x];
                }
            }
        }

        return pixels;
    }

    /// <summary>
    /// The mipmap chain of the atlas: on each level the <paramref name="width"/> × <paramref name="height"/>
    /// glyphs (as <see cref="MipChain"/> makes their levels) over the outlines of the <paramref name="rows"/>
    /// rows of <paramref name="inks"/>, made level by level, of <paramref name="radius"/> texels at the first.
    /// Levels that no longer halve both parts exactly average the level above, as any mipmap does; text
    /// small enough to sample them draws its outlines as eight copies.
    /// </summary>
    public static byte[] Chain(ReadOnlySpan<byte> glyphs, int width, int height, byte[] inks, int rows, float radius, out int levels)
    {
        var plain = MipChain.Build(glyphs, width, height, Channels, out var plainLevels);
        var ink = MipChain.Build(inks, width, rows, Channels, out var inkLevels);
        var all = height + rows;
        var chain = new byte[MipChain.Bytes(width, all, Channels, out levels)];
        int fromPlain = 0, fromInk = 0, at = 0, above = 0;
        for (var level = 0; level < levels; level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, all >> level);
            var size = w * h * Channels;
            var whole = (1 << level) - 1;
            if (level < plainLevels && level < inkLevels && (height & whole) == 0 && (rows & whole) == 0 && (height >> level) > 0 && (rows >> level) > 0)
            {
                var glyphLevel = plain.AsSpan(fromPlain, w * (height >> level) * Channels);
                var inkLevel = ink.AsSpan(fromInk, w * (rows >> level) * Channels);
                glyphLevel.CopyTo(chain.AsSpan(at));
                var scale = 1f / (1 << level);
                Compose(inkLevel, w, rows >> level, radius * scale, chain.AsSpan(at + glyphLevel.Length, inkLevel.Length));
                fromPlain += glyphLevel.Length;
                fromInk += inkLevel.Length;
            }
            else
            {
                int aboveWidth = Math.Max(1, width >> (level - 1)), aboveHeight = Math.Max(1, all >> (level - 1));
                MipChain.Halve(chain.AsSpan(above, aboveWidth * aboveHeight * Channels), aboveWidth, aboveHeight, chain.AsSpan(at, size), w, h, Channels);
            }

            above = at;
            at += size;
        }

        return chain;
    }

    /// <summary>
    /// Writes the outline of the premultiplied white <paramref name="glyphs"/> (<paramref name="width"/> ×
    /// <paramref name="height"/>) into <paramref name="target"/>: every texel samples the glyphs, bilinearly,
    /// at the eight offsets of <paramref name="radius"/> texels and lays the samples over one another.
    /// <paramref name="target"/> starts blank: rows with no ink near them stay so.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Compose(ReadOnlySpan<byte> glyphs, int width, int height, float radius, Span<byte> target)
    {
        // The coverage as floats, with a blank border wide enough that no sample needs a bounds check.
        var border = (int)MathF.Ceiling(radius) + 2;
        var stride = width + 2 * border;
        var coverage = new float[stride * (height + 2 * border)];
        // Rows with no ink at all (most of the rows between shelves) give nothing to sample.
        var inked = new bool[height + 2 * border];
        for (var y = 0; y < height; y++)
        {
            var row = (y + border) * stride + border;
            for (var x = 0; x < width; x++)
            {
                var alpha = glyphs[(y * width + x) * Channels + 1];
                coverage[row + x] = alpha / 255f;
                inked[y + border] |= alpha != 0;
            }
        }

        var keep = new float[width];
        var lanes = Vector<float>.Count;
        for (var y = 0; y < height; y++)
        {
            Array.Fill(keep, 1f);
            var any = false;
            foreach (var direction in Directions)
            {
                // A copy moved by the offset shows at a texel what lies the offset back from it.
                var backX = -direction.X * radius;
                var backY = -direction.Y * radius;
                var stepX = (int)MathF.Floor(backX);
                var stepY = (int)MathF.Floor(backY);
                if (!inked[y + border + stepY] && !inked[y + border + stepY + 1])
                    continue;
                any = true;
                var tx = backX - stepX;
                var ty = backY - stepY;
                float w00 = (1f - tx) * (1f - ty), w10 = tx * (1f - ty), w01 = (1f - tx) * ty, w11 = tx * ty;
                var top = (y + border + stepY) * stride + border + stepX;
                var bottom = top + stride;
                var x = 0;
                for (; x + lanes <= width; x += lanes)
                {
                    var sample = new Vector<float>(coverage, top + x) * w00 + new Vector<float>(coverage, top + x + 1) * w10
                        + new Vector<float>(coverage, bottom + x) * w01 + new Vector<float>(coverage, bottom + x + 1) * w11;
                    (new Vector<float>(keep, x) * (Vector<float>.One - sample)).CopyTo(keep, x);
                }

                for (; x < width; x++)
                {
                    var sample = coverage[top + x] * w00 + coverage[top + x + 1] * w10 + coverage[bottom + x] * w01 + coverage[bottom + x + 1] * w11;
                    keep[x] *= 1f - sample;
                }
            }

            if (!any)
                continue;
            for (var x = 0; x < width; x++)
            {
                var value = (byte)Math.Clamp((int)MathF.Round((1f - keep[x]) * 255f), 0, 255);
                target[(y * width + x) * Channels] = value;
                target[(y * width + x) * Channels + 1] = value;
            }
        }
    }

    private static int RoundUp(int value) => (value + Align - 1) / Align * Align;
}
