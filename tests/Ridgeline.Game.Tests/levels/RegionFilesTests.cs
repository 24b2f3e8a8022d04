/*
 * Checks the shipped region files against the level table, both as data and as built scenes. Most
 * tests run once for each theme number: they load a file through the validator and then examine
 * the missions it returns, while one builds the real scene and another validates the whole folder.
 * The helpers at the end turn a mission into a flat list of actions and a spawn point into the set
 * of tiles that can be reached from it.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class RegionFilesTests : HostTest
{
    private static LevelsData LevelsData => SharedDataAssets.Current.Configurations.levelsData;

    public static TheoryData<int> Themes => [1, 2, 3];

    [Theory]
    [MemberData(nameof(Themes))]
    public void Each_region_file_validates_clean_with_the_debug_mission_first_and_its_one_boss_on_its_last_level(int theme)
    {
        var file = Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme));

        var errors = LevelValidator.ValidateFile(file, LevelsData, out var level);

        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // The debug mission is level 0 and is not part of the table's total, so a theme with five
        // levels needs six missions in its file.
        Assert.Equal(LevelsData.TotalLevels(theme), level!.Missions.Count - 1);
        Assert.Equal(0, level.Missions[0].Level);
        // Bosses are counted per mission. One on the last mission and one in the sum together
        // prove that no earlier mission has any.
        var bosses = level.Missions.Select(m => m.Objectives.SelectMany(o => o.SubObjectives).Count(s => s.Kind == "boss")).ToList();
        Assert.Equal(1, bosses[^1]);
        Assert.Equal(1, bosses.Sum());
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Each_region_builds_its_scene_without_a_logged_error_and_its_last_mission_carries_the_boss(int theme)
    {
        Build(_ => GamePlayScenes.Build(theme, LevelFiles.DefaultFolder), LevelFiles.SceneName(theme));

        var manager = GamePlayManager.instance!;
        Assert.Equal(LevelsData.TotalLevels(theme) + 1, manager.missions.Count);
        Assert.NotNull(manager.missions[^1].boss);
        Assert.Empty(CapturedLog.Errors);
    }

    /// <summary>
    /// The cut-scene camera comes on when the fade before it ends (3 s in, 0.5 s held, 1 s out), but the switch
    /// back is timed from the call: a shorter cut scene switches off first and its camera then stays on for good.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_cut_scene_lasts_longer_than_the_fade_that_brings_its_camera_in(int theme)
    {
        // The sum is 4.5 seconds and the comparison below is strict, so a cut scene of exactly 4.5
        // seconds fails too.
        const float fadeSeconds = 3f + 0.5f + 1f;
        // The returned error list is not looked at here, because the validation test above reports
        // it.
        LevelValidator.ValidateFile(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme)), LevelsData, out var level);

        var cutScenes = level!.Missions.SelectMany(AllActions).Where(a => a.Verb == "cutScene").ToList();

        Assert.All(cutScenes, a => Assert.True(a.Seconds > fadeSeconds, $"{a.Path}: a cut scene of {a.Seconds} s never ends"));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_place_a_level_sends_the_player_to_can_be_walked_to_from_its_spawn(int theme)
    {
        LevelValidator.ValidateFile(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme)), LevelsData, out var level);

        foreach (var mission in level!.Missions)
        {
            // Reachability is worked out afresh for each mission, since each has its own spawn on
            // the shared map.
            var reachable = WalkableFrom(level, mission.Spawn);
            // Prop names have to be unique within a file, because a duplicate key makes
            // ToDictionary throw.
            var props = level.Props.ToDictionary(p => p.Name, p => p.At);
            // Each entry pairs a label for the failure message with a position in tiles.
            // Sub-objectives add a place only when they have a boss or when their target is the
            // name of a prop; other targets are passed over.
            var places = mission.Volumes.Select(v => (v.Name, v.At))
                .Concat(mission.Pickups.Select(p => (p.Path, p.At)))
                .Concat(mission.Checkpoints.Select((at, i) => ($"checkpoint {i}", at)))
                .Concat(mission.Groups.SelectMany(g => g.Enemies).Select(e => (e.Name, e.At)))
                .Concat(mission.Objectives.SelectMany(o => o.SubObjectives).Where(s => s.Boss is not null).Select(s => (s.Boss!.Name, s.Boss.At)))
                .Concat(mission.Objectives.SelectMany(o => o.SubObjectives).Where(s => props.ContainsKey(s.Target)).Select(s => (s.Target, props[s.Target])));

            Assert.All(places, place => Assert.True(reachable.Contains(Tile(place.Item2)), $"{mission.Title}: '{place.Item1}' at [{place.Item2.X}, {place.Item2.Y}] cannot be walked to from the spawn"));
        }
    }

    [Fact]
    public void Every_theme_in_levelsPerTheme_has_its_file_and_the_coming_soon_theme_has_none()
    {
        var report = LevelValidator.ValidateFolder(LevelFiles.DefaultFolder, LevelsData);

        Assert.True(report.IsClean, string.Join("\n", report.Errors));
        Assert.Empty(report.Warnings);
        // The count guards against a file being skipped, and the next check against one existing
        // for the number just past the last theme.
        Assert.Equal(LevelsData.ThemeCount, report.FilesChecked);
        Assert.False(File.Exists(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(LevelsData.ThemeCount + 1))));
    }

    /// <summary>
    /// Actions hang on the start of the mission, on the start and end of objectives and
    /// sub-objectives, and on entering and leaving volumes. A new place for actions has to be added
    /// here, or the cut-scene check will miss it.
    /// </summary>
    private static IEnumerable<MissionData.ActionData> AllActions(MissionData mission) =>
        mission.OnStarted
            .Concat(mission.Objectives.SelectMany(o => o.OnStarted.Concat(o.OnCompleted)
                .Concat(o.SubObjectives.SelectMany(s => s.OnStarted.Concat(s.OnCompleted)))))
            .Concat(mission.Volumes.SelectMany(v => v.OnEnter.Concat(v.OnExit)))
            .SelectMany(Flatten);

    /// <summary>
    /// A delayed action is replaced by what it holds, at any depth: an "after" around a cut scene
    /// yields the cut scene and not the wrapper.
    /// </summary>
    private static IEnumerable<MissionData.ActionData> Flatten(MissionData.ActionData action) =>
        action.Verb == "after" ? action.Then.SelectMany(Flatten) : [action];

    /// <summary>
    /// MathF.Round takes halves to the even number, so 16.5 becomes 16 while 17.5 becomes 18.
    /// </summary>
    private static (int Column, int Row) Tile(System.Numerics.Vector2 at) => ((int)MathF.Round(at.X), (int)MathF.Round(at.Y));

    /// <summary>The floor tiles a player can walk to over open floor, with every door open.</summary>
    private static HashSet<(int Column, int Row)> WalkableFrom(LevelFile level, System.Numerics.Vector2 spawn)
    {
        // The spawn tile is taken as reachable without looking at the map.
        var seen = new HashSet<(int Column, int Row)> { Tile(spawn) };
        var open = new Queue<(int Column, int Row)>(seen);
        while (open.TryDequeue(out var tile))
        {
            foreach (var next in new[] { (tile.Column + 1, tile.Row), (tile.Column - 1, tile.Row), (tile.Column, tile.Row + 1), (tile.Column, tile.Row - 1) })
            {
                // The map is asked first, so only floor enters the set. Add returns false for a
                // tile already seen, which queues each tile at most once and ends the search.
                // Steps go in four directions, so two floor tiles touching only at a corner are
                // not joined.
                if (level.TileAt(next.Item1, next.Item2) == '.' && seen.Add(next))
                {
                    open.Enqueue(next);
                }
            }
        }

        return seen;
    }
}
