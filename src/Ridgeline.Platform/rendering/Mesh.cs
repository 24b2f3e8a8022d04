using System.Numerics;
using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Triangles in the object's own space. Front faces are the ones for which
/// <c>Vector3.Cross(b - a, c - a)</c> points outwards, the winding the game's left-handed world uses.
/// A mesh does not change once made, so backends may cache what they build from it.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null, Vector3[]? bakedLight = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {normals.Length} normals.", nameof(normals));
        }

        if (colors is not null && colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {colors.Length} colours.", nameof(colors));
        }

        if (bakedLight is not null && bakedLight.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {bakedLight.Length} baked lights.", nameof(bakedLight));
        }

        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' has {triangles.Length} triangle indices, not a multiple of 3.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if (index < 0 || index >= vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' has triangle index {index} outside its {vertices.Length} vertices.", nameof(triangles));
            }
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
        Colors = colors;
        BakedLight = bakedLight;
        BoundsMin = vertices.Length == 0 ? Vector3.Zero : vertices.Aggregate(Vector3.Min);
        BoundsMax = vertices.Length == 0 ? Vector3.Zero : vertices.Aggregate(Vector3.Max);
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<int> Triangles { get; }

    /// <summary>A colour per vertex multiplied into the material's, such as baked shade in corners; null for white.</summary>
    public IReadOnlyList<Color>? Colors { get; }

    /// <summary>
    /// The light of still lamps reaching each vertex (colour times strength), added to the rest of its lighting;
    /// null when none was baked. A mesh that has it takes no still light per pixel.
    /// </summary>
    public IReadOnlyList<Vector3>? BakedLight { get; }

    public int TriangleCount => Triangles.Count / 3;

    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>Radius of a sphere around <see cref="BoundsCenter"/> that holds every vertex.</summary>
    public float BoundingRadius => (BoundsMax - BoundsMin).Length() * 0.5f;
}
