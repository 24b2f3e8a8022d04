namespace Ridgeline.Platform.Services;

/// <summary>One client of the review service, made for one request; several may run side by side.</summary>
public sealed class ReviewClient
{
    private readonly ReviewService service;

    internal ReviewClient(ReviewService service) => this.service = service;

    /// <summary>Asks whether a review may be shown; the answer comes on a later frame.</summary>
    public ReviewFlowRequest RequestReviewFlow() => service.Request();

    /// <summary>Shows the rating prompt for the ticket; done when the player leaves it.</summary>
    public ReviewFlowLaunch LaunchReviewFlow(ReviewTicket? ticket) => service.Launch(ticket);
}
