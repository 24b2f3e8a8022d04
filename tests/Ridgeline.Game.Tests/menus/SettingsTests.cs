/*
 * Checks the settings dialogue from click to effect: the label shown, the stored preference and
 * the running sound, input or screen value. Tests open it with OpenSettings, which clicks the
 * header button and then a tab, because a pointer click only reaches a widget that is showing.
 * Relaunches are played by giving one MemoryPreferenceStore to two hosts in turn, with the first
 * disposed before the second is built, since managers such as SoundManager are reached through
 * static instances. Reads from the store pass -1 as the fallback, a value no setting here uses, so
 * a missing key cannot pass for a stored one.
 */
using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Tests.Menus;

public sealed class SettingsTests
{
    /// <summary>
    /// Positions in the tab list, used by OpenSettings. They must follow the order of the tabs,
    /// where the display tab is number 2.
    /// </summary>
    private const int Controls = 0;
    private const int Look = 1;
    private const int Sound = 3;

    /// <summary>Opens the settings from the header and clicks a tab.</summary>
    private static SettingsUI OpenSettings(MenuTestHost test, int tab)
    {
        test.Click(test.Ui.header.btn_Settings!);
        var settings = test.Ui.dialogues.settings!;
        // Needed even for the tab shown first, so a test does not depend on which one that is.
        test.Click(settings.GetComponent<SettingsScreenUI>()!.tabs!.tabs[tab]);
        return settings;
    }

    /// <summary>Scrolls the list a widget is in until the widget shows, as a player turns the wheel.</summary>
    private static void ScrollTo(Selectable widget)
    {
        var scroll = widget.SceneObject.GetComponentInParent<ScrollRect>()!;
        // Goes from position 1 down to 0 in small steps and stops at the first that fits. If none
        // fits, the list stays at the last position tried and the click that follows would miss.
        for (var position = 1f; position >= 0f; position -= 0.02f)
        {
            scroll.VerticalNormalizedPosition = position;
            // The layout has to be brought up to date after the move, or the rectangles read below
            // would be those of the previous position.
            Canvas.ForceUpdateCanvases();
            var view = scroll.Viewport!.ScreenRect;
            var centre = widget.RectTransform.ScreenRect.Center;
            // The centre must lie 40 units inside both edges, so that the widget is not cut off.
            // In a view from 100 to 500 it has to fall between 140 and 460.
            if (centre.Y > view.Y + 40f && centre.Y < view.YMax - 40f)
            {
                return;
            }
        }
    }

    [Fact]
    public void AFreshInstallationPlaysMusicAtFullAndEffectsAtHalf()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();

