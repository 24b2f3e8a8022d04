/*
 * Checks the shade that OcclusionBaker writes into the vertex colours of box meshes, and which
 * faces it drops. The tests build boxes of known size, call Bake with the renderers to change and
 * those that cast shade, and then read the new mesh from each renderer. A red value of 1 means
 * unshaded, and lower is darker. The GameHost is created before the scene objects and disposed
 * after each test.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class OcclusionBakerTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A 12 m floor with two walls standing on it, meeting in an inside corner near its -X, -Z end.</summary>
    private static (MeshRenderer Floor, MeshRenderer WallX, MeshRenderer WallZ) Corner()
    {
        var level = new SceneObject("Level");
        var stone = new Material("Stone");
        // The floor's top lies at y = 0, from -6 to 6 both ways. Wall X covers z from -6 to -5 and
        // Wall Z covers x from -6 to -5, so their room-side faces meet at (-5, 0, -5).
        var floor = Primitives.CreatePart(level.Transform, PrimitiveType.Cube, "Floor", stone, new Vector3(0f, -0.25f, 0f), new Vector3(12f, 0.5f, 12f));
        var wallX = Primitives.CreatePart(level.Transform, PrimitiveType.Cube, "Wall X", stone, new Vector3(0f, 2f, -5.5f), new Vector3(10f, 4f, 1f));
        var wallZ = Primitives.CreatePart(level.Transform, PrimitiveType.Cube, "Wall Z", stone, new Vector3(-5.5f, 2f, 0f), new Vector3(1f, 4f, 10f));
        return (floor.GetComponent<MeshRenderer>()!, wallX.GetComponent<MeshRenderer>()!, wallZ.GetComponent<MeshRenderer>()!);
    }

    /// <summary>The baked shade of the floor's top vertex nearest a world point.</summary>
    private static float TopShadeNear(MeshRenderer floor, Vector3 world)
    {
        var mesh = floor.Mesh;
        var best = -1;
        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            // The normal test leaves out side and bottom vertices that share a position with the
            // top. Distances are measured in world space because the mesh is stored unscaled.
            if (mesh.Normals[i] == Vector3.UnitY
                && (best < 0 || Vector3.DistanceSquared(floor.Transform.TransformPoint(mesh.Vertices[i]), world) < Vector3.DistanceSquared(floor.Transform.TransformPoint(mesh.Vertices[best]), world)))
            {
                best = i;
            }
        }

        return mesh.Colors![best].R;
    }

    [Fact]
    public void The_inside_corner_comes_out_darker_than_a_wall_foot_and_the_open_floor_is_left_alone()
    {
        var (floor, wallX, wallZ) = Corner();
        MeshRenderer[] all = [floor, wallX, wallZ];

        OcclusionBaker.Bake(all, all);

        // The first point touches both walls, the second only the foot of Wall X, and the third is
        // 8 m from either wall, where no shade may arrive.
        var corner = TopShadeNear(floor, new Vector3(-5f, 0f, -5f));
        var wallFoot = TopShadeNear(floor, new Vector3(2f, 0f, -5f));
        var open = TopShadeNear(floor, new Vector3(3f, 0f, 3f));
        Assert.Equal(1f, open);
        Assert.InRange(wallFoot, 0.5f, 0.85f);
        // The upper limit depends on the wall foot, so the corner must be darker by at least 0.05
        // and not merely equal.
        Assert.InRange(corner, 0.3f, wallFoot - 0.05f);
    }

    [Fact]
    public void Baked_boxes_keep_their_shape_and_faces_the_foot_of_a_wall_is_darker_than_its_top_and_hidden_cells_are_left_out()
    {
        var (floor, wallX, wallZ) = Corner();
        MeshRenderer[] all = [floor, wallX, wallZ];
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);

        OcclusionBaker.Bake(all, all, new OcclusionSettings { CellSize = 0.5f });

        var mesh = wallX.Mesh;
        // The cube mesh is shared between boxes, so the baker must give the renderer a mesh of its
        // own instead of changing that one.
        Assert.NotSame(cube, mesh);
        Assert.Equal(cube.BoundsMin, mesh.BoundsMin);
        Assert.Equal(cube.BoundsMax, mesh.BoundsMax);

        // On the wall's face towards the room (+Z), half-way along it.
        var middle = Enumerable.Range(0, mesh.Vertices.Count).Where(i => mesh.Normals[i] == Vector3.UnitZ && MathF.Abs(mesh.Vertices[i].X) < 0.01f).ToList();
        // Heights are in the mesh's own space, where the 4 m wall runs from -0.5 to 0.5. Comparing
        // the brightest foot vertex with the darkest top one makes the check hold for the whole
        // selection.
        var foot = middle.Where(i => mesh.Vertices[i].Y < -0.49f).Max(i => mesh.Colors![i].R);
        var top = middle.Where(i => mesh.Vertices[i].Y > 0.49f).Min(i => mesh.Colors![i].R);
        Assert.True(foot < top - 0.1f, $"foot {foot}, top {top}");

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Triangles[t * 3]];
            var b = mesh.Vertices[mesh.Triangles[(t * 3) + 1]];
            var c = mesh.Vertices[mesh.Triangles[(t * 3) + 2]];
            // The cross product of two edges points the way the triangle faces. A positive dot
            // product with the stored normal shows that re-cutting the face did not flip its
            // winding.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Triangles[t * 3]]) > 0f);
        }

        // No floor top is left under the walls; the open middle of the floor is a few long strips, not 400 cells.
        var floorTop = Enumerable.Range(0, floor.Mesh.Vertices.Count).Where(i => floor.Mesh.Normals[i] == Vector3.UnitY).Select(i => floor.Transform.TransformPoint(floor.Mesh.Vertices[i])).ToList();
        // The 0.01 margins spare vertices right on the edge of Wall Z's footprint, which belong to
        // visible floor next to it.
        Assert.DoesNotContain(floorTop, p => p.X < -5.01f && p.Z > -4.99f && p.Z < 4.99f);
        // Four vertices make one rectangle, so dividing by 4 gives the number of strips.
        Assert.InRange(floorTop.Count / 4, 20, 200);
    }

    [Fact]
    public void A_wall_built_of_boxes_end_to_end_keeps_its_faces_and_drops_only_those_between_the_boxes()
    {
        var level = new SceneObject("Level");
        var stone = new Material("Stone");
        // Centres at z = 0, 2 and 4 with a depth of 2 make the boxes touch exactly: the middle one
        // runs from 1 to 3 and has a neighbour against each end.
        var parts = Enumerable.Range(0, 3)
            .Select(i => Primitives.CreatePart(level.Transform, PrimitiveType.Cube, $"Wall {i}", stone, new Vector3(0f, 2f, i * 2f), new Vector3(2f, 4f, 2f)).GetComponent<MeshRenderer>()!)
            .ToArray();

        OcclusionBaker.Bake(parts, parts, new OcclusionSettings { CellSize = 2f });

        var middle = parts[1].Mesh;
        Assert.Contains(middle.Normals, n => n == Vector3.UnitX);
        Assert.Contains(middle.Normals, n => n == -Vector3.UnitX);
        Assert.Contains(middle.Normals, n => n == Vector3.UnitY);
        // Both Z ends are fully covered by the neighbours, so no vertex with those normals may
        // remain.
        Assert.DoesNotContain(middle.Normals, n => n == Vector3.UnitZ);
        Assert.DoesNotContain(middle.Normals, n => n == -Vector3.UnitZ);
    }

    [Fact]
    public void A_mesh_that_is_not_a_box_is_left_as_it_is()
    {
        var ball = Primitives.Create(PrimitiveType.Sphere, "Ball", new Material("Rubber")).GetComponent<MeshRenderer>()!;
        var sphere = ball.Mesh;

        OcclusionBaker.Bake([ball], [ball]);

        // The same mesh object must still be there; an equal copy would fail.
        Assert.Same(sphere, ball.Mesh);
    }
}
