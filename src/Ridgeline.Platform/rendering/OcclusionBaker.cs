using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Bakes ambient occlusion into still boxes once, when a level loads: each box's faces are cut into a grid,
/// and every grid point gets a vertex colour from how much of the sky above its face the neighbouring boxes
/// hide. Corners and the feet of walls come out darker; open floor stays untouched. Only cube meshes are
/// baked; the boxes must not move afterwards.
/// </summary>
public static class OcclusionBaker
{
    // Directions spread over the hemisphere round +Z, denser towards the pole as light from the sky is.
    private static readonly Vector3[] hemisphere = BuildHemisphere(24);

    /// <summary>
    /// Replaces the mesh of each cube <paramref name="receivers"/> with a baked one; <paramref name="occluders"/>
    /// (receivers included or not) are the boxes that cast the shade, by their world bounds.
    /// </summary>
    public static void Bake(IReadOnlyList<MeshRenderer> receivers, IReadOnlyList<MeshRenderer> occluders, OcclusionSettings? settings = null)
    {
        settings ??= new OcclusionSettings();
        var cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        var grid = new BoxGrid(occluders.Select(WorldBounds), settings.Radius);
        foreach (var receiver in receivers)
        {
            if (receiver.Mesh == cube)
            {
                receiver.Mesh = BakeBox(receiver, grid, settings);
            }
        }
    }

    /// <summary>How open a point is, 1 for open sky over its face and lower as neighbours close in.</summary>
    internal static float Openness(Vector3 point, Vector3 normal, BoxGrid grid, OcclusionSettings settings)
    {
        var origin = point + (normal * 0.02f);
        var (tangent, bitangent) = Frame(normal);
        var candidates = grid.Near(origin);
        if (candidates.Count == 0)
        {
            return 1f;
        }

        var occlusion = 0f;
        foreach (var sample in hemisphere)
        {
            var direction = (tangent * sample.X) + (bitangent * sample.Y) + (normal * sample.Z);
            var nearest = settings.Radius;
            foreach (var box in candidates)
            {
                if (box.Hit(origin, direction, nearest) is { } t)
                {
                    nearest = t;
                }
            }

            if (nearest < settings.Radius)
            {
                occlusion += 1f - (nearest / settings.Radius);
            }
        }

        return 1f - (settings.Strength * occlusion / hemisphere.Length);
    }

