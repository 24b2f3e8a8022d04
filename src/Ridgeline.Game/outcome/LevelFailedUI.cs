/*
 * Handles the choices after a failed level. OnEnable copies the selection for the failure event
 * and closes the missions, and Start binds the buttons. Restart raises the loading screen and
 * reloads the active scene after a delay, while Home goes straight to the menu. Skip requests a
 * rewarded video with SkipLevel as its callback, which moves the selection through LevelProgress
 * and then loads the scene of the resulting theme.
 */
using System.Collections;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Outcome;

/// <summary>
/// The level-failed panel: restart, main menu, or skip to the next level for a rewarded video. A failure
/// leaves the level selection alone; only the skip moves it on.
/// </summary>
public sealed class LevelFailedUI : Component
{
    public const string GamePlayScenePrefix = "GamePlay Region ";

    /// <summary>
    /// Refreshed at each opening for the ChapterFailed event; without game data they keep their
    /// earlier values.
    /// </summary>
    public int playedThemeNo;
    public int playedLevelNo;

    public Button? button_Home;
    public Button? button_SkipLevel;
    public Button? button_Restart;
    public Button? button_SelfAd;

    /// <summary>
    /// The prefix ends in a space, so theme 3 gives "GamePlay Region 3"; the result has to match a
    /// scene name exactly.
    /// </summary>
    public static string GamePlaySceneName(int themeNo) => GamePlayScenePrefix + themeNo.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OnClickHomeButton()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.LevelFailedMainMenuClicked);
        OutcomeRig.Play(c => c.buttonClick);
        OutcomeRig.Loading?.LoadScene(LoadingUI.MenuSceneName);
    }

    public void OnClickRestartButton()
    {
        OutcomeRig.Play(c => c.buttonClickEnteringGameplay);
        OutcomeRig.LogEvent(AnalyticsEvents.LevelFailedRestartClicked);
        OutcomeRig.Loading?.ActivateLoadingScreen();
        StartRoutine(C_RestartLevel());
    }

    public void OnClickSkipLevelButton()
    {
        OutcomeRig.Play(c => c.buttonClick);
        // The selection stays put until the callback runs, so a video that earns nothing skips
        // nothing.
        OutcomeRig.RequestRewardedVideo(SkipLevel);
    }

    /// <summary>The skip video's reward: the next level unlocked and started at once, without the menu.</summary>
    public void SkipLevel()
    {
        // Without game data there is no selection to move, so the panel stays and no scene loads.
        if (OutcomeRig.Data is not { } data)
        {
            return;
        }

        var selection = data.selections.levelSelection;
        LevelProgress.RecordSkip(selection, data.configurations.levelsData);
        // Read after RecordSkip, which changes this same object: skipping the last level of theme
        // 1 loads region 2. On the last level of the last theme nothing moves and the same region
        // loads again.
        OutcomeRig.Loading?.LoadScene(GamePlaySceneName(selection.themeNo));
    }

    public IEnumerator C_RestartLevel()
    {
        yield return new WaitForSeconds(LevelCompleteUI.ExitDelay);
        // The selection needs no restoring here, unlike on the level-complete panel, because a
        // failure never moved it.
        OutcomeRig.Loading?.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    protected override void OnEnable()
    {
        if (OutcomeRig.Data?.selections.levelSelection is { } selection)
        {
            playedThemeNo = selection.themeNo;
            playedLevelNo = selection.levelNo;
        }

        OutcomeRig.SetMissionsActive(false);
        OutcomeRig.LogEvent(AnalyticsEvents.ChapterFailed(playedThemeNo, playedLevelNo));
        OutcomeRig.LogEvent(AnalyticsEvents.LevelFailedOpened);
    }

    protected override void OnDisable() => OutcomeRig.LogEvent(AnalyticsEvents.LevelFailedClosed);

    /// <summary>
    /// Listeners are added without removing earlier ones, so this depends on running once per
    /// panel; done at every opening, one press would act several times.
    /// </summary>
    protected override void Start()
    {
        button_Home?.OnClick.AddListener(OnClickHomeButton);
        button_SkipLevel?.OnClick.AddListener(OnClickSkipLevelButton);
        button_Restart?.OnClick.AddListener(OnClickRestartButton);
        button_SelfAd?.OnClick.AddListener(OutcomeRig.OpenStorePage);
    }
}
