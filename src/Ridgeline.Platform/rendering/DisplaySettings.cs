using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// The player's display choices, kept in the preference store: window mode, the window's size, the full
/// screen resolution, vertical sync and the frame cap. Absent values leave the screen as it is.
/// </summary>
public static class DisplaySettings
{
    public const string WindowModeKey = "WindowMode";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string FullScreenWidthKey = "FullScreenWidth";
    public const string FullScreenHeightKey = "FullScreenHeight";
    public const string VSyncKey = "VSync";
    public const string FrameCapKey = "FrameCap";

    /// <summary>The frame caps offered; 0 is unlimited.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 120, 144, 0];

    /// <summary>Window sizes offered, up to the monitor's own.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions { get; } =
        [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// <summary>Takes every stored choice into the screen; a value out of range is skipped.</summary>
    public static void Load(IPreferenceStore store, ScreenState screen)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(screen);
        if (store.HasKey(WindowModeKey) && store.GetInt(WindowModeKey) is var mode && Enum.IsDefined((WindowMode)mode))
        {
            screen.Mode = (WindowMode)mode;
        }

        if (Size(store, WindowWidthKey, WindowHeightKey) is { } window)
        {
            screen.WindowSize = window;
        }

        if (Size(store, FullScreenWidthKey, FullScreenHeightKey) is { } full)
        {
            screen.FullScreenSize = full;
        }

        if (store.HasKey(VSyncKey))
        {
            screen.VSync = store.GetInt(VSyncKey) == 1;
        }

        if (store.HasKey(FrameCapKey) && FrameCaps.Contains(store.GetInt(FrameCapKey)))
        {
            screen.TargetFrameRate = store.GetInt(FrameCapKey);
        }
    }

    public static void Save(IPreferenceStore store, ScreenState screen)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(screen);
        store.SetInt(WindowModeKey, (int)screen.Mode);
        store.SetInt(WindowWidthKey, screen.WindowSize.Width);
        store.SetInt(WindowHeightKey, screen.WindowSize.Height);
        store.SetInt(FullScreenWidthKey, screen.FullScreenSize.Width);
        store.SetInt(FullScreenHeightKey, screen.FullScreenSize.Height);
        store.SetInt(VSyncKey, screen.VSync ? 1 : 0);
        store.SetInt(FrameCapKey, Math.Max(0, screen.TargetFrameRate));
    }

    /// <summary>F11: windowed goes to full screen, any full-window mode back to windowed; remembered.</summary>
    public static void ToggleFullScreen(IPreferenceStore store, ScreenState screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        screen.Mode = screen.Mode == WindowMode.Windowed ? WindowMode.FullScreen : WindowMode.Windowed;
        Save(store, screen);
    }

    private static (int Width, int Height)? Size(IPreferenceStore store, string widthKey, string heightKey)
    {
        var width = store.GetInt(widthKey, -1);
        var height = store.GetInt(heightKey, -1);
        return width is >= 320 and <= 16384 && height is >= 200 and <= 16384 ? (width, height) : null;
    }
}
