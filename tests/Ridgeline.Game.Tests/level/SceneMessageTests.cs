/*
 * Checks how SceneMessage turns the lifecycle of its object into events and delayed events, and
 * how it makes one button share the click event of another. The lifecycle tests call the local
 * Build, whose listeners each add a word to the heard list, then switch the object on and off or
 * let time run, and compare the words. Host and the Build overload that takes a callback come from
 * HostTest.
 */
using Ridgeline.Game.Level;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Tests;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Level;

public sealed class SceneMessageTests : HostTest
{
    private readonly List<string> heard = [];
    private SceneMessage message = null!;

    private void Build(bool active = true)
    {
        // The lambda argument selects the inherited overload, so this is not a recursive call.
        Build(_ =>
        {
            // The listeners are attached after the component is added to an active object, yet the
            // tests expect to hear "enable", so the enable event has to come later than this
            // callback.
            message = new SceneObject("Message", active).AddComponent<SceneMessage>();
            message.onEnable.AddListener(() => heard.Add("enable"));
            message.onDisable.AddListener(() => heard.Add("disable"));
            message.onStart.AddListener(() => heard.Add("start"));
            message.onDestroy.AddListener(() => heard.Add("destroy"));
            // The enable delay is 1 s and the start delay 0.5 s, so the delayed events arrive in
            // the opposite order to the events they belong to.
            var onEnable = new SceneMessage.DelayedMessage { delay = 1f };
            onEnable.delayedEvent.AddListener(() => heard.Add("delayed enable"));
            message.delayedOnEnable.Add(onEnable);
            var onStart = new SceneMessage.DelayedMessage { delay = 0.5f };
            onStart.delayedEvent.AddListener(() => heard.Add("delayed start"));
            message.delayedOnStart.Add(onStart);
        });
    }

    [Fact]
    public void The_lifecycle_becomes_events_with_their_delayed_ones()
    {
        Build();
        Host.RunFor(1.1f);
        message.SceneObject.SetActive(false);
        SceneObject.Destroy(message.SceneObject);
        Host.Step();

        Assert.Equal(["enable", "start", "delayed start", "delayed enable", "disable", "destroy"], heard);
    }

    [Fact]
    public void Deactivating_within_the_delay_drops_the_delayed_event_and_enabling_again_starts_a_fresh_wait()
    {
        Build();
        // Stops at 0.6 s of the 1 s delay. The next second is spent inactive, so a wait that kept
        // running would have fired by 1.6 s.
        Host.RunFor(0.6f);
        message.SceneObject.SetActive(false);
        Host.RunFor(1f);
        Assert.DoesNotContain("delayed enable", heard);

        message.SceneObject.SetActive(true);
        // A wait resumed from 0.6 s would end after another 0.4 s. Silence at 0.9 s and one event
        // by 1.1 s prove that the count began again from zero.
        Host.RunFor(0.9f);
        Assert.DoesNotContain("delayed enable", heard);
        Host.RunFor(0.2f);
        Assert.Single(heard, h => h == "delayed enable");
    }

    [Fact]
    public void Delayed_events_wait_while_time_is_stopped()
    {
        Build();
        Time.TimeScale = 0f;
        Host.RunFor(2f);
        Assert.DoesNotContain("delayed enable", heard);

        Time.TimeScale = 1f;
        Host.RunFor(1.1f);
        Assert.Contains("delayed enable", heard);
    }

    [Fact]
    public void Copied_buttons_share_one_click_event_from_the_enable_on()
    {
        Button from = null!;
        Button to = null!;
        Build(_ =>
        {
            from = new SceneObject("From").AddComponent<Button>();
            to = new SceneObject("To").AddComponent<Button>();
            // Starts inactive so that the copying happens at SetActive below, after the listener
            // worth 100 has been added.
            message = new SceneObject("Message", active: false).AddComponent<SceneMessage>();
            message.buttonsToCopyOnEnable.Add(new SceneMessage.ButtonsCopier { from = from, to = to });
        });
        var clicks = 0;
        to.OnClick.AddListener(() => clicks += 100);

        message.SceneObject.SetActive(true);
        to.OnClick.AddListener(() => clicks++);
        from.Press();
        to.Press();

        Assert.Same(from.OnClick, to.OnClick);
        // The listener worth 100 sat on the event that was replaced, so it is lost. Each press
        // then adds 1 through the shared event, which gives 2.
        Assert.Equal(2, clicks);
    }
}
