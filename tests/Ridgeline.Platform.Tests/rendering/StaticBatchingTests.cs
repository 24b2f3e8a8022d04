/*
 * Checks that static batching merges the parts of a level that share a material into one renderer,
 * switches their own renderers off and leaves a part with a material of its own alone. The
 * combined vertices are held relative to the level, and the mirrored part has to come out with its
 * faces still pointing outwards.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class StaticBatchingTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Parts_sharing_a_material_become_one_mesh_in_place_and_the_rest_are_left_alone()
    {
        var level = new SceneObject("Level");
        level.Transform.Position = new Vector3(100f, 0f, 0f);
        var stone = new Material("Stone");
        var left = Primitives.CreatePart(level.Transform, PrimitiveType.Cube, "Left", stone, new Vector3(-2f, 0f, 0f), Vector3.One);
        // The negative x scale mirrors this cube, which reverses the winding of its triangles
        // unless combining turns them back.
        var right = Primitives.CreatePart(level.Transform, PrimitiveType.Cube, "Right", stone, new Vector3(2f, 0f, 0f), new Vector3(-1f, 1f, 1f));
        var crate = Primitives.CreatePart(level.Transform, PrimitiveType.Cube, "Crate", new Material("Wood"), Vector3.Zero, Vector3.One);

        var combined = StaticBatching.Combine(level);

        var batch = Assert.Single(combined);
        Assert.Equal("Combined Stone", batch.Name);
        Assert.False(left.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(right.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(crate.GetComponent<MeshRenderer>()!.Enabled);
        // Two cubes of 12 triangles each.
        Assert.Equal(24, batch.Mesh.TriangleCount);
        // The left cube is centred at -2 and reaches 0.5 further, giving -2.5 in the level's
        // space; in world space it would be 97.5.
        Assert.Equal(new Vector3(-2.5f, -0.5f, -0.5f), batch.Mesh.BoundsMin);
        Assert.Equal(new Vector3(102.5f, 0f, 0f), batch.Transform.TransformPoint(new Vector3(2.5f, 0f, 0f)));
        Assert.Contains(batch, RenderWorld.Current.Renderers);

        // Every face still points away from the middle of its cube, the mirrored one too.
        var mesh = batch.Mesh;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Triangles[t * 3]];
            var b = mesh.Vertices[mesh.Triangles[(t * 3) + 1]];
            var c = mesh.Vertices[mesh.Triangles[(t * 3) + 2]];
            // The cubes span -2.5 to -1.5 and 1.5 to 2.5, so the sign of the summed x tells which
            // cube a triangle belongs to.
            var centre = new Vector3((a + b + c).X > 0f ? 2f : -2f, 0f, 0f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), ((a + b + c) / 3f) - centre) > 0f, $"triangle {t} faces inwards");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[t * 3]], ((a + b + c) / 3f) - centre) > 0f);
        }
    }
}
