using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>
/// A font rasterised on the CPU and not yet on the GPU: raylib's glyph records (native memory) and the
/// atlas (the glyphs over their outlines' cells) as the coverage of premultiplied white, one byte a texel, with all its mipmap levels. Its
/// <see cref="FontAtlas"/> uploads it and takes the glyph records over; one that is never uploaded gives them back when disposed.
/// </summary>
internal sealed unsafe class FontRaster(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, int width, int height, byte[] levels, int levelCount, int size) : IDisposable
{
    private GlyphInfo* _glyphs = glyphs;
    private Rectangle* _recs = recs;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The atlas and its smaller levels, one after the other from the start, one byte a texel (made two bytes a texel, so the array is twice as long).</summary>
    public byte[] Levels { get; } = levels;

    public int LevelCount { get; } = levelCount;

    /// <summary>Whether each glyph has any ink.</summary>
    public bool[]? Inked { get; init; }

    /// <summary>Each glyph's outline cell from <see cref="OutlineRow"/> down (an empty one for a glyph without); none when the atlas has no outlines.</summary>
    public Rectangle[]? OutlineCells { get; init; }

    /// <summary>The atlas row the outline cells start at.</summary>
    public int OutlineRow { get; init; }

    /// <summary>The size in pixels the glyphs were rasterised at; their metrics are given at it.</summary>
    public int Size { get; } = size;

    /// <summary>The raylib font of these glyphs on <paramref name="texture"/>; the glyph records stay the raster's.</summary>
    public Font View(int padding, Texture2D texture) => new()
    {
        BaseSize = Size,
        GlyphCount = glyphCount,
        GlyphPadding = padding,
        Texture = texture,
        Recs = _recs,
        Glyphs = _glyphs,
    };

    /// <summary>The raylib font of these glyphs on <paramref name="texture"/>; its glyph records are the font's from now on.</summary>
    public Font TakeFont(int padding, Texture2D texture)
    {
        var font = View(padding, texture);
        _glyphs = null;
        _recs = null;
        return font;
    }

    public void Dispose()
    {
        if (_glyphs is not null)
            Raylib.UnloadFontData(_glyphs, glyphCount);
        if (_recs is not null)
            Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
