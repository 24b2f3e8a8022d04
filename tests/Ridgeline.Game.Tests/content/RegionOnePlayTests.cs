/*
 * Plays the first level from scene load to the level-complete dialogue with scripted input. The
 * test sets the shared data, registers and loads the scenes, and waits for the mission and the
 * player; WalkTo then steers from point to point by setting the yaw and stepping the host.
 */
using System.Numerics;
using Ridgeline.Game.Content;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Content;

public sealed class RegionOnePlayTests : HostTest
{
    private ScriptedInput Input => Host.GetSystem<InputSystem>().Scripted;

    private ControllerManager Rig => ControllerManager.instance!;

    [Fact]
    public void Level_one_is_won_by_walking_the_checkpoints_to_the_extraction()
    {
        var data = SharedDataAssets.Current;
        // Set before the scene loads, so that damage on the way cannot end the walk.
        data.Configurations.playerConfig.isInvulnerable = true;
        data.Selections.levelSelection.themeNo = 1;
        data.Selections.levelSelection.levelNo = 1;
        Host.Scenes.Add(ControllerScene.Name, ControllerScene.Build);
        GamePlayScenes.Register(Host.Scenes, data.Configurations.levelsData);
        Host.LoadScene(LevelFiles.SceneName(1));
        // The mission and the player are both needed below, so the test waits for both, for at
        // most ten seconds.
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));
        var mission = GamePlayManager.instance!.ActiveMission!;
        Assert.Equal("Mission 1: Extraction", mission.Name);
        Host.RunFor(0.5f);

        // Along the checkpoints: east past the first, north through the gate, round the office to the extraction.
        foreach (var tile in new[] { new Vector2(8, 17), new Vector2(11, 16), new Vector2(11, 10.5f), new Vector2(12, 10), new Vector2(12, 7), new Vector2(14, 7), new Vector2(14, 4), new Vector2(21, 4), new Vector2(21, 2) })
        {
            // A tile is two units wide and its second number runs along Z: tile (8, 17) is the
            // point X 16, Z 34.
            Assert.True(WalkTo(tile * 2f), $"could not walk to tile {tile}; the player stands at {Rig.FpsPlayer!.Transform.Position}");
        }

        // No frame runs after the last walk, so the mission must already be complete on arrival.
        Assert.True(mission.completed);
        // The dialogue waits for the mission's own delay; half a second is slack.
        Assert.True(Host.RunUntil(() => Rig.ui.dialogues.levelComplete!.SceneObject.ActiveSelf, mission.missionCompleteDelay + 0.5f));
        Assert.Empty(CapturedLog.Errors);
    }

    /// <summary>Turns the view towards the point and holds forward until the player stands there.</summary>
    private bool WalkTo(Vector2 target)
    {
        var player = Rig.FpsPlayer!;
        // The frame limit turns a blocked path into a failed walk instead of an endless loop.
        for (var frame = 0; frame < 1500; frame++)
        {
            var position = player.Transform.Position;
            var offset = new Vector2(target.X - position.X, target.Y - position.Z);
            // Near enough is half a unit, a quarter of a tile; height is ignored.
            if (offset.Length() < 0.5f)
            {
                // Forward is released on both ways out, so it is not left held after the walk.
                Input.SetAxis(ControlNames.Vertical, 0f);
                return true;
            }

            // X comes first because yaw 0 faces +Z: an offset of (1, 0) gives 90 degrees. Worked
            // out anew each frame, it corrects any drift.
            Rig.SmoothMouseLook!.rotationX = MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI;
            Input.SetAxis(ControlNames.Vertical, 1f);
            Host.Step();
        }

        Input.SetAxis(ControlNames.Vertical, 0f);
        return false;
    }
}
