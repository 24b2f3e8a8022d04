using Ridgeline.Game.Outcome;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// The offer the rig opens when the player reaches for a grenade with none left: the game stands still
/// while it is up; a watched video grants grenades, cancel just closes it.
/// </summary>
public sealed class FreeGrenadesPanelUI : Component
{
    public Button? btn_Cancel;
    public Button? btn_WatchVideo;

    public Event events = new();

    public Event Events => events;

    public void OnClickCancelBtn()
    {
        OutcomeRig.Play(c => c.buttonClick);
        events.onClickCancelButton.Invoke();
        SceneObject.SetActive(false);
    }

    public void OnClickWatchVideoBtn()
    {
        OutcomeRig.Play(c => c.buttonClick);
        OutcomeRig.RequestRewardedVideo(GrantGrenades);
    }

    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        SetCrossHair(false);
    }

    protected override void OnDisable()
    {
        Time.TimeScale = 1f;
        SetCrossHair(true);
    }

    protected override void Start()
    {
        btn_Cancel?.OnClick.AddListener(OnClickCancelBtn);
        btn_WatchVideo?.OnClick.AddListener(OnClickWatchVideoBtn);
    }

    private static void SetCrossHair(bool visible)
    {
        if (OutcomeRig.Current is { } rig)
        {
            rig.CrossHairVisibility = visible;
        }
    }

    private void GrantGrenades()
    {
        var grenades = OutcomeRig.Data?.configurations.playerConfig.freeGrenadesToRewards ?? 0;
        OutcomeRig.Current?.GrenadeWeapon?.AddAmmo(grenades);
        SceneObject.SetActive(false);
        events.onClickWatchVideoButton.Invoke();
    }

    /// <summary>The offer's scene events; the rig listens to the cancel.</summary>
    public sealed class Event
    {
        public SceneEvent onClickWatchVideoButton = new();

        public SceneEvent onClickCancelButton = new();
    }
}
