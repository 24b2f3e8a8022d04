/*
 * Holds the blacklisted event categories and reads them from a DataNode under the field's own
 * name, so renaming blackListedEvents changes the key that the data must use.
 */
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Data;

/// <summary>Analytics settings: the event categories the blacklist query names.</summary>
public sealed class AnalyticsConfigurations
{
    public List<AnalyticsEventsCategory> blackListedEvents = [];

    internal static AnalyticsConfigurations Read(DataNode node)
    {
        var config = new AnalyticsConfigurations
        {
            blackListedEvents = node.EnumList<AnalyticsEventsCategory>(nameof(blackListedEvents)),
        };
        node.Done();
        return config;
    }
}
