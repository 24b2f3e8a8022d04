using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Game.Outcome;

/// <summary>
/// What winning or skipping a level writes to the preference store and how it moves the level selection.
/// The last level of a theme never gets a completion key: winning it unlocks the next theme instead.
/// </summary>
internal static class LevelProgress
{
    public const string PlayedLogPrefix = "Played theme and level: ";

    /// <summary>Records a won level; true when it was the last level of the last theme.</summary>
    public static bool RecordWin(Selections selections, LevelsData levels)
    {
        var selection = selections.levelSelection;
        int theme = selection.themeNo, level = selection.levelNo;
        if (level < levels.TotalLevels(theme))
        {
            Preferences.SetInt(PlayerPrefKeys.LevelUnlock(theme, level + 1), 1);
            Preferences.SetInt(PlayerPrefKeys.LevelCompleted(theme, level), 1);
            selection.levelNo++;
            return false;
        }

        if (theme == levels.ThemeCount)
        {
            return true;
        }

        Preferences.SetInt(PlayerPrefKeys.ThemeUnlock(theme + 1), 1);
        Log.Debug(PlayedLogPrefix + theme + "_" + level);
        selection.themeNo = theme + 1;
        selection.levelNo = 1;
        selections.goToThemeSelection = true;
        return false;
    }

    /// <summary>Records a level skipped for a video: the next level unlocked, no completion key.</summary>
    public static void RecordSkip(LevelSelection selection, LevelsData levels)
    {
        int theme = selection.themeNo, level = selection.levelNo;
        if (level < levels.TotalLevels(theme))
        {
            Preferences.SetInt(PlayerPrefKeys.LevelUnlock(theme, level + 1), 1);
            selection.levelNo++;
        }
        else if (theme != levels.ThemeCount)
        {
            Preferences.SetInt(PlayerPrefKeys.ThemeUnlock(theme + 1), 1);
            selection.themeNo = theme + 1;
            selection.levelNo = 1;
        }
    }
}
