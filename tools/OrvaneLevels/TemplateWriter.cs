/*
 * Builds a level's object tree: the stages with their floors, walls, obstacles and exits, then the
 * player's start, the pickups and the collection that lists them. Write has Stage build each stage
 * and afterwards hangs the pickups under the finished stage nodes. A stage node sits at the end of
 * its route, so everything beneath it is placed relative to that point. Nodes refer to one another
 * by path strings such as "Stages/Stage2/Aim", so a renamed node needs its references changed too.
 * The geometry relies on legs running along x or z.
 */
using System.Text.Json.Nodes;

namespace OrvaneLevels;

/// <summary>Turns a level plan into its object tree "LevelN".</summary>
public static class TemplateWriter
{
    public const string FogMaterial = "Orvane/Materials/Fog";
    public const string LightMaterial = "Orvane/Materials/Light";
    public const string GoldMaterial = "Orvane/Materials/Gold";
    public const string FragmentMaterial = "Orvane/Materials/Fragment";
    public const int FloorLayer = 9;

    private const float W = LevelGenerator.RunWidth;
    private const float WallThickness = 0.5f;
    private const float WallTop = 1.2f;
    /// <summary>
    /// Measured down from the floor's top; the pit's bottom slab lies 0.5 thick below this depth.
    /// </summary>
    private const float PitDepth = 2f;
    private const float PitLength = 2.5f;

    /// <summary>Height of the aim point above the next landing.</summary>
    public const float AimHeight = 2.5f;

    public static JsonObject Write(LevelPlan level)
    {
        var root = Node.Obj("Level" + level.Id);
        var stagesNode = Node.Obj("Stages");
        var stageRefs = new JsonArray();
        for (var s = 0; s < level.Stages.Count; s++)
        {
            stageRefs.Add(Node.Ref($"Stages/Stage{s + 1}"));
            stagesNode.Add(Stage(level, s));
        }

        stagesNode.With(Node.Component("Orvane.StageManager", new JsonObject { ["stages"] = stageRefs }));
        root.Add(stagesNode);
        var first = level.Stages[0];
        // One unit above the first floor. This node hangs under the root, so it takes level
        // coordinates, not stage ones.
        root.Add(Node.Obj("PlayerHolder", [first.Route[0].X, first.Height + 1f, first.Route[0].Z], tag: "PlayerHolder"));
        var golds = new JsonArray();
        var fragments = new JsonArray();
        // Stages are the only children added here, in plan order, so a pickup's stage number is
        // also its index in this array.
        var stageNodes = stagesNode["children"]!.AsArray();
        foreach (var pickup in level.Pickups)
        {
            // Under its stage, so it tilts with the floor it hovers over.
            var stage = level.Stages[pickup.Stage];
            // Route points are in level coordinates, the holder's position is relative to the
            // stage node; subtracting the stage's end converts one to the other.
            var at = pickup.At - stage.End;
            var holder = Node.Obj(pickup.Name, [at.X, 0.5f, at.Z]);
            var mark = Node.Obj("Mark", [0, 0, 0], [0.5f, 0.5f, 0.5f]).With(
                Node.Component("Platform.Rendering.MeshFilter", new JsonObject { ["Mesh"] = new JsonObject { ["primitive"] = "Sphere" } }),
                Node.Component("Platform.Rendering.MeshRenderer", new JsonObject
                {
                    ["SharedMaterials"] = new JsonArray(Node.Resource(pickup.Kind == "Gold" ? GoldMaterial : FragmentMaterial)),
                }));
            // Must spell out the nesting built below, holder, then Trigger, then Mark, because the
            // effect and collection references are made from it.
            var path = $"Stages/Stage{pickup.Stage + 1}/{pickup.Name}";
            var trigger = Node.Obj("Trigger", [0, 0, 0], [0.9f, 0.9f, 0.9f], tag: pickup.Kind).With(
                Node.Component("Platform.Physics.CollisionBox", new JsonObject { ["IsTrigger"] = true }),
                Node.Component("Orvane.CollideTest", new JsonObject
                {
                    ["alwaysFx"] = Node.Ref(path + "/Trigger/Mark"),
                    ["duration"] = 0.3f,
                }));
            trigger.Add(mark);
            holder.Add(trigger);
            ((JsonObject)stageNodes[pickup.Stage]!).Add(holder);
            (pickup.Kind == "Gold" ? golds : fragments).Add(Node.Ref(path));
        }

        root.Add(Node.Obj("Collection").With(Node.Component("Orvane.CollectionManager", new JsonObject
        {
            ["fragments"] = fragments,
            ["golds"] = golds,
        })));
        return root;
    }

