/*
 * Checks that colour channels are multiplied by alpha, for whole pixel arrays and for single
 * colours.
 */
using Sizzle.Runtime;

namespace Sizzle.Desktop.Tests;

public class PremultipliedAlphaTests
{
    [Fact]
    public void Pixels_are_scaled_by_their_alpha()
    {
        // In the second pixel 128 × 128 / 255 = 64.25 gives 64. With alpha 0 the colour is lost.
        byte[] straight = [255, 128, 0, 255, 255, 128, 10, 128, 200, 200, 200, 0];
        var premultiplied = new byte[straight.Length];

        PremultipliedAlpha.Convert(straight, premultiplied);

        Assert.Equal([255, 128, 0, 255, 128, 64, 5, 128, 0, 0, 0, 0], premultiplied);
    }

    /// <summary>
    /// Channels are clamped to 0..1 first and NaN counts as 0; then 0.5 × 0.5 × 255 = 63.75 becomes
    /// 64.
    /// </summary>
    public static TheoryData<Color, byte, byte, byte, byte> Colors => new()
    {
        { Color.White, 255, 255, 255, 255 },
        { new Color(1f, 0.5f, 0f, 0.5f), 128, 64, 0, 128 },
        { new Color(2f, -1f, float.NaN, 1f), 255, 0, 0, 255 },
        { new Color(1f, 1f, 1f, 0f), 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Colors))]
    public void Colours_become_premultiplied_clamped_bytes(Color color, byte r, byte g, byte b, byte a) =>
        Assert.Equal((r, g, b, a), PremultipliedAlpha.Bytes(color));
}
