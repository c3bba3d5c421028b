using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class TexturePixelsTests
{
    [Fact]
    public void A_texture_with_a_source_lets_its_pixels_go_and_gets_the_same_back_when_read()
    {
        var source = new PatternSource();
        var texture = source.Texture(6, 4);
        var before = (byte[])texture.Pixels.Clone();
        var version = texture.Version;

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HasPixels);
        Assert.False(texture.ReleasePixels());
        Assert.Equal(0, source.Restores);

        Assert.Equal(before, texture.Pixels);
        Assert.True(texture.HasPixels);
        Assert.Equal(1, source.Restores);
        Assert.Equal(before, texture.Pixels);
        Assert.Equal(1, source.Restores);
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void Without_a_source_or_while_held_the_pixels_stay()
    {
        var plain = new Texture(3, 3);
        plain.Pixels[5] = 9;
        Assert.False(plain.ReleasePixels());
        Assert.Equal(9, plain.Pixels[5]);

        var source = new PatternSource();
        var texture = source.Texture(3, 3);
        using (var outer = texture.HoldPixels())
        {
            using (texture.HoldPixels())
                Assert.False(texture.ReleasePixels());
            Assert.False(texture.ReleasePixels());
            Assert.Same(outer.Pixels, texture.Pixels);
        }

        Assert.True(texture.ReleasePixels());
        using (var restored = texture.HoldPixels())
        {
            Assert.Equal(1, source.Restores);
            Assert.Equal(source.Expected(3, 3), restored.Pixels);
        }
    }

    [Fact]
    public void Drawing_on_the_cpu_from_a_page_that_let_its_pixels_go_draws_the_same_and_holds_them_only_meanwhile()
    {
        var source = new PatternSource();
        var page = source.Texture(8, 8);
        var items = new[] { Quad(page, 0, 0, 16), Quad(page, 4, 4, 8), Quad(null, 10, 2, 4) };
        var kept = new Texture(16, 16);
        SoftwareRasterizer.Render(items, kept, Color.Black);

        page.ReleasePixels();
        var restored = new Texture(16, 16);
        SoftwareRasterizer.Render(items, restored, Color.Black);

        Assert.Equal(kept.Pixels, restored.Pixels);
        Assert.Equal(1, source.Restores);
        Assert.True(page.ReleasePixels());
    }

    private static DrawItem Quad(Texture? texture, float x, float y, float size) => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture,
        P0 = new Vector2(x, y),
        P1 = new Vector2(x + size, y),
        P2 = new Vector2(x + size, y + size),
        P3 = new Vector2(x, y + size),
        Uv0 = Vector2.Zero,
        Uv1 = Vector2.UnitX,
        Uv2 = Vector2.One,
        Uv3 = Vector2.UnitY,
        Color = Color.White,
    };

    /// <summary>Makes textures of a fixed pattern and gives it back, counting how often.</summary>
    private sealed class PatternSource : IPixelSource
    {
        public int Restores { get; private set; }

        public Texture Texture(int width, int height)
        {
            var texture = new Texture(width, height, premultiplied: true);
            Expected(width, height).CopyTo(texture.Pixels, 0);
            texture.SetPixelSource(this);
            return texture;
        }

        public byte[] Expected(int width, int height)
        {
            var pixels = new byte[width * height * 4];
            for (var i = 0; i < pixels.Length; i += 4)
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)i, (byte)(i / 2), 0, (byte)(i % 3 == 0 ? 255 : 128));
            return pixels;
        }

        public void Restore(Texture texture, byte[] pixels)
        {
            Restores++;
            Expected(texture.Width, texture.Height).CopyTo(pixels, 0);
        }
    }
}
