/*
 * Builds a mission in two passes. The first creates the objects and files them by name in
 * dictionaries; the second, Wire, attaches listeners, so an action may name something that appears
 * later in the level file. Resolve turns each action into a delegate, and Hook adds it to an event
 * or skips it when the target is unknown. One instance serves one mission, while the props and
 * doors in the environment are shared between missions.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.CameraBlend;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Fps.Pickups;
using Ridgeline.Platform.Physics;
using Ridgeline.Platform.Rendering;
using static Ridgeline.Game.Levels.MissionData;
using static Ridgeline.Game.Scenes.GamePlay.GamePlaySceneBuilder;

using Ridgeline.Game.Levels;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// Builds one mission, inactive, and wires it the way a level designer would in an editor: trigger
/// volumes, enemy groups, use points and scene messages calling <see cref="SubObjective.CompleteSubObj"/>,
/// and every start and completion event activating what comes next.
/// </summary>
internal sealed class MissionBuilder
{
    private readonly LevelFile level;
    private readonly MissionData data;
    private readonly BuiltEnvironment world;
    /// <summary>
    /// One name space for groups, volumes, checkpoints, routes, cameras, objectives and
    /// sub-objectives, compared case-sensitively. A later entry replaces an earlier one of the same
    /// name: an objective called like a group takes over the "activate" target, while the typed
    /// dictionaries still hold both.
    /// </summary>
    private readonly Dictionary<string, SceneObject> named = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SubObjective> subObjectives = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Objective> objectives = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EnemyGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Trigger> volumes = new(StringComparer.Ordinal);
    /// <summary>
    /// Root, mission and messages are set at the start of the instance Build, before any step reads
    /// them, which is why they can be declared non-null here.
    /// </summary>
    private SceneObject root = null!;
    private Mission mission = null!;
    private Transform messages = null!;

    private MissionBuilder(LevelFile level, MissionData data, BuiltEnvironment world)
    {
        this.level = level;
        this.data = data;
        this.world = world;
    }

    public static Mission Build(LevelFile level, MissionData data, Transform container, BuiltEnvironment world) =>
        new MissionBuilder(level, data, world).Build(container);

    private Mission Build(Transform container)
    {
        // With the root inactive, nothing below it is active in the hierarchy, whatever its own
        // flag says. The running checks in Completion therefore fail until the mission is switched
        // on.
        root = SceneObject.CreateChild(container, data.Level == 0 ? $"Mission 0 (debug): {data.Title}" : $"Mission {data.Level}: {data.Title}", active: false);
        mission = root.AddComponent<Mission>();
        mission.missionCompleteDelay = data.MissionCompleteDelay;
        mission.userControlsVisibility = Controls(data.HiddenControls);

        var spawn = SceneObject.CreateChild(root.Transform, "Spawn Point");
        spawn.Transform.Position = level.World(data.Spawn);
        spawn.Transform.Rotation = Rotations.Euler(0f, data.SpawnYaw, 0f);
        mission.spawnPoint = spawn.Transform;
        messages = SceneObject.CreateChild(root.Transform, "Messages").Transform;

        Groups();
        Pickups();
        Volumes();
        Checkpoints();
        Routes();
        Cameras();
        // Both containers must exist before the loop, because BuildObjective picks one of them
        // without a null check.
        mission.primaryObjContainer = SceneObject.CreateChild(root.Transform, "Primary Objectives").Transform;
        mission.secondaryObjContainer = SceneObject.CreateChild(root.Transform, "Secondary Objectives").Transform;
        foreach (var objective in data.Objectives)
        {
            BuildObjective(objective);
        }

        // Must stay last: Wire indexes the volume, objective and sub-objective dictionaries
        // directly, and a name not yet filed would throw or be silently left unhooked.
        Wire();
        return mission;
    }

    private static UserControlsVisibility Controls(List<string> hidden)
    {
        var visibility = new UserControlsVisibility();
        foreach (var name in hidden)
        {
            // Names are matched by reflection against public fields, case-sensitively. An unknown
            // name is skipped, and fields not listed keep their initial value.
            typeof(UserControlsVisibility).GetField(name)?.SetValue(visibility, false);
        }

        return visibility;
    }

    private void Groups()
    {
        var enemies = SceneObject.CreateChild(root.Transform, "Enemies").Transform;
        foreach (var group in data.Groups)
        {
            var groupObject = SceneObject.CreateChild(enemies, group.Name, group.Active);
            foreach (var enemy in group.Enemies)
            {
                Enemy(level, enemy, groupObject.Transform, data.TuningOf(enemy.Kind, level.EnemyKinds));
            }

            // The group component goes on after its enemies are in place, so it can find them all
            // as children from the moment it is attached.
            groups[group.Name] = groupObject.AddComponent<EnemyGroup>();
            named[group.Name] = groupObject;
        }
    }

    private void Pickups()
    {
        var parent = SceneObject.CreateChild(root.Transform, "Pickups").Transform;
        foreach (var pickup in data.Pickups)
        {
            // Any kind other than "health" or "grenades" is treated as ammunition and named after
            // its weapon.
            var (name, colour) = pickup.Kind switch
            {
                "health" => ("Health Pack", new Color(0.85f, 0.2f, 0.2f)),
                "grenades" => ("Grenade Crate", new Color(0.35f, 0.4f, 0.2f)),
                _ => ($"{pickup.Weapon} Ammo", new Color(0.3f, 0.5f, 0.25f)),
            };
            var item = Primitives.CreatePart(parent, PrimitiveType.Cube, name, new Material(name, colour), level.World(pickup.At, 0.4f), new Vector3(0.6f, 0.5f, 0.6f));
            item.Layer = Layers.IgnoreRaycast;
            var volume = item.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(2.5f, 4f, 2.5f);
            if (pickup.Kind == "health")
            {
                var health = item.AddComponent<HealthPickup>();
                // An amount of zero or less means "use the default": 25 health here, and 3
                // grenades or 30 rounds below.
                health.HealthToAdd = pickup.Amount > 0 ? pickup.Amount : 25f;
            }
            else
            {
                var ammo = item.AddComponent<AmmoPickup>();
                // Unlike the lenient enemy kinds, a weapon name that does not parse throws here
                // and ends the build.
                ammo.WeaponType = (int)(pickup.Kind == "grenades" ? Enums.WeaponType.Grenade : Enum.Parse<Enums.WeaponType>(pickup.Weapon));
                ammo.AmmoToAdd = pickup.Amount > 0 ? pickup.Amount : (pickup.Kind == "grenades" ? 3 : 30);
            }
        }
    }

    private void Volumes()
    {
        var parent = SceneObject.CreateChild(root.Transform, "Volumes").Transform;
        foreach (var volume in data.Volumes)
        {
            // X and Z are given in tiles and Y in world units. With a tile size of 2, a size of
            // (3, 4, 2) becomes (6, 4, 4), and the centre is raised by 2 so that the volume stands
            // on the floor.
            var size = volume.Size * new Vector3(level.TileSize, 1f, level.TileSize);
            var trigger = Volume(parent, volume.Name, level.World(volume.At, size.Y / 2f), size, volume.Active).AddComponent<Trigger>();
            trigger.triggerTag = volume.Tag;
            trigger.compareTagOfRootObject = volume.RootTag;
            volumes[volume.Name] = trigger;
            named[volume.Name] = trigger.SceneObject;
        }
    }

    private void Checkpoints()
    {
        // Without checkpoints no manager is made and its name is not filed, so actions that target
        // it resolve to nothing.
        if (data.Checkpoints.Count == 0)
        {
            return;
        }

        var manager = SceneObject.CreateChild(root.Transform, CheckPointsManager.ObjectName, data.CheckpointsActive);
        for (var i = 0; i < data.Checkpoints.Count; i++)
        {
            // Only the first point starts active; the others are created switched off.
            var point = SceneObject.CreateChild(manager.Transform, $"Check Point ({i})", i == 0);
            point.Tag = Tags.CheckPoint;
            point.Layer = Layers.IgnoreRaycast;
            point.Transform.Position = level.World(data.Checkpoints[i], 1f);
            var sphere = point.AddComponent<SphereCollider>();
            point.AddComponent<Trigger>();
            var checkPoint = point.AddComponent<CheckPoint>();
            checkPoint.sphereCollider = sphere;
            // The file's radius counts half tiles: 3 with a tile size of 4 gives 6 world units.
            checkPoint.radius = data.CheckpointRadius * level.TileSize / 2f;
            // Refresh has to come before the marker is made, since the radius was set on the
            // checkpoint and the marker takes its diameter from the collider.
            checkPoint.Refresh();
            // The point sits 1 above the floor, so an offset of -0.95 puts the centre of the disc
            // 0.05 above it.
            var marker = Primitives.CreatePart(point.Transform, PrimitiveType.Cylinder, "Marker", CheckpointMaterial, new Vector3(0f, -0.95f, 0f), new Vector3(sphere.Radius * 2f, 0.05f, sphere.Radius * 2f));
            marker.Layer = Layers.IgnoreRaycast;
        }

        manager.AddComponent<CheckPointsManager>().Refresh();
        named[LevelFiles.CheckpointsName] = manager;
    }

    /// <summary>
    /// Created once and shared by the checkpoint markers of all missions, so changing it at run
    /// time changes every marker.
    /// </summary>
    private static Material CheckpointMaterial { get; } = new("Check Point", new Color(0.2f, 0.8f, 1f))
    {
        EmissionEnabled = true,
        EmissionColor = new Color(0.2f, 0.8f, 1f),
        EmissionIntensity = 0.8f,
    };

    private void Routes()
    {
        var parent = SceneObject.CreateChild(root.Transform, "Routes").Transform;
        foreach (var route in data.Routes)
        {
            // Off until the walker is handed the route: it switches it on, and only then do its waypoints report.
            var routeObject = SceneObject.CreateChild(parent, route.Name, active: false);
            var waypoints = SceneObject.CreateChild(routeObject.Transform, "Waypoints").Transform;
            for (var i = 0; i < route.Waypoints.Count; i++)
            {
                var point = route.Waypoints[i];
                var waypoint = Waypoint.Create(waypoints, $"Waypoint {i}", level.World(point.At), point.RotationTurn, point.SidewaysTurn, point.Run);
                waypoint.SceneObject.Layer = Layers.IgnoreRaycast;
            }

            routeObject.AddComponent<Rout>().waypointContainer = waypoints;
            // Routes have no typed dictionary; the "walk" verb finds the object here and asks it
            // for its Rout.
            named[route.Name] = routeObject;
        }
    }

    private void Cameras()
    {
        var parent = SceneObject.CreateChild(root.Transform, "Cut Scene Cameras").Transform;
        foreach (var camera in data.CutSceneCameras)
        {
            var cameraObject = SceneObject.CreateChild(parent, camera.Name);
            cameraObject.Transform.Position = level.World(camera.At, camera.Height);
            var focus = SceneObject.CreateChild(cameraObject.Transform, "Look At");
            // The focus is a child of the camera but gets a world position, so the camera must be
            // placed first; moving it afterwards would carry the focus along.
            focus.Transform.Position = level.World(camera.LookAt, 1f);
            var virtualCamera = cameraObject.AddComponent<VirtualCamera>();
            virtualCamera.Priority = camera.Priority;
            virtualCamera.LookAt = focus.Transform;
            named[camera.Name] = cameraObject;
        }
    }

    /// <summary>
    /// The parameter hides the field of the same name, so the mission's enemy tuning is reached
    /// through this.data.
    /// </summary>
    private void BuildObjective(ObjectiveData data)
    {
        var container = data.Secondary ? mission.secondaryObjContainer! : mission.primaryObjContainer!;
        var objectiveObject = SceneObject.CreateChild(container, data.Name, data.Active);
        var subContainer = SceneObject.CreateChild(objectiveObject.Transform, "Sub Objectives");
        var objective = objectiveObject.AddComponent<Objective>();
        objective.subObjContainer = subContainer.Transform;
        objectives[data.Name] = objective;
        named[data.Name] = objectiveObject;
        foreach (var sub in data.SubObjectives)
        {
            SceneObject subObject;
            // For a boss, the enemy object itself carries the sub-objective. It keeps the boss's
            // name in the scene but is filed under the sub-objective's name, which is the one
            // actions must use.
            if (sub.Boss is { } bossData)
            {
                var boss = Enemy(level, bossData, subContainer.Transform, this.data.TuningOf(bossData.Kind, level.EnemyKinds));
                subObject = boss.SceneObject;
                // Enemy takes no active flag, so the sub-objective's own flag is applied
                // afterwards.
                subObject.SetActive(sub.Active);
                // When a mission has several bosses, the last one built is the one the mission
                // keeps.
                mission.boss = boss;
            }
            else
            {
                subObject = SceneObject.CreateChild(subContainer.Transform, sub.Name, sub.Active);
            }

            subObjectives[sub.Name] = subObject.AddComponent<SubObjective>();
            named[sub.Name] = subObject;
        }
    }

    private void Wire()
    {
        foreach (var volume in data.Volumes)
        {
            Hook(volumes[volume.Name].onTriggerEnter, volume.OnEnter);
            Hook(volumes[volume.Name].onTriggerExit, volume.OnExit);
        }

        Hook(mission.Events.onMissionStarted, data.OnStarted);
        foreach (var objectiveData in data.Objectives)
        {
            var objective = objectives[objectiveData.Name];
            Hook(objective.Events.onObjStarted, objectiveData.OnStarted);
            Hook(objective.Events.onObjCompleted, objectiveData.OnCompleted);
            foreach (var subData in objectiveData.SubObjectives)
            {
                var sub = subObjectives[subData.Name];
                Completion(subData, sub);
                Hook(sub.Events.onSubObjStarted, subData.OnStarted);
                Hook(sub.Events.onSubObjCompleted, subData.OnCompleted);
            }
        }
    }

    /// <summary>What completes the sub-objective; only while it is running, so other missions' wiring stays quiet.</summary>
    private void Completion(SubObjectiveData subData, SubObjective sub)
    {
        // Running means active in the hierarchy and not yet completed, so a late or repeated event
        // does nothing.
        void CompleteIfRunning()
        {
            if (sub.SceneObject.ActiveInHierarchy && !sub.Completed)
            {
                sub.CompleteSubObj();
            }
        }

        // Each case also requires its target to exist. If it does not, no listener is added here,
        // and the sub-objective can still be finished by a "complete" action.
        switch (subData.Kind)
        {
            case "reach" when volumes.TryGetValue(subData.Target, out var volume):
                // Entering before the sub-objective is active has no effect and leaves the volume
                // on for a later visit; the entry that counts switches the volume off.
                volume.onTriggerEnter.AddListener(() =>
                {
                    if (sub.SceneObject.ActiveInHierarchy)
                    {
                        sub.CompleteSubObj();
                        volume.SceneObject.SetActive(false);
                    }
                });
                break;
            case "kill" when groups.TryGetValue(subData.Target, out var group):
                group.onGroupCleared.AddListener(CompleteIfRunning);
                // The group may be wiped out before this sub-objective starts, when the cleared
                // event finds nothing running. Checking again at the start keeps the mission from
                // waiting for enemies that are already dead.
                sub.Events.onSubObjStarted.AddListener(() =>
                {
                    if (group.IsCleared)
                    {
                        CompleteIfRunning();
                    }
                });
                break;
            case "use" when world.Props.TryGetValue(subData.Target, out var prop):
                // The use area is the prop's scale plus a margin: a 1 by 2 by 1 prop gets 3.5 by 3
                // by 3.5, which is 1.25 beyond each side and 0.5 above and below.
                var around = prop.Transform.LocalScale + new Vector3(2.5f, 1f, 2.5f);
                var point = Volume(sub.Transform, "Use Point", Vector3.Zero, around).AddComponent<UsePoint>();
                point.Transform.Position = prop.Transform.Position;
                // No running check is made here, as the point is a child of the sub-objective and
                // is active only while that is.
                point.onUsed.AddListener(sub.CompleteSubObj);
                break;
            case "destroy" when world.Props.TryGetValue(subData.Target, out var prop):
                var watch = SceneObject.CreateChild(sub.Transform, "Destroy Watch").AddComponent<DestroyWatch>();
                watch.target = prop;
                watch.onDestroyed.AddListener(CompleteIfRunning);
                break;
            // The health component is on the same object because BuildObjective puts the
            // sub-objective on the boss. Without boss data the object is a plain one, and this
            // case does not match.
            case "boss" when sub.GetComponent<EnemyHealth>() is { } health:
                health.Died.AddListener(sub.CompleteSubObj);
                break;
        }
    }

    /// <summary>
    /// Targets are looked up now, at build time, not when the event fires. An action that resolves
    /// to null is left out and the rest of the list is still attached.
    /// </summary>
    private void Hook(SceneEvent sceneEvent, List<ActionData> actions)
    {
        foreach (var action in actions)
        {
            if (Resolve(action) is { } run)
            {
                sceneEvent.AddListener(run);
            }
        }
    }

    private Action? Resolve(ActionData action)
    {
        switch (action.Verb)
        {
            case "activate" or "deactivate":
                var active = action.Verb == "activate";
                return Find(action.Target) is { } target ? () => target.SetActive(active) : null;
            case "complete":
                return subObjectives.TryGetValue(action.Target, out var sub) ? sub.CompleteSubObj : null;
            case "completeObjective":
                return objectives.TryGetValue(action.Target, out var objective) ? objective.CompleteObjective : null;
            case "pathTo":
                // Mission objects and props are tried before doors, so a door that shares a name
                // with one of them is not reached by this verb.
                var pathTarget = Find(action.Target)?.Transform ?? (world.Doors.TryGetValue(action.Target, out var d) ? d.Transform : null);
                return pathTarget is null ? null : () => mission.UpdatePathfIndicator(pathTarget);
            case "openDoor":
                return world.Doors.TryGetValue(action.Target, out var door) ? door.Open : null;
            case "walk":
                return named.TryGetValue(action.Target, out var route) && route.GetComponent<Rout>() is { } rout ? () => WalkRoute(rout) : null;
            case "cutScene":
                var seconds = action.Seconds;
                // The manager is read when the action runs, because GamePlaySceneBuilder attaches
                // it only after the missions are built.
                return () => GamePlayManager.instance?.EnableCutSceneCamera(seconds);
            case "after":
                return DelayedMessage(action);
            default:
                return null;
        }
    }

    /// <summary>Switches the rig's walker on, then hands it the route; the walker is off until a route needs it.</summary>
    private void WalkRoute(Rout route)
    {
        // Checked when the route is handed over, not at build time; without a walker the mission
        // still gets its path.
        if (!Component.IsMissing(AutoWalker.instance))
        {
            AutoWalker.instance!.Active = true;
        }

        mission.UpdatePath(route);
    }

    /// <summary>A scene message that runs the actions a while after it is switched on; switching it on again restarts the wait.</summary>
    private Action DelayedMessage(ActionData action)
    {
        var holder = SceneObject.CreateChild(messages, $"After {action.Seconds}s", active: false);
        var message = holder.AddComponent<SceneMessage>();
        var delayed = new SceneMessage.DelayedMessage { delay = action.Seconds };
        // This goes back through Resolve, so delays can nest and add up: an "after" of 3 seconds
        // inside one of 2 fires about 5 seconds after the outer one starts. Each level has its own
        // holder.
        Hook(delayed.delayedEvent, action.Then);
        message.delayedOnEnable.Add(delayed);
        return () =>
        {
            // Switching on a holder that is already on changes nothing, so it goes off first to
            // make the message see a fresh enable.
            holder.SetActive(false);
            holder.SetActive(true);
        };
    }

    /// <summary>
    /// The mission's own names win over props of the same name, and an unknown name gives null.
    /// </summary>
    private SceneObject? Find(string name) =>
        named.TryGetValue(name, out var found) ? found : world.Props.GetValueOrDefault(name);
}
