using Ridgeline.Platform.Core;
using Ridgeline.Platform.Device;
using Ridgeline.Platform.Prefs;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Keeps its object alive across scene loads. On its first frame it fixes the frame pacing and picks the
/// quality level from the machine's memory; every frame it sweeps a shine across a UI material.
/// </summary>
public sealed class DoNotDestroyOnLoad : Component
{
    public const string ShineLocationProperty = "_ShineLocation";
    public const int LowMemoryMb = 2048;
    public const int HighMemoryMb = 4096;
    public const int LowMemoryWidth = 800;
    public const int LowMemoryHeight = 480;

    public float shineSpeed;
    public Material? UI_ShineShader;

    /// <summary>The quality level for an amount of memory: 0 up to 2048 MB, 1 below 4096 MB, 2 from there.</summary>
    public static int QualityLevelFor(int memoryMb) => memoryMb <= LowMemoryMb ? 0 : memoryMb < HighMemoryMb ? 1 : 2;

    public void PerformanceSetup()
    {
        // Vertical sync off and 60 frames a second, unless the player chose otherwise in the display settings.
        var quality = GraphicsQuality.Current;
        var vsync = Preferences.GetInt(DisplaySettings.VSyncKey, 0) == 1;
        quality.VSyncCount = vsync ? 1 : 0;
        Screen.VSync = vsync;
        Screen.TargetFrameRate = Preferences.HasKey(DisplaySettings.FrameCapKey) ? Preferences.GetInt(DisplaySettings.FrameCapKey) : 60;
        var memory = CurrentDevice.Memory.PhysicalMemoryMb;
        var level = QualityLevelFor(memory);
        var chosen = Preferences.GetInt(GraphicsQuality.PreferenceKey, -1);
        if (chosen >= 0 && chosen < GraphicsQuality.LevelNames.Length)
        {
            // The player's own choice wins; the small screen of a small machine comes only with the automatic choice.
            quality.SetQualityLevel(chosen, true);
            Log.Debug($"Graphics quality {GraphicsQuality.LevelNames[chosen]}, as chosen.");
            return;
        }

        quality.SetQualityLevel(level, true);
        if (level == 0)
        {
            Screen.SetSize(LowMemoryWidth, LowMemoryHeight);
            Screen.FullScreen = true;
        }

        Log.Debug($"Graphics quality {GraphicsQuality.LevelNames[level]} for {memory} MB of memory.");
    }

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void Start() => PerformanceSetup();

    protected override void Update()
    {
        if (UI_ShineShader is null)
        {
            return;
        }

        var location = UI_ShineShader.GetFloat(ShineLocationProperty);
        UI_ShineShader.SetFloat(ShineLocationProperty, location + (shineSpeed * Time.UnscaledDeltaTime % 1f));
        if (UI_ShineShader.GetFloat(ShineLocationProperty) >= 0.97f)
        {
            UI_ShineShader.SetFloat(ShineLocationProperty, 0f);
        }
    }
}
