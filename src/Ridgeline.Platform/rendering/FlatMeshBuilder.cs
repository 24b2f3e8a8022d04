using System.Numerics;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Collects triangles with one normal per face, which gives the faceted low-poly look. Each triangle is
/// turned so its front faces the given outward direction, so shape code need not care about winding.
/// </summary>
public sealed class FlatMeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }

        if (Vector3.Dot(cross, outward) < 0f)
        {
            (b, c) = (c, b);
            cross = -cross;
        }

        var normal = Vector3.Normalize(cross);
        vertices.AddRange([a, b, c]);
        normals.AddRange([normal, normal, normal]);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    public Mesh Build(string name) =>
        new(name, [.. vertices], [.. normals], [.. Enumerable.Range(0, vertices.Count)]);
}
