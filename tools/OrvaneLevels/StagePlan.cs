namespace OrvaneLevels;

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
