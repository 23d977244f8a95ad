/*
 * Fills a scene with objects that exercise the renderer: lit and glowing meshes, a sky, image
 * effects, two cameras, world text and tinted sprites. Build works straight through and keeps no
 * references, so once it returns the objects and their components carry on by themselves. Shape
 * joins a mesh and a material into an object that Build then places, and Disc paints the texture
 * the sprites share.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Rendering2D.Painting;

namespace App.Demos;

/// <summary>
/// "Render lab": a lit cube, sphere and generated grid; a row of cubes sharing one red material (drawn instanced);
/// two spheres sharing a blue material; a glowing cube with its halo; a warm spot light on the ground; a haze and
/// vignette image effect; an inset camera at a higher depth; the overlay panel with Chinese text.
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
        main.AddComponent<GlowEffect>();
        main.AddComponent<LabVignette>();

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -35, 0);
        sun.AddComponent<Light>().Color = new Color(1f, 0.97f, 0.9f);
        // Ambient is static, so this colour belongs to no object in the scene. TerrainDemo.Build
        // sets its own value too; a demo that left it out would take whatever was set before.
        Ambient.Color = new Color(0.38f, 0.42f, 0.5f);

        var ground = Shape("Ground", Primitives.Grid(40, 40, 40, 40), new Material(Shaders.Find(Shaders.Lit), "Ground") { Color = new Color(0.6f, 0.64f, 0.7f) });
        ground.Transform.Position = Vector3.Zero;

        var orange = new Material(Shaders.Find(Shaders.Lit), "Orange") { Color = new Color(1f, 0.62f, 0.25f) };
        var cube = Shape("Cube", Primitives.Cube(), orange);
        cube.Transform.Position = new Vector3(-2.2f, 0.75f, 0.5f);
        // The height is half the scale, 0.75 for 1.5, which stands a cube of unit size on the
        // ground at y = 0. The sphere, the red cubes and the blue balls follow the same rule, so
        // change scale and height together.
        cube.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        cube.AddComponent<LabTurner>();

        var green = new Material(Shaders.Find(Shaders.Lit), "Green") { Color = new Color(0.36f, 0.8f, 0.5f) };
        var sphere = Shape("Sphere", Primitives.Sphere(), green);
        sphere.Transform.Position = new Vector3(0.2f, 0.9f, 0.8f);
        sphere.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1.8f);

        var red = new Material(Shaders.Find(Shaders.Lit), "Red") { Color = new Color(0.95f, 0.3f, 0.35f) };
        // Made once, outside the loop: instanced drawing needs the six cubes to share one mesh as
        // well as one material. The glowing cube below reuses the mesh with its own material.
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
            // Ball 0 lands at (2.2, 0.45, -0.6) and ball 1 at (3.3, 0.45, 0.6), about 1.63 apart,
            // so balls 0.9 across do not touch.
            ball.Transform.Position = new Vector3(2.2f + (i * 1.1f), 0.45f, -0.6f + (i * 1.2f));
            ball.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        }

        var glow = new Material(Shaders.Find(Shaders.Glow), "Glow") { Color = new Color(0.05f, 0.3f, 0.3f) };
        glow.SetColor("_GlowColor", new Color(0.1f, 0.9f, 0.8f));
        var lamp = Shape("Glow Cube", cubeMesh, glow);
        lamp.Transform.Position = new Vector3(-1.5f, 0.45f, -5.2f);
        lamp.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        lamp.Transform.EulerAngles = new Vector3(0, 30, 0);

        var spot = new SceneObject("Spot Light");
        spot.Transform.Position = new Vector3(1.2f, 5f, -4.5f);
        // The target is 0.3 further along z than the lamp, so the beam is nearly but not exactly
        // vertical. A look direction parallel to the up axis would leave the roll around it
        // undefined.
        spot.Transform.LookAt(new Vector3(1.2f, 0, -4.2f));
        var spotLight = spot.AddComponent<Light>();
        spotLight.Kind = LightKind.Spot;
        spotLight.Color = new Color(1f, 0.42f, 0.1f);
        spotLight.Intensity = 0.8f;
        spotLight.Range = 9;
        spotLight.SpotAngle = 40;
        spotLight.InnerSpotAngle = 25;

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

        var label = new SceneObject("Level Label");
        label.Transform.Position = new Vector3(-1.1f, 2.45f, 0.8f);
        var text = label.AddComponent<Text3D>();
        text.Text = "第1关 Level 1";
        text.CharacterSize = 0.5f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = new Color(0.16f, 0.18f, 0.26f);

        // Three overlapping sprites: sorting order, not creation order, decides which is in front.
        var disc = Disc(64, Color.White);
        var tints = new[] { new Color(1f, 0.8f, 0.2f), new Color(0.6f, 0.45f, 0.95f), new Color(0.2f, 0.85f, 0.85f) };
        // Sprite 0 gets order 2, sprite 1 gets 0 and sprite 2 gets 1, so the stacking follows
        // neither creation nor position along x. The three share z = -6, which gives depth no say
        // between them.
        var orders = new[] { 2, 0, 1 };
        for (var i = 0; i < 3; i++)
        {
            var sprite = new SceneObject("Sprite " + i);
            sprite.Transform.Position = new Vector3(0.3f + (i * 0.5f), 0.6f, -6f);
            var renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.From(disc, 80);
            renderer.Color = tints[i];
            renderer.SortingOrder = orders[i];
        }

        new SceneObject("Panel").AddComponent<LabOverlay>();
    }

    /// <summary>A soft-edged disc, drawn in code (there is no art for it).</summary>
    private static Texture Disc(int size, Color color) =>
        Painter.Paint(new PictureRecipe(size, size).Add(new PaintLayer
        {
            Shape = PaintShape.Circle,
            // The edge ramp ends at the half size, so the disc just fits its square.
            Radius = (size / 2f) - 0.5f,
            Fill = Paint.Solid(color),
        })).ToTexture("Disc");

    /// <summary>
    /// Assigns through SharedMaterial, so objects given the same material refer to one instance:
    /// recolouring it later would change the whole group. The object comes back at its default
    /// transform, and the caller places it.
    /// </summary>
    private static SceneObject Shape(string name, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
