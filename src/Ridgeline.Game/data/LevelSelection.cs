/*
 * Starts at theme 1, level 1; Read replaces both numbers from JSON fields of the same names,
 * asking for at least 1 in each.
 */
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>The chosen theme and level, both 1-based.</summary>
public sealed class LevelSelection
{
    public int themeNo = 1;
    public int levelNo = 1;

    internal static LevelSelection Read(JsonFields node)
    {
        var selection = new LevelSelection
        {
            themeNo = node.Int(nameof(themeNo), min: 1),
            levelNo = node.Int(nameof(levelNo), min: 1),
        };
        node.Done();
        return selection;
    }
}
