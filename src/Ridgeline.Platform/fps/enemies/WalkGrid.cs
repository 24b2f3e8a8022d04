using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Physics;

namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>
/// A flat grid over a level area that tells where an enemy fits, sampled once from the static
/// colliders (those without a rigid body). Enemies ask it for paths around walls. The last enabled
/// grid is the one enemies use.
/// </summary>
public sealed class WalkGrid : Component
{
    private bool[] walkable = [];
    private GridPathSearch? search;

    [field: ThreadStatic]
    public static WalkGrid? Current { get; private set; }

    /// <summary>Lower corner of the area (x, z); y is the floor height.</summary>
    public Vector3 Minimum { get; set; } = new(-20f, 0f, -20f);

    public Vector3 Maximum { get; set; } = new(20f, 0f, 20f);

    public float CellSize { get; set; } = 0.5f;

    /// <summary>How far from a wall an enemy's centre must stay.</summary>
    public float AgentRadius { get; set; } = 0.45f;

    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Ledges lower than this do not block.</summary>
    public float StepHeight { get; set; } = 0.35f;

    public int BlockingMask { get; set; } = Layers.Mask(Layers.Default, FpsLayers.Props);

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public bool IsBaked => walkable.Length > 0;

    /// <summary>Counts the bakes, whole or in part, so a path kept from before can tell it may be out of date.</summary>
    public int BakeCount { get; private set; }

    /// <summary>Samples the level now; call again after static geometry changed.</summary>
    public void Bake()
    {
        var size = MathF.Max(CellSize, 0.05f);
        Columns = Math.Max(1, (int)MathF.Ceiling((Maximum.X - Minimum.X) / size));
        Rows = Math.Max(1, (int)MathF.Ceiling((Maximum.Z - Minimum.Z) / size));
        walkable = new bool[Columns * Rows];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                walkable[(row * Columns) + column] = IsClear(CellCentre(column, row));
            }
        }

        search = new GridPathSearch(Columns, Rows, walkable);
        BakeCount++;
    }

    /// <summary>Samples again only the cells within <paramref name="radius"/> of a point, after a door opened or a wall fell.</summary>
    public void BakeArea(Vector3 centre, float radius)
    {
        if (!IsBaked)
        {
            Bake();
            return;
        }

        var fromColumn = Math.Max(0, (int)MathF.Floor((centre.X - radius - Minimum.X) / CellSize));
        var toColumn = Math.Min(Columns - 1, (int)MathF.Floor((centre.X + radius - Minimum.X) / CellSize));
        var fromRow = Math.Max(0, (int)MathF.Floor((centre.Z - radius - Minimum.Z) / CellSize));
        var toRow = Math.Min(Rows - 1, (int)MathF.Floor((centre.Z + radius - Minimum.Z) / CellSize));
        for (var row = fromRow; row <= toRow; row++)
        {
            for (var column = fromColumn; column <= toColumn; column++)
            {
                walkable[(row * Columns) + column] = IsClear(CellCentre(column, row));
            }
        }

        BakeCount++;
    }

    public bool IsWalkable(Vector3 position) => TryCell(position, out var cell) && walkable[cell];

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points from <paramref name="from"/> to
    /// <paramref name="to"/> (the last one is the goal or the nearest reachable point to it).
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        EnsureBaked();
        if (search is null || !TryCellClamped(from, out var start) || !TryCellClamped(to, out var goal))
        {
            return false;
        }

        start = search.NearestWalkable(start);
        goal = search.NearestWalkable(goal);
        if (start < 0 || goal < 0 || !search.Search(start, goal))
        {
            return false;
        }

        var cells = search.Smoothed(start, goal);
        for (var i = 1; i < cells.Count; i++)
        {
            corners.Add(CellCentre(cells[i] % Columns, cells[i] / Columns));
        }

        if (walkable[goal] && TryCell(to, out var toCell) && toCell == goal)
        {
            if (corners.Count == 0)
            {
                corners.Add(to with { Y = Minimum.Y });
            }
            else
            {
                corners[^1] = to with { Y = Minimum.Y };
            }
        }

        return true;
    }

    /// <summary>Whether a straight walk between the two points stays on walkable cells.</summary>
    public bool HasStraightWay(Vector3 from, Vector3 to)
    {
        EnsureBaked();
        return search is not null && TryCellClamped(from, out var a) && TryCellClamped(to, out var b) && search.LineIsClear(a, b);
    }

    protected override void OnEnable() => Current = this;

    protected override void Start() => EnsureBaked();

    protected override void OnDisable()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    private void EnsureBaked()
    {
        if (!IsBaked)
        {
            Bake();
        }
    }

    private Vector3 CellCentre(int column, int row) =>
        new(Minimum.X + ((column + 0.5f) * CellSize), Minimum.Y, Minimum.Z + ((row + 0.5f) * CellSize));

    private bool TryCell(Vector3 position, out int cell)
    {
        var column = (int)MathF.Floor((position.X - Minimum.X) / CellSize);
        var row = (int)MathF.Floor((position.Z - Minimum.Z) / CellSize);
        cell = (row * Columns) + column;
        return column >= 0 && row >= 0 && column < Columns && row < Rows;
    }

    private bool TryCellClamped(Vector3 position, out int cell)
    {
        var column = Math.Clamp((int)MathF.Floor((position.X - Minimum.X) / CellSize), 0, Columns - 1);
        var row = Math.Clamp((int)MathF.Floor((position.Z - Minimum.Z) / CellSize), 0, Rows - 1);
        cell = (row * Columns) + column;
        return Columns > 0 && Rows > 0;
    }

    private bool IsClear(Vector3 floorPoint)
    {
        var bottom = floorPoint + new Vector3(0f, StepHeight + AgentRadius, 0f);
        var top = floorPoint + new Vector3(0f, MathF.Max(AgentHeight - AgentRadius, StepHeight + AgentRadius), 0f);
        foreach (var collider in PhysicsWorld.OverlapCapsule(bottom, top, AgentRadius, BlockingMask, QueryTriggers.Ignore))
        {
            if (collider.AttachedRigidBody is null && collider is not CharacterMover)
            {
                return false;
            }
        }

        return true;
    }
}
