using System.Numerics;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>A glyph's place in the atlas and its metrics, in atlas pixels at the font's base size.</summary>
internal readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance, bool Visible);

/// <summary>
/// The game's one font, rasterised once at a large size into a premultiplied, mipmapped atlas so that
/// text stays smooth at every size it is drawn at. Without the font file, raylib's built-in font
/// (a premultiplied copy of its atlas, letters a pixel apart as raylib spaces them) serves, after one warning.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int RasterSize = 96;
    private const int Fallback = '?';

    private readonly Font _font;
    private readonly bool _loaded;
    private readonly Dictionary<int, Glyph> _glyphs = [];

    /// <param name="loaded">Whether the font was loaded here (else it is raylib's and only its atlas copy is ours).</param>
    private FontAtlas(Font font, bool loaded)
    {
        _font = font;
        _loaded = loaded;
        var spacing = loaded ? 0 : 1;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var padding = font.GlyphPadding;
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) + spacing;
            _glyphs.TryAdd(info.Value, new Glyph(source, new Vector2(info.OffsetX - padding, info.OffsetY - padding), advance, rec.Width > 0 && rec.Height > 0));
        }
    }

    /// <summary>The size the glyph metrics are given at.</summary>
    public int BaseSize => _font.BaseSize;

    public uint TextureId => _font.Texture.Id;

    public Vector2 TextureSize => new(_font.Texture.Width, _font.Texture.Height);

    public static FontAtlas Load(string? path, ILog log)
    {
        if (path is null || !File.Exists(path))
            return Builtin(log, $"font: no font file{(path is null ? "" : $" at {path}")}; using the built-in font");
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            return Builtin(log, $"font: {path} could not be read; using the built-in font");
        var straight = font.Texture;
        font.Texture = Premultiplied(straight);
        Raylib.UnloadTexture(straight);
        return new FontAtlas(font, loaded: true);
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, or of '?' when the font lacks it.</summary>
    public bool TryGet(int codepoint, out Glyph glyph) =>
        _glyphs.TryGetValue(codepoint, out glyph) || _glyphs.TryGetValue(Fallback, out glyph);

    public void Dispose()
    {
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
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        return texture;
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
