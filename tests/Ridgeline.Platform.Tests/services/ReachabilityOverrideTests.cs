/*
 * Checks the layer that sits between the device's network status and its users and can force the
 * answer to offline or online. The first tests cover the decision itself and how command-line
 * arguments choose the mode. The last one puts the override into a full set of device services and
 * shows that the ad service sees it, including a change of mode while running.
 */
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

public sealed class ReachabilityOverrideTests
{
    /// <summary>
    /// Device mode passes the device's answer through, carrier data included. Offline and Online
    /// ignore it, and Online reports a local network even when the device has none.
    /// </summary>
    [Theory]
    [InlineData(ReachabilityMode.Device, NetworkReachability.NotReachable, NetworkReachability.NotReachable)]
    [InlineData(ReachabilityMode.Device, NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(ReachabilityMode.Offline, NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.NotReachable)]
    [InlineData(ReachabilityMode.Online, NetworkReachability.NotReachable, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void The_options_win_over_the_device(ReachabilityMode mode, NetworkReachability device, NetworkReachability expected)
    {
        var status = new ReachabilityOverride(new FakeNetworkStatus { Reachability = device }, mode);

        Assert.Equal(expected, status.Reachability);
    }

    /// <summary>
    /// No option means Device, and unrelated arguments such as "--windowed" or "--frames 3" are
    /// passed over.
    /// </summary>
    [Theory]
    [InlineData(new string[0], ReachabilityMode.Device)]
    [InlineData(new[] { "--windowed", "--offline" }, ReachabilityMode.Offline)]
    [InlineData(new[] { "--online", "--frames", "3" }, ReachabilityMode.Online)]
    public void The_mode_comes_from_the_command_line(string[] arguments, ReachabilityMode expected) =>
        Assert.Equal(expected, ReachabilityOverride.ModeFromArguments(arguments));

    [Fact]
    public void Both_options_at_once_are_refused() =>
        Assert.Throws<ArgumentException>(() => ReachabilityOverride.ModeFromArguments(["--offline", "--online"]));

    [Fact]
    public void The_ad_service_follows_the_override()
    {
        var network = new FakeNetworkStatus();
        var device = DeviceServices.CreateFakes();
        // Only Network is replaced; the other devices are taken from the fakes.
        var services = new DeviceServices
        {
            Clock = device.Clock, Memory = device.Memory, Vibrator = device.Vibrator, Browser = device.Browser,
            Lifetime = device.Lifetime, Random = device.Random,
            Network = new ReachabilityOverride(network, ReachabilityMode.Offline),
        };
        using var host = new Hosting.GameHost(new Hosting.GameHostOptions { Device = services });
        // With inventory always ready, the network alone decides whether a video is available.
        var ads = new AdMediationService(new AdSettings { Inventory = AdInventoryMode.AlwaysReady });
        host.AddSystem(ads);

        ads.Initialise("key");

        Assert.False(ads.IsRewardedVideoAvailable());
        ((ReachabilityOverride)services.Network).Mode = ReachabilityMode.Device;
        // The new mode counts at once, without another Initialise or a host step. The result also
        // relies on the fake network being reachable by default.
        Assert.True(ads.IsRewardedVideoAvailable());
    }
}
