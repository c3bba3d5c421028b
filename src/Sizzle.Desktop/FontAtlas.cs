using System.Numerics;
using Raylib_cs;
using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// A glyph's place in the atlas and its metrics, in atlas pixels at the font's base size; its outline's
/// place and offset where the atlas has outlines (<see cref="GlyphOutlines"/>).
/// </summary>
internal readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance, bool Visible, Rectangle OutlineSource, Vector2 OutlineOffset);

/// <summary>
/// The game's one font, rasterised at a large size (times the window's art scale step) into a
/// premultiplied, mipmapped atlas so that text stays smooth at every size it is drawn at. The atlas is
/// made grey and alpha (its white glyphs premultiplied are grey equal to alpha) and sent as its coverage,
/// one byte a texel, that the GPU reads in all four channels (<see cref="GlSwizzle"/>). The
/// rasterising, the premultiplying, the mipmaps and the glyph table are CPU work (<see cref="Rasterize"/>,
/// on a worker, which makes the atlas object too); <see cref="Load"/> only uploads them, and so allocates
/// nothing on the frame that takes the font in. Rows under the glyphs hold the outlines of those text is
/// written in, drawn once (<see cref="GlyphOutlines"/>), so outlined text takes two quads a letter.
/// Without the font file, raylib's built-in font (a premultiplied copy of its atlas,
/// letters a pixel apart as raylib spaces them) serves, after one warning.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int RasterSize = 96;
    private const int GlyphPadding = 4;
    private const int Fallback = '?';
    private const int AtlasChannels = 2;

    private readonly bool _loaded;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private Font _font;

    /// <summary>The glyphs and their atlas while they wait to be uploaded; null once they are (or for raylib's font).</summary>
    private FontRaster? _raster;

    /// <summary>The font of <paramref name="raster"/>, made on the worker that rasterised it, to be uploaded (<see cref="Load"/>).</summary>
    private FontAtlas(FontRaster raster)
        : this(raster.View(GlyphPadding, default), loaded: true, raster.Inked, raster.OutlineCells, raster.OutlineRow) => _raster = raster;

    /// <param name="loaded">Whether the font was loaded here (else it is raylib's and only its atlas copy is ours).</param>
    /// <param name="inked">Whether each glyph has ink (a blank one is not drawn); unknown (null) for raylib's font.</param>
    /// <param name="outlineCells">Each glyph's outline cell, from <paramref name="outlineRow"/> down; none for an atlas without outlines.</param>
    private FontAtlas(Font font, bool loaded, bool[]? inked = null, Rectangle[]? outlineCells = null, int outlineRow = 0)
    {
        _font = font;
        _loaded = loaded;
        var spacing = loaded ? 0 : 1;
        var padding = font.GlyphPadding;
        var margin = GlyphOutlines.Margin(font.BaseSize, padding);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var cell = outlineCells is null ? default : outlineCells[i];
            var offset = new Vector2(info.OffsetX, info.OffsetY);
            var advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + spacing;
            var visible = rec.Width > 0 && rec.Height > 0 && (inked is null || inked[i]);
            var glyph = new Glyph(source, offset - new Vector2(padding), advance, visible, cell with { Y = cell.Y + outlineRow }, offset - new Vector2(margin));
            _glyphs.TryAdd(info.Value, glyph);
        }
    }

    /// <summary>Whether this is the game's font file (else raylib's built-in font).</summary>
    public bool FromFile => _loaded;

    /// <summary>Whether every glyph of <paramref name="text"/> that shows has its outline in the atlas (<see cref="Glyph.OutlineSource"/>).</summary>
    public bool HasOutlines(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n' && TryGet(text[i], out var glyph) && glyph.Visible && glyph.OutlineSource.Width <= 0)
                return false;
        }

        return true;
    }

    /// <summary>The size the glyph metrics are given at.</summary>
    public int BaseSize => _font.BaseSize;

    public uint TextureId => _font.Texture.Id;

    public Vector2 TextureSize => new(_font.Texture.Width, _font.Texture.Height);

    /// <summary>
    /// The glyphs of the font file at <paramref name="path"/> and their atlas, rasterised for text drawn
    /// at <paramref name="scale"/> (the base size times its factor), ready to upload; null when there is
    /// no readable font there.
    /// </summary>
    public static FontAtlas? Rasterize(string? path, ArtScale scale = default) =>
        Raster(path, scale) is { } raster ? new FontAtlas(raster) : null;

    private static FontRaster? Raster(string? path, ArtScale scale)
    {
        if (path is null || !File.Exists(path))
            return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var size = scale.Pixels(RasterSize);
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var pixels = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * AtlasChannels);
        ToPremultipliedWhite(pixels);
        var margin = GlyphOutlines.Margin(size, GlyphPadding);
        var cells = new Rectangle[codepoints.Length];
        var inked = GlyphOutlines.Inked(glyphs, codepoints.Length);
        var rows = GlyphOutlines.Place(glyphs, inked, codepoints.Length, atlas.Width, margin, cells);
        byte[] levels;
        int count;
        if (rows > 0)
        {
            var inks = GlyphOutlines.Inks(glyphs, codepoints.Length, cells, atlas.Width, rows, margin);
            levels = GlyphOutlines.Chain(pixels, atlas.Width, atlas.Height, inks, rows, GlyphOutlines.Fraction * size, out count);
        }
        else
        {
            levels = MipChain.Build(pixels, atlas.Width, atlas.Height, AtlasChannels, out count);
        }

        ToCoverage(levels);
        var raster = new FontRaster(glyphs, recs, codepoints.Length, atlas.Width, atlas.Height + rows, levels, count, size) { Inked = inked, OutlineCells = cells, OutlineRow = atlas.Height };
        Raylib.UnloadImage(atlas);
        return raster;
    }

    /// <summary>
    /// White glyphs of straight alpha (grey 255, alpha) become premultiplied white (grey = alpha) in place,
    /// in one pass; the GPU reads grey-alpha texels as (grey, grey, grey, alpha).
    /// </summary>
    internal static void ToPremultipliedWhite(Span<byte> greyAlpha)
    {
        for (var i = 0; i + 1 < greyAlpha.Length; i += 2)
            greyAlpha[i] = greyAlpha[i + 1];
    }

    /// <summary>
    /// Grey-alpha texels of premultiplied white (grey = alpha) become their coverage, one byte a texel, in
    /// place from the start: the GPU keeps half the bytes and reads it back as (c, c, c, c), the same colour.
    /// </summary>
    internal static void ToCoverage(Span<byte> greyAlpha)
    {
        for (var i = 0; 2 * i + 1 < greyAlpha.Length; i++)
            greyAlpha[i] = greyAlpha[2 * i + 1];
    }

    /// <summary>Uploads <paramref name="made"/> (rasterised from the file at <paramref name="path"/>), or takes the built-in font when there is none.</summary>
    public static FontAtlas Load(FontAtlas? made, string? path, ILog log)
    {
        if (made is null)
        {
            return path is null || !File.Exists(path)
                ? Builtin(log, $"font: no font file{(path is null ? "" : $" at {path}")}; using the built-in font")
                : Builtin(log, $"font: {path} could not be read; using the built-in font");
        }

        if (made.Upload())
            return made;
        made.Dispose();
        return Builtin(log, $"font: {path} could not be uploaded; using the built-in font");
    }

    /// <summary>Sends the rasterised atlas to the GPU; false when it could not be (the glyphs stay the raster's).</summary>
    private bool Upload()
    {
        if (_raster is not { } raster)
            return true;
        Texture2D texture;
        fixed (byte* pixels = raster.Levels)
        {
            texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, raster.Width, raster.Height, PixelFormat.UncompressedGrayscale, raster.LevelCount),
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = raster.LevelCount,
                Format = PixelFormat.UncompressedGrayscale,
            };
        }

        if (texture.Id == 0)
            return false;
        GlSwizzle.AlphaFromRed(texture.Id);
        Sample(texture);
        _font = raster.TakeFont(GlyphPadding, texture);
        _raster = null;
        return true;
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, or of '?' when the font lacks it.</summary>
    public bool TryGet(int codepoint, out Glyph glyph) =>
        _glyphs.TryGetValue(codepoint, out glyph) || _glyphs.TryGetValue(Fallback, out glyph);

    /// <summary>Frees the font; one never uploaded only gives its glyphs back (any thread).</summary>
    public void Dispose()
    {
        if (_raster is { } raster)
        {
            raster.Dispose();
            _raster = null;
            return;
        }

        if (_loaded)
            Raylib.UnloadFont(_font);
        else
            Raylib.UnloadTexture(_font.Texture);
    }

    private static FontAtlas Builtin(ILog log, string warning)
    {
        log.Warning(warning);
        var font = Raylib.GetFontDefault();
        font.Texture = Premultiplied(font.Texture);
        return new FontAtlas(font, loaded: false);
    }

    /// <summary>A premultiplied copy of a straight-alpha atlas, with mipmaps and trilinear filtering.</summary>
    private static Texture2D Premultiplied(Texture2D straight)
    {
        var image = Raylib.LoadImageFromTexture(straight);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Sample(texture);
        return texture;
    }

    private static void Sample(Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
    }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A and the common typographic marks.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
            list.Add(c);
        for (var c = 160; c <= 383; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192]);
        return [.. list];
    }
}
