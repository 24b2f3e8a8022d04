using System.Globalization;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Data;

/// <summary>
/// Every key the game stores under. The fixed keys are constants; the composed ones are built here and only
/// here, so writers and readers can never disagree on a key's spelling.
/// </summary>
public static class PlayerPrefKeys
{
    public const string Cash = "Cash";
    public const string CurrencyInitialized = "CurrencyInitialized";

    /// <summary>Declared for completeness; the auto-fire choice is kept in memory only.</summary>
    public const string AutoFire = "AutoFire";
    public const string Sensitivity = "Sensitivity";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Vibration = "Vibration";
    public const string Date = "Date";
    public const string RewardDay = "RewardDay";
    public const string CycleCompleteDate = "CycleCompleteDate";

    /// <summary>Flag: the auto-fire hint has been shown once.</summary>
    public const string AutoFirePopupShown = "AutoFirePopupShown";

    /// <summary>The player's typed name (text).</summary>
    public const string PlayerName = "playername";

    /// <summary>Int 0 or 1: the on-screen touch controls are drawn, for play with the pointer only. Off by default.</summary>
    public const string OnScreenControls = "OnScreenControls";

    /// <summary>"T" + theme + "L" + level with at least two digits: theme 1 level 3 gives T1L03.</summary>
    public static string LevelUnlock(int themeNo, int levelNo) =>
        "T" + Number(themeNo) + "L" + levelNo.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The level's unlock key followed by "_Completed": T1L03_Completed.</summary>
    public static string LevelCompleted(int themeNo, int levelNo) => LevelUnlock(themeNo, levelNo) + "_Completed";

    /// <summary>"Theme_" + theme number: Theme_2.</summary>
    public static string ThemeUnlock(int themeNo) => "Theme_" + Number(themeNo);

    /// <summary>The weapon type's name followed by its id: Pistol3, FlameThrower12.</summary>
    public static string WeaponOwned(WeaponType weaponType, int id) => weaponType.ToString() + Number(id);

    /// <summary>"Day" + day number (1 to 7): Day4.</summary>
    public static string DayClaimed(int dayNo) => "Day" + Number(dayNo);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
