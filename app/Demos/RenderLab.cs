using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

/// <summary>
/// "Render lab": a lit cube, sphere and generated grid; a row of cubes sharing one red material (drawn instanced);
/// two spheres sharing a blue material; an inset camera at a higher depth; the overlay panel with Chinese text.
/// </summary>
public static class RenderLab
{
    public static void Build(Scene scene)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0, 5.5f, -14);
        main.Transform.LookAt(new Vector3(0, 0.6f, 0));
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = 42;
        var sky = main.AddComponent<Sky>();
        sky.Material = new Material(Shaders.Find(Shaders.Unlit), "Sky");
        sky.Material.SetColor("_TopColor", new Color(0.55f, 0.74f, 0.98f));
        sky.Material.SetColor("_BottomColor", new Color(0.93f, 0.95f, 1f));

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>().Color = new Color(1f, 0.97f, 0.9f);
        Ambient.Color = new Color(0.38f, 0.42f, 0.5f);

        var ground = Shape("Ground", Primitives.Grid(40, 40, 40, 40), new Material(Shaders.Find(Shaders.Lit), "Ground") { Color = new Color(0.6f, 0.64f, 0.7f) });
        ground.Transform.Position = Vector3.Zero;

        var orange = new Material(Shaders.Find(Shaders.Lit), "Orange") { Color = new Color(1f, 0.62f, 0.25f) };
        var cube = Shape("Cube", Primitives.Cube(), orange);
        cube.Transform.Position = new Vector3(-2.2f, 0.75f, 0.5f);
        cube.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        cube.AddComponent<LabTurner>();

        var green = new Material(Shaders.Find(Shaders.Lit), "Green") { Color = new Color(0.36f, 0.8f, 0.5f) };
        var sphere = Shape("Sphere", Primitives.Sphere(), green);
        sphere.Transform.Position = new Vector3(0.2f, 0.9f, 0.8f);
        sphere.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1.8f);

        var red = new Material(Shaders.Find(Shaders.Lit), "Red") { Color = new Color(0.95f, 0.3f, 0.35f) };
        var cubeMesh = Primitives.Cube();
        for (var i = 0; i < 6; i++)
        {
            var small = Shape("Red " + i, cubeMesh, red);
            small.Transform.Position = new Vector3(-2.5f + i, 0.25f, -2.2f);
            small.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        }

        var blue = new Material(Shaders.Find(Shaders.Lit), "Blue") { Color = new Color(0.3f, 0.55f, 0.98f) };
        var sphereMesh = Primitives.Sphere();
        for (var i = 0; i < 2; i++)
        {
            var ball = Shape("Blue " + i, sphereMesh, blue);
            ball.Transform.Position = new Vector3(2.2f + (i * 1.1f), 0.45f, -0.6f + (i * 1.2f));
            ball.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        }

        var inset = new SceneObject("Inset Camera");
        inset.Transform.Position = new Vector3(0, 12, 0);
        inset.Transform.EulerAngles = new Vector3(90, 0, 0);
        var top = inset.AddComponent<Camera>();
        top.Depth = 1;
        top.Clear = CameraClear.Color;
        top.Background = new Color(0.2f, 0.23f, 0.3f);
        top.Orthographic = true;
        top.OrthographicSize = 6.5f;
        top.Viewport = new Rect(0.58f, 0.6f, 0.38f, 0.21f);

        new SceneObject("Panel").AddComponent<LabOverlay>();
    }

    private static SceneObject Shape(string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
