namespace Ridgeline.Game.Data;

/// <summary>How many levels each theme has: entry 0 is theme 1. The list's length is the number of themes.</summary>
public sealed class LevelsData
{
    public List<LevelsPerTheme> levelsPerTheme = [];

    /// <summary>The number of themes.</summary>
    public int ThemeCount => levelsPerTheme.Count;

    /// <summary>The level count of a 1-based theme number; 0 for a theme without an entry.</summary>
    public int TotalLevels(int themeNo) =>
        themeNo >= 1 && themeNo <= levelsPerTheme.Count ? levelsPerTheme[themeNo - 1].totalLevels : 0;

    internal static LevelsData Read(DataNode node)
    {
        var data = new LevelsData();
        var entries = node.ObjectList(nameof(levelsPerTheme));
        if (entries.Count == 0)
        {
            throw node.Fault(nameof(levelsPerTheme), "at least one theme");
        }

        foreach (var entry in entries)
        {
            data.levelsPerTheme.Add(LevelsPerTheme.Read(entry));
        }

        node.Done();
        return data;
    }

    /// <summary>One theme's entry.</summary>
    public sealed class LevelsPerTheme
    {
        public int totalLevels;

        internal static LevelsPerTheme Read(DataNode node)
        {
            // A theme with no levels would lead the player into a theme with nothing to play.
            var entry = new LevelsPerTheme { totalLevels = node.Int(nameof(totalLevels), min: 1) };
            node.Done();
            return entry;
        }
    }
}