    private static JsonObject Stage(LevelPlan level, int index)
    {
        var plan = level.Stages[index];
        var isLast = index == level.Stages.Count - 1;
        // In local coordinates the last leg therefore ends at (0, 0).
        var origin = plan.End;
        var name = $"Stage{index + 1}";
        var stage = Node.Obj(name, [origin.X, plan.Height, origin.Z]).With(Node.Component("Orvane.StageController"));
        Point2 L(Point2 p) => p - origin;
        var route = plan.Route;
        var legs = route.Count - 1;
        for (var leg = 0; leg < legs; leg++)
        {
            var a = L(route[leg]);
            var b = L(route[leg + 1]);
            var u = StagePlan.Unit(b - a);
            var length = (b - a).Length;
            var lastLeg = leg == legs - 1;
            // Floors reach half a width past both ends of a leg, so that corners are filled: a leg
            // of 12 runs from -1.5 to 13.5. The level's very last leg stops at 12, where the pit
            // begins.
            var floorFrom = -W / 2;
            var floorTo = length + (lastLeg && isLast ? 0 : W / 2);
            var floorName = leg == 0 ? "Landing" : "Run" + leg;
            var floor = Slab(floorName, a, u, floorFrom, floorTo, W, -0.5f, 0, FogMaterial, FloorLayer);
            if (leg == 0)
            {
                floor.With(Node.Component("Orvane.InitialDetection", new JsonObject { ["stageController"] = Node.Ref($"Stages/{name}") }));
            }

            stage.Add(floor);
            // Beside the pit the walls go down to -2.5, level with the underside of its bottom,
            // and so close its sides.
            var wallBottom = lastLeg && isLast ? -PitDepth - 0.5f : -0.5f;
            foreach (var side in new[] { 1, -1 })
            {
                var n = Normal(u) * side;
                // On the side the previous leg came from, the wall starts 1.5 in, or it would cut
                // across that leg's floor. On the other side it starts 2 back, which closes the
                // outer corner. The first leg starts 2 back on both sides.
                var start = leg == 0 ? -W / 2 - WallThickness : Inner(Dir(route, leg - 1) * -1, n) ? W / 2 : -W / 2 - WallThickness;
                // For a leg of 12 that turns, the inner wall stops at 10.5 and the outer one runs
                // to 14 to close the corner. A stage's last leg ends flush with its floor at 13.5,
                // leaving the exit open, and the level's last runs to 15, past the pit and its end
                // wall.
                var end = lastLeg
                    ? (isLast ? length + PitLength + WallThickness : length + (W / 2))
                    : Inner(Dir(route, leg + 1), n) ? length - (W / 2) : length + (W / 2) + WallThickness;
                var centre = a + (n * ((W / 2) + (WallThickness / 2)));
                stage.Add(Slab(side > 0 ? $"WallL{leg}" : $"WallR{leg}", centre, u, start, end, WallThickness, wallBottom, WallTop, LightMaterial, 0));
            }

            // Only the first stage is closed behind its landing; a later one's start is an edge the ball can leave by.
            if (leg == 0 && index == 0)
            {
                // Passing the normal as the direction lays this wall across the run. It spans -2
                // to 2, so it meets the outer faces of both side walls.
                stage.Add(Slab("WallBack", a - (u * ((W / 2) + (WallThickness / 2))), Normal(u), -(W / 2) - WallThickness, (W / 2) + WallThickness, WallThickness, -0.5f, WallTop, LightMaterial, 0));
            }

            // Numbered before filtering by leg, so k counts through the whole stage. That keeps
            // obstacle names unique and k % 3 in step with the list built below.
            foreach (var (obstacle, k) in plan.Obstacles.Select((o, k) => (o, k)).Where(p => p.o.Leg == leg))
            {
                stage.Add(Obstacle(name, obstacle, k, a, u));
            }

            if (lastLeg)
            {
                stage.Add(isLast ? Hole(b, u) : Path(level, index, b, u));
            }
        }

        if (plan.Obstacles.Count > 0)
        {
            var set = new JsonArray();
            for (var k = 0; k < plan.Obstacles.Count; k++)
            {
                // Has to pick the same obstacles that Obstacle gives a disabled PingPongAni, those
                // with k % 3 equal to 0. Of five obstacles, Obstacle1 and Obstacle4 are listed.
                if (k % 3 == 0)
                {
                    set.Add(Node.Ref($"Stages/{name}/Obstacle{k + 1}"));
                }
            }

            stage.Add(Node.Obj("Obstacles").With(Node.Component("Orvane.PingPongAniManager", new JsonObject { ["aniSet"] = set, ["interval"] = 0.1f })));
        }

        // The path trigger of the stage before refers to this node by name; the first stage has
        // none before it. The point lies one unit along the first leg from its start.
        if (index > 0)
        {
            var landing = L(route[0]) + (StagePlan.Unit(route[1] - route[0]) * 1f);
            stage.Add(Node.Obj("Aim", [landing.X, AimHeight, landing.Z]));
        }

        return stage;
    }

