/*
 * Makes small widget trees in code from a parent, a top-left position, a size and a text. Place
 * creates the positioned rectangle, Panel puts the card image on it, and Text adds a label
 * stretched over its parent; Button, Toggle and Slider are put together from these. Those three
 * put the behaviour component on the outer object and return it, leaving its values and state to
 * the caller.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace App.Demos;

/// <summary>Builds the lab's widgets in design units (640 x 1136, origin top left) on a parent rectangle.</summary>
public sealed class WidgetKit(Sprite card, Sprite disc)
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    public static readonly Color Accent = new(0.29f, 0.56f, 0.98f);
    public static readonly Color Soft = new(0.93f, 0.95f, 0.99f);

    public Sprite Card => card;

    public Sprite Disc => disc;

    /// <summary>An object with a rectangle whose top-left corner is (x, y) from its parent's top left.</summary>
    public static WRect Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // The three (0, 1) points tie the rectangle to the parent's top left corner. Since y grows
        // upwards there, a place 120 down is passed as -120.
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rect;
    }

    /// <summary>Stretches a rectangle over its parent, inset by the given amount.</summary>
    public static void Fill(WRect rect, float inset = 0) =>
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2 * inset, -2 * inset));

    public WImage Panel(string name, Transform parent, float x, float y, float w, float h, Color color)
    {
        var image = Place(name, parent, x, y, w, h).SceneObject.AddComponent<WImage>();
        image.Sprite = card;
        // Slicing stretches the middle of the card and spares its corners, so one sprite serves
        // both a 20-unit checkmark and a 296 x 450 list.
        image.Type = WImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The label takes its whole area from the parent, so to position one, pass in an area made by
    /// Place.
    /// </summary>
    public WText Text(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = new SceneObject(name);
        label.Transform.SetParent(parent, keepWorld: false);
        var t = label.AddComponent<WText>();
        Fill(t.Box);
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        // Keeps the label from catching pointer hits meant for the button or toggle beneath it.
        t.HitTarget = false;
        return t;
    }

    public WButton Button(string name, Transform parent, float x, float y, float w, float h, string text)
    {
        var back = Panel(name, parent, x, y, w, h, Accent);
        Text("Label", back.Transform, text, 26, Color.White);
        return back.SceneObject.AddComponent<WButton>();
    }

    public WToggle Toggle(string name, Transform parent, float x, float y, string text, WToggleGroup group)
    {
        var back = Panel(name, parent, x, y, 180, 56, Soft);
        var box = Panel("Box", back.Transform, 12, 12, 32, 32, new Color(0.8f, 0.84f, 0.92f));
        var mark = Panel("Checkmark", box.Transform, 6, 6, 20, 20, Accent);
        var label = Text("Label", back.Transform, text, 24, Ink, TextAnchor.MiddleLeft);
        // The box ends at 12 + 32 = 44, so a left edge of 56 leaves a gap of 12 before the text.
        label.Box.OffsetMin = new Vector2(56, 0);
        var toggle = back.SceneObject.AddComponent<WToggle>();
        toggle.Checkmark = mark;
        toggle.Group = group;
        return toggle;
    }

    public WSlider Slider(string name, Transform parent, float x, float y, float w)
    {
        var back = Place(name, parent, x, y, w, 44);
        var track = Panel("Track", back.Transform, 0, 14, w, 16, new Color(0.82f, 0.86f, 0.93f));
        var fill = Panel("Fill", track.Transform, 0, 0, w, 16, Accent);
        // Replaces the size given to Panel: full track height and no width, with both anchors at
        // the left edge, so that the slider can set the length from its value.
        fill.Box.Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        var area = Place("Handle Area", back.Transform, 0, 0, w, 44);
        var handle = new SceneObject("Handle");
        handle.Transform.SetParent(area.Transform, keepWorld: false);
        var knob = handle.AddComponent<WImage>();
        knob.Sprite = disc;
        knob.Color = Color.White;
        knob.Box.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(handle.Transform, keepWorld: false);
        var dot = ring.AddComponent<WImage>();
        dot.Sprite = disc;
        dot.Color = Accent;
        dot.HitTarget = false;
        dot.Box.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20));
        var hit = back.SceneObject.AddComponent<WImage>();
        // Fully transparent, yet it gives the slider's object a graphic over the whole 44-unit
        // height, so a press just beside the 16-unit track can still reach it.
        hit.Color = new Color(1, 1, 1, 0);
        var slider = back.SceneObject.AddComponent<WSlider>();
        slider.FillRect = fill.Box;
        slider.HandleRect = knob.Box;
        slider.TargetGraphic = knob;
        return slider;
    }
}
