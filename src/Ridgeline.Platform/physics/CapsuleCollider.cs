/*
 * Builds the physics shape for an upright capsule from its radius, height and the object's scale;
 * CharacterMover gets its shape from the same CreateCapsule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Platform.Physics;

/// <summary>An upright capsule (along the object's Y axis); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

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

    public float Height
    {
        get => height;
        set
        {
            if (height != value)
            {
                height = value;
                ShapeChanged();
            }
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CreateCapsule(radius, height, scale);

    internal static RigidBodyShape CreateCapsule(float radius, float height, Vector3 scale)
    {
        var r = Positive(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var h = MathF.Abs(height * scale.Y);
        // The shape takes the straight middle part, so both caps come off the height: radius 0.5
        // and height 2 leave 1. A height of 0.8 would give -0.2, so it becomes 0, a sphere.
        return new CapsuleShape(r, MathF.Max(h - (2f * r), 0f));
    }
}
