/*
 * Creates scene objects with a rectangle and a widget on them, so that scene builders can lay out
 * a canvas in plain numbers. Place and Cover make the rectangle; Image puts a picture on a placed
 * one, and Card, Word and Button go through Image, with WordButton combining Button and Word. The
 * pictures come from the one KestraneArt passed in, and Image relies on getting that same object's
 * Card sprite to recognise plates.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Game.Kestrane.Scenes;

/// <summary>Builds the canvas's widgets in design units (640 x 1136, origin top left of the parent).</summary>
internal sealed class CanvasKit(KestraneArt art)
{
    public static readonly Color Ink = new(0.2f, 0.22f, 0.32f);
    public static readonly Color Dim = new(0.08f, 0.1f, 0.18f, 0.62f);

    /// <summary>For a button whose picture is its child: the plate itself is not drawn, only pressed.</summary>
    public static readonly Color Clear = new(1, 1, 1, 0);

    public KestraneArt Art => art;

    /// <summary>
    /// Callers count y downwards while the rectangle counts it upwards from the parent's top left
    /// corner, hence the minus: a widget at (454, 50) gets position (454, -50).
    /// </summary>
    public static WRect Place(string name, Transform parent, float x, float y, float w, float h)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        rect.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rect;
    }

    /// <summary>A rectangle over the whole parent.</summary>
    public static WRect Cover(string name, Transform parent)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // Anchors on opposite corners with a zero size make the rectangle follow the parent's
        // size.
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    public WImage Image(string name, Transform parent, float x, float y, float w, float h, Sprite? sprite, Color color)
    {
        var image = Place(name, parent, x, y, w, h).SceneObject.AddComponent<WImage>();
        image.Sprite = sprite;
        image.Color = color;
        // Slicing keeps the card's round corners unstretched at any plate size. The test is by
        // reference, so a word picture that fell back to the card is sliced too.
        if (ReferenceEquals(sprite, art.Card))
        {
            image.Type = WImageType.Sliced;
        }

        return image;
    }

    public WImage Card(string name, Transform parent, float x, float y, float w, float h, Color color) =>
        Image(name, parent, x, y, w, h, art.Card, color);

    public WImage Word(string name, Transform parent, float x, float y, float w, float h, string picture) =>
        Image(name, parent, x, y, w, h, art.Word(picture), Color.White);

    public WImage Shade(string name, Transform parent)
    {
        var image = Cover(name, parent).SceneObject.AddComponent<WImage>();
        image.Color = Dim;
        return image;
    }

    public WText Text(string name, Transform parent, float x, float y, float w, float h, string text, float size, Color color)
    {
        var t = Place(name, parent, x, y, w, h).SceneObject.AddComponent<WText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        // A label takes no presses, so one lying on a button does not block it.
        t.HitTarget = false;
        return t;
    }

    /// <summary>A button drawn by its own picture; <paramref name="click"/> runs on a click.</summary>
    public WButton Button(string name, Transform parent, float x, float y, float w, float h, Sprite sprite, Color color, Action? click)
    {
        var image = Image(name, parent, x, y, w, h, sprite, color);
        var button = image.SceneObject.AddComponent<WButton>();
        button.TargetGraphic = image;
        // With a null click the button is built without a listener, and the caller has to connect
        // it later.
        if (click is not null)
        {
            button.OnClick.AddListener(click);
        }

        return button;
    }

    /// <summary>A coloured plate with a word picture on it as its child <paramref name="wordName"/>.</summary>
    public WButton WordButton(string name, Transform parent, float x, float y, float w, float h, Color color, string wordName, string picture, Action? click)
    {
        var button = Button(name, parent, x, y, w, h, art.Card, color, click);
        var word = Word(wordName, button.Transform, 0, 0, w, h, picture);
        // The word covers the whole plate, so presses must pass through it to the button beneath.
        word.HitTarget = false;
        return button;
    }
}
