using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Platform.Physics;

/// <summary>A box: walls, floors, crates, doors and most trigger volumes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                ShapeChanged();
            }
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(size.X * scale.X), Positive(size.Y * scale.Y), Positive(size.Z * scale.Z));
}
