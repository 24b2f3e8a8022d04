/*
 * Drives the theme list and the level grids through clicks in a MenuTestHost, then checks saved
 * preferences, selections, sounds, analytics events and what is visible. A test changes
 * preferences or levelsData before OpenMenu, so that the menu opens with them, and then follows
 * the player's path from main menu to theme to level. LevelButton and Caption find cards and their
 * texts, while BossOf reads the expected boss name from the level file. Theme and level numbers
 * start at 1, but the lists behind them start at 0.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Levels;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Scenes.Menu;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Menus;

public sealed class LevelSelectionTests
{
    [Fact]
    public void ShowingTheScreenRecordsEveryPlayableThemeAfterTheFirstAndAnimatesTheLastOne()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();

        test.Click(test.Ui.mainMenu.btn_Themes!);

        var themes = test.Ui.levelSelection.themes;
        Assert.Equal(4, themes.Count);
        // The three playable themes are followed by one coming soon card, which makes four.
        Assert.Equal([false, false, false, true], themes.Select(t => t.IsComingSoon));
        // Theme 1 gets no record because it is the first, and theme 4 gets none because it is the
        // coming soon card.
        Assert.Equal(
            [false, true, true, false],
            Enumerable.Range(1, 4).Select(n => test.Preferences.HasKey(PlayerPrefKeys.ThemeUnlock(n))));
        // The key is spelled out instead of built with ThemeUnlock, so a change to the text under
        // which progress is saved fails here.
        Assert.Equal(1, test.Preferences.GetInt("Theme_2", 0));
        Assert.Equal([false, false, true, false], themes.Select(t => t.borderAnimation1!.ActiveSelf));
        Assert.Same(themes[2], test.Ui.levelSelection.GetLastUnlockedTheme());
        Assert.Contains(AnalyticsEvents.LevelSelectionOpened, test.Events);
    }

    [Fact]
    public void ThreeThemesWithTheThirdComingSoonRecordOnlyTheSecondAndAnimateIt()
    {
        using var test = new MenuTestHost();
        // Index 2 is theme 3. Two playable themes remain, and the coming soon card moves up to
        // third place.
        SharedDataAssets.Current.Configurations.levelsData.levelsPerTheme.RemoveAt(2);
        test.OpenMenu();

        test.Click(test.Ui.mainMenu.btn_Themes!);

        var themes = test.Ui.levelSelection.themes;
        Assert.Equal(3, themes.Count);
        Assert.Equal(1, test.Preferences.GetInt("Theme_2", 0));
        Assert.False(test.Preferences.HasKey("Theme_3"));
        Assert.Equal([false, true, false], themes.Select(t => t.borderAnimation1!.ActiveSelf));
    }

    [Fact]
    public void AComingSoonThemeDoesNothingWhenPressed()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        test.Click(test.Ui.mainMenu.btn_Themes!);
        var soon = test.Ui.levelSelection.themes[^1];
        // Opening the theme list may have played sounds of its own, so they are cleared to leave
        // only what the next press starts.
        test.Audio.Started.Clear();

        test.Click(soon.Button_Theme!);

        Assert.True(test.Ui.levelSelection.themesScrollView!.SceneObject.ActiveSelf);
        Assert.Equal(1, test.Selections.levelSelection.themeNo);
        Assert.Empty(test.Audio.Started);
    }

    /// <summary>
    /// The level is padded to two digits: theme 2, level 5 gives T2L05. The expected keys are
    /// literals, so the saved format cannot change unnoticed.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "T2L05")]
    [InlineData(1, 3, "T1L03")]
    [InlineData(3, 1, "T3L01")]
    public void TheLevelKeyIsTThemeLTwoDigitsAndMarksCompletion(int themeNo, int levelNo, string key)
    {
        using var test = new MenuTestHost();
        // Completion is kept under the level key plus "_Completed", apart from the unlock record,
        // which UnlockThisLevel writes under the bare key.
        test.Preferences.SetInt(key + "_Completed", 1);
        test.OpenMenu();

        var level = LevelButton(test, themeNo, levelNo);

        Assert.Equal(key, level.LevelId);
        Assert.Equal(PlayerPrefKeys.LevelUnlock(themeNo, levelNo), level.LevelId);
        Assert.True(level.Completed);
        level.UnlockThisLevel();
        Assert.Equal(1, test.Preferences.GetInt(key, 0));
    }

    /// <summary>
    /// The two states exclude each other: a completed level has its mark and scale 1, an open one
    /// has the highlight and scale 2 on both number and border.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 1f)]
    [InlineData(false, false, true, 2f)]
    public void ACompletedLevelShowsItsMarkWithoutAHighlightAndAnOpenOneIsHighlightedAtDoubleSize(bool completed, bool mark, bool highlight, float scale)
    {
        using var test = new MenuTestHost();
        if (completed)
        {
            test.Preferences.SetInt("T1L02_Completed", 1);
        }

        test.OpenMenu();
        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[0].Button_Theme!);

        var level = LevelButton(test, 1, 2);
        Assert.True(level.SceneObject.ActiveInHierarchy);
        Assert.Equal(mark, level.image_Completed!.SceneObject.ActiveSelf);
        Assert.Equal(highlight, level.image_Selected!.SceneObject.ActiveSelf);
        Assert.True(level.txt_LevelNo!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(scale), level.txt_LevelNo.Transform.LocalScale);
        Assert.Equal(new Vector3(scale), level.image_SelectedBorder!.Transform.LocalScale);
        Assert.False(level.lockedImage!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABossLevelShowsNeitherItsNumberNorTheOpenPicture(bool completed)
    {
        using var test = new MenuTestHost();
        // Takes the last level of theme 1 as the boss level, which the first assertion on the card
        // confirms.
        var last = SharedDataAssets.Current.Configurations.levelsData.TotalLevels(1);
        if (completed)
        {
            test.Preferences.SetInt(PlayerPrefKeys.LevelCompleted(1, last), 1);
        }

        test.OpenMenu();
        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[0].Button_Theme!);

        var boss = LevelButton(test, 1, last);
        Assert.True(boss.bossLevel);
        Assert.False(boss.txt_LevelNo!.SceneObject.ActiveSelf);
        Assert.False(boss.image_Unlock!.SceneObject.ActiveSelf);
        Assert.Equal(completed, boss.image_Completed!.SceneObject.ActiveSelf);

        // Its name stands in for its number: no shown caption carries the level number.
        var shown = boss.SceneObject.GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Content).ToList();
        Assert.Contains(BossOf(1, last).ToUpperInvariant(), shown);
        // The number is looked for as the cards write it, so level 5 is searched as "05". Only
        // captions active in the hierarchy count, because the hidden number text still exists.
        Assert.DoesNotContain(shown, c => c.Contains(last.ToString("00", CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyTheLevelsThatEndInABossFightAreBossCards()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();

        var levels = SharedDataAssets.Current.Configurations.levelsData;
        for (var theme = 1; theme <= levels.ThemeCount; theme++)
        {
            // The empty list passed to the reader is thrown away: read errors are not examined
            // here, and a null result would fail at the next use.
            var file = LevelFileReader.Read(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme)), [])!;
            // A level counts as a boss level when any sub-objective in any of its objectives has
            // boss data. The comparison below is ordered, so the missions in the file must stand
            // in ascending level order.
            var bossLevels = file.Missions.Where(m => m.Objectives.SelectMany(o => o.SubObjectives).Any(s => s.Boss is not null)).Select(m => m.Level);
            var cards = Enumerable.Range(1, levels.TotalLevels(theme)).Where(l => LevelButton(test, theme, l).bossLevel);
            Assert.Equal(bossLevels, cards);
        }
    }

    [Fact]
    public void ThemeNamesAreTheLevelFilesTitlesOnTheCardsAndOverTheirLevels()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        test.Click(test.Ui.mainMenu.btn_Themes!);

        var themes = test.Ui.levelSelection.themes;
        foreach (var theme in themes.Where(t => !t.IsComingSoon))
        {
            var title = LevelFileReader.Read(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme.ThemeNo)), [])!.Title.ToUpperInvariant();
            Assert.Equal(title, Caption(theme.SceneObject, "Name"));
            // The heading over the levels may have other text before the title, so only its end is
            // compared, while the card must match exactly.
            Assert.EndsWith(title, Caption(theme.levelsScrollRect!.SceneObject, "Title"), StringComparison.Ordinal);
        }

        // The coming soon card has no level file to take a title from, so the loop leaves it out
        // and its name is compared with the builder's constant.
        Assert.True(themes[^1].IsComingSoon);
        Assert.Equal(LevelSelectionBuilder.ComingSoonName.ToUpperInvariant(), Caption(themes[^1].SceneObject, "Name"));
    }

    [Fact]
    public void LevelSevenOfThemeTwoOnlineSetsTheSelectionAndOpensTheGunSelection()
    {
        using var test = new MenuTestHost();
        // Index 1 is theme 2. Its count is raised before the menu opens so that a card for level 7
        // exists.
        SharedDataAssets.Current.Configurations.levelsData.levelsPerTheme[1].totalLevels = 8;
        test.OpenMenu(online: true);
        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[1].Button_Theme!);
        // Pressing the theme already stores its number; the level number follows only with the
        // level press.
        Assert.Equal(2, test.Selections.levelSelection.themeNo);

        test.Click(LevelButton(test, 2, 7).Button!);

        Assert.Equal((2, 7), (test.Selections.levelSelection.themeNo, test.Selections.levelSelection.levelNo));
        Assert.True(DataAssetsManager.instance!.gamePlayFlags.enableLastSelectedCategory);
        Assert.Contains("Level_Selection_Screen_Level_7_BtnClick", test.Events);
        Assert.Contains("ui-click-enter-gameplay", test.Audio.Started);
        Assert.True(test.Ui.gunSelectionAdditional!.ActiveSelf);
        Assert.False(test.Ui.levelSelection.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelPressedBeforeTheFirstConnectivityCheckAsksTheDeviceThere(bool online)
    {
        using var test = new MenuTestHost();
        test.OpenMenu(online);
        var monitor = MonitorInternetConnectivity.instance!;
        // Sets the remembered state to the opposite of the device's real one, so the test passes
        // only if the press asks the device again.
        monitor.connected = !online;
        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[0].Button_Theme!);
        // Guards the premise: 3 * 60 frames are three seconds at 60 frames per second. Past that
        // point the scheduled check could have corrected the state, and the press would prove
        // nothing.
        Assert.True(test.Host.FrameCount < 3 * 60, "still before the first scheduled check");

        test.Click(LevelButton(test, 1, 2).Button!);

        Assert.Equal(online, monitor.connected);
        // The same value decides both outcomes, so exactly one of gun selection and offline
        // dialogue may open.
        Assert.Equal(online, test.Ui.gunSelectionAdditional!.ActiveSelf);
        Assert.Equal(!online, test.Ui.dialogues.noInternetConnectionPanel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALevelPressedOfflineOpensOnlyTheNoInternetDialogue()
    {
        using var test = new MenuTestHost();
        test.OpenMenu(online: false);
        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Click(test.Ui.levelSelection.themes[1].Button_Theme!);
        test.Audio.Started.Clear();

        test.Click(LevelButton(test, 2, 3).Button!);

        Assert.True(test.Ui.dialogues.noInternetConnectionPanel!.SceneObject.ActiveSelf);
        // Level 3 was pressed, but the selection stays at level 1: the connection is checked
        // before anything is stored, logged or played.
        Assert.Equal(1, test.Selections.levelSelection.levelNo);
        Assert.True(test.Ui.levelSelection.SceneObject.ActiveSelf);
        Assert.False(test.Ui.gunSelectionAdditional!.ActiveSelf);
        Assert.DoesNotContain(test.Events, e => e.StartsWith("Level_Selection_Screen_Level_", StringComparison.Ordinal));
        Assert.Empty(test.Audio.Started);
    }

    [Fact]
    public void TheGridBackButtonReturnsToTheThemeListWithAClick()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        test.Click(test.Ui.mainMenu.btn_Themes!);
        var theme = test.Ui.levelSelection.themes[0];
        test.Click(theme.Button_Theme!);
        Assert.False(test.Ui.levelSelection.themesScrollView!.SceneObject.ActiveSelf);
        test.Audio.Started.Clear();

        // The back buttons are listed in theme order, so index 0 belongs to the grid of the first
        // theme.
        test.Click(test.Ui.levelSelection.button_BackButtonsOfLevelsScrollRect[0]);

        Assert.True(test.Ui.levelSelection.themesScrollView.SceneObject.ActiveSelf);
        Assert.False(theme.levelsScrollRect!.SceneObject.ActiveSelf);
        // Comparing the whole list also rules out a second sound from the same press.
        Assert.Equal(["ui-click"], test.Audio.Started);
    }

    /// <summary>
    /// Both Single calls throw unless the file has exactly one mission with this number and exactly
    /// one boss sub-objective in it, so this is only for boss levels.
    /// </summary>
    private static string BossOf(int theme, int level) =>
        LevelFileReader.Read(Path.Combine(LevelFiles.DefaultFolder, LevelFiles.FileName(theme)), [])!.Missions.Single(m => m.Level == level)
            .Objectives.SelectMany(o => o.SubObjectives).Single(s => s.Boss is not null).Boss!.Name;

    /// <summary>
    /// Matches the name of the text's scene object, not its content, and includes inactive texts so
    /// that the heading of a closed grid can be read.
    /// </summary>
    private static string Caption(SceneObject owner, string name) =>
        owner.GetComponentsInChildren<Text>(true).First(t => t.SceneObject.Name == name).Content;

    /// <summary>
    /// Inactive cards are included, so a level can be found before its theme is opened. Single
    /// makes a missing or duplicate card fail the test at once.
    /// </summary>
    private static LevelUI LevelButton(MenuTestHost test, int themeNo, int levelNo) =>
        test.Ui.levelSelection.SceneObject.GetComponentsInChildren<LevelUI>(true).Single(l => l.themeNo == themeNo && l.levelNo == levelNo);
}
