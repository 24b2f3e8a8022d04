/*
 * Assembles a playable scene in dependency order. The data assets and environment come first, and
 * the environment's result is passed to every MissionBuilder run so that missions can refer to its
 * props and doors. The GamePlayManager is attached once all missions exist and then receives the
 * containers. The remaining helpers keep no state of their own; MissionBuilder uses Volume and
 * Enemy for its own parts.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Effects;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.World;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;

using Ridgeline.Game.Levels;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// Builds a "GamePlay Region N" scene from a checked level file: the bootstrap with its containers, the
/// environment (inactive until the bootstrap shows it) and every mission, inactive, at its list position.
/// </summary>
public static class GamePlaySceneBuilder
{
    public static GamePlayManager Build(LevelFile level)
    {
        new SceneObject("Data Assets").AddComponent<DataAssetsManager>();
        var managerObject = new SceneObject("GamePlay Manager");
        managerObject.Tag = Tags.GameController;

        var environment = new SceneObject("Enviorment", active: false);
        var world = EnvironmentBuilder.Build(level, environment.Transform);

        // The containers are wired before the manager comes alive: it collects its missions when created.
        var missions = new SceneObject("Missions");
        foreach (var mission in level.Missions)
        {
            MissionBuilder.Build(level, mission, missions.Transform, world);
        }

        ImpactBursts.Current.Prepare();
        var manager = managerObject.AddComponent<GamePlayManager>();
        manager.Enviorment = environment;
        manager.missionsContainer = missions.Transform;
        manager.darkZoneTriggersContainer = world.DarkZones;
        manager.damageZonesContainer = world.DamageZones;
        manager.cameraSettings = CameraSettingsOf(level.Camera);
        return manager;
    }

    /// <summary>
    /// Values come from the level file except the culling mask, which is fixed to all layers.
    /// </summary>
    private static CameraSettings CameraSettingsOf(LevelFile.CameraData camera) => new()
    {
        far = camera.Far,
        near = camera.Near,
        useCameraLight = camera.UseCameraLight,
        cameraLightIntensity = camera.CameraLightIntensity,
        cameraLightCullingMask = Layers.Everything,
        cameraLightColor = ColorOf(camera.CameraLightColor),
        background = ColorOf(camera.Background),
    };

    internal static Color ColorOf(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    internal static SceneObject Block(Transform parent, string name, Material material, Vector3 centre, Vector3 size, int layer = Layers.Default)
    {
        var block = Primitives.CreatePart(parent, PrimitiveType.Cube, name, material, centre, size);
        block.Layer = layer;
        block.AddComponent<BoxCollider>();
        return block;
    }

    /// <summary>A volume that only reports: on the ray-ignoring layer so shots and sight pass through it.</summary>
    internal static SceneObject Volume(Transform parent, string name, Vector3 centre, Vector3 size, bool active = true)
    {
        var volume = SceneObject.CreateChild(parent, name, active);
        volume.Layer = Layers.IgnoreRaycast;
        // The centre is relative to the parent, so it equals a world position only under a parent
        // with an identity transform. MissionBuilder's use point passes zero and sets its world
        // position afterwards.
        volume.Transform.LocalPosition = centre;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    internal static EnemyBrain Enemy(LevelFile level, MissionData.EnemyData data, Transform parent, EnemyTuning? tuning)
    {
        // Parsing is case-sensitive, and a kind that does not parse becomes a Soldier rather than
        // stopping the build.
        var kind = Enum.TryParse<EnemyKind>(data.Kind, out var parsed) ? parsed : EnemyKind.Soldier;
        var brain = EnemyBuilder.Create(kind, level.World(data.At), data.Yaw, parent, ColorOf(level.Look.Faction));
        // The tuning goes on before the health factor below, so the factor acts on an enemy that
        // is already tuned.
        tuning?.Apply(brain);
        brain.SceneObject.Name = data.Name;
        brain.DisplayName = data.Name;

        // Health is a factor, not a number of hit points: 1 leaves the enemy as it is and 1.5 asks
        // for half as much again. The tolerance skips factors that differ from 1 only by rounding.
        if (MathF.Abs(data.Health - 1f) > 1e-4f)
        {
            brain.GetComponent<EnemyHealth>()?.MultiplyHitPoints(data.Health);
        }

        if (data.Patrol.Count > 0)
        {
            // The route hangs under the enemy's parent, not under the enemy, so the points stay in
            // place while the enemy walks between them.
            var route = SceneObject.CreateChild(parent, data.Name + " Patrol");
            for (var i = 0; i < data.Patrol.Count; i++)
            {
                var point = SceneObject.CreateChild(route.Transform, $"Patrol Point {i}");
                point.Transform.Position = level.World(data.Patrol[i]);
                brain.PatrolPoints.Add(point.Transform);
            }
        }

        return brain;
    }

    internal static void Door(LevelFile level, LevelFile.DoorData data, Transform parent, Material material, IDictionary<string, SlidingDoor> doors)
    {
        var width = data.Width * level.TileSize;
        // A door is at most 3 high. With walls of 4, the leaf is 3 high and centred at 1.5, and
        // the lintel fills the rest with a height of 1 centred at 3.5; walls of 3 or less get no
        // lintel.
        var height = MathF.Min(3f, level.WallHeight);
        var leaf = Block(parent, data.Name, material, level.World(data.At, height / 2f), new Vector3(width, height, 0.3f));
        // The width lies along x by default, and a quarter turn lays it along z. Any value other
        // than "z" counts as x.
        if (data.Axis == "z")
        {
            leaf.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }

        var door = leaf.AddComponent<HorizontalSlidingDoor>();
        door.Distance = width;
        // A second door with the same name replaces the first in the lookup, though both stay in
        // the scene.
        doors[data.Name] = door;
        if (height < level.WallHeight)
        {
            var lintel = Block(parent, data.Name + " Lintel", material, level.World(data.At, (height + level.WallHeight) / 2f), new Vector3(width, level.WallHeight - height, 0.5f));
            lintel.Transform.LocalEulerAngles = leaf.Transform.LocalEulerAngles;
        }
    }
}
