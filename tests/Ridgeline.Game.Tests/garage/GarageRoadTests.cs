/*
 * Walks one full path through the game, from the menu by way of a level button and the garage into
 * a running level, to prove that the weapon choices survive the trip. It drives the real buttons
 * and lets host time pass where the garage works with delays. Each stage depends on the state the
 * previous one left, so the steps cannot be reordered.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Game.Level;
using Ridgeline.Game.Services;
using Ridgeline.Game.Tests.Menus;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Garage;

public sealed class GarageRoadTests
{
    [Fact]
    public void FromALevelButtonThroughTheGarageToTheLevelWithTheChosenWeapons()
    {
        using var test = new MenuTestHost();
        test.Boot();
        SceneObject.FindObjectOfType<MonitorInternetConnectivity>()!.connected = true;
        // The first day's reward pops up over the menu; the player closes it.
        test.Host.RunFor(2f);
        test.Ui.OpenCloseDialogue(Enums.Dialogues.DailyReward, false);
        // Plays the part of an earlier visit that ended on shotgun 2. The final type and id are
        // what the garage reopens, and shotGunId is that category's own choice.
        var selection = test.Selections.weaponSelection;
        (selection.finalWeaponSelectedType, selection.finalWeaponSelectedId, selection.shotGunId) = (WeaponType.ShotGun, 2, 2);

        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[0].Button_Theme!);
        test.Click(test.Ui.levelSelection.themes[0].Levels[0].GetComponent<Button>()!);
        // The level button raises this flag, which tells the garage to reopen the last category
        // instead of waiting in the overview.
        Assert.True(DataAssetsManager.instance!.gamePlayFlags.enableLastSelectedCategory);
        var garage = (Game.Garage.Garage)test.Ui.garage!;
        var gun = (GunSelectionUI)test.Ui.gunSelection!;
        Assert.True(gun.SceneObject.ActiveInHierarchy);

        // The garage reopens the last category and weapon by itself.
        test.Host.RunFor(2.2f);
        // 2.2 seconds is enough for the category to open and then for its weapon to be clicked,
        // which is the step that lowers the flag.
        Assert.False(DataAssetsManager.instance.gamePlayFlags.enableLastSelectedCategory);
        Assert.Equal(WeaponType.ShotGun, garage.activeWeaponCategory);
        Assert.True(garage.shotgunCategory!.vCam!.IsLive);
        Assert.Equal(2, garage.displayShotgunIndex);

        // The player steps to the next shotgun, then taps rifle 5 in its list.
        test.Click(garage.button_NextWeapon!);
        Assert.Equal(3, selection.shotGunId);
        test.Click(gun.button_RifleCategory!);
        test.Host.RunFor(0.6f);
        var rifle5 = gun.rifles.Single(e => e.Id == 5);
        // The list is moved to its far end before the tap, because rifle 5 sits late in it.
        gun.riflesScrollRect!.HorizontalNormalizedPosition = 1f;
        test.Click(rifle5.WeaponButton!);
        // A tap updates two records: the rifle category's own id and the final choice across
        // categories.
        Assert.Equal(5, selection.assualtRifleId);
        Assert.Equal((WeaponType.Rifle, 5), (selection.finalWeaponSelectedType, selection.finalWeaponSelectedId));

        test.Click(gun.button_Play!);
        test.Click(gun.button_Play!);

        // The null checks let the wait run while the level is still loading and has no controller
        // or weapon yet. RunUntil reporting false after 30 seconds fails the test.
        Assert.True(test.Host.RunUntil(() => ControllerManager.instance?.PlayerWeapons?.CurrentWeapon is not null, 30f));
        Assert.Equal(GunSelectionUI.GamePlaySceneName + "1", SceneManager.ActiveScene.Name);
        // Knife and grenade are left out because they are not chosen in the garage.
        var owned = ControllerManager.instance!.PlayerWeapons!.Weapons().Where(w => w.Owned && w.WeaponType != (int)WeaponType.Knife && w.WeaponType != (int)WeaponType.Grenade)
            .Select(w => ((WeaponType)w.WeaponType, w.Id)).Order().ToList();
        // The rifle is the final choice, the shotgun was only stepped to, and the pistol was never
        // touched. All three being owned shows that each category's id is carried over, not just
        // the last pick.
        Assert.Contains((WeaponType.Rifle, 5), owned);
        Assert.Contains((WeaponType.ShotGun, 3), owned);
        Assert.Contains((WeaponType.Pistol, 1), owned);
    }
}
