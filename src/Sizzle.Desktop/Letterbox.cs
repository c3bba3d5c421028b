using System.Numerics;

namespace Sizzle.Desktop;

/// <summary>
/// Where the fixed-size game picture sits in the window: scaled by the smaller of the two size
/// ratios and centred, the rest left to bars. A window of no area shows nothing and maps nothing.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int targetWidth, int targetHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || targetWidth <= 0 || targetHeight <= 0)
            return default;
        var scale = MathF.Min((float)windowWidth / targetWidth, (float)windowHeight / targetHeight);
        var width = targetWidth * scale;
        var height = targetHeight * scale;
        return new Letterbox((windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height, scale);
    }

    /// <summary>Whether the picture has any area on screen.</summary>
    public bool IsVisible => Scale > 0f;

    /// <summary>
    /// A window point (origin top left) as a game screen point (origin bottom left) of a target
    /// <paramref name="targetHeight"/> pixels high; points on the bars map outside the picture.
    /// </summary>
    public bool TryToGameScreen(Vector2 window, int targetHeight, out Vector2 screen)
    {
        if (!IsVisible)
        {
            screen = default;
            return false;
        }

        screen = new Vector2((window.X - X) / Scale, targetHeight - (window.Y - Y) / Scale);
        return true;
    }
}
