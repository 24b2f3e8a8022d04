using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// The sky behind everything while enabled: a gradient from the horizon to the zenith, a sun or moon disc
/// opposite the object's forward (put it on the sun's directional light), stars at night, and distant
/// silhouettes standing on the horizon. Cameras that clear to a colour show it instead of the colour.
/// </summary>
public sealed class SkyDome : Component
{
    public Color Zenith { get; set; } = new(0.35f, 0.5f, 0.75f);

    public Color Horizon { get; set; } = new(0.7f, 0.75f, 0.8f);

    /// <summary>Below the horizon, where nothing of the level stands.</summary>
    public Color Ground { get; set; } = new(0.3f, 0.3f, 0.3f);

    public bool ShowSun { get; set; } = true;

    /// <summary>A pale, sharp disc with no glare instead of the sun.</summary>
    public bool IsMoon { get; set; }

    public Color SunColor { get; set; } = Color.White;

    /// <summary>The disc's angular diameter in degrees.</summary>
    public float SunSize { get; set; } = 3f;

    /// <summary>0 for none, 1 for a clear desert night.</summary>
    public float StarDensity { get; set; }

    /// <summary>Drawn in order, farthest first.</summary>
    public List<SkySilhouette> Silhouettes { get; } = [];

    protected override void OnEnable() => RenderWorld.Current.Sky = this;

    protected override void OnDisable()
    {
        if (RenderWorld.Current.Sky == this)
        {
            RenderWorld.Current.Sky = null;
        }
    }
}
