namespace Ridgeline.Platform.Services;

/// <summary>Where a rewarded video was shown and what its reward is.</summary>
public sealed record RewardedVideoPlacement(string PlacementName, string RewardName, int RewardAmount)
{
    public const string DefaultPlacementName = "DefaultRewardedVideo";

    public static RewardedVideoPlacement For(string? placementName) =>
        new(string.IsNullOrWhiteSpace(placementName) ? DefaultPlacementName : placementName, "Reward", 1);
}
