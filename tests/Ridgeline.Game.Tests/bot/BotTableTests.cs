/*
 * Feeds hand-made run results to BotTable and checks its three outputs: the rows with their
 * figures, the list of failures, and the printed text. No game is played, so the expected numbers
 * can be worked out by hand.
 */
using Ridgeline.Game.Bot;

namespace Ridgeline.Game.Tests.Bot;

public sealed class BotTableTests
{
    private static BotTable Table(params BotRunResult[] results)
    {
        var table = new BotTable();
        foreach (var result in results)
        {
            table.Add(result);
        }

        return table;
    }

    /// <summary>
    /// Takes minutes for easy reading, but the result holds seconds: 2.5 becomes 150.
    /// </summary>
    private static BotRunResult Win(int theme, int level, int seed, float minutes, int deaths = 0) => new(theme, level, seed, true, minutes * 60f, deaths);

    private static BotRunResult Loss(int theme, int level, int seed, int deaths = 2) => new(theme, level, seed, false, 0f, deaths);

    [Fact]
    public void A_row_counts_the_wins_takes_the_median_minutes_of_the_wins_and_shares_the_deaths_out_over_them()
    {
        // The winning times sort to 3, 4, 5, 6, so the median is 4.5. The deaths are 1 + 1 from
        // the wins and 2 from the loss, so lost runs count too: 4 over 4 wins.
        var row = Assert.Single(Table(Win(1, 1, 1, 3f, 1), Win(1, 1, 2, 5f), Win(1, 1, 3, 4f, 1), Win(1, 1, 4, 6f), Loss(1, 1, 5)).Rows());

        Assert.Equal((5, 4, 0.8), (row.Seeds, row.Wins, row.WinRate));
        Assert.Equal(4.5, row.MedianMinutes, 3);
        Assert.Equal(4.0 / 4.0, row.DeathsPerWin, 3);
        Assert.Empty(Table(Win(1, 1, 1, 3f), Win(1, 1, 2, 5f)).Failures());
    }

    /// <summary>
    /// Each text is only the start of a failure. The medians are shown rounded: 1 and 1.5 give
    /// 1.25, shown as 1.3, and 9 and 8.5 give 8.75, shown as 8.8.
    /// </summary>
    public static TheoryData<BotRunResult[], string> Misses => new()
    {
        { [Win(1, 1, 1, 3f), Loss(1, 1, 2)], "level 1:1 is won by 50" },
        { [Win(1, 1, 1, 3f), Loss(2, 4, 1), Loss(2, 4, 2)], "level 2:4 is won by no seed" },
        { [Win(1, 1, 1, 3f), Win(1, 2, 1, 1f), Win(1, 2, 2, 1.5f)], "level 1:2 takes 1.3 minutes" },
        { [Win(3, 5, 1, 9f), Win(3, 5, 2, 8.5f)], "level 3:5 takes 8.8 minutes" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_table_fails_on_a_first_level_most_newcomers_lose_a_level_nobody_wins_and_a_median_outside_two_to_eight_minutes(BotRunResult[] results, string failure) =>
        Assert.Contains(Table(results).Failures(), f => f.StartsWith(failure, StringComparison.Ordinal));

    [Fact]
    public void The_printed_table_has_a_line_per_level_in_order()
    {
        // Added out of order, so the sorting by theme and then level is the table's own work.
        var lines = Table(Win(2, 1, 1, 3f), Loss(1, 2, 1), Win(1, 1, 1, 2.5f, 1)).Format().Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // The first line is the heading.
        Assert.Equal(["1:1", "1:2", "2:1"], lines.Skip(1).Select(l => l.Split(' ')[0]));
        Assert.Contains("2.50", lines[1]);
        // Level 1:2 has no win, hence a dash in its line.
        Assert.Contains("-", lines[2]);
    }
}
