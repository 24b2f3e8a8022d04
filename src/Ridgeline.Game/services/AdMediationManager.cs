using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Services;

/// <summary>
/// The game's one door to the ad mediation service. A screen that grants something for a video asks
/// <see cref="IsRewardVideoReady"/>, puts its reward action as the only listener of
/// <see cref="onRewardedVideoAdComplete"/> and calls <see cref="ShowRewardedVideoAd"/>; the close of the
/// video then invokes exactly one of the two result events, decided by whether the reward was reported.
/// </summary>
public sealed class AdMediationManager : Component, IApplicationPauseHandler
{
    [ThreadStatic]
    public static AdMediationManager? instance;

    public bool useInitialization;

    /// <summary>The key from the game's data; the ad settings (file or environment) win over it.</summary>
    public string androidAppKey = string.Empty;

    public bool haveSeenCompleteAd;

    public SceneEvent onRewardedVideoAdComplete = new();

    public SceneEvent onRewardedVideoAdFailedToComplete = new();

    private AdMediationService? subscribedService;

    /// <summary>The ad service of the running host, or null when the host has no outside services.</summary>
    private static AdMediationService? Service => OutsideServices.AreInstalled ? OutsideServices.Ads : null;

    /// <summary>False while the device has no network; otherwise whether the service has a video. Loads nothing.</summary>
    public bool IsRewardVideoReady()
    {
        if (CurrentDevice.Network.Reachability == NetworkReachability.NotReachable)
        {
            return false;
        }

        return Service?.IsRewardedVideoAvailable() ?? false;
    }

    /// <summary>The first video of the run is still loading, so "no video" would not be an answer yet.</summary>
    public bool IsRewardVideoPending() =>
        CurrentDevice.Network.Reachability != NetworkReachability.NotReachable && (Service?.IsFirstRewardedVideoPending() ?? false);

    public void ShowRewardedVideoAd()
    {
        Log.Debug("Rewarded video requested.");
        var service = Service;
        if (service is null || !service.IsRewardedVideoAvailable())
        {
            Log.Debug("No rewarded video is available.");
            return;
        }

        service.OnApplicationPause(true);
        service.ShowRewardedVideo();
    }

    public void LoadRewardedAd() => Service?.LoadRewardedVideo();

    /// <summary>The host's notice that the application paused (its window lost focus or was minimised) or resumed.</summary>
    public void OnApplicationPause(bool isPaused) => Service?.OnApplicationPause(isPaused);

    protected override void Awake()
    {
        if (IsMissing(instance))
        {
            instance = this;
        }

        Log.Debug("Ad mediation client version: " + AdMediationService.ClientVersion);
    }

    protected override void OnEnable()
    {
        // Once only: a manager enabled again must not handle every notification twice.
        if (subscribedService is not null || Service is not { } service)
        {
            return;
        }

        subscribedService = service;
        service.RewardedVideoOpened += OnRewardedVideoOpened;
        service.RewardedVideoClosed += OnRewardedVideoClosed;
        service.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        service.RewardedVideoStarted += OnRewardedVideoStarted;
        service.RewardedVideoEnded += OnRewardedVideoEnded;
        service.RewardedVideoRewarded += OnRewardedVideoRewarded;
        service.RewardedVideoShowFailed += OnRewardedVideoShowFailed;
        service.RewardedVideoClicked += OnRewardedVideoClicked;
        service.OnDemandRewardedVideoClosed += OnDemandVideoClosed;
        service.OnDemandRewardedVideoShowFailed += OnDemandVideoShowFailed;
        service.OnDemandRewardedVideoLoadFailed += OnDemandVideoLoadFailed;
    }

    protected override void Start()
    {
        if (useInitialization)
        {
            Service?.Initialise(androidAppKey);
        }
    }

    protected override void OnDestroy()
    {
        // A destroyed manager must not act on the service's later notifications.
        if (subscribedService is { } service)
        {
            service.RewardedVideoOpened -= OnRewardedVideoOpened;
            service.RewardedVideoClosed -= OnRewardedVideoClosed;
            service.RewardedVideoAvailabilityChanged -= OnRewardedVideoAvailabilityChanged;
            service.RewardedVideoStarted -= OnRewardedVideoStarted;
            service.RewardedVideoEnded -= OnRewardedVideoEnded;
            service.RewardedVideoRewarded -= OnRewardedVideoRewarded;
            service.RewardedVideoShowFailed -= OnRewardedVideoShowFailed;
            service.RewardedVideoClicked -= OnRewardedVideoClicked;
            service.OnDemandRewardedVideoClosed -= OnDemandVideoClosed;
            service.OnDemandRewardedVideoShowFailed -= OnDemandVideoShowFailed;
            service.OnDemandRewardedVideoLoadFailed -= OnDemandVideoLoadFailed;
            subscribedService = null;
        }

        if (instance == this)
        {
            instance = null;
        }
    }

    private void OnRewardedVideoRewarded(RewardedVideoPlacement placement)
    {
        Log.Debug($"Rewarded video reward earned: {placement.RewardName} x {placement.RewardAmount}");
        subscribedService?.OnApplicationPause(false);
        haveSeenCompleteAd = true;
    }

    private void OnRewardedVideoClosed()
    {
        subscribedService?.OnApplicationPause(false);
        if (haveSeenCompleteAd)
        {
            onRewardedVideoAdComplete.Invoke();
        }
        else
        {
            onRewardedVideoAdFailedToComplete.Invoke();
        }

        haveSeenCompleteAd = false;
    }

    private void OnDemandVideoClosed(string instanceId)
    {
        LoadRewardedAd();
        Log.Debug("On-demand rewarded video closed: " + instanceId);
    }

    private void OnDemandVideoShowFailed(string instanceId, AdError error)
    {
        LoadRewardedAd();
        Log.Debug($"On-demand rewarded video {instanceId} failed to show: {error.Code} {error.Description}");
    }

    private void OnDemandVideoLoadFailed(string instanceId, AdError error)
    {
        LoadRewardedAd();
        Log.Debug($"On-demand rewarded video {instanceId} failed to load: {error.Code} {error.Description}");
    }

    private void OnRewardedVideoShowFailed(AdError error) =>
        Log.Debug($"Rewarded video failed to show: {error.Code} {error.Description}");

    private void OnRewardedVideoOpened() => Log.Debug("Rewarded video opened.");

    private void OnRewardedVideoStarted() => Log.Debug("Rewarded video started.");

    private void OnRewardedVideoEnded() => Log.Debug("Rewarded video ended.");

    private void OnRewardedVideoClicked(RewardedVideoPlacement placement) =>
        Log.Debug("Rewarded video clicked: " + placement.RewardName);

    private void OnRewardedVideoAvailabilityChanged(bool available) =>
        Log.Debug("Rewarded video availability changed: " + available);
}
