using System.Numerics;
using GameMesh = Ridgeline.Platform.Rendering.Mesh;
using RayColor = Raylib_cs.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// A mesh's corners as the GPU gets them, still in the game's space. Faces are lit flat by their last corner's
/// normal, so every corner of a face gets it and what the shader works out at the corners (where the picture
/// lies) agrees across the face. Corners alike in every way are kept once and shared by index: the software
/// renderer then works out each shared corner once. <see cref="Order"/> gives each triangle's corners as
/// a, c, b, since the mirror into raylib's space reverses the winding.
/// </summary>
public sealed class MeshCorners
{
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly RayColor[] colors;
    private readonly Vector3[] light;
    private readonly int[] order;

    private MeshCorners(Vector3[] positions, Vector3[] normals, RayColor[] colors, Vector3[] light, int[] order, bool hasColors, bool hasLight)
    {
        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.light = light;
        this.order = order;
        HasColors = hasColors;
        HasLight = hasLight;
    }

    public int Count => positions.Length;

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    /// <summary>The mesh's own colour at each corner; white when it has none.</summary>
    public ReadOnlySpan<RayColor> Colors => colors;

    /// <summary>The still light baked in at each corner; zero when none was.</summary>
    public ReadOnlySpan<Vector3> Light => light;

    /// <summary>For each triangle corner in drawing order, which kept corner it is.</summary>
    public ReadOnlySpan<int> Order => order;

    public bool HasColors { get; }

    public bool HasLight { get; }

    public static MeshCorners Of(GameMesh mesh)
    {
        var unique = new Dictionary<Corner, int>();
        var order = new int[mesh.TriangleCount * 3];
        var indices = mesh.Triangles;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            ReadOnlySpan<int> corners = [indices[(t * 3) + 0], indices[(t * 3) + 2], indices[(t * 3) + 1]];
            var normal = mesh.Normals[corners[2]];
            for (var k = 0; k < 3; k++)
            {
                var color = mesh.Colors is { } meshColors ? RaylibSpace.Color(meshColors[corners[k]]) : RayColor.White;
                var packed = (uint)color.R | ((uint)color.G << 8) | ((uint)color.B << 16) | ((uint)color.A << 24);
                var baked = mesh.BakedLight is { } bakedLight ? bakedLight[corners[k]] : Vector3.Zero;
                var corner = new Corner(mesh.Vertices[corners[k]], normal, packed, baked);
                if (!unique.TryGetValue(corner, out var at))
                {
                    at = unique.Count;
                    unique[corner] = at;
                }

                order[(t * 3) + k] = at;
            }
        }

        var positions = new Vector3[unique.Count];
        var normals = new Vector3[unique.Count];
        var colors = new RayColor[unique.Count];
        var light = new Vector3[unique.Count];
        foreach (var (corner, at) in unique)
        {
            positions[at] = corner.Position;
            normals[at] = corner.Normal;
            colors[at] = new RayColor((byte)corner.Color, (byte)(corner.Color >> 8), (byte)(corner.Color >> 16), (byte)(corner.Color >> 24));
            light[at] = corner.Light;
        }

        return new MeshCorners(positions, normals, colors, light, order, mesh.Colors is not null, mesh.BakedLight is not null);
    }

    /// <summary>One corner; the colour packed into four bytes.</summary>
    private readonly record struct Corner(Vector3 Position, Vector3 Normal, uint Color, Vector3 Light);
}
