using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Hosting;

/// <summary>How a game host is set up; tests change what they need.</summary>
public sealed class GameHostOptions
{
    /// <summary>The frame time <see cref="GameHost.Step()"/> uses when none is given.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;

    /// <summary>Frames a scene load spends before switching in; 0 switches in at once.</summary>
    public int SceneLoadFrames { get; init; } = 2;

    /// <summary>The preference store the game reads and writes; tests keep it in memory.</summary>
    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    /// <summary>The device parts; tests get fakes that record every call.</summary>
    public DeviceServices Device { get; init; } = DeviceServices.CreateFakes();
}
