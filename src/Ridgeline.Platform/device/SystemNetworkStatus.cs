using System.Net.NetworkInformation;

namespace Ridgeline.Platform.Device;

/// <summary>Asks the operating system whether any network interface is up.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }
}
