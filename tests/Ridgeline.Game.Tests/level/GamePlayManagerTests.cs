/*
 * Checks how the level manager picks the mission and spawn point when a level starts, and how it
 * passes a cut scene on to the rig. Load takes a level number and an optional builder that can
 * change the manager's debug settings while the level is being built. The test for a level number
 * without a mission builds its own scene, because it needs a mission list that is empty.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Tests.Level;

public sealed class GamePlayManagerTests : IDisposable
{
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Level 2 is loaded each time, so without debug mode missions[2] would play; the debug id is
    /// used as a plain index in its place. An expected spawn of -1 stands for the debug spawn point
    /// at (7, 0, 7).
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(3, false, 3)]
    [InlineData(0, true, -1)]
    public void Debug_mode_plays_the_mission_at_its_position_and_its_spawn_point_unless_one_is_given(int missionId, bool withSpawn, int expectedSpawnMission)
    {
        var debugSpawn = new Vector3(7f, 0f, 7f);
        test.Load(level =>
        {
            // The builder runs during Load, so these settings are in place before the manager
            // chooses its mission.
            var manager = level.SceneObject.GetComponent<GamePlayManager>()!;
            manager.debug.debug = true;
            manager.debug.missionId = missionId;
            if (withSpawn)
            {
                var spawn = SceneObject.CreateChild(level, "Debug Spawn");
                spawn.Transform.Position = debugSpawn;
                manager.debug.spawnPoint = spawn.Transform;
            }
        }, levelNo: 2);

        Assert.Same(test.Level.missions[missionId], test.Level.ActiveMission);
        Assert.True(test.Level.missions[missionId].SceneObject.ActiveSelf);
        Assert.False(test.Level.missions[2].SceneObject.ActiveSelf);
        var expected = expectedSpawnMission < 0 ? debugSpawn : test.Level.missions[expectedSpawnMission].SpawnPoint!.Position;
        Assert.Equal(expected, test.Level.spawnPoint!.Position);
    }

    /// <summary>
    /// The level number indexes the list directly with no shift by one, so level 1 gives
    /// missions[1] and leaves the first entry inactive.
    /// </summary>
    [Fact]
    public void Without_debug_mode_level_1_plays_the_second_entry_of_the_list()
    {
        test.Load(levelNo: 1);

        Assert.Same(test.Level.missions[1], test.Level.ActiveMission);
        Assert.False(test.Level.missions[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_level_number_without_a_mission_stops_the_start_with_an_error()
    {
        test.Data.Selections.levelSelection.levelNo = 9;
        test.Host.Scenes.Add("Short Level", _ =>
        {
            // The container has no children, so position 9 is outside the list; the manager must
            // log this and leave ActiveMission null.
            new SceneObject("Level").AddComponent<GamePlayManager>().missionsContainer = new SceneObject("Missions").Transform;
        });

        test.Host.LoadScene("Short Level");
        test.Host.Steps(5);

        Assert.Null(GamePlayManager.instance!.ActiveMission);
        Assert.Contains(test.CapturedLog.Errors, e => e.Contains("no mission at position 9", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bootstrap_starts_a_cut_scene_through_the_rig_with_its_blend_time()
    {
        test.Load();
        var switches = new List<bool>();
        // Records every switch in order, so comparing the whole list also catches a switch that
        // comes twice.
        test.Rig.cutSceneCamera.onSetActive.AddListener(switches.Add);

        // The 6 counts from this call: the camera is on at 4.6 s, after the 4.5 s fade, and off
        // again at 6.2 s. The blend time of 10 is not passed here but comes from the manager.
        test.Level.EnableCutSceneCamera(6f);
        test.Host.RunFor(4.6f);
        Assert.Equal([true], switches);
        Assert.False(test.Rig.EnvCamera!.Enabled);
        Assert.False(test.Rig.uiContainer!.SceneObject.ActiveSelf);
        Assert.Equal(10f, test.Rig.cutSceneCamera.cameraBrain!.DefaultBlendTime);

        test.Host.RunFor(1.6f);
        Assert.Equal([true, false], switches);
        Assert.True(test.Rig.EnvCamera.Enabled);
        Assert.True(test.Rig.uiContainer.SceneObject.ActiveSelf);
    }
}
