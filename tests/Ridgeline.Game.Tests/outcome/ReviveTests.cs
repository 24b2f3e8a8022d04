/*
 * Follows the revive offer from the player's death to each of its ends: the countdown running out,
 * cancel, a watched video, a video closed early and no video at all. The hosts start with a
 * working network, so a lost game opens the offer instead of the level-failed panel. The offer
 * freezes the game at time scale 0, yet its countdown has to go on, which is why the tests step
 * the host and read the countdown from the panel.
 */
using Ridgeline.Game.Outcome;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Outcome;

public sealed class ReviveTests
{
    // An exact binary fraction, so whole seconds of countdown are reached exactly.
    private const float Sixteenth = 1f / 16f;

    [Fact]
    public void OfferFreezesTheGameAndCountsFiveSecondsInRealTimeOneDigitPerSecond()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(2, 3);

        game.Rig.GameOver(false);
        var revive = game.Dialogues.revive!;
        Assert.True(revive.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(5f, revive.countDown);
        Assert.Equal("five", VisibleDigit(revive));

        var seen = new List<(float Left, string Digit)>();
        // Five seconds at sixteen steps each make at most 80 steps; the loop ends sooner if the
        // countdown stops early, which the count at the end would reveal.
        for (var frame = 0; frame < 16 * 5 && revive.countDownRunning; frame++)
        {
            game.Host.Step(Sixteenth);
            seen.Add((revive.countDown, VisibleDigit(revive)));
        }

        // The digit is the time left rounded up. At 4.0625 it is still "five", at exactly 4 it
        // turns to "four", and the last step before zero, 0.0625, shows "one".
        Assert.Contains((4f, "four"), seen);
        Assert.Contains((4.0625f, "five"), seen);
        Assert.Contains((0.0625f, "one"), seen);
        // Indexed by the rounded-up seconds. Entry 0 is empty because no digit may be visible once
        // the time is up.
        string[] names = ["", "one", "two", "three", "four", "five"];
        Assert.All(seen, s => Assert.Equal(names[(int)MathF.Ceiling(s.Left)], s.Digit));
        Assert.Equal(16 * 5, seen.Count);
    }

    [Fact]
    public void RingShowsTheTimeLeftAsAShareOfTheLimit()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(2, 3);
        game.Rig.GameOver(false);

        // Sixteen steps of a sixteenth take one second off the five, leaving 4 / 5 = 0.8 of the
        // ring.
        for (var frame = 0; frame < 16; frame++)
        {
            game.Host.Step(Sixteenth);
        }

