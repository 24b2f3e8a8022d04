using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Bakes the still point lights (<see cref="Light.Still"/>) into still scenery once, when a level loads: every
/// vertex gets the light those lamps give it, worked out as the renderer would per pixel, and the renderer
/// then leaves them out of that scenery's per-pixel lighting. Light between vertices is blended in straight
/// lines, so faces within a lamp's reach are first cut along a world grid of the given spacing, fine enough
/// to keep the round pool of light under the lamp. The scenery must not move afterwards.
/// </summary>
public static class StillLightBaker
{
    /// <summary>How far the straight blend of light across a piece may stray from the true light before it is cut.</summary>
    private const float Tolerance = 0.015f;

    /// <summary>Faces a lamp reaches are first cut at this many times the finest spacing.</summary>
    private const float Coarsest = 8f;

    /// <summary>Triangles cut in one go on one thread.</summary>
    private const int RunLength = 128;

    /// <summary>
    /// Replaces the mesh of each receiver that takes lighting with one holding the light of the still point
    /// lights among <paramref name="lights"/> that light its layer; faces they reach are cut into squares of
    /// <paramref name="spacing"/> metres.
    /// </summary>
    public static void Bake(IReadOnlyList<MeshRenderer> receivers, IReadOnlyList<Light> lights, float spacing)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spacing);
        var still = lights.Where(l => l.Still && l.Type == LightType.Point).ToArray();
        var jobs = receivers.Where(r => r.ReceiveLighting)
            .Select(r => new Receiver(r, r.Mesh, r.Transform.LocalToWorldMatrix, [.. still.Where(l => l.Lights(r.SceneObject.Layer)).Select(Lamp.Of)]))
            .ToArray();

        // The scene is read above on this thread; the cutting works on copies, in runs of triangles side by
        // side, and the runs are joined back in order, so the result is the same on every load.
        var runs = jobs.SelectMany(job => Enumerable.Range(0, (job.Mesh.TriangleCount + RunLength - 1) / RunLength).Select(run => (Job: job, First: run * RunLength))).ToArray();
        var baked = new BakedMesh[runs.Length];
        Parallel.For(0, runs.Length, i => baked[i] = BakeRun(runs[i].Job, runs[i].First, spacing));
        var next = 0;
        foreach (var job in jobs)
        {
            var whole = new BakedMesh(job.Mesh.Colors is not null);
            while (next < runs.Length && ReferenceEquals(runs[next].Job, job))
            {
                whole.Append(baked[next++]);
            }

            job.Renderer.Mesh = whole.Build(job.Mesh.Name + " (lit)");
        }
    }

    /// <summary>The light a point on a face with the given normal gets from a point light: the renderer's own rule.</summary>
    public static Vector3 LightAt(Light light, Vector3 point, Vector3 normal) => Lamp.Of(light).LightAt(point, normal);

    private static BakedMesh BakeRun(Receiver job, int firstTriangle, float spacing)
    {
        var (_, mesh, toWorld, lights) = job;
        var normalMatrix = Matrix4x4.Invert(toWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
        var output = new BakedMesh(mesh.Colors is not null);
        var pieces = new List<List<Corner>>();
        var end = Math.Min(mesh.TriangleCount, firstTriangle + RunLength) * 3;
        for (var t = firstTriangle * 3; t < end; t += 3)
        {
            int[] corners = [mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]];
            var world = corners.Select(i => Vector3.Transform(mesh.Vertices[i], toWorld)).ToArray();

            // A face is lit flat by its second corner's normal, as the renderer draws it.
            var localNormal = mesh.Normals[corners[1]];
            var normal = Vector3.TransformNormal(localNormal, normalMatrix);
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal;
            var min = Vector3.Min(world[0], Vector3.Min(world[1], world[2]));
            var max = Vector3.Max(world[0], Vector3.Max(world[1], world[2]));
            // A lamp behind the face's plane lights none of it.
            var near = Array.FindAll(lights, l => DistanceToBox(l.Position, min, max) < l.Range && Vector3.Dot(normal, l.Position - world[0]) > 0f);

            pieces.Clear();
            List<Corner> whole = [new Corner(world[0], Vector3.UnitX), new Corner(world[1], Vector3.UnitY), new Corner(world[2], Vector3.UnitZ)];
            if (near.Length == 0)
            {
                pieces.Add(whole);
            }
            else
            {
                var face = new LitFace(near, normal, AcrossAxes(normal), spacing);
                face.Refine(whole, spacing * Coarsest, pieces, mustCut: true);
            }

            foreach (var piece in pieces)
            {
                var baked = piece.Select(c => (
                    Local: Blend(c.Weights, mesh.Vertices, corners),
                    Colour: mesh.Colors is { } colours ? BlendColour(c.Weights, colours, corners) : Color.White,
                    Light: LightAt(near, c.World, normal))).ToArray();
                output.AddFan(baked, localNormal);
            }
        }

        return output;
    }

    private static Vector3 LightAt(Lamp[] lights, Vector3 point, Vector3 normal)
    {
        var sum = Vector3.Zero;
        foreach (var light in lights)
        {
            sum += light.LightAt(point, normal);
        }

        return sum;
    }

    /// <summary>The two world axes along a face, leaving out the one its normal leans on most.</summary>
    private static (int First, int Second) AcrossAxes(Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        return a.Y >= a.X && a.Y >= a.Z ? (0, 2) : (a.X >= a.Z ? (1, 2) : (0, 1));
    }

    /// <summary>Cuts every piece along the grid lines of one axis; the pieces stay convex and keep their winding.</summary>
    private static void Slice(List<List<Corner>> pieces, int axis, float spacing, List<List<Corner>> scratch)
    {
        scratch.Clear();
        foreach (var piece in pieces)
        {
            var low = piece.Min(c => c.World[axis]);
            var high = piece.Max(c => c.World[axis]);
            var rest = piece;
            for (var line = (MathF.Floor((low / spacing) + 1e-3f) + 1f) * spacing; line < high - (spacing * 1e-3f); line += spacing)
            {
                var (below, above) = Split(rest, axis, line);
                if (below.Count >= 3)
                {
                    scratch.Add(below);
                }

                rest = above;
            }

            if (rest.Count >= 3)
            {
                scratch.Add(rest);
            }
        }

        pieces.Clear();
        pieces.AddRange(scratch);
    }

    /// <summary>
    /// One face and the lamps that reach it, cut only as finely as the light needs: a piece whose light between
    /// its corners is close enough to the straight blend of theirs is kept, any other is cut along grid lines
    /// half as far apart, down to the finest spacing.
    /// </summary>
    private sealed class LitFace(Lamp[] lights, Vector3 normal, (int First, int Second) axes, float finest)
    {
        private readonly List<List<Corner>> scratch = [];

        public void Refine(List<Corner> piece, float spacing, List<List<Corner>> output, bool mustCut = false)
        {
            if (spacing < finest * 0.99f || (!mustCut && BlendsWell(piece)))
            {
                output.Add(piece);
                return;
            }

            List<List<Corner>> parts = [piece];
            Slice(parts, axes.First, spacing, scratch);
            Slice(parts, axes.Second, spacing, scratch);
            foreach (var part in parts)
            {
                Refine(part, spacing / 2f, output);
            }
        }

        /// <summary>Checks the middle of the piece and of each edge against the blend of the corners.</summary>
        private bool BlendsWell(List<Corner> piece)
        {
            Span<Vector3> lit = stackalloc Vector3[piece.Count];
            for (var i = 0; i < piece.Count; i++)
            {
                lit[i] = LightAt(lights, piece[i].World, normal);
            }

            var centre = Vector3.Zero;
            var blend = Vector3.Zero;
            for (var i = 0; i < piece.Count; i++)
            {
                var next = (i + 1) % piece.Count;
                var middle = (piece[i].World + piece[next].World) * 0.5f;
                if (!Close(LightAt(lights, middle, normal), (lit[i] + lit[next]) * 0.5f))
                {
                    return false;
                }

                centre += piece[i].World;
                blend += lit[i];
            }

            return Close(LightAt(lights, centre / piece.Count, normal), blend / piece.Count);
        }

        private static bool Close(Vector3 a, Vector3 b)
        {
            var gap = Vector3.Abs(a - b);
            return MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) < Tolerance;
        }
    }

    private static (List<Corner> Below, List<Corner> Above) Split(List<Corner> piece, int axis, float line)
    {
        var below = new List<Corner>();
        var above = new List<Corner>();
        for (var i = 0; i < piece.Count; i++)
        {
            var a = piece[i];
            var b = piece[(i + 1) % piece.Count];
            var da = a.World[axis] - line;
            var db = b.World[axis] - line;
            if (da <= 0f)
            {
                below.Add(a);
            }

            if (da >= 0f)
            {
                above.Add(a);
            }

            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                var t = da / (da - db);
                var on = new Corner(Vector3.Lerp(a.World, b.World, t), Vector3.Lerp(a.Weights, b.Weights, t));
                below.Add(on);
                above.Add(on);
            }
        }

        return (below, above);
    }

    private static float DistanceToBox(Vector3 point, Vector3 min, Vector3 max) => Vector3.Distance(point, Vector3.Clamp(point, min, max));

    private static Vector3 Blend(Vector3 weights, IReadOnlyList<Vector3> values, int[] corners) =>
        (values[corners[0]] * weights.X) + (values[corners[1]] * weights.Y) + (values[corners[2]] * weights.Z);

    private static Color BlendColour(Vector3 weights, IReadOnlyList<Color> values, int[] corners) =>
        (values[corners[0]] * weights.X) + (values[corners[1]] * weights.Y) + (values[corners[2]] * weights.Z);

    /// <summary>A still point light as the bake needs it: where it is, its colour times its strength, and its range.</summary>
    private readonly record struct Lamp(Vector3 Position, Vector3 Colour, float Range)
    {
        public static Lamp Of(Light light) =>
            new(light.Transform.Position, new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity, MathF.Max(light.Range, 0.001f));

        public Vector3 LightAt(Vector3 point, Vector3 normal)
        {
            var toLight = Position - point;
            var distance = toLight.Length();
            if (distance < 1e-4f)
            {
                return Vector3.Zero;
            }

            var fade = Math.Clamp(1f - (distance / Range), 0f, 1f);
            return Colour * (MathF.Max(Vector3.Dot(normal, toLight), 0f) * fade * fade / distance);
        }
    }

    /// <summary>A renderer to bake, with what the bake reads of it and the lamps that light its layer.</summary>
    private sealed record Receiver(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 ToWorld, Lamp[] Lamps);

    /// <summary>A corner of a cut piece: where it lies in the world, and how much of each of the face's corners it is.</summary>
    private readonly record struct Corner(Vector3 World, Vector3 Weights);

    private sealed class BakedMesh(bool withColours)
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Color> colours = [];
        private readonly List<Vector3> light = [];
        private readonly List<int> triangles = [];

        /// <summary>Adds a convex piece as a fan of triangles from its first corner, in its own winding.</summary>
        public void AddFan((Vector3 Local, Color Colour, Vector3 Light)[] piece, Vector3 normal)
        {
            var first = vertices.Count;
            foreach (var (local, colour, lit) in piece)
            {
                vertices.Add(local);
                normals.Add(normal);
                colours.Add(colour);
                light.Add(lit);
            }

            for (var i = 1; i + 1 < piece.Length; i++)
            {
                triangles.AddRange([first, first + i, first + i + 1]);
            }
        }

        public void Append(BakedMesh other)
        {
            var first = vertices.Count;
            vertices.AddRange(other.vertices);
            normals.AddRange(other.normals);
            colours.AddRange(other.colours);
            light.AddRange(other.light);
            triangles.AddRange(other.triangles.Select(i => first + i));
        }

        public Mesh Build(string name) => new(name, [.. vertices], [.. normals], [.. triangles], withColours ? [.. colours] : null, [.. light]);
    }
}
