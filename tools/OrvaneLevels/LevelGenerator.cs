namespace OrvaneLevels;

/// <summary>
/// Lays out the 80 levels from one seed: a chain of stages (2 at level 1, rising to 6), each a walled run of legs
/// along the forward axis (−x) with sideways turns from level 5 on, landing where the stage before it ended; three
/// golds a level, a fragment in every even one; sliding obstacles beside the run from level 13.
/// </summary>
public static class LevelGenerator
{
    public const int DefaultSeed = 31_080;
    public const int LevelCount = 80;

    /// <summary>Inner width of every run: at least two balls (diameter 1) wide.</summary>
    public const float RunWidth = 3f;

    /// <summary>Open space between one stage's end and the next stage's floor.</summary>
    public const float Gap = 6f;

    /// <summary>How much lower each stage lies than the one before it.</summary>
    public const float Drop = 2f;

    /// <summary>Obstacle thickness across the run.</summary>
    public const float ObstacleDepth = 0.6f;

    /// <summary>Units a second the perfect time allows for rolling.</summary>
    public const float PlayerSpeed = 2.5f;

    public static IReadOnlyList<LevelPlan> Generate(int seed = DefaultSeed)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(1, LevelCount).Select(id => Level(id, random))];
    }

    public static int StageCount(int id) => 2 + (int)MathF.Round((id - 1) * 4f / (LevelCount - 1));

    private static LevelPlan Level(int id, Random random)
    {
        var stages = new List<StagePlan>();
        var start = new Point2(0, 0);
        var direction = new Point2(-1, 0);
        var height = 0f;
        for (var s = 0; s < StageCount(id); s++)
        {
            var route = Route(id, start, direction, random);
            var obstacles = id >= 13 ? Obstacles(route, random) : [];
            var stage = new StagePlan(height, route, obstacles);
            stages.Add(stage);
            direction = stage.LastDirection;
            start = stage.End + (direction * Gap);
            height -= Drop;
        }

        var pickups = new List<PickupPlan>();
        var spots = Spots(stages, id % 2 == 0 ? 4 : 3, random);
        for (var g = 0; g < 3; g++)
        {
            pickups.Add(new PickupPlan("Gold" + (g + 1), "Gold", spots[g].Stage, spots[g].At));
        }

        if (id % 2 == 0)
        {
            pickups.Add(new PickupPlan("Fragment1", "Fragment", spots[3].Stage, spots[3].At));
        }

        return new LevelPlan(id, stages, pickups);
    }

    // Legs alternate forward and sideways, so a run never crosses itself; early levels run straight.
    private static List<Point2> Route(int id, Point2 start, Point2 direction, Random random)
    {
        var route = new List<Point2> { start };
        var turns = id < 5 ? 0 : id < 25 ? random.Next(0, 2) : random.Next(1, 3);
        var forward = new Point2(-1, 0);
        var current = start;
        var heading = direction;
        for (var leg = 0; leg <= turns; leg++)
        {
            var length = 8 + (random.Next(0, 5) * 2) + (leg == 0 ? 4 : 0);
            current += heading * length;
            route.Add(current);
            if (leg < turns)
            {
                heading = heading == forward ? new Point2(0, random.Next(0, 2) == 0 ? 1 : -1) : forward;
            }
        }

        return route;
    }

    private static List<ObstaclePlan> Obstacles(List<Point2> route, Random random)
    {
        var list = new List<ObstaclePlan>();
        for (var leg = 0; leg + 1 < route.Count; leg++)
        {
            var length = (route[leg + 1] - route[leg]).Length;

            // Clear of the landing and of the leg's ends, where the ball turns or leaves.
            for (var at = leg == 0 ? 7f : 4f; at < length - 4; at += 5)
            {
                // The swing leaves the run at least a ball and a margin wide beside the obstacle.
                var range = 0.6f + (random.Next(0, 4) * 0.2f);
                list.Add(new ObstaclePlan(leg, at, random.Next(0, 2) == 0 ? 1 : -1, range, 2.4f + (random.Next(0, 3) * 0.4f)));
            }
        }

        return list;
    }

    // Pickup points on the centre line, spread over the stages, clear of the landings.
    private static List<(int Stage, Point2 At)> Spots(List<StagePlan> stages, int count, Random random)
    {
        var spots = new List<(int, Point2)>();
        for (var i = 0; i < count; i++)
        {
            var s = i * stages.Count / count;
            var route = stages[s].Route;
            var leg = random.Next(0, route.Count - 1);
            var a = route[leg];
            var b = route[leg + 1];
            var t = (float)(0.35 + (random.NextDouble() * 0.4));
            var at = a + ((b - a) * t);
            spots.Add((s, new Point2(MathF.Round(at.X, 2), MathF.Round(at.Z, 2))));
        }

        return spots;
    }
}
