/*
 * Checks how DisplaySettings carries window mode, sizes, vsync and frame cap between a ScreenState
 * and a preference store. Save only fills the store, so the round trip also needs the store's own
 * Save before a second store can load the file. The other tests use a MemoryPreferenceStore, as
 * nothing there depends on the disk.
 */
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class DisplaySettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgeline-display-").FullName;

    private string FilePath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(WindowMode.Borderless, 1600, 900, true, 144)]
    [InlineData(WindowMode.FullScreen, 1024, 768, false, 0)]
    [InlineData(WindowMode.Windowed, 800, 600, true, 30)]
    public void Window_mode_sizes_vsync_and_frame_cap_round_trip_through_the_preference_file(WindowMode mode, int width, int height, bool vsync, int cap)
    {
        // The full-screen size is derived so that it differs from the window size, 1800x900
        // against 1600x900 in the first case, and a mix-up of the two would show.
        var chosen = new ScreenState { Mode = mode, WindowSize = (width, height), FullScreenSize = (height * 2, height), VSync = vsync, TargetFrameRate = cap };
        var store = new FilePreferenceStore(FilePath);
        DisplaySettings.Save(store, chosen);
        store.Save();

        var relaunched = new ScreenState();
        DisplaySettings.Load(new FilePreferenceStore(FilePath), relaunched);

        Assert.Equal((mode, (width, height), (height * 2, height), vsync, cap),
            (relaunched.Mode, relaunched.WindowSize, relaunched.FullScreenSize, relaunched.VSync, relaunched.TargetFrameRate));
    }

    [Fact]
    public void Stored_values_out_of_range_leave_the_screen_as_it_is_and_nothing_stored_changes_nothing()
    {
        var store = new MemoryPreferenceStore();
        var screen = new ScreenState { TargetFrameRate = 60 };
        DisplaySettings.Load(store, screen);
        Assert.Equal((WindowMode.Windowed, (1280, 720), 60), (screen.Mode, screen.WindowSize, screen.TargetFrameRate));

        // Mode 7, width 20 and cap 75 are each refused. The stored height equals the current one,
        // so the size stays 1280x720 either way.
        store.SetInt(DisplaySettings.WindowModeKey, 7);
        store.SetInt(DisplaySettings.WindowWidthKey, 20);
        store.SetInt(DisplaySettings.WindowHeightKey, 720);
        store.SetInt(DisplaySettings.FrameCapKey, 75);
        DisplaySettings.Load(store, screen);

        Assert.Equal((WindowMode.Windowed, (1280, 720), 60), (screen.Mode, screen.WindowSize, screen.TargetFrameRate));
    }

    [Fact]
    public void Full_screen_toggles_back_and_forth_and_is_remembered()
    {
        var store = new MemoryPreferenceStore();
        var screen = new ScreenState();

        DisplaySettings.ToggleFullScreen(store, screen);
        Assert.Equal((WindowMode.FullScreen, 2), (screen.Mode, store.GetInt(DisplaySettings.WindowModeKey)));

        // Toggling from Borderless goes to Windowed, stored as 0, and not to FullScreen, stored as
        // 2.
        screen.Mode = WindowMode.Borderless;
        DisplaySettings.ToggleFullScreen(store, screen);
        Assert.Equal((WindowMode.Windowed, 0), (screen.Mode, store.GetInt(DisplaySettings.WindowModeKey)));
    }
}