        Assert.Equal(4f, game.Dialogues.revive!.countDown);
        Assert.Equal(0.8f, game.Dialogues.revive!.fill!.FillAmount, 5);
        Assert.Equal(5f, game.Dialogues.revive!.timeLimit);
    }

    [Fact]
    public void CountdownRunningOutOpensTheLevelFailedPanelWithTheGameRunningAgain()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(2, 3);
        // Low health makes an unwanted revive visible, since a revive would raise it to the
        // starting value.
        game.Rig.FpsPlayer!.HitPoints = 10f;
        game.Rig.GameOver(false);

        // 4.9 seconds and then 0.2 more bracket the five-second limit: the offer is still open
        // before it and gone after it.
        game.Host.RunFor(4.9f);
        Assert.True(game.Dialogues.revive!.SceneObject.ActiveSelf);
        game.Host.RunFor(0.2f);

        Assert.False(game.Dialogues.revive!.SceneObject.ActiveSelf);
        Assert.True(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((0f, 0f, false), (game.Dialogues.revive!.countDown, game.Dialogues.revive!.fill!.FillAmount, game.Dialogues.revive!.countDownRunning));
        Assert.Contains("Chap_2L3_Failed_vv", game.Events);
        // No revive: beyond the slow regeneration that runs once time does, the health is not restored.
        Assert.InRange(game.Rig.FpsPlayer.HitPoints, 10f, 11f);
    }

    [Fact]
    public void CancelGivesUpAtOnce()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 2);
        game.Rig.GameOver(false);

        game.Click(game.Dialogues.revive!.button_Cancel!);

        Assert.False(game.Dialogues.revive!.SceneObject.ActiveSelf);
        Assert.True(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.False(game.Missions.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WatchedVideoRevivesOnceAndASecondDeathGoesStraightToLevelFailed()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 2);
        game.Rig.FpsPlayer!.HitPoints = 10f;
        game.Rig.GameOver(false);
        game.Host.RunFor(1f);

        game.Click(game.Dialogues.revive!.button_Revive!);
        Assert.False(game.Dialogues.revive!.countDownRunning);
        var stoppedAt = game.Dialogues.revive!.countDown;
        // One second has gone from the five, so about 4 are left; the range allows for the steps
        // that the click itself takes.
        Assert.InRange(stoppedAt, 3.5f, 4.1f);
        game.WatchVideo();

        Assert.True(game.Flags.justRevived);
        // Health was set to 10 before the death, so reaching the starting value proves that the
        // revive restored it.
        Assert.Equal(game.Rig.FpsPlayer.StartingHitPoints, game.Rig.FpsPlayer.HitPoints);
        Assert.False(game.Dialogues.revive!.SceneObject.ActiveSelf);
        Assert.False(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.True(game.Missions.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The order matters as well: the video is logged as shown before the button click, and as
        // completed only at the end.
        Assert.Equal(
            ["RwdVid_Revive_Shown", "LevelFailed_Panel_Revive_BtnClick", "RwdVid_Revive_Cmpltd"],
            game.Events.Where(e => e.Contains("Revive", StringComparison.Ordinal)));

        // The network is still up, so only the revive already used can keep the offer from opening
        // again.
        game.Rig.GameOver(false);
        Assert.True(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.False(game.Dialogues.revive!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void VideoClosedEarlyLeavesTheOfferOpenStoppedAndFrozenAndIsNotLoggedAsWatched()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 2);
        game.Rig.GameOver(false);

        game.Click(game.Dialogues.revive!.button_Revive!);
        game.SkipVideo();
        // Six seconds exceed the whole five-second limit, so a countdown that was still running
        // would have opened the level-failed panel by now.
        game.Host.RunFor(6f);

        Assert.Equal(["RwdVid_Revive_Shown", "LevelFailed_Panel_Revive_BtnClick"], game.Events.Where(e => e.Contains("Revive", StringComparison.Ordinal)));

        Assert.True(game.Dialogues.revive!.SceneObject.ActiveSelf);
        Assert.False(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(game.Flags.justRevived);
    }

    [Fact]
    public void NoVideoOnReviveOpensTheNotAvailablePanelWhileTheCountdownGoesOn()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 2);
        game.Rig.GameOver(false);
        // Switched off only after the offer has opened; offline at the moment of death there would
        // be no offer.
        game.Network.Reachability = NetworkReachability.NotReachable;

        game.Click(game.Dialogues.revive!.button_Revive!);
        Assert.True(game.Dialogues.adNotAvailablePanel!.SceneObject.ActiveSelf);
        Assert.True(game.Dialogues.revive!.countDownRunning);
        Assert.DoesNotContain("RwdVid_Revive_Cmpltd", game.Events);

        // Part of the countdown has already passed, so five more seconds are sure to reach its
        // end.
        game.Host.RunFor(5f);
        Assert.True(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    private static string VisibleDigit(ReviveUI revive)
    {
        // Joins the names of all visible digits, giving "five+four" if two are on and an empty
        // text if none is. Comparing with a single name therefore also checks that no other digit
        // shows.
        var digits = new (string Name, Image? Image)[] { ("five", revive.five), ("four", revive.four), ("three", revive.three), ("two", revive.two), ("one", revive.one) };
        return string.Join("+", digits.Where(d => d.Image!.SceneObject.ActiveSelf).Select(d => d.Name));
    }
}
