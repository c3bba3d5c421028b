/*
 * Checks how the art's scale is picked from the picture's height, and that atlas pages drawn at
 * another scale still fit the sprites laid out at scale one. A scale counts in halves, so 3 means
 * 1.5×. The page test builds one atlas, draws its pages again at each step and multiplies sprite
 * positions by the step's factor to find the pixels to look at.
 */
using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game.Tests.Art;

public class ArtScaleTests
{
    /// <summary>
    /// Zero, negative and NaN heights fall to the lowest step, and 9000 stays at the highest. The
    /// tolerance grows with the step: 759 still gets 2 halves, and twice that, 1518, still gets 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(-5f, 2)]
    [InlineData(float.NaN, 2)]
    [InlineData(181f, 2)]
    [InlineData(723f, 2)]
    [InlineData(759f, 2)]
    [InlineData(768f, 3)]
    [InlineData(1080f, 3)]
    [InlineData(1440f, 4)]
    [InlineData(1518f, 4)]
    [InlineData(1600f, 6)]
    [InlineData(2160f, 6)]
    [InlineData(9000f, 6)]
    public void The_step_is_the_smallest_that_is_not_enlarged_by_more_than_a_few_percent(float pictureHeight, int halves)
    {
        var step = ArtScale.ForPictureHeight(pictureHeight);
        Assert.Equal(halves, step.Halves);
        Assert.Equal(halves / 2f, step.Factor);
        Assert.Contains(step, ArtScale.Steps);
    }

    [Fact]
    public void Steps_have_names_sizes_and_a_default_of_one()
    {
        Assert.Equal(["1x", "1.5x", "2x", "3x"], ArtScale.Steps.Select(s => s.Name));
        Assert.Equal(ArtScale.One, default);
        // At 1.5×, 7 becomes 10.5 and is taken as 11.
        Assert.Equal([7, 11, 14, 21], ArtScale.Steps.Select(s => s.Pixels(7)));
    }

    [Fact]
    public void Pages_drawn_at_a_step_keep_every_sprite_at_the_same_texture_coordinates()
    {
        // Odd sizes, so that at 1.5× the edges fall between pixels.
        var builder = new AtlasBuilder("scaled");
        var sizes = new[] { (7, 5), (33, 61), (120, 9), (1, 1), (64, 64) };
        // The half see-through colour is stored premultiplied: 200 × 128 / 255 gives 100, 40 gives
        // 20 and 10 gives 5.
        foreach (var (w, h) in sizes)
            builder.Add($"s{w}x{h}", w, h, (c, _, _) => c.Clear(new SKColor(200, 40, 10, 128)));
        builder.Build();

        foreach (var step in ArtScale.Steps)
        {
            var pages = builder.DrawPages(step);
            Assert.Equal(builder.Pages.Count, pages.Count);
            for (var p = 0; p < pages.Count; p++)
            {
                Assert.Equal((step.Pixels(builder.Pages[p].Width), step.Pixels(builder.Pages[p].Height)), (pages[p].Width, pages[p].Height));
                Assert.True(pages[p].IsPremultiplied);
            }

            foreach (var sprite in builder.Slots.Select(s => s.Sprite))
            {
                // Sprites point at the builder's own pages, so the scaled page is found by its
                // place in the list.
                var page = pages[builder.Pages.ToList().IndexOf(sprite.Texture)];
                // At 1.5×, a sprite from 3 to 10 covers 4.5 to 15: pixels 5 to 14 are compared,
                // and the half-covered pixel 4 is skipped.
                var f = step.Factor;
                // Every pixel wholly inside the scaled region is the sprite's colour, premultiplied.
                for (var y = (int)MathF.Ceiling(sprite.Y * f); y < (int)MathF.Floor((sprite.Y + sprite.Height) * f); y++)
                    for (var x = (int)MathF.Ceiling(sprite.X * f); x < (int)MathF.Floor((sprite.X + sprite.Width) * f); x++)
                        Assert.Equal([100, 20, 5, 128], Texel(page, x, y));
                // The gutter around it, scaled, stays clear.
                var gutter = AtlasBuilder.Gutter * f;
                Assert.Equal(0, Texel(page, (int)(sprite.X * f - gutter), (int)(sprite.Y * f))[3]);
                Assert.Equal(0, Texel(page, (int)MathF.Ceiling((sprite.X + sprite.Width) * f), (int)(sprite.Y * f))[3]);
                Assert.Equal(0, Texel(page, (int)(sprite.X * f), (int)MathF.Ceiling((sprite.Y + sprite.Height) * f))[3]);
            }
        }
    }

    private static byte[] Texel(Texture page, int x, int y)
    {
        // Rows follow each other without padding, four bytes a pixel, alpha last.
        var i = (y * page.Width + x) * 4;
        return page.Pixels[i..(i + 4)];
    }
}
