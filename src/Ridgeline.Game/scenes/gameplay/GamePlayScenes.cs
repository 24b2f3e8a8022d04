using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Scenes;

using Ridgeline.Game.Levels;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>
/// The gameplay scenes in the build list, one per theme of <c>levelsPerTheme</c>. Each is built from its
/// level file when loaded; a file with errors is reported line by line and gives a scene in which the
/// level cannot start, never a crash.
/// </summary>
public static class GamePlayScenes
{
    /// <summary>Adds "GamePlay Region 1" ... at the next build indices.</summary>
    public static void Register(SceneBuildList buildList, LevelsData levelsData, string? folder = null)
    {
        var levels = folder ?? LevelFiles.DefaultFolder;
        for (var theme = 1; theme <= levelsData.ThemeCount; theme++)
        {
            var themeNo = theme;
            buildList.Add(LevelFiles.SceneName(theme), _ => Build(themeNo, levels));
        }
    }

    /// <summary>Builds the theme's scene in the scene being loaded; returns the errors that stopped it, if any.</summary>
    public static List<LevelError> Build(int theme, string folder)
    {
        var file = Path.Combine(folder, LevelFiles.FileName(theme));
        var levelsData = SharedDataAssets.Current.Configurations.levelsData;
        var errors = LevelValidator.ValidateFile(file, levelsData, out var level);
        if (level is null || errors.Count > 0)
        {
            LevelUnavailableUI.Build(file, errors);
            return errors;
        }

        GamePlaySceneBuilder.Build(level);
        return errors;
    }

    /// <summary>Writes every error of a broken level file to the log.</summary>
    internal static void Report(string file, IReadOnlyList<LevelError> errors)
    {
        Log.Error($"The level file '{file}' has {errors.Count} error(s); its levels cannot start.");
        foreach (var error in errors)
        {
            Log.Error(error.ToString());
        }
    }
}
