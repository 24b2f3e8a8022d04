/*
 * Plays levels of region 1 headless, from the start to a win or to the step under test. StartLevel
 * loads the level with an invulnerable player, and the tests then act through scripted input,
 * teleports and direct damage, checking objectives by the names of their scene objects. Level one
 * is walked on foot, while the other tests jump straight to the points they need. Long holds run
 * on a faster clock through LastOut, and the steps of each test must keep their order because
 * later objectives wait on earlier ones.
 */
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
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class RegionOnePlayTests : HostTest
{
    private const float HoldClockSpeed = 8f;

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

    /// <summary>
    /// Call this once the mission is completed: the level-complete dialogue follows after the
    /// mission's own delay, and half a second is added as slack.
    /// </summary>
    private bool Won(Mission mission) =>
        Host.RunUntil(() => Rig.ui.dialogues.levelComplete!.SceneObject.ActiveSelf, mission.missionCompleteDelay + 0.5f);

    /// <summary>
    /// Goes through the ordinary damage call with a very large amount, so the kill does not depend
    /// on aiming or ammunition.
    /// </summary>
    private static void Kill(SceneObject target) =>
        target.GetComponent<EnemyHealth>()!.ApplyDamage(new DamageInfo(100000f, DamageKind.Bullet, target.Transform.Position, Vector3.UnitZ, null));

    /// <summary>
    /// A name that is not in the mission gives null despite the operator, and the caller then fails
    /// on its first use of it.
    /// </summary>
    private static SceneObject Find(Mission mission, string name) => FindBelow(mission.Transform, name)!;

    /// <summary>
    /// Searches depth first, testing a child's own name before going below it, and returns the
    /// first match; the parent itself is not tested. Names such as "Use Point" should therefore be
    /// looked up below their own sub-objective. Inactive objects are found as well, which the tests
    /// need for groups still asleep.
    /// </summary>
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
    public void Level_one_is_won_by_walking_round_the_yard_using_the_switch_and_terminals_and_holding_the_extraction()
    {
        var mission = StartLevel(1);
        Assert.Equal("Mission 1: Extraction", mission.Name);
        // Passes when the grenade control is disabled or its button is hidden; only both being
        // available at once fails.
        Assert.False(TouchControls.IsControlEnabled(ControlNames.Grenade) && Rig.ui.btn_Grenade!.SceneObject.ActiveSelf);

        // East to the shed for the key, back west to the alarm switch, then north through the gate.
        WalkAlong(mission, "Find the gate key in the tool shed", new(8, 17), new(21.5f, 17.5f));
        // Nothing is named to complete here, because reaching the switch is not enough: it still
        // has to be used.
        WalkAlong(mission, null, new(8, 16), new(6.6f, 14.6f));
        Use();
        Assert.True(Completed(mission, "Switch off the yard alarm"));
        WalkAlong(mission, "Open the yard gate", new(9.5f, 14.5f), new(11, 12), new(11, 10.5f), new(12, 10));

        foreach (var watch in Find(mission, "North Watch").GetComponentsInChildren<EnemyHealth>())
        {
            Kill(watch.SceneObject);
        }

        Host.RunFor(0.5f);
        Assert.True(Completed(mission, "Clear the north watch"));

        // Into the office by its door, out again and west to the radio, then along the north wall to the extraction.
        WalkAlong(mission, null, new(12, 7), new(9, 7), new(9, 6), new(9.8f, 4.8f));
        Use();
        Assert.True(Completed(mission, "Copy the shift list in the office"));
        // The limit is in game seconds. At eight times the speed, 40 of them take at most 5
        // seconds of host time.
        Assert.True(LastOut(() => Completed(mission, "Keep watch while the shift list copies"), 40f));
        WalkAlong(mission, null, new(9, 6), new(9, 7), new(1.95f, 7));
        Use();
        Assert.True(Completed(mission, "Radio the truck driver"));
        WalkAlong(mission, "Get to the extraction point", new(5.5f, 7), new(5.5f, 1.5f), new(20, 1.5f), new(21, 2));

        // Reaching the extraction must not win the level by itself; the hold that follows has to
        // run out first.
        Assert.False(mission.completed);
        Assert.True(LastOut(() => mission.completed, 85f), "the hold at the extraction never ends");
        Assert.True(Won(mission));
        Assert.Empty(CapturedLog.Errors);
    }

    [Fact]
    public void Level_two_opens_the_gate_and_wakes_the_compound_only_once_the_yard_is_clear_and_the_alarm_cut()
    {
        var mission = StartLevel(2);
        var gate = SceneObject.Find("Yard Gate")!.GetComponent<SlidingDoor>()!;
        var compound = Find(mission, "Compound Guards");
        Assert.False(compound.ActiveSelf);

        KillGroup(mission, "Yard Guards");
        Assert.True(Find(mission, "Cut the alarm at the generator").ActiveSelf);
        // Clearing the yard alone must leave the gate shut, since the alarm has not been cut yet.
        Assert.False(gate.IsOpening || gate.IsOpen);

        Rig.UpdatePlayerTransformation(FindBelow(Find(mission, "Cut the alarm at the generator").Transform, "Use Point")!.Transform, false);
        Host.RunFor(0.3f);
        Use();
        // Using the generator does not wake the compound at once. It wakes only after the player
        // reaches the gate approach below.
        Assert.False(compound.ActiveSelf);
        Rig.UpdatePlayerTransformation(Find(mission, "Gate Approach").Transform, false);
        Host.RunFor(1f);
        // The door may still be sliding or already be open after this second, so either state
        // counts.
        Assert.True(gate.IsOpening || gate.IsOpen);
        Assert.True(compound.ActiveSelf);
        Assert.True(Find(mission, "Clear the north compound").ActiveSelf);

        KillGroup(mission, "Compound Guards");
        Assert.True(Find(mission, "Search the east store").ActiveSelf);
        Assert.False(mission.completed);
        // The secondary objective stays open because this test never uses the office terminal.
        Assert.False(mission.secondaryObjectives[0].Completed);
    }

    [Fact]
    public void The_office_terminal_is_used_with_the_use_key_only_from_close_by()
    {
        var mission = StartLevel(2);
        var terminal = Find(mission, "Use the office terminal").GetComponent<SubObjective>()!;

        // The first tap is made from the spawn, out of reach, and must do nothing. The same tap
        // beside the terminal then shows that distance made the difference.
        Input.Tap(ControlNames.Use);
        Host.Steps(3);
        Assert.False(terminal.Completed);

        Rig.UpdatePlayerTransformation(FindBelow(Find(mission, "Use the office terminal").Transform, "Use Point")!.Transform, false);
        Host.RunFor(0.3f);
        Input.Tap(ControlNames.Use);
        Host.Steps(3);
        Assert.True(terminal.Completed);
        Assert.True(mission.secondaryObjectives[0].Completed);
        // The terminal belongs to a secondary objective, so finishing it must not finish the
        // mission.
        Assert.False(mission.completed);
    }

    [Fact]
    public void Level_three_opens_the_gate_with_the_tank_and_brings_the_commander_out_once_his_orders_are_read()
    {
        // The auto-fire hint has been seen before: left up, it holds the level in slow time throughout.
        Preferences.SetInt(PlayerPrefKeys.AutoFirePopupShown, 1);
        var mission = StartLevel(3);
        var gate = SceneObject.Find("Yard Gate")!.GetComponent<SlidingDoor>()!;
        Assert.Null(mission.boss);
        KillGroup(mission, "Gate Guards");

        SceneObject.Find("Fuel Tank")!.GetComponent<ExplosiveObject>()!.ApplyDamage(100f);
        Host.RunFor(0.5f);
        Assert.True(gate.IsOpening || gate.IsOpen);
        Assert.True(Find(mission, "Escort").ActiveSelf);
        // Blowing up the tank brings the escort only. The command post and the boss display have
        // to wait until the orders have been read.
        Assert.False(Find(mission, "Command Post").ActiveSelf);
        Assert.False(Rig.ui.bossUIContainer!.SceneObject.ActiveSelf);
        KillGroup(mission, "Escort");

        Rig.UpdatePlayerTransformation(FindBelow(Find(mission, "Read the commander's orders in the office").Transform, "Use Point")!.Transform, false);
        Host.RunFor(0.3f);
        Use();
        Assert.True(LastOut(() => Find(mission, "Command Post").ActiveSelf, 50f), "the commander never comes out");
        KillGroup(mission, "Command Post");
        // Killing the command post does not end the level; the call for the assault team and the
        // hold after it are still to come.
        Assert.False(mission.completed);

        Rig.UpdatePlayerTransformation(FindBelow(Find(mission, "Call in the assault team").Transform, "Use Point")!.Transform, false);
        Host.RunFor(0.3f);
        Use();
        Assert.True(LastOut(() => mission.completed, 85f), "the hold at the gate never ends");
        Assert.True(Won(mission));
    }

    private void KillGroup(Mission mission, string group)
    {
        foreach (var enemy in Find(mission, group).GetComponentsInChildren<EnemyHealth>())
        {
            Kill(enemy.SceneObject);
        }

        // Gives the deaths time to reach the objectives and whatever those set off, so callers can
        // check the results straight away.
        Host.RunFor(0.5f);
    }

    /// <summary>Waits out a hold, which runs on the level's own timers, with the clock running fast.</summary>
    private bool LastOut(Func<bool> done, float gameSeconds)
    {
        // The limit is divided by the same factor, so 85 game seconds become about 10.6 for
        // RunUntil. The clock goes back to 1 whether or not the condition was met, as later
        // walking and waiting count on normal speed.
        Time.TimeScale = HoldClockSpeed;
        var ended = Host.RunUntil(done, gameSeconds / HoldClockSpeed);
        Time.TimeScale = 1f;
        return ended;
    }

    private void Use()
    {
        Input.Tap(ControlNames.Use);
        // A few frames let the level handle the tap before the caller looks at the result.
        Host.Steps(3);
    }

    private static bool Completed(Mission mission, string subObjective) => Find(mission, subObjective).GetComponent<SubObjective>()!.Completed;

    /// <summary>Walks from point to point; the sub-objective, when named, is complete at the end.</summary>
    private void WalkAlong(Mission mission, string? completes, params Vector2[] tiles)
    {
        foreach (var tile in tiles)
        {
            // Tiles are doubled into world units, so (8, 17) becomes X 16 and Z 34. Each leg is a
            // straight line with no path finding, so the points given must lead round walls and
            // through doors.
            Assert.True(WalkTo(tile * 2f), $"could not walk to tile {tile}; the player stands at {Rig.FpsPlayer!.Transform.Position}");
        }

        if (completes is not null)
        {
            // Arriving and completing are not the same moment, so the objective gets a short while
            // to notice the player.
            Host.RunFor(0.3f);
            Assert.True(Completed(mission, completes), $"'{completes}' is not complete");
        }
    }

    /// <summary>Turns the view towards the point and holds forward until the player stands there.</summary>
    private bool WalkTo(Vector2 target)
    {
        var player = Rig.FpsPlayer!;
        // At 0.02 seconds a frame this gives each leg 30 seconds, after which a blocked player is
        // reported instead of looping for good.
        for (var frame = 0; frame < 1500; frame++)
        {
            var position = player.Transform.Position;
            var offset = new Vector2(target.X - position.X, target.Y - position.Z);
            // Half a world unit is a quarter of a tile. Forward is released on arrival, and again
            // on giving up, because the axis would otherwise stay held into the next step.
            if (offset.Length() < 0.5f)
            {
                Input.SetAxis(ControlNames.Vertical, 0f);
                return true;
            }

            // Taking X before Z makes 0 degrees point along +Z and 90 along +X. From tile (11, 12)
            // to (11, 10.5) the offset is (0, -3), which gives 180 degrees. The angle is worked
            // out again each frame, so drift corrects itself.
            Rig.SmoothMouseLook!.rotationX = MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI;
            Input.SetAxis(ControlNames.Vertical, 1f);
            Host.Step();
        }

        Input.SetAxis(ControlNames.Vertical, 0f);
        return false;
    }
}
