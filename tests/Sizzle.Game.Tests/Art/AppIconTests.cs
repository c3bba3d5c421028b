using SkiaSharp;

namespace Sizzle.Game.Tests.Art;

public class AppIconTests
{
    [Fact]
    public void Every_size_is_a_square_png_with_clear_corners_and_an_opaque_flame()
    {
        foreach (var size in AppIcon.Sizes)
        {
            using var bitmap = SKBitmap.Decode(AppIcon.Png(size));
            Assert.NotNull(bitmap);
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            // The rounded tile leaves the very corners see-through.
            Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha);
            Assert.Equal(0, bitmap.GetPixel(size - 1, size - 1).Alpha);
            // Two thirds down the middle burns the flame: opaque and warm (red over blue).
            var flame = bitmap.GetPixel(size / 2, size * 2 / 3);
            Assert.Equal(255, flame.Alpha);
            Assert.True(flame.Red > 200 && flame.Red > flame.Blue + 60, $"{size}: the flame's middle is {flame}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-16)]
    [InlineData(AppIcon.MaxSize + 1)]
    public void A_size_outside_the_drawable_range_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AppIcon.Png(size));
}
