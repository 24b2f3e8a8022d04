using System.Numerics;
using Raylib_cs;
using Ridgeline.Platform.Rendering;
using Color = Ridgeline.Platform.Core.Color;
using GameMesh = Ridgeline.Platform.Rendering.Mesh;
using RayColor = Raylib_cs.Color;
using RayMesh = Raylib_cs.Mesh;
using Transform = Ridgeline.Platform.Core.Transform;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// One group of a figure's parts as a single GPU mesh in the figure's space. The corners are written anew each
/// frame for the parts that moved or changed colour and sent to the GPU's dynamic buffers; the mesh is made
/// anew only when the parts themselves change.
/// </summary>
internal sealed class FigureMesh(PartGroup group) : IDisposable
{
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private readonly List<Slot> slots = [];
    private RayMesh mesh;
    private bool uploaded;
    private int builtRevision;

    public PartGroup Group => group;

    public RayMesh Mesh => mesh;

    /// <summary>The frame the group was last among the enabled figures, so a mesh no figure has any more is let go.</summary>
    public int SeenFrame { get; set; }

    /// <summary>The frame its corners were last brought up to date, so two cameras do it once.</summary>
    public int UpdatedFrame { get; set; } = -1;

    /// <summary>Makes the mesh anew if the group's parts changed since it was made, then brings its corners up to date.</summary>
    public unsafe void Refresh(Func<GameMesh, MeshCorners> cornersOf, bool withMeshColors)
    {
        if (!uploaded || builtRevision != group.Revision)
        {
            Build(cornersOf);
        }

        var root = group.Owner.Transform;
        var placed = Written.None;
        var painted = Written.None;
        for (var i = 0; i < slots.Count; i++)
        {
            var part = group.Parts[i];
            var slot = slots[i];
            var corners = slot.Corners;
            var range = new Written(slot.First, slot.First + corners.Count);
            var toFigure = ToFigure(part.Transform, root);
            if (!slot.Placed || slot.ToFigure != toFigure)
            {
                FigureVertices.Place(corners, toFigure, mesh.VerticesAs<Vector3>()[slot.First..], mesh.NormalsAs<Vector3>()[slot.First..]);
                slot = slot with { Placed = true, ToFigure = toFigure };
                placed = placed.Join(range);
            }

            var tint = part.SharedMaterial.Color;
            if (!slot.Painted || slot.Tint != tint || slot.WithMeshColors != withMeshColors)
            {
                FigureVertices.Paint(corners, tint, withMeshColors, mesh.ColorsAs<RayColor>()[slot.First..]);
                slot = slot with { Painted = true, Tint = tint, WithMeshColors = withMeshColors };
                painted = painted.Join(range);
            }

            slots[i] = slot;
        }

        if (!placed.IsEmpty)
        {
            Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices + (placed.First * 3), placed.Count * sizeof(Vector3), placed.First * sizeof(Vector3));
            Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals + (placed.First * 3), placed.Count * sizeof(Vector3), placed.First * sizeof(Vector3));
        }

        if (!painted.IsEmpty)
        {
            Raylib.UpdateMeshBuffer(mesh, ColorBuffer, mesh.Colors + (painted.First * 4), painted.Count * sizeof(RayColor), painted.First * sizeof(RayColor));
        }
    }

    public void Dispose()
    {
        if (uploaded)
        {
            Raylib.UnloadMesh(mesh);
            uploaded = false;
        }
    }

    /// <summary>
    /// The part's matrix into the figure's space, from its own and its parents' local matrices: it stays exactly
    /// the same while the part keeps still in the figure, however the figure moves in the world.
    /// </summary>
    private static Matrix4x4 ToFigure(Transform part, Transform root)
    {
        var matrix = Matrix4x4.Identity;
        for (var at = part; at is not null && at != root; at = at.Parent)
        {
            matrix *= at.LocalMatrix;
        }

        return matrix;
    }

    private unsafe void Build(Func<GameMesh, MeshCorners> cornersOf)
    {
        Dispose();
        slots.Clear();
        var vertexCount = 0;
        var cornerCount = 0;
        var parts = group.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            var corners = cornersOf(parts[i].Mesh);
            slots.Add(new Slot(corners, vertexCount));
            vertexCount += corners.Count;
            cornerCount += corners.Order.Length;
        }

        mesh = new RayMesh(vertexCount, cornerCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        var at = 0;
        foreach (var slot in slots)
        {
            foreach (var corner in slot.Corners.Order)
            {
                indices[at++] = (ushort)(slot.First + corner);
            }
        }

        Raylib.UploadMesh(ref mesh, true);
        uploaded = true;
        builtRevision = group.Revision;
    }

    /// <summary>Where a part's corners lie in the mesh, and what they were last placed and painted with.</summary>
    private readonly record struct Slot(
        MeshCorners Corners, int First, bool Placed = false, Matrix4x4 ToFigure = default, bool Painted = false, Color Tint = default, bool WithMeshColors = false);

    /// <summary>The corners from <see cref="First"/> up to <see cref="End"/> that were written and must be sent.</summary>
    private readonly record struct Written(int First, int End)
    {
        public static Written None => new(int.MaxValue, 0);

        public bool IsEmpty => End <= First;

        public int Count => End - First;

        public Written Join(Written other) => new(Math.Min(First, other.First), Math.Max(End, other.End));
    }
}
