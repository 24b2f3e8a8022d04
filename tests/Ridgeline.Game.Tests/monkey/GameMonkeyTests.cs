using Ridgeline.Game.Scenes;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Monkey;

/// <summary>A short monkey run through the real game from its first scene: the soak in CI runs the long one.</summary>
public sealed class GameMonkeyTests : HostTest
{
    public GameMonkeyTests()
        : base(new GameHostOptions { SceneLoadFrames = 2 })
    {
    }

    [Fact]
    public void Half_a_minute_of_random_play_from_the_boot_scene_meets_no_fault()
    {
        GameScenes.Register(Host);
        Host.LoadScene(Host.Scenes.NameAt(GameScenes.BootIndex));
        using var monkey = new Platform.Monkey.Monkey(Host, 11, ["Quit Dialogue/Card/Okay Button"]);

        for (var frame = 0; frame < 30 * 60 && monkey.Step(1f / 60f); frame++)
        {
        }

        Assert.Null(monkey.Failure);
        Assert.Contains(monkey.ScreensSeen, s => s.StartsWith("Menu: ", StringComparison.Ordinal));
    }
}
