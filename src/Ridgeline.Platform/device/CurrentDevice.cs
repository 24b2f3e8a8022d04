namespace Ridgeline.Platform.Device;

/// <summary>The device the running game uses; the host sets it with <see cref="Use"/>.</summary>
public static class CurrentDevice
{
    // One device per thread: each game host (and each test running beside others) has its own.
    [ThreadStatic]
    private static DeviceServices? services;

    public static DeviceServices Services => services ??= DeviceServices.CreateFakes();

    public static IDeviceClock Clock => Services.Clock;

    public static IMemoryInfo Memory => Services.Memory;

    public static INetworkStatus Network => Services.Network;

    public static IVibrator Vibrator => Services.Vibrator;

    public static IBrowser Browser => Services.Browser;

    public static IApplicationLifetime Lifetime => Services.Lifetime;

    public static IRandomSource Random => Services.Random;

    public static void Use(DeviceServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        CurrentDevice.services = services;
    }
}
