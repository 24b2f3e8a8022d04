using System.Globalization;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Services;

/// <summary>
/// Every analytics event name the game sends, exactly as the dashboards know them. Composed names write
/// numbers in plain decimal and weapon types by their enumeration name.
/// </summary>
public static class AnalyticsEvents
{
    public const string GameplayScreenOpened = "Gameplay_Screen_Screen_Opened";
    public const string GameplayScreenClosed = "Gameplay_Screen_Screen_Closed";

    public const string MainMenuOpened = "Main_Menu_Screen_Opened_vv";
    public const string MainMenuClosed = "Main_Menu_Screen_Closed_vv";
    public const string MainMenuPlayClicked = "Main_Menu_Screen_Play_BtnClick";
    public const string GetCashVideoShown = "RwdVid_Get_Cash_Shown";
    public const string MoreCashVideoCompleted = "RwdVid_More_Cash_Cmpltd";

    public const string LevelSelectionOpened = "Level_Selection_Screen_Screen_Open";
    public const string LevelSelectionClosed = "Level_Selection_Screen_Screen_Closed";
    public const string LevelSelectionBackClicked = "Level_Selection_Screen_Back_BtnClick";

    public const string LevelCompleteOpened = "LevelComplete_Panel_Panel_Opened";
    public const string LevelCompleteClosed = "LevelComplete_Panel_Panel_Closed";
    public const string LevelCompleteNextClicked = "LevelComplete_Panel_Next_BtnClick";
    public const string LevelCompleteRestartClicked = "LevelComplete_Panel_Restart_BtnClick";
    public const string LevelCompleteMainMenuClicked = "LevelComplete_Panel_MainMenu_BtnClick";
    public const string DoubleRewardVideoShown = "RwdVid_2xRws_Shown";
    public const string DoubleRewardVideoCompleted = "RwdVid_2xRws_Cmpltd";

    public const string LevelFailedOpened = "LevelFailed_Panel_Panel_Opened";
    public const string LevelFailedClosed = "LevelFailed_Panel_Panel_Closed";
    public const string LevelFailedMainMenuClicked = "LevelFailed_Panel_MainMenu_BtnClick";
    public const string LevelFailedRestartClicked = "LevelFailed_Panel_Restart_BtnClick";
    public const string ReviveVideoShown = "RwdVid_Revive_Shown";
    public const string LevelFailedReviveClicked = "LevelFailed_Panel_Revive_BtnClick";
    public const string ReviveVideoCompleted = "RwdVid_Revive_Cmpltd";

    public const string GameplayPauseClicked = "Gameplay_Screen_Pause_BtnClick";
    public const string PausePanelOpened = "Pause_Panel_Panel_Opened";
    public const string PausePanelClosed = "Pause_Panel_Panel_Closed";
    public const string PausePanelResumeClicked = "Pause_Panel_Resume_BtnClick";
    public const string PausePanelRestartClicked = "Pause_Panel_Restart_BtnClick";
    public const string PausePanelMainMenuClicked = "Pause_Panel_MainMenu_BtnClick";

    /// <summary>"Chap_" + theme + "L" + level + "_Started_vv": the selected mission has been activated.</summary>
    public static string ChapterStarted(int themeNo, int levelNo) => Chapter(themeNo, levelNo, "_Started_vv");

    /// <summary>"Chap_" + theme + "L" + level + "_Completed_vv": the played level was won.</summary>
    public static string ChapterCompleted(int themeNo, int levelNo) => Chapter(themeNo, levelNo, "_Completed_vv");

    /// <summary>"Chap_" + theme + "L" + level + "_Failed_vv": the level-failed panel opened.</summary>
    public static string ChapterFailed(int themeNo, int levelNo) => Chapter(themeNo, levelNo, "_Failed_vv");

    /// <summary>"Weapon_Used_" + weapon type + "_" + weapon id + "_Selected", after the level's start event.</summary>
    public static string WeaponUsedSelected(WeaponType weaponType, int weaponId) =>
        "Weapon_Used_" + weaponType + "_" + Number(weaponId) + "_Selected";

    /// <summary>"Level_Selection_Screen_Level_" + level + "_BtnClick"; a two-digit level makes exactly 40 characters.</summary>
    public static string LevelSelectionLevelClicked(int levelNo) => "Level_Selection_Screen_Level_" + Number(levelNo) + "_BtnClick";

    private static string Chapter(int themeNo, int levelNo, string suffix) => "Chap_" + Number(themeNo) + "L" + Number(levelNo) + suffix;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
