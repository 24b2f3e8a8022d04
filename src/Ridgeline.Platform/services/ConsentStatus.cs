namespace Ridgeline.Platform.Services;

/// <summary>The consent service's view after a consent-information update.</summary>
public enum ConsentStatus
{
    /// <summary>No update has finished yet.</summary>
    Unknown,

    /// <summary>No choice is stored: the consent form must be shown.</summary>
    Required,

    /// <summary>The player has answered, either way.</summary>
    Obtained,
}