    private static Point2 Dir(IReadOnlyList<Point2> route, int leg) => StagePlan.Unit(route[leg + 1] - route[leg]);

    /// <summary>
    /// A quarter turn: (-1, 0) gives (0, -1). Side 1 in Stage means this direction, side -1 the
    /// opposite.
    /// </summary>
    private static Point2 Normal(Point2 u) => new(-u.Z, u.X);

    // The side a turn bends towards: its wall would cross the next leg's floor, so it stops short of the corner.
    private static bool Inner(Point2 towards, Point2 side) => (towards.X * side.X) + (towards.Z * side.Z) > 0.5f;

    /// <summary>An axis-aligned box along <paramref name="u"/> from <paramref name="from"/> to <paramref name="to"/> past <paramref name="origin"/>.</summary>
    private static JsonObject Slab(string name, Point2 origin, Point2 u, float from, float to, float across, float bottom, float top, string material, int layer)
    {
        // From -1.5 to 13.5 gives a box 15 long, centred 6 past the origin. As the direction is a
        // unit axis, testing X against 0.5 tells which axis the length belongs to, despite
        // rounding.
        var mid = origin + (u * ((from + to) / 2));
        var along = to - from;
        var sizeX = MathF.Abs(u.X) > 0.5f ? along : across;
        var sizeZ = MathF.Abs(u.X) > 0.5f ? across : along;
        return Node.Box(name, [mid.X, (bottom + top) / 2, mid.Z], [sizeX, top - bottom, sizeZ], material, layer);
    }

    private static JsonObject Path(LevelPlan level, int index, Point2 end, Point2 u)
    {
        var trigger = Slab("Path", end, u, -2f, W / 2, W, 0, 1.5f, LightMaterial, 0);
        // Slab is used here for its place and size. Its mesh and solid collider must go, or a
        // visible block would bar the exit.
        trigger.Remove("components");
        // Names count from 1 and index from 0, so the stage after index 0 is Stage2. Stage calls
        // this for stages other than the last, so the target exists.
        trigger.With(
            Node.Component("Platform.Physics.CollisionBox", new JsonObject { ["IsTrigger"] = true }),
            Node.Component("Orvane.PathFixed", new JsonObject
            {
                ["nextStageTransform"] = Node.Ref($"Stages/Stage{index + 2}"),
                ["nextTransform"] = Node.Ref($"Stages/Stage{index + 2}/Aim"),
            }));
        return trigger;
    }

