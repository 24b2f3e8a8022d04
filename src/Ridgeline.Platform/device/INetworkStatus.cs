namespace Ridgeline.Platform.Device;

/// <summary>The network state as the device reports it.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}