    private static Mesh BakeBox(MeshRenderer renderer, BoxGrid grid, OcclusionSettings settings)
    {
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var normalMatrix = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
        var own = WorldBounds(renderer);
        var mesh = new BakedMesh();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix));

            // Faces turned to the ground are never seen from above: one cell, unshaded.
            var facesDown = worldNormal.Y < -0.7f;
            var cellsU = facesDown ? 1 : Cells(Vector3.TransformNormal(u, toWorld).Length(), settings.CellSize);
            var cellsV = facesDown ? 1 : Cells(Vector3.TransformNormal(v, toWorld).Length(), settings.CellSize);
            var face = new FaceGrid(normal, u, v, cellsU, cellsV);
            for (var j = 0; j <= cellsV; j++)
            {
                for (var i = 0; i <= cellsU; i++)
                {
                    var world = Vector3.Transform(face.Local(i, j), toWorld);
                    face.Shade[i, j] = facesDown ? 1f : Openness(world, worldNormal, grid, settings);
                }
            }

            // A cell is hidden when its middle lies in another box; testing its corners would also drop the
            // face of a box between two neighbours that each touch only one of its edges.
            for (var j = 0; j < cellsV && !facesDown; j++)
            {
                for (var i = 0; i < cellsU; i++)
                {
                    face.Buried[i, j] = grid.Inside(Vector3.Transform(face.Local(i + 0.5f, j + 0.5f), toWorld), own);
                }
            }

            face.Emit(mesh);
        }

        return mesh.Build(renderer.Mesh.Name + " (baked)");
    }

    private static int Cells(float length, float cellSize) => Math.Clamp((int)MathF.Ceiling((length / cellSize) - 0.001f), 1, 512);

    private static Box WorldBounds(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (corner & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (corner & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var world = Vector3.Transform(local, toWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return new Box(min, max);
    }

    private static (Vector3 Tangent, Vector3 Bitangent) Frame(Vector3 normal)
    {
        var helper = MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var tangent = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (tangent, Vector3.Cross(normal, tangent));
    }

    private static Vector3[] BuildHemisphere(int count)
    {
        // A golden-angle spiral, cosine weighted: even, and the same on every run.
        var directions = new Vector3[count];
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < count; i++)
        {
            var r = MathF.Sqrt((i + 0.5f) / count);
            var angle = i * golden;
            directions[i] = new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), MathF.Sqrt(MathF.Max(0f, 1f - (r * r))));
        }

        return directions;
    }

    internal readonly record struct Box(Vector3 Min, Vector3 Max)
    {
        public bool Contains(Vector3 point, float margin) =>
            point.X >= Min.X - margin && point.X <= Max.X + margin
            && point.Y >= Min.Y - margin && point.Y <= Max.Y + margin
            && point.Z >= Min.Z - margin && point.Z <= Max.Z + margin;

        /// <summary>Distance along the ray to the box, 0 from inside, or null when it misses within <paramref name="reach"/>.</summary>
        public float? Hit(Vector3 origin, Vector3 direction, float reach)
        {
            var near = 0f;
            var far = reach;
            for (var axis = 0; axis < 3; axis++)
            {
                var o = origin[axis];
                var d = direction[axis];
                var lo = Min[axis];
                var hi = Max[axis];
                if (MathF.Abs(d) < 1e-6f)
                {
                    if (o < lo || o > hi)
                    {
                        return null;
                    }

                    continue;
                }

                var t0 = (lo - o) / d;
                var t1 = (hi - o) / d;
                if (t0 > t1)
                {
                    (t0, t1) = (t1, t0);
                }

                near = MathF.Max(near, t0);
                far = MathF.Min(far, t1);

                // A ray that only grazes the box, or leaves it from a point on its face, misses it.
                if (near > far || far <= 1e-4f)
                {
                    return null;
                }
            }

            return near < reach ? near : null;
        }
    }

    /// <summary>The occluding boxes filed by the ground squares they cover, so a point only tests its neighbours.</summary>
    internal sealed class BoxGrid
    {
        private readonly Dictionary<(int, int), List<int>> cells = [];
        private readonly List<Box> boxes;
        private readonly float cellSize;
        private readonly List<Box> near = [];
        private readonly HashSet<int> seen = [];

        public BoxGrid(IEnumerable<Box> boxes, float reach)
        {
            this.boxes = [.. boxes];
            cellSize = MathF.Max(reach, 0.1f);
            for (var i = 0; i < this.boxes.Count; i++)
            {
                var box = this.boxes[i];
                for (var x = Cell(box.Min.X); x <= Cell(box.Max.X); x++)
                {
                    for (var z = Cell(box.Min.Z); z <= Cell(box.Max.Z); z++)
                    {
                        if (!cells.TryGetValue((x, z), out var list))
                        {
                            list = [];
                            cells[(x, z)] = list;
                        }

                        list.Add(i);
                    }
                }
            }
        }

        /// <summary>The boxes that a ray of the grid's reach from <paramref name="point"/> could meet.</summary>
        public List<Box> Near(Vector3 point)
        {
            near.Clear();
            seen.Clear();
            var cx = Cell(point.X);
            var cz = Cell(point.Z);
            for (var x = cx - 1; x <= cx + 1; x++)
            {
                for (var z = cz - 1; z <= cz + 1; z++)
                {
                    if (cells.TryGetValue((x, z), out var list))
                    {
                        foreach (var index in list)
                        {
                            if (seen.Add(index))
                            {
                                near.Add(boxes[index]);
                            }
                        }
                    }
                }
            }

            return near;
        }

        /// <summary>True when the point lies in or on an occluder other than <paramref name="own"/>.</summary>
        public bool Inside(Vector3 point, Box own)
        {
            foreach (var box in Near(point))
            {
                if (box != own && box.Contains(point, 1e-3f))
                {
                    return true;
                }
            }

            return false;
        }

        private int Cell(float value) => (int)MathF.Floor(value / cellSize);
    }

    /// <summary>
    /// One face of a box cut into cells, with the shade of each corner. Cells hidden inside other boxes are
    /// left out, and runs of fully open cells become one long quad, which keeps the vertex count low.
    /// </summary>
    private sealed class FaceGrid(Vector3 normal, Vector3 u, Vector3 v, int cellsU, int cellsV)
    {
        public float[,] Shade { get; } = new float[cellsU + 1, cellsV + 1];

        public bool[,] Buried { get; } = new bool[cellsU, cellsV];

        public Vector3 Local(float i, float j) => (normal * 0.5f) + (u * ((i / cellsU) - 0.5f)) + (v * ((j / cellsV) - 0.5f));

        public void Emit(BakedMesh mesh)
        {
            var outward = Vector3.Dot(Vector3.Cross(u, v), normal) > 0f;
            for (var j = 0; j < cellsV; j++)
            {
                var i = 0;
                while (i < cellsU)
                {
                    if (Buried[i, j])
                    {
                        i++;
                        continue;
                    }

                    var end = i + 1;
                    if (IsOpen(i, j))
                    {
                        while (end < cellsU && IsOpen(end, j) && !Buried[end, j])
                        {
                            end++;
                        }
                    }

                    mesh.AddQuad(
                        (Local(i, j), Shade[i, j]), (Local(end, j), Shade[end, j]), (Local(end, j + 1), Shade[end, j + 1]), (Local(i, j + 1), Shade[i, j + 1]),
                        normal, outward);
                    i = end;
                }
            }
        }

        private bool IsOpen(int i, int j) => Shade[i, j] >= 1f && Shade[i + 1, j] >= 1f && Shade[i, j + 1] >= 1f && Shade[i + 1, j + 1] >= 1f;
    }

    private sealed class BakedMesh
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Color> colors = [];
        private readonly List<int> triangles = [];

        /// <summary>Adds the quad a-b-c-d; <paramref name="outward"/> says whether that order faces out.</summary>
        public void AddQuad((Vector3 Point, float Shade) a, (Vector3 Point, float Shade) b, (Vector3 Point, float Shade) c, (Vector3 Point, float Shade) d, Vector3 normal, bool outward)
        {
            var first = vertices.Count;
            foreach (var (point, shade) in new[] { a, b, c, d })
            {
                vertices.Add(point);
                normals.Add(normal);
                colors.Add(new Color(shade, shade, shade));
            }

            triangles.AddRange(outward ? [first, first + 1, first + 2, first, first + 2, first + 3] : [first, first + 2, first + 1, first, first + 3, first + 2]);
        }

        public Mesh Build(string name) => new(name, [.. vertices], [.. normals], [.. triangles], [.. colors]);
    }
}
