using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>Scene-wide look of the running game: fog, ambient light and how many lights a frame gets.</summary>
public static class RenderSettings
{
    public static FogSettings Fog => RenderWorld.Current.Fog;

    /// <summary>Times the game asked for the environment lighting to be worked out again.</summary>
    public static int EnvironmentUpdates => RenderWorld.Current.EnvironmentUpdates;

    /// <summary>Asks for the environment lighting to follow changed emissive colours; lighting here is live, so it only counts.</summary>
    public static void UpdateEnvironment() => RenderWorld.Current.EnvironmentUpdates++;

    /// <summary>Lights the renderer uses per frame, at most: fewer is cheaper and plainer.</summary>
    public static int LightsPerFrame
    {
        get => RenderWorld.Current.LightsPerFrame;
        set => RenderWorld.Current.LightsPerFrame = Math.Max(1, value);
    }

    /// <summary>
    /// The share of the window the 3D view is drawn at when the player has not set <see cref="Screen.RenderScale"/>
    /// themselves: 1 (every pixel) unless a lower graphics quality asks for fewer.
    /// </summary>
    public static float DefaultRenderScale
    {
        get => RenderWorld.Current.DefaultRenderScale;
        set => RenderWorld.Current.DefaultRenderScale = Math.Clamp(value, Screen.MinRenderScale, 1f);
    }

    public static Color AmbientLight
    {
        get => RenderWorld.Current.AmbientLight;
        set => RenderWorld.Current.AmbientLight = value;
    }
}
