/*
 * Checks how the connectivity monitor turns the device's reachability into a state and into
 * connected and disconnected events. Tests set the fake network, build a monitor through the
 * shared helper and run host time past the polls, which come at 3 s and then each second. The
 * spelling matters: reading Connected may trigger the first check and applies the debug switches,
 * while connected is the bare stored state.
 */
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Tests.Services;

namespace Ridgeline.Game.Tests.Services;

public sealed class MonitorInternetConnectivityTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AskedBeforeTheFirstCheckItChecksAtOnceAndKeepsItsSchedule(bool online)
    {
        using var test = new ServiceTestHost();
        test.Network.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var (monitor, changes) = BuildMonitor(test);
        test.Host.RunFor(0.5f);

        // This read comes at 0.5 s, well before the first poll, so the getter has to ask the
        // device itself. The stored state starts as false, which is why the offline case announces
        // nothing.
        Assert.Equal(online, monitor.Connected);
        Assert.Equal(online ? ["connected"] : [], changes);

        // The schedule still starts at 3 s and goes on every second, announcing only changes.
        test.Host.RunFor(2.7f);
        Assert.True(monitor.IsInvoking(MonitorInternetConnectivity.PollMethodName));
        test.Network.Reachability = online ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        // Time goes from 3.2 s to 4.2 s, which takes in the poll at 4 s.
        test.Host.RunFor(1f);
        Assert.Equal(!online, monitor.Connected);
        Assert.Equal(online ? ["connected", "disconnected"] : ["connected"], changes);
    }

    [Fact]
    public void UnaskedTheStateWaitsForTheFirstScheduledCheck()
    {
        using var test = new ServiceTestHost();
        var (monitor, changes) = BuildMonitor(test);

        test.Host.RunFor(2.9f);
        // Reading the lower-case field leaves the wait intact; Connected would run the check at
        // once.
        Assert.False(monitor.connected);
        Assert.Empty(changes);

        test.Host.RunFor(0.2f);
        Assert.True(monitor.connected);
        Assert.Equal(["connected"], changes);
    }

    [Fact]
    public void EventsFireOnlyWhenTheStateChanges()
    {
        using var test = new ServiceTestHost();
        test.Network.Reachability = NetworkReachability.NotReachable;
        var (monitor, changes) = BuildMonitor(test);

        // Polls at 3, 4 and 5 s find the device offline, which equals the starting state, so no
        // disconnected event comes.
        test.Host.RunFor(5.1f);
        Assert.Empty(changes);

        test.Network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        test.Host.RunFor(1f);
        // Carrier to local network changes the kind of reachability but not the state, so this
        // stretch adds no second connected event.
        test.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        test.Host.RunFor(2f);
        test.Network.Reachability = NetworkReachability.NotReachable;
        test.Host.RunFor(3f);

        Assert.Equal(["connected", "disconnected"], changes);
        Assert.False(monitor.Connected);
    }

    /// <summary>
    /// Rows give alwaysAvailable, notConnect, deviceOnline and the expected answer. In the first,
    /// both switches are on and the device is offline: always available wins, so Connected is true
    /// while the stored field stays false.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void DebugSwitchesWinOverTheDeviceAndAlwaysAvailableWinsOverNotConnected(
        bool alwaysAvailable, bool notConnect, bool deviceOnline, bool expected)
    {
        using var test = new ServiceTestHost();
        test.Network.Reachability = deviceOnline ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var (monitor, _) = BuildMonitor(test, alwaysAvailable, notConnect);

        test.Host.RunFor(3.1f);

        Assert.Equal(expected, monitor.Connected);
        Assert.Equal(deviceOnline, monitor.connected);
    }

    [Fact]
    public void SecondMonitorRemovesItselfAndTheFirstKeepsItsStateAndPolling()
    {
        using var test = new ServiceTestHost();
        var (first, changes) = BuildMonitor(test);
        test.Host.RunFor(3.1f);

        test.Host.BuildScene("GamePlay Region 1", _ => new SceneObject("Second Monitor").AddComponent<MonitorInternetConnectivity>());
        test.Host.Step();
        Assert.Same(first, MonitorInternetConnectivity.instance);
        Assert.Null(SceneObject.Find("Second Monitor"));
        Assert.True(first.Connected);

        test.Network.Reachability = NetworkReachability.NotReachable;
        test.Host.RunFor(1.1f);
        Assert.Equal(["connected", "disconnected"], changes);
    }

    [Fact]
    public void ForcedCheckAnswersTheDeviceAndUpdatesTheStateAtOnce()
    {
        using var test = new ServiceTestHost();
        var (monitor, changes) = BuildMonitor(test, notConnect: true);

        // The return value and the stored field follow the device, and the event fires, though the
        // notConnect switch keeps Connected false.
        Assert.True(monitor.ForceCheckInternetConnection());

        Assert.True(monitor.connected);
        Assert.False(monitor.Connected);
        Assert.Equal(["connected"], changes);
    }

    [Fact]
    public void WritingTheSameValueInvokesNothing()
    {
        using var test = new ServiceTestHost();
        var (monitor, changes) = BuildMonitor(test);

        monitor.Connected = false;
        monitor.Connected = true;
        monitor.Connected = true;

        Assert.Equal(["connected"], changes);
    }

    /// <summary>
    /// Returns the monitor through its static instance, with a list that its two events append to.
    /// The listeners are in place before the caller runs host time, so a change found by the first
    /// check is recorded.
    /// </summary>
    private static (MonitorInternetConnectivity Monitor, List<string> Changes) BuildMonitor(
        ServiceTestHost test, bool alwaysAvailable = false, bool notConnect = false)
    {
        test.Host.BuildScene("Menu", _ =>
        {
            var monitor = new SceneObject("Connectivity").AddComponent<MonitorInternetConnectivity>();
            monitor.debugAlwaysAvailable = alwaysAvailable;
            monitor.debugInternetNotConnect = notConnect;
        });
        var monitor = MonitorInternetConnectivity.instance!;
        var changes = new List<string>();
        monitor.Events.onConnected.AddListener(() => changes.Add("connected"));
        monitor.Events.onDisconnected.AddListener(() => changes.Add("disconnected"));
        return (monitor, changes);
    }
}
