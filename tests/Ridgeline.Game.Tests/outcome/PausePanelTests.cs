/*
 * Checks that the pause panel freezes the game and that each way out of it leaves time running.
 * Resume must bring back the time scale from before the pause, while restart and home set it to 1
 * and change the scene without a delay. Each test starts a level, calls PauseGame directly and
 * leaves through a click on the panel.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using static Ridgeline.Game.Tests.Outcome.OutcomeTestHost;

namespace Ridgeline.Game.Tests.Outcome;

public sealed class PausePanelTests
{
    /// <summary>
    /// The 0.35 row tells restoring the earlier scale apart from simply setting it to 1.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.35f)]
    public void PauseStopsTheGameAndResumeBringsBackTheTimeScaleInForce(float scale)
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 1);
        var pause = game.Dialogues.pausePanelUi!;
        var signals = new List<string>();
        pause.Events.onPause.AddListener(() => signals.Add("pause"));
        pause.Events.onResume.AddListener(() => signals.Add("resume"));
        Time.TimeScale = scale;

        pause.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.False(game.CameraRendering);
        Assert.Equal(["Gameplay_Screen_Pause_BtnClick", "Pause_Panel_Panel_Opened"], game.Events.TakeLast(2));
        // Runs the host for a while at time scale 0, to show that the pause lasts and that the
        // panel still answers a click afterwards.
        game.Host.RunFor(1f);

        game.Click(pause.btn_Resume!);
        Assert.Equal(scale, Time.TimeScale);
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.True(game.CameraRendering);
        Assert.True(game.Rig.CrossHairVisibility);
        Assert.Equal(["pause", "resume"], signals);
        Assert.Equal(["Pause_Panel_Resume_BtnClick", "Pause_Panel_Panel_Closed"], game.Events.TakeLast(2));
    }

    [Fact]
    public void PauseAskedForWhilePausedKeepsTheScaleToResumeTo()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(1, 1);
        var pause = game.Dialogues.pausePanelUi!;
        Time.TimeScale = 0.35f;

        // The second call comes while the scale is already 0. If it stored the scale again, resume
        // would bring back 0 and the game would stay frozen.
        pause.PauseGame();
        pause.PauseGame();
        game.Click(pause.btn_Resume!);

        Assert.Equal(0.35f, Time.TimeScale);
        Assert.Single(game.Events, e => e == "Gameplay_Screen_Pause_BtnClick");
    }

    [Fact]
    public void RestartReloadsTheLevelAtOnceWithTheGameRunning()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(2, 4);
        var level = SceneManager.ActiveScene;
        game.Dialogues.pausePanelUi!.PauseGame();

        game.Click(game.Dialogues.pausePanelUi!.btn_Restart!);
        // Checked right after the click, before the new scene is there: a scale left at 0 would
        // carry over into the reloaded level.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.LoadingShown);
        // The name and selection stay the same on a restart, so only a different scene object
        // proves the reload.
        game.Host.RunUntil(() => SceneManager.ActiveScene != level, 0.5f);

        Assert.Equal(Ridgeline.Game.Outcome.LevelFailedUI.GamePlaySceneName(2), game.ActiveScene);
        Assert.NotSame(level, SceneManager.ActiveScene);
        Assert.Equal((2, 4), (game.Selections.levelSelection.themeNo, game.Selections.levelSelection.levelNo));
        Assert.Contains("Pause_Panel_Restart_BtnClick", game.Events);
    }

    [Fact]
    public void HomeLoadsTheMenuAtOnceWithTheGameRunning()
    {
        using var game = new OutcomeTestHost(5, 5, 5);
        game.StartLevel(2, 4);
        game.Dialogues.pausePanelUi!.PauseGame();

        game.Click(game.Dialogues.pausePanelUi!.btn_Home!);
        Assert.Equal(1f, Time.TimeScale);
        // The short limit rules out a wait such as the three seconds of the level-failed panel's
        // restart.
        game.Host.RunUntil(() => game.ActiveScene == MenuScene, 0.5f);

        Assert.Equal(MenuScene, game.ActiveScene);
        Assert.Contains("ui-click-screen", game.Audio.Started);
        Assert.Contains("Pause_Panel_MainMenu_BtnClick", game.Events);
    }
}
