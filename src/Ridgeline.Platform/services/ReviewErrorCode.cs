namespace Ridgeline.Platform.Services;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewErrorCode
{
    NoError,

    /// <summary>The store cannot be reached without a network.</summary>
    NetworkUnavailable,

    /// <summary>The launch was given no ticket, or one already used.</summary>
    InvalidTicket,
}
