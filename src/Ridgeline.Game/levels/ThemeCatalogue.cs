using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;

namespace Ridgeline.Game.Levels;

/// <summary>
/// What the menu shows of each theme's level file: the file's title as the theme's name, and the boss of each
/// level that ends in a boss fight. Read from the same folder the gameplay scenes are built from, once per file.
/// </summary>
public sealed class ThemeCatalogue(string folder) : IEngineSystem
{
    private readonly Dictionary<int, LevelFile?> files = [];

    /// <summary>The run's catalogue; one over the default folder when none was registered.</summary>
    public static ThemeCatalogue For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.FindSystem<ThemeCatalogue>() is { } catalogue)
        {
            return catalogue;
        }

        catalogue = new ThemeCatalogue(LevelFiles.DefaultFolder);
        host.AddSystem(catalogue);
        return catalogue;
    }

    /// <summary>The theme's level file title, or "Theme N" when the file cannot be read.</summary>
    public string Title(int theme) =>
        File(theme) is { Title.Length: > 0 } level ? level.Title : $"Theme {theme}";

    /// <summary>The name of the boss that ends the level, or null for a level without a boss fight.</summary>
    public string? BossOf(int theme, int level) =>
        File(theme)?.Missions
            .Where(m => m.Level == level)
            .SelectMany(m => m.Objectives)
            .SelectMany(o => o.SubObjectives)
            .Select(s => s.Boss)
            .FirstOrDefault(b => b is not null)?.Name;

    private LevelFile? File(int theme)
    {
        if (!files.TryGetValue(theme, out var level))
        {
            var path = Path.Combine(folder, LevelFiles.FileName(theme));
            var errors = new List<LevelError>();
            level = LevelFileReader.Read(path, errors);
            if (level is null)
            {
                Log.Warning($"The level file '{path}' cannot be read for the theme list; the theme is shown by its number.");
            }

            files[theme] = level;
        }

        return level;
    }
}
