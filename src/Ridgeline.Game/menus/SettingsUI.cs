/*
 * Loads the player's choices from the preferences into the dialogue's controls, and carries a
 * change to its label or mark and back to the preferences, with volumes also going to the running
 * SoundManager. Start wires the buttons and then calls InitSettings; the volume arrows go through
 * Step and SetValueOfTab, the vibration buttons through ChooseVibration. The two step indexes are
 * the shared state: StepOf derives them from a stored volume and ShowTab turns them into marks and
 * words. After a restore InitSettings must run again to refresh the view, as
 * SettingsScreenUI.OnClickRestore does.
 */
using System.Globalization;
using Ridgeline.Game.Data;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.SettingsConfiguration;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The settings dialogue: look sensitivity, four-step sound and music volumes, vibration and restore
/// defaults. Showing it applies the stored choices and writes nothing: only a choice of the player or
/// restoring the defaults stores a value.
/// </summary>
public sealed class SettingsUI : Component
{
    /// <summary>The volume of each step in percent.</summary>
    public static readonly int[] VolumeValues = [0, 25, 50, 100];

    /// <summary>
    /// One word per entry of VolumeValues, in the same order, because ShowTab looks a word up by
    /// the step index.
    /// </summary>
    public string[] VolumeTexts = ["OFF", "LOW", "MEDIUM", "HIGH"];
    /// <summary>
    /// A position in VolumeValues, 0 to 3. Step keeps it in that range, and InitSettings recomputes
    /// it from the stored volume.
    /// </summary>
    public int soundValueIndex;
    public int musicValueIndex;
    public Slider? slider_Sensitivity;
    public Text? txt_Sensitivity;
    public Text? txt_Sound;
    public Text? txt_Music;
    public SceneObject? tab_Music;
    public SceneObject? tab_Sound;
    public Button? button_MusicLeft;
    public Button? button_MusicRight;
    public Button? button_SoundLeft;
    public Button? button_SoundRight;
    public Button? buttonVibrationON;
    public Button? buttonVibrationOFF;
    public Button? btn_RestoreToDefault;
    public Button? btn_Cross;

    /// <summary>
    /// Without a data manager the defaults come from a newly built configuration, so callers need
    /// no null check.
    /// </summary>
    private static SettingsConfiguration Config => DataAssetsManager.instance?.configurations.settingsConfig ?? new SettingsConfiguration();

    /// <summary>The stored volume of a step: its percentage over 100.</summary>
    public static float VolumeOf(VolumeValues step) => VolumeValues[(int)step] / 100f;

    public void InitSettings()
    {
        var config = Config;
        if (slider_Sensitivity is not null)
        {
            // Set without notifying, so the slider's listeners, such as the one SettingsScreenUI
            // adds, do not take showing the value for a change by the player.
            slider_Sensitivity.SetValueWithoutNotify(Preferences.GetFloat(PlayerPrefKeys.Sensitivity, config.default_Sensitivity));
            WritePercent(txt_Sensitivity, slider_Sensitivity.Value);
        }

        var vibrationOn = Preferences.GetInt(PlayerPrefKeys.Vibration, config.default_VibrationMode ? 1 : 0) == 1;
        MarkVibration(vibrationOn);
        // Menu sounds decide whether to vibrate from this shared flag and not from the preference,
        // so the two have to be brought into line here.
        if (DataAssetsManager.instance is { } data)
        {
            data.selections.vibrationEnabled = vibrationOn;
        }

        // The stored volumes are the player's: the dialogue shows the nearest step and changes nothing.
        var sound = Preferences.GetFloat(PlayerPrefKeys.Sound, VolumeOf(config.default_Sound));
        var music = Preferences.GetFloat(PlayerPrefKeys.Music, VolumeOf(config.default_Music));
        // The index is only the nearest step: a stored 0.4 lies 0.15 from LOW and 0.1 from MEDIUM,
        // so MEDIUM is marked.
        soundValueIndex = StepOf(sound);
        musicValueIndex = StepOf(music);
        if (!IsMissing(SoundManager.instance))
        {
            // The exact stored volumes are applied, not those of the marked steps, so a stored 0.4
            // goes on playing at 0.4.
            SoundManager.instance!.SFXVolume = sound;
            SoundManager.instance.MusicVolume = music;
        }

        // Both rows are drawn from the indexes set above. SetValueOfTab would not do here, since
        // it would overwrite the stored volumes with the steps' own.
        ShowTab(false);
        ShowTab(true);
    }

