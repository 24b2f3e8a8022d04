/*
 * Builds the test range out of primitives, lights and components: a walled square yard split by a
 * dividing wall with a sliding door, with the player's spawn and pickups to the south and enemies
 * to the north. Build runs the steps in turn, and the objects they create are linked only through
 * the references set here, such as the door handed to its opener and the spawn point handed to the
 * mission. Block and Pickup are the shared factories for solid and touchable boxes. The ground's
 * top is at height 0, and positions elsewhere are worked out from that.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Pickups;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Game.Scenes.TestRange;

/// <summary>
/// A walled yard for trying the first-person play: a few soldiers and a heavy behind a sliding door, pickups
/// and a grenade crate. It is played like a level: the rig scene comes on top with the chosen loadout, the
/// head-up display and the pause panel, whose main-menu button leads out.
/// </summary>
public static class TestRangeScene
{
    public const string Name = "Test Range";

    /// <summary>
    /// Half the yard's side, so the yard is 36 by 36 around the origin. Ground, outer walls, walk
    /// grid and spawn follow this value, but the divider, door, covers, enemies and pickups use
    /// literal positions and must be moved by hand if it changes.
    /// </summary>
    private const float HalfSize = 18f;

    /// <summary>
    /// Shared by the fog and the camera background, so that distant geometry fades into the same
    /// colour as the backdrop.
    /// </summary>
    private static readonly Color haze = new(0.6f, 0.66f, 0.72f);
    private static readonly Color concrete = new(0.55f, 0.56f, 0.6f);
    private static readonly Color crate = new(0.62f, 0.46f, 0.26f);

    public static void Build(Scene scene)
    {
        new SceneObject("Data Assets").AddComponent<DataAssetsManager>();
        Atmosphere();
        Yard();
        Conductor();
        Enemies();
        Pickups();
        var grid = new SceneObject("Walk Grid").AddComponent<WalkGrid>();
        // The grid's corners are the centre lines of the outer walls, both at ground height.
        grid.Minimum = new Vector3(-HalfSize, 0f, -HalfSize);
        grid.Maximum = new Vector3(HalfSize, 0f, HalfSize);
    }

    private static void Atmosphere()
    {
        var fog = RenderSettings.Fog;
        fog.Enabled = true;
        fog.Color = haze;
        fog.StartDistance = 15f;
        // The yard's diagonal is about 51 units, so even the far corner is nearer than the fog's
        // end distance.
        fog.EndDistance = 60f;
        RenderSettings.AmbientLight = new Color(0.34f, 0.35f, 0.4f);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.95f;
    }

    private static void Yard()
    {
        // Centred at -0.25 with a thickness of 0.5, which puts the top surface at exactly 0.
        Block("Ground", new Vector3(0f, -0.25f, 0f), new Vector3(HalfSize * 2f, 0.5f, HalfSize * 2f), new Color(0.42f, 0.44f, 0.4f));
        Block("North Wall", new Vector3(0f, 2f, HalfSize), new Vector3(HalfSize * 2f, 4f, 0.5f), concrete);
        Block("South Wall", new Vector3(0f, 2f, -HalfSize), new Vector3(HalfSize * 2f, 4f, 0.5f), concrete);
        Block("East Wall", new Vector3(HalfSize, 2f, 0f), new Vector3(0.5f, 4f, HalfSize * 2f), concrete);
        Block("West Wall", new Vector3(-HalfSize, 2f, 0f), new Vector3(0.5f, 4f, HalfSize * 2f), concrete);

        // A dividing wall with a doorway: the range in front, the enemies' yard behind the sliding door.
        Block("Divider West", new Vector3(-10f, 2f, 0f), new Vector3(16f, 4f, 0.5f), concrete);
        // Each half is 16 wide and centred 10 from the middle, so it runs from 2 to 18 and meets
        // the outer wall, leaving a doorway 4 wide.
        Block("Divider East", new Vector3(10f, 2f, 0f), new Vector3(16f, 4f, 0.5f), concrete);
        // Spans heights 3 to 4, closing the gap between the top of the 3-high door and the top of
        // the walls.
        Block("Lintel", new Vector3(0f, 3.5f, 0f), new Vector3(4f, 1f, 0.5f), concrete);
        var door = Block("Sliding Door", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 0.3f), new Color(0.3f, 0.36f, 0.45f));
        var slider = door.AddComponent<HorizontalSlidingDoor>();
        // Equal to the door's width, so a full slide takes the panel clear of the doorway.
        slider.Distance = 4f;
        var approach = new SceneObject("Door Approach");
        approach.Layer = Layers.IgnoreRaycast;
        approach.Transform.Position = new Vector3(0f, 1f, -2.5f);
        var volume = approach.AddComponent<BoxCollider>();
        // Reaches from z -4 to z -1 and half a unit past the doorway on either side, so it covers
        // only the southern approach, the side the player starts on.
        volume.Size = new Vector3(5f, 2f, 3f);
        volume.IsTrigger = true;
        approach.AddComponent<DoorOpener>().Door = slider;

        Block("Crate A", new Vector3(-5f, 0.6f, -8f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Block("Crate B", new Vector3(5f, 0.6f, -6f), new Vector3(1.2f, 1.2f, 1.2f), crate);
        Block("Cover North", new Vector3(-6f, 0.75f, 8f), new Vector3(4f, 1.5f, 0.5f), concrete);
        Block("Cover East", new Vector3(7f, 0.75f, 11f), new Vector3(0.5f, 1.5f, 4f), concrete);
        for (var i = 0; i < 5; i++)
        {
            // Spaced 4 apart, from x -8 for Target 1 to x 8 for Target 5, one unit in front of the
            // divider.
            Block($"Target {i + 1}", new Vector3(-8f + (i * 4f), 1f, -1f), new Vector3(0.8f, 2f, 0.1f), new Color(0.85f, 0.85f, 0.8f));
        }
    }

    /// <summary>A level manager with one mission that asks nothing, spawning the player at the south wall.</summary>
    private static void Conductor()
    {
        var root = new SceneObject("Range");
        var missions = SceneObject.CreateChild(root.Transform, "Missions");
        var mission = SceneObject.CreateChild(missions.Transform, "Free Play", false);
        var spawn = SceneObject.CreateChild(mission.Transform, "Spawn Point");
        // Works out to z -15, three units in from the south wall. The parents are left at the
        // origin, so local and world positions agree here.
        spawn.Transform.Position = new Vector3(0f, 0f, -HalfSize + 3f);
        mission.AddComponent<Mission>().spawnPoint = spawn.Transform;
        var manager = root.AddComponent<GamePlayManager>();
        manager.missionsContainer = missions.Transform;
        manager.cameraSettings.background = haze;
        manager.debug.debug = true;
        // The container holds a single mission, so there is no other id to choose while this scene
        // is built this way.
        manager.debug.missionId = 0;
    }

    private static void Enemies()
    {
        // Enemies stand at z 8 to 15, north of the divider at z 0, so the closed door separates
        // them from the player at the start.
        EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(-8f, 0f, 9f), 180f);
        EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(8f, 0f, 8f), 200f);
        EnemyBuilder.Create(EnemyKind.Soldier, new Vector3(-3f, 0f, 14f), 170f);
        EnemyBuilder.Create(EnemyKind.Heavy, new Vector3(3f, 0f, 15f), 180f);
    }

    private static void Pickups()
    {
        Pickup<HealthPickup>("Health Pack", new Vector3(-6f, 0.4f, -12f), new Color(0.85f, 0.2f, 0.2f));
        var ammo = Pickup<AmmoPickup>("Rifle Ammo", new Vector3(6f, 0.4f, -12f), new Color(0.3f, 0.5f, 0.25f));
        ammo.WeaponType = (int)Enums.WeaponType.Rifle;
        ammo.AmmoToAdd = 60;
        var grenades = Pickup<AmmoPickup>("Grenade Crate", new Vector3(0f, 0.4f, -9f), new Color(0.35f, 0.4f, 0.2f));
        grenades.WeaponType = (int)Enums.WeaponType.Grenade;
        grenades.AmmoToAdd = 3;
        // The crate stays after use and can supply grenades again, unlike the other pickups, which
        // keep the component's own setting.
        grenades.RemoveOnUse = false;
    }

    /// <summary>
    /// Makes a coloured box with a trigger around it and returns the pickup component, so that the
    /// caller can set what it gives. The constraint limits T to pickup components that can be
    /// constructed without arguments.
    /// </summary>
    private static T Pickup<T>(string name, Vector3 position, Color color)
        where T : PickupItem, new()
    {
        var obj = Primitives.Create(PrimitiveType.Cube, name, new Material(name, color));
        obj.Layer = Layers.IgnoreRaycast;
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(0.6f, 0.5f, 0.6f);
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Larger than the cube itself on each axis, so the player touches the trigger before
        // reaching the visible box.
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Makes a solid box. The position is its centre, so a box resting on the ground needs a height
    /// of half its size: a 1.2 crate sits at 0.6.
    /// </summary>
    private static SceneObject Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var obj = Primitives.Create(PrimitiveType.Cube, name, new Material(name, color));
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        obj.AddComponent<BoxCollider>();
        return obj;
    }
}
