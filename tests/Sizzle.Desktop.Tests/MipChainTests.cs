/*
 * Checks that MipChain.Build returns the image followed by its smaller levels in one array, down
 * to a single pixel.
 */
namespace Sizzle.Desktop.Tests;

public class MipChainTests
{
    [Fact]
    public void Each_level_averages_the_two_by_two_pixels_above_it_down_to_one_pixel()
    {
        // A 4×2 image: two 2×2 blocks, the left one mixed, the right one uniform.
        byte[] image =
        [
            0, 0, 0, 0, /**/ 255, 255, 255, 255, /**/ 10, 20, 30, 40, /**/ 10, 20, 30, 40,
            255, 0, 0, 255, /**/ 0, 0, 255, 255, /**/ 10, 20, 30, 40, /**/ 10, 20, 30, 40,
        ];

        var chain = MipChain.Build(image, 4, 2, 4, out var levels);

        Assert.Equal(3, levels);
        // The first level is the image unchanged: 4 × 2 pixels of 4 bytes, 32 in all.
        Assert.Equal(image, chain[..32]);
        // Red of the left block is (0 + 255 + 255 + 0) / 4 = 127.5, rounded to 128; alpha is 765 /
        // 4 = 191.25, rounded to 191.
        Assert.Equal([128, 64, 128, 191, 10, 20, 30, 40], chain[32..40]);
        // Averages the rounded level before it, not the image: alpha is (191 + 40) / 2 = 115.5,
        // giving 116.
        Assert.Equal([69, 42, 79, 116], chain[40..]);
    }

    [Fact]
    public void Two_channel_pixels_average_each_channel_on_its_own()
    {
        // The font's premultiplied white: grey and alpha equal, as a 2×2 block over a 1×1 level.
        byte[] image = [0, 0, /**/ 255, 255, /**/ 100, 100, /**/ 1, 1];

        var chain = MipChain.Build(image, 2, 2, 2, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal([89, 89], chain[8..]);
    }

    /// <summary>
    /// Odd sides round down: 3×5 becomes 1×2, then 1×1, so four channels take 60 + 8 + 4 = 72
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, 1, 4)]
    [InlineData(8, 1, 4, 4, 60)]
    [InlineData(3, 5, 4, 3, 72)]
    [InlineData(3, 5, 2, 3, 36)]
    public void Levels_halve_each_side_with_at_least_one_pixel(int width, int height, int channels, int levels, int bytes)
    {
        var chain = MipChain.Build(new byte[width * height * channels], width, height, channels, out var count);

        Assert.Equal(levels, count);
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Too_few_bytes_for_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[15], 2, 2, 4, out _));
}
