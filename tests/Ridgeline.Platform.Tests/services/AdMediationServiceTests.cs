/*
 * Drives the ad service through a test host and compares the notifications it sends, in order,
 * with what a game would have to handle. Most tests start the service, run time past the load,
 * attach a recorder, show a video and close its overlay by hand. With default settings a load
 * takes 3 s and the countdown 10 s, so the odd run times fall just before or after those limits.
 * The service is reached through the static OutsideServices.Ads, which has to be read after the
 * test host is created.
 */
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

public sealed class AdMediationServiceTests
{
    /// <summary>
    /// The log check in the last test searches for a piece of this value, so change the two
    /// together.
    /// </summary>
    private const string GameDataKey = "game-data-key-123";

    [Fact]
    public void A_full_showing_sends_its_notifications_in_the_order_of_a_real_service()
    {
        using var test = new ServiceTestHost();
        var ads = OutsideServices.Ads;
        // Attached before the start so that the first availability change is recorded too; tests
        // that attach after the load do not see it.
        var seen = new AdNotificationRecorder(ads).Seen;
        ads.Initialise(GameDataKey);
        test.Host.RunFor(3.2f);

        ads.ShowRewardedVideo("DoubleReward");
        Assert.True(ads.IsShowing);
        // 9.9 s is just short of the 10 s countdown, and the next 0.2 s goes past it.
        test.Host.RunFor(9.9f);
        Assert.False(ads.Overlay!.CountdownFinished);
        test.Host.RunFor(0.2f);
        Assert.True(ads.Overlay!.CountdownFinished);
        Assert.Equal(0f, ads.Overlay.SecondsLeft);
        ads.Overlay.Close();
        // Notifications go out as the host steps, so the last ones need a few frames after the
        // close.
        test.Host.Steps(2);

        Assert.Equal(
            ["available True", "opened", "started", "available False", "rewarded Reward 1 at DoubleReward", "ended", "closed"],
            seen);
        Assert.Null(ads.Overlay);
    }

    [Fact]
    public void Closing_before_the_countdown_ran_out_earns_no_reward()
    {
        using var test = new ServiceTestHost();
        var ads = OutsideServices.Ads;
        ads.Initialise(GameDataKey);
        test.Host.RunFor(3.2f);
        var seen = new AdNotificationRecorder(ads).Seen;

        ads.ShowRewardedVideo();
        test.Host.RunFor(9.5f);
        // The overlay may be closed before the countdown ends. Doing so loses the reward and the
        // ended notification, but closed is still sent.
        Assert.True(ads.Overlay!.CanClose);
        Assert.InRange(ads.Overlay.SecondsLeft, 0.4f, 0.6f);
        ads.Overlay.Close();
        test.Host.RunFor(1f);

        Assert.Equal(["opened", "started", "available False", "closed"], seen);
    }

    [Fact]
    public void A_network_that_reports_the_reward_late_sends_it_after_the_close()
    {
        // Here the reward arrives last, so a game must not take closed to mean that no reward will
        // follow.
        using var test = new ServiceTestHost(new AdSettings { RewardAfterClose = true, CountdownSeconds = 1f });
        var ads = OutsideServices.Ads;
        ads.Initialise(GameDataKey);
        test.Host.RunFor(3.2f);
        var seen = new AdNotificationRecorder(ads).Seen;

        ads.ShowRewardedVideo();
        test.Host.RunFor(1.2f);
        ads.Overlay!.Close();
        test.Host.Steps(2);

        Assert.Equal(["opened", "started", "available False", "ended", "closed", "rewarded Reward 1 at DefaultRewardedVideo"], seen);
    }

    /// <summary>
    /// Each row holds the settings, whether the service is started and the expected error code. The
    /// forced failure wins even over a video that is ready, and the last row never starts the
    /// service.
    /// </summary>
    public static TheoryData<AdSettings, bool, int> ShowFailures => new()
    {
        { new AdSettings { FailToShow = true }, true, AdError.ForcedFailure.Code },
        { new AdSettings { Inventory = AdInventoryMode.AlwaysReady, FailToShow = true }, true, AdError.ForcedFailure.Code },
        { new AdSettings { Inventory = AdInventoryMode.NeverReady }, true, AdError.NoVideo.Code },
        { new AdSettings(), false, AdError.NotInitialised.Code },
    };

