/*
 * Checks how DataAssetsLoader.Load reports bad data files, and that optional fields may be absent.
 * Each test takes its own DataFolderCopy, spoils one file in it and loads the whole folder,
 * expecting a DataFileException that names the file, the field where there is one, and what was
 * expected. Faults in single values come from the table, which one theory runs through by name; a
 * missing file, broken JSON and a wrong top level have tests of their own, since they concern a
 * file as a whole.
 */
using System.Text.Json.Nodes;
using Ridgeline.Game.Data;

namespace Ridgeline.Game.Tests.Data;

public class BrokenDataFileTests
{
    /// <summary>
    /// One way to spoil a file: Break changes the parsed root in place, Field is the path the error
    /// must give, with list positions counted from zero, and Expected is a fragment that the
    /// message must contain.
    /// </summary>
    private sealed record Fault(string File, Action<JsonObject> Break, string Field, string Expected);

    /// <summary>
    /// Some faults break a rule between values, not a range: a maxY of -86 lies within -90 to 90
    /// but below the minY of -85, and a maximum of 50 hit points is below the starting 100. Such
    /// entries quote values they do not set, as do the ones that name list lengths or the levels of
    /// theme 1, so changing those values in the data means changing the texts here. Ids count from
    /// 1 but paths from 0: giving rifles[3] the id 2 repeats an id, and the error points at the
    /// entry with index 3.
    /// </summary>
    private static readonly Dictionary<string, Fault> faults = new()
    {
        ["wrong type"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["playerConfig"]!["hitpoints"] = "lots",
            "playerConfig.hitpoints", "expected a number from 0 to 1000000, found the text \"lots\""),
        ["missing field"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["settingsConfig"]!.AsObject().Remove("default_Music"),
            "settingsConfig.default_Music", "the field is missing"),
        ["unknown enum name"] = new(DataAssetsLoader.SelectionsFile,
            root => root["weaponSelection"]!["lastSelectedWeaponType"] = "Bazooka",
            "weaponSelection.lastSelectedWeaponType", "one of the names UnArmed, Knife, Pistol"),
        ["enum as a number"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["settingsConfig"]!["default_Sound"] = 2,
            "settingsConfig.default_Sound", "one of the names OFF, LOW, MEDIUM, HIGH, found the number 2"),
        ["unknown blacklist category"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["analyticsConfig"]!["blackListedEvents"] = new JsonArray("Flow", "Spam"),
            "analyticsConfig.blackListedEvents[1]", "one of the names Flow, GameProgression, AdsEvent, WeaponSelection"),
        ["duplicate catalogue id"] = new(DataAssetsLoader.WeaponsFile,
            root => root["rifles"]![3]!["id"] = 2,
            "rifles[3].id", "each id from 1 to 6 used once in 'rifles', found 2"),
        ["catalogue id past the end"] = new(DataAssetsLoader.WeaponsFile,
            root => root["pistols"]![4]!["id"] = 7,
            "pistols[4].id", "each id from 1 to 5 used once in 'pistols', found 7"),
        ["entry of another type"] = new(DataAssetsLoader.WeaponsFile,
            root => root["plasmaGuns"]![0]!["weaponType"] = "Rifle",
            "plasmaGuns[0].weaponType", "PlasmaGun, the type of the list 'plasmaGuns', found Rifle"),
        ["chosen id names no entry"] = new(DataAssetsLoader.SelectionsFile,
            root => root["weaponSelection"]!["shotGunId"] = 9,
            "weaponSelection.shotGunId", "an id of the ShotGun entries in weapons.json, from 1 to 5, found 9"),
        ["final weapon not a garage type"] = new(DataAssetsLoader.SelectionsFile,
            root => root["weaponSelection"]!["finalWeaponSelectedType"] = "Knife",
            "weaponSelection.finalWeaponSelectedType", "a garage type (Pistol, ShotGun, Rifle, PlasmaGun, FlameThrower), found Knife"),
        ["negative count"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["levelsData"]!["levelsPerTheme"]![1]!["totalLevels"] = -2,
            "levelsData.levelsPerTheme[1].totalLevels", "a whole number from 1 to 100, found -2"),
        ["no themes"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["levelsData"]!["levelsPerTheme"] = new JsonArray(),
            "levelsData.levelsPerTheme", "at least one theme"),
        ["negative cash"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["playerConfig"]!["initialCash"] = -100,
            "playerConfig.initialCash", "a whole number from 0 to 1000000000, found -100"),
        ["fraction as a count"] = new(DataAssetsLoader.WeaponsFile,
            root => root["shotGuns"]![0]!["bulletsPerClip"] = 7.5,
            "shotGuns[0].bulletsPerClip", "a whole number from 1 to 10000, found 7.5"),
        ["theme without an entry"] = new(DataAssetsLoader.SelectionsFile,
            root => root["levelSelection"]!["themeNo"] = 4,
            "levelSelection.themeNo", "a theme from 1 to 3"),
        ["level past the theme's end"] = new(DataAssetsLoader.SelectionsFile,
            root => root["levelSelection"]!["levelNo"] = 6,
            "levelSelection.levelNo", "a level from 1 to 5 (the levels of theme 1), found 6"),
        ["colour out of range"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["playerConfig"]!["crossHairColor"] = new JsonArray(1, 2, 1, 1),
            "playerConfig.crossHairColor[1]", "a number from 0 to 1, found the number 2"),
        ["colour of three parts"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["playerConfig"]!["crossHairColor"] = new JsonArray(1, 1, 1),
            "playerConfig.crossHairColor", "found 3 items"),
        ["misspelt field"] = new(DataAssetsLoader.GamePlayFlagsFile,
            root => root["killcount"] = 0,
            "killcount", "no such field here (a misspelling?)"),
        ["address that is not a web address"] = new(DataAssetsLoader.UrlsFile,
            root => root["moreGames"] = "file:///etc/passwd",
            "moreGames", "an absolute http or https address, found \"file:///etc/passwd\""),
        ["empty name"] = new(DataAssetsLoader.WeaponsFile,
            root => root["flameThrowerGuns"]![2]!["name"] = " ",
            "flameThrowerGuns[2].name", "a text that is not empty"),
        ["list item not an object"] = new(DataAssetsLoader.WeaponsFile,
            root => root["pistols"]![1] = 5,
            "pistols[1]", "an object, found the number 5"),
        ["look limit past straight down"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["playerConfig"]!["minY"] = -95,
            "playerConfig.minY", "a number from -90 to 90, found -95"),
        ["look limits crossed"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["playerConfig"]!["maxY"] = -86,
            "playerConfig.maxY", "at least minY (-85)"),
        ["fewer maximum than starting hit points"] = new(DataAssetsLoader.ConfigurationsFile,
            root => root["playerConfig"]!["maximumHitpoints"] = 50,
            "playerConfig.maximumHitpoints", "at least the starting hitpoints (100)"),
        ["clip name of the wrong kind"] = new(DataAssetsLoader.ClipsFile,
            root => root["chestOpen"] = true,
            "chestOpen", "a text, found the value true"),
    };

