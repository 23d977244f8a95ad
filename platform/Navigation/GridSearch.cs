/*
 * Plans the way behind NavGrid.FindPath. Both ends are first moved to walkable cells, Search links
 * cells by parent index, Trace turns those links into a list from start to goal, and Straighten
 * writes the points that remain into the caller's list. Search handles cells as flat row-major
 * indices, which Trace turns back into column and row. No state is kept between calls: the working
 * arrays are allocated per search and sized to the whole grid, even for a short way.
 */
using Platform.Maths;

namespace Platform.Navigation;

/// <summary>A* over a <see cref="NavGrid"/>'s walkable cells, then straightening by line of sight. Ties break the same way every run.</summary>
internal static class GridSearch
{
    /// <summary>
    /// Length of a diagonal step in cells. Step costs and Heuristic must share it, since an
    /// estimate above the real cost could lose the shortest way.
    /// </summary>
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// The order feeds the enqueue number that settles ties, so reordering can change which of
    /// several equally short ways is returned.
    /// </summary>
    private static readonly (int Dx, int Dz)[] Steps =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    };

    /// <summary>
    /// On success the list holds at least the goal point, even when both ends share a cell; on
    /// failure it is left empty.
    /// </summary>
    public static bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (!grid.TryNearestWalkable(from, out var startColumn, out var startRow)
            || !grid.TryNearestWalkable(to, out var goalColumn, out var goalRow))
        {
            return false;
        }

        var cells = Search(grid, (startColumn, startRow), (goalColumn, goalRow));
        if (cells is null)
        {
            return false;
        }

        // The agent walks from where it stands (or from its cell's centre when it stands off the walkable cells).
        var start = grid.TryGetCell(from, out var column, out var row) && column == startColumn && row == startRow
            ? new Vector3(from.X, grid.Origin.Y, from.Z)
            : grid.CellCenter(startColumn, startRow);
        var points = new List<Vector3>(cells.Count + 1) { start };
        // The first and last cells are skipped because the start and goal points stand in for
        // them. With a single cell the loop does not run.
        for (var i = 1; i < cells.Count - 1; i++)
        {
            points.Add(grid.CellCenter(cells[i].Column, cells[i].Row));
        }

        points.Add(WalkableGoal(grid, to, goalColumn, goalRow));
        Straighten(grid, points, path);
        return true;
    }

    /// <summary>The goal itself when it lies on a walkable cell, else that cell's centre.</summary>
    private static Vector3 WalkableGoal(NavGrid grid, Vector3 to, int column, int row) =>
        grid.TryGetCell(to, out var c, out var r) && c == column && r == row
            ? new Vector3(to.X, grid.Origin.Y, to.Z)
            : grid.CellCenter(column, row);

    private static List<(int Column, int Row)>? Search(NavGrid grid, (int Column, int Row) start, (int Column, int Row) goal)
    {
        var count = grid.Columns * grid.Rows;
        var cost = new float[count];
        Array.Fill(cost, float.PositiveInfinity);
        var came = new int[count];
        var closed = new bool[count];
        // Ordered by F (cost so far plus estimate), then by H so the entry nearer the goal wins,
        // then by enqueue number. The number makes keys unique, as PriorityQueue does not promise
        // first-in, first-out for equal priorities.
        var open = new PriorityQueue<int, (float F, float H, int Order)>();
        var order = 0;
        var startIndex = Index(grid, start.Column, start.Row);
        var goalIndex = Index(grid, goal.Column, goal.Row);
        cost[startIndex] = 0;
        // Ends the walk in Trace; 0 would not do, being a real cell index.
        came[startIndex] = -1;
        open.Enqueue(startIndex, (Heuristic(start, goal), Heuristic(start, goal), order++));
        while (open.TryDequeue(out var current, out _))
        {
            if (current == goalIndex)
            {
                return Trace(grid, came, goalIndex);
            }

            // A cell is queued again when a cheaper way to it turns up. Its cheapest entry comes
            // out first, so later ones are stale.
            if (closed[current])
            {
                continue;
            }

            closed[current] = true;
            var column = current % grid.Columns;
            var row = current / grid.Columns;
            foreach (var (dx, dz) in Steps)
            {
                var nc = column + dx;
                var nr = row + dz;
                if (!grid.IsWalkable(nc, nr))
                {
                    continue;
                }

                // No cutting corners: a diagonal step needs both cells beside it free.
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(column + dx, row) || !grid.IsWalkable(column, row + dz)))
                {
                    continue;
                }

                var next = Index(grid, nc, nr);
                var tentative = cost[current] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (closed[next] || tentative >= cost[next])
                {
                    continue;
                }

                cost[next] = tentative;
                came[next] = current;
                var h = Heuristic((nc, nr), goal);
                open.Enqueue(next, (tentative + h, h, order++));
            }
        }

        return null;
    }

    private static List<(int, int)> Trace(NavGrid grid, int[] came, int goal)
    {
        var cells = new List<(int, int)>();
        for (var at = goal; at >= 0; at = came[at])
        {
            cells.Add((at % grid.Columns, at / grid.Columns));
        }

        cells.Reverse();
        return cells;
    }

    /// <summary>Octile distance in cells: exact for moves straight and diagonal.</summary>
    private static float Heuristic((int Column, int Row) a, (int Column, int Row) b)
    {
        // The shorter axis is covered diagonally and the rest straight: 5 columns and 2 rows give
        // 5 + 0.414 * 2 = 5.83, the same as 2 diagonal and 3 straight steps.
        var dx = Math.Abs(a.Column - b.Column);
        var dz = Math.Abs(a.Row - b.Row);
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    private static int Index(NavGrid grid, int column, int row) => (row * grid.Columns) + column;

    /// <summary>Keeps only the points where the way must turn: each kept point sees the next over walkable cells.</summary>
    private static void Straighten(NavGrid grid, List<Vector3> points, List<Vector3> path)
    {
        var anchor = 0;
        path.Add(points[0]);
        while (anchor < points.Count - 1)
        {
            // The next point is the fallback, taken without a sight test, so the anchor moves on
            // every pass and the loop ends. Candidates are tried from the far end: if point 0 sees
            // 3 but not 4, points 1 and 2 are dropped.
            var next = anchor + 1;
            for (var candidate = points.Count - 1; candidate > anchor + 1; candidate--)
            {
                if (LineOfSight(grid, points[anchor], points[candidate]))
                {
                    next = candidate;
                    break;
                }
            }

            path.Add(points[next]);
            anchor = next;
        }

        // The start is where the agent stands: it is not a point to walk to.
        path.RemoveAt(0);
    }

    /// <summary>Whether the segment crosses walkable cells only, counting both cells at a corner it passes exactly.</summary>
    private static bool LineOfSight(NavGrid grid, Vector3 a, Vector3 b)
    {
        var size = grid.CellSize;
        var x0 = (a.X - grid.Origin.X) / size;
        var z0 = (a.Z - grid.Origin.Z) / size;
        var x1 = (b.X - grid.Origin.X) / size;
        var z1 = (b.Z - grid.Origin.Z) / size;
        var column = (int)MathF.Floor(x0);
        var row = (int)MathF.Floor(z0);
        var endColumn = (int)MathF.Floor(x1);
        var endRow = (int)MathF.Floor(z1);
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        // Positions along the segment run from 0 to 1. tDelta is the share needed to cross one
        // cell, tMax the position of the next cell border. From x 0.5 to 2.5, tDeltaX is 0.5 and
        // tMaxX starts at 0.25, then 0.75. An axis without movement gets infinity, so it is never
        // stepped.
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (column + 1 - x0) * tDeltaX : stepX < 0 ? (x0 - column) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (row + 1 - z0) * tDeltaZ : stepZ < 0 ? (z0 - row) * tDeltaZ : float.PositiveInfinity;
        if (!grid.IsWalkable(column, row))
        {
            return false;
        }

        // Each pass crosses at least one border, so this bounds the walk even if rounding makes it
        // miss the end cell.
        var guard = Math.Abs(endColumn - column) + Math.Abs(endRow - row) + 2;
        while ((column != endColumn || row != endRow) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both cells beside it must be free, as for a diagonal step.
                if (!grid.IsWalkable(column + stepX, row) || !grid.IsWalkable(column, row + stepZ))
                {
                    return false;
                }

                column += stepX;
                row += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                column += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                row += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (!grid.IsWalkable(column, row))
            {
                return false;
            }
        }

        return true;
    }
}
