/*
 * Checks how the saved weapon choices become the loadout in the player's hands, on the wheel and
 * in the level flags. Most tests follow one path: change the selection, call Load on the fixture,
 * then compare the rig's weapons and wheel buttons with the saved data. The order matters, since
 * the choices are turned into owned and bound weapons during Load. Later tests go on to tap
 * controls or call the rig directly.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Fps.Weapons;
using Ridgeline.Platform.Input;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Level;

public sealed class LoadoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own
    /// fixture, and Dispose releases it.
    /// </summary>
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    private WeaponSelection Selection => test.Data.Selections.weaponSelection;

    /// <summary>
    /// For (Rifle, 4) the id is stored for rifles and Rifle becomes the last type; after Load the
    /// weapon in hand must be the pair (Rifle, 4), and the rifle button must hold that same object.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Pistol, 3)]
    [InlineData(WeaponType.ShotGun, 2)]
    [InlineData(WeaponType.Rifle, 4)]
    [InlineData(WeaponType.PlasmaGun, 1)]
    [InlineData(WeaponType.FlameThrower, 2)]
    public void The_level_starts_with_the_chosen_weapon_of_the_type_used_last_in_the_hand(WeaponType type, int id)
    {
        Selection.SetChosenId(type, id);
        Selection.lastSelectedWeaponType = type;

        test.Load();

        var inHand = test.Rig.PlayerWeapons!.CurrentWeapon!;
        Assert.Equal(((int)type, id), (inHand.WeaponType, inHand.Id));
        var button = test.Rig.ui.weaponWheelUI2!.ButtonFor(type)!;
        Assert.Same(inHand, button.wb);
        // The button's image shows its selected sprite even though the wheel itself is still
        // closed.
        Assert.Same(button.selected, button.GetComponent<Platform.UI.Image>()!.Sprite);
        Assert.Equal(type, Selection.lastSelectedWeaponType);
        Assert.False(test.Rig.ui.weaponWheelUI2.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Exactly_the_five_chosen_weapons_are_owned_and_bound()
    {
        test.Load();

        var owned = test.Rig.PlayerWeapons!.Weapons().Where(w => w.Owned).ToList();
        // Both sides are sorted, so order is ignored, but a missing, extra or doubled weapon still
        // fails.
        Assert.Equal(WeaponProperties.GarageTypes.Select(t => ((int)t, Selection.ChosenId(t))).Order(), owned.Select(w => (w.WeaponType, w.Id)).Order());
        foreach (var type in WeaponProperties.GarageTypes)
        {
            var button = test.Rig.ui.weaponWheelUI2!.ButtonFor(type)!;
            Assert.Equal(Selection.ChosenId(type), button.wb!.Id);
            Assert.False(button.lockContainer!.SceneObject.ActiveSelf);
            Assert.NotNull(button.Transform.GetChild(0).SceneObject.GetComponent<Platform.UI.Image>()!.Sprite);
        }
    }

    [Fact]
    public void A_chosen_id_that_matches_no_weapon_leaves_its_button_unbound_and_nothing_of_that_type_owned()
    {
        // Any id absent from the catalogue would do. Shotgun is also made the last type, so the
        // hand depends on the missing weapon.
        Selection.shotGunId = 99;
        Selection.lastSelectedWeaponType = WeaponType.ShotGun;

        test.Load();

        var button = test.Rig.ui.weaponWheelUI2!.ButtonFor(WeaponType.ShotGun)!;
        Assert.Null(button.wb);
        Assert.True(button.lockContainer!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(test.Rig.PlayerWeapons!.Weapons(), w => w.Owned && w.WeaponType == (int)WeaponType.ShotGun);
        // There is no fallback: the other four types are owned, yet none of them is put in the
        // hand.
        Assert.Null(test.Rig.PlayerWeapons.CurrentWeapon);

        // Tapping the unbound button changes nothing.
        test.Input.Tap(ControlNames.WeaponWheel);
        test.Host.RunFor(0.5f);
        PanelPointer.Click(test.Host, button.Button!);
        Assert.Null(test.Rig.PlayerWeapons.CurrentWeapon);
    }

    /// <summary>
    /// These types have no chosen id in the loadout, so Load leaves the hand empty instead of
    /// picking another weapon.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Knife)]
    [InlineData(WeaponType.Grenade)]
    [InlineData(WeaponType.UnArmed)]
    public void A_last_type_outside_the_loadout_selects_no_weapon(WeaponType type)
    {
        Selection.lastSelectedWeaponType = type;

        test.Load();

        Assert.Null(test.Rig.PlayerWeapons!.CurrentWeapon);
    }

    [Fact]
    public void The_catalogue_statistics_are_written_into_the_weapons_with_a_full_clip()
    {
        Selection.pistolId = 2;
        test.Load();
        var entry = test.Data.WeaponProperties.pistols.First(e => e.id == 2);

        var pistol = test.Rig.PlayerWeapons!.Weapons().First(w => w.WeaponType == (int)WeaponType.Pistol && w.Id == 2);

        Assert.Equal(entry.name, pistol.WeaponName);
        Assert.Equal((float)entry.damage, pistol.Damage);
        // The clip size is compared twice, once with the capacity and once with the bullets left,
        // which is what shows the clip starts full.
        Assert.Equal((entry.bulletsPerClip, entry.bulletsPerClip, entry.bulletsToReload, entry.maxAmmo), (pistol.BulletsPerClip, pistol.BulletsLeft, pistol.BulletsToReload, pistol.MaxAmmo));
        Assert.Equal((entry.fireRate, entry.range, entry.fireSpread), (pistol.FireRate, pistol.Range, pistol.FireSpread));
    }

    [Fact]
    public void Tapping_another_weapon_on_the_second_wheel_selects_it_records_it_and_closes_the_wheel()
    {
        Selection.lastSelectedWeaponType = WeaponType.Pistol;
        test.Load();
        var wheel = test.Rig.ui.weaponWheelUI2!;
        test.Input.Tap(ControlNames.WeaponWheel);
        // Gives the wheel time to open before its button is clicked; the next line checks that it
        // did.
        test.Host.RunFor(0.5f);
        Assert.True(wheel.SceneObject.ActiveSelf);

        PanelPointer.Click(test.Host, wheel.button_Shotgun!.Button!);

        Assert.Equal((int)WeaponType.ShotGun, test.Rig.PlayerWeapons!.CurrentWeapon!.WeaponType);
        Assert.Equal(WeaponType.ShotGun, Selection.lastSelectedWeaponType);
        Assert.False(wheel.SceneObject.ActiveSelf);
        Assert.True(test.Rig.ui.shootingControls!.SceneObject.ActiveSelf);
        Assert.False(test.Rig.changingWeapon);
        // The flag moves with the selection: cleared on the pistol's button, set on the shotgun's.
        Assert.False(wheel.button_Pistol!.posUpdated);
        Assert.True(wheel.button_Shotgun.posUpdated);
    }

    [Fact]
    public void Asking_for_grenades_with_none_left_opens_the_offer_once_until_it_is_cancelled()
    {
        test.Load();
        var panel = test.Rig.ui.dialogues.freeGrenadesPanel!.SceneObject;
        // Emptied by hand so that the grenade control leads to the offer and not to a throw.
        test.Rig.PlayerWeapons!.GrenadeWeapon!.Ammo = 0;

        test.Input.Tap(ControlNames.Grenade);
        test.Host.Step();
        Assert.True(panel.ActiveSelf);
        Assert.True(test.Rig.grenadeRequestOpened);

        // Hiding the panel directly leaves grenadeRequestOpened set, so the next request is
        // ignored. Only the cancel handler clears the way for the panel to open again.
        panel.SetActive(false);
        test.Rig.GrenadesRequested();
        Assert.False(panel.ActiveSelf);

        test.Rig.OnFreeGrenadesCancelled();
        test.Rig.GrenadesRequested();
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Shots_head_shots_and_kills_are_counted_in_the_level_flags()
    {
        test.Load();
        // Held as the interface so the counts go in through the same members the platform's
        // weapons use.
        Platform.Fps.IRigLink link = test.Rig;

        link.CountShotFired();
        link.CountShotFired();
        link.CountHeadShot();
        link.CountKill();

        var flags = test.Data.GamePlayFlags;
        // Two shots, one head shot and one kill give (2, 1, 1): each call raises only its own
        // counter, so a head shot adds neither a shot nor a kill.
        Assert.Equal((2, 1, 1), (flags.ammoUsed, flags.headShot, flags.killCount));
    }

    [Fact]
    public void Every_weapon_of_the_catalogue_is_in_the_rig_with_knife_and_grenades()
    {
        test.Load();
        var weapons = test.Rig.PlayerWeapons!.Weapons().ToList();

        foreach (var type in WeaponProperties.GarageTypes)
        {
            // Compared as sorted id lists per type, so a catalogue entry without a weapon, or a
            // weapon without an entry, fails.
            var ids = test.Data.WeaponProperties.AuthoredList(type).Select(e => e.id);
            Assert.Equal(ids.Order(), weapons.Where(w => w.WeaponType == (int)type).Select(w => w.Id).Order());
        }

        // Knife and grenades are present but not owned, which agrees with the loadout holding
        // exactly five owned weapons.
        Assert.Contains(weapons, w => w.WeaponType == (int)WeaponType.Knife && !w.Owned);
        Assert.Contains(weapons, w => w.WeaponType == (int)WeaponType.Grenade && w.Kind == WeaponKind.Thrown && !w.Owned);
    }
}
