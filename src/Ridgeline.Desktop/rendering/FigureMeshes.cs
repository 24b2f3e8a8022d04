using Ridgeline.Platform.Rendering;
using GameMesh = Ridgeline.Platform.Rendering.Mesh;

namespace Ridgeline.Desktop.Rendering;

/// <summary>
/// The joined meshes of the figures in play, one per group of parts, kept while their figure is enabled and
/// brought up to date at most once a frame, only for the figures some camera draws.
/// </summary>
internal sealed class FigureMeshes : IDisposable
{
    private readonly Dictionary<PartGroup, FigureMesh> built = [];
    private readonly Dictionary<GameMesh, MeshCorners> corners = [];
    private readonly List<PartGroup> groups = [];
    private readonly Func<GameMesh, MeshCorners> cornersOf;
    private int frame;

    public FigureMeshes() => cornersOf = CornersOf;

    /// <summary>Every group of the enabled figures, as gathered at the start of the frame.</summary>
    public IReadOnlyList<PartGroup> Groups => groups;

    /// <summary>Gathers the figures' groups for the frame and lets go of the meshes of groups no longer among them.</summary>
    public void BeginFrame(IReadOnlyList<DrawnTogether> figures)
    {
        frame++;
        groups.Clear();
        for (var i = 0; i < figures.Count; i++)
        {
            var figureGroups = figures[i].Groups;
            for (var g = 0; g < figureGroups.Count; g++)
            {
                var group = figureGroups[g];
                groups.Add(group);
                if (built.TryGetValue(group, out var mesh))
                {
                    mesh.SeenFrame = frame;
                }
                else
                {
                    // Made as soon as the figure comes into play, in view or not, as the scenery's meshes are:
                    // made at first sight, a wave of enemies turning the corner was garbage in the middle of a fight.
                    mesh = new FigureMesh(group) { SeenFrame = frame };
                    mesh.Refresh(cornersOf, withMeshColors: true);
                    built[group] = mesh;
                }
            }
        }

        foreach (var (group, mesh) in built)
        {
            if (mesh.SeenFrame != frame)
            {
                mesh.Dispose();
                built.Remove(group);
            }
        }
    }

    /// <summary>The group's mesh, made if need be and with this frame's corners.</summary>
    public FigureMesh Get(PartGroup group, bool withMeshColors)
    {
        if (!built.TryGetValue(group, out var mesh))
        {
            mesh = new FigureMesh(group) { SeenFrame = frame };
            built[group] = mesh;
        }

        if (mesh.UpdatedFrame != frame)
        {
            mesh.Refresh(cornersOf, withMeshColors);
            mesh.UpdatedFrame = frame;
        }

        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in built.Values)
        {
            mesh.Dispose();
        }

        built.Clear();
    }

    private MeshCorners CornersOf(GameMesh mesh)
    {
        if (!corners.TryGetValue(mesh, out var found))
        {
            found = MeshCorners.Of(mesh);
            corners[mesh] = found;
        }

        return found;
    }
}
