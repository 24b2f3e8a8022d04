namespace Ridgeline.Platform.Device;

/// <summary>Shakes the device, where it can.</summary>
public interface IVibrator
{
    void Vibrate(int milliseconds);
}
