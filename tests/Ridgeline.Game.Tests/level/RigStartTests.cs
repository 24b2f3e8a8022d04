/*
 * Checks the state of the rig just after a level starts: the auto-fire toggle and its hint,
 * cleared flags, applied settings, the spawn position, the head-up display, the weapon wheels,
 * vibration, and the control and camera settings. Preferences and configuration are changed before
 * RigFixture.Load, because the rig takes them up as it starts. Later effects are checked by
 * running the host to just before and just after the moment they are due. Preferences, the data
 * assets and AutoFireValue are reached through statics rather than through the rig, so they do not
 * belong to a single rig.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Tests.Level;

public sealed class RigStartTests : IDisposable
{
    private readonly RigFixture test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The toggle is hidden only on levels 1 and 2 of theme 1, and only while the hint has not been
    /// shown: the row 1, 1, 1 shows it on level 1. The hint needs theme 1, level 3 and a stored 0,
    /// so the row 1, 3, 1 has the toggle without the hint.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, false, false)]
    [InlineData(1, 2, 0, false, false)]
    [InlineData(1, 3, 0, true, true)]
    [InlineData(2, 1, 0, true, false)]
    [InlineData(1, 1, 1, true, false)]
    [InlineData(1, 3, 1, true, false)]
    public void The_auto_fire_toggle_hides_on_the_first_two_levels_and_the_hint_belongs_to_theme_1_level_3(
        int themeNo, int levelNo, int hintShownBefore, bool toggleShown, bool hintShown)
    {
        Preferences.SetInt(PlayerPrefKeys.AutoFirePopupShown, hintShownBefore);
        test.Load(levelNo: levelNo, themeNo: themeNo);
        var ui = test.Rig.ui;

        Assert.Equal(toggleShown, ui.toggle_Autofire!.SceneObject.ActiveSelf);
        // The hint must still be closed 2.3 seconds after loading and open by 2.6, which brackets
        // its delay.
        test.Host.RunFor(2.3f);
        Assert.False(ui.autoFirePopupContainer!.SceneObject.ActiveSelf);

        test.Host.RunFor(0.3f);
        Assert.Equal(hintShown, ui.autoFirePopupContainer.SceneObject.ActiveSelf);
        Assert.Equal(hintShown, test.Rig.displayAutofirePopup);
        // The condition groups as (shown now or shown before) ? 1 : 0. Showing the hint stores 1,
        // an earlier 1 is kept, and a level without the hint, such as 1, 2, 0, leaves 0.
        Assert.Equal(hintShown || hintShownBefore == 1 ? 1 : 0, Preferences.GetInt(PlayerPrefKeys.AutoFirePopupShown, 0));
    }

    [Fact]
    public void Flipping_the_toggle_closes_the_hint_and_the_choice_carries_to_the_next_rig()
    {
        // Level 3 of the default theme 1 is where the hint appears, and 2.6 seconds is long enough
        // for it to open.
        test.Load(levelNo: 3);
        test.Host.RunFor(2.6f);

        test.Rig.ui.toggle_Autofire!.IsOn = true;

        Assert.False(test.Rig.ui.autoFirePopupContainer!.SceneObject.ActiveSelf);
        Assert.False(test.Rig.displayAutofirePopup);
        Assert.True(test.Rig.autoFireEnabled);
        Assert.True(ControllerManager.AutoFireValue);

        // The scene is still registered from Load, so it can be loaded again by name. The choice
        // survives in the static AutoFireValue, which the fixture's constructor resets to false so
        // that it does not leak into other tests.
        test.Host.LoadScene(RigFixture.LevelName);
        Assert.True(test.Host.RunUntil(() => ControllerManager.instance is { } rig && rig.ui.toggle_Autofire!.IsOn, 3f));
        Assert.True(test.Rig.autoFireEnabled);
    }

    [Fact]
    public void The_first_frame_clears_the_level_flags_and_reads_the_saved_settings_and_the_player_configuration()
    {
        // The flags get values unlike their starting ones, so a reset that skips one would show.
        var flags = test.Data.GamePlayFlags;
        (flags.justRevived, flags.insideDarkZone, flags.dropedWeaponNumber, flags.killCount, flags.headShot, flags.ammoUsed) = (true, true, 4, 9, 3, 70);
        flags.enableLastSelectedCategory = true;
        Preferences.SetFloat(PlayerPrefKeys.Sensitivity, 0.4f);
        Preferences.SetInt(PlayerPrefKeys.Vibration, 0);
        // Hit points and maximum differ, 150 and 180, so mixing them up would fail the check.
        var config = test.Data.Configurations.playerConfig;
        config.hitpoints = 150f;
        config.maximumHitpoints = 180f;

        test.Load();
        var rig = test.Rig;

        // The shared flags object is cleared in place rather than replaced, so earlier references
        // to it stay valid. The dropped weapon number goes back to -1, not 0, and
        // enableLastSelectedCategory is left as it was.
        Assert.Same(flags, rig.GameplayFlags);
        Assert.Equal((false, false, -1, 0, 0, 0), (flags.justRevived, flags.insideDarkZone, flags.dropedWeaponNumber, flags.killCount, flags.headShot, flags.ammoUsed));
        Assert.True(flags.enableLastSelectedCategory);
        Assert.Equal(0.4f, rig.ui.touchTrackPad!.TouchSensitivity);
        Assert.False(rig.vibrationEnabled);
        Assert.Equal((150f, 180f), (rig.FpsPlayer!.HitPoints, rig.FpsPlayer.MaximumHitPoints));
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
        Assert.False(rig.ui.weaponWheelUI2!.SceneObject.ActiveSelf);
        Assert.True(rig.EnvCamera!.Enabled);
        Assert.True(rig.CrossHairVisibility);
    }

    [Fact]
    public void Without_saved_settings_the_configured_defaults_apply()
    {
        test.Load();

        // The expected values are read from the configuration, so changing a default does not
        // break this test.
        Assert.Equal(test.Data.Configurations.settingsConfig.default_Sensitivity, test.Rig.ui.touchTrackPad!.TouchSensitivity);
        Assert.Equal(test.Data.Configurations.settingsConfig.default_VibrationMode, test.Rig.vibrationEnabled);
    }

    [Fact]
    public void The_level_bootstrap_shows_the_environment_and_places_the_player_on_the_selected_levels_spawn_point()
    {
        test.Load(levelNo: 2);
        // The level number is used directly as the index, so level 2 takes the third mission. The
        // fixture places that spawn point at (6, 0, -10) with a yaw of 2 × 30 = 60, the rotationX
        // expected below.
        var spawn = test.Level.missions[2].SpawnPoint!;

        Assert.Same(test.Level.missions[2], test.Level.ActiveMission);
        Assert.True(test.Level.Enviorment!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(spawn.Position, test.Rig.FpsPlayer!.Transform.Position) < 0.05f);
        Assert.Equal(60f, test.Rig.SmoothMouseLook!.rotationX, 0.01f);
        Assert.Contains("-=> Gameplay_Screen_Screen_Opened", test.CapturedLog.Debugs);
        Assert.Contains("-=> Chap_1L2_Started_vv", test.CapturedLog.Debugs);
    }

    [Fact]
    public void The_head_up_display_shows_ammunition_grenades_and_health_from_one_second_on()
    {
        test.Load();
        var ui = test.Rig.ui;
        test.Host.RunFor(1.1f);

        Assert.Equal(test.Rig.PlayerWeapons!.CurrentWeapon!.BulletsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.text_BulletsLeft!.Content);
        Assert.Equal(test.Rig.PlayerWeapons.GrenadeWeapon!.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.text_GrenadesLeft!.Content);
        // The bar shows a fraction, so 150 of 180 hit points would fill it to about 0.83.
        Assert.Equal(test.Rig.FpsPlayer!.HitPoints / test.Rig.FpsPlayer.MaximumHitPoints, ui.image_HealthBar!.FillAmount, 0.001f);
    }

    [Fact]
    public void Holding_the_weapon_wheel_shows_the_first_wheel_and_the_press_opens_the_second()
    {
        test.Load();
        var ui = test.Rig.ui;

        // A single frame of holding opens both wheels, hides the shooting controls and the
        // crosshair, and marks a weapon change. Letting go closes only the first wheel; the second
        // stays open.
        test.Input.Hold(ControlNames.WeaponWheel);
        test.Host.Step();
        Assert.True(ui.weaponWheelUI!.SceneObject.ActiveSelf);
        Assert.True(ui.weaponWheelUI2!.SceneObject.ActiveSelf);
        Assert.False(ui.shootingControls!.SceneObject.ActiveSelf);
        Assert.False(test.Rig.CrossHairVisibility);
        Assert.True(test.Rig.changingWeapon);

        test.Input.Release(ControlNames.WeaponWheel);
        test.Host.Step();
        Assert.False(ui.weaponWheelUI.SceneObject.ActiveSelf);
        Assert.True(ui.weaponWheelUI2.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With -1 the configured hit time of 100 is used, while 40 is passed on unchanged. With
    /// vibration stored as 0 nothing is recorded, whatever the time.
    /// </summary>
    [Theory]
    [InlineData(1, -1L, new[] { 100 })]
    [InlineData(1, 40L, new[] { 40 })]
    [InlineData(0, -1L, new int[0])]
    public void A_delayed_vibration_waits_its_delay_and_uses_the_hit_time_for_minus_one(int vibrationSetting, long milliseconds, int[] expected)
    {
        Preferences.SetInt(PlayerPrefKeys.Vibration, vibrationSetting);
        test.Data.Configurations.playerConfig.hitVibrationTime = 100;
        test.Load();
        var vibrator = (Platform.Device.RecordingVibrator)Platform.Device.CurrentDevice.Vibrator;
        // The vibrator is reached through a static, so calls made before this point are dropped to
        // keep them out of the count.
        vibrator.Calls.Clear();

        test.Rig.DelayedVibrate(0.5f, milliseconds);
        // The checks fall at 0.4 and 0.6 seconds, on either side of the 0.5 second delay.
        test.Host.RunFor(0.4f);
        Assert.Empty(vibrator.Calls);

        test.Host.RunFor(0.2f);
        Assert.Equal(expected, vibrator.Calls);
    }

    [Fact]
    public void A_mission_control_that_is_hidden_is_switched_off_for_every_device()
    {
        test.Load();

        test.Rig.InitializeControls(new UserControlsVisibility { btn_Jump = false, btn_Pause = false });

        Assert.False(test.Rig.ui.btn_Jump!.SceneObject.ActiveSelf);
        Assert.False(test.Rig.ui.btn_Pause!.SceneObject.ActiveSelf);
        // Hiding a button must also disable its named control, not just its scene object. Fire was
        // not mentioned in the settings and stays enabled.
        Assert.False(TouchControls.IsControlEnabled(ControlNames.Jump));
        Assert.True(TouchControls.IsControlEnabled(ControlNames.Fire));
    }

    [Fact]
    public void Camera_settings_reach_the_environment_camera_and_the_camera_light()
    {
        test.Load();
        var settings = new CameraSettings { far = 80f, near = 0.5f, useCameraLight = true, cameraLightIntensity = 2f, cameraLightCullingMask = 3 };

        test.Rig.InitCameraSettings(settings);

        Assert.Equal((80f, 0.5f), (test.Rig.EnvCamera!.FarClipPlane, test.Rig.EnvCamera.NearClipPlane));
        Assert.True(test.Rig.cameraLight!.SceneObject.ActiveSelf);
        Assert.Equal((2f, 3), (test.Rig.cameraLight.Intensity, test.Rig.cameraLight.CullingMask));
    }
}
