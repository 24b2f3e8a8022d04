using Ridgeline.Game.Menus;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Scenes;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Outcome;

/// <summary>
/// The pause panel. Pausing stops the game at time scale 0 and remembers the scale in force, which can be
/// a slowed-down one; resuming brings that scale back. Restart and main menu leave with time running.
/// </summary>
public sealed class PausePanelUI : Component
{
    public float pauseTime = 1f;

    public Button? btn_Resume;
    public Button? btn_Restart;
    public Button? btn_Home;
    public Button? button_SelfAd;
    public Button? btn_Settings;
    public Button? btn_Controls;

    /// <summary>The settings screen and the controls help, shown over the panel.</summary>
    public SceneObject? settingsDialogue;
    public SceneObject? controlsHelp;

    public Event events = new();

    public Event Events
    {
        get => events;
        set => events = value;
    }

    /// <summary>The rig's pause button.</summary>
    public void PauseGame()
    {
        // Paused already: a second press must not take the stopped scale as the one to resume to.
        if (SceneObject.ActiveSelf)
        {
            return;
        }

        OutcomeRig.LogEvent(AnalyticsEvents.GameplayPauseClicked);
        OutcomeRig.Play(c => c.buttonClick);
        pauseTime = Time.TimeScale;
        Time.TimeScale = 0f;
        events.onPause.Invoke();
        SceneObject.SetActive(true);
        OutcomeRig.Current?.SetActiveCameraRendering(false);
    }

    public void OnClickResumeBtn()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.PausePanelResumeClicked);
        OutcomeRig.Play(c => c.buttonClickEnteringGameplay);
        Time.TimeScale = pauseTime;
        events.onResume.Invoke();
        OutcomeRig.Current?.SetActiveCameraRendering(true);
        SceneObject.SetActive(false);
    }

    public void OnClickRestartBtn()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.PausePanelRestartClicked);
        OutcomeRig.Play(c => c.buttonClickEnteringGameplay);
        Time.TimeScale = 1f;
        OutcomeRig.Loading?.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    public void OnClickHomeBtn()
    {
        OutcomeRig.LogEvent(AnalyticsEvents.PausePanelMainMenuClicked);
        OutcomeRig.Play(c => c.buttonClickScreenChange);
        Time.TimeScale = 1f;
        OutcomeRig.Loading?.LoadScene(LoadingUI.MenuSceneName);
    }

    protected override void OnEnable() => OutcomeRig.LogEvent(AnalyticsEvents.PausePanelOpened);

    protected override void OnDisable() => OutcomeRig.LogEvent(AnalyticsEvents.PausePanelClosed);

    protected override void Start()
    {
        btn_Resume?.OnClick.AddListener(OnClickResumeBtn);
        btn_Restart?.OnClick.AddListener(OnClickRestartBtn);
        btn_Home?.OnClick.AddListener(OnClickHomeBtn);
        button_SelfAd?.OnClick.AddListener(OutcomeRig.OpenStorePage);
        btn_Settings?.OnClick.AddListener(() => Open(settingsDialogue));
        btn_Controls?.OnClick.AddListener(() => Open(controlsHelp));
    }

    private static void Open(SceneObject? panel)
    {
        OutcomeRig.Play(c => c.buttonClick);
        panel?.SetActive(true);
    }

    /// <summary>The panel's scene events; the rig turns the crosshair off and on with them.</summary>
    public sealed class Event
    {
        public SceneEvent onPause = new();

        public SceneEvent onResume = new();
    }
}
