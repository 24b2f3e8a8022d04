/*
 * Checks that weapon picks outlive a run, by handing one in-memory preference store to the menu
 * hosts that start from it. One test picks a rifle by clicks in a first host and reads it back
 * from the shared selections under a second; the other seeds the store with an id the catalogue
 * lacks and expects the authored id plus a log line.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Garage;

public sealed class ChosenWeaponsTests
{
    [Fact]
    public void TheGaragesChoiceIsLoadedAgainInTheNextRun()
    {
        var preferences = new MemoryPreferenceStore();
        using (var first = new MenuTestHost(preferences: preferences))
        {
            first.OpenMenu();
            first.Click(first.Ui.mainMenu.btn_Weapons!);
            var gun = (GunSelectionUI)first.Ui.gunSelection!;
            first.Click(gun.button_RifleCategory!);
            first.Host.RunFor(0.6f);
            gun.riflesScrollRect!.HorizontalNormalizedPosition = 1f;
            first.Click(gun.rifles.Single(e => e.Id == 5).WeaponButton!);
            Assert.Equal(5, first.Selections.weaponSelection.assualtRifleId);
        }

        // The first host is disposed by now, and the store is the one object the test hands on to
        // the second.
        using var second = new MenuTestHost(preferences: preferences);
        var selection = SharedDataAssets.Current.Selections.weaponSelection;

        Assert.Equal((5, WeaponType.Rifle, 5), (selection.assualtRifleId, selection.finalWeaponSelectedType, selection.finalWeaponSelectedId));
        Assert.Equal(1, selection.pistolId);
    }

    [Fact]
    public void ARememberedWeaponTheCatalogueLacksLeavesTheAuthoredChoiceAndSaysSo()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(ChosenWeapons.IdKey(WeaponType.ShotGun), 99);
        using var test = new MenuTestHost(preferences: preferences);

        Assert.Equal(1, SharedDataAssets.Current.Selections.weaponSelection.shotGunId);
        Assert.Contains(test.CapturedLog.Lines, l => l.Message.Contains("ShotGun 99", StringComparison.Ordinal));
    }
}
