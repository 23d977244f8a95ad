/*
 * Turns one level text into a playable scene. Build splits the text into rows and uses them three
 * times: for the tiles, for the camera distance and for the walkable grid, so all three must agree
 * on a tile size of 1 and on row 0 lying at z 0 with later rows towards negative z. The tiles have
 * to be placed before the start is looked up, because the start is found by the tag that placing
 * gives the cell coded 3.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Navigation;
using Platform.Rendering;
using Platform.SceneManagement;

namespace Frimbo;

/// <summary>
/// Builds a level scene from its level text: the maze under "GameManager" (walls and path cubes in text order),
/// the ball placeholder on the start cell, the floor, the camera rig, the lights, the template holder and the
/// walkable grid of the path cells.
/// </summary>
public static class LevelScene
{
    public const string PathTemplate = "Templates/PathCube";
    public const string WallTemplate = "Templates/Wall";
    public const string PlaceholderTemplate = "Templates/BallPlaceholder";
    public const string FloorTemplate = "Templates/Floor";

    /// <summary>Degrees the camera looks down from the horizontal.</summary>
    private const float CameraPitch = 72f;

    public static void Build(SceneBuildContext context)
    {
        context.Spawn(MenuScene.PrefabsTemplate);
        var rows = LevelCreator.ReadLevelText(context.Data ?? string.Empty);
        // The first row sets the width for tiles, camera and grid alike, so cells of a longer
        // later row are dropped. Empty text still splits into one empty row, giving width 0 and no
        // tiles.
        var width = rows.Length == 0 ? 0 : rows[0].Length;
        var root = new SceneObject("GameManager");
        LevelCreator.Place(rows, Template(context, PathTemplate), Template(context, WallTemplate), root.Transform, 1f);
        root.AddComponent<GameManager_Frimbo>();

        var start = FindStart(root.Transform);
        // Without a placeholder template the scene is still built, only with no ball marker.
        if (context.Spawn(PlaceholderTemplate) is { } placeholder)
        {
            placeholder.Name = "Ball";
            placeholder.Transform.Position = new Vector3(start.X, LevelCreator.TileY, start.Z);
        }

        if (context.Spawn(FloorTemplate) is { } floor)
        {
            floor.Name = "GameObject";
        }

        AddCamera(width, rows.Length, Array.IndexOf(Const.LargeViewScenes, context.Entry.Name) >= 0);
        AddLights();
        AddNavGrid(rows, width);
    }

    /// <summary>
    /// The level's bundle wins; the built-in template serves when there is no bundle or it lacks
    /// the name. If both give null, the cells of that kind stay empty.
    /// </summary>
    private static SceneObject? Template(SceneBuildContext context, string name) =>
        context.Bundle?.LoadAsset<SceneObject>(name) ?? Platform.Content.BuiltIn.Load<SceneObject>(name);

    private static Vector3 FindStart(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.CompareTag(LevelCreator.StartTag))
            {
                return root.GetChild(i).Position;
            }
        }

        // With no tagged tile the ball falls back to the centre of the top-left cell, which lies
        // at x 0, z 0.
        return Vector3.Zero;
    }

    private static void AddCamera(int columns, int rows, bool large)
    {
        var rig = new SceneObject("CameraParent");
        rig.Transform.Position = new Vector3((columns - 1) / 2f, 0, 0);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetParent(rig.Transform, keepWorld: false);
        var cam = camera.AddComponent<Camera>();
        cam.Clear = CameraClear.Color;
        cam.Background = new Color(0.16f, 0.18f, 0.26f);
        cam.FieldOfView = 60f;

        // Far enough that the whole maze, plus a margin, fits the portrait view across and down.
        var aspect = 540f / 960f;
        var halfTan = MathF.Tan(30f * MathF.PI / 180f);
        // The portrait view is narrower than it is high, so width usually decides: 9 columns by 9
        // rows need about 16.2 across but only 9.1 down, and the larger distance is taken.
        var across = (columns + 1.5f) / (2 * halfTan * aspect);
        var down = (rows + 1.5f) / (2 * halfTan);
        var distance = MathF.Max(across, down) * (large ? 1.15f : 1f);
        var pitch = CameraPitch * MathF.PI / 180f;
        // Row centres run from 0 to -(rows - 1), so 9 rows have their middle at -4; the camera is
        // set back from there along its pitch.
        var centreZ = -(rows - 1) / 2f;

        // The rig stands at height 1.5 and depth -0.2 once the ball is in place.
        camera.Transform.LocalPosition = new Vector3(0, (distance * MathF.Sin(pitch)) - 1.5f, centreZ + 0.2f - (distance * MathF.Cos(pitch)));
        camera.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
    }

    private static void AddLights()
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.LocalEulerAngles = new Vector3(55, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 0.9f;
        light.Color = new Color(1f, 0.97f, 0.92f);
        Ambient.Color = new Color(0.36f, 0.4f, 0.48f);
        var second = new SceneObject("Directional Light (1)");
        second.AddComponent<Light>().Kind = LightKind.Directional;
    }

    private static void AddNavGrid(string[] rows, int width)
    {
        var grid = new SceneObject("NavGrid").AddComponent<NavGrid>();
        // Tiles are centred on whole numbers, so the grid's low corner lies half a tile outside
        // the first column and the last row: z -2.5 for 3 rows.
        grid.Build(new Vector3(-0.5f, LevelCreator.TileY, -(rows.Length - 0.5f)), 1f, width, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < width && x < rows[y].Length; x++)
            {
                if (rows[y][x] is '2' or '3')
                {
                    // Grid rows count up with z while text rows run down, hence the flip: of 3
                    // rows, text row 0 becomes grid row 2, spanning z -0.5 to 0.5.
                    grid.SetWalkable(x, rows.Length - 1 - y);
                }
            }
        }
    }
}
