/*
 * Checks that a packed sprite's IsOpaque holds just when its own pixels are all at full alpha. The
 * theory adds a drawing between two neighbours, builds the atlas and reads the flag from the slot.
 * The fact builds one atlas twice over the same cache and expects equal flags. Both get their
 * shapes from Draw, chosen by name, and read the sprite only after Build.
 */
using SkiaSharp;

namespace Sizzle.Game.Tests.Art;

public sealed class AtlasOpacityTests : IDisposable
{
    /// <summary>
    /// The random name gives each test instance its own folder, so cache files from another run
    /// cannot be picked up. The theory never creates it, hence the existence check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"sizzle-atlas-opacity-{Guid.NewGuid():N}");

    public static TheoryData<string, bool> Drawings => new()
    {
        { "filled", true },
        { "filled at 99% alpha", false },
        { "a disc", false },
        { "filled but one pixel", false },
        { "filled but the last row", false },
        { "nothing", false },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_sprite_is_opaque_only_when_every_pixel_of_it_is(string drawing, bool opaque)
    {
        var atlas = new AtlasBuilder("opacity") { Cache = null };
        // Neighbours of both kinds on the same page: a sprite's answer comes from its own pixels only.
        atlas.Add("clear neighbour", 30, 17, (_, _, _) => { });
        var slot = atlas.Add(drawing, 23, 17, (c, w, h) => Draw(c, w, h, drawing));
        atlas.Add("solid neighbour", 30, 17, (c, _, _) => c.Clear(SKColors.White));
        atlas.Build();

        Assert.Equal(opaque, slot.Sprite.IsOpaque);
    }

    [Fact]
    public void Pages_loaded_from_the_cache_tell_the_same()
    {
        var cache = new AtlasCache(_folder, "1.0.0", Guid.NewGuid());
        bool[] Opacity()
        {
            var atlas = new AtlasBuilder("cached") { Cache = cache };
            var slots = new[]
            {
                atlas.Add("solid", 40, 40, (c, _, _) => c.Clear(SKColors.SaddleBrown)),
                atlas.Add("disc", 40, 40, (c, w, h) => Draw(c, w, h, "a disc")),
            };
            atlas.Build();
            return [.. slots.Select(s => s.Sprite.IsOpaque)];
        }

        // The first call has to leave files in the folder before the second runs; without them the
        // second would have nothing to load and the comparison would prove little.
        var drawn = Opacity();
        Assert.NotEmpty(Directory.GetFiles(_folder));

        Assert.Equal([true, false], drawn);
        Assert.Equal(drawn, Opacity());
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private static void Draw(SKCanvas canvas, int width, int height, string drawing)
    {
        switch (drawing)
        {
            case "filled":
                canvas.Clear(SKColors.OrangeRed);
                break;
            case "filled at 99% alpha":
                // 252 of 255 is 98.8%, so a near-solid alpha must still count as not opaque.
                canvas.Clear(SKColors.OrangeRed.WithAlpha(252));
                break;
            case "a disc":
                using (var paint = new SKPaint { Color = SKColors.SeaGreen, IsAntialias = true })
                    canvas.DrawCircle(width / 2f, height / 2f, Math.Max(width, height) / 2f, paint);
                break;
            case "filled but one pixel":
                canvas.Clear(SKColors.OrangeRed);
                // Src replaces the pixel with transparent; under the default blend mode a
                // transparent paint would change nothing. Pixel (11, 8) is the middle of the 23×17
                // slot.
                using (var paint = new SKPaint { Color = SKColors.Transparent, BlendMode = SKBlendMode.Src })
                    canvas.DrawRect(11, 8, 1, 1, paint);
                break;
            case "filled but the last row":
                using (var paint = new SKPaint { Color = SKColors.OrangeRed })
                    canvas.DrawRect(0, 0, width, height - 1, paint);
                break;
        }
    }
}
