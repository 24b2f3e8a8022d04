/*
 * Plays the review flow from request to finished launch, with the test acting as the player. A
 * request yields a ticket on the next host step, a launch spends that ticket to open the prompt,
 * and a star choice or a close ends it. The launch operation then completes on a further step.
 * Five stars lead to the store page through the recording browser, so the tests can see which
 * address was opened, if any. The remaining tests cover being offline, bad tickets and overlapping
 * requests.
 */
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Services;

namespace Ridgeline.Platform.Tests.Services;

public sealed class ReviewServiceTests
{
    [Fact]
    public void Five_stars_open_the_store_page_and_end_the_flow()
    {
        using var test = new ServiceTestHost();
        var review = OutsideServices.Review;

        var request = review.CreateClient().RequestReviewFlow();
        Assert.False(request.IsDone);
        test.Host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);

        // A new client launches with a ticket another client obtained, so the ticket carries the
        // flow. The prompt opens within the call.
        var launch = review.CreateClient().LaunchReviewFlow(request.Ticket);
        Assert.True(review.IsPromptOpen);
        // The prompt has no timeout within these five seconds; the launch waits for the player.
        test.Host.RunFor(5f);
        Assert.False(launch.IsDone);

        review.ChooseStars(5);
        Assert.False(review.IsPromptOpen);
        // Choosing closes the prompt at once, but the launch completes only with this step.
        test.Host.Step();

        Assert.True(launch.IsDone);
        Assert.Equal(5, review.LastRating);
        Assert.Equal([ServiceTestHost.StorePage], test.Browser.Opened);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    [InlineData(null)]
    public void Fewer_stars_or_closing_open_nothing(int? stars)
    {
        using var test = new ServiceTestHost();
        var review = OutsideServices.Review;
        var request = review.CreateClient().RequestReviewFlow();
        test.Host.Step();
        var launch = review.CreateClient().LaunchReviewFlow(request.Ticket);

        if (stars is { } chosen)
        {
            review.ChooseStars(chosen);
        }
        else
        {
            review.ClosePrompt();
        }

        test.Host.Step();
        Assert.True(launch.IsDone);
        Assert.Equal(stars, review.LastRating);
        Assert.Empty(test.Browser.Opened);
    }

    /// <summary>
    /// Covers a file address, a script address, a relative path and an empty text.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store/page")]
    [InlineData("")]
    public void A_store_page_that_is_not_a_web_address_is_refused(string address)
    {
        using var test = new ServiceTestHost(storePage: address);
        var review = OutsideServices.Review;
        var request = review.CreateClient().RequestReviewFlow();
        test.Host.Step();
        var launch = review.CreateClient().LaunchReviewFlow(request.Ticket);

        review.ChooseStars(5);
        test.Host.Step();

        Assert.True(launch.IsDone);
        Assert.Empty(test.Browser.Opened);
        // Refused is empty as well, so the service turned the address down itself and never handed
        // it to the browser. The flow still completes normally.
        Assert.Empty(test.Browser.Refused);
        Assert.Contains(test.CapturedLog.Lines, l => l.Message.StartsWith("Refused to open the store page", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_the_request_fails_without_a_ticket_and_a_missing_or_used_ticket_shows_nothing()
    {
        using var test = new ServiceTestHost();
        var review = OutsideServices.Review;
        test.Network.Reachability = NetworkReachability.NotReachable;
        var offline = review.CreateClient().RequestReviewFlow();
        test.Host.Step();
        Assert.Equal(ReviewErrorCode.NetworkUnavailable, offline.Error);
        Assert.Null(offline.Ticket);

        test.Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var request = review.CreateClient().RequestReviewFlow();
        test.Host.Step();
        review.CreateClient().LaunchReviewFlow(request.Ticket);
        // Closing the first prompt matters: otherwise the second launch could fail because a
        // prompt is open, not because its ticket is used up.
        review.ClosePrompt();
        var reused = review.CreateClient().LaunchReviewFlow(request.Ticket);
        var missing = review.CreateClient().LaunchReviewFlow(null);
        Assert.False(review.IsPromptOpen);
        // The errors of both launches are read only after this step.
        test.Host.Step();

        Assert.Equal(ReviewErrorCode.InvalidTicket, reused.Error);
        Assert.Equal(ReviewErrorCode.InvalidTicket, missing.Error);
    }

    [Fact]
    public void Two_requests_both_run_but_only_one_prompt_shows_at_a_time()
    {
        using var test = new ServiceTestHost();
        var review = OutsideServices.Review;
        var first = review.CreateClient().RequestReviewFlow();
        var second = review.CreateClient().RequestReviewFlow();
        test.Host.Step();
        Assert.NotSame(first.Ticket, second.Ticket);

        var shown = review.CreateClient().LaunchReviewFlow(first.Ticket);
        // The second ticket is valid, yet its launch ends without a prompt of its own while the
        // first stays open and unfinished.
        var stacked = review.CreateClient().LaunchReviewFlow(second.Ticket);
        test.Host.Step();

        Assert.True(stacked.IsDone);
        Assert.False(shown.IsDone);
        Assert.True(review.IsPromptOpen);
    }
}
