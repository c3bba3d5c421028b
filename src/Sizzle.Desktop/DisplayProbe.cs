using System.Runtime.InteropServices;

namespace Sizzle.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux raylib crashes when it cannot reach an X server,
/// so the program asks Xlib first and, without a display, ends with an error line instead.
/// </summary>
internal static partial class DisplayProbe
{
    private const string Xlib = "libX11.so.6";

    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
