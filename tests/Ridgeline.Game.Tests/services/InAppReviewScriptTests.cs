/*
 * Steps the in-app review component through its request flow on a scripted host. Each test builds
 * a scene through BuildReview, asks for a review and runs a few frames, because the flow advances
 * with the frames. The component's _playReviewInfo and _reviewManager show how far a request has
 * got, while the shared OutsideServices.Review shows the prompt and takes the player's answer.
 */
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Services;
using Ridgeline.Platform.Tests.Services;

namespace Ridgeline.Game.Tests.Services;

public sealed class InAppReviewScriptTests
{
    [Fact]
    public void GrantedRequestShowsThePromptAndFiveStarsOpenTheStorePage()
    {
        using var test = new ServiceTestHost();
        var review = BuildReview(test);

        review.RequestStoreReview();
        test.Host.Steps(3);
        Assert.True(OutsideServices.Review.IsPromptOpen);
        Assert.NotNull(review._playReviewInfo);

        OutsideServices.Review.ChooseStars(5);
        test.Host.Steps(3);

        Assert.Null(review._playReviewInfo);
        Assert.Equal([ServiceTestHost.StorePage], test.Browser.Opened);
    }

    [Fact]
    public void RequestErrorSkipsThePromptSilently()
    {
        using var test = new ServiceTestHost();
        var review = BuildReview(test);
        // The network goes down before the request, so the flow has to end with no prompt, no
        // review info left behind and nothing in the error log.
        test.Network.Reachability = NetworkReachability.NotReachable;

        review.RequestStoreReview();
        test.Host.Steps(5);

        Assert.False(OutsideServices.Review.IsPromptOpen);
        Assert.Null(review._playReviewInfo);
        Assert.Empty(test.CapturedLog.Errors);
    }

    [Fact]
    public void EachRequestHasItsOwnClientAndBothRun()
    {
        using var test = new ServiceTestHost();
        var review = BuildReview(test);

        review.RequestStoreReview();
        // Must be read before the second request, which puts a new client in the same field.
        var firstClient = review._reviewManager;
        review.RequestStoreReview();
        test.Host.Steps(4);

        Assert.NotSame(firstClient, review._reviewManager);
        Assert.True(OutsideServices.Review.IsPromptOpen);
        // Closing without choosing stars still clears the review info, but opens no store page.
        OutsideServices.Review.ClosePrompt();
        test.Host.Steps(3);
        Assert.Null(review._playReviewInfo);
        Assert.Empty(test.Browser.Opened);
    }

    [Fact]
    public void LatestStartedReviewComponentIsTheInstanceAndSurvivesSceneLoads()
    {
        using var test = new ServiceTestHost();
        var first = BuildReview(test);

        test.Host.BuildScene("Menu", _ => new SceneObject("Review Again").AddComponent<InAppReviewScript>());
        test.Host.Step();

        // The first component outlives the change from Boot to Menu, although the static now
        // points to the newer one.
        Assert.False(first.IsDestroyed);
        Assert.NotSame(first, InAppReviewScript.instance);
        Assert.False(InAppReviewScript.instance!.IsDestroyed);
    }

    private static InAppReviewScript BuildReview(ServiceTestHost test)
    {
        test.Host.BuildScene("Boot", _ => new SceneObject("Review").AddComponent<InAppReviewScript>());
        test.Host.Step();
        return InAppReviewScript.instance!;
    }
}
