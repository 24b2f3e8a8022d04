/*
 * Plays the offer of free grenades inside a running level. Each test empties the ammo and lets the
 * rig request grenades, which opens the panel and stops time. A finished video pays out and
 * resumes the game, and a cancel resumes it without paying. With no video, or one closed early,
 * the offer stays open and the game stays paused.
 */
using Ridgeline.Game.Tests.Outcome;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;

namespace Ridgeline.Game.Tests.Rewards;

public sealed class FreeGrenadesPanelTests
{
    [Fact]
    public void WatchedVideoGrantsTheConfiguredGrenadesAndLetsTheGameRunAgain()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 3);
        game.Grenades.Ammo = 0;
        var panel = game.Dialogues.freeGrenadesPanel!;
        var watched = 0;
        var cancelled = 0;
        // Counting both events shows that a watched video raises the watch event once and does not
        // also count as a cancel.
        panel.Events.onClickWatchVideoButton.AddListener(() => watched++);
        panel.Events.onClickCancelButton.AddListener(() => cancelled++);

        game.Rig.GrenadesRequested();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(game.Rig.CrossHairVisibility);

        game.Click(panel.btn_WatchVideo!);
        game.WatchVideo();

        Assert.Equal(3, game.Grenades.Ammo);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.Rig.CrossHairVisibility);
        Assert.Equal((1, 0), (watched, cancelled));

        // Only a cancel clears the rig's request mark, so the offer stays away for the rest of the level.
        game.Grenades.Ammo = 0;
        game.Rig.GrenadesRequested();
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CancelClosesTheOfferWithTheGameAtFullSpeedAndLetsItOpenAgain()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 3);
        game.Grenades.Ammo = 0;
        var panel = game.Dialogues.freeGrenadesPanel!;
        // Starts from slowed time, so the test can tell a return to full speed from a return to
        // the earlier 0.35.
        Time.TimeScale = 0.35f;

        game.Rig.GrenadesRequested();
        game.Click(panel.btn_Cancel!);

        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, game.Grenades.Ammo);
        Assert.Contains("ui-click", game.Audio.Started);

        // The cancel cleared the rig's request mark, so a second request opens the offer again.
        game.Rig.GrenadesRequested();
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NoVideoOpensTheNotAvailablePanelOverTheStillPausedOffer()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 3);
        game.Grenades.Ammo = 0;
        var panel = game.Dialogues.freeGrenadesPanel!;
        game.Network.Reachability = NetworkReachability.NotReachable;

        game.Rig.GrenadesRequested();
        game.Click(panel.btn_WatchVideo!);
        // After a few frames both panels are active and time is still stopped: the notice does not
        // replace the offer.
        game.Host.Steps(5);

        Assert.True(game.Dialogues.adNotAvailablePanel!.SceneObject.ActiveSelf);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, game.Grenades.Ammo);
    }

    [Fact]
    public void VideoClosedEarlyGrantsNothingAndTheOfferStays()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 3);
        game.Grenades.Ammo = 0;
        var panel = game.Dialogues.freeGrenadesPanel!;

        game.Rig.GrenadesRequested();
        game.Click(panel.btn_WatchVideo!);
        // Closing the video early must leave the ammo at 0 and the pause in place, so the player
        // can still choose.
        game.SkipVideo();

        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0, game.Grenades.Ammo);
    }
}
