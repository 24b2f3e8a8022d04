using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;

namespace Ridgeline.Platform.Services;

/// <summary>
/// The local advertising mediation service. It keeps a rewarded-video inventory that "loads" a video some
/// seconds after initialisation and after each showing, shows a video as a <see cref="SponsorOverlay"/>,
/// and sends its notifications on the main thread a frame after their cause, in the order a real service
/// does: opened, started, rewarded, ended, closed; or show failed. Timers run on unscaled time, so a paused
/// game does not stop the countdown. With no network the service answers that no video is available.
/// </summary>
public sealed class AdMediationService : IEngineSystem
{
    public const string ClientVersion = "Ridgeline local mediation 1.0";

    private readonly ServiceCallbackQueue notifications = new();
    private readonly RewardedVideoInventory inventory;
    private readonly List<bool> pauseReports = [];
    private readonly List<string> failedLoads = [];
    private int overlayOpenedFrame = -1;
    private bool reportedAvailability;

    public AdMediationService()
        : this(new AdSettings())
    {
    }

    public AdMediationService(AdSettings settings)
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        inventory = new RewardedVideoInventory(settings);
    }

    public event Action? RewardedVideoOpened;

    public event Action? RewardedVideoStarted;

    public event Action<RewardedVideoPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoEnded;

    public event Action? RewardedVideoClosed;

    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<RewardedVideoPlacement>? RewardedVideoClicked;

    public event Action<string>? OnDemandRewardedVideoClosed;

    public event Action<string, AdError>? OnDemandRewardedVideoShowFailed;

    public event Action<string, AdError>? OnDemandRewardedVideoLoadFailed;

    public AdSettings Settings { get; }

    public bool IsInitialised { get; private set; }

    /// <summary>The overlay of the video being shown, or null.</summary>
    public SponsorOverlay? Overlay { get; private set; }

    public bool IsShowing => Overlay is { IsShowing: true };

    /// <summary>The last pause state the game reported.</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>Every pause (true) and resume (false) report, in order.</summary>
    public IReadOnlyList<bool> PauseReports => pauseReports;

    private static bool Online => CurrentDevice.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>
    /// Starts the service under the key from <see cref="AdSettings.AppKey"/>, or else <paramref name="defaultAppKey"/>
    /// (the game's data), then starts loading a video. The key is never logged.
    /// </summary>
    public void Initialise(string? defaultAppKey)
    {
        if (IsInitialised)
        {
            Log.Warning("The ad service is already initialised.");
            return;
        }

        var appKey = string.IsNullOrWhiteSpace(Settings.AppKey) ? defaultAppKey : Settings.AppKey;
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Error($"The ad service cannot start: no application key is set (setting {AdSettings.SectionName}.appKey, {AdSettings.AppKeyVariable} or the game's data).");
            return;
        }

        IsInitialised = true;
        Log.Debug("The ad service is initialised.");
        inventory.Load();
    }

    /// <summary>Whether a rewarded video can be shown now: initialised, online, loaded and nothing showing.</summary>
    public bool IsRewardedVideoAvailable() => IsInitialised && Online && !IsShowing && inventory.IsLoaded;

    /// <summary>No answer yet to whether there is a video: the run's first video is still loading. Offline is an answer.</summary>
    public bool IsFirstRewardedVideoPending() => IsInitialised && Online && !IsShowing && inventory.IsFirstLoadPending;

    /// <summary>Starts loading a video unless one is loaded or loading.</summary>
    public void LoadRewardedVideo()
    {
        if (IsInitialised)
        {
            inventory.Load();
        }
    }

    public void ShowRewardedVideo(string? placementName = null)
    {
        if (ShowProblem(inventory.IsLoaded) is { } problem)
        {
            Send("Rewarded video show failed", () => RewardedVideoShowFailed, h => h(problem));
            return;
        }

        inventory.Take();
        OpenOverlay(RewardedVideoPlacement.For(placementName), null);
        Send("Rewarded video opened", () => RewardedVideoOpened, h => h());
        Send("Rewarded video started", () => RewardedVideoStarted, h => h());
    }

    /// <summary>Loads a video for one on-demand instance; a failure is reported by <see cref="OnDemandRewardedVideoLoadFailed"/>.</summary>
    public void LoadOnDemandRewardedVideo(string instanceId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(instanceId);
        if (!IsInitialised)
        {
            NotifyOnDemandLoadFailed(instanceId, AdError.NotInitialised);
            return;
        }

        inventory.LoadOnDemand(instanceId);
    }

    public bool IsOnDemandRewardedVideoAvailable(string instanceId) =>
        IsInitialised && Online && !IsShowing && inventory.IsOnDemandLoaded(instanceId);

    public void ShowOnDemandRewardedVideo(string instanceId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(instanceId);
        if (ShowProblem(inventory.IsOnDemandLoaded(instanceId)) is { } problem)
        {
            Send("On-demand video show failed", () => OnDemandRewardedVideoShowFailed, h => h(instanceId, problem));
            return;
        }

        inventory.TakeOnDemand(instanceId);
        OpenOverlay(RewardedVideoPlacement.For(null), instanceId);
    }

    /// <summary>The game reports that it was paused (true) or resumed (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        IsApplicationPaused = paused;
        pauseReports.Add(paused);
    }

    void IEngineSystem.OnAfterUpdate()
    {
        notifications.RunDue();
        var seconds = Time.UnscaledDeltaTime;
        var online = Online;
        inventory.Advance(seconds, online, failedLoads);
        foreach (var failedInstance in failedLoads)
        {
            NotifyOnDemandLoadFailed(failedInstance, online ? AdError.NoVideo : AdError.NoConnection);
        }

        if (Overlay is { } overlay && Time.FrameCount != overlayOpenedFrame && overlay.Advance(seconds))
        {
            OnCountdownFinished(overlay);
        }

        var available = IsRewardedVideoAvailable();
        if (available != reportedAvailability)
        {
            reportedAvailability = available;
            ReportAvailability(available);
        }
    }

    // Apart from the frame's update, so the closure is made only when the availability changes, not every frame.
    private void ReportAvailability(bool available) =>
        Send("Rewarded video availability changed", () => RewardedVideoAvailabilityChanged, h => h(available));

    private AdError? ShowProblem(bool loaded) =>
        !IsInitialised ? AdError.NotInitialised
        : IsShowing ? AdError.AlreadyShowing
        : Settings.FailToShow ? AdError.ForcedFailure
        : !Online ? AdError.NoConnection
        : !loaded ? AdError.NoVideo
        : null;

    private void OpenOverlay(RewardedVideoPlacement placement, string? instanceId)
    {
        Overlay = new SponsorOverlay(placement, instanceId, Settings.CountdownSeconds, OnOverlayClosed, OnOverlayClicked);
        overlayOpenedFrame = Time.FrameCount;
    }

    private void OnCountdownFinished(SponsorOverlay overlay)
    {
        if (overlay.OnDemandInstanceId is not null)
        {
            return;
        }

        if (!Settings.RewardAfterClose)
        {
            NotifyRewarded(overlay.Placement);
        }

        Send("Rewarded video ended", () => RewardedVideoEnded, h => h());
    }

    private void OnOverlayClosed(SponsorOverlay overlay)
    {
        Overlay = null;
        if (overlay.OnDemandInstanceId is { } instanceId)
        {
            Send("On-demand video closed", () => OnDemandRewardedVideoClosed, h => h(instanceId));
            return;
        }

        Send("Rewarded video closed", () => RewardedVideoClosed, h => h());
        if (overlay.CountdownFinished && Settings.RewardAfterClose)
        {
            NotifyRewarded(overlay.Placement);
        }

        inventory.Load();
    }

    private void OnOverlayClicked(SponsorOverlay overlay)
    {
        if (overlay.OnDemandInstanceId is null)
        {
            Send("Rewarded video clicked", () => RewardedVideoClicked, h => h(overlay.Placement));
        }
    }

    private void NotifyRewarded(RewardedVideoPlacement placement) =>
        Send("Rewarded video rewarded", () => RewardedVideoRewarded, h => h(placement));

    private void NotifyOnDemandLoadFailed(string instanceId, AdError error) =>
        Send("On-demand video load failed", () => OnDemandRewardedVideoLoadFailed, h => h(instanceId, error));

    /// <summary>Queues a notification; its listeners are read when it is delivered, not now.</summary>
    private void Send<T>(string what, Func<T?> listeners, Action<T> call)
        where T : Delegate => notifications.Post(what, () => ServiceCallbackQueue.Raise(listeners(), what, call));
}
