using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>
/// Makes, before the first frame, the library calls that a start without cached art makes for the first
/// time only on the frames after it (the first frame then has no page or font to send or draw): the
/// first call of each binds it to the library, which allocates (40 B a call, more for a library's first).
/// A one-pixel texture is made, set up as the art's pages and the font's atlas are, written and let go,
/// a run of one zero-size, clear quad is drawn, and the window is given the window system's own icon
/// (the game's icon comes in the middle of a screen).
/// </summary>
internal static unsafe class LibraryCalls
{
    /// <summary>On the window's thread, once the window is open.</summary>
    public static void Bind()
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, Raylib_cs.TextureWrap.Clamp);
        var clear = 0u;
        Rlgl.UpdateTexture(texture.Id, 0, 0, 1, 1, PixelFormat.UncompressedR8G8B8A8, &clear);
        GlSwizzle.AlphaFromRed(texture.Id);
        Raylib.UnloadTexture(texture);

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(QuadBatch.QuadMode);
        Rlgl.Color4ub(0, 0, 0, 0);
        for (var corner = 0; corner < 4; corner++)
        {
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(0f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();

        Raylib.SetWindowIcons(null, 0);
    }
}
