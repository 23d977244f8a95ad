/*
 * Builds the binding demo's screen in code: a camera, an event system and a scaled canvas with
 * rows of widgets placed at fixed positions. The canvas object carries the model, the data
 * context, the cleanup and the timeline. Binders on the widgets name model properties by path, so
 * no model value is copied into a widget here. Build hands the widgets it makes to the timeline,
 * which works them later by frame number, and small helpers pair each kind of widget with its
 * binder.
 */
using Orvane;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Widgets;
using Quendor.DataBinding;

namespace App.Demos;

/// <summary>
/// "Binding": one view model bound to a text, an image, a button, a toggle, a slider, an input field, a dropdown and a
/// 200-row list that makes views only for the rows in sight; every fixed text follows the language, which the
/// button switches. <see cref="BindingDemoTimeline"/> works the widgets by itself.
/// </summary>
public static class BindingDemo
{
    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.Clear = CameraClear.Color;
        camera.Background = new Color(0.95f, 0.96f, 0.98f);
        new SceneObject("EventSystem").AddComponent<WEventSystem>();

        var kit = new WidgetKit(WidgetLabArt.Card(), WidgetLabArt.Disc());
        var canvas = new SceneObject("Binding Canvas").AddComponent<WCanvas>();
        canvas.SceneObject.AddComponent<WCanvasScaler>();
        var root = canvas.Transform;
        // The two sprites assigned next are plain fields that raise no change notice, so they are
        // set before the badge's binder exists; a later assignment alone would not tell the badge.
        var model = canvas.SceneObject.AddComponent<BindingDemoModel>();
        (model.MusicOn, model.MusicOff) = (kit.Disc, kit.Card);
        var screen = canvas.SceneObject.AddComponent<DataContext>();
        // The same constant names the model's source in BindingDemoModel.Created, so the context
        // and the source cannot drift apart.
        BindingManager.Instance.AddDataContext(screen, BindingDemoModel.SourceName);
        // Removal is by instance, so the cleanup must hold the very context that was just added to
        // the manager.
        canvas.SceneObject.AddComponent<BindingDemoCleanup>().Screen = screen;
        // The timeline's Frame uses its references without null checks, so each one must be filled
        // in this method. One left out would fail only when its frame comes, Volume at frame 20
        // for instance.
        var timeline = canvas.SceneObject.AddComponent<BindingDemoTimeline>();
        timeline.Model = model;

        Localized(kit.Text("Title", WidgetKit.Place("Title Area", root, 24, 16, 400, 64).Transform, string.Empty, 44, WidgetKit.Ink, TextAnchor.MiddleLeft), "binding_title");
        timeline.Language = kit.Button("Language", root, 436, 20, 180, 56, string.Empty);
        // The button makes its own label, so the text is looked up among its children; a button
        // without one would break this line.
        Localized(timeline.Language.GetComponentInChildren<WText>(includeInactive: true)!, "language_name");
        timeline.Language.SceneObject.AddComponent<ButtonBinder>().path = nameof(BindingDemoModel.NextLanguage);

        Row(kit, root, 100, "binding_score");
        Bound(kit.Text("Score", WidgetKit.Place("Score Area", root, 220, 100, 200, 56).Transform, string.Empty, 30, WidgetKit.Accent, TextAnchor.MiddleLeft), nameof(BindingDemoModel.Score), "{0:N0}");
        var badge = WidgetKit.Place("Badge", root, 556, 96, 60, 60).SceneObject.AddComponent<WImage>();
        badge.Color = WidgetKit.Accent;
        // Badge has no setter and changes only through Music, which makes this image a one-way
        // view of the toggle below.
        badge.SceneObject.AddComponent<ImageBinder>().path = nameof(BindingDemoModel.Badge);

        Row(kit, root, 170, "binding_music");
        // kit.Toggle takes a group, so one is made for the call, and the next line takes the
        // toggle out of it. It then stands alone and can go off without another going on, as the
        // timeline does at frame 40.
        timeline.Music = kit.Toggle("Music", root, 220, 170, string.Empty, canvas.SceneObject.AddComponent<WToggleGroup>());
        timeline.Music.Group = null;
        timeline.Music.SceneObject.AddComponent<ToggleBinder>().path = nameof(BindingDemoModel.Music);

        Row(kit, root, 240, "binding_volume");
        timeline.Volume = kit.Slider("Volume", root, 220, 246, 290);
        // Both ends come from the model: the value, which the slider also writes back, and the
        // maximum, so the limit of 10 is kept in MaxVolume alone.
        var slider = timeline.Volume.SceneObject.AddComponent<SliderBinder>();
        (slider.valuePath, slider.maxValuePath) = (nameof(BindingDemoModel.Volume), nameof(BindingDemoModel.MaxVolume));
        // Bound to the same property as the slider, so it follows each move; a volume of 3 is
        // shown with one decimal, as 3.0.
        Bound(kit.Text("Volume Value", WidgetKit.Place("Volume Area", root, 526, 240, 90, 56).Transform, string.Empty, 26, WidgetKit.Ink), nameof(BindingDemoModel.Volume), "{0:0.0}");

