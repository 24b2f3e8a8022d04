/*
 * Fixes the exact spelling of the keys under which progress, ownership, settings and rewards are
 * saved. A value stored under one spelling is not found under another, so changing a key would cut
 * players off from what they had saved. Keys built from numbers or types are checked by sample,
 * and constant keys by a full comparison of two lists.
 */
using Ridgeline.Game.Data;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Data;

public class PlayerPrefKeysTests
{
    /// <summary>
    /// Two digits is a minimum width, not a limit: level 3 becomes "03" while level 100 stays
    /// "100". The theme number is not padded, so theme 1 gives "T1" and theme 12 gives "T12".
    /// </summary>
    [Theory]
    [InlineData(1, 3, "T1L03", "T1L03_Completed")]
    [InlineData(2, 12, "T2L12", "T2L12_Completed")]
    [InlineData(1, 100, "T1L100", "T1L100_Completed")]
    [InlineData(3, 1, "T3L01", "T3L01_Completed")]
    [InlineData(12, 9, "T12L09", "T12L09_Completed")]
    public void LevelKeysPadTheLevelToTwoDigits(int themeNo, int levelNo, string unlockKey, string completedKey)
    {
        Assert.Equal(unlockKey, PlayerPrefKeys.LevelUnlock(themeNo, levelNo));
        Assert.Equal(completedKey, PlayerPrefKeys.LevelCompleted(themeNo, levelNo));
    }

    /// <summary>
    /// The id is not padded here, unlike the level number. The enum member's name is part of the
    /// key, so renaming a WeaponType member would change the saved key.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Pistol, 3, "Pistol3")]
    [InlineData(WeaponType.ShotGun, 10, "ShotGun10")]
    [InlineData(WeaponType.FlameThrower, 12, "FlameThrower12")]
    [InlineData(WeaponType.Rifle, 2, "Rifle2")]
    [InlineData(WeaponType.PlasmaGun, 1, "PlasmaGun1")]
    public void WeaponKeyIsTypeNameAndId(WeaponType weaponType, int id, string key) =>
        Assert.Equal(key, PlayerPrefKeys.WeaponOwned(weaponType, id));

    [Fact]
    public void ThemeAndDayKeys()
    {
        Assert.Equal("Theme_2", PlayerPrefKeys.ThemeUnlock(2));
        Assert.Equal("Theme_10", PlayerPrefKeys.ThemeUnlock(10));
        Assert.Equal("Day1", PlayerPrefKeys.DayClaimed(1));
        Assert.Equal("Day7", PlayerPrefKeys.DayClaimed(7));
    }

    [Fact]
    public void FixedKeysAreSpelledAsSaved()
    {
        // The two lists are matched by position, so a new key has to be added at the same place in
        // both. Case counts: "playername" is all lower case, unlike the others.
        Assert.Equal(
            ["Cash", "CurrencyInitialized", "AutoFire", "Sensitivity", "Music", "Sound", "Vibration", "Date", "RewardDay", "CycleCompleteDate", "AutoFirePopupShown", "playername", "OnScreenControls"],
            [PlayerPrefKeys.Cash, PlayerPrefKeys.CurrencyInitialized, PlayerPrefKeys.AutoFire, PlayerPrefKeys.Sensitivity, PlayerPrefKeys.Music, PlayerPrefKeys.Sound, PlayerPrefKeys.Vibration, PlayerPrefKeys.Date, PlayerPrefKeys.RewardDay, PlayerPrefKeys.CycleCompleteDate, PlayerPrefKeys.AutoFirePopupShown, PlayerPrefKeys.PlayerName, PlayerPrefKeys.OnScreenControls]);
    }
}
