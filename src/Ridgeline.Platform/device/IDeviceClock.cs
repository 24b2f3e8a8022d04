namespace Ridgeline.Platform.Device;

/// <summary>The device's calendar clock. The game reads dates only from here so tests can set the day.</summary>
public interface IDeviceClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
