namespace Ridgeline.Platform.Services;

/// <summary>Which consent dialogue is open.</summary>
public enum ConsentFormKind
{
    /// <summary>The first question, asked while no choice is stored.</summary>
    Consent,

    /// <summary>The later form for changing the choice.</summary>
    PrivacyOptions,
}
