using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Device;

/// <summary>A desktop has no motor to shake; the request is kept in the debug log.</summary>
public sealed class LoggingVibrator : IVibrator
{
    public void Vibrate(int milliseconds) => Log.Debug($"Vibrate {milliseconds} ms");
}
