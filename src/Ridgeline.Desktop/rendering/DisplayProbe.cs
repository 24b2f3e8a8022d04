using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// Asks, before the window library does, whether a window can be opened at all. On Linux raylib's window
/// layer talks to X and crashes the process when the server named by DISPLAY is not there, so the probe
/// opens and closes one connection of its own the same way X clients do.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>False when there is plainly no display to open a window on.</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            // A null name makes the library read DISPLAY itself, with its own rules for hosts and screens.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window layer cannot open a window either.
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
