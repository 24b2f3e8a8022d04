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

        Add(a, b, c, Vector3.Dot(cross, outward) < 0f ? -cross : cross);
    }

    /// <summary>
    /// Adds the flat quad a-b-c-d (corners in order around it) as two triangles with one normal, so its
    /// corners are shared when the mesh is drawn; a corner may repeat, as at the pole of a sphere.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        // The cross of the diagonals is the quad's normal, however it is split and even with a doubled corner.
        var cross = Vector3.Cross(c - a, d - b);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }

        var normal = Vector3.Dot(cross, outward) < 0f ? -cross : cross;
        if (Vector3.Cross(b - a, c - a).LengthSquared() >= 1e-14f)
        {
            Add(a, b, c, normal);
        }

        if (Vector3.Cross(c - a, d - a).LengthSquared() >= 1e-14f)
        {
            Add(a, c, d, normal);
        }
    }

    /// <summary>Adds the triangle turned so its front faces along <paramref name="normal"/>.</summary>
    private void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f)
        {
            (b, c) = (c, b);
        }

        var unit = Vector3.Normalize(normal);
        vertices.AddRange([a, b, c]);
        normals.AddRange([unit, unit, unit]);
    }

    public Mesh Build(string name) =>
        new(name, [.. vertices], [.. normals], [.. Enumerable.Range(0, vertices.Count)]);
}
