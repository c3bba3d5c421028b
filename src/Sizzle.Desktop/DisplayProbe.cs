using System.Runtime.InteropServices;

namespace Sizzle.Desktop;

/// <summary>
/// A connection to the X display, held while raylib opens the window. On Linux raylib crashes when
/// GLFW cannot reach the X server (it goes on to load textures without a GL context), so the
/// program connects first, trying a few times with a short wait: an X server refuses connections
/// while it resets, which it does each time its last client leaves (one game ending before the
/// next starts, under Xvfb), and a loaded one now and then. Holding this connection until the
/// window is open keeps the server from resetting between it and GLFW's own connection.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const int Tries = 10;
    private static readonly TimeSpan s_wait = TimeSpan.FromMilliseconds(200);

    private nint _display;

    private DisplayProbe(nint display) => _display = display;

    /// <summary>A held connection (or, off Linux, nothing to hold); null after every try failed.</summary>
    public static DisplayProbe? Connect()
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(0);
        for (var attempt = 1; ; attempt++)
        {
            if (TryOpen() is var display and not 0)
                return new DisplayProbe(display);
            if (attempt == Tries)
                return null;
            Thread.Sleep(s_wait);
        }
    }

    /// <summary>Lets the connection go.</summary>
    public void Dispose()
    {
        if (_display != 0)
            _ = XCloseDisplay(_display);
        _display = 0;
    }

    private static nint TryOpen()
    {
        try
        {
            return XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
