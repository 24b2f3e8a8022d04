using System.Numerics;
using PlatformColor = Ridgeline.Platform.Core.Color;
using RayColor = Raylib_cs.Color;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// One part's corners as they go into its figure's joined mesh: moved into the figure's space and crossed over
/// into raylib's, and painted with the part's colour, since the joined draw's own colour is white.
/// </summary>
public static class FigureVertices
{
    private static readonly Matrix4x4 mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// Writes the part's corners placed by <paramref name="toFigure"/>, the part's matrix into the figure's space
    /// in the game's space. Normals go by its inverse transpose, so a stretched part's faces still point straight
    /// out, and are of unit length.
    /// </summary>
    public static void Place(MeshCorners part, Matrix4x4 toFigure, Span<Vector3> positions, Span<Vector3> normals)
    {
        // The crossing into raylib's space is one more mirror at the end of each matrix.
        var place = toFigure * mirror;
        var turn = (Matrix4x4.Invert(toFigure, out var inverse) ? Matrix4x4.Transpose(inverse) : toFigure) * mirror;
        var from = part.Positions;
        var facing = part.Normals;
        positions = positions[..from.Length];
        normals = normals[..from.Length];
        for (var i = 0; i < from.Length; i++)
        {
            positions[i] = Vector3.Transform(from[i], place);
            var normal = Vector3.TransformNormal(facing[i], turn);
            var length = normal.LengthSquared();
            normals[i] = length > 0f ? normal * (1f / MathF.Sqrt(length)) : normal;
        }
    }

    /// <summary>
    /// Writes the part's colour into each of its corners, times the mesh's own colour there when
    /// <paramref name="withMeshColors"/> is set (the flat benchmark shader leaves those out).
    /// </summary>
    public static void Paint(MeshCorners part, PlatformColor tint, bool withMeshColors, Span<RayColor> colors)
    {
        var colour = RaylibSpace.Color(tint);
        colors = colors[..part.Count];
        if (!withMeshColors || !part.HasColors)
        {
            colors.Fill(colour);
            return;
        }

        var meshColors = part.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            var shade = meshColors[i];
            colors[i] = new RayColor(Scale(colour.R, shade.R), Scale(colour.G, shade.G), Scale(colour.B, shade.B), Scale(colour.A, shade.A));
        }
    }

    private static byte Scale(byte a, byte b) => (byte)(((a * b) + 127) / 255);
}
