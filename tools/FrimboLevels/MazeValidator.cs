namespace FrimboLevels;

/// <summary>
/// Checks a maze by the game's own move rule: a swipe slides the ball along an axis to the cell before the next
/// wall, painting every cell it passes. A maze is sound when it is a closed rectangle of the codes 1 to 3 with one
/// start, the moves reachable from the start sweep every path cell, and every reachable stop can get back to the start.
/// </summary>
public static class MazeValidator
{
    private static readonly (int Dx, int Dy)[] Directions = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    /// <summary>The faults of <paramref name="rows"/>; empty when the maze is sound.</summary>
    public static List<string> Check(string[] rows)
    {
        var faults = new List<string>();
        if (rows.Length < 3 || rows[0].Length < 3)
        {
            faults.Add("smaller than 3 by 3");
            return faults;
        }

        var width = rows[0].Length;
        if (rows.Any(r => r.Length != width))
        {
            faults.Add("rows of unequal length");
            return faults;
        }

        if (rows.Any(r => r.Any(c => c is not ('1' or '2' or '3'))))
        {
            faults.Add("a code other than 1, 2 and 3");
        }

        var starts = rows.Sum(r => r.Count(c => c == '3'));
        if (starts != 1)
        {
            faults.Add($"{starts} start cells");
            return faults;
        }

        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var border = x == 0 || y == 0 || x == width - 1 || y == rows.Length - 1;
                if (border && rows[y][x] != '1')
                {
                    faults.Add($"no wall at border cell ({x}, {y})");
                    return faults;
                }
            }
        }

        var (swept, reachable, returns) = Explore(rows);
        var unswept = PathCells(rows).Count(c => !swept.Contains(c));
        if (unswept > 0)
        {
            faults.Add($"{unswept} path cells no move paints");
        }

        var stuck = reachable.Count(s => !returns.Contains(s));
        if (stuck > 0)
        {
            faults.Add($"{stuck} stops that cannot get back to the start");
        }

        return faults;
    }

    public static (int X, int Y) Start(string[] rows)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            var x = rows[y].IndexOf('3', StringComparison.Ordinal);
            if (x >= 0)
            {
                return (x, y);
            }
        }

        return (-1, -1);
    }

    public static IEnumerable<(int X, int Y)> PathCells(string[] rows)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                if (rows[y][x] is '2' or '3')
                {
                    yield return (x, y);
                }
            }
        }
    }

    /// <summary>Where a swipe from (x, y) stops, and the cells it passes (the start cell included).</summary>
    public static ((int X, int Y) Stop, List<(int X, int Y)> Passed) Slide(string[] rows, (int X, int Y) from, (int Dx, int Dy) d)
    {
        var passed = new List<(int, int)> { from };
        var (x, y) = from;
        while (rows[y + d.Dy][x + d.Dx] != '1')
        {
            x += d.Dx;
            y += d.Dy;
            passed.Add((x, y));
        }

        return ((x, y), passed);
    }

    /// <summary>Directions as the swipes name them: up (row above), down, left, right.</summary>
    public static IReadOnlyList<(int Dx, int Dy)> Swipes => Directions;

    private static (HashSet<(int, int)> Swept, HashSet<(int, int)> Reachable, HashSet<(int, int)> Returns) Explore(string[] rows)
    {
        var start = Start(rows);
        var swept = new HashSet<(int, int)>();
        var reachable = new HashSet<(int, int)> { start };
        var edges = new Dictionary<(int, int), List<(int, int)>>();
        var queue = new Queue<(int, int)>([start]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var d in Directions)
            {
                var (stop, passed) = Slide(rows, at, d);
                swept.UnionWith(passed);
                if (!edges.TryGetValue(stop, out var into))
                {
                    edges[stop] = into = [];
                }

                into.Add(at);
                if (reachable.Add(stop))
                {
                    queue.Enqueue(stop);
                }
            }
        }

        var returns = new HashSet<(int, int)> { start };
        var back = new Queue<(int, int)>([start]);
        while (back.Count > 0)
        {
            var at = back.Dequeue();
            foreach (var from in edges.GetValueOrDefault(at, []))
            {
                if (returns.Add(from))
                {
                    back.Enqueue(from);
                }
            }
        }

        return (swept, reachable, returns);
    }
}
