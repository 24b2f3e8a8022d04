using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>A player who only stands at the spawn of each level of one region never wins it.</summary>
public abstract class RegionStandTests : RegionLevelTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Standing_at_the_spawn_never_wins_the_level(int levelNo)
    {
        var mission = StartLevel(Theme, levelNo);

        Host.RunFor(20f);

        Assert.False(mission.completed);
        Assert.False(Rig.ui.dialogues.levelComplete!.SceneObject.ActiveSelf);
        Assert.False(Rig.cutSceneCamera.cutSceneCamera!.Enabled, "a cut scene is still showing");
        Assert.Empty(CapturedLog.Errors);
    }
}
