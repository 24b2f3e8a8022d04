/*
 * Checks how scene events call their listeners: in order, with changes and nested raises during a
 * call, without allocating, and past a listener that throws. Each test builds its own event and
 * records the calls in a local list, counter or flag, so no listener is shared between tests.
 */
using Ridgeline.Platform.Events;

namespace Ridgeline.Platform.Tests.Events;

public sealed class SceneEventTests : HostTest
{
    [Fact]
    public void Listeners_run_in_the_order_they_were_added()
    {
        var journal = new List<int>();
        var clicked = new SceneEvent<int>();
        clicked.AddListener(v => journal.Add(v));
        clicked.AddListener(v => journal.Add(v * 10));

        clicked.Invoke(2);

        Assert.Equal([2, 20], journal);
    }

    [Fact]
    public void A_listener_added_while_the_event_runs_is_first_called_at_the_next_invoke()
    {
        var calls = 0;
        var clicked = new SceneEvent();
        // The outer listener adds another one at every invoke. The second invoke therefore calls
        // just the one added during the first, and the count is 1, not 2.
        clicked.AddListener(() => clicked.AddListener(() => calls++));

        clicked.Invoke();
        Assert.Equal(0, calls);

        clicked.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_listener_that_raises_the_event_again_lets_both_raises_reach_every_listener()
    {
        var journal = new List<int>();
        var hit = new SceneEvent<int>();
        hit.AddListener(v =>
        {
            journal.Add(v);
            if (v == 1)
            {
                hit.Invoke(2);
            }
        });
        hit.AddListener(v => journal.Add(v * 10));

        hit.Invoke(1);

        // The nested raise runs to its end inside the first listener: 1 is noted, then 2 and 20
        // from the inner raise, and only then 10 from the outer one.
        Assert.Equal([1, 2, 20, 10], journal);
    }

    [Fact]
    public void Raising_an_event_makes_no_garbage()
    {
        var total = 0;
        var hit = new SceneEvent<int>();
        hit.AddListener(v => total += v);
        // This first call keeps one-time allocations out of the measured loop; it also makes the
        // total 101 instead of 100.
        hit.Invoke(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            hit.Invoke(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, total);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var reached = false;
        var clicked = new SceneEvent();
        clicked.AddListener(() => throw new InvalidOperationException("listener broke"));
        clicked.AddListener(() => reached = true);

        clicked.Invoke();

        Assert.True(reached);
        Assert.Contains("listener broke", Assert.Single(CapturedLog.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Remove_and_remove_all_take_listeners_off()
    {
        var calls = 0;
        void Listener() => calls++;
        var shared = new SceneEvent();
        shared.AddListener(Listener);
        shared.AddListener(() => calls += 10);

        // The method group becomes a new delegate here, but it equals the added one because target
        // and method are the same. A lambda written out again would not match.
        shared.RemoveListener(Listener);
        shared.Invoke();
        Assert.Equal(10, calls);

        shared.RemoveAllListeners();
        shared.Invoke();
        Assert.Equal(10, calls);
    }
}
