namespace Ridgeline.Platform.Rendering;

/// <summary>The shapes art is built from, in the engine's usual unit sizes.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 x 1 x 1 box around the origin.</summary>
    Cube,

    /// <summary>Radius 0.5.</summary>
    Sphere,

    /// <summary>Radius 0.5, height 2, along the up axis.</summary>
    Cylinder,

    /// <summary>Radius 0.5, height 2 including the round ends.</summary>
    Capsule,

    /// <summary>10 x 10 units, facing up.</summary>
    Plane,

    /// <summary>1 x 1 unit, facing back towards -Z so a camera looking forward sees it.</summary>
    Quad,

    /// <summary>Base radius 0.5 at y -0.5, tip at y 0.5.</summary>
    Cone,
}
