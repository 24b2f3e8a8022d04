using Ridgeline.Game.Data;
using Ridgeline.Platform.Hosting;

using Ridgeline.Game.Levels;
using Ridgeline.Game.Scenes.Controller;

namespace Ridgeline.Game.Scenes.GamePlay;

/// <summary>Starting a level straight away, as the menu would hand it over: the selection set and the scenes registered.</summary>
public static class LevelStart
{
    /// <summary>Makes theme <paramref name="theme"/>, level <paramref name="level"/> the selection and returns the scene to load.</summary>
    /// <exception cref="ArgumentException">The theme or level does not exist in <c>levelsPerTheme</c>.</exception>
    public static string Prepare(GameHost host, int theme, int level, string? levelsFolder = null)
    {
        var data = SharedDataAssets.Current;
        var levels = data.Configurations.levelsData;
        if (theme < 1 || theme > levels.ThemeCount)
        {
            throw new ArgumentException($"there are themes 1 to {levels.ThemeCount}.");
        }

        if (level < 1 || level > levels.TotalLevels(theme))
        {
            throw new ArgumentException($"theme {theme} has levels 1 to {levels.TotalLevels(theme)}.");
        }

        RegisterScenes(host, levelsFolder);
        data.Selections.levelSelection.themeNo = theme;
        data.Selections.levelSelection.levelNo = level;
        return LevelFiles.SceneName(theme);
    }

    /// <summary>Adds the rig scene and the gameplay scenes to the build list, once.</summary>
    public static void RegisterScenes(GameHost host, string? levelsFolder = null)
    {
        if (host.Scenes.IndexOf(ControllerScene.Name) < 0)
        {
            host.Scenes.Add(ControllerScene.Name, ControllerScene.Build);
        }

        if (host.Scenes.IndexOf(LevelFiles.SceneName(1)) < 0)
        {
            GamePlayScenes.Register(host.Scenes, SharedDataAssets.Current.Configurations.levelsData, levelsFolder);
            if (host.FindSystem<ThemeCatalogue>() is null)
            {
                host.AddSystem(new ThemeCatalogue(levelsFolder ?? LevelFiles.DefaultFolder));
            }
        }
    }
}
