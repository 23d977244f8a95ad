using Platform.Content;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Widgets;

namespace App.Demos;

/// <summary>
/// The browser's strip of content loaded by reference from the demo bundle, along the bottom of the screen: a
/// nine-slice panel (the bundle's panel sprite, drawn much larger than its 48 pixels), the "Gem" template (a
/// primitive mesh with the bundle's material) turning on it, and the bundle atlas's coin and gem drawn by the older kit.
/// </summary>
public static class ContentShowcase
{
    // Design units (640 x 1136, origin top left): the strip below the progress bar.
    private const float Top = 996;
    private const float Height = 124;

    public static void Build(ContentBundle bundle)
    {
        var eye = new SceneObject("Showcase Camera");
        eye.Transform.Position = new Vector3(0, 600, 0);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 1;
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.95f, 0.96f, 0.98f);
        camera.Viewport = new Rect(32 / 640f, (1136 - Top - Height) / 1136f, 360 / 640f, Height / 1136f);
        new SceneObject("Showcase Light").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, -30, 0);

        var canvas = new SceneObject("Showcase Canvas").AddComponent<WCanvas>();
        canvas.RenderMode = WCanvasMode.Camera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 100;
        canvas.SceneObject.AddComponent<WCanvasScaler>().ReferenceResolution = new Vector2(360, Height);
        var panel = WidgetKit.Place("Panel", canvas.Transform, 0, 0, 360, Height).SceneObject.AddComponent<WImage>();
        panel.Sprite = bundle.LoadAsset<Sprite>("Pics/panel");
        panel.Type = WImageType.Sliced;
        WidgetKit.Fill(panel.Box);

        if (bundle.LoadAsset<SceneObject>("Props/Gem") is { } template)
        {
            var gem = Obj.Clone(template, canvas.Transform);
            gem.Transform.LocalPosition = new Vector3(52, 0, -40);
            gem.Transform.LocalScale = new Vector3(48, 48, 48);
            gem.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
            gem.AddComponent<LabSpinner>().DegreesPerSecond = 60;
        }

        // The kit's root has its origin at the screen's centre, y up.
        var kit = KitParts.Root("Showcase Kit", 3);
        var atlas = bundle.LoadAsset<KAtlas>("Pics/icons");
        var y = (1136 / 2f) - Top - (Height / 2);
        foreach (var (name, x) in new[] { ("coin", 130f), ("gem", 230f) })
        {
            var icon = KitParts.Box(kit, name, x, y, 80, 80, Color.White);
            icon.Atlas = atlas;
            icon.SpriteName = name;
        }
    }
}
