using System.Numerics;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Draws a frame's draw list, in its order, into the bound render target through a
/// <see cref="Placement"/>: textured quads (the art's pages at the window's scale where they are
/// ready), solid quads (raylib's 1×1 white texture) and text, blended as premultiplied alpha. What an
/// opaque quad over the whole picture hides is not drawn at all. An art page that is still being
/// drawn or sent, or text before the font is ready, is left out and counted (<see cref="Missing"/>):
/// the frame shows what is ready. A veil over that cover (a screen's dimming) is not drawn as a layer
/// of its own: what lies under it is drawn veiled (<see cref="VeilShader"/>).
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GpuTextures _textures;
    private readonly ArtPages _art;
    private readonly FontPages _fonts;
    private readonly QuadBatch _batch = new();
    private readonly TextDrawer _text;
    private readonly VeilShader _veil = new();

    public DrawListRenderer(GpuTextures textures, ArtPages art, FontPages fonts)
    {
        _textures = textures;
        _art = art;
        _fonts = fonts;
        _text = new TextDrawer(fonts, _batch);
    }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads of the last <see cref="Draw"/>, the letters' too.</summary>
    public int Quads { get; private set; }

    /// <summary>Items the last <see cref="Draw"/> left out because their art page or the font was not ready.</summary>
    public int Missing { get; private set; }

    /// <summary>Draws <paramref name="items"/> from <paramref name="cover"/> (their <see cref="Cover"/> through <paramref name="placement"/>) up.</summary>
    public void Draw(ReadOnlySpan<DrawItem> items, Placement placement, int cover)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _batch.Begin(placement);
        var white = Rlgl.GetTextureIdDefault();
        var missing = 0;
        var veil = _veil.Usable ? Veil(items, cover, placement) : -1;
        if (veil >= 0)
            _veil.Begin(PremultipliedAlpha.Bytes(items[veil].Color));
        for (var i = Math.Max(0, cover); i < items.Length; i++)
        {
            if (i == veil)
            {
                // What lies under the veil is drawn veiled already; the veil itself is not drawn.
                _batch.End();
                VeilShader.End();
                continue;
            }

            if (!DrawOne(items[i], white))
                missing++;
        }

        _batch.End();
        Missing = missing;
        DrawCalls = _batch.DrawCalls;
        Quads = _batch.Quads;
        Raylib.EndBlendMode();
    }

    /// <summary>Draws one item; false when it had to be left out because its art page or the font was not ready.</summary>
    private bool DrawOne(in DrawItem item, uint white)
    {
        if (item.Kind == DrawKind.Text)
            return _text.Draw(item);
        var id = white;
        if (item.Texture is { } texture && !TryGetId(texture, out id))
            return false;
        var corners = new Corners
        {
            P0 = item.P0,
            P1 = item.P1,
            P2 = item.P2,
            P3 = item.P3,
            Uv0 = item.Uv0,
            Uv1 = item.Uv1,
            Uv2 = item.Uv2,
            Uv3 = item.Uv3,
        };
        _batch.Quad(id, corners, PremultipliedAlpha.Bytes(item.Color));
        return true;
    }

    /// <summary>The last opaque quad over every target pixel the picture shows through <paramref name="placement"/>, or -1.</summary>
    public static int Cover(ReadOnlySpan<DrawItem> items, Placement placement) =>
        DrawCover.OverPixels(items, new Vector2(GameWindow.TargetWidth, GameWindow.TargetHeight), placement.Origin, placement.Scale);

    /// <summary>The veil over <paramref name="cover"/> (a dimming), folded into what it veils and not drawn itself, or -1.</summary>
    public static int Veil(ReadOnlySpan<DrawItem> items, int cover, Placement placement) =>
        DrawCover.Veil(items, cover, new Vector2(GameWindow.TargetWidth, GameWindow.TargetHeight), placement.Origin, placement.Scale);

    /// <summary>Sends a texture to the GPU ahead of its first drawing.</summary>
    public void SendAhead(Texture texture) => _textures.SendAhead(texture);

    /// <summary>Ends the frame, after its last drawing.</summary>
    public void EndFrame() => _textures.EndFrame();

    /// <summary>The GPU id to draw <paramref name="texture"/> with; false for an art page that is not on the GPU yet.</summary>
    private bool TryGetId(Texture texture, out uint id)
    {
        if (_art.TryGet(texture, out id))
            return id != 0;
        id = _textures.Id(texture);
        return true;
    }

    /// <summary>The program that draws what lies under a veil.</summary>
    public VeilShader VeilShader => _veil;

    public void Dispose()
    {
        _veil.Dispose();
        _art.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
