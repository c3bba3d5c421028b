/*
 * Checks that a texture can drop its pixels and get them back from its source, and that CPU
 * drawing gives the same picture either way. PatternSource plays the source: it fills a texture
 * with a computable pattern, restores all of it or some rows, and records each request. The tests
 * compare bytes to prove the content and read those records to prove how it was fetched. A source
 * that gives no rows forces the restore of all pixels.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class TexturePixelsTests
{
    [Fact]
    public void A_texture_with_a_source_lets_its_pixels_go_and_gets_the_same_back_when_read()
    {
        var source = new PatternSource();
        var texture = source.Texture(6, 4);
        // A copy, so the comparison doesn't rest on the texture's own array.
        var before = (byte[])texture.Pixels.Clone();
        var version = texture.Version;

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HasPixels);
        // Nothing is left to let go, so the second call reports false.
        Assert.False(texture.ReleasePixels());
        Assert.Equal(0, source.Restores);

        // Reading Pixels triggers the restore; the second read below finds them in memory and
        // leaves the count at 1.
        Assert.Equal(before, texture.Pixels);
        Assert.True(texture.HasPixels);
        Assert.Equal(1, source.Restores);
        Assert.Equal(before, texture.Pixels);
        Assert.Equal(1, source.Restores);
        // A restore brings back the same content and so doesn't count as a change.
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void Without_a_source_or_while_held_the_pixels_stay()
    {
        var plain = new Texture(3, 3);
        // With no source this edit could not be recovered, so the release must be refused.
        plain.Pixels[5] = 9;
        Assert.False(plain.ReleasePixels());
        Assert.Equal(9, plain.Pixels[5]);

        var source = new PatternSource();
        var texture = source.Texture(3, 3);
        using (var outer = texture.HoldPixels())
        {
            // Holds nest: ending the inner one doesn't free the pixels while the outer one lasts.
            using (texture.HoldPixels())
                Assert.False(texture.ReleasePixels());
            Assert.False(texture.ReleasePixels());
            Assert.Same(outer.Pixels, texture.Pixels);
        }

        Assert.True(texture.ReleasePixels());
        // Taking a hold restores released pixels by itself, before Pixels is read.
        using (var restored = texture.HoldPixels())
        {
            Assert.Equal(1, source.Restores);
            Assert.Equal(source.Expected(3, 3), restored.Pixels);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drawing_on_the_cpu_from_a_page_that_let_its_pixels_go_draws_the_same_from_its_rows_or_else_from_all_its_pixels(bool rows)
    {
        var source = new PatternSource { GivesRows = rows };
        var page = source.Texture(8, 8);
        var items = new[] { Quad(page, 0, 0, 16, 0f, 1f), Quad(page, 4, 4, 8, 0.25f, 0.5f), Quad(null, 10, 2, 4, 0f, 1f) };
        var kept = new Texture(16, 16);
        // The reference picture, drawn while the page still has its pixels.
        SoftwareRasterizer.Render(items, kept, Color.Black);

        page.ReleasePixels();
        var restored = new Texture(16, 16);
        SoftwareRasterizer.Render(items, restored, Color.Black);

        Assert.Equal(kept.Pixels, restored.Pixels);
        Assert.Equal(rows ? 0 : 1, source.Restores);
        // The first quad samples all 8 rows. The second goes from 0.25 × 8 = 2 to 0.5 × 8 = 4 and
        // asks for 3 rows from row 2, one of them slack. The quad without a texture asks for none.
        Assert.Equal(rows ? [(0, 8), (2, 3)] : [], source.RowReads);
        Assert.Equal(rows, !page.HasPixels);
        // After whole-pixel drawing the release succeeds, which also shows that the rasterizer
        // left no hold behind. After row drawing there is nothing to release.
        Assert.Equal(!rows, page.ReleasePixels());
    }

    [Fact]
    public void A_part_of_the_screen_draws_as_that_part_of_the_whole_reads_only_the_rows_its_pixels_sample_and_nothing_for_quads_that_miss_it()
    {
        var source = new PatternSource { GivesRows = true };
        var near = source.Texture(8, 8);
        var far = source.Texture(8, 8);
        // The part covers x 4 to 12 and y 5 to 11, so the far quad at 20, 20 misses it and must
        // cause no read.
        var items = new[] { Quad(near, 2, 3, 10, 0f, 1f), Quad(null, 6, 1, 5, 0f, 1f), Quad(far, 20, 20, 6, 0f, 1f) };
        var whole = new Texture(32, 32);
        SoftwareRasterizer.Render(items, whole, Color.Black);
        near.ReleasePixels();
        far.ReleasePixels();

        var part = new Texture(9, 7);
        SoftwareRasterizer.Render(items, part, Color.Black, new Vector2(4, 5));

        // Row y of the part is row y + 5 of the whole from column 4, at 4 bytes a pixel: for y = 0
        // it starts at byte (5 × 32 + 4) × 4 = 656 and runs for 36 bytes.
        for (var y = 0; y < part.Height; y++)
            Assert.Equal(whole.Pixels.AsSpan(((y + 5) * 32 + 4) * 4, 9 * 4).ToArray(), part.Pixels.AsSpan(y * 9 * 4, 9 * 4).ToArray());
        // The near quad spans screen rows 3 to 13 over its 8 texture rows; the part's rows 5 to 11 sample its rows 2 to 6 (and a row's slack).
        Assert.Equal([(2, 6)], source.RowReads);
    }

    [Fact]
    public void Rows_come_from_memory_while_the_pixels_are_there_and_from_the_source_once_they_went()
    {
        var source = new PatternSource { GivesRows = true };
        var texture = source.Texture(5, 6);
        // A row is 5 × 4 = 20 bytes, so rows 2 to 4 are the 60 bytes from byte 40.
        var expected = source.Expected(5, 6).AsSpan(2 * 20, 3 * 20).ToArray();
        var rows = new byte[3 * 20];

        Assert.True(texture.TryCopyRows(2, 3, rows));
        Assert.Equal(expected, rows);
        Assert.Empty(source.RowReads);

        texture.ReleasePixels();
        // Cleared so that the bytes of the first copy can't make the second comparison pass.
        Array.Clear(rows);
        Assert.True(texture.TryCopyRows(2, 3, rows));
        Assert.Equal(expected, rows);
        Assert.Equal([(2, 3)], source.RowReads);
        // Copying rows from the source doesn't bring the whole texture back into memory.
        Assert.False(texture.HasPixels);
        // Rows 4 to 6 run past the last row, 5.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.TryCopyRows(4, 3, new byte[3 * 20]));
    }

    /// <summary>A square sampling the whole width of its texture between <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    private static DrawItem Quad(Texture? texture, float x, float y, float size, float top, float bottom) => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture,
        P0 = new Vector2(x, y),
        P1 = new Vector2(x + size, y),
        P2 = new Vector2(x + size, y + size),
        P3 = new Vector2(x, y + size),
        Uv0 = new Vector2(0f, top),
        Uv1 = new Vector2(1f, top),
        Uv2 = new Vector2(1f, bottom),
        Uv3 = new Vector2(0f, bottom),
        Color = Color.White,
    };

    /// <summary>Makes textures of a fixed pattern and gives it back (rows of it too, when asked to), counting how often.</summary>
    private sealed class PatternSource : IPixelSource
    {
        /// <summary>
        /// False unless set, which makes TryRestoreRows decline and leaves Restore as the way to
        /// get the pixels.
        /// </summary>
        public bool GivesRows { get; init; }

        public int Restores { get; private set; }

        public List<(int FirstRow, int Count)> RowReads { get; } = [];

        public Texture Texture(int width, int height)
        {
            var texture = new Texture(width, height, premultiplied: true);
            // The pattern goes in before the source is attached, so the texture already matches
            // what the source will give back.
            Expected(width, height).CopyTo(texture.Pixels, 0);
            texture.SetPixelSource(this);
            return texture;
        }

        public byte[] Expected(int width, int height)
        {
            var pixels = new byte[width * height * 4];
            // Steps through byte offsets, one pixel at a time: offset 4 gives (4, 2, 0, 128) and
            // offset 12 gives (12, 6, 0, 255). The largest texture made here, 8 × 8, ends at
            // offset 252, so red still fits a byte and differs for each pixel.
            for (var i = 0; i < pixels.Length; i += 4)
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)i, (byte)(i / 2), 0, (byte)(i % 3 == 0 ? 255 : 128));
            return pixels;
        }

        public void Restore(Texture texture, byte[] pixels)
        {
            Restores++;
            Expected(texture.Width, texture.Height).CopyTo(pixels, 0);
        }

        public bool TryRestoreRows(Texture texture, int firstRow, int count, Span<byte> into)
        {
            // Declines before recording, so RowReads lists the reads that were served.
            if (!GivesRows)
                return false;
            RowReads.Add((firstRow, count));
            var stride = texture.Width * 4;
            // Builds the whole pattern and cuts the rows out, so partial and full restores can't
            // disagree.
            Expected(texture.Width, texture.Height).AsSpan(firstRow * stride, count * stride).CopyTo(into);
            return true;
        }
    }
}
