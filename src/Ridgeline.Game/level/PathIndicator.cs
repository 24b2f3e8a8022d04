using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Fps.Enemies;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Level;

/// <summary>
/// Draws a scrolling arrow line on the ground along the walkable path from the player to the current target,
/// for example the next checkpoint. With no way there the line is empty while the arrows keep scrolling.
/// The level's walk grid holds only the plain walkable area, so every path keeps to it.
/// </summary>
public sealed class PathIndicator : Component
{
    private const float LineLift = 0.1f;

    // The path is searched again only once the player or the target has moved this far: a search over a large
    // level every frame, worse still to a place with no way to it, cost most of a frame.
    private const float SearchAgainDistance = 0.3f;

    public LineRenderer? line;
    public Vector2 offset;
    public Material? arrow;
    public float scrollSpeed;
    public Transform? targetPosition;

    // Room for a winding path from the start, so the first search of a level makes no garbage.
    private readonly List<Vector3> corners = new(32);
    private Transform? searchedTarget;
    private Vector3 searchedFrom;
    private Vector3 searchedTo;
    private WalkGrid? searchedGrid;
    private int searchedBake = -1;

    /// <summary>A path indicator with its arrow line, as the rig scene holds it.</summary>
    public static PathIndicator Create(Transform parent, float scrollSpeed = -1.5f)
    {
        var root = SceneObject.CreateChild(parent, "Path Indicator");
        var lineRenderer = root.AddComponent<LineRenderer>();
        lineRenderer.Width = 0.35f;
        lineRenderer.StartColor = new Color(0.35f, 0.85f, 1f, 0.9f);
        lineRenderer.EndColor = new Color(0.35f, 0.85f, 1f, 0.5f);
        var material = new Material("Path Arrows", Color.White) { Transparent = true, MainTextureOffset = Vector2.Zero };
        lineRenderer.SharedMaterial = material;
        var indicator = root.AddComponent<PathIndicator>();
        indicator.arrow = material;
        indicator.scrollSpeed = scrollSpeed;
        return indicator;
    }

    protected override void Awake() => line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (targetPosition is null)
        {
            return;
        }

        offset.X += Time.DeltaTime * scrollSpeed;
        offset.Y = 0f;
        arrow?.SetTextureOffset(Material.MainTextureProperty, new Vector2(offset.X, 0f));

        CalculatePath();
        if (line is null)
        {
            return;
        }

        line.PositionCount = corners.Count;
        for (var i = 0; i < corners.Count; i++)
        {
            line.SetPosition(i, corners[i] + new Vector3(0f, LineLift, 0f));
        }
    }

    /// <summary>The path's corners from the player to the target, the player's own place first; none when there is no way.</summary>
    private void CalculatePath()
    {
        if (ControllerManager.instance?.FpsPlayer is not { } player || targetPosition is null || WalkGrid.Current is not { } grid)
        {
            corners.Clear();
            searchedTarget = null;
            return;
        }

        var from = player.Transform.Position;
        var to = targetPosition.Position;
        if (IsStillGood(grid, from, to))
        {
            if (corners.Count > 0)
            {
                corners[0] = from;
            }

            return;
        }

        (searchedTarget, searchedFrom, searchedTo, searchedGrid, searchedBake) = (targetPosition, from, to, grid, grid.BakeCount);
        corners.Clear();
        if (!grid.FindPath(from, to, corners))
        {
            corners.Clear();
            return;
        }

        corners.Insert(0, from);
    }

    private bool IsStillGood(WalkGrid grid, Vector3 from, Vector3 to) =>
        searchedTarget == targetPosition && searchedGrid == grid && searchedBake == grid.BakeCount
        && Vector3.DistanceSquared(from, searchedFrom) < SearchAgainDistance * SearchAgainDistance
        && Vector3.DistanceSquared(to, searchedTo) < SearchAgainDistance * SearchAgainDistance;
}
