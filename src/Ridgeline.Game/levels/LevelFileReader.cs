/*
 * Turns one theme's JSON into a LevelFile, carrying on past a fault so that a single pass can
 * report several. The public Read opens the file and hands the root to the private Read, which
 * walks the sections and gives the larger ones to helpers. The helpers ask JsonFields for values,
 * often with a fallback and a range, and where they call Done on a node it comes after the last
 * read from it. Faults gather in one JsonErrorList and reach the caller's list at the end. Only
 * form is judged here: names of groups, doors or routes are taken as text and not looked up.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Game.Surfaces;
using Ridgeline.Platform.Json;
using static Ridgeline.Game.Levels.MissionData;

namespace Ridgeline.Game.Levels;

/// <summary>Reads a level file into a <see cref="LevelFile"/>, adding every fault of form to the error list.</summary>
public static class LevelFileReader
{
    /// <summary>
    /// ReadAction picks an action's verb from this list and reads the value of any verb without a
    /// case of its own as text. A new verb that takes a number or a nested list therefore needs a
    /// case there as well.
    /// </summary>
    public static readonly IReadOnlyList<string> ActionVerbs =
        ["activate", "deactivate", "complete", "completeObjective", "pathTo", "openDoor", "walk", "cutScene", "after"];

    /// <summary>
    /// The names of which a sub-objective's "complete" object must hold exactly one.
    /// ReadSubObjective reads the value as a target name unless the kind is boss or script, so a
    /// new kind with another sort of value needs its own case.
    /// </summary>
    public static readonly IReadOnlyList<string> CompletionKinds = ["reach", "kill", "use", "destroy", "boss", "script"];

    // Ranges far beyond any authored value, so a slip is caught here instead of in the physics at play.
    private const float MaxDegrees = 3600f;
    /// <summary>
    /// Bounds the damage of props and damage zones; an enemy kind's shotDamage has a lower limit of
    /// its own, 1000.
    /// </summary>
    private const float MaxDamage = 100_000f;
    private const float MaxSeconds = 3600f;
    /// <summary>
    /// Bounds the fog distances, the camera's far plane and, both upwards and downwards, the height
    /// of a cut-scene camera.
    /// </summary>
    private const float MaxDistance = 10_000f;

    /// <summary>The most rows and columns of a map: a larger one would build more walls than any machine draws.</summary>
    public const int MaxMapSize = 256;

    /// <summary>The file's content, or null when it cannot be parsed at all.</summary>
    public static LevelFile? Read(string file, List<LevelError> errors)
    {
        var found = new JsonErrorList();
        // Only a missing root gives null. A level with faulty fields still comes back, so a caller
        // has to look at the error list and not just at the result.
        var level = JsonFields.ReadFile(file, found, "the map and missions of a theme") is { } root ? Read(file, root) : null;
        // Appended whether or not there is a level, and without clearing the list, so one list can
        // collect the errors of several files.
        errors.AddRange(found.Errors.Select(e => new LevelError(e.File, e.Path, e.Message)));
        if (found.Dropped > 0)
        {
            // This fault belongs to no single field, so its path is empty and LevelError prints
            // just the file and the message.
            errors.Add(new LevelError(file, string.Empty, $"and {found.Dropped} more errors not listed"));
        }

        return level;
    }

    private static LevelFile Read(string file, JsonFields root)
    {

        // The fallback theme 0 lies below the least number a file may state, 1, so it cannot be
        // mistaken for a stated theme.
        var level = new LevelFile
        {
            File = file,
            Theme = root.Int("theme", 0, min: 1),
            Title = root.Text("title"),
            TileSize = root.Float("tileSize", 2f, min: 0.5f, max: 20f),
            WallHeight = root.Float("wallHeight", 4f, min: 0.5f, max: 50f),
            CrateHeight = root.Float("crateHeight", 1.2f, min: 0.1f, max: 10f, required: false),
        };
        // The first text is row 0. With a tile size of 2, the character at column 3 of the fifth
        // text (row 4) has its centre at x = 6, z = 8. The row count is limited here, the row
        // length in the loop below.
        level.Map.AddRange(root.TextList("map", required: true, maxCount: MaxMapSize));
        for (var row = 0; row < level.Map.Count; row++)
        {
            if (level.Map[row].Length > MaxMapSize)
            {
                root.Error($"map[{row}]", $"expected a row of at most {MaxMapSize} tiles, found {level.Map[row].Length}");
                // The row is cut only after its full length has gone into the message: a row of
                // 300 tiles is reported as 300 and keeps its first 256. Later code thus never
                // meets a wider map, even in a faulty file.
                level.Map[row] = level.Map[row][..MaxMapSize];
            }
        }
        if (root.Object("look") is { } look)
        {
            // Without a look object the LookData that LevelFile starts with stays in place.
            level.Look = ReadLook(look);
        }

        if (root.Object("camera", required: false) is { } camera)
        {
            level.Camera = ReadCamera(camera);
        }

        foreach (var node in root.ObjectList("props"))
        {
            level.Props.Add(ReadProp(node));
        }

        foreach (var node in root.ObjectList("lights"))
        {
            level.Lights.Add(new LevelFile.LightData(node.Path, node.Tile("at"), node.Float("height", 3f, min: 0f, max: 100f, required: false),
                node.Colour("color", Vector4.One, required: false), node.Float("intensity", 1f, min: 0f, max: 100f, required: false),
                node.Float("range", 10f, min: 0.1f, max: 500f, required: false)));
            node.Done();
        }

        foreach (var node in root.ObjectList("doors"))
        {
            level.Doors.Add(new LevelFile.DoorData(node.Path, node.Text("name"), node.Tile("at"),
                node.Float("width", 1f, min: 0.25f, max: 20f, required: false), node.Text("axis", "x", required: false)));
            node.Done();
        }

        ReadEnemyKinds(root, level.EnemyKinds);
        level.DarkZones.AddRange(ReadZones(root, "darkZones", false));
        level.DamageZones.AddRange(ReadZones(root, "damageZones", true));
        foreach (var node in root.ObjectList("missions", required: true))
        {
            level.Missions.Add(ReadMission(node));
        }

        root.Done();
        return level;
    }

    /// <summary>
    /// Serves both the file and each mission, filling the dictionary it is given. Without an
    /// "enemyKinds" object the dictionary stays as it was.
    /// </summary>
    private static void ReadEnemyKinds(JsonFields parent, Dictionary<string, EnemyTuning> kinds)
    {
        if (parent.Object("enemyKinds", required: false) is not { } node)
        {
            return;
        }

        foreach (var kind in node.FieldNames())
        {
            // The comparison is case-sensitive, so "soldier" is reported and skipped while
            // "Soldier" is read.
            if (!EnemyTuning.Kinds.Contains(kind))
            {
                node.Error(kind, $"no such enemy kind; the kinds are {string.Join(", ", EnemyTuning.Kinds)}");
            }
            else if (node.Object(kind) is { } tuning)
            {
                // A value the file leaves out stays null, which lets EnemyTuning.Over and Apply
                // tell "not stated" from a stated 0.
                kinds[kind] = new EnemyTuning(
                    Optional(tuning, "shotDamage", 0f, 1000f), Optional(tuning, "fireInterval", 0.05f, 60f), Optional(tuning, "reaction", 0f, 60f),
                    Optional(tuning, "nearHitChance", 0f, 1f), Optional(tuning, "farHitChance", 0f, 1f));
                tuning.Done();
            }
        }
    }

    /// <summary>
    /// Null when the field is absent. The minimum doubles as the fallback for a field that is
    /// there, so the fallback is itself within the range.
    /// </summary>
    private static float? Optional(JsonFields node, string name, float min, float max) =>
        node.Has(name) ? node.Float(name, min, min, max) : null;

    private static LevelFile.PropData ReadProp(JsonFields node)
    {
        // Has separates an absent field from a stated one: without "damage" the prop gets null and
        // its kind's own value counts, while a stated 0 is kept as 0. Height, health and yaw have
        // plain fallbacks instead, and a prop without a size measures 0.8 by 0.8.
        var prop = new LevelFile.PropData(node.Path, node.Text("name"), node.Text("kind"), node.Tile("at"),
            node.Float("height", 1f, min: 0.05f, max: 50f, required: false),
            node.Numbers("size", 2, required: false, min: 0.05f, max: 50f) is { } size ? new Vector2(size[0], size[1]) : new Vector2(0.8f),
            node.Has("color") ? node.Colour("color", Vector4.One) : null,
            node.Float("health", 30f, min: 1f, max: 1_000_000f, required: false))
        {
            Yaw = node.Float("yaw", 0f, min: -MaxDegrees, max: MaxDegrees, required: false),
            To = node.Has("to") ? node.Tile("to") : null,
            WeaponNumber = node.Int("weaponNumber", 0, min: 0, max: 16, required: false),
            Damage = node.Has("damage") ? node.Float("damage", 0f, min: 0f, max: MaxDamage) : null,
            NpcDamage = node.Has("npcDamage") ? node.Float("npcDamage", 0f, min: 0f, max: MaxDamage) : null,
            Delay = node.Has("delay") ? node.Float("delay", 1f, min: 0.02f, max: MaxSeconds) : null,
            Material = node.Has("material") ? ReadMaterial(node, "material", SurfaceMaterials.Concrete) : null,
        };
        node.Done();
        return prop;
    }

    private static LevelFile.LookData ReadLook(JsonFields node)
    {
        // A fresh LookData supplies the fallbacks, so the default values are written down in one
        // place, the record itself.
        var defaults = new LevelFile.LookData();
        var look = new LevelFile.LookData
        {
            Sky = node.Colour("sky", defaults.Sky),
            Ambient = node.Colour("ambient", defaults.Ambient),
            Floor = node.Colour("floor", defaults.Floor),
            Wall = node.Colour("wall", defaults.Wall),
            Crate = node.Colour("crate", defaults.Crate),
            DarkFloor = node.Colour("darkFloor", defaults.DarkFloor, required: false),
            HazardFloor = node.Colour("hazardFloor", defaults.HazardFloor, required: false),
            Faction = node.Colour("faction", defaults.Faction, required: false),
            Skyline = ReadSkyline(node, defaults.Skyline),
            Night = node.Bool("night"),
        };
        if (node.Object("fog") is { } fog)
        {
            // LookData can only be set while it is created, so each nested section makes a copy
            // with its own fields replaced. A section that is absent leaves the values from
            // before.
            look = look with
            {
                FogColor = fog.Colour("color", defaults.FogColor),
                FogStart = fog.Float("start", defaults.FogStart, min: 0f, max: MaxDistance),
                FogEnd = fog.Float("end", defaults.FogEnd, min: 0f, max: MaxDistance),
            };
            fog.Done();
        }

        if (node.Object("materials", required: false) is { } materials)
        {
            // An absent cover stays null and so follows the wall's material. A cover with an
            // unknown name does not: it falls back to the default wall material, whatever wall the
            // file chose.
            look = look with
            {
                FloorMaterial = ReadMaterial(materials, "floor", defaults.FloorMaterial),
                WallMaterial = ReadMaterial(materials, "wall", defaults.WallMaterial),
                CoverMaterial = materials.Has("cover") ? ReadMaterial(materials, "cover", defaults.WallMaterial) : null,
                CrateMaterial = ReadMaterial(materials, "crate", defaults.CrateMaterial),
            };
            materials.Done();
        }

        if (node.Object("sun") is { } sun)
        {
            look = look with
            {
                SunPitch = sun.Float("pitch", defaults.SunPitch, min: -90f, max: 90f),
                SunYaw = sun.Float("yaw", defaults.SunYaw, min: -MaxDegrees, max: MaxDegrees),
                SunColor = sun.Colour("color", defaults.SunColor),
                SunIntensity = sun.Float("intensity", defaults.SunIntensity, min: 0f, max: 100f),
            };
            sun.Done();
        }

        node.Done();
        return look;
    }

    private static string ReadSkyline(JsonFields node, string fallback)
    {
        // The fallback passes through the same check as a stated name, so it has to be one of the
        // known skylines; otherwise a file without the field would be reported.
        var name = node.Text("skyline", fallback, required: false);
        if (SkylineBuilder.Kinds.Contains(name))
        {
            return name;
        }

        node.Error("skyline", $"unknown skyline '{name}'; the skylines are {string.Join(", ", SkylineBuilder.Kinds)}");
        // The error is already noted; returning a known name keeps the look usable for the rest of
        // the reading.
        return fallback;
    }

    /// <summary>A surface material by name; an unknown one is an error at its field, and the fallback stands in.</summary>
    private static string ReadMaterial(JsonFields node, string field, string fallback)
    {
        // As with the skyline, the fallback must be a known material itself, or leaving the field
        // out would count as an error.
        var name = node.Text(field, fallback, required: false);
        if (SurfaceMaterials.IsKnown(name))
        {
            return name;
        }

        node.Error(field, $"unknown material '{name}'; the materials are {string.Join(", ", SurfaceMaterials.Names)}");
        return fallback;
    }

    private static LevelFile.CameraData ReadCamera(JsonFields node)
    {
        // As in ReadLook, the record's own defaults serve as the fallbacks.
        var defaults = new LevelFile.CameraData();
        var camera = new LevelFile.CameraData
        {
            Far = node.Float("far", defaults.Far, min: 1f, max: MaxDistance, required: false),
            Near = node.Float("near", defaults.Near, min: 0.01f, max: 10f, required: false),
            UseCameraLight = node.Bool("useCameraLight"),
            CameraLightIntensity = node.Float("cameraLightIntensity", defaults.CameraLightIntensity, min: 0f, max: 100f, required: false),
            CameraLightColor = node.Colour("cameraLightColor", defaults.CameraLightColor, required: false),
            Background = node.Colour("background", defaults.Background, required: false),
        };
        node.Done();
        return camera;
    }

    /// <summary>
    /// An iterator: nothing is read, and no fault noted, until the result is enumerated. Both
    /// callers pass it straight to AddRange, which runs it once and at once; enumerating it twice
    /// would read the nodes twice.
    /// </summary>
    private static IEnumerable<LevelFile.ZoneData> ReadZones(JsonFields root, string name, bool damaging)
    {
        foreach (var node in root.ObjectList(name))
        {
            // For a dark zone the damage fields are not even asked for, and all three values are
            // 0. A damage zone that states none of them gets 5 damage every 1.75 seconds for the
            // player and 0 for others.
            var zone = new LevelFile.ZoneData(node.Path, node.Text("name"), node.Tile("from"), node.Tile("to"),
                damaging ? node.Float("damage", 5f, min: 0f, max: MaxDamage, required: false) : 0f,
                damaging ? node.Float("delay", 1.75f, min: 0.02f, max: MaxSeconds, required: false) : 0f)
            {
                NpcDamage = damaging ? node.Float("npcDamage", 0f, min: 0f, max: MaxDamage, required: false) : 0f,
            };
            node.Done();
            yield return zone;
        }
    }

    private static MissionData ReadMission(JsonFields node)
    {
        // Level 0 is a valid number, so the fallback is -1, outside the allowed range.
        var mission = new MissionData
        {
            Path = node.Path,
            Level = node.Int("level", -1, min: 0, max: LevelsData.MaxLevelsPerTheme),
            Title = node.Text("title"),
            MissionCompleteDelay = node.Float("missionCompleteDelay", 2f, min: 0f, max: MaxSeconds, required: false),
        };
        if (node.Object("spawn") is { } spawn)
        {
            // The spawn is set after the mission is created, so without a spawn object
            // MissionData's own starting values remain.
            mission.Spawn = spawn.Tile("at");
            mission.SpawnYaw = spawn.Float("yaw", 0f, min: -MaxDegrees, max: MaxDegrees, required: false);
            spawn.Done();
        }

        if (node.Object("controls", required: false) is { } controls)
        {
            foreach (var control in controls.FieldNames())
            {
                if (!MissionControls.Names.Contains(control))
                {
                    controls.Error(control, $"no such touch control; the controls are {string.Join(", ", MissionControls.Names)}");
                }
                else if (!controls.Bool(control, true))
                {
                    // Only controls set to false are recorded. One that is set to true, or not
                    // mentioned, stays out of the list, in keeping with controls being shown
                    // unless a mission says otherwise.
                    mission.HiddenControls.Add(control);
                }
            }
        }

        // The mission's values are kept apart from the file's and nothing is merged here;
        // EnemyTuning.Over can lay one set over the other.
        ReadEnemyKinds(node, mission.EnemyKinds);
        foreach (var group in node.ObjectList("groups"))
        {
            // ToList makes the enemies be read now. Left lazy, they would be read only after Done
            // had been called on the group, and again on each enumeration.
            var enemies = group.ObjectList("enemies", required: true).Select(ReadEnemy).ToList();
            mission.Groups.Add(new GroupData(group.Path, group.Text("name"), group.Bool("active", true), enemies));
            group.Done();
        }

        foreach (var pickup in node.ObjectList("pickups"))
        {
            // An amount of 0 means that none was stated, since a file may not state less than 1; a
            // missing weapon is likewise an empty text.
            mission.Pickups.Add(new PickupData(pickup.Path, pickup.Text("kind"), pickup.Tile("at"),
                pickup.Int("amount", 0, min: 1, max: 1_000_000, required: false), pickup.Text("weapon", string.Empty, required: false)));
            pickup.Done();
        }

        if (node.Object("checkpoints", required: false) is { } checkpoints)
        {
            // The radius of 1.5 applies when the object is there without a radius; with no
            // checkpoints object at all, MissionData's own values stay.
            mission.CheckpointRadius = checkpoints.Float("radius", 1.5f, min: 0.1f, max: 50f, required: false);
            mission.CheckpointsActive = checkpoints.Bool("active", true);
            mission.Checkpoints.AddRange(checkpoints.TileList("at"));
            checkpoints.Done();
        }

        foreach (var volume in node.ObjectList("volumes"))
        {
            mission.Volumes.Add(ReadVolume(volume));
        }

        foreach (var route in node.ObjectList("routes"))
        {
            // Read at once through ToList for the same reason as a group's enemies: every waypoint
            // has to be finished before Done is called on its route.
            var waypoints = route.ObjectList("waypoints", required: true).Select(w =>
            {
                var waypoint = new WaypointData(w.Path, w.Tile("at"), w.Bool("run"), w.Bool("rotationTurn", true), w.Bool("sidewaysTurn"));
                w.Done();
                return waypoint;
            }).ToList();
            mission.Routes.Add(new RouteData(route.Path, route.Text("name"), waypoints));
            route.Done();
        }

        foreach (var camera in node.ObjectList("cutSceneCameras"))
        {
            mission.CutSceneCameras.Add(new CutSceneCameraData(camera.Path, camera.Text("name"), camera.Tile("at"),
                camera.Float("height", 6f, min: -MaxDistance, max: MaxDistance, required: false), camera.Tile("lookAt"),
                camera.Int("priority", 20, min: -1000, max: 1000, required: false)));
            camera.Done();
        }

        // Actions to run at the mission's start, read by the same ReadActions that serves volumes,
        // objectives and sub-objectives.
        mission.OnStarted.AddRange(ReadActions(node, "onStarted"));
        foreach (var objective in node.ObjectList("objectives", required: true))
        {
            mission.Objectives.Add(ReadObjective(objective));
        }

        node.Done();
        return mission;
    }

    /// <summary>
    /// Reads the enemies of a group and also the boss a sub-objective describes, so a field added
    /// here becomes available to both. The kind is taken as text without a check.
    /// </summary>
    private static EnemyData ReadEnemy(JsonFields node)
    {
        var enemy = new EnemyData(node.Path, node.Text("name"), node.Text("kind", "Soldier", required: false), node.Tile("at"),
            node.Float("yaw", 0f, min: -MaxDegrees, max: MaxDegrees, required: false), node.Float("health", 1f, min: 0.05f, max: 20f, required: false),
            node.TileList("patrol"));
        node.Done();
        return enemy;
    }

    private static VolumeData ReadVolume(JsonFields node)
    {
        // Three numbers, x, y and z, each from 0.05 to 500; without them the volume is a cube with
        // sides of 2.
        var size = node.Numbers("size", 3, required: false, min: 0.05f, max: 500f) is { } s ? new Vector3(s[0], s[1], s[2]) : new Vector3(2f, 2f, 2f);
        var volume = new VolumeData(node.Path, node.Text("name"), node.Tile("at"), size, node.Text("tag", "Player", required: false),
            node.Bool("rootTag"), node.Bool("active", true), ReadActions(node, "onEnter"), ReadActions(node, "onExit"));
        node.Done();
        return volume;
    }

    private static ObjectiveData ReadObjective(JsonFields node)
    {
        // The sub-objectives are read in full before the objective is built, and so before Done is
        // called on its node.
        var subObjectives = node.ObjectList("subObjectives", required: true).Select(ReadSubObjective).ToList();
        var objective = new ObjectiveData(node.Path, node.Text("name"), node.Bool("secondary"), node.Bool("active", true), subObjectives,
            ReadActions(node, "onStarted"), ReadActions(node, "onCompleted"));
        node.Done();
        return objective;
    }

    private static SubObjectiveData ReadSubObjective(JsonFields node)
    {
        // These values stand whenever "complete" is missing or malformed, so a faulty
        // sub-objective is still built, as a script one without a target.
        var kind = "script";
        var target = string.Empty;
        EnemyData? boss = null;
        if (node.Object("complete") is { } complete)
        {
            var keys = complete.FieldNames();
            // The count is tested first, so an empty object never reaches keys[0]. Two kinds at
            // once, such as "reach" with "kill", are refused rather than one being chosen.
            if (keys.Count != 1 || !CompletionKinds.Contains(keys[0]))
            {
                node.Error("complete", $"expected one of {string.Join(", ", CompletionKinds)}");
            }
            else
            {
                kind = keys[0];
                switch (kind)
                {
                    case "boss":
                        // The boss is described in place as a whole enemy, not named, so the
                        // target stays empty; it is null if no object can be read there.
                        boss = complete.Object("boss") is { } enemy ? ReadEnemy(enemy) : null;
                        break;
                    case "script":
                        // The value is read so that its form is checked, then dropped: the kind
                        // alone says how the sub-objective completes.
                        complete.Bool("script", true, required: true);
                        break;
                    default:
                        // { "kill": "guards" } gives the kind "kill" and the target "guards".
                        target = complete.Text(kind);
                        break;
                }
            }
        }

        var subObjective = new SubObjectiveData(node.Path, node.Text("name"), node.Bool("active", true), kind, target, boss,
            ReadActions(node, "onStarted"), ReadActions(node, "onCompleted"));
        node.Done();
        return subObjective;
    }

    /// <summary>
    /// Calls ReadAction for each entry, which calls back here for the actions inside an "after", so
    /// delays can be nested.
    /// </summary>
    private static List<ActionData> ReadActions(JsonFields node, string name)
    {
        var actions = new List<ActionData>();
        foreach (var action in node.ObjectList(name))
        {
            actions.Add(ReadAction(action));
        }

        return actions;
    }

    private static ActionData ReadAction(JsonFields node)
    {
        // The first field name that is a known verb decides. A second verb in the same object is
        // not read as an action, so two actions need two entries in the list.
        var verb = node.FieldNames().FirstOrDefault(ActionVerbs.Contains);
        ActionData result;
        switch (verb)
        {
            case null:
                node.Error(string.Empty, $"expected an action: one of {string.Join(", ", ActionVerbs)}");
                // An entry with an empty verb takes the action's place, so reading goes on and the
                // list keeps one item for each entry in the file.
                result = new ActionData(node.Path, string.Empty, string.Empty, 0f, []);
                break;
            case "cutScene":
                // The verb's own value is the number of seconds, not a name, so the target stays
                // empty.
                result = new ActionData(node.Path, verb, string.Empty, node.Float(verb, 5f, min: 0f, max: MaxSeconds), []);
                break;
            case "after":
                // { "after": 3, "do": [ { "openDoor": "gate" } ] } gives an action with 3 seconds
                // that holds the list with the openDoor action.
                result = new ActionData(node.Path, verb, string.Empty, node.Float(verb, 0f, min: 0f, max: MaxSeconds), ReadActions(node, "do"));
                break;
            default:
                // The remaining verbs take one name: { "openDoor": "gate" } gives the verb
                // "openDoor" with the target "gate", no seconds and no inner actions.
                result = new ActionData(node.Path, verb, node.Text(verb), 0f, []);
                break;
        }

        node.Done();
        return result;
    }
}
