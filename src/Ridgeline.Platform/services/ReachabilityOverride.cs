using Ridgeline.Platform.Device;

namespace Ridgeline.Platform.Services;

/// <summary>
/// Wraps the device's network status so that <c>--offline</c> and <c>--online</c> win over it, for
/// testing the game's no-connection paths on a connected machine and the other way round.
/// </summary>
public sealed class ReachabilityOverride : INetworkStatus
{
    public const string OfflineOption = "--offline";
    public const string OnlineOption = "--online";

    public ReachabilityOverride(INetworkStatus device, ReachabilityMode mode)
    {
        Device = device ?? throw new ArgumentNullException(nameof(device));
        Mode = mode;
    }

    public INetworkStatus Device { get; }

    public ReachabilityMode Mode { get; set; }

    public NetworkReachability Reachability => Mode switch
    {
        ReachabilityMode.Offline => NetworkReachability.NotReachable,
        ReachabilityMode.Online => NetworkReachability.ReachableViaLocalAreaNetwork,
        _ => Device.Reachability,
    };

    /// <summary>The mode the command line asks for; both options at once is an error.</summary>
    public static ReachabilityMode ModeFromArguments(IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var offline = arguments.Contains(OfflineOption);
        var online = arguments.Contains(OnlineOption);
        return (offline, online) switch
        {
            (true, true) => throw new ArgumentException($"Give {OfflineOption} or {OnlineOption}, not both."),
            (true, false) => ReachabilityMode.Offline,
            (false, true) => ReachabilityMode.Online,
            _ => ReachabilityMode.Device,
        };
    }
}
