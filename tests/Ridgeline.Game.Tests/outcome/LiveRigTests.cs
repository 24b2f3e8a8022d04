/*
 * Plays the revive offer and the free-grenades offer on the real rig scene, from the event that
 * opens the panel to the reward after the video. Each test loads a level, starts the ad service,
 * opens the offer, clicks its video button, lets time pass, closes the ad overlay and steps the
 * host so the reward can arrive. Both check that the game is frozen while the offer is open and
 * runs again afterwards.
 */
using System.Numerics;
using Ridgeline.Game.Level;
using Ridgeline.Game.Tests.Level;
using Ridgeline.Game.Tests.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>The panels of the real rig scene over the real level manager, pressed with the pointer.</summary>
public sealed class LiveRigTests
{
    [Fact]
    public void A_death_offers_the_revive_and_the_watched_video_brings_the_player_back_once()
    {
        using var rig = new RigFixture(AdInventoryMode.AlwaysReady);
        rig.Load(levelNo: 2, themeNo: 1);
        StartAds(rig);
        var dialogues = rig.Rig.Ui.dialogues;
        Kill(rig);

        Assert.True(dialogues.revive!.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        PanelPointer.Click(rig.Host, dialogues.revive.button_Revive!);
        rig.Host.RunFor(11f);
        OutsideServices.Ads.Overlay!.Close();
        rig.Host.Steps(3);

        Assert.False(dialogues.revive.SceneObject.ActiveSelf);
        Assert.True(rig.Rig.GameplayFlags.justRevived);
        Assert.True(rig.Rig.FpsPlayer!.HitPoints > 0f);
        Assert.True(rig.Level.MissionsContainer!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // The ads are still ready, so it is the revive already used that sends this second death
        // to the level-failed panel.
        Kill(rig);
        Assert.True(dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.False(dialogues.revive.SceneObject.ActiveSelf);
        Assert.False(rig.Level.MissionsContainer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Granted_grenades_go_to_the_rigs_grenade_weapon()
    {
        using var rig = new RigFixture(AdInventoryMode.AlwaysReady);
        rig.Load();
        StartAds(rig);
        var offer = rig.Rig.Ui.dialogues.freeGrenadesPanel!;
        var grenades = rig.Rig.PlayerWeapons!.GrenadeWeapon!;
        // Starting from zero makes the final count of 3 equal to the whole grant.
        grenades.Ammo = 0;

        rig.Rig.GrenadesRequested();
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(rig.Rig.CrossHairVisibility);
        PanelPointer.Click(rig.Host, offer.btn_WatchVideo!);
        rig.Host.RunFor(11f);
        OutsideServices.Ads.Overlay!.Close();
        rig.Host.Steps(3);

        Assert.Equal(3, grenades.Ammo);
        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Rig.CrossHairVisibility);
    }

    // The fixture's ad manager does not start the service itself.
    private static void StartAds(RigFixture rig)
    {
        // Must run before an offer is opened; the two steps let the start-up take effect before a
        // video is asked for.
        OutsideServices.Ads.Initialise("test-app-key");
        rig.Host.Steps(2);
    }

    private static void Kill(RigFixture rig)
    {
        // Spawn protection has to be over first, or the hit below might not kill.
        rig.WaitOutSpawnProtection();
        var player = rig.Rig.FpsPlayer!;
        // Ten times the maximum hit points kills in one hit, whatever health the player has left.
        player.ApplyDamage(new DamageInfo(player.MaximumHitPoints * 10f, DamageKind.Bullet, player.Transform.Position, Vector3.UnitZ, null));
        // The panel opens only after the death-screen delay, so the wait goes 0.1 seconds beyond
        // it.
        rig.Host.RunFor(ControllerManager.DeathScreenDelay + 0.1f);
    }
}
