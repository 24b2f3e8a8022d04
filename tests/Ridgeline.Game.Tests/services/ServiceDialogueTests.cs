/*
 * Covers the two service dialogues, the one for a missing ad and the one for a lost connection,
 * through their real panels. BuildPanel puts a panel under a new canvas, and the test opens it by
 * activating its object, as the game would. Presses go through PanelPointer where the pointer path
 * matters, and straight to the handler where the button is hidden. The retry tests also need
 * BuildMonitor first, because a retry ends by looking at the connectivity state, and their run
 * times are chosen around its three-second wait.
 */
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.Tests.Services;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Services;

public sealed class ServiceDialogueTests
{
    [Fact]
    public void AdNotAvailableAnnouncesEachOpeningAndClosesOnTheCrossBeforeItSaysSo()
    {
        using var test = new ServiceTestHost();
        var dialogue = BuildPanel(test, ServicePanels.BuildAdNotAvailablePanel);
        var seen = new List<string>();
        dialogue.Events.onPopUpOpen.AddListener(() => seen.Add("open"));
        // Records whether the object is still active at the moment the event fires, so the order
        // of hiding and announcing can be read from the list.
        dialogue.Events.onPopUpClose.AddListener(() => seen.Add(dialogue.SceneObject.ActiveSelf ? "close while shown" : "close after hidden"));

        // The second round shows that the events belong to each opening and not just to the first.
        for (var i = 0; i < 2; i++)
        {
            dialogue.SceneObject.SetActive(true);
            test.Host.Steps(2);
            PanelPointer.Click(test.Host, dialogue.button_Cross!);
        }

        Assert.Equal(["open", "close after hidden", "open", "close after hidden"], seen);
        Assert.False(dialogue.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AdNotAvailableStaysOpenUntilTheCrossIsPressed()
    {
        using var test = new ServiceTestHost();
        var dialogue = BuildPanel(test, ServicePanels.BuildAdNotAvailablePanel);

        dialogue.SceneObject.SetActive(true);
        test.Host.RunFor(30f);

        Assert.True(dialogue.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void RetryWaitsThreeSecondsThenClosesWhenConnectedOrOffersRetryAgain(bool connected, bool stillOpen, bool refreshShown)
    {
        using var test = new ServiceTestHost();
        var monitor = BuildMonitor(test, connected);
        var dialogue = BuildPanel(test, ServicePanels.BuildNoInternetConnectionPanel);
        dialogue.SceneObject.SetActive(true);
        test.Host.Steps(2);

        PanelPointer.Click(test.Host, dialogue.button_Refresh!);
        Assert.True(dialogue.refreshing);
        Assert.False(dialogue.button_Refresh!.SceneObject.ActiveSelf);
        Assert.True(dialogue.loading!.SceneObject.ActiveSelf);
        // 2.8 s after the click the wait is still on, and the 0.3 s further down takes it past
        // three seconds, to about 3.1 s. With a connection the dialogue is then gone; without one
        // it stays and the refresh button returns.
        test.Host.RunFor(2.8f);
        Assert.True(dialogue.SceneObject.ActiveSelf);

        test.Host.RunFor(0.3f);

        Assert.Equal(connected, monitor.Connected);
        Assert.Equal(stillOpen, dialogue.SceneObject.ActiveSelf);
        Assert.Equal(refreshShown, dialogue.button_Refresh.SceneObject.ActiveSelf);
        Assert.False(dialogue.loading.SceneObject.ActiveSelf);
        Assert.False(dialogue.refreshing);
    }

    [Fact]
    public void PressingRefreshDuringTheWaitStartsNoSecondRetry()
    {
        using var test = new ServiceTestHost();
        BuildMonitor(test, connected: false);
        var dialogue = BuildPanel(test, ServicePanels.BuildNoInternetConnectionPanel);
        dialogue.SceneObject.SetActive(true);
        test.Host.Steps(2);

        // Called directly because the refresh button is inactive during the wait, so a pointer
        // click could not reach it.
        dialogue.OnClickRefreshButton();
        test.Host.RunFor(1f);
        dialogue.OnClickRefreshButton();
        // 1 s and 2.1 s make 3.1 s, so the first retry has ended and the next press is accepted.
        test.Host.RunFor(2.1f);
        Assert.True(dialogue.button_Refresh!.SceneObject.ActiveSelf);

        // A retry started by the ignored press would end at 4 s and show the button in the middle of this one.
        dialogue.OnClickRefreshButton();
        // This retry began at 3.1 s, so at 4.6 s it is halfway through its own wait.
        test.Host.RunFor(1.5f);

        Assert.False(dialogue.button_Refresh.SceneObject.ActiveSelf);
        Assert.True(dialogue.loading!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClosingDuringARetryLeavesTheDialogueReadyToRetryWhenOpenedAgain()
    {
        using var test = new ServiceTestHost();
        BuildMonitor(test, connected: false);
        var dialogue = BuildPanel(test, ServicePanels.BuildNoInternetConnectionPanel);
        dialogue.SceneObject.SetActive(true);
        test.Host.Steps(2);

        dialogue.OnClickRefreshButton();
        test.Host.RunFor(1f);
        // Closes the dialogue about one second into the wait, so the retry never reaches the step
        // that would restore the button.
        PanelPointer.Click(test.Host, dialogue.button_Close!);
        Assert.False(dialogue.SceneObject.ActiveSelf);

        dialogue.SceneObject.SetActive(true);
        test.Host.Step();

        Assert.False(dialogue.refreshing);
        Assert.True(dialogue.button_Refresh!.SceneObject.ActiveSelf);
        Assert.False(dialogue.loading!.SceneObject.ActiveSelf);
        // A real click shows that the button can be reached again and that no leftover refreshing
        // flag blocks the new retry.
        PanelPointer.Click(test.Host, dialogue.button_Refresh);
        Assert.True(dialogue.refreshing);
    }

    [Fact]
    public void PanelsCoverTheScreenWithABackdropThatTakesThePointer()
    {
        using var test = new ServiceTestHost();
        var dialogue = BuildPanel(test, ServicePanels.BuildNoInternetConnectionPanel);
        dialogue.SceneObject.SetActive(true);
        test.Host.Step();
        // Brings the rectangles up to date, since both the raycast and the width check below
        // depend on them.
        Canvas.ForceUpdateCanvases();

        var backdrop = dialogue.GetComponent<Image>()!;
        // A point five units in from the corner lies outside the dialogue's own controls, so only
        // a backdrop that covers the whole screen can be hit there.
        var corner = test.Host.GetSystem<UiSystem>().RaycastTop(new System.Numerics.Vector2(5f, 5f));

        Assert.Same(backdrop, corner);
        Assert.Equal(Screen.Width, backdrop.RectTransform.ScreenRect.Width, 1f);
        Assert.Contains(dialogue.GetComponentsInChildren<Text>(), t => t.Content == ServicePanels.NoInternetTitle);
    }

    private static MonitorInternetConnectivity BuildMonitor(ServiceTestHost test, bool connected)
    {
        // Reachability is set along with the state so that a poll during the test agrees with it
        // instead of turning it back.
        test.Network.Reachability = connected ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        test.Host.BuildScene("Boot", _ => new SceneObject("Connectivity").AddComponent<MonitorInternetConnectivity>());
        var monitor = MonitorInternetConnectivity.instance!;
        // Written directly so that the state holds at once, without running the three seconds
        // before the first poll.
        monitor.Connected = connected;
        return monitor;
    }

    private static T BuildPanel<T>(ServiceTestHost test, Func<Transform, T> build)
        where T : Component
    {
        T? panel = null;
        // The builder has run by the time BuildScene returns, so panel is set when it is handed
        // back.
        test.Host.BuildScene("Menu", _ => panel = build(new SceneObject("Canvas").AddComponent<Canvas>().Transform));
        return panel!;
    }
}
