/*
 * Checks the meshes that PrimitiveMeshes.Get returns, using nothing but their vertices, triangles,
 * normals and bounds. Closed shapes are walked triangle by triangle for winding and stored
 * normals, rounded ones have their distinct corners counted, and flat ones are compared with a
 * fixed direction. The last test builds a Mesh directly to see a bad index refused.
 */
using System.Numerics;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Cone, 0.5f, 0.5f)]
    public void Closed_primitives_face_outwards_and_have_their_usual_size(PrimitiveType type, float halfWidth, float halfHeight)
    {
        var mesh = PrimitiveMeshes.Get(type);

        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Triangles[t * 3]];
            var b = mesh.Vertices[mesh.Triangles[(t * 3) + 1]];
            var c = mesh.Vertices[mesh.Triangles[(t * 3) + 2]];
            var facing = Vector3.Cross(b - a, c - a);
            // This works because the shapes are convex and centred on the origin: a cube's top
            // triangle has its middle at y = 0.5, so its cross product must point up to give a
            // positive dot product.
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f) > 0f, $"{type} triangle {t} faces inwards");
            // A dot product of 0.999 allows about 2.5 degrees between the winding's normal and the
            // one stored for the first corner.
            Assert.True(Vector3.Dot(Vector3.Normalize(facing), mesh.Normals[mesh.Triangles[t * 3]]) > 0.999f);
        }

        Assert.Equal(halfWidth, mesh.BoundsMax.X, 3);
        Assert.Equal(halfHeight, mesh.BoundsMax.Y, 3);
        Assert.Equal(-halfHeight, mesh.BoundsMin.Y, 3);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere, 16 * 8)]
    [InlineData(PrimitiveType.Capsule, 16 * 9)]
    [InlineData(PrimitiveType.Cylinder, 16 * 3)]
    public void A_flat_face_gives_its_two_triangles_one_normal_so_their_corners_are_shared(PrimitiveType type, int faces)
    {
        // Each quad's two triangles must agree to the bit; otherwise every corner is drawn once per triangle.
        var mesh = PrimitiveMeshes.Get(type);

        // Vector3 compares exactly, so normals that differ in the last bit count as two corners.
        // The sphere's 128 faces may have 512 corners, while six unshared ones per quad would give
        // up to 768.
        var corners = Enumerable.Range(0, mesh.Vertices.Count).Select(i => (mesh.Vertices[i], mesh.Normals[i])).Distinct().Count();

        Assert.True(corners <= faces * 4, $"{type} has {corners} distinct corners for {faces} faces");
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_primitives_face_their_side(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Get(type);

        Assert.All(mesh.Normals, n => Assert.Equal(new Vector3(x, y, z), n));
    }

    [Fact]
    public void A_mesh_with_a_bad_index_is_refused_with_its_name()
    {
        // One vertex makes 0 the sole valid index, so 3 is out of range.
        var error = Assert.Throws<ArgumentException>(() => new Mesh("Broken", [Vector3.Zero], [Vector3.UnitY], [0, 0, 3]));

        Assert.Contains("Broken", error.Message);
    }
}
