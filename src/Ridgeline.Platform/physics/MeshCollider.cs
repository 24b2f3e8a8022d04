using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ridgeline.Platform.Physics;

/// <summary>
/// A collider shaped by a model's points: the convex hull around them (dents are filled in),
/// which is what props such as barrels and crates need. Level walls and floors use boxes.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];

    /// <summary>The model's points in the object's local space; at least four that enclose a volume.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (vertices.Length < 4)
        {
            throw new ArgumentException("a mesh collider needs at least four points that enclose a volume");
        }

        return new PointCloudShape(vertices.Select(v => (v * scale).ToJitter()).ToArray().AsSpan());
    }
}
