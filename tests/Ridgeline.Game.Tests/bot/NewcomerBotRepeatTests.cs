/*
 * Plays one seed twice, on two threads at once, and expects equal results.
 */
namespace Ridgeline.Game.Tests.Bot;

public sealed class NewcomerBotRepeatTests
{
    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var twice = BotRunsAside.Play((1, 1, 7), (1, 1, 7));

        Assert.Equal(twice[0], twice[1]);
    }
}
