using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// An on/off row of the settings screen kept under an int preference key. Showing it reads the key and
/// writes nothing; a press flips it, stores it and announces the change.
/// </summary>
public sealed class SettingSwitch : Component
{
    public const string OnText = "ON";
    public const string OffText = "OFF";

    public string key = string.Empty;
    public bool defaultOn;
    public Button? button;
    public Text? label;
    public SceneEvent onChanged = new();

    public bool IsOn => Preferences.GetInt(key, defaultOn ? 1 : 0) == 1;

    public void Show()
    {
        if (label is not null)
        {
            label.Content = IsOn ? OnText : OffText;
        }
    }

    public void OnClickSwitch()
    {
        MenuSounds.Play(c => c.buttonClick);
        Preferences.SetInt(key, IsOn ? 0 : 1);
        Show();
        onChanged.Invoke();
    }

    /// <summary>Back to the default, stored.</summary>
    public void Restore()
    {
        Preferences.SetInt(key, defaultOn ? 1 : 0);
        Show();
    }

    protected override void Awake() => button?.OnClick.AddListener(OnClickSwitch);

    protected override void OnEnable() => Show();
}
