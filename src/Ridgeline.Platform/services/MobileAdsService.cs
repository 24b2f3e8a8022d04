using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Services;

/// <summary>
/// The local stand-in for the mobile-ads library that the consent flow starts once ads may be requested.
/// It only records that it was started; the completion callback arrives on the next frame.
/// </summary>
public sealed class MobileAdsService : IEngineSystem
{
    private readonly ServiceCallbackQueue callbacks = new();

    public bool IsInitialised { get; private set; }

    /// <summary>How many times the game asked to start the library; tests check it was never or once.</summary>
    public int InitialiseRequests { get; private set; }

    public void Initialise(Action? onComplete = null)
    {
        InitialiseRequests++;
        if (!IsInitialised)
        {
            IsInitialised = true;
            Log.Debug("The mobile-ads library is initialised.");
        }

        if (onComplete is not null)
        {
            callbacks.Post("Mobile-ads initialisation callback", onComplete);
        }
    }

    void IEngineSystem.OnAfterUpdate() => callbacks.RunDue();
}
