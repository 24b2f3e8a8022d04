using System.Globalization;
using System.Text;

namespace Ridgeline.Game.Bot;

/// <summary>
/// The newcomer bot's results per level: how many seeds won it within the tries, the median game minutes of
/// a win and the deaths per win, and whether the levels hold the difficulty they are meant to have.
/// </summary>
public sealed class BotTable
{
    /// <summary>The first level must be won by this share of newcomers.</summary>
    public const double FirstLevelWinRate = 0.8;

    public const double ShortestMedianMinutes = 2;

    public const double LongestMedianMinutes = 8;

    private readonly List<BotRunResult> results = [];

    public IReadOnlyList<BotRunResult> Results => results;

    public void Add(BotRunResult result) => results.Add(result);

    /// <summary>One row per level, in theme and level order.</summary>
    public IEnumerable<BotLevelRow> Rows() =>
        results.GroupBy(r => (r.Theme, r.Level)).OrderBy(g => g.Key).Select(g =>
        {
            var wins = g.Where(r => r.Won).Select(r => r.WinSeconds / 60.0).Order().ToList();
            var deaths = g.Sum(r => r.Deaths);
            return new BotLevelRow(g.Key.Theme, g.Key.Level, g.Count(), wins.Count, Median(wins), wins.Count == 0 ? double.NaN : (double)deaths / wins.Count);
        });

    /// <summary>Every way the table misses the difficulty limits, one line each; empty when it holds.</summary>
    public IEnumerable<string> Failures()
    {
        foreach (var row in Rows())
        {
            if (row.Theme == 1 && row.Level == 1 && row.WinRate < FirstLevelWinRate)
            {
                yield return $"level {row.Name} is won by {row.WinRate:P0} of the newcomers, fewer than {FirstLevelWinRate:P0}";
            }

            if (row.Wins == 0)
            {
                yield return $"level {row.Name} is won by no seed";
            }
            else if (row.MedianMinutes is < ShortestMedianMinutes or > LongestMedianMinutes)
            {
                yield return $"level {row.Name} takes {row.MedianMinutes:0.0} minutes to win (median), outside {ShortestMedianMinutes} to {LongestMedianMinutes}";
            }
        }
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.AppendLine("level  seeds  win rate  median min  deaths/win");
        foreach (var row in Rows())
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"{row.Name,-5}  {row.Seeds,5}  {row.WinRate,8:P0}  {Shown(row.MedianMinutes),10}  {Shown(row.DeathsPerWin),10}");
        }

        return text.ToString();
    }

    private static string Shown(double value) => double.IsNaN(value) ? "-" : value.ToString("0.00", CultureInfo.InvariantCulture);

    private static double Median(List<double> sorted) =>
        sorted.Count == 0 ? double.NaN
        : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2]
        : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
}
