using Tarnith.Levels;
using Tarnith.Track;

namespace Tarnith.Tests;

/// <summary>
/// Searches a way through a track by the steering limits of the level controller: the ball rolls 0.07 forward a
/// frame, its sideways position moves a fifth of the way to a target inside ±4.5 each frame, and it must never
/// touch an obstacle that would kill it (moving obstacles count over their whole sweep, zones beside them may
/// recolour them). Sideways positions are taken on a grid of 0.05.
/// </summary>
public static class TrackSearch
{
    public const float Forward = 0.07f;
    public const float Band = 4.5f;
    public const float Lerp = 0.2f;
    public const float Radius = 0.5f;
    private const float Step = 0.05f;
    private static readonly int Cells = (int)MathF.Round(2 * Band / Step) + 1;

    /// <summary>The ball's sideways position at every frame from the start to the finish, or null when none gets through.</summary>
    public static float[]? FindPath(LevelData level)
    {
        var boxes = level.Obstacles.Select(o => Sweep(level, o)).ToList();
        var frames = (int)MathF.Ceiling(level.Finish / Forward) + 1;
        var parents = new short[frames][];
        var reach = new bool[Cells];
        reach[Cell(0)] = true;
        parents[0] = new short[Cells];
        for (var f = 1; f < frames; f++)
        {
            var z = f * Forward;
            var colors = ColorsAt(level, z);
            var next = new bool[Cells];
            var parent = new short[Cells];
            for (var c = 0; c < Cells; c++)
            {
                if (!reach[c])
                {
                    continue;
                }

                var x = X(c);
                var lo = Cell((1 - Lerp) * x - (Lerp * Band));
                var hi = Cell((1 - Lerp) * x + (Lerp * Band));
                for (var n = lo; n <= hi; n++)
                {
                    if (!next[n] && !Hits(boxes, X(n), z, colors))
                    {
                        next[n] = true;
                        parent[n] = (short)c;
                    }
                }
            }

            if (!next.Contains(true))
            {
                return null;
            }

            parents[f] = parent;
            reach = next;
        }

        var path = new float[frames];
        var cell = Array.IndexOf(reach, true);
        for (var f = frames - 1; f >= 0; f--)
        {
            path[f] = X(cell);
            cell = parents[f][cell];
        }

        return path;
    }

    /// <summary>Whether a ball held on one sideways line <paramref name="x"/> rolls from the start to the finish untouched.</summary>
    public static bool LineIsClear(LevelData level, float x)
    {
        var boxes = level.Obstacles.Select(o => Sweep(level, o)).ToList();
        for (var z = 0f; z <= level.Finish; z += Forward)
        {
            if (Hits(boxes, x, z, ColorsAt(level, z)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The colours the ball may have at <paramref name="z"/>: the last gate's, and the one before near a gate.</summary>
    public static string[] ColorsAt(LevelData level, float z)
    {
        var before = ContactRules.NoColor;
        var after = ContactRules.NoColor;
        foreach (var gate in level.Gates.OrderBy(g => g.Z))
        {
            if (gate.Z - 1 <= z)
            {
                before = after;
                after = gate.Color;
                if (gate.Z + 1 < z)
                {
                    before = after;
                }
            }
        }

        return before == after ? [after] : [before, after];
    }

    private static bool Hits(List<Box> boxes, float x, float z, string[] colors)
    {
        foreach (var b in boxes)
        {
            if (MathF.Abs(x - b.X) < b.HalfW + Radius && MathF.Abs(z - b.Z) < b.HalfD + Radius
                && b.Tags.Any(t => colors.Any(c => ContactRules.Kills("cube", t, c))))
            {
                return true;
            }
        }

        return false;
    }

    private static Box Sweep(LevelData level, ObstacleData o)
    {
        float x0 = o.X - (o.W / 2), x1 = o.X + (o.W / 2), z0 = o.Z - (o.D / 2), z1 = o.Z + (o.D / 2);
        if (o.Move is { } m)
        {
            var d = m.Distance;
            switch (m.Type)
            {
                case 0: x0 -= d; break;
                case 1: x1 += d; break;
                case 2: x0 -= d; x1 += d; break;
                case 3: x0 -= d; z1 += d; break;
                case 4: x1 += d; z1 += d; break;
                default:
                    var r = MathF.Sqrt((o.W * o.W) + (o.D * o.D)) / 2;
                    (x0, x1, z0, z1) = (o.X - r, o.X + r, o.Z - r, o.Z + r);
                    break;
            }
        }

        var tags = new List<string> { o.Tag };
        foreach (var zone in level.Zones)
        {
            if (zone.X - (zone.W / 2) < x1 && x0 < zone.X + (zone.W / 2) && zone.Z - (zone.D / 2) < z1 && z0 < zone.Z + (zone.D / 2))
            {
                tags.Add(zone.Color);
            }
        }

        return new Box((x0 + x1) / 2, (z0 + z1) / 2, (x1 - x0) / 2, (z1 - z0) / 2, tags);
    }

    private static int Cell(float x) => Math.Clamp((int)MathF.Round((x + Band) / Step), 0, Cells - 1);

    private static float X(int cell) => (cell * Step) - Band;

    private sealed record Box(float X, float Z, float HalfW, float HalfD, List<string> Tags);
}
