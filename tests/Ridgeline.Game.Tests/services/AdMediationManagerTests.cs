/*
 * Checks how AdMediationManager turns the ad service's notifications into one result per closed
 * video, either complete or failed. Start builds the host, a scene with the manager and a listener
 * that counts fails; a RewardedVideoScreen then asks for a video and counts rewards, and Watch
 * plays and closes it. Start must come first in a test, because it fills the fields the others
 * use. The remaining tests cover readiness, pause reports, failed shows and loads, and the
 * manager's own lifetime.
 */
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tests.Services;

namespace Ridgeline.Game.Tests.Services;

public sealed class AdMediationManagerTests : IDisposable
{
    /// <summary>
    /// Watching for longer than this earns the reward: 1.2 seconds is enough, while 0.5 and 0.3 are
    /// not.
    /// </summary>
    private const float CountdownSeconds = 1f;

    private ServiceTestHost test = null!;
    private AdMediationManager manager = null!;
    private int fails;

    /// <summary>
    /// The host is created in Start and not in a constructor, so it is still null if Start fails
    /// before assigning it.
    /// </summary>
    public void Dispose() => test?.Dispose();

    [Theory]
    [InlineData(1.2f, 1, 0)]
    [InlineData(0.5f, 0, 1)]
    public void CloseInvokesExactlyOneResultEventDecidedByTheReward(float watchedSeconds, int expectedCompletes, int expectedFails)
    {
        Start();
        var screen = new RewardedVideoScreen(manager);

        screen.Request();
        Watch(watchedSeconds);

        Assert.Equal((expectedCompletes, expectedFails), (screen.Rewards, fails));
        // The close uses up the reward mark; left set, it would turn the next unfinished video
        // into a rewarded one.
        Assert.False(manager.haveSeenCompleteAd);
    }

    [Fact]
    public void RewardedCloseThenUnrewardedCloseInvokeEachEventOnce()
    {
        Start();
        var screen = new RewardedVideoScreen(manager);

        screen.Request();
        Watch(1.2f);
        Assert.Equal((1, 0), (screen.Rewards, fails));

        screen.Request();
        Watch(0.3f);
        Assert.Equal((1, 1), (screen.Rewards, fails));
    }

    [Fact]
    public void TwoRequestsInARowRunOnlyTheSecondScreensAction()
    {
        Start();
        var first = new RewardedVideoScreen(manager);
        var second = new RewardedVideoScreen(manager);

        // The first screen passed its ready check, but the network was gone by the time it asked to show.
        Assert.True(manager.IsRewardVideoReady());
        // RegisterAndShow skips the ready check that Request makes, which leaves the first
        // screen's action registered with no video showing.
        test.Network.Reachability = NetworkReachability.NotReachable;
        first.RegisterAndShow();
        Assert.False(OutsideServices.Ads.IsShowing);
        Assert.Contains("No rewarded video is available.", test.CapturedLog.Debugs);

        test.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        second.Request();
        Watch(1.2f);

        Assert.Equal((0, 1), (first.Rewards, second.Rewards));
        // One listener is left because the second registration replaced the first. Had both
        // stayed, this one video would have rewarded both screens.
        Assert.Equal(1, manager.onRewardedVideoAdComplete.ListenerCount);
    }

    /// <summary>
    /// The close decides by the mark as it stands at that moment. The first close comes before its
    /// reward and counts as a fail, and the late reward then sets the mark. The second video runs
    /// for just 0.3 seconds, yet its close finds the mark, counts as complete and clears it.
    /// </summary>
    [Fact]
    public void RewardReportedAfterItsCloseCountsForTheNextClose()
    {
        Start(new AdSettings { Inventory = AdInventoryMode.AlwaysReady, CountdownSeconds = CountdownSeconds, RewardAfterClose = true });
        var screen = new RewardedVideoScreen(manager);

        screen.Request();
        Watch(1.2f);
        Assert.Equal((0, 1), (screen.Rewards, fails));
        Assert.True(manager.haveSeenCompleteAd);

        screen.Request();
        Watch(0.3f);
        Assert.Equal((1, 1), (screen.Rewards, fails));
        Assert.False(manager.haveSeenCompleteAd);
    }

    /// <summary>
    /// The inventory is always ready here, so the network alone decides the answer. When it is
    /// missing, Request shows the not-available notice and starts no video.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void ReadinessFollowsTheNetworkEvenWithALoadedVideo(NetworkReachability reachability, bool expected)
    {
        Start();
        test.Network.Reachability = reachability;

        Assert.Equal(expected, manager.IsRewardVideoReady());
        var screen = new RewardedVideoScreen(manager);
        screen.Request();
        Assert.Equal(expected ? 0 : 1, screen.NotAvailableShown);
        Assert.Equal(expected, OutsideServices.Ads.IsShowing);
    }

