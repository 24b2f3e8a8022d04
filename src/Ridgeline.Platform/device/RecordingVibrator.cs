namespace Ridgeline.Platform.Device;

/// <summary>Remembers every vibration asked for.</summary>
public sealed class RecordingVibrator : IVibrator
{
    public List<int> Calls { get; } = [];

    public void Vibrate(int milliseconds) => Calls.Add(milliseconds);
}
