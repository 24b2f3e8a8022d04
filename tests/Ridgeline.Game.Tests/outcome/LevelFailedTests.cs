/*
 * Checks the level-failed panel: what its skip, restart and home buttons do to the loaded scene,
 * the level selection, the stored unlock keys and the logged events. Each test builds its own
 * OutcomeTestHost with the network off, starts a level and reports a lost game, so the panel opens
 * directly. It then presses one button through the simulated pointer and steps the host until the
 * expected scene is active. Tests that need a video switch the network on only after the panel has
 * opened.
 */
using Ridgeline.Game.Outcome;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Scenes;
using static Ridgeline.Game.Tests.Outcome.OutcomeTestHost;

namespace Ridgeline.Game.Tests.Outcome;

public sealed class LevelFailedTests
{
    /// <summary>
    /// The rows cover a skip inside a theme and a skip across a theme border. With ten levels per
    /// theme, skipping 1-4 stores T1L05 and goes to 1-5. With five, 1-5 is the last level of its
    /// theme, so the key is Theme_2 and play goes on at 2-1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10 }, 1, 4, "T1L05", 1, 5)]
    [InlineData(new[] { 5, 5, 5 }, 1, 5, "Theme_2", 2, 1)]
    [InlineData(new[] { 5, 5, 5 }, 2, 5, "Theme_3", 3, 1)]
    public void SkipForAVideoUnlocksTheNextLevelAndStartsItStraightAway(int[] levels, int theme, int level, string unlockKey, int nextTheme, int nextLevel)
    {
        using var game = NoVideoForRevive(levels);
        game.StartLevel(theme, level);
        game.Rig.GameOver(false);
        Assert.True(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        // Back online only now: the skip needs a video, but a connection at the moment of death
        // would have brought up the revive offer instead.
        game.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        game.Click(game.Dialogues.levelFailed!.button_SkipLevel!);
        game.WatchVideo();
        game.Host.RunUntil(() => game.ActiveScene == LevelFailedUI.GamePlaySceneName(nextTheme) && OutcomeRig.Current is not null, 2f);

        Assert.Equal(1, Preferences.GetInt(unlockKey));
        // Skipping opens the next level without marking the skipped one as completed. For theme 1,
        // level 4 the key that must be absent is T1L04_Completed, with the level padded to two
        // digits.
        Assert.False(Preferences.HasKey("T" + theme + "L" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "_Completed"));
        Assert.Equal((nextTheme, nextLevel), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.Equal(LevelFailedUI.GamePlaySceneName(nextTheme), game.ActiveScene);
        Assert.DoesNotContain(game.Events, e => e.Contains("Skip", StringComparison.Ordinal));
    }

    [Fact]
    public void SkipOnTheLastLevelOfTheLastThemeStartsTheSameLevelAgain()
    {
        using var game = NoVideoForRevive(5, 5, 5);
        game.StartLevel(3, 5);
        game.Rig.GameOver(false);
        // The restarted level has the same scene name, so the scene object itself is kept to tell
        // the reload from the level that failed.
        var failedLevel = SceneManager.ActiveScene;
        game.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

        game.Click(game.Dialogues.levelFailed!.button_SkipLevel!);
        game.WatchVideo();
        game.Host.RunUntil(() => SceneManager.ActiveScene != failedLevel, 2f);

        Assert.Equal(LevelFailedUI.GamePlaySceneName(3), game.ActiveScene);
        Assert.NotSame(failedLevel, SceneManager.ActiveScene);
        Assert.Equal((3, 5), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        // One step past the end would be theme 4 or level 6 of theme 3. Neither exists with three
        // themes of five levels, so neither key may be stored.
        Assert.False(Preferences.HasKey("Theme_4"));
        Assert.False(Preferences.HasKey("T3L06"));
    }

    [Fact]
    public void SkipWithoutAVideoOpensTheNotAvailablePanelOverTheLevelFailedPanel()
    {
        using var game = NoVideoForRevive(5, 5, 5);
        game.StartLevel(1, 2);
        game.Rig.GameOver(false);

        // The network is still off from the setup, so the press finds no video to show.
        game.Click(game.Dialogues.levelFailed!.button_SkipLevel!);
        game.Host.Steps(5);

        Assert.True(game.Dialogues.adNotAvailablePanel!.SceneObject.ActiveSelf);
        Assert.True(game.Dialogues.levelFailed!.SceneObject.ActiveSelf);
        // With no video watched nothing is granted: the selection stays on 1-2 and level 3 gets no
        // unlock key.
        Assert.Equal((1, 2), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.False(Preferences.HasKey("T1L03"));
    }

    [Fact]
    public void OpeningLogsTheFailedLevelAndClosesTheMissions()
    {
        using var game = NoVideoForRevive(5, 5, 5);
        game.StartLevel(2, 3);

        game.Rig.GameOver(false);

        Assert.False(game.Missions.ActiveSelf);
        // Taking the last two events pins their order, the failed level before the opened panel,
        // and that nothing is logged after them.
        Assert.Equal(["Chap_2L3_Failed_vv", "LevelFailed_Panel_Panel_Opened"], game.Events.TakeLast(2));
        Assert.Equal((2, 3), (game.Dialogues.levelFailed!.playedThemeNo, game.Dialogues.levelFailed!.playedLevelNo));
    }

    [Fact]
    public void RestartReloadsTheFailedLevelAfterThreeSecondsWithTheSelectionUnchanged()
    {
        using var game = NoVideoForRevive(5, 5, 5);
        game.StartLevel(2, 3);
        game.Rig.GameOver(false);
        var failedLevel = SceneManager.ActiveScene;

        game.Click(game.Dialogues.levelFailed!.button_Restart!);
        Assert.True(game.LoadingShown);
        // The two waits bracket the three-second delay: at 2.9 seconds the old scene must still be
        // active, and the reload must follow within the next second.
        game.Host.RunFor(2.9f);
        Assert.Same(failedLevel, SceneManager.ActiveScene);
        game.Host.RunUntil(() => SceneManager.ActiveScene != failedLevel, 1f);

        Assert.Equal(LevelFailedUI.GamePlaySceneName(2), game.ActiveScene);
        Assert.Equal((2, 3), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.Contains("LevelFailed_Panel_Restart_BtnClick", game.Events);
    }

    [Fact]
    public void HomeLoadsTheMenuWithTheSelectionStillOnTheFailedLevel()
    {
        using var game = NoVideoForRevive(5, 5, 5);
        game.StartLevel(2, 3);
        game.Rig.GameOver(false);

        game.Click(game.Dialogues.levelFailed!.button_Home!);
        // The half-second limit shows that going home skips the delay that restart has.
        game.Host.RunUntil(() => game.ActiveScene == MenuScene, 0.5f);

        Assert.Equal(MenuScene, game.ActiveScene);
        Assert.Equal((2, 3), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.Contains("LevelFailed_Panel_MainMenu_BtnClick", game.Events);
    }

    // Offline at death, so the rig opens the level-failed panel rather than the revive offer.
    private static OutcomeTestHost NoVideoForRevive(params int[] levels)
    {
        // The caller owns the returned host and must dispose it. The network stays off until a
        // test turns it on.
        var game = new OutcomeTestHost(levels);
        game.Network.Reachability = NetworkReachability.NotReachable;
        return game;
    }
}
