using System.Collections;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;

namespace Ridgeline.Game.Services;

/// <summary>Asks the store's review service for its rating prompt; a button calls <see cref="RequestStoreReview"/>.</summary>
public sealed class InAppReviewScript : Component
{
    [ThreadStatic]
    public static InAppReviewScript? instance;

    /// <summary>The client of the latest request; each request makes its own.</summary>
    public ReviewClient? _reviewManager;

    /// <summary>The ticket of a granted request until its flow has been launched.</summary>
    public ReviewTicket? _playReviewInfo;

    public void RequestStoreReview() => StartRoutine(RequestReview());

    protected override void Start()
    {
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator RequestReview()
    {
        if (!OutsideServices.AreInstalled)
        {
            yield break;
        }

        var client = OutsideServices.Review.CreateClient();
        _reviewManager = client;
        var request = client.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            yield break;
        }

        _playReviewInfo = request.Ticket;
        var launch = client.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
    }
}
