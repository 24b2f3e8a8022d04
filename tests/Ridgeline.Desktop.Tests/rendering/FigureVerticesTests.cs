using System.Numerics;
using Ridgeline.Desktop.Rendering;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using RayColor = Raylib_cs.Color;

namespace Ridgeline.Desktop.Tests.Rendering;

/// <summary>A figure part's corners as they go into the figure's joined mesh, worked out without a window.</summary>
public sealed class FigureVerticesTests
{
    private const float Near = 1e-5f;

    // One slanted face, its normal halfway between +X and +Y, and a shade at each corner.
    private static readonly Mesh slope = new(
        "Slope",
        [new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 1f)],
        [Vector3.Normalize(new Vector3(1f, 1f, 0f)), Vector3.Normalize(new Vector3(1f, 1f, 0f)), Vector3.Normalize(new Vector3(1f, 1f, 0f))],
        [0, 2, 1],
        [new Color(1f, 1f, 1f), new Color(0.5f, 0.5f, 0.5f), new Color(0f, 0f, 0f)]);

    public static TheoryData<string, Matrix4x4, Vector3, Vector3> Placings => new()
    {
        { "as it is", Matrix4x4.Identity, new Vector3(0f, 1f, 0f), Vector3.Normalize(new Vector3(1f, 1f, 0f)) },
        { "moved", Matrix4x4.CreateTranslation(2f, 3f, 4f), new Vector3(2f, 4f, 4f), Vector3.Normalize(new Vector3(1f, 1f, 0f)) },
        { "turned a quarter about up", Matrix4x4.CreateRotationY(MathF.PI / 2f), new Vector3(0f, 1f, 0f), Vector3.Normalize(new Vector3(0f, 1f, -1f)) },

        // Twice as wide, the slope is half as steep: its normal leans up, where stretching it as a point would lean it out.
        { "stretched sideways", Matrix4x4.CreateScale(2f, 1f, 1f), new Vector3(0f, 1f, 0f), Vector3.Normalize(new Vector3(0.5f, 1f, 0f)) },
        { "stretched then moved", Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, -1f), new Vector3(0f, 1f, -1f), Vector3.Normalize(new Vector3(0.5f, 1f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void A_part_s_corners_go_into_the_figure_s_space_mirrored_into_raylib_s_with_unit_normals(string placing, Matrix4x4 toFigure, Vector3 firstCorner, Vector3 normal)
    {
        var corners = MeshCorners.Of(slope);
        var positions = new Vector3[corners.Count];
        var normals = new Vector3[corners.Count];

        FigureVertices.Place(corners, toFigure, positions, normals);

        // The first corner kept is the triangle's first; raylib's Z runs the other way.
        Assert.True(Vector3.Distance(RaylibSpace.Point(firstCorner), positions[0]) < Near, $"{placing}: corner at {positions[0]}");
        Assert.All(normals, n => Assert.True(Vector3.Distance(RaylibSpace.Point(normal), n) < Near, $"{placing}: normal {n}"));
        for (var i = 0; i < corners.Count; i++)
        {
            Assert.True(Vector3.Distance(RaylibSpace.Point(Vector3.Transform(corners.Positions[i], toFigure)), positions[i]) < Near, placing);
        }
    }

    [Theory]
    [InlineData(true, 200, 100, 0)]
    [InlineData(false, 200, 200, 200)]
    public void Each_corner_takes_the_part_s_colour_times_the_mesh_s_own_unless_told_to_leave_that_out(bool withMeshColors, int first, int second, int third)
    {
        var corners = MeshCorners.Of(slope);
        var colors = new RayColor[corners.Count + 1];
        colors[^1] = RayColor.Blue;
        var tint = new Color(200f / 255f, 200f / 255f, 200f / 255f);

        FigureVertices.Paint(corners, tint, withMeshColors, colors);

        // The triangle was given as 0, 2, 1 and is kept turned round: 0, 1, 2.
        Assert.Equal([first, second, third], colors[..^1].Select(c => (int)c.G));
        Assert.All(colors[..^1], c => Assert.Equal(255, c.A));
        Assert.Equal(RayColor.Blue, colors[^1]);
    }

    [Fact]
    public void A_mesh_without_colours_is_painted_the_part_s_colour_all_over()
    {
        var corners = MeshCorners.Of(PrimitiveMeshes.Get(PrimitiveType.Cube));
        var colors = new RayColor[corners.Count];

        FigureVertices.Paint(corners, Color.Red, withMeshColors: true, colors);

        Assert.All(colors, c => Assert.Equal(new RayColor(255, 0, 0, 255), c));
    }

    [Fact]
    public void A_box_keeps_four_corners_a_face_each_lit_by_its_face_and_wound_for_raylib()
    {
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var corners = MeshCorners.Of(cube);

        Assert.Equal(24, corners.Count);
        Assert.Equal(cube.TriangleCount * 3, corners.Order.Length);
        for (var t = 0; t < cube.TriangleCount; t++)
        {
            var a = corners.Positions[corners.Order[t * 3]];
            var b = corners.Positions[corners.Order[(t * 3) + 1]];
            var c = corners.Positions[corners.Order[(t * 3) + 2]];
            var normal = corners.Normals[corners.Order[t * 3]];

            // Turned round from the game's winding, which the mirror into raylib's space turns back.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f, $"triangle {t}");
            Assert.Equal(normal, corners.Normals[corners.Order[(t * 3) + 2]]);
        }
    }
}