    /// <summary>
    /// The theory gets names instead of Fault records, because a record holding a delegate cannot
    /// be serialized by xUnit; a name also labels the case in the results. A new entry in the table
    /// is picked up here by itself.
    /// </summary>
    public static TheoryData<string> FaultNames => [.. faults.Keys];

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void BrokenValueNamesFileFieldAndExpectation(string faultName)
    {
        var fault = faults[faultName];
        // A fresh copy for each case keeps one fault from showing up in another.
        using var data = new DataFolderCopy();
        data.Edit(fault.File, fault.Break);

        // Throws accepts this exact type only, so a raw JSON or I/O exception leaking out of the
        // loader fails the test. The loader reads the other files too, so they must be sound for
        // this fault to be the one reported.
        var error = Assert.Throws<DataFileException>(() => DataAssetsLoader.Load(data.Folder));

        Assert.Equal(data.PathOf(fault.File), error.File);
        Assert.Equal(fault.Field, error.Field);
        // The opening of the message is pinned word for word, with the full path of the file; the
        // part particular to the fault is then looked for anywhere in the text.
        Assert.StartsWith($"Data file '{data.PathOf(fault.File)}', field '{fault.Field}': expected ", error.Message);
        Assert.Contains(fault.Expected, error.Message);
    }

    [Theory]
    [InlineData(DataAssetsLoader.UrlsFile)]
    [InlineData(DataAssetsLoader.ConfigurationsFile)]
    [InlineData(DataAssetsLoader.SelectionsFile)]
    [InlineData(DataAssetsLoader.GamePlayFlagsFile)]
    [InlineData(DataAssetsLoader.WeaponsFile)]
    [InlineData(DataAssetsLoader.ClipsFile)]
    public void MissingFileIsNamed(string fileName)
    {
        using var data = new DataFolderCopy();
        // Only this file is removed, so the error must name it and not one of the others in the
        // folder.
        File.Delete(data.PathOf(fileName));

        var error = Assert.Throws<DataFileException>(() => DataAssetsLoader.Load(data.Folder));

        Assert.Equal(data.PathOf(fileName), error.File);
        Assert.Equal(string.Empty, error.Field);
        // With no field to blame, the message goes from the file straight to the colon. The check
        // stops at 'it holds ' because the description after it depends on the file.
        Assert.StartsWith($"Data file '{data.PathOf(fileName)}': expected the file to exist: it holds ", error.Message);
    }

