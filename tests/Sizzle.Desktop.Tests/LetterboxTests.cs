/*
 * Checks how a 1280×723 picture is fitted into a window and how window points are turned back into
 * picture points.
 */
using System.Numerics;

namespace Sizzle.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// At 640×723 the ratios are 0.5 and 1, so the scale is 0.5, the height 361.5, and the spare
    /// 361.5 is split into 180.75 above and below. A side of zero or less gives the default box.
    /// </summary>
    public static TheoryData<int, int, Letterbox> Windows => new()
    {
        { 1280, 723, new Letterbox(0, 0, 1280, 723, 1) },
        { 2560, 1446, new Letterbox(0, 0, 2560, 1446, 2) },
        { 1920, 723, new Letterbox(320, 0, 1280, 723, 1) },
        { 640, 723, new Letterbox(0, 180.75f, 640, 361.5f, 0.5f) },
        { 1280, 1, new Letterbox(639.1148f, 0, 1.7704011f, 1, 1f / 723f) },
        { 1280, 0, default },
        { -5, 100, default },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_picture_is_scaled_by_the_smaller_ratio_and_centred(int width, int height, Letterbox expected)
    {
        var box = Letterbox.Fit(width, height, 1280, 723);

        Assert.Equal(expected.X, box.X, 3);
        Assert.Equal(expected.Y, box.Y, 3);
        Assert.Equal(expected.Width, box.Width, 3);
        Assert.Equal(expected.Height, box.Height, 3);
        Assert.Equal(expected.Scale, box.Scale, 5);
    }

    /// <summary>
    /// The box starts at x 320 with scale 1, and y is turned over. The point (100, 10) lies in the
    /// left bar and becomes 100 - 320 = -220 and 723 - 10 = 713: it is still mapped, not refused or
    /// clamped.
    /// </summary>
    public static TheoryData<float, float, float, float> Points => new()
    {
        { 320, 0, 0, 723 },
        { 1600, 723, 1280, 0 },
        { 960, 361.5f, 640, 361.5f },
        { 100, 10, -220, 713 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Window_points_map_back_to_game_screen_points_with_y_up(float wx, float wy, float gx, float gy)
    {
        var box = Letterbox.Fit(1920, 723, 1280, 723);

        Assert.True(box.TryToGameScreen(new Vector2(wx, wy), 723, out var screen));
        Assert.Equal(gx, screen.X, 3);
        Assert.Equal(gy, screen.Y, 3);
    }

    [Fact]
    public void A_window_without_area_maps_nothing()
    {
        var box = Letterbox.Fit(800, 0, 1280, 723);

        Assert.False(box.IsVisible);
        Assert.False(box.TryToGameScreen(new Vector2(10, 10), 723, out _));
    }
}