    [Theory]
    [MemberData(nameof(ShowFailures))]
    public void A_show_that_cannot_happen_reports_show_failed_and_nothing_else(AdSettings settings, bool initialise, int expectedCode)
    {
        using var test = new ServiceTestHost(settings);
        var ads = OutsideServices.Ads;
        if (initialise)
        {
            ads.Initialise(GameDataKey);
        }

        test.Host.RunFor(3.2f);
        var seen = new AdNotificationRecorder(ads).Seen;

        ads.ShowRewardedVideo();
        // A refused show reports nothing during the call itself; the failure arrives with the next
        // steps.
        Assert.Empty(seen);
        test.Host.Steps(2);

        Assert.Equal([$"show failed {expectedCode}"], seen);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void A_video_becomes_available_a_few_seconds_after_start_and_again_after_each_showing()
    {
        using var test = new ServiceTestHost(new AdSettings { CountdownSeconds = 1f });
        var ads = OutsideServices.Ads;
        Assert.False(ads.IsRewardedVideoAvailable());
        ads.Initialise(GameDataKey);
        // 2.9 s falls short of the 3 s load and 3.1 s passes it.
        test.Host.RunFor(2.9f);
        Assert.False(ads.IsRewardedVideoAvailable());
        test.Host.RunFor(0.2f);
        Assert.True(ads.IsRewardedVideoAvailable());

        ads.ShowRewardedVideo();
        Assert.False(ads.IsRewardedVideoAvailable());
        test.Host.RunFor(1.2f);
        ads.Overlay!.Close();
        // The next load is counted from the close, not from the show: 1.2 + 2.9 = 4.1 s after the
        // show would already be past 3 s.
        test.Host.RunFor(2.9f);
        Assert.False(ads.IsRewardedVideoAvailable());
        test.Host.RunFor(0.2f);
        Assert.True(ads.IsRewardedVideoAvailable());
    }

    [Theory]
    [InlineData(AdInventoryMode.AlwaysReady, true)]
    [InlineData(AdInventoryMode.NeverReady, false)]
    public void Forced_inventory_is_ready_always_or_never(AdInventoryMode inventory, bool expected)
    {
        // A countdown of zero lets the video be closed after a single step.
        using var test = new ServiceTestHost(new AdSettings { Inventory = inventory, CountdownSeconds = 0f });
        var ads = OutsideServices.Ads;
        ads.Initialise(GameDataKey);
        Assert.Equal(expected, ads.IsRewardedVideoAvailable());
        test.Host.RunFor(30f);
        Assert.Equal(expected, ads.IsRewardedVideoAvailable());

        if (expected)
        {
            ads.ShowRewardedVideo();
            test.Host.Step();
            ads.Overlay!.Close();
            // AlwaysReady has no reload wait, so the next video is there straight after the close.
            Assert.True(ads.IsRewardedVideoAvailable());
        }
    }

    [Fact]
    public void Offline_answers_not_ready_even_with_a_loaded_video_and_reports_the_change()
    {
        using var test = new ServiceTestHost();
        var ads = OutsideServices.Ads;
        var seen = new AdNotificationRecorder(ads).Seen;
        ads.Initialise(GameDataKey);
        test.Host.RunFor(3.2f);
        Assert.True(ads.IsRewardedVideoAvailable());

        test.Network.Reachability = NetworkReachability.NotReachable;
        // The answer follows the network at once, while the matching notification waits for a
        // step. That is why the failed show is listed before available False below.
        Assert.False(ads.IsRewardedVideoAvailable());
        ads.ShowRewardedVideo();
        test.Host.Steps(2);
        test.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        test.Host.Steps(2);

        Assert.True(ads.IsRewardedVideoAvailable());
        Assert.Equal(["available True", $"show failed {AdError.NoConnection.Code}", "available False", "available True"], seen);
    }

    [Fact]
    public void A_load_that_comes_due_offline_waits_for_the_network()
    {
        using var test = new ServiceTestHost();
        var ads = OutsideServices.Ads;
        test.Network.Reachability = NetworkReachability.NotReachable;
        ads.Initialise(GameDataKey);
        // Ten seconds is far beyond the load time, so the load is overdue when the network
        // returns. It still does not count as loaded at that moment.
        test.Host.RunFor(10f);
        test.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.False(ads.IsRewardedVideoAvailable());

        // RunUntil steps the host until the condition holds and returns false if 3.1 s pass first.
        Assert.True(test.Host.RunUntil(ads.IsRewardedVideoAvailable, 3.1f));
    }

    [Fact]
    public void The_countdown_runs_on_unscaled_time_while_the_game_is_frozen()
    {
        using var test = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.AlwaysReady });
        var ads = OutsideServices.Ads;
        ads.Initialise(GameDataKey);
        // The app is reported as paused and the time scale is set to zero, and neither may hold up
        // the countdown.
        ads.OnApplicationPause(true);
        ads.ShowRewardedVideo();
        Time.TimeScale = 0f;

        test.Host.RunFor(10.1f);

