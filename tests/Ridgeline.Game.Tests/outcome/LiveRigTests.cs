/*
 * Runs the revive, level-failed and free-grenades panels against the rig scene of RigFixture
 * instead of the small fakes. Each test loads a level, starts the ad service, builds its panels on
 * a canvas and assigns them to the rig's dialogues. That assignment has to come before GameOver or
 * GrenadesRequested, since the rig opens what it finds there.
 */
using Ridgeline.Game.Outcome;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Tests.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>The panels against the real rig scene and level manager, with the panels put into the rig's dialogues.</summary>
public sealed class LiveRigTests
{
    /// <summary>
    /// The first death opens the revive offer and stops time, and the watched video restores
    /// health, missions and time. The second death must go to the level-failed panel although
    /// videos are still available, because justRevived is set by then.
    /// </summary>
    [Fact]
    public void RigsDeathOffersTheReviveAndTheWatchedVideoBringsThePlayerBackOnce()
    {
        using var rig = new RigFixture(AdInventoryMode.AlwaysReady);
        rig.Load(levelNo: 2, themeNo: 1);
        StartAds(rig);
        var (revive, failed) = PutPanelsIntoTheRig(rig);
        rig.Rig.FpsPlayer!.HitPoints = 0f;

        rig.Rig.GameOver(false);
        Assert.True(revive.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        revive.OnClickReviveButton();
        // The video has to run to its reward while Time.TimeScale is 0, so its countdown cannot
        // depend on scaled game time. Closing it earlier would earn nothing.
        rig.Host.RunFor(11f);
        OutsideServices.Ads.Overlay!.Close();
        rig.Host.Steps(3);

        Assert.False(revive.SceneObject.ActiveSelf);
        Assert.True(rig.Rig.GameplayFlags.justRevived);
        Assert.True(rig.Rig.FpsPlayer.HitPoints > 0f);
        Assert.True(rig.Level.MissionsContainer!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        rig.Rig.GameOver(false);
        Assert.True(failed.SceneObject.ActiveSelf);
        Assert.False(revive.SceneObject.ActiveSelf);
        Assert.False(rig.Level.MissionsContainer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The offer stops time and hides the crosshair while it is open, and both must come back once
    /// it closes. Ammo starts at 0, so the 3 at the end is exactly what the video granted.
    /// </summary>
    [Fact]
    public void GrantedGrenadesGoToTheRigsGrenadeWeapon()
    {
        using var rig = new RigFixture(AdInventoryMode.AlwaysReady);
        rig.Load();
        StartAds(rig);
        var canvas = new SceneObject("Outcome Canvas");
        canvas.AddComponent<Canvas>();
        var offer = FreeGrenadesPanel.Build(canvas.Transform);
        rig.Rig.Ui.dialogues.freeGrenadesPanel = offer;
        var grenades = rig.Rig.PlayerWeapons!.GrenadeWeapon!;
        grenades.Ammo = 0;

        rig.Rig.GrenadesRequested();
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.Rig.CrossHairVisibility);
        offer.OnClickWatchVideoBtn();
        rig.Host.RunFor(11f);
        OutsideServices.Ads.Overlay!.Close();
        // The reward is not checked straight after Close, because its notifications need a few
        // frames to arrive.
        rig.Host.Steps(3);

        Assert.Equal(3, grenades.Ammo);
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Rig.CrossHairVisibility);
    }

    // The fixture's ad manager does not start the service itself.
    private static void StartAds(RigFixture rig)
    {
        OutsideServices.Ads.Initialise("test-app-key");
        rig.Host.Steps(2);
    }

    /// <summary>
    /// Both panels are needed even when only one is expected to open, because the rig chooses
    /// between them at each death. They are returned so that the tests can check which one it
    /// chose.
    /// </summary>
    private static (ReviveUI Revive, LevelFailedUI Failed) PutPanelsIntoTheRig(RigFixture rig)
    {
        var canvas = new SceneObject("Outcome Canvas");
        canvas.AddComponent<Canvas>();
        var revive = OutcomePanels.BuildRevive(canvas.Transform);
        var failed = OutcomePanels.BuildLevelFailed(canvas.Transform);
        rig.Rig.Ui.dialogues.revive = revive;
        rig.Rig.Ui.dialogues.levelFailed = failed;
        return (revive, failed);
    }
}
