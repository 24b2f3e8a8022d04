using System.Net.NetworkInformation;

namespace Ridgeline.Platform.Device;

/// <summary>
/// Online when any network interface other than loopback is up. Listing the interfaces reads the system's
/// files and makes garbage, and the game asks every frame, so the answer is kept until the system reports a
/// change of address or availability.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private const int Unknown = -1;

    private readonly bool told;
    private int cached = Unknown;
    private int changes;

    public SystemNetworkStatus()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += (_, _) => Forget();
            NetworkChange.NetworkAvailabilityChanged += (_, _) => Forget();
            told = true;
        }
        catch (NetworkInformationException)
        {
            // Not told of changes: every question asks the system.
        }
    }

    public NetworkReachability Reachability
    {
        get
        {
            var known = Volatile.Read(ref cached);
            if (known != Unknown)
            {
                return (NetworkReachability)known;
            }

            var changesBefore = Volatile.Read(ref changes);
            var answer = Ask();
            if (told)
            {
                // A change reported while asking leaves the answer unknown, to be asked again.
                Volatile.Write(ref cached, (int)answer);
                if (Volatile.Read(ref changes) != changesBefore)
                {
                    Volatile.Write(ref cached, Unknown);
                }
            }

            return answer;
        }
    }

    private static NetworkReachability Ask()
    {
        try
        {
            var anyUp = NetworkInterface.GetAllNetworkInterfaces().Any(static n =>
                n.OperationalStatus == OperationalStatus.Up
                && n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
            return anyUp ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    private void Forget()
    {
        Interlocked.Increment(ref changes);
        Volatile.Write(ref cached, Unknown);
    }
}
