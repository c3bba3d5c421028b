using Raylib_cs;
using Sizzle.Game;

namespace Sizzle.Desktop;

/// <summary>
/// Puts the game's icon on the window at every usual size, so that the window manager picks the one it
/// shows (on X11 the sizes end up in the window's _NET_WM_ICON).
/// </summary>
internal static unsafe class WindowIcon
{
    public static void Apply()
    {
        var sizes = AppIcon.Sizes;
        var images = new Image[sizes.Count];
        var loaded = 0;
        try
        {
            for (var i = 0; i < sizes.Count; i++)
            {
                var image = Raylib.LoadImageFromMemory(".png", AppIcon.Png(sizes[i]));
                if (image.Data == null)
                    continue;
                // The window system takes 8-bit RGBA only.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images[loaded++] = image;
            }

            if (loaded > 0)
            {
                fixed (Image* first = images)
                    Raylib.SetWindowIcons(first, loaded);
            }
        }
        finally
        {
            for (var i = 0; i < loaded; i++)
                Raylib.UnloadImage(images[i]);
        }
    }
}
