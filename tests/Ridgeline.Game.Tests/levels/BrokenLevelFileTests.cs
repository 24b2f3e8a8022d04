/*
 * Damages a copy of the region 1 level file in one known way at a time and checks that the
 * validator names the file, the JSON path and the reason. Write copies the authored file into a
 * temporary folder after applying a change, and Break holds the changes, looked up by the fault
 * names that Faults lists. Further tests cover several faults at once, text that is not JSON,
 * loading a broken level in the game, and the exit code of the level check.
 */
using System.Text.Json.Nodes;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

public sealed class BrokenLevelFileTests : HostTest, IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so tests running side by side do not
    /// overwrite each other's file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ridgeline-levels-" + Guid.NewGuid().ToString("N"));

    public BrokenLevelFileTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// This property hides the System.IO class of the same name inside the test class, which is why
    /// file calls below are written as System.IO.File.
    /// </summary>
    private string File => Path.Combine(folder, LevelFiles.FileName(1));

    private static LevelsData LevelsData => SharedDataAssets.Current.Configurations.levelsData;

    /// <summary>
    /// Each row holds a fault name, the path expected in the error and a part of its message. The
    /// name must match a case in Break: without one the file stays as authored and the row fails
    /// for want of an error. Positions in the paths count from 0.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "unknown field", "missions[1].objectives[0].subObjectives[0].colour", "no such field here" },
        { "unknown volume", "missions[1].objectives[0].subObjectives[0].complete.reach", "no volume named 'Nowhere'" },
        { "unknown enemy kind", "missions[2].groups[0].enemies[0].kind", "unknown enemy kind 'Dragon'" },
        { "unknown action target", "missions[1].volumes[0].onEnter[1].activate", "nothing named 'Ghost'" },
        { "unreachable sub-objective", "missions[2].objectives[0].subObjectives[1].active", "is unreachable" },
        { "missing level", "missions", "no mission at list position 5" },
        { "wrong level number", "missions[2].level", "must say so, found 7" },
        { "spawn in a wall", "missions[1].spawn.at", "overlaps the wall" },
        { "spawn touching a wall", "missions[3].spawn.at", "overlaps the wall at tile [0, 17]" },
        { "more levels than levelsPerTheme", "missions", "the two must agree" },
        { "unknown map tile", "map[3]", "unknown tile 'X' at column 5" },
        { "unknown touch control", "missions[1].controls.btn_Teleport", "no such touch control" },
        { "bad colour", "look.sky[0]", "expected a number from 0 to 1" },
        { "empty group", "missions[2].groups[1].enemies", "an empty group is never cleared" },
        { "unknown wall material", "look.materials.wall", "unknown material 'marble'; the materials are concrete, brick" },
        { "unknown prop material", "props[0].material", "unknown material 'Brick'" },
        { "unknown skyline", "look.skyline", "unknown skyline 'forest'; the skylines are ridge, city, dunes, none" },
        { "unknown tuned enemy kind", "enemyKinds.Dragon", "no such enemy kind" },
        { "hit chance above one", "missions[1].enemyKinds.Soldier.nearHitChance", "expected a number from 0 to 1" },
    };

    /// <summary>
    /// Changes the parsed tree in place. The indexes rely on the authored file having these
    /// missions, groups, volumes and props, so reordering that file can break cases here.
    /// </summary>
    private static void Break(string fault, JsonObject root)
    {
        var missions = root["missions"]!.AsArray();
        var mission1 = missions[1]!;
        var sub = mission1["objectives"]![0]!["subObjectives"]![0]!;
        switch (fault)
        {
            case "unknown field": sub["colour"] = "red"; break;
            case "unknown volume": sub["complete"] = new JsonObject { ["reach"] = "Nowhere" }; break;
            case "unknown enemy kind": missions[2]!["groups"]![0]!["enemies"]![0]!["kind"] = "Dragon"; break;
            case "unknown action target": mission1["volumes"]![0]!["onEnter"]![1]!["activate"] = "Ghost"; break;
            // The first onCompleted action of sub-objective 0 is what activates sub-objective 1.
            // With it gone nothing can start the second one, so the error is reported there and
            // not where the action was removed.
            case "unreachable sub-objective": missions[2]!["objectives"]![0]!["subObjectives"]![0]!["onCompleted"]!.AsArray().RemoveAt(0); break;
            case "missing level": missions.RemoveAt(5); break;
            case "wrong level number": missions[2]!["level"] = 7; break;
            case "spawn in a wall": mission1["spawn"]!["at"] = new JsonArray(0, 17); break;
            // Column 0.6 instead of 0 is still too close to the wall at tile [0, 17], so the check
            // has to take in more than the exact place of the tile.
            case "spawn touching a wall": missions[3]!["spawn"]!["at"] = new JsonArray(0.6, 17); break;
            // The copy gets level 6 to match its list position, leaving only the disagreement with
            // levelsPerTheme. It goes through text because a JsonNode can have only one parent and
            // mission 3 already belongs to the list.
            case "more levels than levelsPerTheme": missions.Add(JsonNode.Parse(missions[3]!.ToJsonString())!.AsObject().Also(m => m["level"] = 6)); break;
            // The X is the sixth character of the row, which is column 5 when counting from 0.
            case "unknown map tile": root["map"]![3] = "#....X#######.....oo...#"; break;
            case "unknown touch control": mission1["controls"]!["btn_Teleport"] = false; break;
            case "bad colour": root["look"]!["sky"]![0] = 2; break;
            case "empty group": missions[2]!["groups"]![1]!["enemies"] = new JsonArray(); break;
            case "unknown wall material": root["look"]!["materials"]!["wall"] = "marble"; break;
            // Differs from the valid name 'brick' only in its capital letter, so this row also
            // shows that material names are case-sensitive.
            case "unknown prop material": root["props"]![0]!["material"] = "Brick"; break;
            case "unknown skyline": root["look"]!["skyline"] = "forest"; break;
            case "unknown tuned enemy kind": root["enemyKinds"]!["Dragon"] = new JsonObject { ["shotDamage"] = 3 }; break;
            case "hit chance above one": mission1["enemyKinds"] = new JsonObject { ["Soldier"] = new JsonObject { ["nearHitChance"] = 1.5 } }; break;
        }
    }

    private void Write(Action<JsonObject> change)
    {
        // Comments are skipped because the parser rejects them by default. Each call starts again
        // from the authored file, so changes from an earlier Write do not add up.
        var root = JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(1))), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        change(root);
        System.IO.File.WriteAllText(File, root.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_with_the_file_and_its_json_path(string fault, string path, string message)
    {
        Write(root => Break(fault, root));

        var errors = LevelValidator.ValidateFile(File, LevelsData, out _);

        // Looks for the expected error among those found, so a fault may cause further errors
        // without failing its row.
        Assert.Contains(errors, e => e.File == File && e.Path == path && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void One_check_reports_every_fault_of_the_file_at_once()
    {
        Write(root =>
        {
            Break("unknown field", root);
            Break("spawn in a wall", root);
            Break("unknown enemy kind", root);
        });

        var errors = LevelValidator.ValidateFile(File, LevelsData, out _);

        // The exact count means that the faults must neither hide one another nor cause follow-on
        // errors.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.StartsWith($"{File}: missions[", e.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_json_is_one_error_for_the_whole_file()
    {
        // The object is cut off after a comma, so parsing fails before any field can be checked;
        // that leaves one error and no level.
        System.IO.File.WriteAllText(File, "{ \"theme\": 1, ");

        var errors = LevelValidator.ValidateFile(File, LevelsData, out var level);

        Assert.Null(level);
        var error = Assert.Single(errors);
        Assert.Equal(string.Empty, error.Path);
        Assert.Contains("expected valid JSON", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_file_does_not_crash_the_game_the_level_cannot_start_and_the_errors_are_logged()
    {
        Write(root => Break("unknown volume", root));
        Host.Scenes.Add(ControllerScene.Name, ControllerScene.Build);
        // Registers the level scenes against the temporary folder, so loading level 1 meets the
        // broken file and not the authored one.
        GamePlayScenes.Register(Host.Scenes, LevelsData, folder);

        Host.LoadScene(LevelFiles.SceneName(1));
        Host.RunFor(1f);

        Assert.True(Component.IsMissing(GamePlayManager.instance));
        Assert.NotNull(SceneObject.FindObjectOfType<LevelUnavailableUI>());
        Assert.Contains(CapturedLog.Errors, e => e.Contains(File, StringComparison.Ordinal) && e.Contains("missions[1].objectives[0].subObjectives[0].complete.reach", StringComparison.Ordinal));
    }

    [Fact]
    public void The_level_check_exits_non_zero_on_errors_and_zero_on_a_clean_folder()
    {
        var output = new StringWriter();
        // An empty change copies the authored region as it is, which gives the clean folder for
        // the first run.
        Write(_ => { });
        Assert.Equal(0, LevelCheck.Run(output, levelsFolder: folder));
        Assert.Contains("no errors", output.ToString(), StringComparison.Ordinal);

        Write(root => Break("missing level", root));
        // A fresh writer keeps the text of the clean run out of the second check.
        output = new StringWriter();
        Assert.Equal(1, LevelCheck.Run(output, levelsFolder: folder));
        Assert.Contains($"error: {File}: missions: no mission at list position 5", output.ToString(), StringComparison.Ordinal);
    }

    void IDisposable.Dispose()
    {
        // This calls the inherited Dispose, as an explicit interface member cannot be reached by
        // its plain name. The host is shut down before the folder is deleted.
        Dispose();
        Directory.Delete(folder, true);
    }
}
