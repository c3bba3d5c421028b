using SkiaSharp;

namespace Sizzle.Game.Tests.Art;

/// <summary>Sprites exist before their pixels: laid out on blank pages, each page ready once it is drawn, the first screen's first.</summary>
public sealed class AtlasLayOutTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"sizzle-atlas-layout-{Guid.NewGuid():N}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Laid_out_sprites_keep_their_place_when_the_pages_are_filled_drawn_or_from_the_cache(bool cached)
    {
        var cache = cached ? new AtlasCache(_folder, "1.0.0", Guid.NewGuid()) : null;
        // Writes the file beforehand with the same cache object, so that its build id matches and
        // Fill has something to load.
        if (cache is not null)
            Atlas(cache).Build();
        var atlas = Atlas(cache);

        var pages = atlas.LayOut();

        var backdrop = atlas.Slots[0].Sprite;
        Assert.Same(pages[0], backdrop.Texture);
        Assert.All(Enumerable.Range(0, pages.Count), p => Assert.False(atlas.IsReady(p)));
        // Blank means zero in all four channels, so a sprite shown too early is see-through.
        Assert.All(pages, page => Assert.All(page.Pixels, b => Assert.Equal(0, b)));
        Assert.False(backdrop.IsOpaque);
        // ToList takes the places down now. A lazy query would run after Fill and compare the new
        // places with themselves.
        var placed = atlas.Slots.Select(s => (s.Sprite, s.Sprite.Texture, s.Sprite.X, s.Sprite.Y)).ToList();

        atlas.Fill();

        Assert.Equal(placed, atlas.Slots.Select(s => (s.Sprite, s.Sprite.Texture, s.Sprite.X, s.Sprite.Y)));
        Assert.All(Enumerable.Range(0, pages.Count), p => Assert.True(atlas.IsReady(p)));
        Assert.True(backdrop.IsOpaque);
        var page = backdrop.Texture;
        // Reads the alpha, the fourth byte, of the pixel five in and five down from the backdrop's
        // corner, to show that the art landed where the sprite points.
        Assert.Equal(255, page.Pixels[((backdrop.Y + 5) * page.Width + backdrop.X + 5) * 4 + 3]);
        // Filling is allowed once; a second call is refused.
        Assert.Throws<InvalidOperationException>(atlas.Fill);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Plain_white_art_is_told_from_coloured_and_see_through_art(bool cached)
    {
        var cache = cached ? new AtlasCache(_folder, "1.0.0", Guid.NewGuid()) : null;
        AtlasBuilder Build()
        {
            var atlas = new AtlasBuilder("plain") { Cache = cache };
            atlas.Add("white", 16, 16, (c, _, _) => c.Clear(SKColors.White));
            atlas.Add("peru", 16, 16, (c, _, _) => c.Clear(SKColors.Peru));
            atlas.Add("white disc", 16, 16, (c, w, h) =>
            {
                using var paint = new SKPaint { Color = SKColors.White };
                c.DrawCircle(w / 2f, h / 2f, h / 3f, paint);
            });
            atlas.Build();
            return atlas;
        }

        // The first build only writes the file, so the sprites looked at below come from loaded
        // pages and their flags must be worked out from those.
        if (cached)
            Build();
        var sprites = Build().Slots.Select(slot => slot.Sprite).ToList();

        // Plain takes both white and opaque: peru is opaque but coloured, and the disc is white
        // but leaves its corners clear.
        Assert.Equal([true, false, false], sprites.Select(sprite => sprite.IsPlain));
        Assert.Equal([true, true, false], sprites.Select(sprite => sprite.IsOpaque));
    }

    [Fact]
    public void The_first_screens_sprites_have_pages_of_their_own_ahead_of_the_rest()
    {
        var atlas = Atlas(cache: null);
        atlas.Build();

        var first = atlas.Slots.Where(s => s.Name.StartsWith("first", StringComparison.Ordinal)).Select(s => s.Sprite.Texture).Distinct().ToList();
        var rest = atlas.Slots.Where(s => !s.Name.StartsWith("first", StringComparison.Ordinal)).Select(s => s.Sprite.Texture).Distinct().ToList();
        // Distinct leaves one texture, so the backdrop and the bar share the first page and do not
        // spread over two.
        Assert.Equal([atlas.Pages[0]], first);
        Assert.DoesNotContain(atlas.Pages[0], rest);
        // Without them, the small sprites would have filled the room beside the backdrop.
        Assert.True(atlas.Pages[0].Height < 1000, $"the first page is {atlas.Pages[0].Width}×{atlas.Pages[0].Height}");
    }

    [Fact]
    public void The_games_loading_screen_draws_from_the_first_page_of_the_shared_art_which_is_the_laid_out_art()
    {
        // Both names must lead to one object, or sprites handed out before the drawing would point
        // at other textures than the finished ones.
        Assert.Same(GameArt.LaidOut, GameArt.Shared);
        var art = GameArt.LaidOut;
        var loading = new[] { art.LoadingBackground, art.Logo, art.BarFrame, art.BarFill };
        Assert.All(loading, s => Assert.Same(art.Textures[0], s.Texture));
        // The converse matters too: any other sprite on the first page would have to be drawn
        // before the loading screen could show.
        Assert.All(art.All.Except(loading), s => Assert.NotSame(art.Textures[0], s.Texture));
    }

    public void Dispose()
    {
        // The folder appears only when a test saves through a cache, so it may well be missing.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A backdrop and a few pieces for the first screen, and a crowd of others.</summary>
    private static AtlasBuilder Atlas(AtlasCache? cache)
    {
        var atlas = new AtlasBuilder("layout") { Cache = cache };
        atlas.Add("first backdrop", 1280, 723, (c, _, _) => c.Clear(SKColors.Peru), first: true);
        atlas.Add("first bar", 120, 48, (c, w, h) =>
        {
            using var paint = new SKPaint { Color = SKColors.White };
            c.DrawCircle(w / 2f, h / 2f, h / 3f, paint);
        }, first: true);
        // Sizes run from 60 × 40 to 99 × 79, small enough to fit beside the backdrop if the
        // packing did not keep the first sprites apart.
        for (var i = 0; i < 40; i++)
            atlas.Add($"other {i}", 60 + i, 40 + i, (c, _, _) => c.Clear(SKColors.Olive));
        return atlas;
    }
}
