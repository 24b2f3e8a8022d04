using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Events;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// A slider row of the settings screen kept under a float preference key. Showing it reads the key and
/// writes nothing; moving the slider stores the value and announces the change.
/// </summary>
public sealed class SettingSlider : Component
{
    public string key = string.Empty;
    public float defaultValue = 1f;
    public Slider? slider;
    public Text? label;

    /// <summary>How the value reads: a percentage of 1, or a whole number of degrees.</summary>
    public bool degrees;
    public SceneEvent onChanged = new();

    public float Stored => Preferences.GetFloat(key, defaultValue);

    public void Show()
    {
        if (slider is null)
        {
            return;
        }

        slider.SetValueWithoutNotify(Stored);
        Write(slider.Value);
    }

    public void OnValueChange(float value)
    {
        Preferences.SetFloat(key, value);
        Write(value);
        onChanged.Invoke();
    }

    public void Restore()
    {
        Preferences.SetFloat(key, defaultValue);
        Show();
    }

    protected override void Awake() => slider?.OnValueChanged.AddListener(OnValueChange);

    protected override void OnEnable() => Show();

    private void Write(float value)
    {
        if (label is not null)
        {
            label.Content = degrees
                ? MathF.Round(value).ToString(CultureInfo.InvariantCulture)
                : MathF.Round(value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
