using System.Numerics;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Draws a frame's draw list, in its order, into the bound render target through a
/// <see cref="Placement"/>: textured quads (the art's pages at the window's scale where they are
/// ready), solid quads (raylib's 1×1 white texture) and text, blended as premultiplied alpha. What an
/// opaque quad over the whole picture hides is not drawn at all.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GpuTextures _textures;
    private readonly ArtPages _art;
    private readonly FontPages _fonts;
    private readonly QuadBatch _batch = new();
    private readonly TextDrawer _text;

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

    public void Draw(ReadOnlySpan<DrawItem> items, Placement placement)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _batch.Begin(placement);
        var white = Rlgl.GetTextureIdDefault();
        foreach (ref readonly var item in Visible(items))
        {
            if (item.Kind == DrawKind.Text)
            {
                _text.Draw(item);
                continue;
            }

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
            _batch.Quad(item.Texture is null ? white : Id(item.Texture), corners, PremultipliedAlpha.Bytes(item.Color));
        }

        _batch.End();
        DrawCalls = _batch.DrawCalls;
        Quads = _batch.Quads;
        Raylib.EndBlendMode();
    }

    /// <summary>The items a frame shows: from the last opaque quad that covers the whole picture on.</summary>
    public static ReadOnlySpan<DrawItem> Visible(ReadOnlySpan<DrawItem> items) =>
        items[DrawCover.FirstVisible(items, new Vector2(GameWindow.TargetWidth, GameWindow.TargetHeight))..];

    /// <summary>Ends the frame, after its last drawing.</summary>
    public void EndFrame() => _textures.EndFrame();

    private uint Id(Texture texture) => _art.TryGet(texture, out var id) ? id : _textures.Id(texture);

    public void Dispose()
    {
        _art.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
