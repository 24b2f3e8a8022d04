using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Tweening;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// One day's card in the daily reward dialogue; the card is its own button. Only the card offered today is made
/// usable; tapping it grants the day's cash once, opens the chest and announces the claim.
/// </summary>
public sealed class RewardUI : Component
{
    public const float HighlightScale = 1.1f;
    public const float HighlightPulseSeconds = 1f;

    /// <summary>Claimed since the menu scene started.</summary>
    public bool claimed;

    /// <summary>The highlight shown while this is today's card.</summary>
    public SceneObject? image_Enalbed;

    public Text? text_RewardAmountText;

    public Image? image_Claimed;

    public Image? image_Locked;

    public int day;

    public int cashToReward;

    /// <summary>Invoked after a claim; the daily check records the claim from here.</summary>
    public SceneEvent onRewaredClaimed = new();

    public int Day => day;

    public int CashToReward => cashToReward;

    public bool ClaimedPref => Preferences.GetInt(PlayerPrefKeys.DayClaimed(day), 0) == 1;

    private Button? Button => GetComponent<Button>();

    /// <summary>Makes this today's card: pulsing highlight, usable button, no lock.</summary>
    public void Enable()
    {
        if (image_Enalbed is not null)
        {
            image_Enalbed.SetActive(true);
            var highlight = image_Enalbed.Transform;
            Tweens.Kill(highlight);
            highlight.TweenScale(HighlightScale, HighlightPulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (Button is { } button)
        {
            button.Interactable = true;
        }

        Show(image_Locked, false);
    }

    public void SetClaimed()
    {
        claimed = true;
        if (image_Enalbed is not null)
        {
            Tweens.Kill(image_Enalbed.Transform);
            image_Enalbed.SetActive(false);
        }

        Show(image_Claimed, true);
        Show(image_Locked, false);
        Preferences.SetInt(PlayerPrefKeys.DayClaimed(day), 1);
    }

    /// <summary>Clears the stored mark when a cycle completes; the card itself keeps its look.</summary>
    public void UnClaim() => Preferences.SetInt(PlayerPrefKeys.DayClaimed(day), 0);

    /// <summary>The plain claim: the day's cash, once.</summary>
    public void OnClick()
    {
        if (claimed)
        {
            return;
        }

        if (!IsMissing(VirtualCurrency.instance))
        {
            VirtualCurrency.instance!.AddCurrency(CurrencyType.Cash, cashToReward);
        }

        SetClaimed();
        OpenChest(cashToReward);
        onRewaredClaimed.Invoke();
    }

    /// <summary>Shows the amount won on the chest of the dialogue this card belongs to.</summary>
    private void OpenChest(int amount)
    {
        var chest = GetComponentInParent<DailyRewardUI>(true)?.RewardChest;
        if (IsMissing(chest))
        {
            Log.Debug($"RewardUI: day {day} has no reward chest to open.");
            return;
        }

        chest!.OpenChest(amount);
    }

    protected override void OnEnable()
    {
        if (text_RewardAmountText is not null)
        {
            text_RewardAmountText.Content = cashToReward.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    private static void Show(Image? image, bool shown) => image?.SceneObject.SetActive(shown);
}
