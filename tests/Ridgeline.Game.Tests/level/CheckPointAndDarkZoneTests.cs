/*
 * Runs the checkpoint chain and the dark-zone trigger inside a loaded level and checks the path
 * target, the active objects and the weapon light. Each test hands BuildChain or BuildDarkZone to
 * the fixture's Load, and that builder fills the chain or darkZones field, so neither field may be
 * read before Load. WalkTo then teleports the player and runs frames so that the triggers can
 * react. Choices such as the last selected weapon are written before Load, because the rig picks
 * its weapon while the level starts.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Level;

public sealed class CheckPointAndDarkZoneTests : IDisposable
{
    /// <summary>
    /// With the 6 x 3 x 6 box of BuildDarkZone this centre makes the zone span x -3 to 3, y 0 to 3
    /// and z 7 to 13, so it stands on the ground and the tests walk to the same point with Y set to
    /// 0.
    /// </summary>
    private static readonly Vector3 darkZoneCentre = new(0f, 1.5f, 10f);

    private readonly RigFixture test = new();
    private CheckPointsManager chain = null!;
    private SceneObject darkZones = null!;

    public void Dispose() => test.Dispose();

    [Fact]
    public void Reaching_each_of_three_checkpoints_moves_the_chain_on_and_the_last_leaves_the_indicator_on_its_place()
    {
        test.Load(BuildChain);
        var points = chain.checkPoints;
        Assert.Equal(3, chain.TotalCheckPoints);
        Assert.Equal(CheckPointsManager.ObjectName, chain.Name);
        // BuildChain names the objects "Chain" and "Point", so the names checked here show that
        // the chain renames itself and numbers its points from 0.
        Assert.Equal(["Check Point (0)", "Check Point (1)", "Check Point (2)"], points.Select(p => p.Name));

        // The chain is built inactive, so no point can react to the player before the test
        // switches it on; the path target is read one frame later.
        chain.SceneObject.SetActive(true);
        test.Host.Step();
        Assert.Same(points[0].Transform, test.Rig.pathTarget);

        WalkTo(points[0].Transform.Position);
        Assert.Equal([false, true, false], points.Select(p => p.SceneObject.ActiveSelf));
        Assert.Same(points[1].Transform, test.Rig.pathTarget);

        WalkTo(points[1].Transform.Position);
        Assert.Equal([false, false, true], points.Select(p => p.SceneObject.ActiveSelf));

        WalkTo(points[2].Transform.Position);
        Assert.All(points, p => Assert.False(p.SceneObject.ActiveSelf));
        // No point is left to move on to, so the target keeps the third transform although its
        // object is now inactive.
        Assert.Same(points[2].Transform, test.Rig.pathTarget);
    }

    [Fact]
    public void Walking_into_a_dark_zone_lights_the_weapon_and_walking_out_puts_it_out()
    {
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.Rifle;
        test.Load(BuildDarkZone);
        var inventory = test.Rig.PlayerWeapons!;
        Assert.False(inventory.WeaponLightOn);

        WalkTo(darkZoneCentre with { Y = 0f });
        Assert.True(inventory.WeaponLightOn);
        // Entering sets this flag as a request when the light is off; by the end of the six frames
        // it has been used and is false again, while the light stays on.
        Assert.False(test.Rig.GameplayFlags.insideDarkZone);

        WalkTo(new Vector3(0f, 0f, -5f));
        Assert.False(inventory.WeaponLightOn);
    }

    [Fact]
    public void A_weapon_switch_inside_a_dark_zone_rearms_it_so_the_new_weapon_lights_too()
    {
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.Rifle;
        test.Load(BuildDarkZone);
        var inventory = test.Rig.PlayerWeapons!;
        WalkTo(darkZoneCentre with { Y = 0f });

        // The player stays where it is: the switch turns the container off at once, and it is back
        // on within five frames, which lets the zone notice the player again and light the pistol.
        Assert.True(inventory.SelectWeapon(-1, (int)WeaponType.Pistol, false, true, false));
        Assert.False(darkZones.ActiveSelf);
        test.Host.Steps(5);

        Assert.True(darkZones.ActiveSelf);
        Assert.Equal((int)WeaponType.Pistol, inventory.CurrentWeapon!.WeaponType);
        Assert.True(inventory.WeaponLightOn);
    }

    [Fact]
    public void Two_weapon_switches_in_consecutive_frames_leave_the_dark_zones_active()
    {
        test.Load(BuildDarkZone);
        var inventory = test.Rig.PlayerWeapons!;

        inventory.SelectWeapon(-1, (int)WeaponType.Pistol, false, true, false);
        test.Host.Step();
        // The second switch comes one frame after the first, while the zones may still be off from
        // it; the container must end up active all the same.
        inventory.SelectWeapon(-1, (int)WeaponType.ShotGun, false, true, false);
        test.Host.Steps(3);

        Assert.True(darkZones.ActiveSelf);
    }

    /// <summary>
    /// With the light off the flag becomes the opposite of its old value, so false gives true and
    /// true gives false. With the light on the flag keeps its value.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Entering_with_the_light_off_inverts_the_request_and_with_it_on_leaves_it(bool lightOn, bool pending, bool expected)
    {
        test.Data.Selections.weaponSelection.lastSelectedWeaponType = WeaponType.Rifle;
        test.Load(BuildDarkZone);
        if (lightOn)
        {
            // This is a toggle, so it lights the weapon only because a freshly loaded level starts
            // with the light off.
            test.Rig.PlayerWeapons!.CurrentWeapon!.ToggleLight();
        }

        test.Rig.GameplayFlags.insideDarkZone = pending;
        // The handler is called directly and no frame runs before the check, so the flag is read
        // before anything can use it up.
        var zone = darkZones.GetComponentInChildren<DarkZone>()!;
        ((ITriggerHandler)zone).OnTriggerEnter(test.Rig.FpsPlayer!.Mover);

        Assert.Equal(expected, test.Rig.GameplayFlags.insideDarkZone);
    }

    /// <summary>
    /// Moves the feet there in one jump, so triggers on the way are not touched, then runs six
    /// frames for the trigger and what follows from it.
    /// </summary>
    private void WalkTo(Vector3 feet)
    {
        test.Rig.FpsPlayer!.Teleport(feet, 0f);
        test.Host.Steps(6);
    }

    private void BuildChain(Transform level)
    {
        var obj = SceneObject.CreateChild(level, "Chain", false);
        for (var i = 0; i < 3; i++)
        {
            var point = SceneObject.CreateChild(obj.Transform, "Point", i == 0);
            // The points lie at z 0, 8 and 16 with a radius of 1.5, so their spheres are well
            // apart and one teleport reaches a single point.
            point.Transform.Position = new Vector3(0f, 1f, i * 8f);
            var sphere = point.AddComponent<SphereCollider>();
            point.AddComponent<Trigger>();
            var checkPoint = point.AddComponent<CheckPoint>();
            checkPoint.sphereCollider = sphere;
            checkPoint.radius = 1.5f;
            checkPoint.Refresh();
        }

        // The manager is added and refreshed last, when all three points are already its children.
        chain = obj.AddComponent<CheckPointsManager>();
        chain.Refresh();
    }

    private void BuildDarkZone(Transform level)
    {
        darkZones = SceneObject.CreateChild(level, "Dark Zones");
        var zone = SceneObject.CreateChild(darkZones.Transform, "Dark Zone");
        zone.Layer = Layers.IgnoreRaycast;
        zone.Transform.Position = darkZoneCentre;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 3f, 6f);
        zone.AddComponent<DarkZone>();
        // The container is registered with the level manager, which is already on the level object
        // when this builder runs.
        level.SceneObject.GetComponent<GamePlayManager>()!.darkZoneTriggersContainer = darkZones.Transform;
    }
}
