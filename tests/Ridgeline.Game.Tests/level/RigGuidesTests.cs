/*
 * Covers the guidance parts of the rig: the automatic walker, the path indicator and the two
 * weapon wheels. Start adds a walk grid, a two-point route and a target to the fixture level, and
 * the tests hand these to the active mission, which passes them on to the rig. The wheel tests
 * need none of that, so they create the fixture themselves and change the weapon selection before
 * loading.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Tweening;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Level;

/// <summary>The rig scene's walker, path indicator and weapon wheels, reached the way the level reaches them.</summary>
public sealed class RigGuidesTests : IDisposable
{
    /// <summary>
    /// This and the next three fields are filled by Start, the route, target and points while the
    /// level is being built. Tests that skip Start must not touch the route or the target.
    /// </summary>
    private RigFixture test = null!;
    private Rout route = null!;
    private Transform target = null!;
    private readonly List<Waypoint> points = [];

    public void Dispose() => test?.Dispose();

    [Fact]
    public void A_route_handed_over_by_the_mission_is_walked_to_its_end()
    {
        Start();
        var walker = test.Rig.autoWalker!;

        // As a level's walk action does: the walker on, then the route.
        walker.Active = true;
        test.Level.ActiveMission!.UpdatePath(route);
        test.Host.RunFor(0.5f);
        Assert.Same(route, walker.rout);
        Assert.True(walker.autoWalkEnabled);
        Assert.False(test.Rig.ui.touchTrackPad!.SceneObject.ActiveSelf);

        // The walker must finish within 15 seconds. One more frame follows before checking that
        // walking is off and the touch pad is back.
        Assert.True(test.Host.RunUntil(() => walker.routEnded, 15f));
        test.Host.Step();

        Assert.False(walker.autoWalkEnabled);
        Assert.True(test.Rig.ui.touchTrackPad.SceneObject.ActiveSelf);
        // The player only has to come within 1.5 units of the last waypoint, not stand exactly on
        // it.
        Assert.True(Vector3.Distance(points[^1].Transform.Position, test.Rig.FpsPlayer!.Transform.Position) < 1.5f);
    }

    [Fact]
    public void The_mission_points_the_path_indicator_and_the_minimap_at_the_target()
    {
        Start();
        var indicator = test.Rig.pathIndicator!;
        test.Host.Steps(3);
        // With no target the offset stays at zero, so a non-zero X further down shows that the
        // indicator has come to life.
        Assert.Equal(Vector2.Zero, indicator.offset);

        test.Level.ActiveMission!.UpdatePathfIndicator(target);
        test.Host.Steps(5);

        Assert.Same(target, indicator.targetPosition);
        Assert.Same(target, test.Rig.pathTarget);
        Assert.NotEqual(0f, indicator.offset.X);
        Assert.True(indicator.line!.PositionCount >= 2);
        // The line must end near the target: its X is -6, and the tolerance of 1 accepts -7 to -5.
        Assert.Equal(target.Position.X, indicator.line.GetPosition(indicator.line.PositionCount - 1).X, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_wheels_show_the_loadout_and_mark_only_a_type_outside_it(bool flameThrowerOutsideTheLoadout)
    {
        test = new RigFixture();
        if (flameThrowerOutsideTheLoadout)
        {
            // The id has to be changed before Load, because the wheels are checked straight after
            // it with no further set-up.
            test.Data.Selections.weaponSelection.flameThrowerId = 99;
        }

        test.Load();

        var first = test.Rig.ui.weaponWheelUI!;
        var second = test.Rig.ui.weaponWheelUI2!;
        foreach (var (type, one, two) in new[]
        {
            (WeaponType.Pistol, first.button_Pistol!, second.button_Pistol!),
            (WeaponType.ShotGun, first.button_Shotgun!, second.button_Shotgun!),
            (WeaponType.Rifle, first.button_Rifle!, second.button_Rifle!),
            (WeaponType.PlasmaGun, first.button_PlasmaGun!, second.button_PlasmaGun!),
            (WeaponType.FlameThrower, first.button_FlameThrower!, second.button_FlameThrower!),
        })
        {
            // Only the flame thrower in the second case counts as outside. Its buttons then show
            // the lock and hold no wb, while the other types share one wb object across both
            // wheels.
            var outside = flameThrowerOutsideTheLoadout && type == WeaponType.FlameThrower;
            Assert.Equal(outside, one.lockContainer!.SceneObject.ActiveSelf);
            Assert.Equal(outside, two.lockContainer!.SceneObject.ActiveSelf);
            Assert.Same(two.wb, one.wb);
            Assert.Equal(outside, one.wb is null);
            Assert.Same(second, one.weaponWheel2);
        }

        // Passing true includes inactive objects, which is needed because the second wheel is
        // hidden after loading.
        Assert.NotEmpty(first.SceneObject.GetComponentsInChildren<TweenAnimation>(true));
        Assert.NotEmpty(second.SceneObject.GetComponentsInChildren<TweenAnimation>(true));
    }

    [Fact]
    public void A_choice_on_the_held_wheel_draws_the_weapon_and_closes_the_second_wheel()
    {
        test = new RigFixture();
        // Storing the pistol as the last choice means that ending with the rifle can only come
        // from the selection made below.
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.Pistol;
        test.Load();
        var second = test.Rig.ui.weaponWheelUI2!;
        // The second wheel is opened by hand, so the choice made on the first wheel has something
        // to close.
        second.SceneObject.SetActive(true);
        test.Host.Step();

        test.Rig.ui.weaponWheelUI!.button_Rifle!.SelectWeapon();
        test.Host.Step();

        Assert.Equal((int)WeaponType.Rifle, test.Rig.PlayerWeapons!.CurrentWeapon!.WeaponType);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.False(test.Rig.changingWeapon);
    }

    private void Start()
    {
        test = new RigFixture();
        test.Load(level =>
        {
            // The grid covers 50 by 50 units inside the fixture's 60 by 60 floor, and the
            // waypoints and the target all lie within it.
            var grid = level.SceneObject.AddComponent<WalkGrid>();
            grid.Minimum = new Vector3(-25f, 0f, -25f);
            grid.Maximum = new Vector3(25f, 0f, 25f);
            var routeObject = SceneObject.CreateChild(level, "Route", active: false);
            route = routeObject.AddComponent<Rout>();
            route.waypointContainer = SceneObject.CreateChild(routeObject.Transform, "Waypoints").Transform;
            // Level 1 spawns at (3, 0, -10).
            points.Add(Waypoint.Create(route.waypointContainer, "Waypoint 1", new Vector3(3f, 0f, -4f)));
            // The first leg is 6 units along Z. This one goes 5 across and 4 forward, about 6.4,
            // so the whole walk is roughly 12.4 units.
            points.Add(Waypoint.Create(route.waypointContainer, "Waypoint 2", new Vector3(8f, 0f, 0f), run: true));
            target = SceneObject.CreateChild(level, "Target").Transform;
            target.Position = new Vector3(-6f, 0f, 6f);
        });
    }
}