    // The pit past the run's end: its walls are the run's walls carried down and an end wall; its bottom wins.
    private static JsonObject Hole(Point2 end, Point2 u)
    {
        var hole = Node.Obj("Hole");
        var bottom = Slab("Bottom", end, u, 0, PitLength, W, -PitDepth - 0.5f, -PitDepth, FogMaterial, FloorLayer);
        bottom.With(Node.Component("Orvane.TriumphDetection"));
        hole.Add(bottom);
        // Centred 2.75 past the run's end, so its outer face at 3 lines up with the ends of the
        // side walls.
        hole.Add(Slab("WallEnd", end + (u * (PitLength + (WallThickness / 2))), Normal(u), -(W / 2) - WallThickness, (W / 2) + WallThickness, WallThickness, -PitDepth - 0.5f, WallTop, LightMaterial, 0));
        return hole;
    }

    private static JsonObject Obstacle(string stage, ObstaclePlan plan, int k, Point2 legStart, Point2 u)
    {
        // Placed on the side the slide axis points in from, so every move first goes towards the run's middle.
        var n = Normal(u);
        var acrossX = MathF.Abs(n.X) > 0.5f;
        var inward = acrossX ? new Point2(1, 0) : new Point2(0, 1);
        var kind = k % 3;
        // 1.5 - 0.3 = 1.2 from the centre line, which puts the obstacle's outer face against the
        // wall.
        var rest = (W / 2) - (LevelGenerator.ObstacleDepth / 2);
        var centre = legStart + (u * plan.At) - (inward * rest);
        // Kind 0 starts at the wall and uses the full range; the others use half to either side of
        // a shifted centre. With a range of 1 both cover -1.2 to -0.2 across the run.
        var range = kind == 0 ? plan.Range : plan.Range / 2;
        if (kind != 0)
        {
            // Swings to both sides of its rest point: rest one range in from the wall.
            centre += inward * range;
        }

        var sizeX = acrossX ? LevelGenerator.ObstacleDepth : 1f;
        var sizeZ = acrossX ? 1f : LevelGenerator.ObstacleDepth;
        // Half of its 0.8 height above 0, so the box stands on the floor.
        var box = Node.Box($"Obstacle{k + 1}", [centre.X, 0.4f, centre.Z], [sizeX, 0.8f, sizeZ], LightMaterial);
        var axis = acrossX ? "X" : "Z";
        // Kind 2 gets PlatformAnimation when the slide is along x; along z it takes the same
        // component as kind 1, with the axis named.
        box.With(kind switch
        {
            0 => Node.Component("Orvane.PingPongAni", new JsonObject { ["moveDir"] = axis, ["duration"] = plan.Duration, ["range"] = range }, enabled: false),
            1 => Node.Component("Orvane.HorizontalStayAndMove", new JsonObject { ["currentDir"] = axis, ["range"] = range, ["stayTime"] = 0.5f, ["sideMoveTime"] = plan.Duration / 2 }),
            _ when acrossX => Node.Component("Orvane.PlatformAnimation", new JsonObject { ["animationType"] = "Horizontal", ["range"] = range, ["stayTime"] = 0.5f, ["sideMoveTime"] = plan.Duration / 2 }),
            _ => Node.Component("Orvane.HorizontalStayAndMove", new JsonObject { ["currentDir"] = axis, ["range"] = range, ["stayTime"] = 0.5f, ["sideMoveTime"] = plan.Duration / 2 }),
        });
        return box;
    }
}
