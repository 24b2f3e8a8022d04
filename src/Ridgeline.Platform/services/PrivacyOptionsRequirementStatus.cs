namespace Ridgeline.Platform.Services;

/// <summary>Whether the game must offer a way to change the consent choice.</summary>
public enum PrivacyOptionsRequirementStatus
{
    Unknown,
    NotRequired,
    Required,
}
