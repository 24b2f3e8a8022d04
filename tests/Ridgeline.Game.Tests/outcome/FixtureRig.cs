using Ridgeline.Game.Data;
using Ridgeline.Game.Outcome;
using Ridgeline.Game.Rewards;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Weapons;

namespace Ridgeline.Game.Tests.Outcome;

/// <summary>
/// The player rig as the outcome panels see it: its dialogues, its flags, the crosshair, the camera
/// switch, the grenade weapon, and the rig's steps that open the panels (game over, the grenade request).
/// It writes down what the panels ask of it.
/// </summary>
internal sealed class FixtureRig : Component, IOutcomeRig
{
    public LevelCompleteUI levelComplete = null!;
    public LevelFailedUI levelFailed = null!;
    public ReviveUI revive = null!;
    public PausePanelUI pausePanel = null!;
    public FreeGrenadesPanelUI freeGrenadesPanel = null!;
    public AdNotAvailableUI adNotAvailablePanel = null!;
    public Weapon grenades = null!;

    public bool grenadeRequestOpened;

    public int Resurrections { get; private set; }

    public bool CameraRendering { get; private set; } = true;

    public bool CrossHair { get; private set; } = true;

    public GamePlayFlags? GameplayFlags => DataAssetsManager.instance?.gamePlayFlags;

    public AdNotAvailableUI? AdNotAvailablePanel => adNotAvailablePanel;

    public SceneObject? LevelFailedPanel => levelFailed.SceneObject;

    public bool CrossHairVisibility
    {
        set => CrossHair = value;
    }

    public Weapon? GrenadeWeapon => grenades;

    public void SetActiveCameraRendering(bool state)
    {
        CameraRendering = state;
        CrossHair = state;
    }

    public void Resurrect()
    {
        Resurrections++;
        CrossHair = true;
    }

    /// <summary>The rig's level end: won opens the results, lost the revive offer or the level-failed panel.</summary>
    public void GameOver(bool state)
    {
        if (state)
        {
            SetActiveCameraRendering(false);
        }

        levelComplete.SceneObject.SetActive(state);
        CrossHair = false;
        var ready = AdMediationManager.instance?.IsRewardVideoReady() ?? false;
        Component failure = !ready || GameplayFlags is { justRevived: true } ? levelFailed : revive;
        failure.SceneObject.SetActive(!state);
    }

    /// <summary>The grenade button with none left: the offer opens once until it is cancelled.</summary>
    public void GrenadesRequested()
    {
        if (grenadeRequestOpened)
        {
            return;
        }

        grenadeRequestOpened = true;
        freeGrenadesPanel.SceneObject.SetActive(true);
    }

    protected override void Awake() => OutcomeRig.Current = this;

    protected override void Start()
    {
        freeGrenadesPanel.Events.onClickCancelButton.AddListener(() =>
        {
            grenadeRequestOpened = false;
            freeGrenadesPanel.SceneObject.SetActive(false);
        });
        pausePanel.Events.onPause.AddListener(() => CrossHair = false);
        pausePanel.Events.onResume.AddListener(() => CrossHair = true);
    }

    protected override void OnDestroy()
    {
        if (OutcomeRig.Current == this)
        {
            OutcomeRig.Current = null;
        }
    }
}
