/*
 * Assembles the physics scene: camera, light and gravity first, then the tilting stage, the box
 * stack with its cannon, the maze, the ray probe and the title. One Kit instance is passed through
 * the builders, so their objects share its meshes and materials. The cannon keeps that Kit and
 * uses it to make balls while the scene runs. Behaviour after Build comes from the attached
 * scripts and the physics bodies.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;

namespace App.Demos;

/// <summary>
/// "Physics lab": a stage that tilts by itself with a ball rolling on it, a box stack knocked by cannon balls, a ray
/// drawn to its hit marker, and a navigation agent chasing a marker through a grid maze.
/// </summary>
public static class PhysicsLab
{
    /// <summary>
    /// A '#' is a wall and anything else is open floor; the first string is row 0. BuildMaze sizes
    /// the grid from the first string, so the rows need equal lengths. LabChaser sends its target
    /// to the cells (7, 7), (1, 7), (7, 1) and (1, 1), which therefore have to stay open and
    /// connected.
    /// </summary>
    public static readonly string[] Maze =
    {
        "#########",
        "#.......#",
        "#.###.#.#",
        "#...#.#.#",
        "###.#.#.#",
        "#...#...#",
        "#.#####.#",
        "#.......#",
        "#########",
    };

    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(-0.5f, 17, -19);
        eye.Transform.LookAt(new Vector3(0, 0, 1));
        eye.AddComponent<Camera>().FieldOfView = 52;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55, -30, 0);
        sun.AddComponent<Light>();
        // Ambient colour and gravity are static settings, not tied to the scene object passed in.
        Ambient.Color = new Color(0.4f, 0.43f, 0.5f);
        Physics3D.Gravity = new Vector3(0, -9.81f, 0);

        var kit = new Kit();
        BuildStage(kit);
        BuildStack(kit);
        BuildMaze(kit);
        // The marker starts at the world origin and moves only when the ray hits, so after a miss
        // it stays at the last hit point.
        new SceneObject("Ray Probe").At(-8, 1, 6).With<LabRayProbe>(p => p.Marker = kit.Solid("Hit Marker", kit.Sphere, kit.Pink, Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f)));
        new SceneObject("Panel").AddComponent<LabTitle>().Title = "Physics lab";
    }

    private static SceneObject At(this SceneObject obj, float x, float y, float z)
    {
        obj.Transform.Position = new Vector3(x, y, z);
        return obj;
    }

    /// <summary>
    /// Returns the object and not the new component, so calls can be chained.
    /// </summary>
    private static SceneObject With<T>(this SceneObject obj, Action<T> setup)
        where T : Component, new()
    {
        setup(obj.AddComponent<T>());
        return obj;
    }

    private static void BuildStage(Kit kit)
    {
        var stage = kit.Solid("Stage", kit.Cube, kit.Grey, new Vector3(-4.2f, 0, -3.5f), new Vector3(4.5f, 0.4f, 4.5f));
        stage.AddComponent<CollisionBox>();
        // The stage gets a collider but no Body: LabTilter sets its rotation directly, and only
        // the ball is a simulated body.
        stage.AddComponent<LabTilter>();
        var ball = kit.Solid("Ball", kit.Sphere, kit.Orange, new Vector3(-4.2f, 1.2f, -3.5f), new Vector3(0.9f, 0.9f, 0.9f));
        ball.AddComponent<CollisionSphere>();
        ball.AddComponent<Body>().Mass = 1;
    }

    private static void BuildStack(Kit kit)
    {
        // The floor is 0.5 thick and centred at -0.25, which puts its top at y 0, where the lowest
        // boxes rest (centre 0.4, height 0.8).
        var floor = kit.Solid("Floor", kit.Cube, kit.Light, new Vector3(2.4f, -0.25f, -3), new Vector3(8, 0.5f, 7));
        floor.AddComponent<CollisionBox>();
        for (var level = 0; level < 4; level++)
        {
            // The levels hold 4, 3, 2 and 1 boxes, ten in all.
            for (var i = 0; i < 4 - level; i++)
            {
                // Each level moves right by 0.41, half the 0.82 pitch, so a box straddles the two
                // below it: box 1,0 is at x 3.01, between 2.6 and 3.42. The pitch leaves a gap of
                // 0.02 between neighbours.
                var box = kit.Solid($"Box {level},{i}", kit.Cube, kit.Blue, new Vector3(2.6f + (i * 0.82f) + (level * 0.41f), 0.4f + (level * 0.8f), -2.5f), new Vector3(0.8f, 0.8f, 0.8f));
                box.AddComponent<CollisionBox>();
                box.AddComponent<Body>().Mass = 0.5f;
            }
        }

        // The cannon shares z -2.5 with the stack, because LabCannon fires along x with no
        // sideways speed.
        var cannon = kit.Solid("Cannon", kit.Cube, kit.Dark, new Vector3(-1.2f, 0.6f, -2.5f), new Vector3(0.8f, 0.8f, 1.2f));
        cannon.AddComponent<LabCannon>().Kit = kit;
    }

    private static void BuildMaze(Kit kit)
    {
        var origin = new Vector3(-4, 0, 2);
        var grid = new SceneObject("Maze").At(origin.X, origin.Y, origin.Z).AddComponent<NavGrid>();
        grid.Build(origin, 1, Maze[0].Length, Maze.Length);
        for (var row = 0; row < Maze.Length; row++)
        {
            for (var column = 0; column < Maze[row].Length; column++)
            {
                var wall = Maze[row][column] == '#';
                // Set for walls and floor alike, so the grid does not depend on its initial state.
                grid.SetWalkable(column, row, !wall);
                if (wall)
                {
                    var centre = grid.CellCenter(column, row);
                    // Walls are only drawn, with no collider; what steers the agent around them is
                    // the grid's walkable flags.
                    kit.Solid($"Wall {column},{row}", kit.Cube, kit.Grey, centre + new Vector3(0, 0.3f, 0), new Vector3(1, 0.6f, 1));
                }
            }
        }

        // The target starts in the first corner of LabChaser's list and the chaser in the opposite
        // one, so the first route crosses the maze.
        var target = kit.Solid("Target", kit.Sphere, kit.Pink, grid.CellCenter(7, 7) + new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var agent = kit.Solid("Chaser", kit.Cube, kit.Green, grid.CellCenter(1, 1) + new Vector3(0, 0.35f, 0), new Vector3(0.55f, 0.7f, 0.55f));
        agent.AddComponent<NavAgent>().Speed = 2.5f;
        agent.AddComponent<LabChaser>().Target = target.Transform;
    }

    /// <summary>Shared meshes and materials of the lab, so equal things draw instanced.</summary>
    public sealed class Kit
    {
        public Mesh Cube { get; } = Primitives.Cube();

        public Mesh Sphere { get; } = Primitives.Sphere();

        public Material Grey { get; } = Lit(0.55f, 0.58f, 0.64f);

        public Material Light { get; } = Lit(0.6f, 0.64f, 0.7f);

        public Material Dark { get; } = Lit(0.25f, 0.27f, 0.33f);

        public Material Blue { get; } = Lit(0.3f, 0.55f, 0.98f);

        public Material Orange { get; } = Lit(1f, 0.62f, 0.25f);

        public Material Green { get; } = Lit(0.36f, 0.8f, 0.5f);

        public Material Pink { get; } = Lit(0.98f, 0.36f, 0.52f);

        /// <summary>
        /// Makes a visible object only. Callers add the collider and Body they need, as the stage,
        /// boxes and cannon balls do.
        /// </summary>
        public SceneObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 size)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = position;
            obj.Transform.LocalScale = size;
            obj.AddComponent<MeshFilter>().Mesh = mesh;
            // The material is shared, so changing its colour would recolour the other objects that
            // use it.
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
            return obj;
        }

        private static Material Lit(float r, float g, float b) => new(Shaders.Find(Shaders.Lit)) { Color = new Color(r, g, b) };
    }
}
