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
        var triangles = mesh.TriangleCount;
        var rayMesh = new RayMesh(triangles * 3, triangles);
        rayMesh.AllocVertices();
        rayMesh.AllocNormals();
        var vertices = rayMesh.VerticesAs<Vector3>();
        var normals = rayMesh.NormalsAs<Vector3>();
        var colors = mesh.Colors;
        if (colors is not null)
        {
            rayMesh.AllocColors();
        }

        var rayColors = colors is null ? default : rayMesh.ColorsAs<Raylib_cs.Color>();
        var indices = mesh.Triangles;
        for (var t = 0; t < triangles; t++)
        {
            // a, c, b: the mirror into raylib's space reverses the winding, so reverse it back.
            ReadOnlySpan<int> order = [indices[(t * 3) + 0], indices[(t * 3) + 2], indices[(t * 3) + 1]];

            // Faces are lit flat by their last corner's normal; every corner gets it, so what the shader
            // works out at the corners (where the picture lies) agrees across the face.
            var normal = RaylibSpace.Point(mesh.Normals[order[2]]);
            for (var k = 0; k < 3; k++)
            {
                vertices[(t * 3) + k] = RaylibSpace.Point(mesh.Vertices[order[k]]);
                normals[(t * 3) + k] = normal;
                if (colors is not null)
                {
                    rayColors[(t * 3) + k] = RaylibSpace.Color(colors[order[k]]);
                }
            }
        }

        Raylib.UploadMesh(ref rayMesh, false);
        return rayMesh;
    }
}
