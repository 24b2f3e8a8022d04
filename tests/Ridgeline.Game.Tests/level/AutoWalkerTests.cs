/*
 * Sends AutoWalker along short routes on a helper rig and checks the turn, forward, sideways and
 * sprint values it produces. Build lays out a level with an inactive route and switches the walker
 * on; the test then sets walk, calls AssignWaypoints and steps the host. Results are read from the
 * walker itself, from the view in rig.Look and from the input in rig.Rig.Input. The order matters:
 * a route assigned while the walker is not Active is ignored.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Game.Tests.Level;

public sealed class AutoWalkerTests : IDisposable
{
    /// <summary>
    /// Frames last a fixed 0.02 seconds, so step counts translate into time: ten steps are 0.2
    /// seconds and RunFor(1f) is about fifty frames.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
    /// <summary>
    /// Kept in the order of the places given to Build, so points[0] is the first waypoint of the
    /// route.
    /// </summary>
    private readonly List<Waypoint> points = [];
    private HelperRig rig = null!;
    private Rout route = null!;

    public void Dispose() => host.Dispose();

    private AutoWalker Walker => rig.Walker;

    private bool TrackPadShown => rig.Manager.ui.touchTrackPad!.SceneObject.ActiveSelf;

    /// <summary>A route switched off until assigned, with waypoints at the given places (x, z), and the walker switched on as a level does before it hands over a route.</summary>
    private void Build(params (float X, float Z, bool Run, bool Sideways)[] places)
    {
        BuildSwitchedOff(places);
        Walker.Active = true;
    }

    /// <summary>
    /// Leaves Walker.Active as the rig sets it, for the test of the switched-off state. The route
    /// and points fields are filled inside the callback, so they are usable only once
    /// HelperRig.Build has run it.
    /// </summary>
    private void BuildSwitchedOff((float X, float Z, bool Run, bool Sideways)[] places)
    {
        rig = HelperRig.Build(host, level =>
        {
            var routeObject = SceneObject.CreateChild(level, "Route", active: false);
            route = routeObject.AddComponent<Rout>();
            route.waypointContainer = SceneObject.CreateChild(routeObject.Transform, "Waypoints").Transform;
            for (var i = 0; i < places.Length; i++)
            {
                var (x, z, run, sideways) = places[i];
                // A waypoint gets exactly one kind of turn: sideways true sets sidewaysTurn and
                // clears rotationTurn, false does the reverse.
                points.Add(Waypoint.Create(route.waypointContainer, $"Waypoint {i + 1}", new Vector3(x, 0f, z), rotationTurn: !sideways, sidewaysTurn: sideways, run: run));
            }
        });
    }

    [Fact]
    public void A_route_with_no_active_waypoints_ends_at_once_and_gives_the_track_pad_back()
    {
        Build((0f, 6f, false, false));
        // The route keeps its waypoint object but has none active, which must count as an empty
        // route.
        points[0].SceneObject.SetActive(false);
        Walker.walk = true;

        Walker.AssignWaypoints(route);
        host.Step();

        Assert.True(Walker.routEnded);
        Assert.Null(Walker.currentWaypoint);
        Assert.False(Walker.autoWalkEnabled);
        Assert.True(TrackPadShown);
        Assert.Equal(0f, rig.Rig.Input.WalkerForward);
        Assert.True(route.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_walk_a_plain_waypoint_is_waited_at_with_the_track_pad_hidden()
    {
        Build((0f, 6f, false, false));
        Walker.walk = false;

        Walker.AssignWaypoints(route);
        host.RunFor(1f);

        Assert.Same(points[0], Walker.currentWaypoint);
        Assert.True(Walker.autoWalkEnabled);
        Assert.False(TrackPadShown);
        Assert.Equal(0f, rig.Rig.Input.WalkerForward);
        // The body has not left z = 0, so the distance to the waypoint at z = 6 is still 6, give
        // or take 0.05.
        Assert.Equal(0f, rig.Rig.Body.Transform.Position.Z, 0.05f);
        Assert.Equal(6f, Walker.remainingDistance, 0.05f);
    }

    [Fact]
    public void A_waypoint_straight_ahead_is_walked_to_without_a_turn()
    {
        Build((0f, 6f, false, false));
        Walker.walk = true;

        Walker.AssignWaypoints(route);
        host.RunFor(0.5f);
        Assert.False(Walker.needTurn);
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(1f, rig.Rig.Input.WalkerForward);
        Assert.False(rig.Rig.Input.WalkerSprint);

        // RunUntil reports whether the condition came true within the limit, so a walker that gets
        // stuck fails here instead of hanging the test.
        Assert.True(host.RunUntil(() => Walker.routEnded, 5f));
        host.Step();
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(0f, rig.Rig.Input.WalkerForward);
        Assert.True(TrackPadShown);
        Assert.True(Walker.fpsRigidbodyWalker!.SprintEnded);
    }

    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(-6f, -1f)]
    public void A_waypoint_to_the_side_turns_the_view_its_way_by_smoothing_then_is_reached(float x, float side)
    {
        // Seen from the start, (6, 0.5) lies about 85 degrees off straight ahead. Multiplying by
        // side folds the mirrored row onto the same positive range: a view at -85 with side -1
        // gives 85.
        Build((x, 0.5f, false, false));
        Walker.walk = true;

        Walker.AssignWaypoints(route);
        host.Step();
        Assert.True(Walker.needTurn);
        Assert.Equal(side, Walker.leftRight);
        Assert.True(Walker.refVel * side > 0f);
        var firstStep = rig.Look.rotationX;
        // One frame may cover less than 20 of those 85 degrees, which rules out a view that snaps
        // to the target.
        Assert.True(firstStep * side > 0f && MathF.Abs(firstStep) < 20f);

        Assert.True(host.RunUntil(() => Walker.routEnded, 8f));
        // The range is wide because the bearing changes while the body moves and turns at once.
        Assert.InRange(rig.Look.rotationX * side, 60f, 140f);
    }

    [Fact]
    public void Touching_the_current_waypoint_moves_on_to_the_next_and_runs_where_it_asks()
    {
        Build((0f, 4f, false, false), (0f, 9f, true, false));
        Walker.walk = true;
        Walker.AssignWaypoints(route);
        Assert.Equal(0, Walker.currentWaypointIndex);
        Assert.False(Walker.sprint);

        // The index moves from 0 to 1 on reaching the first waypoint; the extra step lets the new
        // sprint value get to the input.
        Assert.True(host.RunUntil(() => Walker.currentWaypointIndex == 1, 4f));
        host.Step();

        Assert.Same(points[1], Walker.currentWaypoint);
        Assert.True(Walker.sprint);
        Assert.True(rig.Rig.Input.WalkerSprint);
        Assert.True(host.RunUntil(() => Walker.routEnded, 4f));
    }

    [Fact]
    public void Only_the_current_waypoint_counts_as_reached()
    {
        Build((0f, 4f, false, false), (0f, 9f, false, false));
        Walker.AssignWaypoints(route);

        // Calls the handler directly with no frame in between, so points[0] stays current
        // throughout. The last call shows that reached is set anew each time and does not stay
        // true.
        Walker.OnWaypointReached(points[1].Transform);
        Assert.False(Walker.reached);
        Walker.OnWaypointReached(points[0].Transform);
        Assert.True(Walker.reached);
        Walker.OnWaypointReached(points[1].Transform);
        Assert.False(Walker.reached);
    }

    [Fact]
    public void A_sideways_waypoint_side_steps_instead_of_turning()
    {
        // The waypoint is 45 degrees to the right, so a walker that turned towards it would leave
        // rotationX away from 0.
        Build((5f, 5f, false, true));
        Walker.walk = true;

        Walker.AssignWaypoints(route);
        host.Steps(10);

        Assert.Equal(0f, rig.Look.rotationX);
        // The sideways input goes above 1, so code reading it must not assume a range of -1 to 1.
        Assert.True(rig.Rig.Input.WalkerSideways > 1f);
        Assert.True(rig.Rig.Body.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void The_rigs_walker_starts_off_leaves_a_hidden_track_pad_hidden_and_takes_no_route_until_switched_on()
    {
        BuildSwitchedOff([(0f, 6f, false, false)]);
        Assert.False(Walker.Active);
        // Hidden by hand to show that an idle walker does not bring the pad back.
        rig.Manager.ui.touchTrackPad!.SceneObject.SetActive(false);
        host.Steps(5);
        Assert.False(TrackPadShown);

        // Ignored while switched off: no current waypoint is set and the route object is not
        // activated. The same call is accepted once Active is true.
        Walker.AssignWaypoints(route);
        host.Steps(2);
        Assert.Null(Walker.currentWaypoint);
        Assert.False(route.SceneObject.ActiveSelf);
        Assert.False(TrackPadShown);

        Walker.Active = true;
        Walker.walk = true;
        Walker.AssignWaypoints(route);
        host.Steps(3);
        Assert.Equal(1f, rig.Rig.Input.WalkerForward);

        // Switching off in mid-walk must bring the forward input from 1 back to 0, or the body
        // would keep walking.
        Walker.Active = false;
        host.Steps(3);
        Assert.Equal(0f, rig.Rig.Input.WalkerForward);
    }
}
