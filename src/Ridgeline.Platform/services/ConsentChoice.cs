namespace Ridgeline.Platform.Services;

/// <summary>What the player answered in the consent form, as kept in the data folder.</summary>
public enum ConsentChoice
{
    Unknown,
    Accepted,
    Declined,
}