        Row(kit, root, 310, "binding_name");
        timeline.NameField = Field(kit, root);
        Row(kit, root, 380, "binding_colour");
        timeline.Colour = Dropdown(kit, root);
        Row(kit, root, 450, "binding_levels");
        timeline.List = List(kit, root);
    }

    /// <summary>
    /// The key serves twice, as the localization key and as part of the object names. Rows step
    /// down by 70, from 100 to 450, and the widget beside a label has to be given a matching y by
    /// hand.
    /// </summary>
    private static void Row(WidgetKit kit, Transform root, float y, string key) =>
        Localized(kit.Text("Label " + key, WidgetKit.Place("Row " + key, root, 24, y, 190, 56).Transform, string.Empty, 28, WidgetKit.Ink, TextAnchor.MiddleLeft), key);

    /// <summary>
    /// Texts are created empty and given only a key; the component supplies the words, which is how
    /// they follow a language change.
    /// </summary>
    private static void Localized(WText text, string key) => text.SceneObject.AddComponent<TextLocalize>().key = key;

    /// <summary>
    /// The format receives the property's value as argument 0, so it must contain a {0} item for
    /// the value to appear.
    /// </summary>
    private static void Bound(WText text, string path, string format)
    {
        var binder = text.SceneObject.AddComponent<TextBinder>();
        (binder.path, binder.formatString) = (path, format);
    }

    /// <summary>
    /// Two paths are bound: the text, which reaches PlayerName and through its setter the score,
    /// and the rule that judges each typed character. The length limit belongs to the field, not to
    /// the model.
    /// </summary>
    private static WInputField Field(WidgetKit kit, Transform root)
    {
        var back = kit.Panel("Name", root, 220, 310, 396, 56, Color.White);
        var text = kit.Text("Text", back.Transform, string.Empty, 28, WidgetKit.Ink, TextAnchor.MiddleLeft);
        // Moves only the left edge in by 16, so the name does not touch the panel's border.
        text.Box.OffsetMin = new Vector2(16, 0);
        var field = back.SceneObject.AddComponent<WInputField>();
        field.TextComponent = text;
        field.MaxLength = 12;
        var binder = back.SceneObject.AddComponent<InputFieldBinder>();
        (binder.textPath, binder.validateInputPath) = (nameof(BindingDemoModel.PlayerName), nameof(BindingDemoModel.NameRule));
        return field;
    }

    /// <summary>
    /// The options are not listed here: they come from Colours as strings, while Colour holds the
    /// index of the chosen one, so 2 means the third option.
    /// </summary>
    private static WDropdown Dropdown(WidgetKit kit, Transform root)
    {
        var back = kit.Panel("Colour", root, 220, 380, 396, 56, Color.White);
        var caption = kit.Text("Caption", back.Transform, string.Empty, 26, WidgetKit.Ink, TextAnchor.MiddleLeft);
        caption.Box.OffsetMin = new Vector2(16, 0);
        kit.Text("Arrow", WidgetKit.Place("Arrow Area", back.Transform, 346, 0, 40, 56).Transform, "v", 26, WidgetKit.Accent);
        var dropdown = back.SceneObject.AddComponent<WDropdown>();
        dropdown.CaptionText = caption;
        var binder = back.SceneObject.AddComponent<DropdownBinder>();
        (binder.valuePath, binder.stringOptionsPath) = (nameof(BindingDemoModel.Colour), nameof(BindingDemoModel.Colours));
        return dropdown;
    }

    /// <summary>
    /// The frame clips and scrolls, and the content inside it is what moves. No rows are added
    /// here; the binder makes them from Levels.
    /// </summary>
    private static WScrollView List(WidgetKit kit, Transform root)
    {
        var frame = kit.Panel("List", root, 24, 516, 592, 590, WidgetKit.Soft);
        frame.SceneObject.AddComponent<WRectMask>();
        var view = frame.SceneObject.AddComponent<WScrollView>();
        view.Horizontal = false;
        var content = new SceneObject("Content").AddComponent<WRect>();
        content.Transform.SetParent(frame.Transform, keepWorld: false);
        // Stretched across the frame's width and hung from its top edge with the pivot there too,
        // so height added for the rows extends downwards and the first row stays at the top.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        view.Content = content;
        // At 64 units a row, the 200 levels need 12,800 units, while the frame is 590 high and
        // shows about nine rows at a time.
        var binder = frame.SceneObject.AddComponent<ListDynamicBinder>();
        (binder.path, binder.itemTemplate, binder.itemSize) = (nameof(BindingDemoModel.Levels), Row(kit), 64);
        return view;
    }

    private static SceneObject Row(WidgetKit kit)
    {
        var template = new SceneObject("Level Row");
        // Switched off before any component is added, so the template itself is not shown as a
        // row.
        template.SetActive(false);
        template.AddComponent<WRect>();
        // Each row has its own context, so the paths Title and Stars below are read from one
        // BindingDemoLevel and not from the screen's model.
        template.AddComponent<DataContext>();
        var card = kit.Panel("Card", template.Transform, 0, 0, 0, 0, Color.White);
        WidgetKit.Fill(card.Box, 4);
        var title = kit.Text("Title", card.Transform, string.Empty, 26, WidgetKit.Ink, TextAnchor.MiddleLeft);
        title.Box.OffsetMin = new Vector2(20, 0);
        title.SceneObject.AddComponent<TextBinder>().path = nameof(BindingDemoLevel.Title);
        var stars = kit.Text("Stars", card.Transform, string.Empty, 26, WidgetKit.Accent, TextAnchor.MiddleRight);
        // Negative because this offset is measured from the right edge: the stars end 20 units
        // inside the card, matching the title's 20 on the left.
        stars.Box.OffsetMax = new Vector2(-20, 0);
        stars.SceneObject.AddComponent<TextBinder>().path = nameof(BindingDemoLevel.Stars);
        return template;
    }
}
