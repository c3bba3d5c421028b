using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>
/// Software GL (llvmpipe) compiles a drawing program for each kind of texture the first time one is
/// drawn: by whether its width and height are powers of two and by its filter. That compile costs
/// 40-60 ms whenever its disk cache does not have it yet, and it would fall on the first frame of the
/// screen that first shows such a texture (the selection's second shell page, the grill's paint
/// canvas), and again for each under the program that draws beneath a veil (<see cref="VeilShader"/>),
/// on the first dimmed screen. Drawing one invisible quad from a tiny texture of every kind once,
/// early, with each program, moves those compiles off the screens' entries; with a warm cache it costs
/// next to nothing.
/// </summary>
internal static unsafe class SamplerWarmUp
{
    /// <summary>Sizes that cover every power-of-two combination of width and height.</summary>
    private static readonly (int Width, int Height)[] s_sizes = [(2, 2), (3, 2), (2, 3), (3, 3)];

    private static readonly TextureFilter[] s_filters = [TextureFilter.Bilinear, TextureFilter.Point];

    /// <summary>
    /// Draws the quads (fully transparent, so the picture does not change), with the plain program and
    /// with <paramref name="veil"/>'s, and lets the textures go; then draws one such quad from the font's
    /// atlas (<paramref name="font"/>, 0 when it is not on the GPU yet) with each program, as the font's
    /// one-channel mipmapped texture is a kind of its own (the first dimmed screen's text).
    /// </summary>
    public static void Run(VeilShader veil, uint font)
    {
        var textures = new List<Texture2D>(s_sizes.Length * s_filters.Length);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var filter in s_filters)
        {
            foreach (var (width, height) in s_sizes)
            {
                var texture = new Texture2D
                {
                    Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = width,
                    Height = height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Raylib.SetTextureFilter(texture, filter);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
                textures.Add(texture);
                DrawWithEach(texture.Id, veil);
            }
        }

        if (font != 0)
            DrawWithEach(font, veil);

        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        foreach (var texture in textures)
            Raylib.UnloadTexture(texture);
    }

    private static void DrawWithEach(uint texture, VeilShader veil)
    {
        Draw(texture);
        if (!veil.Usable)
            return;
        veil.Begin((0, 0, 0, 0));
        Draw(texture);
        VeilShader.End();
    }

    private static void Draw(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(QuadBatch.QuadMode);
        Rlgl.Color4ub(0, 0, 0, 0);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 1f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(1f, 0f);
        Rlgl.End();
        // Each drawing goes to the GPU now, which is when the program for its kind is compiled.
        Rlgl.DrawRenderBatchActive();
    }
}
