using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Rendering;

/// <summary>The running game's screen, in pixels; the origin of screen points is the bottom-left corner.</summary>
public static class Screen
{
    public const int NeverSleep = ScreenState.NeverSleep;

    /// <summary>The preference that sets the 3D view's resolution as a share of the window's; the graphics quality writes it.</summary>
    public const string RenderScaleKey = "RenderScale";

    public const float MinRenderScale = 0.25f;

    /// <summary>
    /// The share of the window's width and height the 3D view is drawn at, then stretched to fill it
    /// (the interface always gets every pixel), down to a quarter: the player's own choice, or else
    /// <see cref="RenderSettings.DefaultRenderScale"/>.
    /// </summary>
    public static float RenderScale
    {
        get
        {
            var fallback = RenderSettings.DefaultRenderScale;
            var scale = Preferences.GetFloat(RenderScaleKey, fallback);
            return float.IsFinite(scale) ? Math.Clamp(scale, MinRenderScale, 1f) : fallback;
        }

        set => Preferences.SetFloat(RenderScaleKey, Math.Clamp(value, MinRenderScale, 1f));
    }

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
