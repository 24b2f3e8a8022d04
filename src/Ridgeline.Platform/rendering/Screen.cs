namespace Ridgeline.Platform.Rendering;

/// <summary>The running game's screen, in pixels; the origin of screen points is the bottom-left corner.</summary>
public static class Screen
{
    public const int NeverSleep = ScreenState.NeverSleep;

    /// <summary>The backend reports the window size here every frame; tests set the size they need.</summary>
    public static void SetSize(int width, int height) => RenderWorld.Current.Screen.Resize(width, height);

    public static int Width => RenderWorld.Current.Screen.Width;

    public static int Height => RenderWorld.Current.Screen.Height;

    public static bool FullScreen
    {
        get => RenderWorld.Current.Screen.FullScreen;
        set => RenderWorld.Current.Screen.FullScreen = value;
    }

    public static bool VSync
    {
        get => RenderWorld.Current.Screen.VSync;
        set => RenderWorld.Current.Screen.VSync = value;
    }

    public static int TargetFrameRate
    {
        get => RenderWorld.Current.Screen.TargetFrameRate;
        set => RenderWorld.Current.Screen.TargetFrameRate = value;
    }

    public static int SleepTimeout
    {
        get => RenderWorld.Current.Screen.SleepTimeout;
        set => RenderWorld.Current.Screen.SleepTimeout = value;
    }
}
