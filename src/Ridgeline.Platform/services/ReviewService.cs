using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;

namespace Ridgeline.Platform.Services;

/// <summary>
/// The local in-app review service. A request answers on a later frame with a ticket (or an error when
/// offline); launching with the ticket opens the "rate this game" prompt, held here as state for the UI:
/// five stars and a close button. Five stars opens the store page, and only an http or https one.
/// </summary>
public sealed class ReviewService : IEngineSystem
{
    public const int StarCount = 5;

    private readonly ServiceCallbackQueue callbacks = new();
    private ReviewFlowLaunch? openLaunch;

    /// <param name="storePageAddress">The game's store page, a setting of the game.</param>
    public ReviewService(string storePageAddress)
    {
        StorePageAddress = storePageAddress ?? throw new ArgumentNullException(nameof(storePageAddress));
    }

    public string StorePageAddress { get; }

    public bool IsPromptOpen => openLaunch is not null;

    /// <summary>The stars of the last choice made in the prompt, or null.</summary>
    public int? LastRating { get; private set; }

    public ReviewClient CreateClient() => new(this);

    /// <summary>The player picked a number of stars (1 to 5); the prompt closes.</summary>
    public void ChooseStars(int stars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stars, StarCount);
        if (!IsPromptOpen)
        {
            return;
        }

        LastRating = stars;
        if (stars == StarCount)
        {
            OpenStorePage();
        }

        ClosePrompt();
    }

    /// <summary>The player closed the prompt without choosing.</summary>
    public void ClosePrompt()
    {
        if (openLaunch is not { } launch)
        {
            return;
        }

        openLaunch = null;
        callbacks.Post("Review flow launch", () => launch.Complete(ReviewErrorCode.NoError));
    }

    void IEngineSystem.OnAfterUpdate() => callbacks.RunDue();

    internal ReviewFlowRequest Request()
    {
        var request = new ReviewFlowRequest();
        var online = CurrentDevice.Network.Reachability != NetworkReachability.NotReachable;
        callbacks.Post("Review flow request", () =>
        {
            if (online)
            {
                request.Complete(ReviewErrorCode.NoError, new ReviewTicket());
            }
            else
            {
                request.Complete(ReviewErrorCode.NetworkUnavailable, null);
            }
        });
        return request;
    }

    internal ReviewFlowLaunch Launch(ReviewTicket? ticket)
    {
        var launch = new ReviewFlowLaunch();
        if (ticket is null || ticket.IsUsed)
        {
            callbacks.Post("Review flow launch", () => launch.Complete(ReviewErrorCode.InvalidTicket));
            return launch;
        }

        ticket.IsUsed = true;
        if (IsPromptOpen)
        {
            // Like the store, never stack a second prompt: the flow just ends.
            callbacks.Post("Review flow launch", () => launch.Complete(ReviewErrorCode.NoError));
            return launch;
        }

        openLaunch = launch;
        return launch;
    }

    private void OpenStorePage()
    {
        if (!BrowserAddress.TryParse(StorePageAddress, out var address))
        {
            Log.Warning($"Refused to open the store page '{StorePageAddress}': only http and https addresses are opened.");
            return;
        }

        CurrentDevice.Browser.Open(address.AbsoluteUri);
    }
}