    [Fact]
    public void BrokenJsonNamesFileAndPlace()
    {
        using var data = new DataFolderCopy();
        // The second comma on the third line is the error. The text also ends with its braces
        // open, but the parser stops at the comma first.
        File.WriteAllText(data.PathOf(DataAssetsLoader.SelectionsFile), "{\n  \"levelSelection\": {\n    \"themeNo\": 1,,\n");

        var error = Assert.Throws<DataFileException>(() => DataAssetsLoader.Load(data.Folder));

        Assert.Equal(data.PathOf(DataAssetsLoader.SelectionsFile), error.File);
        // Line and position both count from one: four spaces, nine characters of quoted name, a
        // colon, a space, the 1 and the first comma make 17, so the second comma is at 18.
        Assert.Equal($"Data file '{data.PathOf(DataAssetsLoader.SelectionsFile)}': expected valid JSON, but it is broken at line 3, position 18.", error.Message);
    }

    [Fact]
    public void TopLevelThatIsNotAnObjectIsNamed()
    {
        using var data = new DataFolderCopy();
        // This is valid JSON, so it passes the parser and must be turned down for its shape: a
        // list where an object is needed.
        File.WriteAllText(data.PathOf(DataAssetsLoader.UrlsFile), "[\"https://ridgeline.example\"]");

        var error = Assert.Throws<DataFileException>(() => DataAssetsLoader.Load(data.Folder));

        Assert.Equal($"Data file '{data.PathOf(DataAssetsLoader.UrlsFile)}': expected a JSON object at the top, found a list.", error.Message);
    }

    [Fact]
    public void OptionalPictureAndSoundMayBeLeftOut()
    {
        using var data = new DataFolderCopy();
        // Three entries cover three cases: a field taken out, a picture given as text, and a sound
        // written as an explicit null. The edits stay in one file, and Load must accept them
        // together without throwing.
        data.Edit(DataAssetsLoader.WeaponsFile, root =>
        {
            root["pistols"]![0]!.AsObject().Remove("fireSound");
            root["pistols"]![1]!["sprite"] = "pictures/kestrel";
            root["pistols"]![2]!["fireSound"] = null;
        });

        var pistols = DataAssetsLoader.Load(data.Folder).WeaponProperties.pistols;

        // A missing field and an explicit null must both come back as null, while the picture's
        // text comes back just as it was written.
        Assert.Null(pistols[0].fireSound);
        Assert.Equal("pictures/kestrel", pistols[1].sprite);
        Assert.Null(pistols[2].fireSound);
    }
}
