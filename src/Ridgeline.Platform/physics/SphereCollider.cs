/*
 * Holds a sphere's radius, reports real changes through ShapeChanged, and builds the physics shape
 * on request.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Platform.Physics;

/// <summary>A sphere; under a non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value)
            {
                radius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>
    /// Radius 0.5 with scale (1, -3, 2) passes 0.5 * 3 = 1.5 to Positive.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Positive(radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)))));
}
