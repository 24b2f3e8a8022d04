using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Device;

/// <summary>
/// A desktop has no motor to shake, so each request is kept (the newest few, for the debug overlay)
/// and written to the debug log.
/// </summary>
public sealed class DesktopVibrator : IVibrator
{
    private const int Kept = 16;
    private readonly Queue<int> recent = new();

    public IReadOnlyCollection<int> RecentRequests => recent;

    public bool CanVibrate => false;

    public void Vibrate(int milliseconds)
    {
        if (recent.Count == Kept)
        {
            recent.Dequeue();
        }

        recent.Enqueue(milliseconds);
        Log.Debug($"Vibrate {milliseconds} ms");
    }
}
