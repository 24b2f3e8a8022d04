/*
 * Reads the machine's time afresh on each access, so two successive reads can differ.
 */
namespace Ridgeline.Platform.Device;

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IDeviceClock
{
#pragma warning disable RS0030 // This is the one place that reads the wall clock.
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
