/*
 * Forwards event names to the analytics service and keeps one live wrapper per thread in a static
 * slot. Awake claims the slot or destroys the newcomer's object, Start lets only the owner check
 * the service's dependencies, and OnDestroy frees the slot. Logging does not wait for that check:
 * LogEvent looks the service up on each call and drops the event when none is installed.
 */
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Services;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Services;

/// <summary>
/// The one way the game reports analytics events: a plain name of at most
/// <see cref="MaximumEventLength"/> characters, forwarded to the analytics service and echoed to the log.
/// The names are in <see cref="AnalyticsEvents"/>.
/// </summary>
public sealed class AnalyticsWrapper : Component
{
    public const int MaximumEventLength = 40;
    public const string EchoPrefix = "-=> ";

    /// <summary>
    /// Thread-static, so each thread sees its own slot, which starts as null.
    /// </summary>
    [ThreadStatic]
    public static AnalyticsWrapper? instance;

    private static AnalyticsService? Service => OutsideServices.AreInstalled ? OutsideServices.Analytics : null;

    public void LogEvent(string eventString)
    {
        // A name of exactly 40 characters passes and one of 41 is dropped. The check comes before
        // the service lookup, so an overlong name is reported even on a host without services.
        if (eventString.Length > MaximumEventLength)
        {
            Log.Debug("Event string must have less than 40 characters. The event: '" + eventString + "' will not be logged.");
            return;
        }

        if (Service is not { } service)
        {
            return;
        }

        service.DefaultInstance.LogEvent(eventString);
        Log.Debug(EchoPrefix + eventString);
    }

    /// <summary>Whether the category is in the configuration's blacklist; logging itself never asks.</summary>
    public bool InBlackListedEvents(AnalyticsEventsCategory category) =>
        DataAssetsManager.instance is { IsDestroyed: false } data && data.Configurations.analyticsConfig.blackListedEvents.Contains(category);

    protected override void Awake()
    {
        if (!IsMissing(instance) && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        // A duplicate rejected in Awake must not run the dependency check a second time.
        if (instance != this)
        {
            return;
        }

        if (Service is not { } service)
        {
            Log.Error("Could not resolve all analytics dependencies: the analytics service is not installed.");
            return;
        }

        // The callback only writes the outcome to the log; a failed status does not switch
        // LogEvent off.
        service.CheckAndFixDependencies(status =>
        {
            if (status == AnalyticsDependencyStatus.Available)
            {
                Log.Debug(EchoPrefix + "Analytics service initialised; events go to " + service.DefaultInstance.FilePath);
            }
            else
            {
                Log.Error("Could not resolve all analytics dependencies: " + status);
            }
        });
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must leave the surviving wrapper's slot alone.
        if (instance == this)
        {
            instance = null;
        }
    }
}
