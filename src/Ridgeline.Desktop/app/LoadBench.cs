using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Desktop.App;

/// <summary>
/// Times, in a fresh process, how long the first load of a level takes to a ready mission, as a player
/// meets it: after the menu's background warm-up (unless switched off), then a reload of the same level.
/// Prints the figures on standard output.
/// </summary>
public static class LoadBench
{
    private const float MenuFrameTime = 1f / 60f;

    public static int Run(GameHost host, (int Theme, int Level)? level, bool warmUp)
    {
        var (theme, levelNo) = level ?? BenchLevel.Heaviest(SharedDataAssets.Current.Configurations.levelsData);
        var clock = new RealTimeSource();
        var warming = 0.0;
        if (warmUp)
        {
            // The menu keeps running while the warm-up works, as it does for a player choosing a level.
            var start = clock.Elapsed;
            var warm = LevelWarmUp.Start(theme, levelNo);
            while (!warm.IsCompleted)
            {
                host.Step(MenuFrameTime);
            }

            warming = clock.Elapsed - start;
        }

        var first = Time(clock, () => BenchLevel.Start(host, theme, levelNo));
        var reload = Time(clock, () => BenchLevel.Start(host, theme, levelNo));
        var how = warmUp ? string.Create(CultureInfo.InvariantCulture, $"after warming for {warming * 1000.0:F0} ms during the menu") : "cold, no warm-up";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Level {theme}:{levelNo} to a ready mission: first load {first * 1000.0:F0} ms ({how}), reload {reload * 1000.0:F0} ms (goal for the first load at most 300 ms)"));
        return 0;
    }

    private static double Time(RealTimeSource clock, Action action)
    {
        var start = clock.Elapsed;
        action();
        return clock.Elapsed - start;
    }
}
