/*
 * Runs the results of a won level from opening to exit. OnEnable copies the played theme and
 * level, binds the buttons, starts C_LoadStats and lets LevelProgress.RecordWin move the shared
 * selection on. C_LoadStats pays the reward a frame later and starts one C_PrintStats routine per
 * row, each counting on its own. Next and Restart raise the loading screen and wait in a routine,
 * while Home loads the menu directly. The reward, the events and a restart depend on the copied
 * numbers, because the selection already points past the won level.
 */
using System.Collections;
using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Outcome;

/// <summary>
/// The level-complete panel. The moment it opens it records the player's progress and moves the level
/// selection on; one frame later it pays the reward, then counts the run's statistics up row by row.
/// Every way out goes through the loading screen to another scene.
/// </summary>
public sealed class LevelCompleteUI : Component
{
    /// <summary>Scaled seconds between one statistics row and the next.</summary>
    public const float RowDelay = 0.5f;

    /// <summary>Scaled seconds the loading screen shows before next or restart loads.</summary>
    public const float ExitDelay = 3f;

    /// <summary>A count jumps to its target once it is this close.</summary>
    public const int FinalJump = 10;

    /// <summary>
    /// Taken from the selection before RecordWin changes it, so they still name the level just won.
    /// </summary>
    public int playedThemeNo;
    public int playedLevelNo;
    /// <summary>
    /// Zero from opening until C_LoadStats computes it; the double reward adds this same amount
    /// again.
    /// </summary>
    public int totalReward;
    public bool gameCompleted;

    public StatsItemUI? KillCountStats;
    public StatsItemUI? HeadshotStats;
    public StatsItemUI? AmmoUsed;

    public Text? text_TotalCash;

    public Button? button_Home;
    public Button? button_Restart;
    public Button? button_Next;
    public Button? button_doubleReward;
    public Button? button_SelfAd;

    /// <summary>Revealed as rows finish: 0 kills, 1 head shots, 2 ammunition.</summary>
    public Image?[] bulletHoles = [];

    /// <summary>
    /// Limits the double reward to one payment per opening; OnEnable clears it.
    /// </summary>
    private bool doubleRewardPaid;

    /// <summary>The counting routine: up from 0 by a share of the gap each frame, then the exact target.</summary>
    public IEnumerator C_PrintStats(Text? text, int target, float speed, SceneObject? reveal)
    {
        yield return null;
        var value = 0;
        // A share above 1 would overshoot the target and one below 0 would count backwards.
        var share = Math.Clamp(speed, 0f, 1f);
        // A target of zero or less skips the loop and is written straight away.
        while (value < target)
        {
            // With target 100 and share 0.5 the text shows 50, 75, 87, 93; then the gap of 7 is
            // within FinalJump and 100 is written.
            value = (int)(value + ((target - value) * share));
            Write(text, value);
            yield return null;
            if (Math.Abs((long)value - target) <= FinalJump)
            {
                break;
            }
        }

        Write(text, target);
        // The total row passes null here, so it ends without a bullet hole or a shot sound.
        if (reveal is not null)
        {
            reveal.SetActive(true);
            OutcomeRig.Play(c => c.pistolFire);
        }
    }

    public IEnumerator C_LoadStats()
    {
        // The wait lets OnEnable finish, RecordWin included, before any cash is paid.
        yield return null;
        var data = OutcomeRig.Data;
        // Without game data the rows still run, on default flags and configuration.
        var flags = data?.gamePlayFlags ?? new GamePlayFlags();
        var config = data?.configurations.playerConfig ?? new PlayerConfiguration();
        totalReward = LevelReward.Compute(config, flags, playedThemeNo, playedLevelNo);
        if (!IsMissing(VirtualCurrency.instance))
        {
            // Paid before the rows start counting, so leaving during the count does not cost the
            // player the cash.
            VirtualCurrency.instance!.AddCurrency(CurrencyType.Cash, totalReward);
        }

        yield return new WaitForSeconds(RowDelay);
        ShowTitle(KillCountStats);
        // Started but not waited for: rows begin 0.5, 1, 1.5 and 2 scaled seconds after the
        // payment, and a long count may overlap the next one.
        StartRoutine(C_PrintStats(KillCountStats?.txt_Value, flags.killCount, config.scoreSpeed, BulletHole(0)));
        yield return new WaitForSeconds(RowDelay);
        StartRoutine(C_PrintStats(HeadshotStats?.txt_Value, flags.headShot, config.scoreSpeed, BulletHole(1)));
        ShowTitle(HeadshotStats);
        yield return new WaitForSeconds(RowDelay);
        StartRoutine(C_PrintStats(AmmoUsed?.txt_Value, flags.ammoUsed, config.scoreSpeed, BulletHole(2)));
        ShowTitle(AmmoUsed);
        yield return new WaitForSeconds(RowDelay);
        StartRoutine(C_PrintStats(text_TotalCash, totalReward, config.scoreSpeed, null));
        // Cleared only after the last row has started. The routines received their targets as
        // plain numbers, so rows still counting are unaffected.
        flags.Clear();
    }

