using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Menus;

/// <summary>
/// The run's graphics settings chosen at start-up: the quality level (0 low, 1 medium, 2 high) and the
/// vertical synchronisation count. One per game host. The level sets how many lights the renderer uses a
/// frame and the share of the window the 3D view is drawn at, unless the player set a render scale of their
/// own; the player can choose it under "GraphicsQuality" (absent: picked from the machine's memory).
/// </summary>
public sealed class GraphicsQuality : IEngineSystem
{
    public const string PreferenceKey = "GraphicsQuality";

    public static readonly string[] LevelNames = ["Low", "Medium", "High"];

    /// <summary>Lights per frame at each level.</summary>
    public static readonly int[] LightsPerLevel = [2, 4, 8];

    /// <summary>Render scale at each level: high draws every pixel.</summary>
    public static readonly float[] RenderScalePerLevel = [0.5f, 0.75f, 1f];

    public static GraphicsQuality Current => (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).GetSystem<GraphicsQuality>();

    /// <summary>-1 until the start-up set-up has chosen one.</summary>
    public int QualityLevel { get; private set; } = -1;

    /// <summary>Frames to wait for the display between presents; 0 is off.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>How many times a level was applied, expensive changes included.</summary>
    public int Applications { get; private set; }

    public void SetQualityLevel(int level, bool applyExpensiveChanges)
    {
        QualityLevel = Math.Clamp(level, 0, LevelNames.Length - 1);
        RenderSettings.LightsPerFrame = LightsPerLevel[QualityLevel];
        RenderSettings.DefaultRenderScale = RenderScalePerLevel[QualityLevel];
        if (applyExpensiveChanges)
        {
            Applications++;
        }
    }
}
