/*
 * Gathers the four configuration records, with Read passing the child object named after each
 * field to that record's own Read, so a field name is also its key in the data.
 */
namespace Ridgeline.Game.Data;

/// <summary>The tunable values of the game, in four records.</summary>
public sealed class Configurations
{
    /// <summary>
    /// The new() values stand only when Read is not used; Read replaces the four.
    /// </summary>
    public PlayerConfiguration playerConfig = new();
    public SettingsConfiguration settingsConfig = new();
    public LevelsData levelsData = new();
    public AnalyticsConfigurations analyticsConfig = new();

    internal static Configurations Read(DataNode node)
    {
        var configurations = new Configurations
        {
            playerConfig = PlayerConfiguration.Read(node.Object(nameof(playerConfig))),
            settingsConfig = SettingsConfiguration.Read(node.Object(nameof(settingsConfig))),
            levelsData = LevelsData.Read(node.Object(nameof(levelsData))),
            analyticsConfig = AnalyticsConfigurations.Read(node.Object(nameof(analyticsConfig))),
        };
        node.Done();
        return configurations;
    }
}
