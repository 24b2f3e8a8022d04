using System.Globalization;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The Display tab: window mode, resolution (the window's size when windowed, the monitor's mode in full
/// screen), vertical sync, the frame cap and the graphics quality (lights per frame). Each choice goes to the
/// window or the renderer at once and is remembered.
/// </summary>
public sealed class DisplaySettingsUI : Component
{
    public static readonly string[] ModeNames = ["WINDOWED", "BORDERLESS", "FULL SCREEN"];

    /// <summary>The graphics quality choices: automatic from the machine's memory, then the levels.</summary>
    public static readonly string[] QualityNames = ["AUTO", "LOW", "MEDIUM", "HIGH"];

    public SettingChoice? choice_WindowMode;
    public SettingChoice? choice_Resolution;
    public SettingChoice? choice_FrameCap;
    public SettingSwitch? switch_VSync;
    public SettingChoice? choice_Quality;

    private static ScreenState Screen => RenderWorld.Current.Screen;

    /// <summary>The sizes offered: those that fit the monitor, and the current one even if it does not.</summary>
    public static List<(int Width, int Height)> Sizes()
    {
        var monitor = Screen.MonitorSize;
        var sizes = DisplaySettings.Resolutions.Where(r => r.Width <= monitor.Width && r.Height <= monitor.Height).ToList();
        var current = CurrentSize();
        if (!sizes.Contains(current))
        {
            sizes.Add(current);
            sizes.Sort();
        }

        return sizes;
    }

    public static string FrameCapName(int cap) => cap <= 0 ? "UNLIMITED" : cap.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        if (choice_WindowMode is not null)
        {
            choice_WindowMode.options = () => ModeNames;
            choice_WindowMode.current = () => (int)Screen.Mode;
            choice_WindowMode.choose = i =>
            {
                Screen.Mode = (WindowMode)i;
                Store();
                choice_Resolution?.Show();
            };
        }

        if (choice_Resolution is not null)
        {
            choice_Resolution.options = () => Screen.Mode == WindowMode.Borderless
                ? ["DESKTOP"]
                : [.. Sizes().Select(s => s.Width.ToString(CultureInfo.InvariantCulture) + " x " + s.Height.ToString(CultureInfo.InvariantCulture))];
            choice_Resolution.current = () => Screen.Mode == WindowMode.Borderless ? 0 : Sizes().IndexOf(CurrentSize());
            choice_Resolution.choose = i =>
            {
                if (Screen.Mode == WindowMode.Borderless)
                {
                    return;
                }

                var size = Sizes()[i];
                if (Screen.Mode == WindowMode.FullScreen)
                {
                    Screen.FullScreenSize = size;
                }
                else
                {
                    Screen.WindowSize = size;
                }

                Store();
            };
        }

        if (choice_FrameCap is not null)
        {
            choice_FrameCap.options = () => [.. DisplaySettings.FrameCaps.Select(FrameCapName)];
            choice_FrameCap.current = () => DisplaySettings.FrameCaps.ToList().IndexOf(Math.Max(0, Screen.TargetFrameRate));
            choice_FrameCap.choose = i =>
            {
                Screen.TargetFrameRate = DisplaySettings.FrameCaps[i];
                Store();
            };
        }

        if (choice_Quality is not null)
        {
            choice_Quality.options = () => QualityNames;
            choice_Quality.current = () => Math.Clamp(Preferences.GetInt(GraphicsQuality.PreferenceKey, -1), -1, GraphicsQuality.LevelNames.Length - 1) + 1;
            choice_Quality.choose = i =>
            {
                Preferences.SetInt(GraphicsQuality.PreferenceKey, i - 1);

                // A quality is a whole preset: its render scale replaces one set by hand.
                Preferences.DeleteKey(Platform.Rendering.Screen.RenderScaleKey);
                var level = i == 0 ? DoNotDestroyOnLoad.QualityLevelFor(CurrentDevice.Memory.PhysicalMemoryMb) : i - 1;
                GraphicsQuality.Current.SetQualityLevel(level, true);
            };
        }

        switch_VSync?.onChanged.AddListener(() =>
        {
            Screen.VSync = switch_VSync.IsOn;
            Store();
        });
    }

    private static (int Width, int Height) CurrentSize() => Screen.Mode == WindowMode.FullScreen ? Screen.FullScreenSize : Screen.WindowSize;

    private static void Store() => DisplaySettings.Save(Preferences.Store, Screen);
}
