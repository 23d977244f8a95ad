namespace OrvaneLevels;

/// <summary>A point on the floor plane: x and z in level units.</summary>
public readonly record struct Point2(float X, float Z)
{
    public static Point2 operator +(Point2 a, Point2 b) => new(a.X + b.X, a.Z + b.Z);

    public static Point2 operator -(Point2 a, Point2 b) => new(a.X - b.X, a.Z - b.Z);

    public static Point2 operator *(Point2 a, float k) => new(a.X * k, a.Z * k);

    public float Length => MathF.Sqrt((X * X) + (Z * Z));
}

/// <summary>
/// One stage: the centre line of its walled floor run from the landing to the end (level coordinates, at floor
/// height <see cref="Height"/>), and the sliding obstacles beside it.
/// </summary>
public sealed record StagePlan(float Height, IReadOnlyList<Point2> Route, IReadOnlyList<ObstaclePlan> Obstacles)
{
    /// <summary>The stage's origin: the end of its run, where the path trigger or the hole is.</summary>
    public Point2 End => Route[^1];

    /// <summary>Direction of the last leg (a unit axis).</summary>
    public Point2 LastDirection => Unit(Route[^1] - Route[^2]);

    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < Route.Count; i++)
            {
                total += (Route[i] - Route[i - 1]).Length;
            }

            return total;
        }
    }

    public static Point2 Unit(Point2 v) => v * (1 / v.Length);
}

/// <summary>A box on one side of a leg that slides across towards the centre and back.</summary>
public sealed record ObstaclePlan(int Leg, float At, int Side, float Range, float Duration);

/// <summary>A pickup on the run: its recorded name, kind ("Gold" or "Fragment"), stage and point.</summary>
public sealed record PickupPlan(string Name, string Kind, int Stage, Point2 At);

/// <summary>One level: its stages in order and its pickups.</summary>
public sealed record LevelPlan(int Id, IReadOnlyList<StagePlan> Stages, IReadOnlyList<PickupPlan> Pickups)
{
    public float RunLength => Stages.Sum(s => s.Length);

    /// <summary>Seconds a good player needs: the run at a steady roll plus each carry and drop.</summary>
    public int PerfectSeconds => (int)MathF.Ceiling((RunLength / LevelGenerator.PlayerSpeed) + (Stages.Count * 2f) + 2);
}
