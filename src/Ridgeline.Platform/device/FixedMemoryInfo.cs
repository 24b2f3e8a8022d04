namespace Ridgeline.Platform.Device;

/// <summary>A machine with the memory the test says.</summary>
public sealed class FixedMemoryInfo : IMemoryInfo
{
    public int PhysicalMemoryMb { get; set; } = 8192;
}
