namespace Ridgeline.Platform.Rendering;

public enum LightType
{
    /// <summary>Like the sun: everywhere, from the light's forward direction.</summary>
    Directional,

    /// <summary>From a point, fading out at its range.</summary>
    Point,

    /// <summary>From a point along the light's forward direction, inside a cone.</summary>
    Spot,
}
