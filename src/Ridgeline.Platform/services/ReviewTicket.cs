namespace Ridgeline.Platform.Services;

/// <summary>Permission from a successful review-flow request to launch the flow once.</summary>
public sealed class ReviewTicket
{
    internal ReviewTicket()
    {
    }

    public bool IsUsed { get; internal set; }
}
