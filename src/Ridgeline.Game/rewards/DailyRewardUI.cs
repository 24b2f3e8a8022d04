using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// The daily reward dialogue: the seven day cards, the button that claims today's reward doubled for a video,
/// and the chest that shows what was won. The daily check decides which card is today's.
/// </summary>
public sealed class DailyRewardUI : Component
{
    public RewardUI? todaysReward;

    public List<RewardUI> rewards = [];

    public Transform? rewardsContainer;

    public Button? button_DoubleReward;

    /// <summary>Closes the dialogue without claiming; Escape presses it too.</summary>
    public Button? button_Cross;

    public RewardChestUI? rewardChest;

    public List<RewardUI> Rewards => rewards;

    public RewardChestUI? RewardChest => rewardChest;

    /// <summary>Collects the day cards; the dialogue is still closed then, so hidden cards count too.</summary>
    public void Init() => rewards = rewardsContainer is null ? [] : [.. rewardsContainer.SceneObject.GetComponentsInChildren<RewardUI>(true)];

    public RewardUI? GetReward(int day) => rewards.FirstOrDefault(r => r.day == day);

    public void SetTodaysReward(RewardUI reward) => todaysReward = reward;

    /// <summary>Today's reward at twice the amount, for a rewarded video; a day already claimed is not paid again.</summary>
    public void OnClickDoubleReward()
    {
        if (!CanClaimToday)
        {
            return;
        }

        var ads = AdMediationManager.instance;
        if (IsMissing(ads) || !ads!.IsRewardVideoReady())
        {
            UIManager.instance?.OpenCloseDialogue(Dialogues.AdNotAvailable, true);
            return;
        }

        ads.onRewardedVideoAdComplete.RemoveAllListeners();
        ads.onRewardedVideoAdComplete.AddListener(GrantDoubleReward);
        ads.ShowRewardedVideoAd();
    }

    protected override void Start()
    {
        button_DoubleReward?.OnClick.AddListener(OnClickDoubleReward);
        button_Cross?.OnClick.AddListener(() => SceneObject.SetActive(false));
    }

    private bool CanClaimToday => !IsMissing(todaysReward) && !todaysReward!.claimed;

    private void GrantDoubleReward()
    {
        // The listener can outlive its showing; a day claimed meanwhile has had its cash.
        if (!CanClaimToday)
        {
            return;
        }

        var today = todaysReward!;
        var doubled = today.cashToReward * 2;
        if (!IsMissing(rewardChest))
        {
            rewardChest!.OpenChest(doubled);
        }

        if (!IsMissing(VirtualCurrency.instance))
        {
            VirtualCurrency.instance!.AddCurrency(CurrencyType.Cash, doubled);
        }

        today.SetClaimed();
        today.onRewaredClaimed.Invoke();
    }
}
