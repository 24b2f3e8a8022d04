using System.Runtime.InteropServices;

namespace Ridgeline.Desktop.App;

/// <summary>
/// Keeps freed memory in the C heap instead of handing it back to the system at once. The software renderer
/// frees and takes back megabytes every frame; once the heap's own rule starts trimming them, each frame pays
/// again for fresh pages, and every part of the frame ran up to three times slower for the rest of the run.
/// </summary>
internal static partial class HeapTrimming
{
    private const int TrimThresholdOption = -1;

    // What the heap keeps free at its top before it gives any back.
    private const int KeptFreeBytes = 256 << 20;

    /// <summary>Sets the heap's trim threshold where the C library has one (glibc); elsewhere it does nothing.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(TrimThresholdOption, KeptFreeBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its heap keeps its own rule.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