    [Fact]
    public void ShowingReportsPauseAndEachNotificationReportsResume()
    {
        Start();
        new RewardedVideoScreen(manager).Request();
        Assert.Equal([true], OutsideServices.Ads.PauseReports);

        Watch(1.2f);

        // The true comes from showing the video; the reward and the close then each report false,
        // so the service ends up not paused.
        Assert.Equal([true, false, false], OutsideServices.Ads.PauseReports);
        Assert.False(OutsideServices.Ads.IsApplicationPaused);
        Assert.Contains("Rewarded video requested.", test.CapturedLog.Debugs);
        Assert.Contains("Rewarded video reward earned: Reward x 1", test.CapturedLog.Debugs);
    }

    [Fact]
    public void FailedShowInvokesNoResultEvent()
    {
        Start(new AdSettings { Inventory = AdInventoryMode.AlwaysReady, FailToShow = true });

        var screen = new RewardedVideoScreen(manager);
        screen.Request();
        // No video opens, so there is no overlay for Watch to close and the host is just run on.
        test.Host.RunFor(2f);

        Assert.Equal((0, 0), (screen.Rewards, fails));
        Assert.Contains(test.CapturedLog.Debugs, l => l.StartsWith($"Rewarded video failed to show: {AdError.ForcedFailure.Code}", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ServiceIsInitialisedOnlyWhenTheManagerIsToldTo(bool useInitialization, bool expected)
    {
        Start(useInitialization: useInitialization);

        Assert.Equal(expected, OutsideServices.Ads.IsInitialised);
    }

    [Fact]
    public void SecondManagerKeepsTheFirstAsTheInstanceAndBothLogTheClientVersion()
    {
        Start();
        var first = manager;

        // The additive load keeps the first scene, so both managers are alive and the version line
        // is logged twice while the instance stays the first.
        test.Host.Scenes.Add("Controller", _ => new SceneObject("Ads").AddComponent<AdMediationManager>());
        test.Host.LoadScene("Controller", Platform.Scenes.LoadSceneMode.Additive);

        Assert.Same(first, AdMediationManager.instance);
        Assert.Equal(2, test.CapturedLog.Debugs.Count(l => l == "Ad mediation client version: " + AdMediationService.ClientVersion));
    }

    [Fact]
    public void ManagerEnabledAgainStillInvokesOneResultPerClose()
    {
        Start();
        // If enabling again added a second subscription, one close would be handled twice and the
        // counts would no longer be one and zero.
        manager.Enabled = false;
        manager.Enabled = true;
        var screen = new RewardedVideoScreen(manager);

        screen.Request();
        Watch(1.2f);

        Assert.Equal((1, 0), (screen.Rewards, fails));
    }

    [Fact]
    public void DestroyedManagerNoLongerActsOnNotifications()
    {
        Start();
        var screen = new RewardedVideoScreen(manager);
        screen.Request();
        // The manager goes while the video is still showing. The step lets the destruction take
        // effect before the overlay is closed, so the notifications arrive with nobody left to
        // count them.
        SceneObject.Destroy(manager.SceneObject);
        test.Host.Step();

        Watch(1.2f);

        Assert.Equal((0, 0), (screen.Rewards, fails));
        Assert.Null(AdMediationManager.instance);
    }

    [Fact]
    public void OnDemandFailureAsksForANewLoad()
    {
        Start(new AdSettings { CountdownSeconds = CountdownSeconds });
        test.Host.RunFor(3.2f);
        new RewardedVideoScreen(manager).Request();
        Watch(1.2f);
        // The network is cut before the load is requested, so the load for this placement fails,
        // and the assertion looks for its name in the log.
        test.Network.Reachability = NetworkReachability.NotReachable;

        OutsideServices.Ads.LoadOnDemandRewardedVideo("extra");
        test.Host.RunFor(3.5f);

        Assert.Contains(test.CapturedLog.Debugs, l => l.StartsWith("On-demand rewarded video extra failed to load: ", StringComparison.Ordinal));
    }

    private void Start(AdSettings? settings = null, bool useInitialization = true)
    {
        test = new ServiceTestHost(settings ?? new AdSettings { Inventory = AdInventoryMode.AlwaysReady, CountdownSeconds = CountdownSeconds });
        test.Host.BuildScene("Menu", _ =>
        {
            var ads = new SceneObject("Ads").AddComponent<AdMediationManager>();
            // Set inside the scene builder, before the first step, so the values are in place when
            // the manager starts up.
            ads.useInitialization = useInitialization;
            ads.androidAppKey = "game-data-key";
        });
        test.Host.Step();
        manager = AdMediationManager.instance!;
        // Completed videos are counted by each screen's own Rewards, so just the fails need a
        // listener here.
        manager.onRewardedVideoAdFailedToComplete.AddListener(() => fails++);
    }

    /// <summary>Lets the video run, presses the overlay's close button and waits for the notifications.</summary>
    private void Watch(float seconds)
    {
        test.Host.RunFor(seconds);
        // The overlay exists while a video is showing, so a test may call Watch after a request
        // that really opened one.
        OutsideServices.Ads.Overlay!.Close();
        test.Host.Steps(3);
    }
}
