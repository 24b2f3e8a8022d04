using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Joins the meshes of still scenery into a few big ones, one per material and layer (and, if asked, per
/// square cell of the ground plan, so that what is out of view or far from a light can still be left out),
/// so a level of hundreds of parts costs a handful of draws. The original renderers are switched off and
/// their objects stay as they were (colliders, triggers, names); only parts that never move should be combined.
/// </summary>
public static class StaticBatching
{
    public const string CombinedObjectPrefix = "Combined ";

    /// <summary>
    /// Combines the enabled mesh renderers under <paramref name="root"/> (itself included) whose objects are
    /// switched on below it; returns the new renderers. Works while a scene is still being built, too.
    /// With a <paramref name="cellSize"/> above 0, parts join only with those whose centre lies in the same
    /// cell of that size on the ground plan.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> Combine(SceneObject root, float cellSize = 0f)
    {
        var rootFromWorld = root.Transform.WorldToLocalMatrix;
        var groups = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Enabled && IsSwitchedOnBelow(r.Transform, root.Transform) && !r.Name.StartsWith(CombinedObjectPrefix, StringComparison.Ordinal))
            .GroupBy(r => (r.SharedMaterial, r.SceneObject.Layer, r.ReceiveLighting, Cell: CellOf(r, cellSize)))
            .Where(g => g.Count() > 1)
            .ToArray();

        var combined = new List<MeshRenderer>();
        foreach (var group in groups)
        {
            var builder = new CombinedMeshBuilder();
            foreach (var part in group)
            {
                builder.Add(part.Mesh, part.Transform.LocalToWorldMatrix * rootFromWorld);
                part.Enabled = false;
            }

            var (material, layer, lit, _) = group.Key;
            var holder = SceneObject.CreateChild(root.Transform, CombinedObjectPrefix + material.Name);
            holder.Layer = layer;
            var renderer = holder.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.Build(holder.Name);
            renderer.SharedMaterial = material;
            renderer.ReceiveLighting = lit;
            combined.Add(renderer);
        }

        return combined;
    }

    private static (int X, int Z) CellOf(MeshRenderer renderer, float cellSize)
    {
        if (cellSize <= 0f)
        {
            return (0, 0);
        }

        var centre = renderer.Transform.TransformPoint(renderer.Mesh.BoundsCenter);
        return ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));
    }

    private static bool IsSwitchedOnBelow(Transform part, Transform root)
    {
        for (var t = part; t is not null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }

            if (t == root)
            {
                return true;
            }
        }

        return true;
    }

    private sealed class CombinedMeshBuilder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> triangles = [];
        private readonly List<Color> colors = [];
        private bool anyColors;

        public void Add(Mesh mesh, Matrix4x4 toRoot)
        {
            var normalMatrix = Matrix4x4.Invert(toRoot, out var inverse) ? Matrix4x4.Transpose(inverse) : toRoot;

            // A mirroring transform turns the faces inside out; swap two corners to turn them back.
            var mirrored = toRoot.GetDeterminant() < 0f;
            var first = vertices.Count;
            anyColors |= mesh.Colors is not null;
            for (var i = 0; i < mesh.Vertices.Count; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], toRoot));
                var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal);
                colors.Add(mesh.Colors?[i] ?? Color.White);
            }

            for (var t = 0; t < mesh.Triangles.Count; t += 3)
            {
                triangles.Add(first + mesh.Triangles[t]);
                triangles.Add(first + mesh.Triangles[t + (mirrored ? 2 : 1)]);
                triangles.Add(first + mesh.Triangles[t + (mirrored ? 1 : 2)]);
            }
        }

        public Mesh Build(string name) => new(name, [.. vertices], [.. normals], [.. triangles], anyColors ? [.. colors] : null);
    }
}
