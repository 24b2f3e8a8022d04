/*
 * Damages copies of the data and level files and checks what the loader, the validator and the
 * running game make of them. The two fault tables pair a fault's name with the expected field and
 * message, and BreakData and WriteLevel turn that name into the damage, so a name must be spelled
 * alike in table and switch. Data files are broken in a DataFolderCopy, while level files are
 * derived from the default theme 1 file and written to a temporary folder. Damage that a JSON
 * writer cannot produce takes two steps: Marker goes in as ordinary text, then Replace swaps it
 * for raw bytes.
 */
using System.Text;
using System.Text.Json.Nodes;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.Controller;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Game.Tests.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tests;

namespace Ridgeline.Game.Tests.Levels;

/// <summary>
/// Reproducers of files that once hung, crashed or blamed the wrong file: each is now a clear error with the
/// file and the JSON path, and the game goes on.
/// </summary>
public sealed class UntrustedFileTests : HostTest, IDisposable
{
    // Stands in a text value, so the written file can carry bytes no JSON writer would produce.
    private const string Marker = "@@MARK@@";

    /// <summary>
    /// The test runner creates a new instance for each test case, so the fresh Guid gives each case
    /// its own folder and parallel runs do not collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ridgeline-untrusted-" + Guid.NewGuid().ToString("N"));

    public UntrustedFileTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Carries the file name of theme 1, which the play test depends on when it registers the
    /// scenes from this folder.
    /// </summary>
    private string LevelFile => Path.Combine(folder, LevelFiles.FileName(1));

    /// <summary>
    /// Each row holds the fault, the file, the JSON path and a part of the message. The invalid
    /// byte has an empty path because the error is placed by byte offset, not by field.
    /// </summary>
    public static TheoryData<string, string, string, string> DataFaults => new()
    {
        { "level count that would never end", DataAssetsLoader.ConfigurationsFile, "levelsData.levelsPerTheme[0].totalLevels", "a whole number from 1 to 100, found 2147483647" },
        { "lone surrogate escape", DataAssetsLoader.UrlsFile, "moreGames", "a broken escape" },
        { "invalid UTF-8 byte", DataAssetsLoader.ClipsFile, string.Empty, "expected UTF-8 text, but the byte at offset" },
        { "weapon count past any garage", DataAssetsLoader.WeaponsFile, "pistols", "at most 100 items, found 101" },
        { "clip size past any weapon", DataAssetsLoader.WeaponsFile, "pistols[0].bulletsPerClip", "a whole number from 1 to 10000, found 100000000" },
    };

    /// <summary>
    /// Paths count from zero, so patrol[1][1] is the second number of the second patrol point. The
    /// paths and limits must match both the damage done in WriteLevel and the validator's wording.
    /// </summary>
    public static TheoryData<string, string, string> LevelFaults => new()
    {
        { "null in a tile place", "missions[1].spawn.at[0]", "expected a number from -1024 to 1024, found null" },
        { "object in a patrol", "missions[2].groups[0].enemies[0].patrol[0]", "expected a pair of numbers [x, y], found an object" },
        { "text in a patrol place", "missions[2].groups[0].enemies[0].patrol[1][1]", "found the text \"north\"" },
        { "lone surrogate escape", "missions[1].title", "a broken escape" },
        { "invalid UTF-8 byte", string.Empty, "expected UTF-8 text" },
        { "prop far larger than the map", "props[0].size[0]", "expected a number from 0.05 to 50, found the number 1E+23" },
        { "map row past any machine", "map[0]", "a row of at most 256 tiles" },
        { "field given twice", "missions[1].title", "given twice" },
    };

