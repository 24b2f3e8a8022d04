/*
 * Plays seeds 1 to 3 of the first level through BotRunsAside and judges the wins.
 */
using Ridgeline.Game.Bot;

namespace Ridgeline.Game.Tests.Bot;

public sealed class NewcomerBotTests
{
    [Fact]
    public void A_newcomer_wins_the_first_level_of_the_first_region_in_most_seeds_without_dying_much()
    {
        var results = BotRunsAside.Play(Enumerable.Range(1, 3).Select(seed => (1, 1, seed)).ToArray());

        // One loss in three is allowed; the results are printed on failure.
        Assert.True(results.Count(r => r.Won) >= 2, string.Join("; ", results));
        Assert.All(results.Where(r => r.Won), r => Assert.InRange(r.WinSeconds, 1f, BotRun.Tries * new BotSkill().TryTimeLimit));
    }
}
