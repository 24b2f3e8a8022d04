/*
 * Bakes still lamps into the meshes of box-shaped floors and checks both the light stored per
 * vertex and the way faces were cut to hold it. Floor and Lamp build the scene,
 * StillLightBaker.Bake replaces a lit renderer's mesh, and the tests then read renderer.Mesh
 * again, so a mesh fetched before the bake is out of date. Positions are compared in world space
 * through World, and expected light comes from a hand-worked value or from
 * StillLightBaker.LightAt. The host must exist before scene objects are made and is disposed after
 * each test.
 */
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Platform.Tests.Rendering;

public sealed class StillLightBakerTests : IDisposable
{
    /// <summary>
    /// A lamp whose mask holds just this layer must leave the floor dark.
    /// </summary>
    private const int OtherLayer = 5;

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private static MeshRenderer Floor(float size = 40f)
    {
        // The box is 0.5 thick and centred at y = -0.25, which puts its top face at y = 0. A
        // lamp's height is therefore its distance from the floor straight below.
        var floor = Primitives.CreatePart(new SceneObject("Level").Transform, PrimitiveType.Cube, "Floor", new Material("Stone"), new Vector3(0f, -0.25f, 0f), new Vector3(size, 0.5f, size));
        return floor.GetComponent<MeshRenderer>()!;
    }

    private static Light Lamp(Vector3 at, bool still, float range = 8f, LightType type = LightType.Point, int mask = Layers.Everything)
    {
        var lamp = new SceneObject("Lamp");
        lamp.Transform.Position = at;
        var light = lamp.AddComponent<Light>();
        light.Type = type;
        light.Color = new Color(1f, 0.5f, 0.25f);
        light.Intensity = 1.2f;
        light.Range = range;
        light.CullingMask = mask;
        light.Still = still;
        return light;
    }

    private static Vector3 World(MeshRenderer renderer, int vertex) => renderer.Transform.TransformPoint(renderer.Mesh.Vertices[vertex]);

    /// <summary>
    /// The exact comparison with UnitY is enough because the box is not rotated and its top normals
    /// point straight up.
    /// </summary>
    private static IEnumerable<int> TopVertices(MeshRenderer floor) =>
        Enumerable.Range(0, floor.Mesh.Vertices.Count).Where(i => floor.Mesh.Normals[i] == Vector3.UnitY);

    /// <summary>
    /// Adds up half the cross product's length for each triangle facing the given way. Corners are
    /// taken in world space so that the floor's scale counts, while the normal is matched in mesh
    /// space, read from the triangle's second corner.
    /// </summary>
    private static float Area(MeshRenderer renderer, Vector3 normal)
    {
        var mesh = renderer.Mesh;
        var total = 0f;
        for (var t = 0; t < mesh.Triangles.Count; t += 3)
        {
            if (mesh.Normals[mesh.Triangles[t + 1]] == normal)
            {
                var a = World(renderer, mesh.Triangles[t]);
                total += Vector3.Cross(World(renderer, mesh.Triangles[t + 1]) - a, World(renderer, mesh.Triangles[t + 2]) - a).Length() / 2f;
            }
        }

        return total;
    }

    [Fact]
    public void A_vertex_gets_the_light_of_the_still_point_lights_that_reach_its_layer_by_the_renderers_rule_and_no_other()
    {
        var floor = Floor();
        var still = Lamp(new Vector3(0f, 3f, 0f), still: true);
        // Just the first lamp qualifies. The others each break one condition: not still, not a
        // point light, or a mask without the floor's layer.
        Light[] lights =
        [
            still,
            Lamp(new Vector3(1f, 2f, 1f), still: false),
            Lamp(new Vector3(-1f, 2f, 0f), still: true, type: LightType.Spot),
            Lamp(new Vector3(0f, 2f, -1f), still: true, mask: Layers.Mask(OtherLayer)),
        ];

        StillLightBaker.Bake([floor], lights, spacing: 1f);

        var below = TopVertices(floor).MinBy(i => Vector3.DistanceSquared(World(floor, i), Vector3.Zero));
        // Makes sure the cut left a vertex right under the lamp; the value worked out below holds
        // for that spot alone.
        Assert.Equal(Vector3.Zero, World(floor, below), new Vector3Near(1e-4f));

        // Straight below, 3 m off, at a range of 8: (1 - 3/8)^2 of the lamp's colour times its strength.
        var expected = new Vector3(1f, 0.5f, 0.25f) * (1.2f * 0.625f * 0.625f);
        // 1.2 * 0.625 * 0.625 is 0.46875, so the expected light is about (0.469, 0.234, 0.117).
        Assert.Equal(expected, floor.Mesh.BakedLight![below], new Vector3Near(1e-4f));
        foreach (var i in Enumerable.Range(0, floor.Mesh.Vertices.Count))
        {
            // LightAt is asked about the one qualifying lamp, so a share from any of the other
            // three would show up as a difference here.
            Assert.Equal(StillLightBaker.LightAt(still, World(floor, i), floor.Mesh.Normals[i]), floor.Mesh.BakedLight[i], new Vector3Near(1e-4f));
        }
    }

