using Ridgeline.Game.Bot;

namespace Ridgeline.Game.Tests.Bot;

public sealed class NewcomerBotTests
{
    [Fact]
    public void A_newcomer_wins_the_first_level_of_the_first_region_in_most_seeds_without_dying_much()
    {
        var results = Enumerable.Range(1, 3).Select(seed => BotRun.Play(1, 1, seed)).ToList();

        Assert.True(results.Count(r => r.Won) >= 2, string.Join("; ", results));
        Assert.All(results.Where(r => r.Won), r => Assert.InRange(r.WinSeconds, 1f, BotRun.Tries * new BotSkill().TryTimeLimit));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game() =>
        Assert.Equal(BotRun.Play(1, 1, 7), BotRun.Play(1, 1, 7));
}
