namespace Ridgeline.Platform.Services;

/// <summary>Why the ad service could not load or show a video: a code and a readable description.</summary>
public sealed record AdError(int Code, string Description)
{
    public static AdError NotInitialised { get; } = new(508, "The ad service is not initialised.");

    public static AdError NoVideo { get; } = new(509, "No rewarded video is available.");

    public static AdError AlreadyShowing { get; } = new(510, "A video is already showing.");

    public static AdError ForcedFailure { get; } = new(520, "Showing failed: forced by the ad settings.");

    public static AdError NoConnection { get; } = new(521, "No internet connection.");
}
