using Ridgeline.Game.Services;

namespace Ridgeline.Game.Tests.Services;

/// <summary>A screen that asks for videos the way every rewarding screen does, and counts what it is given.</summary>
internal sealed class RewardedVideoScreen(AdMediationManager ads)
{
    public int Rewards { get; private set; }

    public int NotAvailableShown { get; private set; }

    /// <summary>Ready check, then the caller's action as the only completion listener, then show.</summary>
    public void Request()
    {
        if (!ads.IsRewardVideoReady())
        {
            NotAvailableShown++;
            return;
        }

        RegisterAndShow();
    }

    /// <summary>The contract's step after a passed ready check.</summary>
    public void RegisterAndShow()
    {
        ads.onRewardedVideoAdComplete.RemoveAllListeners();
        ads.onRewardedVideoAdComplete.AddListener(Reward);
        ads.ShowRewardedVideoAd();
    }

    private void Reward() => Rewards++;
}
