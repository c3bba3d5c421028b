using System.Numerics;
using Raylib_cs;
using Sizzle.Desktop;
using Sizzle.Runtime;
using Color = Raylib_cs.Color;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Sizzle.FrameBench;

/// <summary>
/// The yardstick: what a bare Raylib-cs program does to show a frame of textured quads. It clears the
/// window and draws the quads the game frame showed (the same corners and texture coordinates, through the same
/// letterbox) from one texture in one draw call, plus a small quad for every letter the game drew.
/// </summary>
internal sealed unsafe class BareQuads : IDisposable
{
    private const int TextureSide = 2048;
    private const float LetterSize = 24f;
    private readonly Texture2D _texture;
    private DrawItem[] _quads = new DrawItem[256];
    private int _count;
    private int _letters;

    public BareQuads()
    {
        var pixels = new byte[TextureSide * TextureSide * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var x = i / 4 % TextureSide;
            var y = i / 4 / TextureSide;
            pixels[i] = (byte)x;
            pixels[i + 1] = (byte)y;
            pixels[i + 2] = (byte)(x ^ y);
            pixels[i + 3] = 255;
        }

        fixed (byte* data = pixels)
        {
            _texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(data, TextureSide, TextureSide, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = TextureSide,
                Height = TextureSide,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    /// <summary>Quads of the last copied frame, letters included.</summary>
    public int Quads => _count + _letters;

    /// <summary>
    /// Takes the quads of a game frame that drew <paramref name="quads"/> quads in all, but the one at
    /// <paramref name="skip"/> (a veil the game folds into the drawing under it), if any.
    /// </summary>
    public void Copy(ReadOnlySpan<DrawItem> items, int skip, int quads)
    {
        _count = 0;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != DrawKind.Quad || i == skip)
                continue;
            if (_count == _quads.Length)
                Array.Resize(ref _quads, _count * 2);
            _quads[_count++] = item;
        }

        _letters = Math.Max(0, quads - _count);
    }

    /// <summary>Draws one frame into the window and shows it.</summary>
    public void Frame(Letterbox view)
    {
        var origin = new Vector2(view.X, view.Y);
        var scale = view.Scale;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(7);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var q = ref _quads[i];
            Vertex(origin + q.P0 * scale, q.Uv0);
            Vertex(origin + q.P1 * scale, q.Uv1);
            Vertex(origin + q.P2 * scale, q.Uv2);
            Vertex(origin + q.P3 * scale, q.Uv3);
        }

        for (var i = 0; i < _letters; i++)
        {
            var at = origin + new Vector2(40f + i % 40 * LetterSize, 40f + i / 40 * LetterSize) * scale;
            var size = LetterSize * scale;
            Vertex(at, Vector2.Zero);
            Vertex(at + new Vector2(size, 0f), new Vector2(0.01f, 0f));
            Vertex(at + new Vector2(size, size), new Vector2(0.01f, 0.01f));
            Vertex(at + new Vector2(0f, size), new Vector2(0f, 0.01f));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
