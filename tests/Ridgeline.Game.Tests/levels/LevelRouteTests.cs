/*
 * Follows one authored route from region file to finished walk. The test writes a mission with
 * three waypoints and a delayed walk action, validates the file, and starts the level from it. It
 * then checks the route in stages that must stay in order: built but switched off, handed to the
 * rig's walker, walked while the track pad is hidden, and ended with the pad shown.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class LevelRouteTests : HostTest, IDisposable
{
    private readonly LevelFixtureFolder levels = new();

    public LevelRouteTests()
        : base(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 2 })
    {
    }

    [Fact]
    public void A_route_becomes_ground_waypoints_that_the_walk_action_hands_to_the_rigs_walker_which_follows_them_to_the_end()
    {
        levels.Write(root =>
        {
            var mission = LevelFixtureFolder.Mission(root, 1);
            mission["controls"] = JsonNode.Parse("""{ "touchTrackPad": false }""");
            mission["routes"] = JsonNode.Parse("""
                [ { "name": "Entrance", "waypoints": [ { "at": [5, 17] }, { "at": [8, 17], "run": true }, { "at": [11, 16.6], "sidewaysTurn": true, "rotationTurn": false } ] } ]
                """);
            // The walk starts two seconds after the mission does, which leaves room to inspect the
            // route before the walker takes it.
            mission["onStarted"] = JsonNode.Parse("""[ { "after": 2, "do": [ { "walk": "Entrance" } ] } ]""");
        });
        Assert.Empty(LevelValidator.ValidateFile(levels.File, SharedDataAssets.Current.Configurations.levelsData, out _));
        SharedDataAssets.Current.Configurations.playerConfig.isInvulnerable = true;
        Host.LoadScene(LevelStart.Prepare(Host, 1, 1, levels.Folder));
        Assert.True(Host.RunUntil(() => GamePlayManager.instance?.ActiveMission is not null && ControllerManager.instance?.FpsPlayer is not null, 10f));

        var mission = GamePlayManager.instance!.ActiveMission!;
        // Enemies are switched off so that nothing disturbs the walk or its end point.
        foreach (var enemy in mission.GetComponentsInChildren<EnemyBrain>())
        {
            enemy.SceneObject.SetActive(false);
        }

        var rig = ControllerManager.instance!;
        var walker = rig.autoWalker!;
        var trackPad = rig.ui.touchTrackPad!.SceneObject;
        // The route's object starts inactive, so the search has to include inactive children.
        var route = mission.GetComponentsInChildren<Rout>(true).Single(r => r.SceneObject.Name == "Entrance");
        Assert.False(route.SceneObject.ActiveSelf);
        var waypoints = route.ActiveWaypoints();
        // A tile is two world units wide and its second number becomes Z, so [11, 16.6] lands at
        // (22, 0, 33.2). The flags below also show the defaults: no run, turning by rotation, no
        // sideways turn.
        Assert.Equal([new Vector3(10f, 0f, 34f), new Vector3(16f, 0f, 34f), new Vector3(22f, 0f, 33.2f)], waypoints.Select(w => w.Transform.Position));
        Assert.Equal([false, true, false], waypoints.Select(w => w.run));
        Assert.Equal([true, true, false], waypoints.Select(w => w.rotationTurn));
        Assert.Equal([false, false, true], waypoints.Select(w => w.sidewaysTurn));

        // Until the route is handed over the walker is off, and the mission's hidden track pad stays hidden.
        Assert.False(walker.Active);
        Assert.False(Host.RunUntil(() => trackPad.ActiveSelf || walker.rout is not null, 1f));

        Assert.True(Host.RunUntil(() => walker.rout is not null, 3f));
        Assert.Same(route, walker.rout);
        Assert.True(walker.Active);
        Assert.True(route.SceneObject.ActiveSelf);
        // Expecting false means the pad must not appear while the route is still being walked, at
        // any moment in these two seconds.
        Assert.False(Host.RunUntil(() => trackPad.ActiveSelf && !walker.routEnded, 2f));

        Assert.True(Host.RunUntil(() => walker.routEnded, 20f), $"the walker stopped at {rig.FpsPlayer!.Transform.Position}");
        var end = rig.FpsPlayer!.Transform.Position;
        // Height is left out: X and Z are compared on the ground plane, and stopping within 1.5
        // units counts as arriving.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(22f, 33.2f)) < 1.5f, $"the walk ended at {end}");
        // The route's end gives the look back.
        Host.Steps(2);
        Assert.True(trackPad.ActiveSelf);
        Assert.Empty(CapturedLog.Errors);
    }

    /// <summary>
    /// Listing the interface again on this class sends a dispose through IDisposable here. The
    /// inner call reaches the inherited method, not this one, so the host is closed first and the
    /// level folder it reads from goes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        levels.Dispose();
    }
}