    [Theory]
    [MemberData(nameof(DataFaults))]
    public void A_broken_data_file_stops_with_its_name_and_field(string fault, string file, string field, string message)
    {
        using var data = new DataFolderCopy();
        BreakData(fault, data);

        var error = Assert.Throws<DataFileException>(() => DataAssetsLoader.Load(data.Folder));

        // Looks for one matching error and tolerates others, since a single fault may cause more
        // than one report.
        Assert.Contains(error.Errors, e => e.File == data.PathOf(file) && e.Path == field && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(LevelFaults))]
    public void A_broken_level_file_is_reported_with_its_path_and_never_throws(string fault, string path, string message)
    {
        WriteLevel(fault);

        // There is no catch here: an exception from ValidateFile would itself fail the test, which
        // is how the "never throws" part is checked.
        var errors = LevelValidator.ValidateFile(LevelFile, SharedDataAssets.Current.Configurations.levelsData, out _);

        Assert.Contains(errors, e => e.File == LevelFile && e.Path == path && e.Message.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_fault_of_every_data_file_is_reported_at_once()
    {
        using var data = new DataFolderCopy();
        data.Edit(DataAssetsLoader.ConfigurationsFile, root => root["playerConfig"]!["hitpoints"] = "lots");
        data.Edit(DataAssetsLoader.GamePlayFlagsFile, root => root["killcount"] = 0);
        data.Edit(DataAssetsLoader.WeaponsFile, root => root["rifles"]![0]!["damage"] = -1);

        var error = Assert.Throws<DataFileException>(() => DataAssetsLoader.Load(data.Folder));

        // The comparison covers order as well as content: the configuration error comes first,
        // then the flags, then the weapons. One bad file must therefore not stop the others from
        // being read.
        Assert.Equal(["playerConfig.hitpoints", "killcount", "rifles[0].damage"], error.Errors.Select(e => e.Path));
        Assert.Equal(3, error.Message.Split('\n').Length);
    }

    [Fact]
    public void More_levels_in_the_data_than_in_the_level_file_blame_both_files_once()
    {
        using var data = new DataFolderCopy();
        // 50 lies within the allowed 1 to 100, so loading succeeds and the mismatch only shows
        // when the level file is compared with the data. The file has levels 1 to 5, hence the
        // missing positions 6 to 50.
        data.Edit(DataAssetsLoader.ConfigurationsFile, root => root["levelsData"]!["levelsPerTheme"]![0]!["totalLevels"] = 50);
        var levels = DataAssetsLoader.Load(data.Folder).Configurations.levelsData;
        WriteLevel("clean");

        var errors = LevelValidator.ValidateFile(LevelFile, levels, out _);

        // Exactly one error for each of the two files, not one for each of the 45 missing levels.
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.File == LevelFile && e.Path == "missions" && e.Message.Contains("list positions 6 to 50", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.File == data.PathOf(DataAssetsLoader.ConfigurationsFile) && e.Path == "levelsData.levelsPerTheme[0].totalLevels");
    }

    [Fact]
    public void A_non_number_in_a_tile_place_gives_the_level_unavailable_notice_in_play()
    {
        WriteLevel("null in a tile place");
        Host.Scenes.Add(ControllerScene.Name, ControllerScene.Build);
        // Registers the scenes from the temporary folder, so loading theme 1 reads the damaged
        // file just written.
        GamePlayScenes.Register(Host.Scenes, SharedDataAssets.Current.Configurations.levelsData, folder);

        Host.LoadScene(LevelFiles.SceneName(1));
        Host.RunFor(1f);

        // The scene load has to survive the bad file: no manager exists, and the notice stands in
        // the scene instead.
        Assert.True(Component.IsMissing(GamePlayManager.instance));
        Assert.NotNull(SceneObject.FindObjectOfType<LevelUnavailableUI>());
    }

    /// <summary>
    /// A name without a case leaves the copy intact, and the calling test then fails because the
    /// load does not throw.
    /// </summary>
    private static void BreakData(string fault, DataFolderCopy data)
    {
        switch (fault)
        {
            case "level count that would never end":
                data.Edit(DataAssetsLoader.ConfigurationsFile, root => root["levelsData"]!["levelsPerTheme"]![0]!["totalLevels"] = int.MaxValue);
                break;
            case "lone surrogate escape":
                data.Edit(DataAssetsLoader.UrlsFile, root => root["moreGames"] = Marker);
                Replace(data.PathOf(DataAssetsLoader.UrlsFile), "\\ud800");
                break;
            case "invalid UTF-8 byte":
                data.Edit(DataAssetsLoader.ClipsFile, root => root["chestOpen"] = Marker);
                Replace(data.PathOf(DataAssetsLoader.ClipsFile), null);
                break;
            case "weapon count past any garage":
                data.Edit(DataAssetsLoader.WeaponsFile, root =>
                {
                    var pistols = root["pistols"]!.AsArray();
                    // Stops at 101 items, one over the limit. Each addition needs its own clone
                    // because a JsonNode can have only one parent, and adding the same node again
                    // would throw.
                    while (pistols.Count <= 100)
                    {
                        pistols.Add(pistols[0]!.DeepClone());
                    }
                });
                break;
            case "clip size past any weapon":
                data.Edit(DataAssetsLoader.WeaponsFile, root => root["pistols"]![0]!["bulletsPerClip"] = 100_000_000);
                break;
        }
    }

    private void WriteLevel(string fault)
    {
        // Comments have to be skipped explicitly, because the parser rejects them by default. They
        // are missing from the written copy.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(1))), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        var missions = root["missions"]!.AsArray();
        // Looked up before the switch, so the default file must keep an enemy in the first group
        // of mission 2 even for faults that do not touch it.
        var guard = missions[2]!["groups"]![0]!["enemies"]![0]!;
        // Stays null for the invalid byte fault, which tells Replace to write bad bytes instead of
        // text.
        string? raw = null;
        switch (fault)
        {
            case "null in a tile place": missions[1]!["spawn"]!["at"] = new JsonArray(null, 3); break;
            case "object in a patrol": guard["patrol"] = new JsonArray(new JsonObject { ["at"] = 1 }); break;
            case "text in a patrol place": guard["patrol"] = new JsonArray(new JsonArray(10, 12), new JsonArray(10, "north")); break;
            case "lone surrogate escape": missions[1]!["title"] = Marker; raw = "\\ud800"; break;
            case "invalid UTF-8 byte": missions[1]!["title"] = Marker; break;
            case "prop far larger than the map": root["props"]![0]!["size"] = new JsonArray(1e23, 0.3); break;
            case "map row past any machine": root["map"]![0] = new string('#', 300); break;
            case "field given twice": missions[1]!["title"] = Marker; raw = "x\", \"title\": \"y"; break;
        }

        File.WriteAllText(LevelFile, root.ToJsonString());
        // Must list each fault that writes Marker, and no other: without the marker Replace
        // throws, and a fault left out would put the plain marker text in the file.
        if (fault is "lone surrogate escape" or "invalid UTF-8 byte" or "field given twice")
        {
            Replace(LevelFile, raw);
        }
    }

    /// <summary>Puts raw text (or, for null, a byte that is not UTF-8) where the marker stands.</summary>
    private static void Replace(string file, string? raw)
    {
        var text = File.ReadAllText(file);
        // The marker has to be present, since an index of -1 would make the slice below throw.
        var at = text.IndexOf(Marker, StringComparison.Ordinal);
        var before = Encoding.UTF8.GetBytes(text[..at]);
        var after = Encoding.UTF8.GetBytes(text[(at + Marker.Length)..]);
        // 0xC3 announces a two-byte character, but 0x28 cannot be its second byte. The file is put
        // together as bytes because writing a string would encode it as valid UTF-8 again.
        var middle = raw is null ? [0xC3, 0x28] : Encoding.UTF8.GetBytes(raw);
        File.WriteAllBytes(file, [.. before, .. middle, .. after]);
    }

    /// <summary>
    /// Naming IDisposable again on the class routes the interface call to this method. The
    /// Dispose() it calls is the inherited one, and it runs first so that the host is shut down
    /// before its level folder is deleted.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(folder, true);
    }
}
