/*
 * Checks that drawn atlas pages are kept in a file and taken from it again, and that a file which
 * does not fit or is damaged leads to a new drawing instead of wrong pixels. Build and Screens
 * each lay out a small atlas whose draw callbacks raise _drawings, so the tests read from that
 * count whether pages were drawn or loaded. Cache makes a new cache object on the same folder each
 * time, which leaves the file as the link between two builds. Damage spoils that file in a named
 * way.
 */
using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    private const string Version = "1.2.3";
    private static readonly Guid s_build = new("0b7d5c1e-8a51-4c41-9d1e-3f52a0c9e7aa");
    /// <summary>
    /// Not created here: the cache has to make the folder itself, and one test puts a plain file in
    /// its place.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"sizzle-atlas-cache-{Guid.NewGuid():N}");
    /// <summary>
    /// Sprites drawn so far by all the atlases of a test, not pages. A full Build adds 3 and a full
    /// Screens adds 2.
    /// </summary>
    private int _drawings;

    /// <summary>
    /// Each name needs a case in Damage, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Damages => ["pixel", "checksum", "magic", "version", "short by a byte", "header only", "empty", "a byte more"];

    [Fact]
    public void A_second_build_loads_the_pages_instead_of_drawing_them()
    {
        var first = Build(Cache());
        Assert.Equal(3, _drawings);
        Assert.True(File.Exists(Cache().PathOf("test", ArtScale.One)));

        var second = Build(Cache());

        Assert.Equal(3, _drawings);
        AssertSamePixels(first, second);
        // The folder must hold the atlas file alone, so a save may not leave any helper file
        // behind.
        Assert.Equal([Path.GetFileName(Cache().PathOf("test", ArtScale.One))], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_drawn_again_and_written_over(string damage)
    {
        var drawn = Build(Cache());
        var path = Cache().PathOf("test", ArtScale.One);
        Damage(path, damage, drawn.Sum(page => page.Pixels.Length));

        var again = Build(Cache());

        // Three drawings for the first build and three after the damage. The next build adds none,
        // which shows that the damaged file was replaced by a good one.
        Assert.Equal(6, _drawings);
        AssertSamePixels(drawn, again);
        Build(Cache());
        Assert.Equal(6, _drawings);
    }

    [Fact]
    public void A_file_of_another_version_build_or_scale_is_not_taken()
    {
        Build(Cache());

        Build(new AtlasCache(_folder, "1.2.4", s_build));
        Build(new AtlasCache(_folder, Version, Guid.NewGuid()));
        // Neither the other version nor the other build id may take the stored pages, so each
        // build draws all its sprites: 3 + 3 + 3.
        Assert.Equal(9, _drawings);

        var scaled = new AtlasCache(_folder, Version, s_build);
        // Puts the 1x file where the 2x file is looked for, so that a file does exist under that
        // name and still has to be refused.
        File.Copy(scaled.PathOf("test", ArtScale.One), scaled.PathOf("test", ArtScale.Two), overwrite: true);
        var pages = Build(Cache());
        Assert.False(scaled.TryLoad("test", ArtScale.Two, pages));
    }

    [Fact]
    public void A_page_that_let_its_pixels_go_gets_them_back_from_the_file_without_drawing()
    {
        var pages = Build(Cache());
        // Cloned before the release, so that the comparison does not depend on arrays the pages
        // let go of.
        var expected = pages.Select(page => (byte[])page.Pixels.Clone()).ToArray();

        Assert.All(pages, page => Assert.True(page.ReleasePixels()));

        for (var p = 0; p < pages.Count; p++)
            Assert.True(expected[p].AsSpan().SequenceEqual(pages[p].Pixels), $"page {p} differs");
        Assert.Equal(3, _drawings);
    }

    [Fact]
    public void Without_a_cache_a_page_is_drawn_again_alone_and_with_a_damaged_file_the_file_is_written_anew()
    {
        var pages = Build(null);
        Assert.Equal(2, pages.Count);
        var expected = pages.Select(page => (byte[])page.Pixels.Clone()).ToArray();
        var alone = pages.Select(page => page.ReleasePixels()).ToArray();
        Assert.All(alone, Assert.True);
        // Page 1 holds one sprite and page 0 two, so reading them back one at a time brings the
        // count from 3 to 4 and then to 6.
        Assert.True(expected[1].AsSpan().SequenceEqual(pages[1].Pixels));
        Assert.Equal(4, _drawings);
        Assert.True(expected[0].AsSpan().SequenceEqual(pages[0].Pixels));
        Assert.Equal(6, _drawings);

        var cached = Build(Cache());
        var path = Cache().PathOf("test", ArtScale.One);
        Assert.All(cached, page => Assert.True(page.ReleasePixels()));
        Damage(path, "pixel", expected.Sum(page => page.Length));
        // Restarts the count after the build and the damage, so that what follows shows the cost
        // of the recovery alone.
        _drawings = 0;

        Assert.True(expected[0].AsSpan().SequenceEqual(cached[0].Pixels));
        Assert.True(expected[1].AsSpan().SequenceEqual(cached[1].Pixels));
        // Both pages together cost one drawing of the three sprites, and the build after it costs
        // nothing because the file is whole again.
        Assert.Equal(3, _drawings);
        Build(Cache());
        Assert.Equal(3, _drawings);
    }

    [Fact]
    public void Rows_of_a_page_are_read_from_the_file_alone_once_the_page_adds_up_and_never_from_a_damaged_file()
    {
        var pages = Build(Cache());
        var page = pages[1];
        var stride = page.Width * 4;
        // Taken while the page still has its pixels: ten rows from row 100, at four bytes a pixel.
        var expected = page.Pixels.AsSpan(100 * stride, 10 * stride).ToArray();
        Assert.True(page.ReleasePixels());
        var rows = new byte[10 * stride];

        Assert.True(page.TryCopyRows(100, 10, rows));
        Assert.Equal(expected, rows);
        Assert.True(page.TryCopyRows(100, 10, rows));
        // Rows are copied straight from the file, so reading them must not bring the whole page
        // back into memory.
        Assert.False(page.HasPixels);

        var path = Cache().PathOf("test", ArtScale.One);
        var bytes = File.ReadAllBytes(path);
        // Pixels lie at the end of the file, so its last byte belongs to the last page, the one
        // being read.
        bytes[^1] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
        // The length is unchanged, so the time is moved on by a second to make the change visible
        // even if the write came within the clock's resolution.
        File.SetLastWriteTimeUtc(path, File.GetLastWriteTimeUtc(path).AddSeconds(1));
        Assert.False(page.TryCopyRows(100, 10, rows));
        Assert.Equal(3, _drawings);
    }

    [Fact]
    public void An_atlas_drawn_on_some_screens_only_leaves_its_pages_in_the_file_until_they_are_read()
    {
        // The first run finds no file, so it draws both sprites and its pages keep their pixels.
        var first = Screens(Cache());
        Assert.Equal(2, _drawings);
        Assert.All(first.Pages, page => Assert.True(page.HasPixels));
        Assert.Equal([true, false], first.Slots.Select(slot => slot.Sprite.IsOpaque));

        var second = Screens(Cache());

        Assert.All(second.Pages, page => Assert.False(page.HasPixels));
        Assert.True(second.IsReady(0));
        // Opacity is worked out from pixels, so until the page is read both sprites count as not
        // opaque. Reading Pixels on the next line is what corrects the square's flag.
        Assert.Equal([false, false], second.Slots.Select(slot => slot.Sprite.IsOpaque));
        Assert.True(first.Pages[0].Pixels.AsSpan().SequenceEqual(second.Pages[0].Pixels));
        Assert.Equal([true, false], second.Slots.Select(slot => slot.Sprite.IsOpaque));
        Assert.Equal(2, _drawings);

        // Without a file to keep them in, its pages are drawn as any other atlas's.
        Assert.All(Screens(null).Pages, page => Assert.True(page.HasPixels));
        Assert.Equal(4, _drawings);
    }

    [Fact]
    public void A_page_read_as_a_stream_of_rows_from_the_file_is_checked_first_and_tells_its_sprites_opacity()
    {
        var first = Screens(Cache());
        var second = Screens(Cache());

        using (var rows = second.OpenPage(0))
        {
            Assert.NotNull(rows);
            // ReadExactly throws if the stream ends early, so a page cut short fails here before
            // the comparison.
            var read = new byte[first.Pages[0].ByteCount];
            rows.ReadExactly(read);
            Assert.Equal(first.Pages[0].Pixels, read);
        }

        // Streaming the page settles the opacity as reading Pixels would, but leaves the page
        // without pixels in memory.
        Assert.Equal([true, false], second.Slots.Select(slot => slot.Sprite.IsOpaque));
        Assert.False(second.Pages[0].HasPixels);

        var path = Cache().PathOf("screens", ArtScale.One);
        var bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
        // The damaged file still looks whole, so the atlas is laid out on it, but its page is not read from it.
        Assert.Null(Screens(Cache()).OpenPage(0));
        Assert.Null(Screens(null).OpenPage(0));
        // Two drawings for the first atlas and two for the one without a cache. Neither the second
        // atlas nor the one on the damaged file draws.
        Assert.Equal(4, _drawings);
    }

    [Fact]
    public void Only_a_plain_file_is_read()
    {
        var drawn = Build(Cache());
        var path = Cache().PathOf("test", ArtScale.One);
        var elsewhere = Path.Combine(_folder, "elsewhere");
        File.Move(path, elsewhere);
        // The link leads to a good file, so a refusal can only come from its being a link.
        File.CreateSymbolicLink(path, elsewhere);

        AssertSamePixels(drawn, Build(Cache()));
        Assert.Equal(6, _drawings);

        // Whatever now stands at the path is cleared so that a directory can take the name; it too
        // must lead to a drawing, not an exception.
        File.Delete(path);
        Directory.CreateDirectory(path);
        AssertSamePixels(drawn, Build(Cache()));
        Assert.Equal(9, _drawings);
    }

    [Fact]
    public void Without_a_usable_folder_the_art_is_drawn_every_time()
    {
        // The parent must exist before a plain file can be written under the folder's name.
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        File.WriteAllText(_folder, "not a folder");
        var cache = Cache();

        var drawn = Build(cache);
        Build(cache);

        Assert.Equal(6, _drawings);
        // Saving reports failure through its result instead of throwing, and the file in the way
        // keeps its text.
        Assert.False(cache.Save("test", ArtScale.One, drawn));
        Assert.Equal("not a folder", File.ReadAllText(_folder));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
        else if (File.Exists(_folder))
            File.Delete(_folder);
    }

    private AtlasCache Cache() => new(_folder, Version, s_build);

    /// <summary>Three sprites on more than one page (the big one fills a page of its own), counting their drawings.</summary>
    private IReadOnlyList<Texture> Build(AtlasCache? cache)
    {
        // A new builder each time, so no pixels carry over from an earlier call except through the
        // cache file.
        var atlas = new AtlasBuilder("test") { Cache = cache };
        atlas.Add("Big", 2000, 1000, (c, w, h) => Draw(c, w, h, SKColors.OrangeRed));
        atlas.Add("Disc", 40, 40, (c, w, h) => Draw(c, w, h, SKColors.SeaGreen));
        atlas.Add("Bar", 1900, 1200, (c, w, h) => Draw(c, w, h, SKColors.SteelBlue));
        return atlas.Build();
    }

    /// <summary>An opaque square and a disc on one page, drawn on screen 3 only.</summary>
    private AtlasBuilder Screens(AtlasCache? cache)
    {
        var atlas = new AtlasBuilder("screens") { Cache = cache, DrawnOn = static scene => scene == 3 };
        atlas.Add("Square", 64, 64, (c, w, h) =>
        {
            // Interlocked keeps the count right even if sprites are drawn on several threads.
            Interlocked.Increment(ref _drawings);
            c.Clear(SKColors.Goldenrod);
        });
        atlas.Add("Disc", 40, 40, (c, w, h) => Draw(c, w, h, SKColors.SeaGreen));
        atlas.Build();
        return atlas;
    }

    private void Draw(SKCanvas canvas, int width, int height, SKColor color)
    {
        Interlocked.Increment(ref _drawings);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        // The disc stays clear of the edges: at 40 × 40 its radius is 16 around a centre at 20.
        // The see-through corners are what make the sprite not opaque.
        canvas.DrawCircle(width / 2f, height / 2f, Math.Min(width, height) / 2.5f, paint);
    }

    private static void Damage(string path, string damage, int pixelBytes)
    {
        var bytes = File.ReadAllBytes(path);
        // The file is a short header with its checksum, then the raw pixels. The range check fails
        // the test if that layout changes, since the offsets below would then hit other bytes.
        var headerAndChecksum = bytes.Length - pixelBytes;
        Assert.InRange(headerAndChecksum, 40, 200);
        bytes = damage switch
        {
            "pixel" => Flip(bytes, bytes.Length / 2),
            "checksum" => Flip(bytes, headerAndChecksum - 1),
            "magic" => Flip(bytes, 0),
            "version" => Flip(bytes, 14),
            "short by a byte" => bytes[..^1],
            "header only" => bytes[..headerAndChecksum],
            "empty" => [],
            "a byte more" => [.. bytes, 0],
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // XOR with a value other than zero changes the byte whatever it held; the array is changed
        // in place.
        bytes[at] ^= 0x5A;
        return bytes;
    }

    private static void AssertSamePixels(IReadOnlyList<Texture> expected, IReadOnlyList<Texture> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var p = 0; p < expected.Count; p++)
        {
            Assert.Equal((expected[p].Width, expected[p].Height), (actual[p].Width, actual[p].Height));
            Assert.True(expected[p].Pixels.AsSpan().SequenceEqual(actual[p].Pixels), $"page {p} differs");
        }
    }
}