    public void OnClickDoubleReward()
    {
        OutcomeRig.Play(c => c.buttonClick);
        // Nothing is paid on the click itself; PayDoubleReward is handed over as a callback.
        OutcomeRig.RequestRewardedVideo(PayDoubleReward, () => OutcomeRig.LogEvent(AnalyticsEvents.DoubleRewardVideoShown));
    }

    public void OnClickNextButton()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.LevelCompleteNextClicked);
        OutcomeRig.Play(c => c.buttonClickEnteringGameplay);
        OutcomeRig.Loading?.ActivateLoadingScreen();
        StartRoutine(C_LoadNextLevel());
    }

    public void OnClickRestartButton()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.LevelCompleteRestartClicked);
        OutcomeRig.Play(c => c.buttonClickEnteringGameplay);
        if (OutcomeRig.Data is { } data)
        {
            // RecordWin has already moved the selection on, so the won level is put back. After
            // winning level 3 of a longer theme the selection says 4, and this returns it to 3.
            data.selections.levelSelection.themeNo = playedThemeNo;
            data.selections.levelSelection.levelNo = playedLevelNo;
        }

        OutcomeRig.Loading?.ActivateLoadingScreen();
        StartRoutine(C_RestartLevel());
    }

    public void OnClickHomeButton()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.LevelCompleteMainMenuClicked);
        OutcomeRig.Play(c => c.buttonClick);
        OutcomeRig.Loading?.LoadScene(LoadingUI.MenuSceneName);
    }

    public IEnumerator C_LoadNextLevel()
    {
        yield return new WaitForSeconds(ExitDelay);
        // The next level is reached through the menu, which is told to open at theme selection.
        // After the very last level the flag is left as it stands.
        if (!gameCompleted && OutcomeRig.Data is { } data)
        {
            data.selections.goToThemeSelection = true;
        }

        OutcomeRig.Loading?.LoadScene(LoadingUI.MenuSceneName);
    }

    public IEnumerator C_RestartLevel()
    {
        yield return new WaitForSeconds(ExitDelay);
        // The level is replayed by reloading the scene that is still active.
        OutcomeRig.Loading?.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    protected override void OnEnable()
    {
        var data = OutcomeRig.Data;
        var selection = data?.selections.levelSelection ?? new LevelSelection();
        // Must come before RecordWin. Winning the last level of theme 1 turns the selection into
        // theme 2, level 1, while these keep the old pair.
        playedThemeNo = selection.themeNo;
        playedLevelNo = selection.levelNo;
        totalReward = 0;
        doubleRewardPaid = false;
        Bind(button_Home, OnClickHomeButton);
        Bind(button_Restart, OnClickRestartButton);
        Bind(button_Next, OnClickNextButton);
        Bind(button_doubleReward, OnClickDoubleReward);
        Bind(button_SelfAd, OutcomeRig.OpenStorePage);
        OutcomeRig.SetMissionsActive(false);
        StartRoutine(C_LoadStats());
        if (data is not null)
        {
            // Changes the selection object in place and writes the unlock keys; true only for the
            // last level of the last theme.
            gameCompleted = LevelProgress.RecordWin(data.selections, data.configurations.levelsData);
        }

        OutcomeRig.LogEvent(AnalyticsEvents.LevelCompleteOpened);
        OutcomeRig.LogEvent(AnalyticsEvents.ChapterCompleted(playedThemeNo, playedLevelNo));
    }

    protected override void OnDisable() => OutcomeRig.LogEvent(AnalyticsEvents.LevelCompleteClosed);

    // Bound at every opening; taken off first so a panel opened again does not act twice per press.
    private static void Bind(Button? button, Action action)
    {
        // Removal relies on delegates of the same instance and method comparing equal, since each
        // opening creates new ones.
        button?.OnClick.RemoveListener(action);
        button?.OnClick.AddListener(action);
    }

    private static void ShowTitle(StatsItemUI? row) => row?.txt_Title?.SceneObject.SetActive(true);

    private static void Write(Text? text, long value)
    {
        if (text is not null)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A short array or an empty slot gives null, and the row then counts without a reveal.
    /// </summary>
    private SceneObject? BulletHole(int index) => index < bulletHoles.Length ? bulletHoles[index]?.SceneObject : null;

    private void PayDoubleReward()
    {
        if (doubleRewardPaid)
        {
            return;
        }

        // Set before the payment so that a repeated callback returns early.
        doubleRewardPaid = true;
        OutcomeRig.LogEvent(AnalyticsEvents.DoubleRewardVideoCompleted);
        if (!IsMissing(VirtualCurrency.instance))
        {
            VirtualCurrency.instance!.AddCurrency(CurrencyType.Cash, totalReward);
        }

        // Doubled as a long: a reward of 2,000,000,000 shows as 4,000,000,000, which an int cannot
        // hold.
        Write(text_TotalCash, 2L * totalReward);
        // Hides the button's parent, so the button needs a holder of its own; placed directly on
        // the card, it would take the whole card with it.
        button_doubleReward?.Transform.Parent?.SceneObject.SetActive(false);
    }
}
