using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Scenes;

namespace Ridgeline.Platform.Services;

/// <summary>
/// Puts the local outside services on a game host and lets the game reach them, the way it would reach
/// a service's client library. Each service lives as long as its host.
/// </summary>
public static class OutsideServices
{
    public static AdMediationService Ads => Get<AdMediationService>();

    public static MobileAdsService MobileAds => Get<MobileAdsService>();

    public static AnalyticsService Analytics => Get<AnalyticsService>();

    public static ReviewService Review => Get<ReviewService>();

    public static ConsentService Consent => Get<ConsentService>();

    /// <summary>True when the running host has the services.</summary>
    public static bool AreInstalled => GameHost.Current?.FindSystem<AdMediationService>() is not null;

    public static void Install(GameHost host, OutsideServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        if (host.FindSystem<AdMediationService>() is not null)
        {
            throw new InvalidOperationException("The outside services are already installed on this host.");
        }

        var analytics = new AnalyticsService(options.DataFolder);
        host.AddSystem(new AdMediationService(options.Ads));
        host.AddSystem(new MobileAdsService());
        host.AddSystem(analytics);
        host.AddSystem(new ReviewService(options.StorePageAddress));
        host.AddSystem(new ConsentService(options.DataFolder));

        // When the host shuts down, its last scenes' components may still log events after the scenes' unload flush.
        host.AddEndOfFrameAction(() =>
        {
            if (SceneManager.SceneCount == 0)
            {
                analytics.Flush();
            }
        });
    }

    private static T Get<T>()
        where T : class, Core.IEngineSystem =>
        GameHost.Current?.FindSystem<T>()
        ?? throw new InvalidOperationException($"The {typeof(T).Name} is not installed; call {nameof(OutsideServices)}.{nameof(Install)} on the game host first.");
}
