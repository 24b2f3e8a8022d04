/*
 * Plays whole scenes from input to outcome and checks which panel is open, whether the cursor is
 * locked, whether time runs and whether ammo was spent. A test begins with Start, which builds the
 * fixture with a chosen ad inventory, loads the level and binds the left button to fire. The small
 * helpers then act as the player and run the host's frames themselves, so asserts can follow them
 * directly. Much of what is read is shared static state: Cursor, Time, TouchControls, AudioSystem
 * and OutsideServices. Ad inventory decides where a death leads: with a video ready the first one
 * offers a revive, otherwise it goes to level failed.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Level;

/// <summary>
/// The real rig scene played as on the desktop: the cursor locked for play, the mouse's left button bound to
/// fire, panels answering the pointer and Escape, the weapon keys, and the window losing focus.
/// </summary>
public sealed class DesktopPlayTests : IDisposable
{
    /// <summary>
    /// Created by Start because the ad mode differs between tests. Start has to come first in a
    /// test, since Dispose uses the fixture too.
    /// </summary>
    private RigFixture test = null!;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// These names are the keys of the switch in the test below. A name with no case there would
    /// open no panel, leave the cursor locked and fail the closing assert.
    /// </summary>
    public static TheoryData<string> Panels => ["level complete", "revive after death", "level failed after death", "pause"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void Every_panel_over_the_locked_cursor_frees_it_and_answers_a_click(string panel)
    {
        Start(panel == "revive after death" ? AdInventoryMode.AlwaysReady : AdInventoryMode.NeverReady);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        var dialogues = test.Rig.ui.dialogues;
        var browser = (RecordingBrowser)CurrentDevice.Browser;

        switch (panel)
        {
            case "level complete":
                test.Rig.GameOver(true);
                test.Host.Step();
                // The self-ad button opens a page in the recording browser, so one entry there
                // proves that the click arrived.
                Click(dialogues.levelComplete!.button_SelfAd!);
                Assert.Single(browser.Opened);
                break;
            case "revive after death":
                Die();
                Assert.True(dialogues.revive!.SceneObject.ActiveSelf);
                // Checked before the click as well, because by the closing assert the level failed
                // panel has replaced this one.
                Assert.Equal(CursorLockMode.None, Cursor.LockState);
                Click(dialogues.revive.button_Cancel!);
                Assert.False(dialogues.revive.SceneObject.ActiveSelf);
                Assert.True(dialogues.levelFailed!.SceneObject.ActiveSelf);
                break;
            case "level failed after death":
                Die();
                Assert.True(dialogues.levelFailed!.SceneObject.ActiveSelf);
                Click(dialogues.levelFailed.button_SelfAd!);
                Assert.Single(browser.Opened);
                break;
            case "pause":
                PressEscape();
                Assert.True(dialogues.pausePanelUi!.SceneObject.ActiveSelf);
                Click(dialogues.pausePanelUi.button_SelfAd!);
                Assert.Single(browser.Opened);
                break;
        }

        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        // The left button is also bound to fire, so zero ammo used shows that clicking a panel did
        // not shoot.
        Assert.Equal(0, test.Rig.gameplayFlags.ammoUsed);
    }

    [Fact]
    public void The_first_death_with_a_video_ready_offers_the_revive_and_the_second_goes_to_level_failed()
    {
        Start(AdInventoryMode.AlwaysReady);
        var dialogues = test.Rig.ui.dialogues;

        Die();
        Assert.True(dialogues.revive!.SceneObject.ActiveSelf);
        Click(dialogues.revive.button_Revive!);
        // Runs half a second past the ad's countdown before closing the overlay, so the video
        // counts as watched and the revive is granted.
        test.Host.RunFor(OutsideServices.Ads.Settings.CountdownSeconds + 0.5f);
        OutsideServices.Ads.Overlay!.Close();
        test.Host.Steps(3);
        Assert.False(dialogues.revive.SceneObject.ActiveSelf);
        Assert.False(test.Rig.FpsPlayer!.IsDead);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        // Ads are still always ready, so only the revive already used can explain why this death
        // skips the offer.
        Die();
        Assert.True(dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.False(dialogues.revive.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_the_click_that_closes_pause_fires_nothing()
    {
        Start();
        var pause = test.Rig.ui.dialogues.pausePanelUi!;
        var weapon = test.Rig.PlayerWeapons!.CurrentWeapon!;
        var bullets = weapon.BulletsLeft;

        PressEscape();
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        PressEscape();
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        PressEscape();
        var input = test.Input;
        // This third pause is closed with the mouse, whose left button is also fire. The button is
        // held for three frames so that it is still down after the panel could have closed.
        input.MovePointer(pause.btn_Resume!.RectTransform.ScreenRect.Center);
        input.PressPointer();
        test.Host.Steps(3);
        input.ReleasePointer();
        var fired = false;
        // Reads fire after each of 20 frames and keeps any hit, so even a single frame of fire
        // after the release is caught.
        for (var i = 0; i < 20; i++)
        {
            test.Host.Step();
            fired |= TouchControls.GetButton(ControlNames.Fire);
        }

        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.False(fired);
        Assert.Equal(bullets, weapon.BulletsLeft);

        // The counter-check: a fresh click in play does shoot, so the silence above does not come
        // from a missing binding.
        input.PressPointer();
        test.Host.Steps(2);
        input.ReleasePointer();
        test.Host.Steps(2);
        Assert.True(weapon.BulletsLeft < bullets);
    }

    [Theory]
    [InlineData("level failed")]
    [InlineData("level complete")]
    public void Escape_on_an_outcome_panel_never_opens_pause_behind_it(string panel)
    {
        Start();
        if (panel == "level failed")
        {
            Die();
        }
        else
        {
            test.Rig.GameOver(true);
            test.Host.Step();
        }

        PressEscape();
        // The second press covers the case where the first one closed the outcome panel and left
        // the way to pause open.
        PressEscape();

        Assert.False(test.Rig.ui.dialogues.pausePanelUi!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_over_the_grenade_offer_cancels_it_so_no_pause_panel_is_left_behind_with_the_game_running()
    {
        Start();
        var dialogues = test.Rig.ui.dialogues;
        // With no grenades left, the request opens the offer panel.
        test.Rig.PlayerWeapons!.GrenadeWeapon!.Ammo = 0;
        test.Rig.GrenadesRequested();
        Assert.True(dialogues.freeGrenadesPanel!.SceneObject.ActiveSelf);

        PressEscape();

        Assert.False(dialogues.freeGrenadesPanel.SceneObject.ActiveSelf);
        Assert.False(dialogues.pausePanelUi!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
        // One press does one thing: the first only cancels the offer, and it takes another to
        // pause.
        PressEscape();
        Assert.True(dialogues.pausePanelUi.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_one_frame_click_presses_a_button()
    {
        Start();
        var pause = test.Rig.ui.dialogues.pausePanelUi!;
        PressEscape();

        test.Input.MovePointer(pause.btn_Resume!.RectTransform.ScreenRect.Center);
        // No step is run between press and release, so the single Step below has to deal with
        // both.
        test.Input.ClickPointer();
        test.Host.Step();

        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_wheel_held_for_25_frames_stays_open_25_frames_and_the_look_does_not_turn()
    {
        Start();
        var wheel = test.Rig.ui.weaponWheelUI!;
        var look = test.Rig.SmoothMouseLook!;
        var yaw = 0f;

        test.Input.Hold(ControlNames.WeaponWheel);
        var open = 0;
        for (var i = 0; i < 25; i++)
        {
            // Mouse movement is fed in on each frame, so a look that still listened would drift
            // away from the yaw noted after the first.
            test.Input.Look(new Vector2(5f, 0f));
            test.Host.Step();
            open += wheel.SceneObject.ActiveSelf ? 1 : 0;

            // From the frame after the press on, the mouse belongs to the wheel.
            yaw = i == 0 ? look.rotationX : yaw;
        }

        // A count of 25 means the wheel opened in the very frame of the press and never closed in
        // between.
        Assert.Equal(25, open);
        Assert.Equal(yaw, look.rotationX);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        test.Input.Release(ControlNames.WeaponWheel);
        test.Host.Step();
        Assert.False(wheel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_the_wheel_the_mouse_points_at_a_slot_and_letting_go_of_the_key_takes_it()
    {
        Start();
        var second = test.Rig.ui.weaponWheelUI2!;
        var shotgun = second.button_Shotgun!;

        test.Input.Hold(ControlNames.WeaponWheel);
        test.Host.Steps(2);
        var centre = RectTransform.Of(second.SceneObject).ScreenRect.Center;
        var towards = shotgun.RectTransform.ScreenRect.Center - centre;
        // Stops halfway to the slot, so the direction from the centre is what selects. With the
        // centre at (960, 540) and the slot at (1160, 540), the pointer goes to (1060, 540).
        test.Input.MovePointer(centre + (towards * 0.5f));
        test.Host.Step();
        test.Input.Release(ControlNames.WeaponWheel);
        test.Host.Steps(2);

        Assert.Equal((int)Enums.WeaponType.ShotGun, test.Rig.PlayerWeapons!.CurrentWeapon!.WeaponType);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Fact]
    public void The_second_wheel_closes_on_Escape_the_key_again_or_the_right_button_and_a_click_on_a_slot_takes_it()
    {
        Start();
        var second = test.Rig.ui.weaponWheelUI2!;
        var weapon = test.Rig.PlayerWeapons!.CurrentWeapon;

        // A short tap leaves the second wheel open after the key is up, whereas letting go after a
        // hold takes a slot and closes it.
        TapWheelKey();
        Assert.True(second.SceneObject.ActiveSelf);
        PressEscape();
        Assert.False(second.SceneObject.ActiveSelf);

        TapWheelKey();
        TapWheelKey();
        Assert.False(second.SceneObject.ActiveSelf);
        // Cancelling with the key must keep the very same weapon and bring the cross hair back.
        Assert.Same(weapon, test.Rig.PlayerWeapons.CurrentWeapon);
        Assert.True(test.Rig.CrossHairVisibility);

        TapWheelKey();
        test.Input.MovePointer(RectTransform.Of(second.SceneObject).ScreenRect.Center);
        // Button 1 is the right one; button 0, the left, is bound to fire in Start.
        test.Input.ClickPointer(1);
        test.Host.Steps(2);
        Assert.False(second.SceneObject.ActiveSelf);

        TapWheelKey();
        // The wheel has to stay open for half a second with no key held before a slot is clicked.
        test.Host.RunFor(0.5f);
        Click(second.button_PlasmaGun!.Button!);
        Assert.Equal((int)Enums.WeaponType.PlasmaGun, test.Rig.PlayerWeapons.CurrentWeapon!.WeaponType);
        Assert.False(second.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, Enums.WeaponType.Pistol)]
    [InlineData(2, Enums.WeaponType.ShotGun)]
    [InlineData(3, Enums.WeaponType.Rifle)]
    [InlineData(4, Enums.WeaponType.PlasmaGun)]
    [InlineData(5, Enums.WeaponType.FlameThrower)]
    public void The_number_keys_select_the_loadout_slots(int slot, Enums.WeaponType type)
    {
        Start();
        // Selects a different slot first, so the tested key has to cause a change: slot 1 starts
        // from 2, and slots 2 to 5 start from 1.
        var other = slot == 1 ? 2 : 1;
        test.Input.Tap(ControlNames.WeaponSlot(other));
        test.Host.Steps(2);

        test.Input.Tap(ControlNames.WeaponSlot(slot));
        test.Host.Steps(2);

        Assert.Equal((int)type, test.Rig.PlayerWeapons!.CurrentWeapon!.WeaponType);
    }

    [Fact]
    public void Focus_loss_in_play_pauses_mutes_and_tells_the_ad_service_and_focus_back_waits_for_the_player()
    {
        Start();
        var pause = test.Rig.ui.dialogues.pausePanelUi!;
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        // A looping tone keeps a voice playing throughout, so a volume of 0 means muted and not
        // finished.
        music.Clip = new AudioClip("tone", AudioSynth.Tone(440f, 5f));
        music.Loop = true;
        music.Play();
        test.Host.Step();
        // Single fails unless exactly one voice plays this source. The voice is kept so that its
        // volume can be compared before and after focus returns.
        var voice = AudioSystem.Current.Voices.Single(v => v.Source == music);

        test.Host.ReportApplicationPause(true);
        test.Host.Step();
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, voice.Volume);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(OutsideServices.Ads.IsApplicationPaused);

        // Focus coming back restores the sound and the ad service, while the panel and stopped
        // time stay until the player resumes.
        test.Host.ReportApplicationPause(false);
        test.Host.Steps(3);
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(voice.Volume > 0f);
        Assert.False(OutsideServices.Ads.IsApplicationPaused);
        // Exactly one report for each change, with none repeated during the frames in between.
        Assert.Equal([true, false], OutsideServices.Ads.PauseReports);

        Click(pause.btn_Resume!);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Focus_loss_over_a_panel_opens_no_pause_behind_it()
    {
        Start();
        // With the default ad mode no revive is offered, so the panel already open is level
        // failed.
        Die();

        test.Host.ReportApplicationPause(true);
        test.Host.Step();

        Assert.False(test.Rig.ui.dialogues.pausePanelUi!.SceneObject.ActiveSelf);
        Assert.True(test.Rig.ui.dialogues.levelFailed!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_consent_form_over_the_level_holds_the_fight_behind_the_pause_panel()
    {
        Start();
        var pause = test.Rig.ui.dialogues.pausePanelUi!;
        // The form is requested from inside the update's callback, so it opens only after the
        // consent information has arrived.
        OutsideServices.Consent.RequestConsentInfoUpdate(_ => OutsideServices.Consent.LoadAndShowConsentFormIfRequired(_ => { }));
        test.Host.Steps(2);

        Assert.NotNull(OutsideServices.Consent.OpenForm);
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // Accepting closes the form but not the pause, so the fight restarts only on the click on
        // resume.
        OutsideServices.Consent.Accept();
        test.Host.Steps(3);
        Assert.True(pause.SceneObject.ActiveSelf);
        Click(pause.btn_Resume!);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The default has no ads ready, so a death leads straight to level failed. Tests that need the
    /// revive pass AlwaysReady.
    /// </summary>
    private void Start(AdInventoryMode ads = AdInventoryMode.NeverReady)
    {
        test = new RigFixture(ads);
        test.Load();
        OutsideServices.Ads.Initialise("test-app-key");
        test.Input.BindPointerButton(0, ControlNames.Fire);
        test.Host.Steps(3);
    }

    /// <summary>
    /// Spawn protection has to run out first, or the hit might not count. Ten times the maximum hit
    /// points makes it fatal, and the wait goes 0.1 seconds past DeathScreenDelay so the resulting
    /// panel is open on return.
    /// </summary>
    private void Die()
    {
        test.WaitOutSpawnProtection();
        var player = test.Rig.FpsPlayer!;
        player.ApplyDamage(new DamageInfo(player.MaximumHitPoints * 10f, DamageKind.Bullet, player.Transform.Position, Vector3.UnitZ, null));
        test.Host.RunFor(ControllerManager.DeathScreenDelay + 0.1f);
    }

    /// <summary>
    /// Taps the pause control and not a raw key; the two steps let the panel react before the
    /// caller looks.
    /// </summary>
    private void PressEscape()
    {
        test.Input.Tap(ControlNames.Pause);
        test.Host.Steps(2);
    }

    private void TapWheelKey()
    {
        test.Input.Tap(ControlNames.WeaponWheel);
        test.Host.Steps(2);
    }

    /// <summary>
    /// Callers assert straight after this, so the click has to be fully handled when it returns.
    /// </summary>
    private void Click(Selectable widget) => PanelPointer.Click(test.Host, widget);
}
