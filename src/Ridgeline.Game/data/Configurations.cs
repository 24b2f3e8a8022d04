/*
 * Groups four configuration records and reads each from its own nested object in one JSON node.
 * Where that object comes back as null, a new record with its default values takes its place.
 */
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>The tunable values of the game, in four records.</summary>
public sealed class Configurations
{
    /// <summary>
    /// Filled in here too, so that an instance made without Read has no null records.
    /// </summary>
    public PlayerConfiguration playerConfig = new();
    public SettingsConfiguration settingsConfig = new();
    public LevelsData levelsData = new();
    public AnalyticsConfigurations analyticsConfig = new();

    internal static Configurations Read(JsonFields node)
    {
        var configurations = new Configurations
        {
            playerConfig = node.Object(nameof(playerConfig)) is { } player ? PlayerConfiguration.Read(player) : new(),
            settingsConfig = node.Object(nameof(settingsConfig)) is { } settings ? SettingsConfiguration.Read(settings) : new(),
            levelsData = node.Object(nameof(levelsData)) is { } levels ? LevelsData.Read(levels) : new(),
            analyticsConfig = node.Object(nameof(analyticsConfig)) is { } analytics ? AnalyticsConfigurations.Read(analytics) : new(),
        };
        node.Done();
        return configurations;
    }
}
