using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Input;

/// <summary>
/// Every mouse button press and release on the X server, read on a connection of our own through the
/// XInput2 raw events, so a click too fast for the window library still reaches the game. Where there is
/// no X server with XInput2 (Windows, macOS, Wayland alone, no libXi) it reads nothing.
/// </summary>
internal sealed unsafe partial class RawMouseButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int MappingNotify = 34;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int MaxButtons = 32;

    private readonly byte[] buttonMap = new byte[MaxButtons];
    private IntPtr display;
    private readonly int xiOpcode;
    private int mappedButtons;

    private RawMouseButtons(IntPtr display, int xiOpcode)
    {
        this.display = display;
        this.xiOpcode = xiOpcode;
        ReadButtonMap();
    }

    /// <summary>The raw buttons of the X server, or null when there is none to read.</summary>
    public static RawMouseButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            if (!SelectRawButtons(display, out var opcode))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            return new RawMouseButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands the presses and releases read since the last call, in order, to the detector.</summary>
    public void Drain(FastClickDetector detector)
    {
        XEvent ev;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Type == MappingNotify)
            {
                ReadButtonMap();
                continue;
            }

            if (cookie->Type != GenericEvent || cookie->Extension != xiOpcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }

            var raw = (XIRawEvent*)cookie->Data;
            var index = PointerIndex(LogicalButton(raw->Detail));
            if (index >= 0 && cookie->EvType == RawButtonPress)
            {
                detector.RawPress(index);
            }
            else if (index >= 0 && cookie->EvType == RawButtonRelease)
            {
                detector.RawRelease(index);
            }

            XFreeEventData(display, cookie);
        }
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    /// <summary>Asks for XInput 2.1 (raw events even while a window grabs the pointer) and selects raw button events on the root.</summary>
    private static bool SelectRawButtons(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return false;
        }

        int major = 2, minor = 1;
        if (XIQueryVersion(display, &major, &minor) != 0 || major < 2)
        {
            return false;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        return XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
    }

    /// <summary>Raw events carry the device's own button numbers; the pointer map (a left-handed swap) turns them into the ones windows get.</summary>
    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap)
        {
            mappedButtons = Math.Min(XGetPointerMapping(display, map, MaxButtons), MaxButtons);
        }
    }

    private int LogicalButton(int physical) =>
        physical >= 1 && physical <= mappedButtons ? buttonMap[physical - 1] : physical;

    /// <summary>The pointer's button index in the input frame (left, right, middle) for an X button number, or -1 for the rest (wheel, side buttons).</summary>
    private static int PointerIndex(int button) => button switch
    {
        1 => 0,
        3 => 1,
        2 => 2,
        _ => -1,
    };

    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>The head of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, XEvent* ev);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
