/*
 * Finds routes between cells of a grid stored row by row, where a cell's index is row * columns +
 * column. Search leaves a chain of parents from the goal back to the start, and Smoothed turns it
 * into a short list of corner cells, so it must follow a successful Search with the same two
 * cells. NearestWalkable can first move a blocked end onto open ground. The working arrays and
 * lists are reused by each search, so one instance can serve only one search at a time.
 */
namespace Ridgeline.Platform.Fps.Enemies;

/// <summary>A* over a walkability grid with eight neighbours; diagonals may not cut wall corners.</summary>
internal sealed class GridPathSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly int columns;
    private readonly int rows;
    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int[] parent;
    /// <summary>
    /// Holds the number of the last search that reached each cell. Entries in cost and parent count
    /// only where it equals generation, which saves clearing the arrays for every search.
    /// </summary>
    private readonly int[] visited;
    private readonly PriorityQueue<int, float> open;
    private readonly List<int> path;
    private readonly List<int> smoothed;
    private int generation;

    public GridPathSearch(int columns, int rows, bool[] walkable)
    {
        this.columns = columns;
        this.rows = rows;
        // Keeps the caller's array, so later changes to it affect the next query. It needs columns
        // * rows entries.
        this.walkable = walkable;
        cost = new float[walkable.Length];
        parent = new int[walkable.Length];
        visited = new int[walkable.Length];

        // Sized for a long path across the grid up front, so the first searches of a level make no garbage.
        var across = columns + rows;
        open = new PriorityQueue<int, float>(across * 4);
        path = new List<int>(across * 2);
        smoothed = new List<int>(across);
    }

    /// <summary>The cell itself when walkable, else the closest walkable one within a few rings; -1 when none.</summary>
    public int NearestWalkable(int cell)
    {
        if (walkable[cell])
        {
            return cell;
        }

        var (column, row) = (cell % columns, cell / columns);
        // A nearer ring wins before distance is compared: a corner of ring 3, squared distance 18,
        // is taken before a straight cell of ring 4 at 16.
        for (var ring = 1; ring <= 8; ring++)
        {
            var best = -1;
            var bestDistance = int.MaxValue;
            for (var dr = -ring; dr <= ring; dr++)
            {
                for (var dc = -ring; dc <= ring; dc++)
                {
                    // Only the ring's border is tested; the inside was covered by the smaller
                    // rings.
                    if (Math.Max(Math.Abs(dr), Math.Abs(dc)) != ring)
                    {
                        continue;
                    }

                    var c = column + dc;
                    var r = row + dr;
                    var distance = (dc * dc) + (dr * dr);
                    if (c >= 0 && r >= 0 && c < columns && r < rows && walkable[(r * columns) + c] && distance < bestDistance)
                    {
                        best = (r * columns) + c;
                        bestDistance = distance;
                    }
                }
            }

            if (best >= 0)
            {
                return best;
            }
        }

        return -1;
    }

    /// <summary>
    /// Only neighbours are tested for walkability, so a blocked start still works, while a blocked
    /// goal is never reached and costs a search of everything reachable. Equal start and goal
    /// succeed at once.
    /// </summary>
    public bool Search(int start, int goal)
    {
        generation++;
        open.Clear();
        Visit(start, 0f, start);
        open.Enqueue(start, Heuristic(start, goal));
        while (open.TryDequeue(out var current, out var priority))
        {
            if (current == goal)
            {
                return true;
            }

            // The queue cannot lower a priority, so a cell reached more cheaply is queued again.
            // Priority minus heuristic gives the cost at queueing time; an entry queued at 5 is
            // skipped once the cell costs 4.41. The margin absorbs float rounding.
            if (priority - Heuristic(current, goal) > cost[current] + 1e-4f)
            {
                continue;
            }

            Expand(current, goal);
        }

        return false;
    }

    /// <summary>The found path with cells that can be skipped in a straight line left out.</summary>
    public List<int> Smoothed(int start, int goal)
    {
        path.Clear();
        // Stops only at start, so without a successful Search this walk may never end.
        for (var cell = goal; ; cell = parent[cell])
        {
            path.Add(cell);
            if (cell == start)
            {
                break;
            }
        }

        path.Reverse();
        smoothed.Clear();
        smoothed.Add(path[0]);
        var anchor = 0;
        while (anchor < path.Count - 1)
        {
            var next = anchor + 1;
            // Tries the farthest cell first. The direct neighbour is accepted without a test, so
            // the anchor always advances.
            for (var i = path.Count - 1; i > anchor + 1; i--)
            {
                if (LineIsClear(path[anchor], path[i]))
                {
                    next = i;
                    break;
                }
            }

            smoothed.Add(path[next]);
            anchor = next;
        }

        // The same list is cleared and refilled by the next call, so a caller that keeps the path
        // must copy it.
        return smoothed;
    }

    /// <summary>Walks the cells a thick line between two cell centres touches.</summary>
    public bool LineIsClear(int from, int to)
    {
        float x0 = from % columns, y0 = from / columns, x1 = to % columns, y1 = to / columns;
        // Three samples per cell along the longer axis: from (0, 0) to (4, 1) gives 12 steps and
        // 13 samples.
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) * 3f);
        for (var i = 0; i <= steps; i++)
        {
            var t = steps == 0 ? 0f : (float)i / steps;
            var x = x0 + ((x1 - x0) * t) + 0.5f;
            var y = y0 + ((y1 - y0) * t) + 0.5f;
            // Tests the corners of a square 0.6 cells wide around the sample. Floor matters left
            // of and above the grid, where a plain cast would round -0.3 to cell 0.
            if (!Walkable((int)MathF.Floor(x - 0.3f), (int)MathF.Floor(y - 0.3f)) || !Walkable((int)MathF.Floor(x + 0.3f), (int)MathF.Floor(y + 0.3f))
                || !Walkable((int)MathF.Floor(x - 0.3f), (int)MathF.Floor(y + 0.3f)) || !Walkable((int)MathF.Floor(x + 0.3f), (int)MathF.Floor(y - 0.3f)))
            {
                return false;
            }
        }

        return true;
    }

    private void Expand(int current, int goal)
    {
        var (column, row) = (current % columns, current / columns);
        for (var dr = -1; dr <= 1; dr++)
        {
            for (var dc = -1; dc <= 1; dc++)
            {
                if ((dr == 0 && dc == 0) || !Walkable(column + dc, row + dr))
                {
                    continue;
                }

                var diagonal = dr != 0 && dc != 0;
                // Both cells beside the diagonal must be open, or the step would clip a wall's
                // corner.
                if (diagonal && (!Walkable(column + dc, row) || !Walkable(column, row + dr)))
                {
                    continue;
                }

                var next = ((row + dr) * columns) + column + dc;
                var nextCost = cost[current] + (diagonal ? Diagonal : 1f);
                if (visited[next] == generation && nextCost >= cost[next])
                {
                    continue;
                }

                Visit(next, nextCost, current);
                open.Enqueue(next, nextCost + Heuristic(next, goal));
            }
        }
    }

    private void Visit(int cell, float costSoFar, int from)
    {
        visited[cell] = generation;
        cost[cell] = costSoFar;
        parent[cell] = from;
    }

    /// <summary>
    /// The column test also stops an index from running over into the neighbouring row.
    /// </summary>
    private bool Walkable(int column, int row) => column >= 0 && row >= 0 && column < columns && row < rows && walkable[(row * columns) + column];

    private float Heuristic(int cell, int goal)
    {
        var dx = Math.Abs((cell % columns) - (goal % columns));
        var dy = Math.Abs((cell / columns) - (goal / columns));
        // The exact cost on an empty grid: 5 across and 2 down gives 5 + 0.414 * 2 = 5.83. Walls
        // only add to that, so the first time the goal leaves the queue its route is a cheapest
        // one.
        return Math.Max(dx, dy) + ((Diagonal - 1f) * Math.Min(dx, dy));
    }
}
