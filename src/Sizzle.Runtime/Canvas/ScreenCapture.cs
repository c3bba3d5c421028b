namespace Sizzle.Runtime;

/// <summary>
/// Renders what the camera sees into a screen-sized texture in memory and reads rectangles of it back,
/// headless. The screen starts opaque black under the scene, like the host's render target.
/// </summary>
public sealed class ScreenCapture
{
    private readonly DrawListBuilder _drawList = new();
    private Texture? _screen;

    /// <summary>The last rendered screen, rows from the top (null before the first render).</summary>
    public Texture? Screen => _screen;

    /// <summary>Renders the loop's current scene; returns the screen texture (reused between calls).</summary>
    public Texture Render(GameLoop loop)
    {
        var camera = loop.Camera;
        if (_screen is null || _screen.Width != camera.ScreenWidth || _screen.Height != camera.ScreenHeight)
            _screen = new Texture(camera.ScreenWidth, camera.ScreenHeight, TextureOrigin.TopLeft, "screen");
        _drawList.Build(loop);
        SoftwareRasterizer.Render(_drawList.Items, _screen, Color.Black);
        return _screen;
    }

    /// <summary>
    /// Copies the screen rectangle whose lower-left corner is (<paramref name="x"/>, <paramref name="y"/>)
    /// in screen pixels (origin bottom left) into <paramref name="into"/>, as large as that texture.
    /// Pixels outside the screen read as transparent black.
    /// </summary>
    public void ReadPixels(int x, int y, Texture into)
    {
        var destination = into.Pixels;
        Array.Clear(destination);
        if (_screen is null)
        {
            into.MarkChanged();
            return;
        }

        for (var row = 0; row < into.Height; row++)
        {
            var screenY = y + row;
            if (screenY < 0 || screenY >= _screen.Height)
                continue;
            var sourceRow = _screen.Height - 1 - screenY;
            var destinationRow = into.Origin == TextureOrigin.BottomLeft ? row : into.Height - 1 - row;
            var left = Math.Max(0, x);
            var right = Math.Min(_screen.Width, x + into.Width);
            if (right <= left)
                continue;
            Array.Copy(_screen.Pixels, (left + sourceRow * _screen.Width) * 4,
                destination, (left - x + destinationRow * into.Width) * 4, (right - left) * 4);
        }

        into.MarkChanged();
    }
}
