using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>A light; it lights the objects whose layer is in its culling mask while it is enabled.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>
    /// Set for a point light that never moves, changes or goes out while its scene runs: still scenery may then
    /// have it baked in (<see cref="StillLightBaker"/>) and no longer pays for it per pixel.
    /// </summary>
    public bool Still { get; set; }

    public bool Lights(int layer) => Layers.Contains(CullingMask, layer);

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);
}