    [Fact]
    public void Faces_are_cut_only_where_a_lamp_reaches_and_the_blend_between_corners_stays_close_to_the_true_light()
    {
        var floor = Floor();
        var lamp = Lamp(new Vector3(-12f, 3f, -12f), still: true);
        // Taken before the bake swaps the mesh: 40 by 40 gives 1600.
        var before = Area(floor, Vector3.UnitY);

        StillLightBaker.Bake([floor], [lamp], spacing: 0.5f);

        // Nothing is lost or doubled; the pool is cut finely, and the far corner, out of reach, no finer than
        // the first coarse cut of a face the lamp reaches (eight times the spacing).
        Assert.Equal(before, Area(floor, Vector3.UnitY), 2);
        var places = TopVertices(floor).Select(i => World(floor, i)).ToArray();
        var pool = places.Where(p => Vector3.Distance(p, new Vector3(-12f, 0f, -12f)) < 3f).ToArray();
        // Distances up to 0.01 are skipped because corners of neighbouring triangles can lie on
        // the same spot; 0.51 leaves room for rounding above the spacing of 0.5.
        Assert.Contains(pool, p => pool.Any(q => Vector3.Distance(p, q) is > 0.01f and <= 0.51f));
        var far = places.Where(p => p.X > 0f && p.Z > 0f).ToArray();
        // Eight times 0.5 is 4, less a little for rounding. This quarter starts about 17 m from
        // the lamp, well past its range of 8.
        Assert.All(far, p => Assert.DoesNotContain(far, q => Vector3.Distance(p, q) is > 0.01f and < 3.99f));

        var mesh = floor.Mesh;
        for (var t = 0; t < mesh.Triangles.Count; t += 3)
        {
            int[] corners = [mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]];
            var normal = mesh.Normals[corners[1]];
            var centre = corners.Aggregate(Vector3.Zero, (sum, i) => sum + World(floor, i)) / 3f;
            // At a triangle's centre each corner weighs one third, so the plain average is the
            // light that blending gives there. It is compared with the true light at the same
            // point.
            var blend = corners.Aggregate(Vector3.Zero, (sum, i) => sum + mesh.BakedLight![i]) / 3f;
            var gap = Vector3.Abs(StillLightBaker.LightAt(lamp, centre, normal) - blend);
            Assert.True(MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) < 0.03f, $"light at {centre} is off its corners' blend by {gap}");
        }
    }

    [Fact]
    public void A_receiver_that_takes_no_lighting_and_faces_turned_from_the_lamp_are_left_whole()
    {
        var floor = Floor(size: 8f);
        var unlit = Floor(size: 8f);
        unlit.ReceiveLighting = false;
        var cube = unlit.Mesh;
        var lamp = Lamp(new Vector3(0f, 2f, 0f), still: true);

        StillLightBaker.Bake([floor, unlit], [lamp], spacing: 0.5f);

        // The very same mesh object must remain, not merely an equal one.
        Assert.Same(cube, unlit.Mesh);
        var mesh = floor.Mesh;
        var underside = Enumerable.Range(0, mesh.TriangleCount).Where(t => mesh.Normals[mesh.Triangles[(t * 3) + 1]] == -Vector3.UnitY).ToArray();
        // The underside is 2.5 m below the lamp and within its range, so it stays at a cube face's
        // two triangles purely because it is turned away. It still has entries in BakedLight, all
        // zero.
        Assert.Equal(2, underside.Length);
        Assert.All(underside, t => Assert.Equal(Vector3.Zero, mesh.BakedLight![mesh.Triangles[t * 3]]));
    }

    /// <summary>
    /// Zero is the border value, and the empty lamp list shows that the spacing is checked even
    /// when there is nothing to bake.
    /// </summary>
    [Fact]
    public void The_spacing_must_be_above_zero() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StillLightBaker.Bake([Floor()], [], spacing: 0f));

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// a simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
