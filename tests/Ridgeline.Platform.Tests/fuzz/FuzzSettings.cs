namespace Ridgeline.Platform.Tests.Fuzz;

/// <summary>
/// How long the fuzz tests run. In a plain <c>dotnet test</c> each runs a fixed, small number of cases with a
/// fixed seed, so the suite stays fast and repeatable; with RIDGELINE_FUZZ_SECONDS=N each runs for N seconds
/// of random cases instead. A failure is shrunk to its smallest case and printed with the seed to repeat it.
/// </summary>
public static class FuzzSettings
{
    public const string SecondsVariable = "RIDGELINE_FUZZ_SECONDS";

    /// <summary>The seed of the short run, so the cases of a plain test run are the same every time.</summary>
    public const string Seed = "0N0XIzNsQ0O2";

    public static int? Seconds =>
        int.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), out var seconds) && seconds > 0 ? seconds : null;

    /// <summary>Iterations for the short run; -1 when time decides.</summary>
    public static long Iterations(long shortRun) => Seconds is null ? shortRun : -1;

    public static int Time => Seconds ?? -1;

    public static string? RunSeed => Seconds is null ? Seed : null;
}
