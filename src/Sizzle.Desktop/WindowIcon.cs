using Raylib_cs;
using Sizzle.Game;

namespace Sizzle.Desktop;

/// <summary>
/// The game's icon at every usual size, so that the window manager picks the one it shows (on X11 the
/// sizes end up in the window's _NET_WM_ICON). The images are drawn and decoded on any thread
/// (<see cref="Prepare"/>, a worker while the window opens); <see cref="Apply"/> puts them on the
/// window, on the window's thread.
/// </summary>
internal sealed unsafe class WindowIcon : IDisposable
{
    private readonly Image[] _images;
    private int _loaded;

    private WindowIcon(Image[] images, int loaded)
    {
        _images = images;
        _loaded = loaded;
    }

    /// <summary>Draws the icon at every size and decodes it into the 8-bit RGBA the window system takes.</summary>
    public static WindowIcon Prepare()
    {
        var sizes = AppIcon.Sizes;
        var images = new Image[sizes.Count];
        var loaded = 0;
        for (var i = 0; i < sizes.Count; i++)
        {
            var image = Raylib.LoadImageFromMemory(".png", AppIcon.Png(sizes[i]));
            if (image.Data == null)
                continue;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images[loaded++] = image;
        }

        return new WindowIcon(images, loaded);
    }

    /// <summary>Sets the icon on the open window.</summary>
    public void Apply()
    {
        if (_loaded == 0)
            return;
        fixed (Image* first = _images)
            Raylib.SetWindowIcons(first, _loaded);
    }

    public void Dispose()
    {
        for (var i = 0; i < _loaded; i++)
            Raylib.UnloadImage(_images[i]);
        _loaded = 0;
    }
}
