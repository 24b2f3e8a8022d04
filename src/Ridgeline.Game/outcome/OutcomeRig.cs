using Ridgeline.Game.Data;
using Ridgeline.Game.Level;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Outcome;

/// <summary>
/// How the outcome panels reach the player rig and the level scene's manager: the live rig always, the live
/// level manager unless a scene registers a stand-in of its own. Also the panels' shared sound, analytics
/// and rewarded-video steps, each skipped when its collaborator is absent.
/// </summary>
internal static class OutcomeRig
{
    [ThreadStatic]
    private static IOutcomeLevel? registeredLevel;

    /// <summary>The live rig manager, reached through its one registration; null when there is none.</summary>
    public static IOutcomeRig? Current => Component.IsMissing(ControllerManager.instance) ? null : new RigManagerOutcome(ControllerManager.instance!);

    /// <summary>The registered level, else the live level manager; null when there is neither.</summary>
    public static IOutcomeLevel? Level
    {
        get => registeredLevel ?? (Component.IsMissing(GamePlayManager.instance) ? null : new LevelManagerOutcome(GamePlayManager.instance!));
        set => registeredLevel = value;
    }

    public static DataAssetsManager? Data => Component.IsMissing(DataAssetsManager.instance) ? null : DataAssetsManager.instance;

    public static LoadingUI? Loading => Component.IsMissing(LoadingUI.instance) ? null : LoadingUI.instance;

    /// <summary>Shows or hides the level's missions when the level scene has its manager.</summary>
    public static void SetMissionsActive(bool active) => Level?.MissionsContainer?.SetActive(active);

    public static void OpenAdNotAvailable() => Current?.AdNotAvailablePanel?.SceneObject.SetActive(true);

    /// <summary>Plays the chosen data clip with no delay; nothing without a sound manager.</summary>
    public static void Play(Func<AudioClips, string> clip) => MenuSounds.Play(clip);

    public static void LogEvent(string eventName) => MenuSounds.LogEvent(eventName);

    /// <summary>
    /// The rewarded-video contract: when a video is ready, the reward action becomes the only completion
    /// listener and the video is shown; otherwise the in-game ad-not-available panel opens. The caller's
    /// step between the ready check and the request runs only when a video is ready.
    /// </summary>
    public static void RequestRewardedVideo(Action reward, Action? whenReady = null)
    {
        var ads = AdMediationManager.instance;
        if (Component.IsMissing(ads) || !ads!.IsRewardVideoReady())
        {
            OpenAdNotAvailable();
            return;
        }

        whenReady?.Invoke();

        ads.onRewardedVideoAdComplete.RemoveAllListeners();
        ads.onRewardedVideoAdComplete.AddListener(reward);
        ads.ShowRewardedVideoAd();
    }

    /// <summary>Opens the game's store page in the browser; the browser refuses anything but http and https.</summary>
    public static void OpenStorePage()
    {
        if (Data?.urls is { } urls)
        {
            Platform.Device.CurrentDevice.Browser.Open(urls.storePage);
        }
    }
}
