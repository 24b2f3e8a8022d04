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
        // Shared corners are sent once, by index; indices are 16 bits wide, so a bigger mesh sends every corner.
        var corners = MeshCorners.Of(mesh);
        var order = corners.Order;
        var indexed = corners.Count <= ushort.MaxValue + 1;
        var rayMesh = new RayMesh(indexed ? corners.Count : order.Length, mesh.TriangleCount);
        rayMesh.AllocVertices();
        rayMesh.AllocNormals();
        if (corners.HasColors)
        {
            rayMesh.AllocColors();
        }

        // Baked light rides in the tangent slot, which nothing else uses; meshes without it read zero there.
        if (corners.HasLight)
        {
            rayMesh.AllocTangents();
        }

        var vertices = rayMesh.VerticesAs<Vector3>();
        var normals = rayMesh.NormalsAs<Vector3>();
        var colors = corners.HasColors ? rayMesh.ColorsAs<Raylib_cs.Color>() : default;
        var baked = corners.HasLight ? rayMesh.TangentsAs<Vector4>() : default;
        if (indexed)
        {
            rayMesh.AllocIndices();
            var indices = rayMesh.IndicesAs<ushort>();
            for (var i = 0; i < order.Length; i++)
            {
                indices[i] = (ushort)order[i];
            }
        }

        for (var i = 0; i < (indexed ? corners.Count : order.Length); i++)
        {
            var from = indexed ? i : order[i];
            vertices[i] = RaylibSpace.Point(corners.Positions[from]);
            normals[i] = RaylibSpace.Point(corners.Normals[from]);
            if (corners.HasColors)
            {
                colors[i] = corners.Colors[from];
            }

            if (corners.HasLight)
            {
                baked[i] = new Vector4(corners.Light[from], 0f);
            }
        }

        Raylib.UploadMesh(ref rayMesh, false);
        return rayMesh;
    }
}
