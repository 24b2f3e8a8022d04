/*
 * Checks that stored preferences reach the running rig's look control, camera and player, that the
 * pause panel's settings can change a rig already in play, and that a gamepad alone can work the
 * menus. Stored values are written before the fixture loads the level, and the results are then
 * read from the live components after some frames. The menu tests go through real pointer, key and
 * pad input, so they depend on the host being stepped between actions.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Fps.Player;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Level;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    private SmoothMouseLook Look => test.Rig.fpsCameraTransform!.SceneObject.GetComponent<SmoothMouseLook>()!;

    private CameraControl View => test.Rig.fpsCameraTransform!.SceneObject.GetComponent<CameraControl>()!;

    /// <summary>
    /// Layout is forced first because the pointer is aimed at the centre of the widget's screen
    /// rectangle. The press and the release each get a frame of their own, so the input is seen
    /// going down and then up.
    /// </summary>
    private void Click(Selectable widget)
    {
        Canvas.ForceUpdateCanvases();
        test.Input.MovePointer(widget.RectTransform.ScreenRect.Center);
        test.Input.PressPointer();
        test.Host.Step();
        test.Input.ReleasePointer();
        test.Host.Step();
    }

    [Fact]
    public void Invert_field_of_view_head_bob_jolt_and_sensitivity_reach_the_look_control_and_the_camera()
    {
        Preferences.SetInt(SettingKeys.InvertLook, 1);
        Preferences.SetFloat(SettingKeys.FieldOfView, 90f);
        Preferences.SetInt(SettingKeys.HeadBob, 0);
        Preferences.SetInt(SettingKeys.DamageJolt, 0);
        Preferences.SetFloat(PlayerPrefKeys.Sensitivity, 2.5f);
        Preferences.SetFloat(SettingKeys.GamepadLookSpeed, 2f);
        test.Load();
        test.Host.RunFor(0.5f);

        Assert.True(Look.invertVerticalLook);
        Assert.Equal(90f, View.FieldOfView);
        Assert.Equal(90f, test.Rig.envCamera!.FieldOfView, 1);
        Assert.False(test.Rig.fpsPlayer!.HeadBob);
        Assert.False(View.JoltOnDamage);
        Assert.Equal(2f, test.Host.GetSystem<InputSystem>().GamepadLookSpeed);

        var pitch = Look.rotationY;
        test.Input.Look(new Vector2(0f, 1f));
        test.Host.Step();

        // With inversion on, one unit of upward look lowers the pitch, by the stored 2.5 times the
        // control's own factor.
        Assert.Equal(pitch - (2.5f * Look.sensitivityAmt), Look.rotationY, 3);
    }

    [Fact]
    public void Zoom_narrows_from_the_chosen_field_of_view()
    {
        Preferences.SetFloat(SettingKeys.FieldOfView, 104f);
        test.Load();
        View.SetZoom(45f);
        test.Input.Hold(ControlNames.Zoom);
        test.Host.RunFor(1f);

        // The zoom value scales with the chosen field of view: choosing exactly the reference
        // would give 45 itself, and a wider choice such as 104 gives a proportionally wider zoom.
        Assert.Equal(45f * 104f / CameraControl.ReferenceFieldOfView, test.Rig.envCamera!.FieldOfView, 1);
    }

    [Fact]
    public void A_switch_turned_in_the_pause_panels_settings_reaches_the_running_rig()
    {
        Preferences.SetInt(SettingKeys.HeadBob, 0);
        test.Load();
        test.Input.TapKey(InputKey.Escape);
        test.Host.Steps(2);
        var pause = test.Rig.ui.dialogues.pausePanelUi!;
        Assert.True(pause.SceneObject.ActiveSelf);

        Click(pause.btn_Settings!);
        var screen = pause.settingsDialogue!.GetComponent<SettingsScreenUI>()!;
        Click(screen.tabs!.tabs[1]);
        // Head bob was stored as 0, so a single click has to turn it on. Single also fails the
        // test if no switch, or more than one, carries the key.
        Click(screen.restoredSwitches.Single(s => s.key == SettingKeys.HeadBob).button!);

        Assert.True(test.Rig.fpsPlayer!.HeadBob);
        test.Input.TapKey(InputKey.Escape);
        test.Host.Steps(2);
        Assert.False(pause.settingsDialogue.ActiveSelf);
    }

    [Fact]
    public void A_gamepad_alone_pauses_resumes_and_presses_next_on_the_won_level()
    {
        test.Load();
        var pause = test.Rig.ui.dialogues.pausePanelUi!;
        var pad = new Menus.MenuKeys(test.Host, gamepad: true);

        pad.Tap(InputKey.PadStart);
        Assert.True(pause.SceneObject.ActiveSelf);
        pad.Choose(pause.btn_Resume!);
        Assert.False(pause.SceneObject.ActiveSelf);

        test.Rig.GameOver(true);
        test.Host.RunFor(6f);
        var next = test.Rig.ui.dialogues.levelComplete!.button_Next!;
        var pressed = false;
        // The listener is added before the button is chosen, and its flag shows the press without
        // relying on where the button leads.
        next.OnClick.AddListener(() => pressed = true);
        pad.Choose(next);

        Assert.True(pressed);
    }
}
