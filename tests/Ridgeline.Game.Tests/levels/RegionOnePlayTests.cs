using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Props;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class RegionOnePlayTests : HostTest
{
    // Scene loads take frames as in the game, so the rig's first frame runs before the bootstrap goes on.
    public RegionOnePlayTests()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
    }

    private ScriptedInput Input => Host.GetSystem<InputSystem>().Scripted;

    private ControllerManager Rig => ControllerManager.instance!;

    private Mission StartLevel(int levelNo)
    {
        var data = SharedDataAssets.Current;
        data.Configurations.playerConfig.isInvulnerable = true;
        Host.LoadScene(LevelStart.Prepare(Host, 1, levelNo));
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));
        Host.RunFor(0.5f);
        return GamePlayManager.instance!.ActiveMission!;
    }

    private bool Won(Mission mission, bool slowedTime = false) =>
        Host.RunUntil(() => Rig.ui.dialogues.levelComplete!.SceneObject.ActiveSelf, (mission.missionCompleteDelay * (slowedTime ? 3f : 1f)) + 0.5f);

    private static void Kill(SceneObject target) =>
        target.GetComponent<EnemyHealth>()!.ApplyDamage(new DamageInfo(100000f, DamageKind.Bullet, target.Transform.Position, Vector3.UnitZ, null));

    private static SceneObject Find(Mission mission, string name) => FindBelow(mission.Transform, name)!;

    private static SceneObject? FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if ((child.Name == name ? child.SceneObject : FindBelow(child, name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    [Fact]
    public void Level_one_is_won_by_walking_the_checkpoints_to_the_extraction()
    {
        var mission = StartLevel(1);
        Assert.Equal("Mission 1: Extraction", mission.Name);
        Assert.False(TouchControls.IsControlEnabled(ControlNames.Grenade) && Rig.ui.btn_Grenade!.SceneObject.ActiveSelf);

        // Along the checkpoints: east past the first, north through the gate, round the office to the extraction.
        foreach (var tile in new[] { new Vector2(8, 17), new Vector2(11, 16), new Vector2(11, 10.5f), new Vector2(12, 10), new Vector2(12, 7), new Vector2(14, 7), new Vector2(14, 4), new Vector2(21, 4), new Vector2(21, 2) })
        {
            Assert.True(WalkTo(tile * 2f), $"could not walk to tile {tile}; the player stands at {Rig.FpsPlayer!.Transform.Position}");
        }

        Assert.True(mission.completed);
        Assert.True(Won(mission));
        Assert.Empty(CapturedLog.Errors);
    }

    [Fact]
    public void Level_two_opens_the_gate_and_wakes_the_compound_once_the_yard_is_clear_and_is_won_when_both_groups_are_down()
    {
        var mission = StartLevel(2);
        var gate = SceneObject.Find("Yard Gate")!.GetComponent<SlidingDoor>()!;
        var compound = Find(mission, "Compound Guards");
        Assert.False(compound.ActiveSelf);

        foreach (var guard in Find(mission, "Yard Guards").GetComponentsInChildren<EnemyHealth>())
        {
            Kill(guard.SceneObject);
        }

        Host.RunFor(1f);
        Assert.True(gate.IsOpening || gate.IsOpen);
        Assert.True(compound.ActiveSelf);
        Assert.True(Find(mission, "Clear the north compound").ActiveSelf);
        Assert.False(mission.completed);

        foreach (var guard in compound.GetComponentsInChildren<EnemyHealth>())
        {
            Kill(guard.SceneObject);
        }

        Assert.True(Won(mission));
        Assert.False(mission.secondaryObjectives[0].Completed);
    }

    [Fact]
    public void The_office_terminal_is_used_with_the_use_key_only_from_close_by()
    {
        var mission = StartLevel(2);
        var terminal = Find(mission, "Use the office terminal").GetComponent<SubObjective>()!;

        Input.Tap(ControlNames.Use);
        Host.Steps(3);
        Assert.False(terminal.Completed);

        Rig.UpdatePlayerTransformation(Find(mission, "Use Point").Transform, false);
        Host.RunFor(0.3f);
        Input.Tap(ControlNames.Use);
        Host.Steps(3);
        Assert.True(terminal.Completed);
        Assert.True(mission.secondaryObjectives[0].Completed);
        Assert.False(mission.completed);
    }

    [Fact]
    public void Level_three_is_won_by_blowing_the_tank_and_clearing_the_command_post()
    {
        var mission = StartLevel(3);
        Assert.Null(mission.boss);

        SceneObject.Find("Fuel Tank")!.GetComponent<ExplosiveObject>()!.ApplyDamage(100f);
        Host.RunFor(0.5f);
        Assert.False(mission.completed);
        Assert.False(Rig.ui.bossUIContainer!.SceneObject.ActiveSelf);

        Kill(SceneObject.Find("Commander Vask")!);
        Assert.True(mission.completed);

        // Level 3 of theme 1 shows the auto-fire hint, which slows time while it is up.
        Assert.True(Won(mission, slowedTime: true));
    }

    /// <summary>Turns the view towards the point and holds forward until the player stands there.</summary>
    private bool WalkTo(Vector2 target)
    {
        var player = Rig.FpsPlayer!;
        for (var frame = 0; frame < 1500; frame++)
        {
            var position = player.Transform.Position;
            var offset = new Vector2(target.X - position.X, target.Y - position.Z);
            if (offset.Length() < 0.5f)
            {
                Input.SetAxis(ControlNames.Vertical, 0f);
                return true;
            }

            Rig.SmoothMouseLook!.rotationX = MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI;
            Input.SetAxis(ControlNames.Vertical, 1f);
            Host.Step();
        }

        Input.SetAxis(ControlNames.Vertical, 0f);
        return false;
    }
}
