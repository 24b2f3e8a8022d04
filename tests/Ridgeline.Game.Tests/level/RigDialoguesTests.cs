/*
 * Drives the rig's pause, revive, level failed, level complete and free grenades panels, and
 * checks which is open and what the time scale is at each point. Start builds a fixture with the
 * wanted ad inventory, loads a level and waits until the player can be hurt. The tests then
 * trigger an event by input, damage or a call on the rig, step the host and read the panels.
 * Time.TimeScale is static, so the order in which it is set and read matters.
 */
using System.Numerics;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Tests.Level;

/// <summary>The real panels of the rig scene, opened and closed through the rig manager's wiring.</summary>
public sealed class RigDialoguesTests : IDisposable
{
    /// <summary>
    /// Created in Start rather than here because each test picks its own ad inventory. It is null
    /// until then, which is why Dispose checks for it.
    /// </summary>
    private RigFixture test = null!;

    public void Dispose() => test?.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.35f)]
    public void The_pause_button_stops_the_game_and_resume_brings_back_the_scale_in_force(float scale)
    {
        Start(AdInventoryMode.NeverReady);
        var pause = test.Rig.ui.dialogues.pausePanelUi!;

        // The scale is set before the pause, since that is the value resume has to restore. The
        // 0.35 case shows that resume does not simply go back to 1.
        Time.TimeScale = scale;
        test.Input.Tap(ControlNames.Pause);
        test.Host.Step();

        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(test.Rig.CrossHairVisibility);
        test.Host.Steps(3);
        Assert.Equal(0f, Time.TimeScale);

        PanelPointer.Click(test.Host, pause.btn_Resume!);

        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.Equal(scale, Time.TimeScale);
        Assert.True(test.Rig.CrossHairVisibility);
    }

    [Fact]
    public void A_death_with_a_video_ready_opens_the_revive_countdown_and_its_end_the_level_failed_panel()
    {
        Start(AdInventoryMode.AlwaysReady);
        var dialogues = test.Rig.ui.dialogues;

        Kill();
        test.Host.RunFor(1.4f);

        Assert.True(dialogues.revive!.SceneObject.ActiveSelf);
        Assert.True(dialogues.revive.countDownRunning);
        Assert.Equal(0f, Time.TimeScale);

        // The countdown runs out although the time scale was just seen at 0, so it cannot depend
        // on scaled time.
        test.Host.RunFor(5.1f);

        Assert.False(dialogues.revive.SceneObject.ActiveSelf);
        Assert.True(dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(test.Level.MissionsContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_death_without_a_video_opens_the_level_failed_panel_with_the_failed_level()
    {
        Start(AdInventoryMode.NeverReady, levelNo: 2);

        Kill();
        test.Host.RunFor(1.4f);

        var failed = test.Rig.ui.dialogues.levelFailed!;
        Assert.True(failed.SceneObject.ActiveSelf);
        Assert.False(test.Rig.ui.dialogues.revive!.SceneObject.ActiveSelf);
        Assert.Equal((1, 2), (failed.playedThemeNo, failed.playedLevelNo));
    }

    [Fact]
    public void A_win_opens_the_level_complete_panel_which_pays_and_advances_the_selection()
    {
        Start(AdInventoryMode.NeverReady, levelNo: 2);

        test.Rig.GameOver(true);
        test.Host.Step();

        var complete = test.Rig.ui.dialogues.levelComplete!;
        Assert.True(complete.SceneObject.ActiveSelf);
        Assert.Equal((1, 2), (complete.playedThemeNo, complete.playedLevelNo));
        // The selection itself moves from the won level 2 to 3, while the panel keeps 2 as the
        // level played.
        Assert.Equal(3, test.Data.Selections.levelSelection.levelNo);
        Assert.False(test.Level.MissionsContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Asking_for_grenades_opens_the_offer_once_and_its_cancel_closes_it_for_asking_again()
    {
        Start(AdInventoryMode.NeverReady);
        var offer = test.Rig.ui.dialogues.freeGrenadesPanel!;

        test.Rig.GrenadesRequested();
        test.Host.Step();
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        // Hiding the panel directly bypasses its cancel button, so the request still counts as
        // open and asking again does nothing. The panel is then shown by hand so that cancel can
        // be clicked, which clears grenadeRequestOpened and lets the next request open it.
        offer.SceneObject.SetActive(false);
        test.Rig.GrenadesRequested();
        Assert.False(offer.SceneObject.ActiveSelf);

        offer.SceneObject.SetActive(true);
        test.Host.Step();
        PanelPointer.Click(test.Host, offer.btn_Cancel!);

        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.False(test.Rig.grenadeRequestOpened);
        Assert.Equal(1f, Time.TimeScale);

        test.Rig.GrenadesRequested();
        Assert.True(offer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The ad service is started only after the load and gets two frames before play goes on. The
    /// wait at the end matters for Kill, whose damage would otherwise fall within the spawn
    /// protection.
    /// </summary>
    private void Start(AdInventoryMode ads, int levelNo = 1)
    {
        test = new RigFixture(ads);
        test.Load(levelNo: levelNo);
        if (ads == AdInventoryMode.AlwaysReady)
        {
            // The fixture's ad manager does not start the service itself.
            OutsideServices.Ads.Initialise("test-app-key");
            test.Host.Steps(2);
        }

        test.WaitOutSpawnProtection();
    }

    private void Kill() => test.Rig.FpsPlayer!.ApplyDamage(new DamageInfo(10000f, DamageKind.Bullet, Vector3.Zero, Vector3.UnitZ, null));
}
