namespace Ridgeline.Platform.Rendering;

/// <summary>Scene-wide look of the running game: fog and ambient light.</summary>
public static class RenderSettings
{
    public static FogSettings Fog => RenderWorld.Current.Fog;

    public static Color AmbientLight
    {
        get => RenderWorld.Current.AmbientLight;
        set => RenderWorld.Current.AmbientLight = value;
    }
}
