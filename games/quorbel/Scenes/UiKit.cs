/*
 * Wraps widget creation so that layouts can be written with x to the right and y downwards from
 * the parent's top-left corner. Place, Centre and Full create the object and its rectangle; Image
 * and the text methods add what is drawn, and Button, Icon and Group add behaviour on top of
 * those. Each call creates new objects and returns the component a caller is likely to adjust
 * further. Parents must exist first, and the order of calls sets the order of siblings.
 */
using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Quorbel;

/// <summary>Builds the game's widgets in design units (640 x 1136, origin top left) from the game's drawn pictures.</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.28f);
    public static readonly Color Soft = new(0.96f, 0.97f, 1f);
    public static readonly Color Orange = new(1f, 0.6f, 0.2f);
    public static readonly Color Blue = new(0.3f, 0.6f, 1f);
    public static readonly Color Green = new(0.25f, 0.75f, 0.4f);
    public static readonly Color Shade = new(0.05f, 0.07f, 0.15f, 0.6f);

    /// <summary>
    /// Gives null when there is no picture of that name, and Image passes the null on to the
    /// widget.
    /// </summary>
    public static Sprite? Picture(string name) => BuiltIn.Load<Sprite>("Quorbel/UI/" + name);

    public static WCanvas Canvas(string name, int order)
    {
        var canvas = new SceneObject(name).AddComponent<WCanvas>();
        // A match of 0.5 weighs width and height equally when the screen's shape differs from the
        // design's.
        canvas.SceneObject.AddComponent<WCanvasScaler>().Match = 0.5f;
        // Higher orders draw over lower ones; the scenes use -10 for the background, 0 for the HUD
        // and 10 for panels.
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>An object with a rectangle whose top-left corner is (x, y) from its parent's top left.</summary>
    public static WRect Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // The anchors and the pivot are all at the top-left corner, where the widget system's y
        // axis points up, so y is negated: a tab at (30, 96) is stored as (30, -96).
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rect;
    }

    /// <summary>A rectangle centred on (x, y) from the parent's top left.</summary>
    public static WRect Centre(string name, Transform parent, float x, float y, float w, float h)
    {
        var rect = Place(name, parent, x, y, w, h);
        // Moving the pivot makes (x, y) the middle instead of the corner: a 44-unit gem at (32,
        // 30) covers 10 to 54 across and 8 to 52 down.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    public static WRect Full(string name, Transform parent)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // Anchors at opposite corners with no extra size make the rectangle take its parent's size
        // and follow it when that changes.
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    public static WImage Image(WRect rect, string? picture, Color color, bool sliced = false)
    {
        var image = rect.SceneObject.AddComponent<WImage>();
        // Without a picture the widget is a plain area of the given colour, as the shades use it.
        image.Sprite = picture is null ? null : Picture(picture);
        // Slicing keeps the picture's corners undistorted, which lets one "card" picture serve
        // plates and buttons of many sizes.
        image.Type = sliced ? WImageType.Sliced : WImageType.Simple;
        image.Color = color;
        return image;
    }

    public static WImage Card(string name, Transform parent, float x, float y, float w, float h, Color color) =>
        Image(Place(name, parent, x, y, w, h), "card", color, sliced: true);

    /// <summary>
    /// The label fills its parent, so the alignment places the text within the whole parent; TextAt
    /// is the variant with a rectangle of its own.
    /// </summary>
    public static WText Text(string name, Transform parent, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Full(name, parent);
        var label = rect.SceneObject.AddComponent<WText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Labels ignore presses so that a button's text does not catch the press meant for the
        // button.
        label.HitTarget = false;
        return label;
    }

    public static WText TextAt(string name, Transform parent, float x, float y, float w, float h, string text, float size, Color color)
    {
        var holder = Place(name, parent, x, y, w, h);
        var label = holder.SceneObject.AddComponent<WText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.HitTarget = false;
        return label;
    }

    public static WButton Button(string name, Transform parent, float x, float y, float w, float h, string text, Color color, float size = 32)
    {
        var back = Card(name, parent, x, y, w, h, color);
        // An empty text creates no label object at all, leaving the caller to add other content.
        if (text.Length > 0)
        {
            Text("Label", back.Transform, text, size, Color.White);
        }

        // The button goes on the object that carries the card image, which is what receives its
        // presses.
        return back.SceneObject.AddComponent<WButton>();
    }

    /// <summary>A round icon button drawn from a picture.</summary>
    public static WButton Icon(string name, Transform parent, float cx, float cy, float size, string picture)
    {
        var rect = Centre(name, parent, cx, cy, size, size);
        Image(rect, picture, Color.White);
        return rect.SceneObject.AddComponent<WButton>();
    }

    /// <summary>A panel's root: a full-screen group with a dimmed backdrop that takes the presses behind the panel.</summary>
    public static WCanvasGroup Group(string name, Transform parent, bool shade = true)
    {
        var rect = Full(name, parent);
        // Without the shade the root has no image, so the group itself neither darkens the screen
        // nor catches presses.
        if (shade)
        {
            Image(rect, null, Shade);
        }

        return rect.SceneObject.AddComponent<WCanvasGroup>();
    }
}
