namespace Ridgeline.Platform.Rendering;

/// <summary>Scene-wide look of the running game: fog and ambient light.</summary>
public static class RenderSettings
{
    public static FogSettings Fog => RenderWorld.Current.Fog;

    /// <summary>Times the game asked for the environment lighting to be worked out again.</summary>
    public static int EnvironmentUpdates => RenderWorld.Current.EnvironmentUpdates;

    /// <summary>Asks for the environment lighting to follow changed emissive colours; lighting here is live, so it only counts.</summary>
    public static void UpdateEnvironment() => RenderWorld.Current.EnvironmentUpdates++;

    public static Color AmbientLight
    {
        get => RenderWorld.Current.AmbientLight;
        set => RenderWorld.Current.AmbientLight = value;
    }
}
