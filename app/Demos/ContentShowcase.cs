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
/// primitive mesh with the bundle's material) turning on it, and the bundle atlas's coin and gem drawn by the older kit;
/// and in the upper right, pictures the content build painted from recipes and a line of Chinese set in code, whose
/// characters appear in no content text, so their glyphs are made when the line is first drawn.
/// </summary>
public static class ContentShowcase
{
    // Design units (640 x 1136, origin top left): the strip below the progress bar.
    private const float Top = 996;
    private const float Height = 124;

    // Written here and nowhere in the content, so the glyph atlas has none of these characters until it is drawn.
    private const string CodeLine = "代码写的字：剩余３次，第１２关，已拥有";

    public static void Build(ContentBundle bundle)
    {
        BuildPainted(bundle);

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

    private static void BuildPainted(ContentBundle bundle)
    {
        var canvas = new SceneObject("Painted Canvas").AddComponent<WCanvas>();
        canvas.SceneObject.AddComponent<WCanvasScaler>();
        var root = canvas.Transform;
        var button = WidgetKit.Place("Painted Button", root, 380, 118, 220, 88).SceneObject.AddComponent<WImage>();
        button.Sprite = bundle.LoadAsset<Sprite>("Pictures/button_green");
        foreach (var (n, x) in new[] { (3, 392f), (7, 464f), (9, 536f) })
        {
            var badge = WidgetKit.Place($"Badge {n}", root, x, 220, 64, 64).SceneObject.AddComponent<WImage>();
            badge.Sprite = bundle.LoadAsset<Sprite>($"Pictures/badge_{n}");
        }

        var line = WidgetKit.Place("Code Line", root, 380, 296, 236, 64).SceneObject.AddComponent<WText>();
        line.Text = CodeLine;
        line.FontSize = 22;
        line.Color = WidgetKit.Ink;
        line.Alignment = TextAnchor.UpperLeft;
    }
}
