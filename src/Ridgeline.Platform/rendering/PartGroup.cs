namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Mesh renderers below one <see cref="DrawnTogether"/> that look alike but for their colour: opaque, with
/// the same picture, glow, rim and lighting. A back end may draw them as one mesh in the owner's space,
/// each part's colour baked into its corners; it takes everything else from <see cref="Look"/>.
/// </summary>
public sealed class PartGroup
{
    private readonly List<MeshRenderer> parts = [];
    private readonly List<Mesh> meshes = [];

    internal PartGroup(DrawnTogether owner) => Owner = owner;

    /// <summary>The figure whose space the parts are joined in.</summary>
    public DrawnTogether Owner { get; }

    /// <summary>Two or more visible parts, in the order they lie below the owner.</summary>
    public IReadOnlyList<MeshRenderer> Parts => parts;

    /// <summary>The first part's material: what every part shares, picture, glow and rim; not its colour.</summary>
    public Material Look => parts[0].SharedMaterial;

    public bool ReceiveLighting => parts[0].ReceiveLighting;

    /// <summary>The layers the parts are on, one bit each.</summary>
    public int LayerMask { get; private set; }

    /// <summary>Moves on whenever the parts or their meshes change, so a back end knows to build its mesh anew.</summary>
    public int Revision { get; private set; }

    /// <summary>Takes the new parts; a new revision only if they, or the meshes they show, differ from those held.</summary>
    internal void Set(List<MeshRenderer> newParts)
    {
        var mask = 0;
        var same = newParts.Count == parts.Count;
        for (var i = 0; i < newParts.Count; i++)
        {
            mask |= 1 << newParts[i].SceneObject.Layer;
            same = same && ReferenceEquals(newParts[i], parts[i]) && ReferenceEquals(newParts[i].Mesh, meshes[i]);
        }

        LayerMask = mask;
        if (same)
        {
            return;
        }

        parts.Clear();
        meshes.Clear();
        foreach (var part in newParts)
        {
            parts.Add(part);
            meshes.Add(part.Mesh);
        }

        Revision++;
    }
}
