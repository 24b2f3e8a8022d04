using Ridgeline.Platform.Device;

namespace Ridgeline.Desktop.App;

/// <summary>The network state forced by --online or --offline.</summary>
public sealed class FixedNetworkStatus(NetworkReachability reachability) : INetworkStatus
{
    public NetworkReachability Reachability { get; } = reachability;
}
