using System.Globalization;

namespace Ridgeline.Desktop.App;

/// <summary>Where a benchmark frame's time goes: the game's step, the 3D submission, the interface, and the present.</summary>
public sealed class FramePhases(RealTimeSource clock, int rounds)
{
    public const int Step = 0;
    public const int Scene = 1;
    public const int Interface = 2;
    public const int Present = 3;

    private static readonly string[] names = ["step", "3D", "interface", "present"];

    private readonly double[][] samples = [new double[rounds], new double[rounds], new double[rounds], new double[rounds]];
    private int round;
    private double last;

    public void Begin() => last = clock.Elapsed;

    public void Mark(int phase)
    {
        var now = clock.Elapsed;
        samples[phase][round] = now - last;
        last = now;
    }

    public void EndRound() => round++;

    /// <summary>The median of each phase, in milliseconds.</summary>
    public string Summary() => string.Join(", ", names.Select((name, i) => string.Create(CultureInfo.InvariantCulture, $"{name} {FrameBench.Median(samples[i]) * 1000.0:F3}")));
}
