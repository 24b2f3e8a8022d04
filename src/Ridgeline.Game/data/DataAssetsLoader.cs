/*
 * Loads six JSON files from one folder into a DataAssets. Load parses them one after another
 * through Parse, then runs two checks that need more than one file: the chosen level against the
 * themes in the configurations, and the chosen weapons against the catalogue. A failed check
 * throws before the DataAssets is made, so a caller gets either a complete set or none.
 */
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Data;

/// <summary>
/// Reads the data assets from their JSON files and checks that they fit together. Any fault stops the load
/// with one <see cref="DataFileException"/> naming the file, the field and what was expected.
/// </summary>
public static class DataAssetsLoader
{
    public const string UrlsFile = "urls.json";
    public const string ConfigurationsFile = "configurations.json";
    public const string SelectionsFile = "selections.json";
    public const string GamePlayFlagsFile = "gameplay-flags.json";
    public const string WeaponsFile = "weapons.json";
    public const string ClipsFile = "clips.json";

    /// <summary>assets/data next to the program, where the build copies the authored files.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "data");

    public static DataAssets Load(string folder)
    {
        var urls = Urls.Read(Parse(folder, UrlsFile, "the outside addresses"));
        var configurations = Configurations.Read(Parse(folder, ConfigurationsFile, "the configuration records"));
        // Kept in a variable because the checks below run after parsing and must still name this
        // file in their error.
        var selectionsFile = Path.Combine(folder, SelectionsFile);
        var selections = Selections.Read(Parse(folder, SelectionsFile, "the starting level and weapon selection"));
        var flags = GamePlayFlags.Read(Parse(folder, GamePlayFlagsFile, "the starting gameplay flags"));
        var weapons = WeaponProperties.Read(Parse(folder, WeaponsFile, "the weapon catalogue"));
        var clips = AudioClips.Read(Parse(folder, ClipsFile, "the sound clip names"));

        // Runs after the six files are read, since a selection can be judged only against the
        // themes and weapons they hold.
        CheckLevelSelection(selectionsFile, selections.levelSelection, configurations.levelsData);
        CheckWeaponSelection(selectionsFile, selections.weaponSelection, weapons);
        return new DataAssets(urls, configurations, selections, flags, weapons, clips);
    }

    private static DataNode Parse(string folder, string fileName, string whatItHolds) =>
        DataNode.ParseFile(Path.Combine(folder, fileName), whatItHolds);

    private static void CheckLevelSelection(string file, LevelSelection selection, LevelsData levels)
    {
        if (selection.themeNo > levels.ThemeCount)
        {
            throw new DataFileException(file, "levelSelection.themeNo", $"a theme from 1 to {levels.ThemeCount} (the themes in {ConfigurationsFile}), found {selection.themeNo}");
        }

        // The theme number must have passed the test above, as it picks the theme whose levels are
        // counted.
        var totalLevels = levels.TotalLevels(selection.themeNo);
        if (selection.levelNo > totalLevels)
        {
            throw new DataFileException(file, "levelSelection.levelNo", $"a level from 1 to {totalLevels} (the levels of theme {selection.themeNo}), found {selection.levelNo}");
        }
    }

    private static void CheckWeaponSelection(string file, WeaponSelection selection, WeaponProperties weapons)
    {
        // Field names are written out here and go into the error text, so they must follow the
        // members by hand if those are renamed.
        CheckChosenId(file, "pistolId", WeaponType.Pistol, selection.pistolId, weapons);
        CheckChosenId(file, "shotGunId", WeaponType.ShotGun, selection.shotGunId, weapons);
        CheckChosenId(file, "assualtRifleId", WeaponType.Rifle, selection.assualtRifleId, weapons);
        CheckChosenId(file, "plasmaGunId", WeaponType.PlasmaGun, selection.plasmaGunId, weapons);
        CheckChosenId(file, "flameThrowerId", WeaponType.FlameThrower, selection.flameThrowerId, weapons);
        // Comes before the last id check because the type decides which list that id is held
        // against.
        if (!WeaponProperties.IsGarageType(selection.finalWeaponSelectedType))
        {
            var names = string.Join(", ", WeaponProperties.GarageTypes);
            throw new DataFileException(file, "weaponSelection.finalWeaponSelectedType", $"a garage type ({names}), found {selection.finalWeaponSelectedType}");
        }

        // The same id can pass for one type and fail for another: 3 fits a list of three but not a
        // list of two.
        CheckChosenId(file, "finalWeaponSelectedId", selection.finalWeaponSelectedType, selection.finalWeaponSelectedId, weapons);
    }

    private static void CheckChosenId(string file, string field, WeaponType weaponType, int id, WeaponProperties weapons)
    {
        var count = weapons.AuthoredList(weaponType).Count;
        // Ids count from 1, so the list's length is the highest one: with 4 entries, 4 passes and
        // 5 throws.
        if (id > count)
        {
            // An empty list gets its own wording, since a range from 1 to 0 would tell the reader
            // nothing.
            var expected = count == 0
                ? $"an id of the {weaponType} entries in {WeaponsFile}, but that list is empty"
                : $"an id of the {weaponType} entries in {WeaponsFile}, from 1 to {count}, found {id}";
            throw new DataFileException(file, $"weaponSelection.{field}", expected);
        }
    }
}
