namespace Ridgeline.Platform.Device;

/// <summary>Whether the device can reach a network, and through what kind of link.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
