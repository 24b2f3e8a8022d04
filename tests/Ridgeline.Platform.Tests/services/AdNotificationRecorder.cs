/*
 * Turns the ad service's events into lines of text that tests can compare as one list. Subscribing
 * happens in the constructor, so anything sent earlier is missed, and the handlers stay attached
 * for the life of the service.
 */
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

/// <summary>Writes down every notification of the ad service as a short word, in arrival order.</summary>
public sealed class AdNotificationRecorder
{
    public AdNotificationRecorder(AdMediationService ads)
    {
        // Tests compare these texts word for word, so changing one means changing the expected
        // lists.
        ads.RewardedVideoOpened += () => Seen.Add("opened");
        ads.RewardedVideoStarted += () => Seen.Add("started");
        ads.RewardedVideoRewarded += p => Seen.Add($"rewarded {p.RewardName} {p.RewardAmount} at {p.PlacementName}");
        ads.RewardedVideoEnded += () => Seen.Add("ended");
        ads.RewardedVideoClosed += () => Seen.Add("closed");
        ads.RewardedVideoShowFailed += e => Seen.Add($"show failed {e.Code}");
        ads.RewardedVideoAvailabilityChanged += a => Seen.Add($"available {a}");
        ads.RewardedVideoClicked += p => Seen.Add($"clicked {p.RewardName}");
        ads.OnDemandRewardedVideoClosed += id => Seen.Add($"on-demand closed {id}");
        ads.OnDemandRewardedVideoShowFailed += (id, e) => Seen.Add($"on-demand show failed {id} {e.Code}");
        ads.OnDemandRewardedVideoLoadFailed += (id, e) => Seen.Add($"on-demand load failed {id} {e.Code}");
    }

    /// <summary>
    /// The same list is filled throughout, so a test may take it before the first event.
    /// </summary>
    public List<string> Seen { get; } = [];
}
