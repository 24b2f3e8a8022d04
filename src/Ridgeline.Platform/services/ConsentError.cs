/*
 * Pairs a numeric code with a readable message for ConsentService to hand to its callbacks, where
 * null means success instead.
 */
namespace Ridgeline.Platform.Services;

/// <summary>Why a consent operation failed.</summary>
public sealed record ConsentError(int Code, string Message)
{
    public const int ReadFailedCode = 1;
    public const int NotUpdatedCode = 2;
    public const int FormAlreadyShowingCode = 3;
    public const int PrivacyOptionsNotRequiredCode = 4;
    public const int SaveFailedCode = 5;

    public override string ToString() => $"{Message} (code {Code})";
}
