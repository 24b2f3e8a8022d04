using System.Diagnostics;

namespace Ridgeline.Desktop.App;

#pragma warning disable RS0030 // The real-time source is the one reader of the machine's timer.

/// <summary>Real frame times for the loop: the one place that reads the machine's high-resolution timer.</summary>
public sealed class RealTimeSource
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();
    private TimeSpan last;

    /// <summary>Seconds since creation, without moving the tick.</summary>
    public double Elapsed => stopwatch.Elapsed.TotalSeconds;

    /// <summary>Seconds since the previous call (or since creation).</summary>
    public float Tick()
    {
        var now = stopwatch.Elapsed;
        var delta = now - last;
        last = now;
        return (float)delta.TotalSeconds;
    }
}
