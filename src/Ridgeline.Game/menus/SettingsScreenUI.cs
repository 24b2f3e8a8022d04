using Ridgeline.Game.Level;
using Ridgeline.Platform.Audio;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The tabbed settings screen around the settings dialogue: it hands every change to what it governs at
/// once (the master volume and the mute on focus loss, and the player rig when a level runs), and makes "restore defaults" also bring
/// back the look, comfort and sound rows and show the restored values.
/// </summary>
public sealed class SettingsScreenUI : Component
{
    public SettingsUI? settings;
    public SettingsTabsUI? tabs;

    /// <summary>The rows "restore defaults" resets besides the dialogue's own four values.</summary>
    public List<SettingSlider> restoredSliders = [];
    public List<SettingSwitch> restoredSwitches = [];

    /// <summary>Every change of the screen's rows; also bound to the sensitivity slider.</summary>
    public void OnSettingChanged()
    {
        AudioSystem.Current.MasterVolume = PlayerSettings.MasterVolume;
        AudioSystem.Current.MuteWhilePaused = PlayerSettings.MuteOnFocusLoss;
        if (!IsMissing(ControllerManager.instance))
        {
            PlayerSettings.ApplyTo(ControllerManager.instance!);
        }
    }

    public void OnClickRestore()
    {
        foreach (var slider in restoredSliders)
        {
            slider.Restore();
        }

        foreach (var row in restoredSwitches)
        {
            row.Restore();
        }

        settings?.InitSettings();
        OnSettingChanged();
    }

    protected override void Awake()
    {
        foreach (var slider in restoredSliders)
        {
            slider.onChanged.AddListener(OnSettingChanged);
        }

        foreach (var row in restoredSwitches)
        {
            row.onChanged.AddListener(OnSettingChanged);
        }

        settings?.slider_Sensitivity?.OnValueChanged.AddListener(_ => OnSettingChanged());
    }

    // After the dialogue's own start, so its restore has stored the defaults before they are shown.
    protected override void Start() => settings?.btn_RestoreToDefault?.OnClick.AddListener(OnClickRestore);

    protected override void OnEnable() => tabs?.ShowTab(tabs.Current);
}
