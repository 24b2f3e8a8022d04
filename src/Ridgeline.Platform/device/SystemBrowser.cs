using System.ComponentModel;
using System.Diagnostics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Device;

/// <summary>
/// Hands a web address to the desktop's opener. The address goes as one argument, never through a
/// shell, so no part of it can become a command.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    public bool Open(string address)
    {
        if (!BrowserAddress.TryParse(address, out var uri))
        {
            Log.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }

        var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }

        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "rundll32"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
