using System.Numerics;
using System.Runtime.InteropServices;

namespace Sizzle.Desktop;

/// <summary>
/// The primary button's presses and releases straight from the X server: a second connection to the
/// display selects the XInput2 raw button events on the root window, which arrive for every press and
/// release, however short, beside the window library's own connection (whose button state keeps only the
/// last state of each poll). The raw events carry physical buttons: the pointer mapping tells which one is
/// the primary button. Null where the display or XInput2 is not there (another platform, Wayland alone).
/// </summary>
public sealed unsafe partial class X11RawButtons : IButtonEvents
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int RawMotion = 17;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;

    /// <summary>Room for the physical buttons of any pointer (the X protocol allows 255).</summary>
    private const int MaxButtons = 256;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte[] _mapping = new byte[MaxButtons];
    private readonly int _buttons;

    /// <summary>Whether the pointer moved after the last press that was read.</summary>
    private bool _movedSincePress;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        fixed (byte* map = _mapping)
            _buttons = Native.XGetPointerMapping(display, map, MaxButtons);
    }

    /// <summary>Opens the second connection and selects the raw button events; null (with the reason) where that cannot be done.</summary>
    public static X11RawButtons? TryOpen(out string reason)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return null;
        }

        try
        {
            return Open(out reason);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11 or libXi is missing: " + e.Message;
            return null;
        }
    }

    private static X11RawButtons? Open(out string reason)
    {
        var display = Native.XOpenDisplay(0);
        if (display == 0)
        {
            reason = "the display cannot be opened";
            return null;
        }

        int opcode, firstEvent, firstError;
        int major = 2, minor = 2;
        if (Native.XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0
            || Native.XIQueryVersion(display, &major, &minor) != 0)
        {
            Native.XCloseDisplay(display);
            reason = "the X server has no XInput2";
            return null;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        bits[RawMotion >> 3] |= 1 << (RawMotion & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        Native.XISelectEvents(display, Native.XDefaultRootWindow(display), &mask, 1);
        Native.XSync(display, 0);
        reason = "";
        return new X11RawButtons(display, opcode);
    }

    public bool TryNext(out bool down)
    {
        Event e;
        while (Native.XPending(_display) > 0)
        {
            Native.XNextEvent(_display, &e);
            if (e.Type != GenericEvent || e.Extension != _opcode)
                continue;
            if (e.EvType == RawMotion)
            {
                _movedSincePress = true;
                continue;
            }

            if (e.EvType is not (RawButtonPress or RawButtonRelease))
                continue;
            if (Native.XGetEventData(_display, &e) == 0)
                continue;
            var physical = ((RawEvent*)e.Data)->Detail;
            var press = e.EvType == RawButtonPress;
            Native.XFreeEventData(_display, &e);
            if (Logical(physical) != PrimaryButton)
                continue;
            if (press)
                _movedSincePress = false;
            down = press;
            return true;
        }

        down = false;
        return false;
    }

    /// <summary>
    /// The pointer's place now, which is where the last press happened as long as the pointer has not moved
    /// since (a hand that presses and pulls away at once is placed by the window library instead).
    /// </summary>
    public bool TryPointer(out Vector2 screen)
    {
        screen = default;
        if (_movedSincePress)
            return false;
        nint root, child;
        int rootX, rootY, windowX, windowY;
        uint buttons;
        var here = Native.XQueryPointer(_display, Native.XDefaultRootWindow(_display), &root, &child, &rootX, &rootY, &windowX, &windowY, &buttons);
        screen = new Vector2(rootX, rootY);
        return here != 0;
    }

    public void Dispose() => Native.XCloseDisplay(_display);

    /// <summary>The logical button a physical one is mapped to (the pointer mapping, as for a left-handed mouse).</summary>
    private int Logical(int physical) => physical >= 1 && physical <= _buttons ? _mapping[physical - 1] : physical;

    /// <summary>XEvent, as far as a generic event cookie goes (the union is 24 longs).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public nint Data;
    }

    /// <summary>XIRawEvent up to its detail (the button).</summary>
    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private static partial class Native
    {
        private const string X11 = "libX11.so.6";
        private const string Xi = "libXi.so.6";

        [LibraryImport(X11)]
        public static partial nint XOpenDisplay(nint name);

        [LibraryImport(X11)]
        public static partial int XCloseDisplay(nint display);

        [LibraryImport(X11)]
        public static partial nint XDefaultRootWindow(nint display);

        [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

        [LibraryImport(X11)]
        public static partial int XSync(nint display, int discard);

        [LibraryImport(X11)]
        public static partial int XPending(nint display);

        [LibraryImport(X11)]
        public static partial int XNextEvent(nint display, Event* e);

        [LibraryImport(X11)]
        public static partial int XGetEventData(nint display, Event* cookie);

        [LibraryImport(X11)]
        public static partial void XFreeEventData(nint display, Event* cookie);

        [LibraryImport(X11)]
        public static partial int XQueryPointer(nint display, nint window, nint* root, nint* child, int* rootX, int* rootY, int* windowX, int* windowY, uint* buttons);

        [LibraryImport(X11)]
        public static partial int XGetPointerMapping(nint display, byte* map, int count);

        [LibraryImport(Xi)]
        public static partial int XIQueryVersion(nint display, int* major, int* minor);

        [LibraryImport(Xi)]
        public static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
    }
}
