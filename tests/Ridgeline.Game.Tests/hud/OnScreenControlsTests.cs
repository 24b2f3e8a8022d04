/*
 * Plays levels through RigFixture and checks what the HUD draws, which key hints it lists, and how
 * keys, pointer and cursor behave in each state. A test loads a level, runs the host until the HUD
 * is up, changes one thing (a preference, a key binding, a mission's visibility flag, an input)
 * and steps the host again before asserting, because the results appear only as frames run. Active
 * and drawn are separate questions here: ActiveInHierarchy and ActiveSelf answer the first,
 * IsDrawn the second. Mission flags are edited in the callback given to Load, before the test runs
 * any frames of play.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Hud;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Hud;

public sealed class OnScreenControlsTests : IDisposable
{
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    private ControllerManager.UI Ui => test.Rig.ui;

    private KeyHintStripUI Strip => SceneObject.FindObjectOfType<KeyHintStripUI>()!;

    [Fact]
    public void The_touch_controls_are_drawn_only_with_the_setting_and_the_keys_work_either_way()
    {
        test.Load();
        test.Host.RunFor(0.5f);
        var fire = Ui.btn_fire1!;
        var weapon = test.Rig.PlayerWeapons!.CurrentWeapon!;

        // With the setting off the button stays active but undrawn, so checking activity alone
        // could not tell the two settings apart. The bullet and health read-outs must stay drawn.
        Assert.True(fire.SceneObject.ActiveInHierarchy);
        Assert.False(IsDrawn(fire.SceneObject));
        Assert.True(IsDrawn(Ui.text_BulletsLeft!.SceneObject));
        Assert.True(IsDrawn(Ui.image_HealthBar!.SceneObject));
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        var full = weapon.BulletsLeft;
        HoldFire(() => test.Input.Hold(ControlNames.Fire), () => test.Input.Release(ControlNames.Fire));
        Assert.True(weapon.BulletsLeft < full, "the fire key did not fire");

        // Switched on while the level runs: drawn at once, and the pointer presses them.
        Preferences.SetInt(PlayerPrefKeys.OnScreenControls, 1);
        // The preference is only a stored value until frames run, so the checks wait two steps.
        test.Host.Steps(2);
        Assert.True(IsDrawn(fire.SceneObject));
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.Empty(Strip.Shown);
        var before = weapon.BulletsLeft;
        // The pointer goes to the button's centre before the press. Ammo is counted again first,
        // so the earlier key shots cannot satisfy this check.
        test.Input.MovePointer(fire.RectTransform.ScreenRect.Center);
        HoldFire(() => test.Input.PressPointer(), () => test.Input.ReleasePointer());
        Assert.True(weapon.BulletsLeft < before, "the on-screen fire button did not fire");

        Preferences.SetInt(PlayerPrefKeys.OnScreenControls, 0);
        test.Host.Steps(2);
        Assert.False(IsDrawn(fire.SceneObject));
        Assert.True(fire.SceneObject.ActiveInHierarchy);
        Assert.Contains(Strip.Shown, h => h.control == ControlNames.Pause && h.Key == "Esc");
        Assert.Empty(test.CapturedLog.Errors);
    }

    [Fact]
    public void A_key_rebound_while_the_level_runs_shows_in_its_hint_at_once()
    {
        test.Load();
        test.Host.RunFor(0.5f);
        Assert.Contains(Strip.Shown, h => h.control == ControlNames.WeaponWheel && h.Key == "Q");

        // Rebinds on the shared KeyHints.Bindings, not on the strip, so the hint can read Tab one
        // step later only if the strip follows the bindings.
        KeyHints.Bindings.Rebind("WeaponWheel", BindingSlot.Key, InputKey.Tab);
        test.Host.Step();

        Assert.Contains(Strip.Shown, h => h.control == ControlNames.WeaponWheel && h.Key == "Tab");
    }

    [Fact]
    public void The_pause_key_opens_the_pause_panel_with_the_pause_button_not_drawn()
    {
        test.Load();
        test.Host.RunFor(0.5f);

        // Establishes that no pause button is on screen, so the panel below can only have come
        // from the key.
        Assert.False(IsDrawn(Ui.btn_Pause!.SceneObject));
        test.Input.Tap(ControlNames.Pause);
        test.Host.Steps(2);

        Assert.True(Ui.dialogues.pausePanelUi!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_mission_hiding_the_pause_button_takes_the_Esc_hint_and_the_key_with_it()
    {
        test.Load(level => level.Find("Missions/Mission 1")!.SceneObject.GetComponent<Mission>()!.userControlsVisibility.btn_Pause = false);
        test.Host.RunFor(0.5f);

        Assert.DoesNotContain(Strip.Shown, h => h.control == ControlNames.Pause);
        Assert.Contains(Strip.Shown, h => h.control == ControlNames.Melee && h.Key == "V");
        test.Input.Tap(ControlNames.Pause);
        test.Host.Steps(2);

        Assert.False(Ui.dialogues.pausePanelUi!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The parameter is written straight into the mission's flag. True: hint and read-out show, one
    /// tap takes ammo from 2 to 1 and the notice stays empty. False: both are hidden, ammo stays 2
    /// and the notice shows its message.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mission_without_grenades_hides_the_grenade_hint_and_read_out_and_its_key_only_says_so(bool allowed)
    {
        test.Load(level => level.Find("Missions/Mission 1")!.SceneObject.GetComponent<Mission>()!.userControlsVisibility.btn_Grenade = allowed);
        test.Host.RunFor(0.5f);
        var grenades = test.Rig.PlayerWeapons!.GrenadeWeapon!;
        // Ammo is in stock in both rows, so a refused throw comes from the mission's flag and not
        // from an empty pouch.
        grenades.Ammo = 2;

        Assert.Equal(allowed, Strip.Shown.Any(h => h.control == ControlNames.Grenade));
        Assert.Equal(allowed, Ui.text_GrenadesLeft!.SceneObject.ActiveInHierarchy);
        Assert.Contains(Strip.Shown, h => h.control == ControlNames.WeaponWheel && h.Key == "Q");
        Assert.DoesNotContain(Strip.Shown, h => h.control == ControlNames.Use);

        test.Input.Tap(ControlNames.Grenade);
        test.Host.Steps(3);

        Assert.Equal(allowed ? 1 : 2, grenades.Ammo);
        // The true argument includes inactive objects, which is needed because the notice is
        // inactive when grenades are allowed.
        var notice = SceneObject.FindObjectOfType<HudNoticeUI>(true)!;
        Assert.Equal(allowed ? string.Empty : NoGrenadesNoticeUI.Message, notice.Showing);
        Assert.Equal(!allowed, notice.SceneObject.ActiveInHierarchy);
        test.Host.RunFor(2.5f);
        Assert.False(notice.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_auto_fire_hint_frees_the_cursor_for_a_click_on_the_toggle_which_closes_it()
    {
        test.Load(levelNo: 3);
        test.Host.RunFor(2.7f);
        var hint = Ui.autoFirePopupContainer!.SceneObject;
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);

        // The click is spread over frames, with a step between press and release so the toggle
        // sees both.
        test.Input.MovePointer(Ui.toggle_Autofire!.RectTransform.ScreenRect.Center);
        test.Input.PressPointer();
        test.Host.Step();
        test.Input.ReleasePointer();
        test.Host.Steps(2);

        Assert.True(test.Rig.autoFireEnabled);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    /// <summary>
    /// Gives key and pointer the same timing through the two delegates. The last step lets the
    /// release be processed before the caller reads ammo or changes a setting.
    /// </summary>
    private void HoldFire(Action press, Action release)
    {
        press();
        test.Host.RunFor(0.3f);
        release();
        test.Host.Step();
    }

    /// <summary>
    /// Looks for a draw item whose graphic sits on this very object. Graphics on its children do
    /// not count, so a container with no graphic of its own reads as not drawn.
    /// </summary>
    private bool IsDrawn(SceneObject obj) =>
        test.Host.GetSystem<UiSystem>().CollectDrawItems().Any(item => item.Graphic.SceneObject == obj);
}
