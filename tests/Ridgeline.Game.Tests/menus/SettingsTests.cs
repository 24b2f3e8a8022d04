using Ridgeline.Game.Data;
using Ridgeline.Game.Menus;
using Ridgeline.Platform.Prefs;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Menus;

public sealed class SettingsTests
{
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
        var preferences = new MemoryPreferenceStore();
        using (var first = new MenuTestHost(preferences: preferences))
        {
            first.OpenMenu();
            var settings = first.Ui.dialogues.settings!;
            first.Click(first.Ui.header.btn_Settings!);
            first.Click(settings.button_MusicLeft!);
            first.Click(settings.button_MusicLeft!);
            first.Click(settings.button_SoundRight!);
            Assert.Equal((0.25f, 1f), (preferences.GetFloat(PlayerPrefKeys.Music, -1f), preferences.GetFloat(PlayerPrefKeys.Sound, -1f)));
        }

        using var second = new MenuTestHost(preferences: preferences);
        second.OpenMenu();
        Assert.Equal((0.25f, 1f), (SoundManager.instance!.MusicVolume, SoundManager.instance.SFXVolume));
        second.Click(second.Ui.header.btn_Settings!);

        var shown = second.Ui.dialogues.settings!;
        Assert.Equal(("LOW", "HIGH"), (shown.txt_Music!.Content, shown.txt_Sound!.Content));
        Assert.True(shown.tab_Music!.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal((0.25f, 1f), (SoundManager.instance.MusicVolume, SoundManager.instance.SFXVolume));
        Assert.Equal((0.25f, 1f), (preferences.GetFloat(PlayerPrefKeys.Music, -1f), preferences.GetFloat(PlayerPrefKeys.Sound, -1f)));
    }

    [Fact]
    public void AFreshFirstShowingShowsTheDefaultsWithoutStoringThem()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = test.Ui.dialogues.settings!;

        test.Click(test.Ui.header.btn_Settings!);

        Assert.Equal(("HIGH", "MEDIUM", "100%"), (settings.txt_Music!.Content, settings.txt_Sound!.Content, settings.txt_Sensitivity!.Content));
        Assert.True(settings.buttonVibrationON!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(test.Preferences.HasKey(PlayerPrefKeys.Music));
        Assert.False(test.Preferences.HasKey(PlayerPrefKeys.Sound));
        Assert.False(test.Preferences.HasKey(PlayerPrefKeys.Vibration));

        test.Click(settings.button_MusicLeft!);
        test.Click(settings.btn_Cross!);
        test.Click(test.Ui.header.btn_Settings!);

        Assert.Equal("MEDIUM", settings.txt_Music.Content);
        Assert.Equal(0.5f, test.Preferences.GetFloat(PlayerPrefKeys.Music, -1f));
        Assert.Single(settings.tab_Music!.Transform.Children, c => c.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3, 1, "HIGH", 1f)]
    [InlineData(false, 0, -1, "OFF", 0f)]
    public void AStepPastTheEndStaysThereAndStoresItAgain(bool music, int start, int direction, string label, float stored)
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = test.Ui.dialogues.settings!;
        test.Ui.OpenCloseDialogue(Dialogues.Settings, true);
        test.Host.Step();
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
    public void RestoreDefaultsAfterMusicOffPlaysAtFullAgainButLeavesTheDisplay()
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = test.Ui.dialogues.settings!;
        test.Click(test.Ui.header.btn_Settings!);
        for (var i = 0; i < 3; i++)
        {
            test.Click(settings.button_MusicLeft!);
        }

        test.Click(settings.buttonVibrationOFF!);
        Assert.Equal(0f, SoundManager.instance!.MusicVolume);
        test.Audio.Started.Clear();

        test.Click(settings.btn_RestoreToDefault!);

        Assert.Equal(1f, SoundManager.instance.MusicVolume);
        Assert.Equal(1f, test.Preferences.GetFloat(PlayerPrefKeys.Music, -1f));
        Assert.Equal(1, test.Preferences.GetInt(PlayerPrefKeys.Vibration, -1));
        Assert.True(test.Selections.vibrationEnabled);
        Assert.Equal("OFF", settings.txt_Music!.Content);
        Assert.True(settings.buttonVibrationOFF!.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Empty(test.Audio.Started);
    }

    [Fact]
    public void TurningVibrationOffStoresZeroAndLaterSoundsNoLongerVibrate()
    {
        using var test = new MenuTestHost();
        test.Preferences.SetInt(PlayerPrefKeys.Vibration, 1);
        test.OpenMenu();
        var settings = test.Ui.dialogues.settings!;
        test.Click(test.Ui.header.btn_Settings!);
        test.Host.RunFor(0.1f);
        test.Vibrator.Calls.Clear();

        // The off button's own click still vibrates: the setting is read before the change.
        test.Click(settings.buttonVibrationOFF!);
        test.Click(settings.buttonVibrationOFF!);

        Assert.Equal(0, test.Preferences.GetInt(PlayerPrefKeys.Vibration, -1));
        Assert.False(test.Selections.vibrationEnabled);
        Assert.Equal([100], test.Vibrator.Calls);
    }

    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0f, "0%")]
    [InlineData(0.25f, "25%")]
    public void TheSensitivitySliderWritesItsPercentAndStoresTheValue(float value, string shown)
    {
        using var test = new MenuTestHost();
        test.OpenMenu();
        var settings = test.Ui.dialogues.settings!;
        test.Click(test.Ui.header.btn_Settings!);

        settings.slider_Sensitivity!.Value = value;

        Assert.Equal(shown, settings.txt_Sensitivity!.Content);
        Assert.Equal(value, test.Preferences.GetFloat(PlayerPrefKeys.Sensitivity, -1f));
    }
}
