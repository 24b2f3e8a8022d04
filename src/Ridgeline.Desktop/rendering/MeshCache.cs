using System.Numerics;
using Raylib_cs;
using GameMesh = Ridgeline.Platform.Rendering.Mesh;
using RayMesh = Raylib_cs.Mesh;

namespace Ridgeline.Desktop.Rendering;

/// <summary>Uploads each game mesh to the GPU once, crossed over into raylib's space.</summary>
public sealed class MeshCache : IDisposable
{
    // Room for every mesh a level shows (the busiest show about 55), so a mesh first seen in play,
    // say when a cutscene starts, does not regrow the table.
    private const int ExpectedMeshes = 128;

    private readonly Dictionary<GameMesh, RayMesh> uploaded = new(ExpectedMeshes);

    public RayMesh Get(GameMesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var rayMesh))
        {
            rayMesh = Upload(mesh);
            uploaded[mesh] = rayMesh;
        }

        return rayMesh;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        uploaded.Clear();
    }

    private static unsafe RayMesh Upload(GameMesh mesh)
    {
        var corners = Corners(mesh);

        // Corners alike in every way are sent once and shared by index: the software renderer then works
        // out each shared corner once, and the baked meshes share most of theirs. Indices are 16 bits wide.
        var unique = new Dictionary<Corner, int>();
        var order = new int[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            if (!unique.TryGetValue(corners[i], out order[i]))
            {
                order[i] = unique.Count;
                unique[corners[i]] = order[i];
            }
        }

        var indexed = unique.Count <= ushort.MaxValue + 1;
        var rayMesh = new RayMesh(indexed ? unique.Count : corners.Length, mesh.TriangleCount);
        rayMesh.AllocVertices();
        rayMesh.AllocNormals();
        if (mesh.Colors is not null)
        {
            rayMesh.AllocColors();
        }

        // Baked light rides in the tangent slot, which nothing else uses; meshes without it read zero there.
        if (mesh.BakedLight is not null)
        {
            rayMesh.AllocTangents();
        }

        var vertices = rayMesh.VerticesAs<Vector3>();
        var normals = rayMesh.NormalsAs<Vector3>();
        var colors = mesh.Colors is null ? default : rayMesh.ColorsAs<Raylib_cs.Color>();
        var baked = mesh.BakedLight is null ? default : rayMesh.TangentsAs<Vector4>();
        if (indexed)
        {
            rayMesh.AllocIndices();
            var indices = rayMesh.IndicesAs<ushort>();
            for (var i = 0; i < order.Length; i++)
            {
                indices[i] = (ushort)order[i];
            }
        }

        for (var i = 0; i < corners.Length; i++)
        {
            var at = indexed ? order[i] : i;
            var corner = corners[i];
            vertices[at] = corner.Position;
            normals[at] = corner.Normal;
            if (mesh.Colors is not null)
            {
                colors[at] = new Raylib_cs.Color((byte)corner.Color, (byte)(corner.Color >> 8), (byte)(corner.Color >> 16), (byte)(corner.Color >> 24));
            }

            if (mesh.BakedLight is not null)
            {
                baked[at] = new Vector4(corner.Light, 0f);
            }
        }

        Raylib.UploadMesh(ref rayMesh, false);
        return rayMesh;
    }

    /// <summary>Every triangle's three corners in raylib's space, in the order it draws them.</summary>
    private static Corner[] Corners(GameMesh mesh)
    {
        var corners = new Corner[mesh.TriangleCount * 3];
        var indices = mesh.Triangles;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            // a, c, b: the mirror into raylib's space reverses the winding, so reverse it back.
            ReadOnlySpan<int> order = [indices[(t * 3) + 0], indices[(t * 3) + 2], indices[(t * 3) + 1]];

            // Faces are lit flat by their last corner's normal; every corner gets it, so what the shader
            // works out at the corners (where the picture lies) agrees across the face.
            var normal = RaylibSpace.Point(mesh.Normals[order[2]]);
            for (var k = 0; k < 3; k++)
            {
                var color = mesh.Colors is { } colors ? RaylibSpace.Color(colors[order[k]]) : default;
                var packed = (uint)color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);
                var light = mesh.BakedLight is { } baked ? baked[order[k]] : Vector3.Zero;
                corners[(t * 3) + k] = new Corner(RaylibSpace.Point(mesh.Vertices[order[k]]), normal, packed, light);
            }
        }

        return corners;
    }

    /// <summary>One corner as the GPU gets it; the colour packed into four bytes.</summary>
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, uint Color, Vector3 Light);
}
