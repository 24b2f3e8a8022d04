/*
 * Drives both weapon wheels of a level through a simulated host and checks what they do to the
 * inventory, the buttons, the clock and the interface. A test first calls Build, which fills the
 * shared rig; it then sends input through rig.Input or PanelPointer and steps the host, because
 * input takes effect only as frames run. Assertions read the wheels, the manager and the shared
 * selection data directly. The first wheel is open while its control is held, whereas the second
 * opens on a tap and stays open until a weapon is chosen or DisableWheel is called.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Level;

public sealed class WeaponWheelTests : IDisposable
{
    /// <summary>
    /// With a fixed frame of 0.02 s the host advances by the same amount on each run, so the waits
    /// below do not depend on the speed of the machine.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 0.02f, SceneLoadFrames = 0 });
    /// <summary>
    /// Null until Build has run, so Wheel2 and anything else that goes through the rig must not be
    /// touched before that.
    /// </summary>
    private HelperRig rig = null!;

    public void Dispose() => host.Dispose();

    private WeaponWheelUI2 Wheel2 => rig.SecondWheel;

    /// <summary>
    /// Gives the place a button has when it is not selected. A selected button stands
    /// posOffsetOnClick further along X, so that shift is taken off again: at x = 110 with an
    /// offset of 10 the answer is 100. An unselected button is returned where it stands.
    /// </summary>
    private Vector3 BuiltPlace(WeaponSelector selector) => selector.posUpdated
        ? selector.Transform.LocalPosition - new Vector3(selector.posOffsetOnClick, 0f)
        : selector.Transform.LocalPosition;

    /// <summary>
    /// The beforeLevel action runs ahead of HelperRig.Build, so changes it makes to the shared data
    /// are in place when the level reads its loadout.
    /// </summary>
    private void Build(WeaponType lastSelected = WeaponType.Pistol, Action? beforeLevel = null)
    {
        beforeLevel?.Invoke();
        rig = HelperRig.Build(host, lastSelected: lastSelected);
    }

    /// <summary>
    /// Taps rather than holds the control, then steps one frame so the tap is handled. The
    /// assertion stops a test here if the wheel did not open, instead of letting it fail later for
    /// a less clear reason.
    /// </summary>
    private void OpenSecondWheel()
    {
        rig.Input.Tap(ControlNames.WeaponWheel);
        host.Step();
        Assert.True(Wheel2.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_starts_with_the_type_used_last_in_the_hand_and_its_button_shifted_and_selected()
    {
        Build(WeaponType.Pistol);

        var pistol = Wheel2.button_Pistol!;
        Assert.Same(rig.Weapons[WeaponType.Pistol], rig.Rig.Inventory.CurrentWeapon);
        Assert.True(pistol.posUpdated);
        Assert.Same(pistol.selected, pistol.GetComponent<Image>()!.Sprite);
        Assert.False(Wheel2.SceneObject.ActiveSelf);
        Assert.False(rig.Manager.changingWeapon);
        Assert.All(new[] { Wheel2.button_Pistol, Wheel2.button_Rifle, Wheel2.button_Shotgun, Wheel2.button_PlasmaGun, Wheel2.button_FlameThrower },
            b => Assert.False(b!.lockContainer!.SceneObject.ActiveSelf));
        // The weapon's icon sits on the first child of the button; the button's own Image carries
        // the selected or deselected sprite.
        Assert.Same(rig.Weapons[WeaponType.ShotGun].Icon, Wheel2.button_Shotgun!.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Opening_the_second_wheel_slows_time_and_hides_the_shooting_controls()
    {
        Build();
        OpenSecondWheel();
        host.RunFor(0.5f);

        Assert.True(rig.Manager.changingWeapon);
        Assert.False(rig.Manager.ui.shootingControls!.SceneObject.ActiveSelf);
        // The slowed time scale is compared with the wheel's own timeScale setting, so tuning that
        // value does not break the test.
        Assert.Equal(Wheel2.timeScale, Time.TimeScale, 0.001f);
        Assert.Equal("Name: Pistol", Wheel2.text_WeaponName!.Content);
    }

    [Fact]
    public void Selecting_the_shotgun_shifts_it_returns_the_pistol_button_and_closes_the_wheel()
    {
        Build();
        var pistol = Wheel2.button_Pistol!;
        var shotgun = Wheel2.button_Shotgun!;
        // Both homes are taken before anything is clicked. The pistol is already shifted at this
        // point and the shotgun is not, which is why they go through BuiltPlace instead of reading
        // LocalPosition.
        var pistolHome = BuiltPlace(pistol);
        var shotgunHome = BuiltPlace(shotgun);
        OpenSecondWheel();
        // Lets the opening animation reach full scale before the pointer goes for a button.
        host.RunFor(0.5f);

        PanelPointer.Click(host, shotgun.Button!);
        host.RunFor(0.1f);

        Assert.Same(rig.Weapons[WeaponType.ShotGun], rig.Rig.Inventory.CurrentWeapon);
        Assert.False(pistol.posUpdated);
        Assert.Equal(pistolHome, pistol.Transform.LocalPosition);
        Assert.Same(pistol.deSelected, pistol.GetComponent<Image>()!.Sprite);
        Assert.True(shotgun.posUpdated);
        Assert.Equal(shotgunHome + new Vector3(shotgun.posOffsetOnClick, 0f), shotgun.Transform.LocalPosition);
        Assert.Same(shotgun.selected, shotgun.GetComponent<Image>()!.Sprite);
        Assert.False(Wheel2.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.ui.shootingControls!.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.CrossHairVisibility);
        Assert.False(rig.Manager.changingWeapon);
        Assert.Equal(1f, Time.TimeScale);
        // The choice is also written to the shared selections, from where a later level takes the
        // weapon to start with.
        Assert.Equal(WeaponType.ShotGun, SharedDataAssets.Current.Selections.weaponSelection.lastSelectedWeaponType);
    }

    [Fact]
    public void Tapping_the_weapon_in_the_hand_changes_nothing_and_leaves_the_wheel_open()
    {
        Build();
        var pistol = Wheel2.button_Pistol!;
        // This is the shifted place, as the pistol starts selected. A second tap must not add the
        // offset again.
        var place = pistol.Transform.LocalPosition;
        OpenSecondWheel();

        PanelPointer.Click(host, pistol.Button!);

        Assert.True(Wheel2.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.changingWeapon);
        Assert.Equal(place, pistol.Transform.LocalPosition);
        Assert.Same(rig.Weapons[WeaponType.Pistol], rig.Rig.Inventory.CurrentWeapon);
    }

    [Fact]
    public void A_button_the_loadout_never_bound_changes_nothing()
    {
        // With this id no weapon is bound to the flame thrower button: wb stays null and the lock
        // stays visible. It has to be set before the level is built, since the binding happens
        // there.
        Build(beforeLevel: () => SharedDataAssets.Current.Selections.weaponSelection.flameThrowerId = 9);
        var flame = Wheel2.button_FlameThrower!;
        Assert.Null(flame.wb);
        Assert.True(flame.lockContainer!.SceneObject.ActiveSelf);
        OpenSecondWheel();

        PanelPointer.Click(host, flame.Button!);

        Assert.True(Wheel2.SceneObject.ActiveSelf);
        Assert.False(flame.posUpdated);
        Assert.Same(rig.Weapons[WeaponType.Pistol], rig.Rig.Inventory.CurrentWeapon);
    }

    /// <summary>
    /// The two rows cover a whole and a fractional damage, 35 and 7.5, which must appear without
    /// padding zeros, and an empty clip, which must still be written as 0.
    /// </summary>
    [Theory]
    [InlineData(35f, 12, 30, "Damage: 35 / 100", "Ammo: 12 / 30")]
    [InlineData(7.5f, 0, 8, "Damage: 7.5 / 100", "Ammo: 0 / 8")]
    public void Both_wheels_show_name_damage_out_of_100_and_the_clip(float damage, int left, int perClip, string damageText, string ammoText)
    {
        Build();
        var rifle = rig.Weapons[WeaponType.Rifle];
        rifle.WeaponName = "Ridge Carbine";
        rifle.Damage = damage;
        rifle.BulletsLeft = left;
        rifle.BulletsPerClip = perClip;

        rig.FirstWheel.DisplayStats(rifle);
        Wheel2.DisplayStats(rifle);

        foreach (var (name, dmg, ammo) in new[]
        {
            (rig.FirstWheel.text_WeaponName!, rig.FirstWheel.text_WeaponDamage!, rig.FirstWheel.text_WeaponAmmo!),
            (Wheel2.text_WeaponName!, Wheel2.text_WeaponDamage!, Wheel2.text_WeaponAmmo!),
        })
        {
            Assert.Equal("Name: Ridge Carbine", name.Content);
            Assert.Equal(damageText, dmg.Content);
            Assert.Equal(ammoText, ammo.Content);
        }
    }

    [Fact]
    public void The_second_wheel_writes_no_statistics_unless_told_to_and_none_for_an_empty_weapon()
    {
        Build();
        // A marker text that DisplayStats would overwrite if it wrote anything. The null weapon is
        // tried while useStatsDisplay is still on, then a real weapon with it off, so each
        // condition is tested alone.
        Wheel2.text_WeaponName!.Content = "before";

        Wheel2.DisplayStats(null);
        Assert.Equal("before", Wheel2.text_WeaponName.Content);

        Wheel2.useStatsDisplay = false;
        Wheel2.DisplayStats(rig.Weapons[WeaponType.Rifle]);
        Assert.Equal("before", Wheel2.text_WeaponName.Content);
    }

    [Fact]
    public void The_first_wheel_shows_while_held_and_animates_from_its_second_opening_on()
    {
        Build();
        var wheel = rig.FirstWheel;
        var opening = wheel.GetComponent<TweenAnimation>()!;

        rig.Input.Hold(ControlNames.WeaponWheel);
        host.Steps(2);
        Assert.True(wheel.SceneObject.ActiveSelf);
        Assert.False(wheel.animatedFirstTime);
        // A tween that has not been created yet counts as not playing. The first opening shows the
        // wheel at full scale straight away.
        Assert.False(opening.Tween?.IsPlaying ?? false);
        Assert.Equal(Vector3.One, wheel.Transform.LocalScale);
        Assert.Equal("Name: Pistol", wheel.text_WeaponName!.Content);

        rig.Input.Release(ControlNames.WeaponWheel);
        host.Step();
        Assert.False(wheel.SceneObject.ActiveSelf);

        rig.Input.Hold(ControlNames.WeaponWheel);
        host.Step();
        Assert.True(opening.Tween!.IsPlaying);
        Assert.True(wheel.Transform.LocalScale.X < 1f);
        host.RunFor(0.5f);
        Assert.Equal(1f, wheel.Transform.LocalScale.X, 0.001f);

        rig.Input.Release(ControlNames.WeaponWheel);
        host.Step();
        // Closing puts the scale back to 0.7, so the next opening has a smaller size to grow from.
        Assert.Equal(0.7f, wheel.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_second_wheel_animates_on_every_opening_in_real_time_and_DisableWheel_closes_it()
    {
        Build();
        var opening = Wheel2.GetComponent<TweenAnimation>()!;
        // Two rounds show that the first opening animates as well, unlike the first wheel's, and
        // that DisableWheel leaves the wheel ready to be opened again.
        for (var time = 0; time < 2; time++)
        {
            OpenSecondWheel();
            Assert.True(opening.Tween!.IsPlaying);
            Assert.True(Wheel2.Transform.LocalScale.X < 1f);
            // Half a second is enough although the open wheel has slowed the game, because the
            // animation follows real time.
            host.RunFor(0.5f);
            Assert.Equal(1f, Wheel2.Transform.LocalScale.X, 0.001f);

            Wheel2.DisableWheel();
            host.Step();
            Assert.False(Wheel2.SceneObject.ActiveSelf);
            Assert.False(rig.Manager.changingWeapon);
            Assert.True(rig.Manager.ui.shootingControls!.SceneObject.ActiveSelf);
            Assert.True(rig.Manager.CrossHairVisibility);
            Assert.Equal(0.7f, Wheel2.Transform.LocalScale.X, 0.001f);
        }

        host.RunFor(0.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_selector_takes_over_its_button_click_on_first_use()
    {
        Build();
        var fresh = SceneObject.CreateChild(Wheel2.Transform, "Fresh");
        var button = fresh.AddComponent<Button>();
        var foreign = 0;
        button.OnClick.AddListener(() => foreign++);
        var selector = fresh.AddComponent<WeaponSelector>();

        // The listener was added before the selector existed. Once Button has been read, a single
        // listener is left and it is not the foreign one, so invoking the click leaves the counter
        // at 0.
        Assert.Same(button, selector.Button);
        Assert.Equal(1, button.OnClick.ListenerCount);
        button.OnClick.Invoke();
        Assert.Equal(0, foreign);
    }
}
