/*
 * Checks the cash reward for a won level, first as a pure calculation and then through the
 * level-complete panel, including rewards beyond the int range.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Outcome;
using static Ridgeline.Game.Tests.Outcome.OutcomeTestHost;

namespace Ridgeline.Game.Tests.Outcome;

public sealed class LevelRewardTests
{
    /// <summary>
    /// The rows fit 10 per kill and head shot, 500 per theme and 100 per level: 120 + 40 + 1000 +
    /// 300 = 1460. 214,748,364 kills give 2,147,483,640, and one head shot more passes
    /// int.MaxValue, so the result stops there.
    /// </summary>
    [Theory]
    [InlineData(12, 4, 2, 3, 1460)]
    [InlineData(0, 0, 1, 1, 600)]
    [InlineData(7, 7, 3, 5, 2140)]
    [InlineData(214_748_364, 0, 0, 0, 2_147_483_640)]
    [InlineData(214_748_364, 1, 0, 0, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, 5, 3, int.MaxValue)]
    public void RewardIsKillsHeadShotsLevelAndThemeBonusesStoppingAtTheLargestBalance(int kills, int headShots, int theme, int level, int expected)
    {
        var flags = new GamePlayFlags { killCount = kills, headShot = headShots };

        Assert.Equal(expected, LevelReward.Compute(new PlayerConfiguration(), flags, theme, level));
    }

    [Fact]
    public void RewardTooLargeForThirtyTwoBitsStillRaisesTheCashInsteadOfTakingItAway()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(1, 1);
        // A fifth of int.MaxValue at 10 per kill is about twice what an int holds.
        game.Score(kills: int.MaxValue / 5, headShots: 0, shots: 0);
        var before = Cash;

        game.Rig.GameOver(true);
        game.Host.Step();

        Assert.Equal(int.MaxValue, game.Dialogues.levelComplete!.totalReward);
        Assert.True(Cash >= before);
        Assert.Equal(int.MaxValue, Cash);
    }
}
