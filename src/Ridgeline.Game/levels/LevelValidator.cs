/*
 * Checks the content of a level file once it has been read, and gathers every fault as a
 * LevelError rather than stopping at the first. ValidateFolder runs ValidateFile on each region
 * file, and that reads the file and passes the level to Validate, which drives one Checker through
 * the theme, map, environment, mission list and then each mission. The Checker keeps the props and
 * doors by name for the whole level, so the environment has to be checked before the missions that
 * refer to them. Each mission gets a fresh Names table, filled completely before any reference is
 * looked up. Places that are NaN and names that are empty are passed over by the place and
 * duplicate checks, since reading has already reported them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Fps.Enemies;
using static Ridgeline.Game.Levels.MissionData;

namespace Ridgeline.Game.Levels;

/// <summary>
/// Checks a level file against itself and the data assets: known names, a mission at every level
/// number, sub-objectives that can be reached, places that are not inside walls, and the level count
/// agreeing with <c>levelsPerTheme</c>. Every fault is reported with its file and JSON path.
/// </summary>
public static partial class LevelValidator
{
    /// <summary>
    /// Shown in the error for an unknown tile; it has to list the same characters that Checker.Map
    /// accepts.
    /// </summary>
    public const string MapLegend = "'#' wall, '.' floor, 'c' crate, 'o' low cover, ' ' nothing";

    /// <summary>How far an enemy's body reaches from its centre, for where it starts and walks.</summary>
    private const float EnemyRadius = 0.35f;

    /// <summary>How far the player's body reaches from its centre; the spawn must leave this much room.</summary>
    public const float BodyRadius = 0.45f;

    /// <summary>
    /// Compared exactly, case included, when the pickups of a mission are checked.
    /// </summary>
    public static readonly IReadOnlyList<string> PickupKinds = ["health", "ammo", "grenades"];

    /// <summary>Reads and checks one file; the errors of form come first, then those of sense.</summary>
    public static List<LevelError> ValidateFile(string file, LevelsData? levelsData, out LevelFile? level)
    {
        var errors = new List<LevelError>();
        level = LevelFileReader.Read(file, errors);
        // The checks run whenever the reader returns a level, even if it has added errors, so one
        // run can show both sorts of fault. Without a level only the reader's errors are returned.
        if (level is not null)
        {
            errors.AddRange(Validate(level, levelsData));
        }

        return errors;
    }

    /// <summary>Checks every region file of the folder, and that each theme with levels has one.</summary>
    public static LevelReport ValidateFolder(string folder, LevelsData levelsData)
    {
        var report = new LevelReport();
        // A folder that does not exist counts as an empty one and ends in a warning for every
        // theme. The ordinal sort makes the order of the report repeatable, though it places
        // region-10 before region-2.
        var files = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "region-*.json").Order(StringComparer.Ordinal).ToList()
            : [];
        foreach (var file in files)
        {
            report.Errors.AddRange(ValidateFile(file, levelsData, out _));
        }

        for (var theme = 1; theme <= levelsData.ThemeCount; theme++)
        {
            var file = Path.Combine(folder, LevelFiles.FileName(theme));
            // Compares whole path strings, which works because both sides are built from the same
            // folder text. A missing file is a warning, so it leaves the report clean.
            if (!files.Contains(file))
            {
                report.Warnings.Add(new LevelError(file, string.Empty,
                    $"no level file for theme {theme}, which levelsPerTheme gives {levelsData.TotalLevels(theme)} levels; its levels cannot start"));
            }
        }

        report.FilesChecked = files.Count;
        return report;
    }

    public static List<LevelError> Validate(LevelFile level, LevelsData? levelsData)
    {
        // The order matters: Environment fills the prop and door tables that Mission looks names
        // up in. If it ran later, every reference to a prop or door would be reported as unknown.
        var check = new Checker(level);
        check.Theme(levelsData);
        check.Map();
        check.Environment();
        check.MissionList(levelsData);
        foreach (var mission in level.Missions)
        {
            check.Mission(mission);
        }

        return check.Errors;
    }

    /// <summary>
    /// Group 1 is the theme number. A file whose name does not fit the pattern is simply not
    /// compared with the theme written inside it.
    /// </summary>
    [GeneratedRegex(@"^region-(\d+)\.json$")]
    private static partial Regex RegionFileName();

    private sealed class Checker(LevelFile level)
    {
        /// <summary>
        /// Filled by Environment and only read after that. When a name is used twice, the first
        /// prop keeps the entry.
        /// </summary>
        private readonly Dictionary<string, LevelFile.PropData> props = new(StringComparer.Ordinal);
        private readonly Dictionary<string, LevelFile.DoorData> doors = new(StringComparer.Ordinal);

        public List<LevelError> Errors { get; } = [];

        public void Theme(LevelsData? levelsData)
        {
            var match = RegionFileName().Match(Path.GetFileName(level.File));
            // Compared as numbers, so leading zeros do not matter: region-03.json agrees with
            // theme 3.
            if (match.Success && int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) != level.Theme)
            {
                Add("theme", $"the file is named for theme {match.Groups[1].Value} but says theme {level.Theme}");
            }

            // Without levels data this comparison is left out and the file is checked only against
            // itself.
            if (levelsData is not null && level.Theme > levelsData.ThemeCount)
            {
                Add("theme", $"theme {level.Theme} has no entry in levelsPerTheme of {DataAssetsLoader.ConfigurationsFile} ({levelsData.ThemeCount} themes)");
            }
        }

        public void Map()
        {
            if (level.Map.Count == 0)
            {
                Add("map", "expected at least one row of tiles");
            }

            for (var row = 0; row < level.Map.Count; row++)
            {
                var line = level.Map[row];
                for (var column = 0; column < line.Length; column++)
                {
                    if (!"#.co ".Contains(line[column], StringComparison.Ordinal))
                    {
                        Add($"map[{row}]", $"unknown tile '{line[column]}' at column {column}; the tiles are {MapLegend}");
                    }
                }
            }
        }

        public void Environment()
        {
            var solids = new List<LevelFile.PropData>();
            foreach (var prop in level.Props)
            {
                // Registered before the kind is checked, so a prop of unknown kind can still be
                // found by name and references to it do not also report a missing prop.
                Unique(props, prop.Name, prop, prop.Path);
                if (!PropKinds.All.Contains(prop.Kind))
                {
                    Add($"{prop.Path}.kind", $"unknown prop kind '{prop.Kind}'; the kinds are {string.Join(", ", PropKinds.All)}");
                    // The remaining checks depend on the kind, so they are skipped for an unknown
                    // one.
                    continue;
                }

                OnFloor(prop.At, $"{prop.Path}.at", 0f);
                PropFields(prop);
                if (PropKinds.IsSolid(prop.Kind) && !float.IsNaN(prop.At.X))
                {
                    // Each solid prop is compared only with those before it, so a pair is reported
                    // once, at the later prop, and only the first hit is named. The prop joins the
                    // list even when it overlaps, so that later props are tested against it.
                    if (solids.FirstOrDefault(other => Overlap(prop, other)) is { } hit)
                    {
                        Add($"{prop.Path}.at", $"the {prop.Kind} '{prop.Name}' overlaps the {hit.Kind} '{hit.Name}'");
                    }

                    solids.Add(prop);
                }
            }

            foreach (var door in level.Doors)
            {
                Unique(doors, door.Name, door, door.Path);
                if (door.Axis is not ("x" or "z"))
                {
                    Add($"{door.Path}.axis", $"expected \"x\" or \"z\", found \"{door.Axis}\"");
                }

                // Only Inside, not OnFloor: a door may stand on a wall tile, as long as that tile
                // is part of the map. The same goes for lights and the corners of zones.
                Inside(door.At, $"{door.Path}.at");
            }

            foreach (var light in level.Lights)
            {
                Inside(light.At, $"{light.Path}.at");
            }

            foreach (var zone in level.DarkZones.Concat(level.DamageZones))
            {
                Inside(zone.From, $"{zone.Path}.from");
                Inside(zone.To, $"{zone.Path}.to");
            }
        }

        /// <summary>The fields some kinds cannot do without.</summary>
        private void PropFields(LevelFile.PropData prop)
        {
            if (prop.Kind == "train")
            {
                if (prop.To is not { } to)
                {
                    Add($"{prop.Path}.to", "a train needs its second stop: expected a tile place [column, row]");
                }
                else if (Inside(to, $"{prop.Path}.to") && Vector2.Distance(to, prop.At) * level.TileSize < 1f)
                {
                    Add($"{prop.Path}.to", "the train's two stops are the same place");
                }
            }

            if (prop.Kind == "weaponPickup" && prop.WeaponNumber < 1)
            {
                Add($"{prop.Path}.weaponNumber", "a weapon pickup needs the number of the inventory weapon it gives, from 1 up");
            }
        }

        /// <summary>
        /// Treats both props as boxes along the axes, which overlap when their centres are closer
        /// than the summed half sizes on both axes. The Y of a footprint is its depth along world
        /// Z. The comparison is strict, so boxes that only touch pass: half widths of 0.5 and 0.5
        /// allow centres exactly 1 apart.
        /// </summary>
        private bool Overlap(LevelFile.PropData a, LevelFile.PropData b)
        {
            var offset = level.World(a.At) - level.World(b.At);
            var reach = PropKinds.HalfFootprint(a, level.TileSize) + PropKinds.HalfFootprint(b, level.TileSize);
            return MathF.Abs(offset.X) < reach.X && MathF.Abs(offset.Z) < reach.Y;
        }

        public void MissionList(LevelsData? levelsData)
        {
            for (var i = 0; i < level.Missions.Count; i++)
            {
                var mission = level.Missions[i];
                // A mission's position in the list is its level number, with position 0 kept for
                // the debug mission.
                if (mission.Level != i)
                {
                    Add($"{mission.Path}.level", i == 0
                        ? $"position 0 holds the debug mission and must say level 0, found {mission.Level}"
                        : $"the mission at list position {i} plays level {i} and must say so, found {mission.Level}");
                }
            }

            if (level.Missions.Count == 0)
            {
                Add("missions", "expected the debug mission at position 0 and one mission per level after it");
            }

            // TotalLevels is asked only about themes from 1 to ThemeCount; a theme above that has
            // been reported by Theme.
            if (levelsData is null || level.Theme > levelsData.ThemeCount || level.Theme < 1)
            {
                return;
            }

            // One error for the whole gap, on each side, since either file may be the one to fix.
            var total = levelsData.TotalLevels(level.Theme);
            // The debug mission is not counted as a level, and Max keeps an empty list at 0
            // instead of -1.
            var authored = Math.Max(level.Missions.Count - 1, 0);
            var countPath = LevelsData.TotalLevelsPath(level.Theme);
            if (authored < total)
            {
                // With 3 levels authored and 5 expected the gap reads "list positions 4 to 5:
                // levels 4 to 5"; with 4 authored it is the single position 5. No offset is
                // needed, because position and level number are the same.
                var gap = authored + 1 == total ? $"list position {total}: level {total}" : $"list positions {authored + 1} to {total}: levels {authored + 1} to {total}";
                Add("missions", $"no mission at {gap} of theme {level.Theme} cannot start");
                // Added to Errors directly, since Add would put the level file's name on a fault
                // that belongs to the configurations file.
                Errors.Add(new LevelError(levelsData.File, countPath,
                    $"theme {level.Theme} is given {total} levels, but {Path.GetFileName(level.File)} has missions for {authored}; the two must agree"));
            }
            else if (authored > total)
            {
                Add("missions", $"the file has {authored} levels but levelsPerTheme in {DataAssetsLoader.ConfigurationsFile} gives theme {level.Theme} {total}; the two must agree");
                Errors.Add(new LevelError(levelsData.File, countPath,
                    $"theme {level.Theme} is given {total} levels, but {Path.GetFileName(level.File)} has missions for {authored}; the two must agree"));
            }
        }

        public void Mission(MissionData mission)
        {
            // All kinds of part share one table, so a group and a volume of the same mission
            // cannot have the same name, while different missions can reuse names. The table has
            // to be complete before Completions and Actions run, because an objective may refer to
            // a volume or group that is registered after it.
            var names = new Names(this);
            foreach (var objective in mission.Objectives)
            {
                names.Add(objective.Name, "objective", objective.Path);
                foreach (var sub in objective.SubObjectives)
                {
                    names.Add(sub.Name, "sub-objective", sub.Path);
                }
            }

            foreach (var group in mission.Groups)
            {
                names.Add(group.Name, "group", group.Path);
            }

            foreach (var volume in mission.Volumes)
            {
                names.Add(volume.Name, "volume", volume.Path);
            }

            foreach (var route in mission.Routes)
            {
                names.Add(route.Name, "route", route.Path);
            }

            foreach (var camera in mission.CutSceneCameras)
            {
                names.Add(camera.Name, "cut-scene camera", camera.Path);
            }

            // Checkpoints have no name of their own in the file, so the fixed name is registered
            // for them, and only when there are some. An action that targets it in a mission
            // without checkpoints is then reported as pointing at nothing.
            if (mission.Checkpoints.Count > 0)
            {
                names.Add(LevelFiles.CheckpointsName, "checkpoints", $"{mission.Path}.checkpoints");
            }

            Spawn(mission);
            Places(mission);
            // Level 0, the debug mission, may do without a primary objective.
            if (mission.Level > 0 && !mission.Objectives.Any(o => !o.Secondary))
            {
                Add($"{mission.Path}.objectives", "expected at least one primary objective; without one the level can never be won");
            }

            var bosses = mission.Objectives.SelectMany(o => o.SubObjectives).Where(s => s.Kind == "boss").ToList();
            // The first boss is accepted and every further one gets its own error.
            foreach (var extra in bosses.Skip(1))
            {
                Add($"{extra.Path}.complete", "a mission has at most one boss");
            }

            Completions(mission, names);
            Actions(mission, names);
            Reachability(mission);
        }

        private void Spawn(MissionData mission)
        {
            var path = $"{mission.Path}.spawn.at";
            // A spawn that is missing or off the map ends the check here, as testing the body
            // against tiles and props would only repeat the fault.
            if (!Inside(mission.Spawn, path))
            {
                return;
            }

            var centre = level.World(mission.Spawn);
            foreach (var (column, row) in TilesTouched(centre, BodyRadius))
            {
                if (!IsWalkable(level.TileAt(column, row)))
                {
                    Add(path, $"the player's body at the spawn overlaps the {Describe(level.TileAt(column, row))} at tile [{column}, {row}]");
                    // A body at a corner can touch several blocked tiles; one error for the place
                    // is enough.
                    return;
                }
            }

            foreach (var prop in level.Props.Where(p => PropKinds.IsSolid(p.Kind)))
            {
                // Growing the prop's box by the body radius on each side lets the body be tested
                // as a point. A prop with half width 0.5 is too close when its centre is less than
                // 0.95 metres away on both axes. This treats the body as a square, so it is
                // slightly stricter at corners than the tile test.
                var half = PropKinds.HalfFootprint(prop, level.TileSize) + new Vector2(BodyRadius);
                var offset = level.World(prop.At) - centre;
                if (MathF.Abs(offset.X) < half.X && MathF.Abs(offset.Z) < half.Y)
                {
                    Add(path, $"the player's body at the spawn overlaps the prop '{prop.Name}'");
                }
            }
        }

        private void Places(MissionData mission)
        {
            foreach (var group in mission.Groups)
            {
                if (group.Enemies.Count == 0)
                {
                    Add($"{group.Path}.enemies", "expected at least one enemy; an empty group is never cleared");
                }

                foreach (var enemy in group.Enemies)
                {
                    Enemy(enemy);
                }
            }

            // Bosses sit on their sub-objectives and not in a group, so they are collected
            // separately; OfType drops the sub-objectives that have none.
            foreach (var boss in mission.Objectives.SelectMany(o => o.SubObjectives).Select(s => s.Boss).OfType<EnemyData>())
            {
                Enemy(boss);
            }

            foreach (var pickup in mission.Pickups)
            {
                // With radius 0 only the tile that holds the place has to be floor, so a pickup
                // may lie right beside a wall.
                OnFloor(pickup.At, $"{pickup.Path}.at", 0f);
                if (!PickupKinds.Contains(pickup.Kind))
                {
                    Add($"{pickup.Path}.kind", $"unknown pickup kind '{pickup.Kind}'; the kinds are {string.Join(", ", PickupKinds)}");
                }
                else if (pickup.Kind == "ammo" && !WeaponProperties.GarageTypes.Any(t => t.ToString() == pickup.Weapon))
                {
                    Add($"{pickup.Path}.weapon", $"expected the weapon type the ammunition is for: one of {string.Join(", ", WeaponProperties.GarageTypes)}");
                }
            }

            for (var i = 0; i < mission.Checkpoints.Count; i++)
            {
                OnFloor(mission.Checkpoints[i], $"{mission.Path}.checkpoints.at[{i}]", 0f);
            }

            foreach (var volume in mission.Volumes)
            {
                // Volumes and cameras only have to be inside the map, since nothing stands there;
                // a camera may sit over a wall or crate tile.
                Inside(volume.At, $"{volume.Path}.at");
                if (!Tags.IsKnown(volume.Tag))
                {
                    Add($"{volume.Path}.tag", $"unknown tag '{volume.Tag}'");
                }
            }

            foreach (var waypoint in mission.Routes.SelectMany(r => r.Waypoints))
            {
                OnFloor(waypoint.At, $"{waypoint.Path}.at", 0f);
            }

            foreach (var camera in mission.CutSceneCameras)
            {
                Inside(camera.At, $"{camera.Path}.at");
                Inside(camera.LookAt, $"{camera.Path}.lookAt");
            }
        }

        private void Enemy(EnemyData enemy)
        {
            // TryParse also accepts numbers and surrounding spaces, so "3" would pass as a kind;
            // asking for a capital first letter rules that out. The index is safe on an empty kind
            // because TryParse fails first and the second test is skipped.
            if (!Enum.TryParse<EnemyKind>(enemy.Kind, out _) || !char.IsUpper(enemy.Kind[0]))
            {
                Add($"{enemy.Path}.kind", $"unknown enemy kind '{enemy.Kind}'; the kinds are {string.Join(", ", Enum.GetNames<EnemyKind>())}");
            }

            OnFloor(enemy.At, $"{enemy.Path}.at", EnemyRadius);
            if (SolidPropAt(enemy.At, EnemyRadius) is { } prop)
            {
                // The physics pushes the two apart the moment the enemy appears, and which way is anyone's guess.
                Add($"{enemy.Path}.at", $"the enemy '{enemy.Name}' starts inside the {prop.Kind} '{prop.Name}'");
            }

            // Patrol points are tested against the tiles with the body radius, but not against
            // solid props as the starting place is.
            for (var i = 0; i < enemy.Patrol.Count; i++)
            {
                OnFloor(enemy.Patrol[i], $"{enemy.Path}.patrol[{i}]", EnemyRadius);
            }
        }

        /// <summary>The first solid prop whose footprint a body of <paramref name="radius"/> at the tile place reaches.</summary>
        private LevelFile.PropData? SolidPropAt(Vector2 at, float radius)
        {
            if (float.IsNaN(at.X))
            {
                return null;
            }

            var centre = level.World(at);
            return level.Props.FirstOrDefault(prop =>
            {
                // A mine or a pickup lies on the floor; it does not shove a body out of it.
                if (!PropKinds.IsSolid(prop.Kind) || prop.Kind is "mine" or "weaponPickup" || float.IsNaN(prop.At.X))
                {
                    return false;
                }

                var half = PropKinds.HalfFootprint(prop, level.TileSize) + new Vector2(radius);
                var offset = level.World(prop.At) - centre;
                return MathF.Abs(offset.X) < half.X && MathF.Abs(offset.Z) < half.Y;
            });
        }

        /// <summary>
        /// Checks that each sub-objective's target exists and has the kind its completion needs.
        /// Targets of reach and kill are parts of this mission, those of use and destroy are props
        /// of the whole level. Other kinds pass through without an error.
        /// </summary>
        private void Completions(MissionData mission, Names names)
        {
            foreach (var sub in mission.Objectives.SelectMany(o => o.SubObjectives))
            {
                var path = $"{sub.Path}.complete.{sub.Kind}";
                switch (sub.Kind)
                {
                    case "reach":
                        names.Expect(sub.Target, "volume", path);
                        break;
                    case "kill":
                        names.Expect(sub.Target, "group", path);
                        break;
                    case "use":
                        ExpectProp(sub.Target, path, [.. PropKinds.Usable]);
                        break;
                    case "destroy":
                        ExpectProp(sub.Target, path, [.. PropKinds.Destroyable]);
                        break;
                    case "boss" when sub.Boss is null:
                        Add(path, "expected the boss: an enemy with name, kind and place");
                        break;
                }
            }
        }

        /// <summary>
        /// Separates a name that does not exist from a prop of the wrong kind, so the message tells
        /// whether to mend the name or choose another prop.
        /// </summary>
        private void ExpectProp(string name, string path, params string[] kinds)
        {
            if (!props.TryGetValue(name, out var prop))
            {
                Add(path, $"no prop named '{name}' in the environment");
            }
            else if (!kinds.Contains(prop.Kind))
            {
                Add(path, $"the prop '{name}' is a {prop.Kind}; this needs a {string.Join(" or ", kinds)}");
            }
        }

        /// <summary>
        /// Checks the target of every action the mission can run, including those nested in
        /// "after". The cases with a "when" match only if the target is missing, so a correct
        /// action falls through the switch without a match, as does a verb not listed here.
        /// </summary>
        private void Actions(MissionData mission, Names names)
        {
            foreach (var action in AllActions(mission).SelectMany(Flatten))
            {
                var path = $"{action.Path}.{action.Verb}";
                switch (action.Verb)
                {
                    // A door is not a valid target here, though "pathTo" below accepts one: doors
                    // are only opened or pointed at.
                    case "activate" or "deactivate":
                        if (!names.Has(action.Target) && !props.ContainsKey(action.Target))
                        {
                            Add(path, $"nothing named '{action.Target}' in this mission or the environment");
                        }

                        break;
                    case "complete":
                        names.Expect(action.Target, "sub-objective", path);
                        break;
                    case "completeObjective":
                        names.Expect(action.Target, "objective", path);
                        break;
                    case "walk":
                        names.Expect(action.Target, "route", path);
                        break;
                    case "openDoor" when !doors.ContainsKey(action.Target):
                        Add(path, $"no door named '{action.Target}' in the environment");
                        break;
                    case "pathTo" when !names.Has(action.Target) && !props.ContainsKey(action.Target) && !doors.ContainsKey(action.Target):
                        Add(path, $"nothing named '{action.Target}' to point the path at");
                        break;
                    case "cutScene" when mission.CutSceneCameras.Count == 0:
                        Add(path, "the mission has no cut-scene camera to show");
                        break;
                }
            }
        }

        /// <summary>
        /// Finds what can ever become active by repeating passes until one adds nothing new. Say
        /// the mission's start activates objective A, completing A activates volume V, and entering
        /// V activates sub-objective S: the first three passes add A, V and S in turn, and a fourth
        /// finds nothing and ends the loop. It assumes that every action of a reached part will run
        /// at some time and does not count "deactivate", so it reports only what nothing could
        /// activate.
        /// </summary>
        private void Reachability(MissionData mission)
        {
            var activated = new HashSet<string>(StringComparer.Ordinal);
            bool Reached(string name, bool activeAtStart) => activeAtStart || activated.Contains(name);

            // The loop is sure to end: names are only ever added to the set, and there are
            // finitely many targets.
            var changed = true;
            while (changed)
            {
                changed = false;
                var sources = new List<ActionData>(mission.OnStarted);
                foreach (var objective in mission.Objectives.Where(o => Reached(o.Name, o.Active)))
                {
                    sources.AddRange(objective.OnStarted);
                    sources.AddRange(objective.OnCompleted);
                    // A sub-objective's actions count only when its objective is reached too, so
                    // being marked active is not enough on its own.
                    foreach (var sub in objective.SubObjectives.Where(s => Reached(s.Name, s.Active)))
                    {
                        sources.AddRange(sub.OnStarted);
                        sources.AddRange(sub.OnCompleted);
                    }
                }

                foreach (var volume in mission.Volumes.Where(v => Reached(v.Name, v.Active)))
                {
                    sources.AddRange(volume.OnEnter);
                    sources.AddRange(volume.OnExit);
                }

                foreach (var action in sources.SelectMany(Flatten).Where(a => a.Verb == "activate"))
                {
                    // The operator |= evaluates its right side each time, so all targets of a pass
                    // are added even after the first has set the flag. Add returns false for a
                    // name already known.
                    changed |= activated.Add(action.Target);
                }
            }

            foreach (var objective in mission.Objectives)
            {
                var objectiveReached = Reached(objective.Name, objective.Active);
                if (!objectiveReached)
                {
                    Add($"{objective.Path}.active", $"the objective '{objective.Name}' starts inactive and nothing activates it");
                }

                foreach (var sub in objective.SubObjectives)
                {
                    // Reported only when the objective itself is reached; otherwise the one error
                    // for the objective stands for everything beneath it.
                    if (objectiveReached && !Reached(sub.Name, sub.Active))
                    {
                        Add($"{sub.Path}.active", $"the sub-objective '{sub.Name}' is unreachable: it starts inactive and nothing activates it");
                    }

                    // A target that does not exist or is of another kind gives null here and is
                    // left to Completions, which has already reported it.
                    var volume = sub.Kind == "reach" ? mission.Volumes.FirstOrDefault(v => v.Name == sub.Target) : null;
                    var group = sub.Kind == "kill" ? mission.Groups.FirstOrDefault(g => g.Name == sub.Target) : null;
                    if ((volume is not null && !Reached(volume.Name, volume.Active)) || (group is not null && !Reached(group.Name, group.Active)))
                    {
                        Add($"{sub.Path}.complete.{sub.Kind}", $"the sub-objective '{sub.Name}' can never complete: '{sub.Target}' is never activated");
                    }
                }
            }
        }

        private static IEnumerable<ActionData> AllActions(MissionData mission) =>
            mission.OnStarted
                .Concat(mission.Objectives.SelectMany(o => o.OnStarted.Concat(o.OnCompleted)
                    .Concat(o.SubObjectives.SelectMany(s => s.OnStarted.Concat(s.OnCompleted)))))
                .Concat(mission.Volumes.SelectMany(v => v.OnEnter.Concat(v.OnExit)));

        /// <summary>
        /// Replaces an "after" by the actions inside it, at any depth: an "after" holding an
        /// activate and another "after" with a walk yields the activate and the walk. The wrapper
        /// itself is not returned, so callers see only actions that do something.
        /// </summary>
        private static IEnumerable<ActionData> Flatten(ActionData action) =>
            action.Verb == "after" ? action.Then.SelectMany(Flatten) : [action];

        /// <summary>
        /// Adds an error when the place is off the map, and returns false so that callers can skip
        /// tests that need a real tile. NaN returns false without an error, as the bad field was
        /// reported when it was read.
        /// </summary>
        private bool Inside(Vector2 at, string path)
        {
            if (float.IsNaN(at.X))
            {
                return false;
            }

            // Whole numbers are tile centres, so rounding finds the tile: [2.4, 0.6] is in column
            // 2 of row 1.
            var column = (int)MathF.Round(at.X);
            var row = (int)MathF.Round(at.Y);
            // Rows may differ in length, so the column is compared with its own row, and only
            // after the row is known to exist. A blank tile counts as outside the map.
            if (row < 0 || row >= level.Map.Count || column < 0 || column >= level.Map[row].Length || level.Map[row][column] == ' ')
            {
                Add(path, $"the place [{at.X}, {at.Y}] is outside the map");
                return false;
            }

            return true;
        }

        /// <summary>A place where something stands: inside the map and clear of walls by <paramref name="radius"/> metres.</summary>
        private void OnFloor(Vector2 at, string path, float radius)
        {
            if (!Inside(at, path))
            {
                return;
            }

            foreach (var (column, row) in TilesTouched(level.World(at), radius))
            {
                if (!IsWalkable(level.TileAt(column, row)))
                {
                    Add(path, $"the place [{at.X}, {at.Y}] is inside the {Describe(level.TileAt(column, row))} at tile [{column}, {row}]");
                    return;
                }
            }
        }

        /// <summary>
        /// Lists the tiles that a circle on the floor reaches, in world metres. Tile n is centred
        /// on n times the tile size, hence the added 0.5 before rounding down. With tiles of 2
        /// metres and a radius of 0.45, a centre at X 4.0 stays in column 2, while one at 4.8
        /// reaches from 4.35 to 5.25 and so takes in columns 2 and 3.
        /// </summary>
        private IEnumerable<(int Column, int Row)> TilesTouched(Vector3 centre, float radius)
        {
            var half = level.TileSize / 2f;
            var fromColumn = (int)MathF.Floor(((centre.X - radius) / level.TileSize) + 0.5f);
            var toColumn = (int)MathF.Floor(((centre.X + radius) / level.TileSize) + 0.5f);
            var fromRow = (int)MathF.Floor(((centre.Z - radius) / level.TileSize) + 0.5f);
            var toRow = (int)MathF.Floor(((centre.Z + radius) / level.TileSize) + 0.5f);
            for (var row = fromRow; row <= toRow; row++)
            {
                for (var column = fromColumn; column <= toColumn; column++)
                {
                    // Only tiles the circle really reaches: the nearest point of the tile within the radius.
                    var nearestX = Math.Clamp(centre.X, (column * level.TileSize) - half, (column * level.TileSize) + half);
                    var nearestZ = Math.Clamp(centre.Z, (row * level.TileSize) - half, (row * level.TileSize) + half);
                    var dx = centre.X - nearestX;
                    var dz = centre.Z - nearestZ;
                    // The ranges above form a square, and this drops corner tiles that the circle
                    // misses. The second half keeps the tile under the centre when the radius is
                    // 0, where the strict distance test can never be true.
                    if ((dx * dx) + (dz * dz) < radius * radius || (column == (int)MathF.Round(centre.X / level.TileSize) && row == (int)MathF.Round(centre.Z / level.TileSize)))
                    {
                        yield return (column, row);
                    }
                }
            }
        }

        /// <summary>
        /// Only plain floor counts, so crates and low cover block a place just as walls do.
        /// </summary>
        private static bool IsWalkable(char tile) => tile == '.';

        private static string Describe(char tile) => tile switch
        {
            '#' => "wall",
            'c' => "crate",
            'o' => "low cover",
            _ => "edge of the map",
        };

        /// <summary>
        /// Stores the value under its name for later lookups as well as reporting a repeat. Empty
        /// names are let through, so several parts with a missing name are not reported as
        /// duplicates of each other.
        /// </summary>
        private void Unique<T>(Dictionary<string, T> seen, string name, T value, string path)
        {
            if (name.Length > 0 && !seen.TryAdd(name, value))
            {
                Add($"{path}.name", $"the name '{name}' is used twice");
            }
        }

        /// <summary>
        /// For faults in the level file itself, whose name it fills in. Names also reports through
        /// it, so a mission's errors land in the same list in the order they are found.
        /// </summary>
        public void Add(string path, string message) => Errors.Add(new LevelError(level.File, path, message));
    }

    /// <summary>The names one mission gives its parts, each with its kind.</summary>
    private sealed class Names(Checker checker)
    {
        /// <summary>
        /// Maps each name to the kind that took it first; a later use of the name is reported and
        /// does not replace it.
        /// </summary>
        private readonly Dictionary<string, string> kinds = new(StringComparer.Ordinal);

        public void Add(string name, string kind, string path)
        {
            if (name.Length > 0 && !kinds.TryAdd(name, kind))
            {
                checker.Add($"{path}.name", $"the name '{name}' is already used by a {kinds[name]} of this mission");
            }
        }

        public bool Has(string name) => kinds.ContainsKey(name);

        /// <summary>
        /// Gives different errors for a name that is unknown and one that belongs to another kind
        /// of part, such as a "kill" aimed at a volume.
        /// </summary>
        public void Expect(string name, string kind, string path)
        {
            if (!kinds.TryGetValue(name, out var found))
            {
                checker.Add(path, $"no {kind} named '{name}' in this mission");
            }
            else if (found != kind)
            {
                checker.Add(path, $"'{name}' is a {found}, not a {kind}");
            }
        }
    }
}
