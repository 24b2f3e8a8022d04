/*
 * Exercises UIManager and the screens it switches between: dialogues, main menu, level selection,
 * header and back navigation. Most tests open the menu scene alone through OpenMenu, act by a real
 * pointer click or a direct UIManager call, then read which scene objects are active. Sounds are
 * checked through the recording audio output, which lists clip names in the order they started.
 * That list also holds what the menu played while opening, so tests clear it or filter out the
 * music before comparing.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Game.Services;
using Ridgeline.Platform.Core;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Menus;

public sealed class MenuManagerTests
{
    private const string Popup = "ui-popup";

    /// <summary>
    /// Opening and closing pop once each, which makes 2. The daily reward is silent both ways,
    /// which makes 0.
    /// </summary>
    [Theory]
    [InlineData(Dialogues.Quit, 2)]
    [InlineData(Dialogues.Settings, 2)]
    [InlineData(Dialogues.AdNotAvailable, 2)]
    [InlineData(Dialogues.DailyReward, 0)]
    public void OpeningAndClosingADialoguePopsEachTimeExceptTheDailyReward(Dialogues dialogue, int popups)
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var target = test.Ui.dialogues.Find(dialogue)!.SceneObject;
        // Drops the sounds started while the menu opened, so that only those of the dialogue are
        // counted.
        test.Audio.Started.Clear();

        test.Ui.OpenCloseDialogue(dialogue, true);
        Assert.True(target.ActiveSelf);
        test.Ui.OpenCloseDialogue(dialogue, false);

        Assert.False(target.ActiveSelf);
        Assert.Equal(popups, test.Audio.Started.Count(c => c == Popup));
    }

    [Fact]
    public void TheNoVideoDialoguesCrossClicksAsItCloses()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var dialogue = test.Ui.dialogues.adNotAvailablePanel!;
        test.Ui.OpenCloseDialogue(Dialogues.AdNotAvailable, true);
        test.Audio.Started.Clear();

        // The click goes through the pointer, so it covers the wiring of the cross as well as the
        // closing.
        test.Click(dialogue.button_Cross!);

        Assert.False(dialogue.SceneObject.ActiveSelf);
        Assert.Contains(DataAssetsManager.instance!.clips.buttonClick, test.Audio.Started);
    }

    [Fact]
    public void ADialogueWhoseObjectIsGoneIsNeitherShownNorHeard()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        SceneObject.Destroy(test.Ui.dialogues.quitGame!.SceneObject);
        // The step lets the destruction take effect. The dialogues object still holds its
        // reference, so OpenCloseDialogue meets a dialogue whose object is gone.
        test.Host.Step();
        test.Audio.Started.Clear();

        test.Ui.OpenCloseDialogue(Dialogues.Quit, true);

        Assert.Empty(test.Audio.Started);
    }

    [Fact]
    public void ChangingToTheMainMenuLeavesTheLevelSelectionShown()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        test.Ui.ChangeMenu(Enums.Menus.LevelSelection);

        // ChangeMenu to Main shows the main menu but does not hide the level selection. A caller
        // that wants only the main menu visible has to hide the other screen itself.
        test.Ui.ChangeMenu(Enums.Menus.Main);

        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);
        Assert.True(test.Ui.levelSelection.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With nothing stored, vibration stays off in the menu although the configured default is on.
    /// Only a stored 1 turns it on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void VibrationIsOnInTheMenuOnlyWhenAOneIsStored(int? stored, bool expected)
    {
        using var test = new MenuTestHost();
        if (stored is { } value)
        {
            // The value has to be stored before the menu opens, because that is when it is read
            // into the selections.
            test.Preferences.SetInt(PlayerPrefKeys.Vibration, value);
        }

        test.OpenMenu();
        Assert.True(test.Ui.Dialogue.Settings is not null);
        Assert.True(DataAssetsManager.instance!.configurations.settingsConfig.default_VibrationMode);
        Assert.Equal(expected, test.Selections.vibrationEnabled);

        test.Click(test.Ui.mainMenu.btn_RateUs!);

        // A click on a button vibrates once with the value 100 when vibration is on, and not at
        // all otherwise.
        Assert.Equal(expected ? [100] : [], test.Vibrator.Calls);
    }

    [Fact]
    public void ReturningWithGoToThemeSelectionOpensTheLevelSelectionAfterATenthOfASecond()
    {
        using var test = new MenuTestHost();
        // The flag is set before the menu scene loads, since the menu acts on it as it starts.
        SharedDataAssets.Current.Selections.goToThemeSelection = true;
        test.OpenMenu();
        // The few frames OpenMenu steps are shorter than the jump delay, so the main menu is still
        // up here.
        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);

        test.Host.RunFor(MainMenuUI.JumpDelay);
        // The extra steps carry the clock past the delay, so the check does not depend on the
        // exact frame in which the jump runs.
        test.Host.Steps(2);

        Assert.False(test.Ui.mainMenu.SceneObject.ActiveSelf);
        Assert.True(test.Ui.levelSelection.SceneObject.ActiveSelf);
        // The flag is used up by the jump, otherwise the next return to the menu would jump again.
        Assert.False(test.Selections.goToThemeSelection);
    }

    [Fact]
    public void TheMenuStartsWithTheMainMenuTheBackdropAndTheMenuMusic()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();

        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);
        Assert.False(test.Ui.levelSelection.SceneObject.ActiveSelf);
        Assert.True(test.Ui.Enviorment!.ActiveSelf);
        Assert.Contains("music-menu", test.Audio.Started);
        Assert.Equal("100", test.Ui.header.txt_Cash!.Content);
        Assert.Contains(AnalyticsEvents.MainMenuOpened, test.Events);
    }

    [Fact]
    public void QuitDialogueFromTheHeaderPopsAndItsNoButtonClicksAndCloses()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var quit = test.Ui.dialogues.quitGame!;

        test.Click(test.Ui.header.btn_Exit!);
        Assert.True(quit.SceneObject.ActiveSelf);
        // The list is not cleared in this test, so the music is filtered out and the exact order
        // of the remaining sounds is compared.
        Assert.Equal([Popup], test.Audio.Started.Where(c => c != "music-menu"));

        test.Click(quit.btn_No!);
        Assert.False(quit.SceneObject.ActiveSelf);
        Assert.Equal([Popup, "ui-click"], test.Audio.Started.Where(c => c != "music-menu"));

        // The main menu has its own exit button leading to the same dialogue. Confirming only sets
        // QuitRequested on the fake lifetime, so the test process goes on.
        test.Click(test.Ui.mainMenu.btn_Exit!);
        test.Click(quit.btn_Okay!);
        Assert.True(test.Device.Lifetime.QuitRequested);
    }

    [Fact]
    public void PlayHidesTheMainMenuAndShowsTheLevelSelectionWithItsEvents()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();

        test.Click(test.Ui.mainMenu.btn_Themes!);

        Assert.False(test.Ui.mainMenu.SceneObject.ActiveSelf);
        Assert.True(test.Ui.levelSelection.SceneObject.ActiveSelf);
        Assert.Contains("ui-click-screen", test.Audio.Started);
        // Events filters the log anew on each enumeration, so a list is taken once and both
        // positions come from the same snapshot.
        var events = test.Events.ToList();
        Assert.True(events.IndexOf(AnalyticsEvents.MainMenuPlayClicked) < events.IndexOf(AnalyticsEvents.LevelSelectionOpened));
        Assert.Contains(AnalyticsEvents.MainMenuClosed, events);
    }

    [Fact]
    public void CashButtonTwiceLeavesTheFreeCashButtonAsItWas()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var freeCash = test.Ui.header.btn_FreeCash!.SceneObject;
        // The button toggles, so the test compares with the state it found instead of assuming
        // shown or hidden.
        var before = freeCash.ActiveSelf;

        test.Click(test.Ui.header.btn_Cash!);
        Assert.NotEqual(before, freeCash.ActiveSelf);
        test.Click(test.Ui.header.btn_Cash!);

        Assert.Equal(before, freeCash.ActiveSelf);
    }

    [Fact]
    public void FreeCashWithoutAVideoOpensTheAdNotAvailableDialogue()
    {
        using var test = new MenuTestHost();
        test.Network.Reachability = Platform.Device.NetworkReachability.NotReachable;
        test.OpenMenu();

        test.Click(test.Ui.header.otherbtn_FreeCash!);

        Assert.True(test.Ui.dialogues.adNotAvailablePanel!.SceneObject.ActiveSelf);
        // The cash is still the starting 100, so nothing was paid out.
        Assert.Equal("100", test.Ui.header.txt_Cash!.Content);
    }

    [Fact]
    public void EscapeClosesTheTopDialogueThenGoesBackAScreenThenAsksToQuit()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var navigation = test.Ui.GetComponent<MenuBackNavigation>()!;
        test.Click(test.Ui.mainMenu.btn_Themes!);
        test.Ui.OpenCloseDialogue(Dialogues.Settings, true);
        test.Host.Step();

        // GoBack returns true when it found something to do. Each call undoes one layer: first the
        // open dialogue, then the level selection, and with only the main menu left it opens the
        // quit dialogue.
        Assert.True(navigation.GoBack());
        Assert.False(test.Ui.dialogues.settings!.SceneObject.ActiveSelf);
        Assert.True(test.Ui.levelSelection.SceneObject.ActiveSelf);

        Assert.True(navigation.GoBack());
        Assert.False(test.Ui.levelSelection.SceneObject.ActiveSelf);
        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);

        Assert.True(navigation.GoBack());
        Assert.True(test.Ui.dialogues.quitGame!.SceneObject.ActiveSelf);
    }
}
