namespace Ridgeline.Platform.Device;

/// <summary>Shakes the device, where it can.</summary>
public interface IVibrator
{
    void Vibrate(int milliseconds);

    /// <summary>Whether anything here can really shake; false makes a vibration setting say it has no effect.</summary>
    bool CanVibrate => true;
}