    /// <summary>The step whose volume lies nearest to a stored volume.</summary>
    public static int StepOf(float volume)
    {
        var best = 0;
        for (var i = 1; i < VolumeValues.Length; i++)
        {
            // The strict comparison leaves a tie with the quieter step: 0.375 is 0.125 away from
            // both 25 and 50 percent and gives step 1. Volumes outside 0 to 1 end at the first or
            // last step.
            if (MathF.Abs((VolumeValues[i] / 100f) - volume) < MathF.Abs((VolumeValues[best] / 100f) - volume))
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>Shows, labels, applies and stores the chosen step of the effects (true) or music (false) volume.</summary>
    public void SetValueOfTab(bool soundTab)
    {
        ShowTab(soundTab);
        // Takes the step's full value from the index, so the caller must have moved the index
        // first; step 2 gives 0.5.
        var volume = VolumeValues[soundTab ? soundValueIndex : musicValueIndex] / 100f;
        if (!IsMissing(SoundManager.instance))
        {
            if (soundTab)
            {
                SoundManager.instance!.SFXVolume = volume;
            }
            else
            {
                SoundManager.instance!.MusicVolume = volume;
            }
        }

        // Stored even when no sound manager is present; SoundManager.Start reads the same keys
        // when one starts.
        Preferences.SetFloat(soundTab ? PlayerPrefKeys.Sound : PlayerPrefKeys.Music, volume);
    }

    /// <summary>
    /// Hides the marks of a volume row, which are its first four children, one per step. Later
    /// children are left alone, and a row with fewer is accepted.
    /// </summary>
    public void DisableSelection(SceneObject tab)
    {
        for (var i = 0; i < Math.Min(4, tab.Transform.ChildCount); i++)
        {
            tab.Transform.GetChild(i).SceneObject.SetActive(false);
        }
    }

    public void OnClickSoundLeftButton() => Step(ref soundValueIndex, -1, true);

    public void OnClickSoundRightButton() => Step(ref soundValueIndex, 1, true);

    public void OnClickMusicLeftButton() => Step(ref musicValueIndex, -1, false);

    public void OnClickMusicRightButton() => Step(ref musicValueIndex, 1, false);

    public void OnClickVibrationOnButton() => ChooseVibration(true);

    public void OnClickVibrationOffButton() => ChooseVibration(false);

    /// <summary>Stores and applies the defaults but leaves what the dialogue shows as it was.</summary>
    public void OnClickRestoreBtn()
    {
        // The defaults go to the preferences, the vibration flag and the sound manager, but the
        // slider, labels and step indexes keep their old values until InitSettings runs.
        var config = Config;
        Preferences.SetFloat(PlayerPrefKeys.Sensitivity, config.default_Sensitivity);
        Preferences.SetFloat(PlayerPrefKeys.Sound, VolumeOf(config.default_Sound));
        Preferences.SetFloat(PlayerPrefKeys.Music, VolumeOf(config.default_Music));
        Preferences.SetInt(PlayerPrefKeys.Vibration, config.default_VibrationMode ? 1 : 0);
        if (DataAssetsManager.instance is { } data)
        {
            data.selections.vibrationEnabled = config.default_VibrationMode;
        }

        if (!IsMissing(SoundManager.instance))
        {
            SoundManager.instance!.MusicVolume = VolumeOf(config.default_Music);
            SoundManager.instance.SFXVolume = VolumeOf(config.default_Sound);
        }
    }

    public void OnClickCrossBtn()
    {
        // Hides the dialogue directly instead of through UIManager.OpenCloseDialogue, so the click
        // is heard without the pop-up sound.
        MenuSounds.Play(c => c.buttonClick);
        SceneObject.SetActive(false);
    }

    public void OnSensitivityValueChange(float value)
    {
        WritePercent(txt_Sensitivity, value);
        Preferences.SetFloat(PlayerPrefKeys.Sensitivity, value);
    }

    /// <summary>
    /// Takes any volume, not just a step: 0.4 writes "40%" over the step's word. The index and the
    /// mark stay as they were until InitSettings runs.
    /// </summary>
    public void OnSoundValueChange(float value)
    {
        WritePercent(txt_Sound, value);
        Preferences.SetFloat(PlayerPrefKeys.Sound, value);
        if (!IsMissing(SoundManager.instance))
        {
            SoundManager.instance!.SFXVolume = value;
        }
    }

    public void OnMusicValueChange(float value)
    {
        WritePercent(txt_Music, value);
        Preferences.SetFloat(PlayerPrefKeys.Music, value);
        if (!IsMissing(SoundManager.instance))
        {
            SoundManager.instance!.MusicVolume = value;
        }
    }

    protected override void Start()
    {
        button_SoundLeft?.OnClick.AddListener(OnClickSoundLeftButton);
        button_SoundRight?.OnClick.AddListener(OnClickSoundRightButton);
        button_MusicLeft?.OnClick.AddListener(OnClickMusicLeftButton);
        button_MusicRight?.OnClick.AddListener(OnClickMusicRightButton);
        buttonVibrationON?.OnClick.AddListener(OnClickVibrationOnButton);
        buttonVibrationOFF?.OnClick.AddListener(OnClickVibrationOffButton);
        btn_RestoreToDefault?.OnClick.AddListener(OnClickRestoreBtn);
        btn_Cross?.OnClick.AddListener(OnClickCrossBtn);
        // Loads the stored values only after the wiring; nothing above depends on them.
        InitSettings();
    }

    /// <summary>Marks and labels the chosen step of one volume, without applying or storing it.</summary>
    private void ShowTab(bool soundTab)
    {
        var index = soundTab ? soundValueIndex : musicValueIndex;
        var tab = soundTab ? tab_Sound : tab_Music;
        if (tab is not null)
        {
            // Clears the old mark first, so that only the current step's is left showing.
            DisableSelection(tab);
            // A row with too few children shows no mark instead of failing, while the label below
            // is still written.
            if (index < tab.Transform.ChildCount)
            {
                tab.Transform.GetChild(index).SceneObject.SetActive(true);
            }
        }

        var label = soundTab ? txt_Sound : txt_Music;
        if (label is not null)
        {
            label.Content = VolumeTexts[index];
        }
    }

    private static void WritePercent(Text? text, float value)
    {
        if (text is not null)
        {
            // Rounds before the cast, which alone would cut 0.29 or similar products down.
            // MathF.Round takes halves to the even number, so 0.125 reads "12%".
            text.Content = ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private static void StoreVibration(bool on)
    {
        Preferences.SetInt(PlayerPrefKeys.Vibration, on ? 1 : 0);
        if (DataAssetsManager.instance is { } data)
        {
            data.selections.vibrationEnabled = on;
        }
    }

    private static void Mark(Button? button, bool chosen)
    {
        // The mark is the button's first child; a button without children is skipped.
        if (button is not null && button.Transform.ChildCount > 0)
        {
            button.Transform.GetChild(0).SceneObject.SetActive(chosen);
        }
    }

    private void Step(ref int index, int direction, bool soundTab)
    {
        // The index stops at both ends instead of wrapping round as SettingChoice does.
        if (direction < 0 && index > 0)
        {
            index--;
        }
        else if (direction > 0 && index < VolumeValues.Length - 1)
        {
            index++;
        }

        // Runs even when the index did not move. With 0.8 stored the row shows HIGH, and a press
        // to the right keeps step 3 but stores 1.
        SetValueOfTab(soundTab);
    }

    private void ChooseVibration(bool on)
    {
        // The click's own vibration follows the setting as it was before the press.
        MenuSounds.Play(c => c.buttonClick);
        MarkVibration(on);
        StoreVibration(on);
    }

    private void MarkVibration(bool on)
    {
        // The two buttons are marked as opposites, so exactly one choice appears lit.
        Mark(buttonVibrationON, on);
        Mark(buttonVibrationOFF, !on);
    }
}
