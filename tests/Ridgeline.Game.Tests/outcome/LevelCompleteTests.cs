/*
 * Checks what the level-complete panel does after a won level: the progress keys it writes, the
 * reward it pays, its animated rows, and where its buttons lead. Each test builds its own
 * OutcomeTestHost from the level count of each theme, starts a level, sets the score where it
 * matters, and calls GameOver(true) on the rig, which activates the panel. Nothing timed moves
 * until the test advances the host with Step, RunFor or RunUntil, so an assertion placed straight
 * after GameOver sees only what opening did at once. Results are read back from Preferences, the
 * shared selections, the event list, the captured log and the sounds started.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Outcome;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Tests.Outcome.OutcomeTestHost;

namespace Ridgeline.Game.Tests.Outcome;

public sealed class LevelCompleteTests
{
    /// <summary>
    /// The clip expected once for each revealed bullet hole, whether or not the row had anything to
    /// count.
    /// </summary>
    private const string PistolFire = "shot-pistol";

    /// <summary>
    /// The array holds the number of levels in each theme. With 5, 8, 3, level 7 of theme 2 is not
    /// the last, so level 8 unlocks, although both other themes are shorter than that. With 5, 5,
    /// 5, level 5 closes its theme, so the next theme unlocks and the selection moves to its level
    /// 1. A null completedKey marks these closing levels.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10 }, 1, 5, "T1L06", "T1L05_Completed", 1, 6, false)]
    [InlineData(new[] { 5, 8, 3 }, 2, 7, "T2L08", "T2L07_Completed", 2, 8, false)]
    [InlineData(new[] { 5, 5, 5 }, 1, 5, "Theme_2", null, 2, 1, true)]
    [InlineData(new[] { 5, 5, 5 }, 2, 5, "Theme_3", null, 3, 1, true)]
    public void ProgressIsRecordedTheMomentThePanelOpens(
        int[] levels, int theme, int level, string unlockKey, string? completedKey, int nextTheme, int nextLevel, bool toThemeSelection)
    {
        using var game = new OutcomeTestHost(levels);
        game.StartLevel(theme, level);

        // No frame is stepped after this call, so the keys, selection and events below must all be
        // written while the panel is being activated.
        game.Rig.GameOver(true);

        Assert.Equal(1, Preferences.GetInt(unlockKey));
        if (completedKey is not null)
        {
            Assert.Equal(1, Preferences.GetInt(completedKey));
        }
        else
        {
            // The last level of a theme never gets a completion key.
            Assert.False(Preferences.HasKey(PlayerPrefKeys.LevelCompleted(theme, level)));
        }

        Assert.Equal((nextTheme, nextLevel), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.Equal(toThemeSelection, game.Selections.goToThemeSelection);
        Assert.False(game.Dialogues.levelComplete!.gameCompleted);
        // The selection has already moved on to the next level, so the panel keeps the level just
        // played in its own fields.
        Assert.Equal((theme, level), (game.Dialogues.levelComplete!.playedThemeNo, game.Dialogues.levelComplete!.playedLevelNo));
        // The log line is expected only when a theme was finished, so the same flag decides
        // whether it must be present or absent.
        Assert.Equal(toThemeSelection, game.CapturedLog.Contains("Played theme and level: " + theme + "_" + level));
        // Events from starting the level are skipped. The two taken must be neighbours, with the
        // opening logged before the completion.
        Assert.Equal(
            ["LevelComplete_Panel_Panel_Opened", "Chap_" + theme + "L" + level + "_Completed_vv"],
            game.Events.SkipWhile(e => e != "LevelComplete_Panel_Panel_Opened").Take(2));
    }

    /// <summary>
    /// Level 5 of theme 3 has neither a next level nor a next theme, so the selection must stay at
    /// (3, 5) and gameCompleted is set instead.
    /// </summary>
    [Fact]
    public void LastLevelOfTheLastThemeWritesNothingAndNextGoesHomeWithoutTheLevelSelection()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(3, 5);

        game.Rig.GameOver(true);

        Assert.True(game.Dialogues.levelComplete!.gameCompleted);
        Assert.False(Preferences.HasKey("T3L06"));
        Assert.False(Preferences.HasKey("T3L05_Completed"));
        Assert.False(Preferences.HasKey("Theme_4"));
        Assert.Equal((3, 5), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.DoesNotContain(game.CapturedLog.Debugs, l => l.StartsWith("Played theme and level: ", StringComparison.Ordinal));

        game.Click(game.Dialogues.levelComplete!.button_Next!);
        // The limit has to outlast the three seconds that Next waits before it loads the menu.
        game.Host.RunUntil(() => game.ActiveScene == MenuScene, 5f);
        Assert.Equal(MenuScene, game.ActiveScene);
        Assert.False(game.Selections.goToThemeSelection);
    }

    [Fact]
    public void RewardIsPaidOneFrameAfterOpeningAndTheTotalCountsUpToIt()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(2, 3);
        game.Score(kills: 12, headShots: 4, shots: 40);
        // The balance is compared as a difference, so the test doesn't depend on how much cash the
        // host starts with.
        var before = Cash;

        game.Rig.GameOver(true);
        Assert.Equal(before, Cash);
        Assert.Equal(0, game.Dialogues.levelComplete!.totalReward);

        game.Host.Step();
        Assert.Equal(1460, game.Dialogues.levelComplete!.totalReward);
        Assert.Equal(before + 1460, Cash);

        // Three seconds cover the three rows, which start at about 0.5, 1.0 and 1.5 seconds, and
        // the total, which starts at about 2.0 and then has to finish counting.
        game.Host.RunFor(3f);
        Assert.Equal("1460", game.Dialogues.levelComplete!.text_TotalCash!.Content);
        Assert.Equal("12", game.Dialogues.levelComplete!.KillCountStats!.txt_Value!.Content);
        Assert.Equal("4", game.Dialogues.levelComplete!.HeadshotStats!.txt_Value!.Content);
        Assert.Equal("40", game.Dialogues.levelComplete!.AmmoUsed!.txt_Value!.Content);
        // The balance was paid in full on the first frame; the count-up changes only the text and
        // must not pay again.
        Assert.Equal(before + 1460, Cash);
    }

    [Fact]
    public void RowsStartHalfASecondApartAndTheCountersAreClearedWhenTheTotalStarts()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(2, 3);
        game.Score(kills: 12, headShots: 4, shots: 40);
        var panel = game.Dialogues.levelComplete!;
        bool TitleShown(StatsItemUI row) => row.txt_Title!.SceneObject.ActiveSelf;

        game.Rig.GameOver(true);
        game.Host.Step();
        Assert.False(TitleShown(panel.KillCountStats!));

        // The extra 0.02 seconds puts this check just past the first row's start. The half-second
        // steps that follow keep that margin, landing just after 1.0, 1.5 and 2.0 seconds.
        game.Host.RunFor(0.52f);
        Assert.True(TitleShown(panel.KillCountStats!));
        Assert.False(TitleShown(panel.HeadshotStats!));
        Assert.Equal("KILLS", panel.KillCountStats!.txt_Title!.Content);

        game.Host.RunFor(0.5f);
        Assert.True(TitleShown(panel.HeadshotStats!));
        Assert.False(TitleShown(panel.AmmoUsed!));

        game.Host.RunFor(0.5f);
        Assert.True(TitleShown(panel.AmmoUsed!));
        // The flags must still hold the score here, because the last row has only just started and
        // the total has not.
        Assert.Equal(12, game.Flags.killCount);
        Assert.Equal("0", panel.text_TotalCash!.Content);

        game.Host.RunFor(0.5f);
        Assert.Equal((0, 0, 0), (game.Flags.killCount, game.Flags.headShot, game.Flags.ammoUsed));

        // The counts took their targets when they started, so the clearing does not disturb them.
        game.Host.RunFor(2f);
        Assert.Equal("1460", panel.text_TotalCash.Content);
        Assert.Equal("40", panel.AmmoUsed!.txt_Value!.Content);
    }

    [Fact]
    public void CountShowsOneGrowingValuePerFrameThenJumpsToTheTargetAndRevealsItsBulletHole()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(1, 1);
        game.Score(kills: 25, headShots: 0, shots: 3);
        var panel = game.Dialogues.levelComplete!;
        var kills = panel.KillCountStats!.txt_Value!;

        game.Rig.GameOver(true);
        var shown = new List<string>();
        // The window must be long enough for the first two rows to fire their shots, but end
        // before the third does, or the count of two sounds at the end fails.
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            shown.Add(kills.Content);
        }

        // Frames before the count starts show 0 and are dropped, so the comparison doesn't depend
        // on the exact frame the row begins.
        var counted = shown.SkipWhile(v => v == "0").ToList();
        // For a target of 25 the text grows by 2 up to 6, then by 1 up to 15, and the thirteenth
        // value jumps the remaining 10 to the target. Changing the pace of the count changes this
        // list.
        int[] expected = [2, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 25];
        Assert.Equal(expected.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture)), counted.Take(expected.Length));
        Assert.All(counted.Skip(expected.Length), v => Assert.Equal("25", v));
        Assert.True(panel.bulletHoles[0]!.SceneObject.ActiveSelf);
        Assert.True(panel.bulletHoles[1]!.SceneObject.ActiveSelf);
        Assert.Equal(2, game.Audio.Started.Count(c => c == PistolFire));
    }

    [Fact]
    public void RowWithNothingToCountShowsZeroAtOnceAndStillRevealsItsBulletHoleWithTheShot()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(1, 1);
        game.Score(kills: 0, headShots: 0, shots: 0);
        var panel = game.Dialogues.levelComplete!;
        var hole = panel.bulletHoles[0]!.SceneObject;

        game.Rig.GameOver(true);
        // At half a second the row is only about to start, so the hole must still be hidden; the
        // next 0.2 seconds must reveal it.
        game.Host.RunFor(0.5f);
        Assert.False(hole.ActiveSelf);
        game.Host.RunUntil(() => hole.ActiveSelf, 0.2f);

        Assert.Equal("0", panel.KillCountStats!.txt_Value!.Content);
        Assert.Contains(PistolFire, game.Audio.Started);
    }

    [Fact]
    public void DoubleRewardPaysTheSameAmountOnceMoreAndHidesItsButton()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(2, 3);
        game.Score(kills: 12, headShots: 4, shots: 40);
        var before = Cash;
        var panel = game.Dialogues.levelComplete!;
        game.Rig.GameOver(true);
        game.Host.RunFor(3f);

        game.Click(panel.button_doubleReward!);
        game.WatchVideo();

        // 2920 is the first reward of 1460 plus the same 1460 again.
        Assert.Equal(before + 2920, Cash);
        Assert.Equal("2920", panel.text_TotalCash!.Content);
        // It is the button's parent object that gets hidden, so the button's own ActiveSelf would
        // not show the change.
        Assert.False(panel.button_doubleReward!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(["RwdVid_2xRws_Shown", "RwdVid_2xRws_Cmpltd"], game.Events.Where(e => e.StartsWith("RwdVid_", StringComparison.Ordinal)));

        // Asked again through its action, a second video pays nothing more.
        panel.OnClickDoubleReward();
        game.WatchVideo();
        Assert.Equal(before + 2920, Cash);
    }

    [Fact]
    public void DoubleRewardWithoutAVideoOpensTheNotAvailablePanelAndAnUnfinishedVideoPaysNothing()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(2, 3);
        var panel = game.Dialogues.levelComplete!;
        game.Rig.GameOver(true);
        game.Host.RunFor(3f);
        // Read after the normal reward has been paid, so any later difference could come only from
        // the double reward.
        var paid = Cash;

        // Without a network no video can be offered, so the click has to open the other panel and
        // leave the cash alone.
        game.Network.Reachability = Platform.Device.NetworkReachability.NotReachable;
        game.Click(panel.button_doubleReward!);
        Assert.True(game.Dialogues.adNotAvailablePanel!.SceneObject.ActiveSelf);
        Assert.Equal(paid, Cash);

        game.Network.Reachability = Platform.Device.NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Dialogues.adNotAvailablePanel!.SceneObject.SetActive(false);
        game.Click(panel.button_doubleReward!);
        game.SkipVideo();
        Assert.Equal(paid, Cash);
        // ActiveInHierarchy also covers the parent, which a paid double reward hides; after a
        // skipped video the offer must remain.
        Assert.True(panel.button_doubleReward!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void NextShowsTheLoadingScreenAndGoesToTheLevelSelectionAfterThreeSeconds()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(1, 2);
        game.Rig.GameOver(true);
        // Cleared by hand so that the true seen at the end can only have been set after the click.
        // It must still be false at 2.9 seconds, so it is set when the wait ends.
        game.Selections.goToThemeSelection = false;

        game.Click(game.Dialogues.levelComplete!.button_Next!);
        Assert.True(game.LoadingShown);
        game.Host.RunFor(2.9f);
        Assert.Equal(LevelFailedUI.GamePlaySceneName(1), game.ActiveScene);
        Assert.False(game.Selections.goToThemeSelection);

        game.Host.RunUntil(() => game.ActiveScene == MenuScene, 1f);
        Assert.Equal(MenuScene, game.ActiveScene);
        Assert.True(game.Selections.goToThemeSelection);
        Assert.Equal((1, 3), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.False(game.LoadingShown);
        Assert.Contains("LevelComplete_Panel_Next_BtnClick", game.Events);
    }

    [Fact]
    public void RestartPutsTheSelectionBackAndReloadsTheLevelAfterThreeSecondsKeepingItsKeys()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(2, 4);
        game.Rig.GameOver(true);
        // The reloaded level has the same scene name, which depends only on the theme, so the
        // reload is detected by comparing scene objects.
        var firstLevel = Platform.Scenes.SceneManager.ActiveScene;

        game.Click(game.Dialogues.levelComplete!.button_Restart!);
        // Opening the panel had already moved the selection to (2, 5), so Restart must return it
        // to the played level before the reload.
        Assert.Equal((2, 4), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.True(game.LoadingShown);
        game.Host.RunFor(2.9f);
        Assert.Same(firstLevel, Platform.Scenes.SceneManager.ActiveScene);

        game.Host.RunUntil(() => Platform.Scenes.SceneManager.ActiveScene != firstLevel, 1f);
        Assert.Equal(LevelFailedUI.GamePlaySceneName(2), game.ActiveScene);
        // Replaying takes back only the selection; the unlock and completion written on opening
        // stay.
        Assert.Equal(1, Preferences.GetInt("T2L05"));
        Assert.Equal(1, Preferences.GetInt("T2L04_Completed"));
        Assert.Contains("LevelComplete_Panel_Restart_BtnClick", game.Events);
    }

    [Fact]
    public void HomeLoadsTheMenuAtOnceWithTheSelectionAlreadyOnTheNextLevel()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(1, 7);
        game.Rig.GameOver(true);

        game.Click(game.Dialogues.levelComplete!.button_Home!);
        // Half a second is far below the three-second wait of Next and Restart, so a delay added
        // to Home would fail here.
        game.Host.RunUntil(() => game.ActiveScene == MenuScene, 0.5f);

        Assert.Equal(MenuScene, game.ActiveScene);
        Assert.Equal((1, 8), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.False(game.Selections.goToThemeSelection);
        Assert.Contains("LevelComplete_Panel_MainMenu_BtnClick", game.Events);
    }

    [Fact]
    public void OpeningClosesTheMissionsAndClosingLogsIt()
    {
        using var game = new OutcomeTestHost(10, 10, 10);
        game.StartLevel(1, 1);

        game.Rig.GameOver(true);
        Assert.False(game.Missions.ActiveSelf);
        Assert.False(game.CameraRendering);

        game.Dialogues.levelComplete!.SceneObject.SetActive(false);
        // The closing event must be the last one logged, so nothing may be logged after it while
        // the panel is deactivated.
        Assert.Equal("LevelComplete_Panel_Panel_Closed", game.Events.Last());
    }
}