        Assert.True(ads.Overlay!.CountdownFinished);
        Assert.True(ads.IsApplicationPaused);
        ads.OnApplicationPause(false);
        Assert.Equal([true, false], ads.PauseReports);
    }

    [Fact]
    public void On_demand_instances_report_failed_loads_failed_shows_and_closes()
    {
        using var never = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.NeverReady });
        var ads = OutsideServices.Ads;
        var seen = new AdNotificationRecorder(ads).Seen;
        ads.Initialise(GameDataKey);
        ads.LoadOnDemandRewardedVideo("7");
        ads.ShowOnDemandRewardedVideo("7");
        never.Host.RunFor(3.2f);
        // The show was asked for after the load, yet its failure arrives first.
        Assert.Equal([$"on-demand show failed 7 {AdError.NoVideo.Code}", $"on-demand load failed 7 {AdError.NoVideo.Code}"], seen);
        // Disposed here, ahead of the end of its scope, so that the second host starts alone. The
        // using declaration disposes it once more at the end, so Dispose has to accept a second
        // call.
        never.Dispose();

        using var normal = new ServiceTestHost();
        // The static property is read again because the earlier reference belongs to the first
        // host.
        ads = OutsideServices.Ads;
        ads.Initialise(GameDataKey);
        ads.LoadOnDemandRewardedVideo("7");
        normal.Host.RunFor(3.2f);
        // A new recorder, attached after the load, keeps the load's own notifications out of the
        // list.
        seen = new AdNotificationRecorder(ads).Seen;
        Assert.True(ads.IsOnDemandRewardedVideoAvailable("7"));
        ads.ShowOnDemandRewardedVideo("7");
        normal.Host.RunFor(10.2f);
        ads.Overlay!.Close();
        normal.Host.Steps(2);

        // The regular video cannot show while the on-demand one does.
        Assert.Equal(["available False", "on-demand closed 7", "available True"], seen);
        // Showing an on-demand video uses it up; that id is not ready again without a new load.
        Assert.False(ads.IsOnDemandRewardedVideoAvailable("7"));
    }

    [Fact]
    public void Clicking_the_sponsor_reports_a_click()
    {
        using var test = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.AlwaysReady });
        var ads = OutsideServices.Ads;
        ads.Initialise(GameDataKey);
        // These steps let the first availability change go out before the recorder is attached.
        test.Host.Steps(2);
        var seen = new AdNotificationRecorder(ads).Seen;

        ads.ShowRewardedVideo();
        // The overlay exists as soon as the show call returns, so it can be clicked without a
        // step.
        ads.Overlay!.Click();
        test.Host.Steps(2);

        // The overlay is left open, so neither ended nor closed follows.
        Assert.Equal(["opened", "started", "clicked Reward", "available False"], seen);
    }

    [Fact]
    public void A_listener_that_throws_does_not_keep_the_others_from_hearing()
    {
        using var test = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.AlwaysReady });
        var ads = OutsideServices.Ads;
        // Subscribed before the recorder on purpose: a plain event call would stop at this
        // exception and the recorder would hear nothing.
        ads.RewardedVideoOpened += () => throw new InvalidOperationException("broken listener");
        var seen = new AdNotificationRecorder(ads).Seen;
        ads.Initialise(GameDataKey);

        ads.ShowRewardedVideo();
        test.Host.Step();

        Assert.Contains("opened", seen);
        Assert.Contains(test.CapturedLog.Errors, e => e.Contains("broken listener", StringComparison.Ordinal));
    }

    /// <summary>
    /// A key in the settings wins, and an empty one counts as missing, so the game data's key is
    /// used instead. With neither, the service does not start and writes an error.
    /// </summary>
    [Theory]
    [InlineData(null, GameDataKey, true)]
    [InlineData("settings-key", GameDataKey, true)]
    [InlineData("settings-key", "", true)]
    [InlineData("", GameDataKey, true)]
    [InlineData(null, "", false)]
    [InlineData(null, null, false)]
    public void The_key_comes_from_the_settings_or_else_the_game_data_and_is_never_logged(string? settingKey, string? dataKey, bool starts)
    {
        using var test = new ServiceTestHost(new AdSettings { AppKey = settingKey });
        var ads = OutsideServices.Ads;

        ads.Initialise(dataKey);
        test.Host.RunFor(3.2f);

        Assert.Equal(starts, ads.IsInitialised);
        Assert.Equal(starts, ads.IsRewardedVideoAvailable());
        Assert.Equal(!starts, test.CapturedLog.Errors.Any(e => e.StartsWith("The ad service cannot start", StringComparison.Ordinal)));
        // Two searches are needed: the first piece of text occurs in the game data's key but not
        // in the settings' key.
        Assert.DoesNotContain(test.CapturedLog.Lines, l => l.Message.Contains("key-", StringComparison.Ordinal) || l.Message.Contains("settings-key", StringComparison.Ordinal));
        // The settings' text form must leave the key out as well, since it could be written to a
        // log.
        Assert.DoesNotContain("settings-key", ads.Settings.ToString(), StringComparison.Ordinal);
    }
}
