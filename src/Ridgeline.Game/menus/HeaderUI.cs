/*
 * Shows the cash balance and routes the header's buttons to dialogues, sounds and the rewarded
 * video. Pressing the cash display toggles the free-cash button, and pressing that asks the ad
 * manager for a video. The reward is paid only from the ad manager's completion event, through
 * GrantFreeCash. The balance text changes only when UpdateCurrency is called.
 */
using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Menus;

/// <summary>The bar over the menu: cash balance, free cash for a video, settings and quit.</summary>
public sealed class HeaderUI : Component
{
    public Text? txt_Cash;
    public Button? btn_Cash;
    public Button? btn_Back;
    public Button? btn_Exit;
    public Button? btn_Settings;
    public Button? btn_FreeCash;
    public Button? otherbtn_FreeCash;

    public void UpdateCurrency(int cash)
    {
        if (txt_Cash is not null)
        {
            txt_Cash.Content = cash.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnClickCashBtn()
    {
        if (btn_FreeCash is not null)
        {
            btn_FreeCash.SceneObject.SetActive(!btn_FreeCash.SceneObject.ActiveSelf);
        }

        MenuSounds.Play(c => c.buttonClick);
    }

    /// <summary>Only the sound: where back leads is wired by the scene.</summary>
    public void OnClickBackBtn() => MenuSounds.Play(c => c.buttonClick);

    public void OnClickExitBtn() => UIManager.instance?.OpenCloseDialogue(Dialogues.Quit, true);

    public void OnClickSettingsBtn() => UIManager.instance?.OpenCloseDialogue(Dialogues.Settings, true);

    public void OnClickFreeCashBtn()
    {
        // Logged before readiness is known, so the event counts presses, including those that end
        // in the not-available dialogue.
        MenuSounds.LogEvent(AnalyticsEvents.GetCashVideoShown);
        MenuSounds.Play(c => c.buttonClick);
        var ads = AdMediationManager.instance;
        if (IsMissing(ads) || !ads!.IsRewardVideoReady())
        {
            UIManager.instance?.OpenCloseDialogue(Dialogues.AdNotAvailable, true);
            return;
        }

        // The completion event belongs to the shared ad manager and keeps its listeners between
        // videos. Without clearing it, a second press would add GrantFreeCash again and one video
        // would pay twice. Subscribing comes before showing, so the completion cannot be missed.
        ads.onRewardedVideoAdComplete.RemoveAllListeners();
        ads.onRewardedVideoAdComplete.AddListener(GrantFreeCash);
        ads.ShowRewardedVideoAd();
    }

    protected override void Start()
    {
        btn_Cash?.OnClick.AddListener(OnClickCashBtn);
        btn_Back?.OnClick.AddListener(OnClickBackBtn);
        btn_Exit?.OnClick.AddListener(OnClickExitBtn);
        btn_Settings?.OnClick.AddListener(OnClickSettingsBtn);
        btn_FreeCash?.OnClick.AddListener(OnClickFreeCashBtn);
        otherbtn_FreeCash?.OnClick.AddListener(OnClickFreeCashBtn);
    }

    /// <summary>
    /// Collapses the free-cash button with the header, so it is hidden when the header next
    /// appears.
    /// </summary>
    protected override void OnDisable() => btn_FreeCash?.SceneObject.SetActive(false);

    private void GrantFreeCash()
    {
        MenuSounds.LogEvent(AnalyticsEvents.MoreCashVideoCompleted);
        // The amount comes from the player configuration; without the currency manager or the data
        // nothing is credited.
        if (!IsMissing(VirtualCurrency.instance) && DataAssetsManager.instance is { } data)
        {
            VirtualCurrency.instance!.AddCurrency(CurrencyType.Cash, data.configurations.playerConfig.freeCashToReward);
        }

        UIManager.instance?.CashParticles?.Play();
        btn_FreeCash?.SceneObject.SetActive(false);
    }
}
