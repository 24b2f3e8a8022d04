namespace Ridgeline.Platform.Services;

/// <summary>The answer of the analytics service's dependency check.</summary>
public enum AnalyticsDependencyStatus
{
    Available,

    /// <summary>The folder for the event file cannot be created or written.</summary>
    UnavailableDataFolder,
}
