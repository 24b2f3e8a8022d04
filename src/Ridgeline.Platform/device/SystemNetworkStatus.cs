/*
 * Queries the machine's interfaces on each read and reduces them to local network or not
 * reachable; it does not report a carrier link.
 */
using System.Net.NetworkInformation;

namespace Ridgeline.Platform.Device;

/// <summary>Online when any network interface other than loopback is up.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                // Tunnel interfaces are skipped like loopback, so one that is up does not count as
                // online by itself.
                var anyUp = NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                    n.OperationalStatus == OperationalStatus.Up
                    && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
                return anyUp ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // A failed query counts as offline instead of throwing to the caller.
                return NetworkReachability.NotReachable;
            }
        }
    }
}
