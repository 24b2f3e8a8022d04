/*
 * Plays the bot over all requested levels by splitting the seeds into shares and handing each
 * share to a child process. Run is the parent's side: it lists the levels, starts the workers
 * through RunWorker, gathers their results in one table and turns failures into the exit code.
 * RunShare is the child's side and prints one text line per seed. RunShare and Parse must agree on
 * that line, since it is the only form in which results travel between the processes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ridgeline.Game.Bot;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Desktop.App;

/// <summary>
/// The bot table: every level of every theme, played by the newcomer bot over many seeds. The game's host is
/// one per process, so the shares of seeds run in worker processes of this same program, a few at a time.
/// </summary>
public static class BotTableCommand
{
    private const int SeedsPerShare = 5;
    private const string ResultPrefix = "bot ";

    /// <summary>Plays every level (of one theme, when given) and prints the table; 1 when a level misses its limits.</summary>
    public static int Run(int seedsPerLevel, int? theme, TextWriter output)
    {
        var table = new BotTable();
        // The division rounds up and the last share takes the rest. With 12 seeds a level gets 3
        // shares: seeds 1 to 5, 6 to 10, and 11 to 12.
        var shares = Levels().Where(l => theme is null || l.Theme == theme).SelectMany(l => Enumerable.Range(0, (seedsPerLevel + SeedsPerShare - 1) / SeedsPerShare)
            .Select(s => (l.Theme, l.Level, FirstSeed: 1 + (s * SeedsPerShare), Count: Math.Min(SeedsPerShare, seedsPerLevel - (s * SeedsPerShare)))))
            .ToList();
        var failedWorkers = new List<string>();
        var gate = new Lock();
        Parallel.ForEach(shares, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 2) }, share =>
        {
            var (lines, error) = RunWorker($"{share.Theme}:{share.Level}:{share.FirstSeed}:{share.Count}");
            // Workers finish in any order on several threads, and this lock guards both the table
            // and the error list. Results printed before a worker failed are still added.
            lock (gate)
            {
                foreach (var line in lines)
                {
                    table.Add(line);
                }

                if (error is not null)
                {
                    failedWorkers.Add(error);
                }
            }
        });

        output.Write(table.Format());
        foreach (var error in failedWorkers)
        {
            output.WriteLine("error: " + error);
        }

        var failures = table.Failures().ToList();
        foreach (var failure in failures)
        {
            output.WriteLine("fail: " + failure);
        }

        return failures.Count == 0 && failedWorkers.Count == 0 ? 0 : 1;
    }

    /// <summary>The worker's part: plays the seeds of one level and prints a line for each.</summary>
    public static int RunShare((int Theme, int Level, int FirstSeed, int Count) share, TextWriter output)
    {
        for (var seed = share.FirstSeed; seed < share.FirstSeed + share.Count; seed++)
        {
            var result = BotRun.Play(share.Theme, share.Level, seed);
            // Six fields follow the prefix, as in "bot 2 3 7 1 41.5 0" for a win with seed 7 on
            // level 3 of theme 2. The invariant culture keeps the decimal point a point on every
            // system.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultPrefix}{result.Theme} {result.Level} {result.Seed} {(result.Won ? 1 : 0)} {result.WinSeconds:0.0} {result.Deaths}"));
            // Flushing after each seed lets finished results reach the parent even if a later seed
            // brings the worker down.
            output.Flush();
        }

        return 0;
    }

    private static List<(int Theme, int Level)> Levels()
    {
        using var host = new GameHost(new GameHostOptions());
        var levels = SharedDataAssets.LoadFor(host).Configurations.levelsData;
        // Themes and levels count from 1. The list is filled here, before the host is disposed on
        // return.
        return [.. Enumerable.Range(1, levels.ThemeCount).SelectMany(t => Enumerable.Range(1, levels.TotalLevels(t)).Select(l => (t, l)))];
    }

    private static (List<BotRunResult> Lines, string? Error) RunWorker(string share)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Ridgeline.dll" the worker needs the same program file first.
        if (Path.GetFileNameWithoutExtension(start.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(BotTableCommand).Assembly.Location);
        }

        start.ArgumentList.Add("--bot-run");
        start.ArgumentList.Add(share);
        using var worker = new Process { StartInfo = start };
        var errors = new StringBuilder();
        worker.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        worker.Start();
        // Errors are read in the background while the loop below reads the output. Otherwise a
        // worker that filled the error pipe would block, and the parent would wait for it forever.
        worker.BeginErrorReadLine();
        var lines = new List<BotRunResult>();
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            if (Parse(line) is { } result)
            {
                lines.Add(result);
            }
        }

        // Without a timeout this also waits until the last error text has been delivered, so the
        // message below is complete.
        worker.WaitForExit();
        lock (errors)
        {
            return (lines, worker.ExitCode == 0 ? null : $"share {share} stopped with {worker.ExitCode}: {errors.ToString().Trim()}");
        }
    }

    private static BotRunResult? Parse(string line)
    {
        if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        // Other output and lines with a different field count are skipped, but a bad number among
        // six fields throws.
        var f = line[ResultPrefix.Length..].Split(' ');
        var i = CultureInfo.InvariantCulture;
        return f.Length == 6
            ? new BotRunResult(int.Parse(f[0], i), int.Parse(f[1], i), int.Parse(f[2], i), f[3] == "1", float.Parse(f[4], i), int.Parse(f[5], i))
            : null;
    }
}