        Assert.Equal(1f, SoundManager.instance!.MusicVolume);
        Assert.Equal(0.5f, SoundManager.instance.SFXVolume);
        Assert.True(SoundManager.instance.musicSource.Loop);
        Assert.False(SoundManager.instance.sfxSource.Loop);
    }

    [Fact]
    public void ChosenVolumesSurviveARelaunchAndTheFirstShowingOfTheDialogue()
    {
        // The store outlives both hosts and is all that passes from the first run to the second.
        var preferences = new MemoryPreferenceStore();
        using (var first = new MenuTestHost(preferences: preferences))
        {
            first.OpenMenu();
            var settings = OpenSettings(first, Sound);
            // Music starts at 1, so two steps left lead through 0.5 to 0.25. Effects start at 0.5,
            // so one step right gives 1.
            first.Click(settings.button_MusicLeft!);
            first.Click(settings.button_MusicLeft!);
            first.Click(settings.button_SoundRight!);
            Assert.Equal((0.25f, 1f), (preferences.GetFloat(PlayerPrefKeys.Music, -1f), preferences.GetFloat(PlayerPrefKeys.Sound, -1f)));
        }

        using var second = new MenuTestHost(preferences: preferences);
        second.OpenMenu();
        // The stored volumes are already in force before the dialogue has been opened.
        Assert.Equal((0.25f, 1f), (SoundManager.instance!.MusicVolume, SoundManager.instance.SFXVolume));

        var shown = OpenSettings(second, Sound);

        Assert.Equal(("LOW", "HIGH"), (shown.txt_Music!.Content, shown.txt_Sound!.Content));
        // The children of the tab mark the levels in the order OFF, LOW, MEDIUM, HIGH, so child 1
        // belongs to LOW.
        Assert.True(shown.tab_Music!.Transform.GetChild(1).SceneObject.ActiveSelf);
        // Filling in the dialogue must not act like a change by the player, or the first showing
        // would overwrite the stored volumes.
        Assert.Equal((0.25f, 1f), (SoundManager.instance.MusicVolume, SoundManager.instance.SFXVolume));
        Assert.Equal((0.25f, 1f), (preferences.GetFloat(PlayerPrefKeys.Music, -1f), preferences.GetFloat(PlayerPrefKeys.Sound, -1f)));
    }

    [Fact]
    public void AFreshFirstShowingShowsTheDefaultsWithoutStoringThem()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();

        var settings = OpenSettings(test, Sound);

        Assert.Equal(("HIGH", "MEDIUM", "100%"), (settings.txt_Music!.Content, settings.txt_Sound!.Content, settings.txt_Sensitivity!.Content));
        Assert.True(settings.buttonVibrationON!.Transform.GetChild(0).SceneObject.ActiveSelf);
        // Showing a default must leave the store empty, so that a value found there means the
        // player chose it.
        foreach (var key in new[] { PlayerPrefKeys.Music, PlayerPrefKeys.Sound, PlayerPrefKeys.Vibration, PlayerPrefKeys.Sensitivity, SettingKeys.MasterVolume })
        {
            Assert.False(test.Preferences.HasKey(key), key);
        }

        test.Click(settings.button_MusicLeft!);
        test.Click(settings.btn_Cross!);
        // Opening the dialogue a second time has to show the changed level, not the defaults of
        // the first showing.
        test.Click(test.Ui.header.btn_Settings!);

        Assert.Equal("MEDIUM", settings.txt_Music.Content);
        Assert.Equal(0.5f, test.Preferences.GetFloat(PlayerPrefKeys.Music, -1f));
        // Exactly one level marker is lit, so the one for the earlier level was switched off.
        Assert.Single(settings.tab_Music!.Transform.Children, c => c.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Index 3 is HIGH and 0 is OFF. A step right from 3 or left from 0 keeps the index and still
    /// writes the value, 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 1, "HIGH", 1f)]
    [InlineData(false, 0, -1, "OFF", 0f)]
    public void AStepPastTheEndStaysThereAndStoresItAgain(bool music, int start, int direction, string label, float stored)
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = OpenSettings(test, Sound);
        // The index is set directly so that the single click below starts from the end of the
        // range.
        if (music)
        {
            settings.musicValueIndex = start;
        }
        else
        {
            settings.soundValueIndex = start;
        }

        var button = (music, direction) switch
        {
            (true, > 0) => settings.button_MusicRight!,
            (true, _) => settings.button_MusicLeft!,
            (false, > 0) => settings.button_SoundRight!,
            _ => settings.button_SoundLeft!,
        };
        test.Click(button);

        Assert.Equal(label, (music ? settings.txt_Music : settings.txt_Sound)!.Content);
        Assert.Equal(stored, test.Preferences.GetFloat(music ? PlayerPrefKeys.Music : PlayerPrefKeys.Sound, -1f));
        Assert.Equal(stored, music ? SoundManager.instance!.MusicVolume : SoundManager.instance!.SFXVolume);
    }

    [Fact]
    public void RestoreDefaultsAfterMusicOffPlaysAtFullAgainAndShowsWhatItRestored()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = OpenSettings(test, Sound);
        // Three steps left take the music from 1 through 0.5 and 0.25 to 0.
        for (var i = 0; i < 3; i++)
        {
            test.Click(settings.button_MusicLeft!);
        }

        // The vibration buttons are on another tab, which has to be showing before they can be
        // clicked.
        test.Click(settings.GetComponent<SettingsScreenUI>()!.tabs!.tabs[Controls]);
        test.Click(settings.buttonVibrationOFF!);
        Assert.Equal(0f, SoundManager.instance!.MusicVolume);
        // Changed in the store without touching its switch, so restoring has to reach settings the
        // player did not alter in this dialogue.
        test.Preferences.SetInt(SettingKeys.HeadBob, 0);

        test.Click(settings.btn_RestoreToDefault!);

        Assert.Equal(1f, SoundManager.instance.MusicVolume);
        // Restoring writes the default values into the store instead of only removing the keys, so
        // each read finds a real 1.
        Assert.Equal(1f, test.Preferences.GetFloat(PlayerPrefKeys.Music, -1f));
        Assert.Equal(1, test.Preferences.GetInt(PlayerPrefKeys.Vibration, -1));
        Assert.Equal(1, test.Preferences.GetInt(SettingKeys.HeadBob, -1));
        Assert.True(test.Selections.vibrationEnabled);
        Assert.Equal("HIGH", settings.txt_Music!.Content);
        Assert.True(settings.buttonVibrationON!.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void TurningVibrationOffStoresZeroAndLaterSoundsNoLongerVibrate()
    {
        using var test = new MenuTestHost();
        // Vibration is on in the menu only when a 1 is stored, so without this there would be
        // nothing to turn off.
        test.Preferences.SetInt(PlayerPrefKeys.Vibration, 1);
        test.OpenMenu();
        var settings = OpenSettings(test, Controls);
        test.Host.RunFor(0.1f);
        // Opening the dialogue took clicks that vibrated too. They are dropped so that only the
        // off button is counted.
        test.Vibrator.Calls.Clear();

        // The off button's own click still vibrates: the setting is read before the change.
        test.Click(settings.buttonVibrationOFF!);
        test.Click(settings.buttonVibrationOFF!);

        Assert.Equal(0, test.Preferences.GetInt(PlayerPrefKeys.Vibration, -1));
        Assert.False(test.Selections.vibrationEnabled);
        // One entry from two clicks: the first vibrated before the setting changed, the second
        // found it off.
        Assert.Equal([100], test.Vibrator.Calls);
    }

    /// <summary>
    /// The slider runs evenly from 0.1 to 3, so halfway is 0.1 + 0.5 * 2.9 = 1.55, shown as 155%.
    /// The default of 100% is not at the end of the bar.
    /// </summary>
    [Theory]
    [InlineData(0f, "10%", 0.1f)]
    [InlineData(0.5f, "155%", 1.55f)]
    [InlineData(1f, "300%", 3f)]
    public void TheSensitivitySliderGoesAboveTheDefaultAndStoresWhereThePlayerPressesIt(float along, string shown, float stored)
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = OpenSettings(test, Look);
        Assert.Equal("100%", settings.txt_Sensitivity!.Content);

        var bar = settings.slider_Sensitivity!.RectTransform.ScreenRect;
        var input = test.Host.GetSystem<InputSystem>().Scripted;
        // Presses at the given fraction of the bar's width, at mid height. The ends 0 and 1 fall
        // on its very edges.
        input.MovePointer(new System.Numerics.Vector2(bar.X + (bar.Width * along), bar.Center.Y));
        input.PressPointer();
        test.Host.Step();
        input.ReleasePointer();
        test.Host.Step();

        Assert.Equal(shown, settings.txt_Sensitivity.Content);
        // Compared to three decimals, because the value is worked out from a pointer position on
        // the screen.
        Assert.Equal(stored, test.Preferences.GetFloat(PlayerPrefKeys.Sensitivity, -1f), 3);
    }

    [Fact]
    public void ARebindingIsSavedAndAConflictSwapsOnlyOnConfirmAndEscapeCancels()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = OpenSettings(test, Controls);
        var controls = settings.GetComponentInChildren<ControlsSettingsUI>()!;
        var jump = controls.bindingButtons.Single(b => b.actionId == "Jump" && b.slot == BindingSlot.Key);
        var keys = new MenuKeys(test.Host, gamepad: false);
        var bindings = test.Host.GetSystem<InputSystem>().Bindings;
        // The click aims at the row's place on the screen, so the row has to be scrolled into view
        // first.
        ScrollTo(jump.button!);

        test.Click(jump.button!);
        // The click puts the row into waiting, and the next key tapped becomes its binding.
        keys.Tap(InputKey.J);
        Assert.Equal("J", jump.label!.Content);
        Assert.Equal("J", test.Preferences.GetString("Binding_Jump_Key"));

        test.Click(jump.button!);
        keys.Tap(InputKey.Escape);
        Assert.Equal(InputKey.J, bindings.Get("Jump", BindingSlot.Key));
        // Escape ends only the waiting. It is neither bound to the action nor passed on to close
        // the dialogue.
        Assert.True(settings.SceneObject.ActiveSelf);

        test.Click(jump.button!);
        // R belongs to Reload, so this tap raises a conflict. The prompt names the other action
        // and both bindings stay as they are until the swap is confirmed.
        keys.Tap(InputKey.R);
        Assert.Contains("Reload", controls.txt_Prompt!.Content, StringComparison.Ordinal);
        Assert.Equal(InputKey.J, bindings.Get("Jump", BindingSlot.Key));
        test.Click(controls.button_Swap!);
        // Before the swap Jump had J and Reload had R. Each now holds the other's key, so neither
        // action is left without one.
        Assert.Equal((InputKey.R, InputKey.J), (bindings.Get("Jump", BindingSlot.Key), bindings.Get("Reload", BindingSlot.Key)));
        // The action that lost its key in the swap is stored as well, or a relaunch would bring
        // the conflict back.
        Assert.Equal("J", test.Preferences.GetString("Binding_Reload_Key"));

        test.Click(controls.button_ResetAll!);
        Assert.Equal((InputKey.Space, InputKey.R), (bindings.Get("Jump", BindingSlot.Key), bindings.Get("Reload", BindingSlot.Key)));
        Assert.Equal("Space", jump.label.Content);
    }

    [Fact]
    public void TheControlsHelpOnTheMainMenuIsWrittenFromTheBindings()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        // Rebinding before the help opens means a fixed text could not show the H expected below.
        test.Host.GetSystem<InputSystem>().Bindings.Rebind("Grenade", BindingSlot.Key, InputKey.H);
        var open = test.Ui.mainMenu.Transform.Find("Controls Button")!.SceneObject.GetComponent<Button>()!;

        test.Click(open);

        var help = Platform.Core.SceneObject.FindObjectOfType<ControlsHelpUI>()!;
        var hints = help.SceneObject.GetComponentsInChildren<KeyHintText>();
        // The hint joins the keyboard key and the gamepad button of the action, and only the
        // keyboard half was rebound.
        Assert.Equal("H / LB", hints.Single(h => h.ActionId == "Grenade").GetComponent<Text>()!.Content);
        Assert.Equal("W A S D / left stick", help.txt_Move!.Content);

        // Back on the gamepad closes just the help and leaves the main menu under it.
        new MenuKeys(test.Host, gamepad: true).Tap(InputKey.PadB);
        Assert.False(help.SceneObject.ActiveSelf);
        Assert.True(test.Ui.mainMenu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShowingTheLookTabReadsTheStoredChoicesAndPressingASwitchStoresIt()
    {
        using var test = new MenuTestHost();
        // Stored before the menu opens, so the ON read below can only come from the store.
        test.Preferences.SetInt(SettingKeys.InvertLook, 1);
        test.OpenMenu();
        var settings = OpenSettings(test, Look);
        var invert = settings.GetComponentsInChildren<SettingSwitch>().Single(s => s.key == SettingKeys.InvertLook);
        var fov = settings.GetComponentsInChildren<SettingSlider>().Single(s => s.key == SettingKeys.FieldOfView);

        Assert.Equal(("ON", "65"), (invert.label!.Content, fov.label!.Content));
        // The field of view shows its default of 65 without the key being created.
        Assert.False(test.Preferences.HasKey(SettingKeys.FieldOfView));

        test.Click(invert.button!);

        // The switch was on from the stored 1, so one press stores 0.
        Assert.Equal(0, test.Preferences.GetInt(SettingKeys.InvertLook, -1));
        Assert.Equal("OFF", invert.label.Content);
    }

    [Fact]
    public void DisplayChoicesGoToTheScreenAtOnceAndAreRemembered()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = OpenSettings(test, 2);
        var display = settings.GetComponentInChildren<DisplaySettingsUI>()!;

        // These three clicks are checked against the live screen as well as the store. Nothing
        // like an apply button is pressed in between.
        test.Click(display.choice_WindowMode!.button_Right!);
        test.Click(display.choice_FrameCap!.button_Right!);
        test.Click(display.switch_VSync!.button!);

        var screen = RenderWorld.Current.Screen;
        Assert.Equal((WindowMode.Borderless, true), (screen.Mode, screen.VSync));
        Assert.Equal("BORDERLESS", display.choice_WindowMode.label!.Content);
        // In borderless mode the resolution choice reads DESKTOP, since the window then takes the
        // size of the desktop.
        Assert.Equal("DESKTOP", display.choice_Resolution!.label!.Content);
        Assert.Equal((1, 1), (test.Preferences.GetInt(DisplaySettings.WindowModeKey, -1), test.Preferences.GetInt(DisplaySettings.VSyncKey, -1)));
        // Compared with the screen's own value, so the test holds whatever step the list of frame
        // caps takes.
        Assert.Equal(screen.TargetFrameRate, test.Preferences.GetInt(DisplaySettings.FrameCapKey, -1));

        // The mode goes back to windowed first, because a chosen window size has no use in
        // borderless mode.
        test.Click(display.choice_WindowMode.button_Left!);
        test.Click(display.choice_Resolution.button_Left!);
        Assert.Equal((WindowMode.Windowed, (1024, 768)), (screen.Mode, screen.WindowSize));
        Assert.Equal(1024, test.Preferences.GetInt(DisplaySettings.WindowWidthKey, -1));
    }

    [Fact]
    public void TheStartUpSetUpKeepsTheStoredFrameCapAndVsyncAndOtherwiseSixtyWithoutVsync()
    {
        using (var fresh = new MenuTestHost())
        {
            fresh.Boot();
            // With nothing stored, the start-up set-up picks 60 frames without vsync.
            Assert.Equal((60, false), (Screen.TargetFrameRate, Screen.VSync));
        }

        var preferences = new MemoryPreferenceStore();
        // Stored before the host is built, so the start-up set-up has to find these values and
        // leave them standing.
        preferences.SetInt(DisplaySettings.FrameCapKey, 144);
        preferences.SetInt(DisplaySettings.VSyncKey, 1);
        using var test = new MenuTestHost(preferences: preferences);
        test.Boot();

        Assert.Equal((144, true), (Screen.TargetFrameRate, Screen.VSync));
    }

    [Fact]
    public void AChosenGraphicsQualityChangesTheLightsAndRenderScaleAtOnceAndWinsOverTheMemoryAtTheNextStart()
    {
        var preferences = new MemoryPreferenceStore();
        // A render scale of the player's own, different from the 1 that the automatic choice gives
        // a machine with this much memory.
        preferences.SetFloat(Screen.RenderScaleKey, 0.9f);
        using (var first = new MenuTestHost(preferences: preferences))
        {
            first.Boot();
            // Gives the daily reward time to come up, so that it can be closed before the clicks
            // on the settings begin.
            first.Host.RunFor(2f);
            first.Ui.OpenCloseDialogue(Enums.Dialogues.DailyReward, false);
            // The stored 0.9 wins over the scale of the automatic level, while the 8 lights come
            // from the level itself.
            Assert.Equal((8, 0.9f), (RenderSettings.LightsPerFrame, Screen.RenderScale));
            var display = OpenSettings(first, 2).GetComponentInChildren<DisplaySettingsUI>()!;
            Assert.Equal("AUTO", display.choice_Quality!.label!.Content);

            first.Click(display.choice_Quality.button_Right!);

            // One step right of AUTO is LOW, stored as level 0, and the lights drop from 8 to 2
            // without a restart.
            Assert.Equal(("LOW", 2, 0), (display.choice_Quality.label.Content, RenderSettings.LightsPerFrame, preferences.GetInt(GraphicsQuality.PreferenceKey, -1)));
            // Choosing a level removes the stored render scale, so the 0.5 of the level applies
            // instead of the earlier 0.9.
            Assert.Equal((0.5f, false), (Screen.RenderScale, preferences.HasKey(Screen.RenderScaleKey)));
        }

        using var second = new MenuTestHost(preferences: preferences);
        second.Boot();

        // The second host has the default 8192 MB, which alone would give level 2, so level 0
        // comes from the store. Full screen stays off, which shows that the 800 by 480 switch
        // follows small memory and not the low level.
        Assert.Equal((0, 2, false, 0.5f), (GraphicsQuality.Current.QualityLevel, RenderSettings.LightsPerFrame, Screen.FullScreen, Screen.RenderScale));
    }

    /// <summary>
    /// Memory picks the level and the level picks the scale: 1024 MB gives level 0 at half scale,
    /// 3072 MB level 1 at 0.75, and 8192 MB level 2 at full scale.
    /// </summary>
    [Theory]
    [InlineData(8192, 2, 1f)]
    [InlineData(3072, 1, 0.75f)]
    [InlineData(1024, 0, 0.5f)]
    public void TheAutomaticQualitySetsTheRenderScaleAndAMachineWithEnoughMemoryDrawsEveryPixel(int memoryMb, int level, float scale)
    {
        using var test = new MenuTestHost(memoryMb);
        test.Boot();

        Assert.Equal((level, scale), (GraphicsQuality.Current.QualityLevel, Screen.RenderScale));
    }

    [Fact]
    public void MasterVolumeAndMuteOnFocusLossReachTheSoundAtStartAndWhenTurned()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetFloat(SettingKeys.MasterVolume, 0.5f);
        using var test = new MenuTestHost(preferences: preferences);
        test.OpenMenu();
        // Both values are in force without the settings having been opened. Muting on focus loss
        // is on although nothing is stored for it.
        Assert.Equal((0.5f, true), (AudioSystem.Current.MasterVolume, AudioSystem.Current.MuteWhilePaused));
        // The voice is kept from before the pause, so the last check looks at the same playing
        // music.
        var music = AudioSystem.Current.Voices.First(v => v.Source == SoundManager.instance!.musicSource);

        var sound = OpenSettings(test, Sound);
        test.Click(sound.GetComponentsInChildren<SettingSwitch>().Single(s => s.key == SettingKeys.MuteOnFocusLoss).button!);
        test.Host.ReportApplicationPause(true);
        test.Host.Step();

        Assert.Equal(0, preferences.GetInt(SettingKeys.MuteOnFocusLoss, -1));
        // With the switch off, the reported pause leaves the music audible.
        Assert.False(AudioSystem.Current.MuteWhilePaused);
        Assert.True(music.Volume > 0f);
    }
}
