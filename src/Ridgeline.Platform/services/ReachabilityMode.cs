namespace Ridgeline.Platform.Services;

/// <summary>Whose word counts for network reachability.</summary>
public enum ReachabilityMode
{
    /// <summary>The device's own answer.</summary>
    Device,

    /// <summary>Not reachable, whatever the device says (<c>--offline</c>).</summary>
    Offline,

    /// <summary>Reachable, whatever the device says (<c>--online</c>).</summary>
    Online,
}
