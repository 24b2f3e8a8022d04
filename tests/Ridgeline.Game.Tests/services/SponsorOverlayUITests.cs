/*
 * Tests the overlay that stands over the game while a rewarded video is showing. Build creates the
 * ad manager and the overlay in one scene, a RewardedVideoScreen then asks for a video as a game
 * screen would, and the tests watch the window, the countdown text and the rewards. AlwaysReady
 * inventory lets the request pass its ready check at once, and CountdownSeconds sets how long a
 * video must be watched.
 */
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tests.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Services;

public sealed class SponsorOverlayUITests
{
    [Fact]
    public void WindowShowsOnlyWhileAVideoIsShowingWithItsCountdown()
    {
        using var test = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.AlwaysReady, CountdownSeconds = 3f });
        var (ads, overlay) = Build(test);
        Assert.False(overlay.window!.ActiveSelf);

        new RewardedVideoScreen(ads).Request();
        test.Host.Step();
        Assert.True(overlay.window.ActiveSelf);
        Assert.Equal("Reward in 3 s", overlay.text_Countdown!.Content);

        // After about 1.5 s of the 3 s, the time left reads as 2, not 1. The next 1.6 s bring the
        // total to 3.1 s, past the end, and the caption replaces the number.
        test.Host.RunFor(1.5f);
        Assert.Equal("Reward in 2 s", overlay.text_Countdown.Content);
        test.Host.RunFor(1.6f);
        Assert.Equal(SponsorOverlayUI.RewardEarnedCaption, overlay.text_Countdown.Content);

        OutsideServices.Ads.Overlay!.Close();
        test.Host.Step();
        Assert.False(overlay.window.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.2f, 1)]
    public void CloseButtonEndsTheVideoAndTheRewardDependsOnTheCountdown(float watchedSeconds, int expectedRewards)
    {
        using var test = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.AlwaysReady, CountdownSeconds = 1f });
        var (ads, overlay) = Build(test);
        var screen = new RewardedVideoScreen(ads);

        screen.Request();
        test.Host.RunFor(watchedSeconds);
        // Half a second is short of the one-second countdown and earns nothing, while 1.2 s is
        // past it and earns one reward. The video ends in both cases.
        PanelPointer.Click(test.Host, overlay.button_Close!);
        test.Host.Steps(3);

        Assert.False(OutsideServices.Ads.IsShowing);
        Assert.Equal(expectedRewards, screen.Rewards);
    }

    [Fact]
    public void OverlayIsDrawnOverDialoguesAndTakesThePointerFirst()
    {
        using var test = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.AlwaysReady });
        var (ads, overlay) = Build(test);
        // The dialogue has a canvas of its own and is opened before the video, so the two overlap
        // at the cross and the overlay has to win by drawing order.
        var dialogue = ServicePanels.BuildAdNotAvailablePanel(new SceneObject("Menu Canvas").AddComponent<Canvas>().Transform);
        dialogue.SceneObject.SetActive(true);
        new RewardedVideoScreen(ads).Request();
        test.Host.Step();
        Canvas.ForceUpdateCanvases();

        var hit = test.Host.GetSystem<UiSystem>().RaycastTop(dialogue.button_Cross!.RectTransform.ScreenRect.Center);

        // Compares canvases because the hit may be any graphic inside the overlay.
        Assert.Same(overlay.SceneObject, hit!.GetComponentInParent<Canvas>()!.SceneObject);
    }

    [Fact]
    public void PressingTheSponsorMessageReportsAClick()
    {
        using var test = new ServiceTestHost(new AdSettings { Inventory = AdInventoryMode.AlwaysReady });
        var (ads, overlay) = Build(test);
        new RewardedVideoScreen(ads).Request();
        test.Host.Step();

        PanelPointer.Click(test.Host, overlay.button_Sponsor!);
        test.Host.Steps(2);

        Assert.Contains("Rewarded video clicked: Reward", test.CapturedLog.Debugs);
    }

    private static (AdMediationManager Ads, SponsorOverlayUI Overlay) Build(ServiceTestHost test)
    {
        test.Host.BuildScene("Boot", _ =>
        {
            var ads = new SceneObject("Ads").AddComponent<AdMediationManager>();
            // Set in the builder, before the first step, so that the manager has its settings when
            // it starts.
            ads.useInitialization = true;
            ads.androidAppKey = "game-data-key";
            SponsorOverlayUI.Create();
        });
        test.Host.Step();
        return (AdMediationManager.instance!, SponsorOverlayUI.instance!);
    }
}
