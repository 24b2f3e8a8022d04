/*
 * Checks the state that play and the menus change in memory: what a clear or reset puts back and,
 * equally, what it must leave alone. It also checks that chosen weapon ids are kept apart by type
 * and that an empty preference store yields the configured defaults. Tests that touch scene
 * objects or Preferences create a GameHost first and dispose of it at the end.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Data;

public class GamePlayFlagsAndSelectionsTests
{
    [Fact]
    public void ClearResetsTheRunButLeavesTheGarageFlagAndTheDroppedWeapon()
    {
        using var host = new GameHost();
        var dropped = new SceneObject("Dropped rifle");
        // Each field gets a value other than the one Clear sets, so a field that Clear skips shows
        // up in the assertions.
        var flags = new GamePlayFlags
        {
            InsideDarkZone = true,
            DropedWeaponNumber = 4,
            killCount = 9,
            headShot = 3,
            ammoUsed = 120,
            justRevived = true,
            enableLastSelectedCategory = true,
            dropedWeapon = dropped,
        };

        flags.Clear();

        Assert.False(flags.InsideDarkZone);
        Assert.Equal(-1, flags.DropedWeaponNumber);
        Assert.Equal(0, flags.killCount);
        Assert.Equal(0, flags.headShot);
        Assert.Equal(0, flags.ammoUsed);
        Assert.False(flags.justRevived);
        // These last two must survive Clear, so adding them to it would break this test.
        Assert.True(flags.enableLastSelectedCategory);
        Assert.Same(dropped, flags.dropedWeapon);
    }

    [Fact]
    public void ResetsSetTheFirstLevelAndTheFirstPistolAndRifleOnly()
    {
        var selections = DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder).Selections;
        selections.levelSelection.themeNo = 3;
        selections.levelSelection.levelNo = 5;
        // This reference is kept across the reset and read again afterwards, so
        // ResetWeaponSelection has to change the object in place. If it put a new one in its
        // place, the checks below would still see 4 and 6.
        var weapons = selections.weaponSelection;
        weapons.pistolId = 4;
        weapons.assualtRifleId = 6;
        weapons.shotGunId = 2;
        weapons.finalWeaponSelectedType = WeaponType.ShotGun;

        selections.ResetLevelSelection();
        selections.ResetWeaponSelection();

        Assert.Equal((1, 1), (selections.LevelSelection.themeNo, selections.LevelSelection.levelNo));
        Assert.Equal((1, 1), (weapons.pistolId, weapons.assualtRifleId));
        Assert.Equal(2, weapons.shotGunId);
        Assert.Equal(WeaponType.ShotGun, weapons.finalWeaponSelectedType);
    }

    [Fact]
    public void ChosenIdOfEachGarageType()
    {
        var weapons = new WeaponSelection();
        // Zip pairs by position, so Pistol gets 3, ShotGun 4, Rifle 5, PlasmaGun 6 and
        // FlameThrower 7. Using different ids exposes two types that share or swap a field.
        foreach (var (type, id) in WeaponProperties.GarageTypes.Zip([3, 4, 5, 6, 7]))
        {
            weapons.SetChosenId(type, id);
        }

        // Knife has no slot among the garage types: setting it must neither throw nor alter the
        // five ids, and reading it gives 0.
        weapons.SetChosenId(WeaponType.Knife, 9);

        Assert.Equal([3, 4, 5, 6, 7], [weapons.pistolId, weapons.shotGunId, weapons.assualtRifleId, weapons.plasmaGunId, weapons.flameThrowerId]);
        Assert.Equal(5, weapons.ChosenId(WeaponType.Rifle));
        Assert.Equal(0, weapons.ChosenId(WeaponType.Knife));
    }

    [Fact]
    public void FreshInstallationReadsTheConfiguredDefaults()
    {
        using var host = new GameHost();
        var settings = DataAssetsLoader.Load(DataAssetsLoader.DefaultFolder).Configurations.settingsConfig;
        // Indexed by the numeric value of the volume setting: MEDIUM is 2, giving 50 / 100f = 0.5,
        // and HIGH is 3, giving 1.
        int[] volumePercentages = [0, 25, 50, 100];

        Assert.Equal(1f, Preferences.GetFloat(PlayerPrefKeys.Sensitivity, settings.default_Sensitivity));
        Assert.Equal(0.5f, Preferences.GetFloat(PlayerPrefKeys.Sound, volumePercentages[(int)settings.default_Sound] / 100f));
        Assert.Equal(1f, Preferences.GetFloat(PlayerPrefKeys.Music, volumePercentages[(int)settings.default_Music] / 100f));
        Assert.Equal(1, Preferences.GetInt(PlayerPrefKeys.Vibration, settings.default_VibrationMode ? 1 : 0));
        // Reading with a fallback must not store it: the line above got 1 from its fallback, and
        // the same key still yields 0 when 0 is passed.
        Assert.Equal(0, Preferences.GetInt(PlayerPrefKeys.Vibration, 0));
        Assert.Equal(-1, Preferences.GetInt(PlayerPrefKeys.Date, -1));
        Assert.Equal(0, Preferences.GetInt(PlayerPrefKeys.Cash, 0));
    }
}
