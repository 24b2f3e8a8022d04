using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Monkey;

namespace Ridgeline.Desktop.App;

/// <summary>The <c>--monkey SEED</c> run: random but legal play until the frames run out or a fault stops it.</summary>
public static class MonkeyRun
{
    /// <summary>Frames of a headless run when --frames does not say: two minutes of play.</summary>
    public const int DefaultFrames = 2 * 60 * 60;

    /// <summary>The button that ends the program; the monkey would only stop itself with it.</summary>
    public static readonly IReadOnlyList<string> Avoid = ["Quit Dialogue/Card/Okay Button"];

    private const float FrameTime = 1f / 60f;

    public static Monkey Start(GameHost host, int seed) => new(host, seed, Avoid);

    public static int RunHeadless(GameHost host, string firstScene, int seed, int? frames)
    {
        host.LoadScene(firstScene);
        using var monkey = Start(host, seed);
        var limit = frames ?? DefaultFrames;
        for (var frame = 0; frame < limit && monkey.Step(FrameTime); frame++)
        {
        }

        return Report(monkey);
    }

    /// <summary>Prints the run's summary, or its failure; 0 when nothing went wrong.</summary>
    public static int Report(Monkey monkey)
    {
        var minutes = (monkey.SecondsPlayed / 60f).ToString("0.0", CultureInfo.InvariantCulture);
        Log.Debug($"Monkey seed {monkey.Seed}: {minutes} minutes played; memory {Megabytes(monkey.MemoryAtStart)} MB at the start, "
            + $"{Megabytes(monkey.MemoryAtEnd)} MB at the last check (every minute); screens seen: {string.Join("; ", monkey.ScreensSeen.Order(StringComparer.Ordinal))}");
        if (monkey.Failure is { } failure)
        {
            Log.Error(failure.ToString());
            return 1;
        }

        return 0;
    }

    private static string Megabytes(long bytes) => (bytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture);
}
