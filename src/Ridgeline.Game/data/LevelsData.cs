using System.Text.Json;
using Ridgeline.Platform.Json;

namespace Ridgeline.Game.Data;

/// <summary>How many levels each theme has: entry 0 is theme 1. The list's length is the number of themes.</summary>
public sealed class LevelsData
{
    /// <summary>The most themes and the most levels a theme may have: the menus show every one as a button.</summary>
    public const int MaxThemes = 100;
    public const int MaxLevelsPerTheme = 100;

    public List<LevelsPerTheme> levelsPerTheme = [];

    /// <summary>The file the counts were read from, so a check that disagrees with them can name it.</summary>
    public string File { get; private set; } = "configurations.json";

    /// <summary>The number of themes.</summary>
    public int ThemeCount => levelsPerTheme.Count;

    /// <summary>The level count of a 1-based theme number; 0 for a theme without an entry.</summary>
    public int TotalLevels(int themeNo) =>
        themeNo >= 1 && themeNo <= levelsPerTheme.Count ? levelsPerTheme[themeNo - 1].totalLevels : 0;

    internal static LevelsData Read(JsonFields node)
    {
        var data = new LevelsData { File = node.File };
        var entries = node.ObjectList(nameof(levelsPerTheme), required: true, maxCount: MaxThemes);
        if (entries.Count == 0 && node.KindOf(nameof(levelsPerTheme)) == JsonValueKind.Array)
        {
            node.Error(nameof(levelsPerTheme), "expected at least one theme");
        }

        foreach (var entry in entries)
        {
            data.levelsPerTheme.Add(LevelsPerTheme.Read(entry));
        }

        node.Done();
        return data;
    }

    /// <summary>Where in <see cref="File"/> a theme's level count is written.</summary>
    public static string TotalLevelsPath(int themeNo) => $"levelsData.levelsPerTheme[{themeNo - 1}].totalLevels";

    /// <summary>One theme's entry.</summary>
    public sealed class LevelsPerTheme
    {
        public int totalLevels;

        internal static LevelsPerTheme Read(JsonFields node)
        {
            // A theme with no levels would lead the player into a theme with nothing to play.
            var entry = new LevelsPerTheme { totalLevels = node.Int(nameof(totalLevels), min: 1, max: MaxLevelsPerTheme) };
            node.Done();
            return entry;
        }
    }
}
