namespace Ridgeline.Platform.Device;

/// <summary>Reads the memory the runtime sees as available to the process.</summary>
public sealed class SystemMemoryInfo : IMemoryInfo
{
    public int PhysicalMemoryMb =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
