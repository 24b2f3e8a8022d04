namespace Ridgeline.Platform.Device;

/// <summary>How much memory the machine has, for choosing quality settings.</summary>
public interface IMemoryInfo
{
    int PhysicalMemoryMb { get; }
}
