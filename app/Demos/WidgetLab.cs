/*
 * Assembles a screen of widgets in code, with WidgetKit for the pieces and plain components for
 * the rest. Build makes the camera, the event system and the overlay canvas, then calls Field,
 * Dropdown, List and Radial and stores their results on WidgetLabTimeline, which works them
 * afterwards. Preview stands apart, with its own camera and canvas placed in a free area of the
 * overlay. Positions on the overlay are in the 640 x 1136 design space, with side margins of 24.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Tweening;
using Platform.Widgets;

namespace App.Demos;

/// <summary>
/// "Widget lab": an overlay canvas with buttons, a toggle group, a slider, a digits-only input field, a dropdown, a
/// 50-item scroll view and a radial fill running up to 65 %; a camera canvas holding a turning 3D model; and the
/// "Menu Debug" window. <see cref="WidgetLabTimeline"/> works the widgets by itself on a fixed frame timeline.
/// </summary>
public static class WidgetLab
{
    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.95f, 0.96f, 0.98f);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, -30, 0);
        new SceneObject("EventSystem").AddComponent<WEventSystem>();

        var kit = new WidgetKit(WidgetLabArt.Card(), WidgetLabArt.Disc());
        var canvas = new SceneObject("Lab Canvas").AddComponent<WCanvas>();
        canvas.SceneObject.AddComponent<WCanvasScaler>();
        var fade = canvas.SceneObject.AddComponent<WCanvasGroup>();
        // The tween starts from the current alpha, so zero must be set first; starting at 1 there
        // would be nothing to fade.
        fade.Alpha = 0;
        Tween.Fade(fade, 1, 0.4f);
        var root = canvas.Transform;
        // Added before the widgets exist, so its fields are filled one by one below; a widget it
        // uses must be assigned before it first runs.
        var lab = canvas.SceneObject.AddComponent<WidgetLabTimeline>();

        kit.Text("Title", WidgetKit.Place("Title Area", root, 24, 16, 592, 64).Transform, "Widget lab", 44, WidgetKit.Ink, TextAnchor.MiddleLeft);
        lab.Clicks = kit.Text("Clicks", WidgetKit.Place("Clicks Area", root, 24, 96, 592, 24).Transform, "clicks 0", 20, WidgetKit.Ink, TextAnchor.MiddleRight);
        lab.Play = kit.Button("Play", root, 24, 120, 180, 64, "Play");
        // Three columns of 180 start at 24, 230 and 436, with gaps of 26, and the last ends at
        // 616, 24 short of the edge. The toggles use the same columns.
        kit.Button("Shop", root, 230, 120, 180, 64, "Shop").Interactable = true;
        var off = kit.Button("Locked", root, 436, 120, 180, 64, "Locked");
        off.Interactable = false;

        var group = canvas.SceneObject.AddComponent<WToggleGroup>();
        lab.Levels = new[]
        {
            kit.Toggle("Easy", root, 24, 206, "Easy", group),
            kit.Toggle("Normal", root, 230, 206, "Normal", group),
            kit.Toggle("Hard", root, 436, 206, "Hard", group),
        };
        // Switched on after the three have joined the group, so the group begins with one choice
        // made.
        lab.Levels[0].IsOn = true;

        lab.Volume = kit.Slider("Volume", root, 24, 284, 440);
        lab.Volume.MaxValue = 10;
        lab.VolumeText = kit.Text("Volume Value", WidgetKit.Place("Volume Area", root, 484, 282, 132, 48).Transform, "0.0", 26, WidgetKit.Ink);

        lab.Digits = Field(kit, root);
        lab.Colour = Dropdown(kit, root);
        lab.List = List(kit, root);
        lab.Radial = Radial(kit, root);
        Preview(kit);
    }

    private static WInputField Field(WidgetKit kit, Transform root)
    {
        var back = kit.Panel("Digits", root, 24, 350, 290, 60, Color.White);
        var placeholder = kit.Text("Placeholder", back.Transform, "digits only", 24, new Color(0.6f, 0.63f, 0.7f), TextAnchor.MiddleLeft);
        placeholder.Box.OffsetMin = new Vector2(16, 0);
        var text = kit.Text("Text", back.Transform, string.Empty, 28, WidgetKit.Ink, TextAnchor.MiddleLeft);
        // Same area and same inset of 16 as the placeholder, so typed digits begin where the hint
        // stood.
        text.Box.OffsetMin = new Vector2(16, 0);
        var field = back.SceneObject.AddComponent<WInputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.MaxLength = 8;
        // Returning '\0' rejects the character, so typing "1a2" leaves "12". IsAsciiDigit takes
        // only 0 to 9, whereas char.IsDigit would also let through digits of other scripts.
        field.Validator = static (_, _, c) => char.IsAsciiDigit(c) ? c : '\0';
        return field;
    }

    private static WDropdown Dropdown(WidgetKit kit, Transform root)
    {
        var back = kit.Panel("Colour", root, 330, 350, 286, 60, Color.White);
        var caption = kit.Text("Caption", back.Transform, string.Empty, 26, WidgetKit.Ink, TextAnchor.MiddleLeft);
        caption.Box.OffsetMin = new Vector2(16, 0);
        kit.Text("Arrow", WidgetKit.Place("Arrow Area", back.Transform, 236, 0, 40, 60).Transform, "v", 26, WidgetKit.Accent);
        var dropdown = back.SceneObject.AddComponent<WDropdown>();
        dropdown.CaptionText = caption;
        dropdown.ClearOptions();
        dropdown.AddOptions(new[] { "Red", "Green", "Blue", "Orange" });
        return dropdown;
    }

    private static WScrollView List(WidgetKit kit, Transform root)
    {
        var frame = kit.Panel("List", root, 24, 430, 296, 450, WidgetKit.Soft);
        // Clips the children to the frame; without it, items scrolled out of the 450-unit window
        // would be drawn over the rest of the screen.
        frame.SceneObject.AddComponent<WRectMask>();
        var view = frame.SceneObject.AddComponent<WScrollView>();
        view.Horizontal = false;
        var content = new SceneObject("Content");
        content.Transform.SetParent(frame.Transform, keepWorld: false);
        var box = content.AddComponent<WRect>();
        // Stretched along the parent's top edge and 24 narrower: 296 - 24 = 272. The height starts
        // at 0 because the layout group fits it to the items, and the top pivot makes the content
        // grow downwards.
        box.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(-24, 0));
        var layout = content.AddComponent<WVerticalLayoutGroup>();
        layout.Padding = new WPadding(0, 0, 10, 10);
        layout.Spacing = 6;
        layout.StretchAcross = true;
        // With items 52 high, the content comes to 50 x 52 + 49 x 6 + 20 = 2914 against the
        // frame's 450, which is what gives the view something to scroll.
        layout.FitContent = true;
        for (var i = 1; i <= 50; i++)
        {
            var item = kit.Panel("Item " + i, content.Transform, 0, 0, 260, 52, i % 2 == 0 ? Color.White : new Color(0.86f, 0.91f, 1f));
            var label = kit.Text("Label", item.Transform, "Item " + i, 24, WidgetKit.Ink, TextAnchor.MiddleLeft);
            label.Box.OffsetMin = new Vector2(18, 0);
        }

        view.Content = box;
        var track = kit.Panel("Scrollbar", frame.Transform, 280, 10, 10, 430, new Color(0.82f, 0.86f, 0.93f));
        var handle = kit.Panel("Handle", track.Transform, 0, 0, 10, 10, WidgetKit.Accent);
        // Stretches the handle over the track with no size of its own, so that the scrollbar can
        // size it through the anchors; the 10 x 10 given above no longer counts.
        handle.Box.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var bar = track.SceneObject.AddComponent<WScrollbar>();
        bar.HandleRect = handle.Box;
        bar.TargetGraphic = handle;
        view.VerticalScrollbar = bar;
        return view;
    }

    private static WImage Radial(WidgetKit kit, Transform root)
    {
        // Three discs on top of one another make the ring: a pale base, the filled part and a
        // white hole inset by 34. The hole is 220 - 68 = 152 across, which leaves a band 34 wide.
        var ring = WidgetKit.Place("Radial", root, 368, 440, 220, 220).SceneObject.AddComponent<WImage>();
        ring.Sprite = kit.Disc;
        ring.Color = new Color(0.85f, 0.89f, 0.96f);
        var fill = new SceneObject("Fill").AddComponent<WImage>();
        fill.Transform.SetParent(ring.Transform, keepWorld: false);
        WidgetKit.Fill(fill.Box);
        fill.Sprite = kit.Disc;
        fill.Color = WidgetKit.Accent;
        fill.Type = WImageType.Filled;
        fill.FillMethod = WFillMethod.Radial360;
        fill.FillOrigin = 2;
        // Starts empty so that the tween below has the whole way to 0.65 to run. The amount shows
        // only because Type is Filled.
        fill.FillAmount = 0;
        var hole = new SceneObject("Hole").AddComponent<WImage>();
        hole.Transform.SetParent(ring.Transform, keepWorld: false);
        WidgetKit.Fill(hole.Box, 34);
        hole.Sprite = kit.Disc;
        hole.Color = Color.White;
        var label = kit.Text("Percent", hole.Transform, "0 %", 40, WidgetKit.Ink);
        fill.SceneObject.AddComponent<WidgetLabPercent>().Label = label;
        Tween.Fill(fill, 0.65f, 1f).Ease(Ease.OutCubic);
        return fill;
    }

    private static void Preview(WidgetKit kit)
    {
        // The model's camera sees only the lab's lower right, where the overlay leaves room.
        var eye = new SceneObject("Preview Camera");
        eye.Transform.Position = new Vector3(0, 500, 0);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = 1;
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.95f, 0.96f, 0.98f);
        // In design units the area is 276 x 200 with its top left at (340, 680). A viewport counts
        // from the bottom, so the lower edge is 1136 - 880 = 256, about 0.225 of the height.
        camera.Viewport = new Rect(340 / 640f, (1136 - 880) / 1136f, 276 / 640f, 200 / 1136f);
        var canvas = new SceneObject("Preview Canvas").AddComponent<WCanvas>();
        canvas.RenderMode = WCanvasMode.Camera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 100;
        var scaler = canvas.SceneObject.AddComponent<WCanvasScaler>();
        // Equal to the viewport's size in design units, so one unit here matches one unit of the
        // overlay.
        scaler.ReferenceResolution = new Vector2(276, 200);
        var card = kit.Panel("Card", canvas.Transform, 0, 0, 276, 200, new Color(0.2f, 0.24f, 0.34f));
        WidgetKit.Fill(card.Box);
        var model = new SceneObject("Model");
        model.Transform.SetParent(canvas.Transform, keepWorld: false);
        model.Transform.LocalPosition = new Vector3(0, -14, 0);
        // In canvas units: a cube of unit size becomes 80 on a card 200 high. The offset of -14
        // lowers it away from the caption at the top.
        model.Transform.LocalScale = new Vector3(80, 80, 80);
        model.Transform.LocalEulerAngles = new Vector3(25, 30, 0);
        model.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Find(Shaders.Lit)) { Color = new Color(1f, 0.62f, 0.25f) };
        model.AddComponent<LabSpinner>().DegreesPerSecond = 60;
        kit.Text("Caption", WidgetKit.Place("Caption Area", canvas.Transform, 12, 6, 252, 30).Transform, "3D preview", 22, Color.White, TextAnchor.MiddleLeft);
    }
}
