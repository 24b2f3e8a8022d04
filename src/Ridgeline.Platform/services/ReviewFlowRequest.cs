namespace Ridgeline.Platform.Services;

/// <summary>A review-flow request in progress; a routine waits until <see cref="IsDone"/>.</summary>
public sealed class ReviewFlowRequest
{
    internal ReviewFlowRequest()
    {
    }

    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    /// <summary>Set when the request succeeded.</summary>
    public ReviewTicket? Ticket { get; private set; }

    internal void Complete(ReviewErrorCode error, ReviewTicket? ticket)
    {
        Error = error;
        Ticket = ticket;
        IsDone = true;
    }
}
