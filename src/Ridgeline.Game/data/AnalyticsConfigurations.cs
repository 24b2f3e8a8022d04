/*
 * Holds the blacklisted event categories and reads them from a JSON node.
 */
using static Ridgeline.Game.Data.Enums;
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>Analytics settings: the event categories the blacklist query names.</summary>
public sealed class AnalyticsConfigurations
{
    public List<AnalyticsEventsCategory> blackListedEvents = [];

    internal static AnalyticsConfigurations Read(JsonFields node)
    {
        // The JSON key comes from nameof, so renaming the field also changes the key the file must
        // use.
        var config = new AnalyticsConfigurations
        {
            blackListedEvents = node.EnumList<AnalyticsEventsCategory>(nameof(blackListedEvents)),
        };
        node.Done();
        return config;
    }
}
