using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Outcome;

/// <summary>
/// The revive offer after a death: the game stands still while five seconds count down in real time,
/// one big digit per second; a watched video brings the player back where they fell, and running out of
/// time or cancelling opens the level-failed panel.
/// </summary>
public sealed class ReviveUI : Component
{
    public const float DefaultTimeLimit = 5f;

    public bool countDownRunning;
    public float countDown;
    public float timeLimit = DefaultTimeLimit;

    public Image? fill;
    public Button? button_Revive;
    public Button? button_Cancel;

    public Image? five;
    public Image? four;
    public Image? three;
    public Image? two;
    public Image? one;

    public void OnClickCancelButton()
    {
        OutcomeRig.SetMissionsActive(false);
        OpenLevelFailed();
        SceneObject.SetActive(false);
    }

    public void OnClickReviveButton()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.ReviveVideoShown);
        OutcomeRig.LogEvent(AnalyticsEvents.LevelFailedReviveClicked);
        OutcomeRig.Play(c => c.buttonClick);
        OutcomeRig.RequestRewardedVideo(Revive, () => countDownRunning = false);
    }

    /// <summary>The revive video's reward: the missions back, the one revive used, the player alive again.</summary>
    public void Revive()
    {
        // Logged here rather than at the request: a video closed early must not count as watched.
        OutcomeRig.LogEvent(AnalyticsEvents.ReviveVideoCompleted);
        OutcomeRig.SetMissionsActive(true);
        var rig = OutcomeRig.Current;
        if (rig?.GameplayFlags is { } flags)
        {
            flags.justRevived = true;
        }

        rig?.LevelFailedPanel?.SetActive(false);
        rig?.Resurrect();
        OnRevive();
    }

    public void OnRevive() => Close();

    public void OnCountDownEnded() => Close();

    protected override void Awake() => timeLimit = DefaultTimeLimit;

    protected override void OnEnable()
    {
        countDown = timeLimit;
        countDownRunning = true;
        Time.TimeScale = 0f;
        ShowTimeLeft();
    }

    protected override void OnDisable() => Time.TimeScale = 1f;

    protected override void Start()
    {
        button_Revive?.OnClick.AddListener(OnClickReviveButton);
        button_Cancel?.OnClick.AddListener(OnClickCancelButton);
    }

    protected override void Update()
    {
        if (!countDownRunning)
        {
            return;
        }

        // Real time: the game itself stands still while the offer is up.
        countDown -= Time.UnscaledDeltaTime;
        ShowTimeLeft();
        if (countDown <= 0f)
        {
            OnCountDownEnded();
            OpenLevelFailed();
        }
    }

    private static void OpenLevelFailed() => OutcomeRig.Current?.LevelFailedPanel?.SetActive(true);

    private static void ShowDigit(Image? digit, bool visible) => digit?.SceneObject.SetActive(visible);

    private void ShowTimeLeft()
    {
        if (fill is not null)
        {
            fill.FillAmount = timeLimit > 0f ? countDown / timeLimit : 0f;
        }

        ShowDigit(five, countDown is > 4f and <= 5f);
        ShowDigit(four, countDown is > 3f and <= 4f);
        ShowDigit(three, countDown is > 2f and <= 3f);
        ShowDigit(two, countDown is > 1f and <= 2f);
        ShowDigit(one, countDown is > 0f and <= 1f);
    }

    // Every way the offer closes: the count stopped at nothing and the game running again.
    private void Close()
    {
        if (fill is not null)
        {
            fill.FillAmount = 0f;
        }

        countDownRunning = false;
        countDown = 0f;
        SceneObject.SetActive(false);
    }
}
