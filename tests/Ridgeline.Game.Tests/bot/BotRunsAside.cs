using Ridgeline.Game.Bot;

namespace Ridgeline.Game.Tests.Bot;

internal static class BotRunsAside
{
    private const int GameThreadStack = 16 * 1024 * 1024;

    /// <summary>Plays each run on a thread of its own, side by side: every game host belongs to its thread.</summary>
    public static List<BotRunResult> Play(params (int Theme, int Level, int Seed)[] runs)
    {
        var results = new BotRunResult[runs.Length];
        var failures = new Exception?[runs.Length];
        var threads = runs.Select((run, i) => new Thread(
            () =>
            {
                try
                {
                    results[i] = BotRun.Play(run.Theme, run.Level, run.Seed);
                }
                catch (Exception failure)
                {
                    failures[i] = failure;
                }
            },
            GameThreadStack)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(failures, f => Assert.Null(f));
        return [.. results];
    }
}
