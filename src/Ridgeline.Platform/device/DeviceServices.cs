namespace Ridgeline.Platform.Device;

/// <summary>The device as the game sees it; the host picks real parts or test fakes.</summary>
public sealed class DeviceServices
{
    public required IDeviceClock Clock { get; init; }

    public required IMemoryInfo Memory { get; init; }

    public required INetworkStatus Network { get; init; }

    public required IVibrator Vibrator { get; init; }

    public required IBrowser Browser { get; init; }

    public required IApplicationLifetime Lifetime { get; init; }

    public required IRandomSource Random { get; init; }

    public static DeviceServices CreateReal() => new()
    {
        Clock = new SystemClock(),
        Memory = new SystemMemoryInfo(),
        Network = new SystemNetworkStatus(),
        Vibrator = new DesktopVibrator(),
        Browser = new SystemBrowser(),
        Lifetime = new ApplicationLifetime(),
        Random = new SeededRandom(),
    };

    /// <summary>Fakes that record every call; the random numbers repeat from run to run.</summary>
    public static DeviceServices CreateFakes(int seed = 1) => new()
    {
        Clock = new FakeClock(),
        Memory = new FixedMemoryInfo(),
        Network = new FakeNetworkStatus(),
        Vibrator = new RecordingVibrator(),
        Browser = new RecordingBrowser(),
        Lifetime = new ApplicationLifetime(),
        Random = new SeededRandom(seed),
    };
}
