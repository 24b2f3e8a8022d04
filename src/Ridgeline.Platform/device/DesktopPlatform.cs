using System.Runtime.InteropServices;

namespace Ridgeline.Platform.Device;

/// <summary>The desktop system the game runs on, as the platform-specific code needs to know it.</summary>
internal static class DesktopPlatform
{
    public static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
