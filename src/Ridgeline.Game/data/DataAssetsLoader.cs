/*
 * Turns a folder of six JSON files into one DataAssets. Load passes a single error list through
 * all the reads, so a fault in one file does not keep the next from being read. If the list is
 * still empty, the selection is compared with the level and weapon data, and those checks add to
 * the same list. That list alone then decides whether the assets are returned or the exception is
 * thrown.
 */
using Ridgeline.Platform.Json;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Data;

/// <summary>
/// Reads the data assets from their JSON files and checks that they fit together. Every fault of every file is
/// collected; any stops the load with one <see cref="DataFileException"/> naming each file, field and expectation.
/// </summary>
public static class DataAssetsLoader
{
    /// <summary>
    /// These names are joined to the folder given to Load; those of the configurations and weapons
    /// also appear in the messages of the checks across files.
    /// </summary>
    public const string UrlsFile = "urls.json";
    public const string ConfigurationsFile = "configurations.json";
    public const string SelectionsFile = "selections.json";
    public const string GamePlayFlagsFile = "gameplay-flags.json";
    public const string WeaponsFile = "weapons.json";
    public const string ClipsFile = "clips.json";

    /// <summary>assets/data next to the program, where the build copies the authored files.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "data");

    /// <exception cref="DataFileException">Any file is missing or faulty; the message lists every fault of every file.</exception>
    public static DataAssets Load(string folder)
    {
        var errors = new JsonErrorList();
        var urls = Read(folder, UrlsFile, "the outside addresses", errors, Urls.Read);
        var configurations = Read(folder, ConfigurationsFile, "the configuration records", errors, Configurations.Read);
        var selections = Read(folder, SelectionsFile, "the starting level and weapon selection", errors, Selections.Read);
        var flags = Read(folder, GamePlayFlagsFile, "the starting gameplay flags", errors, GamePlayFlags.Read);
        var weapons = Read(folder, WeaponsFile, "the weapon catalogue", errors, WeaponProperties.Read);
        var clips = Read(folder, ClipsFile, "the sound clip names", errors, AudioClips.Read);

        // The checks across files only make sense once every file on its own is sound.
        if (errors.IsEmpty)
        {
            var selectionsFile = Path.Combine(folder, SelectionsFile);
            // The null-forgiving marks rest on the empty list: a file that could not be read must
            // have left an error there, or a null would get this far.
            CheckLevelSelection(selectionsFile, selections!.levelSelection, configurations!.levelsData, errors);
            CheckWeaponSelection(selectionsFile, selections.weaponSelection, weapons!, errors);
        }

        // Asked a second time because the checks across files may have added errors since.
        return errors.IsEmpty
            ? new DataAssets(urls!, configurations!, selections!, flags!, weapons!, clips!)
            : throw new DataFileException(errors.Errors, errors.Dropped);
    }

    private static T? Read<T>(string folder, string fileName, string whatItHolds, JsonErrorList errors, Func<JsonFields, T> read)
        where T : class
    {
        var root = JsonFields.ReadFile(Path.Combine(folder, fileName), errors, whatItHolds);
        // A null root skips the reader, so the Read methods of the data classes are only given a
        // node that exists.
        return root is null ? null : read(root);
    }

    private static void CheckLevelSelection(string file, LevelSelection selection, LevelsData levels, JsonErrorList errors)
    {
        // With 3 themes, themeNo 3 passes and 4 is reported. The return matters: the level count
        // below is looked up by theme, and there is none to look up for a theme that does not
        // exist.
        if (selection.themeNo > levels.ThemeCount)
        {
            errors.Add(file, "levelSelection.themeNo", $"expected a theme from 1 to {levels.ThemeCount} (the themes in {ConfigurationsFile}), found {selection.themeNo}");
            return;
        }

        var totalLevels = levels.TotalLevels(selection.themeNo);
        if (selection.levelNo > totalLevels)
        {
            errors.Add(file, "levelSelection.levelNo", $"expected a level from 1 to {totalLevels} (the levels of theme {selection.themeNo}), found {selection.levelNo}");
        }
    }

    private static void CheckWeaponSelection(string file, WeaponSelection selection, WeaponProperties weapons, JsonErrorList errors)
    {
        CheckChosenId(file, "pistolId", WeaponType.Pistol, selection.pistolId, weapons, errors);
        CheckChosenId(file, "shotGunId", WeaponType.ShotGun, selection.shotGunId, weapons, errors);
        CheckChosenId(file, "assualtRifleId", WeaponType.Rifle, selection.assualtRifleId, weapons, errors);
        CheckChosenId(file, "plasmaGunId", WeaponType.PlasmaGun, selection.plasmaGunId, weapons, errors);
        CheckChosenId(file, "flameThrowerId", WeaponType.FlameThrower, selection.flameThrowerId, weapons, errors);
        // The last check picks its weapon list by this type, so a type outside the garage ends the
        // method here; the five ids above have been checked by then.
        if (!WeaponProperties.IsGarageType(selection.finalWeaponSelectedType))
        {
            var names = string.Join(", ", WeaponProperties.GarageTypes);
            errors.Add(file, "weaponSelection.finalWeaponSelectedType", $"expected a garage type ({names}), found {selection.finalWeaponSelectedType}");
            return;
        }

        CheckChosenId(file, "finalWeaponSelectedId", selection.finalWeaponSelectedType, selection.finalWeaponSelectedId, weapons, errors);
    }

    private static void CheckChosenId(string file, string field, WeaponType weaponType, int id, WeaponProperties weapons, JsonErrorList errors)
    {
        // The length of the list serves as the highest valid id, which holds as long as the ids
        // run from 1 without gaps. With 4 pistols, id 4 passes and id 5 is reported as "from 1 to
        // 4, found 5".
        var count = weapons.AuthoredList(weaponType).Count;
        if (id > count)
        {
            // An empty list has its own wording, since a range "from 1 to 0" would tell the reader
            // nothing.
            var expected = count == 0
                ? $"expected an id of the {weaponType} entries in {WeaponsFile}, but that list is empty"
                : $"expected an id of the {weaponType} entries in {WeaponsFile}, from 1 to {count}, found {id}";
            errors.Add(file, $"weaponSelection.{field}", expected);
        }
    }
}
