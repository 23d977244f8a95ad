/*
 * Checks that Obj.Clone carries over the state of widgets, both plain values and references. Each
 * test builds a template under a headless host, sets properties on it, clones it and looks the
 * copied components up again from the root of the copy. A reference to something outside the
 * template, such as the sprite, must stay the same, while a reference to an object inside it must
 * lead to that object's copy.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public sealed class WidgetCloneTests
{
    [Fact]
    public void Clone_KeepsTheRectanglesAndTheLooksOfItsWidgets()
    {
        using var host = Host.CreateHeadless();
        var sprite = Sprite.From(new Texture("atlas", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "card");
        var template = new SceneObject("Row");
        var image = template.AddComponent<WImage>();
        (image.Sprite, image.Color, image.Type, image.FillAmount) = (sprite, Color.Red, WImageType.Filled, 0.25f);
        // The arguments are anchor minimum, anchor maximum, pivot, anchored position and size
        // delta, the order in which the copy is compared below.
        image.Box.Set(Vector2.Zero, Vector2.One, new Vector2(0, 1), new Vector2(3, -4), new Vector2(-8, -8));
        var label = new SceneObject("Label").AddComponent<WText>();
        label.Transform.SetParent(template.Transform, keepWorld: false);
        (label.Text, label.FontSize, label.BestFit, label.Alignment) = ("Level 1", 31, true, TextAnchor.MiddleLeft);

        var copy = Obj.Clone(template);

        var box = copy.GetComponent<WRect>()!;
        var copiedImage = copy.GetComponent<WImage>()!;
        var copiedLabel = copy.Transform.Find("Label")!.SceneObject.GetComponent<WText>()!;
        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0, 1), new Vector2(3, -4), new Vector2(-8, -8)), (box.AnchorMin, box.AnchorMax, box.Pivot, box.AnchoredPosition, box.SizeDelta));
        Assert.Equal((sprite, Color.Red, WImageType.Filled, 0.25f), (copiedImage.Sprite, copiedImage.Color, copiedImage.Type, copiedImage.FillAmount));
        // The label is found by name below the copy's root, so this also shows that children are
        // cloned with their parent.
        Assert.Equal(("Level 1", 31f, true, TextAnchor.MiddleLeft), (copiedLabel.Text, copiedLabel.FontSize, copiedLabel.BestFit, copiedLabel.Alignment));
    }

    /// <summary>
    /// The camera is a child of the template, so the copied canvas has to refer to the camera in
    /// its own copy. If it kept the template's camera, it would depend on an object outside the
    /// clone and both Same checks would fail.
    /// </summary>
    [Fact]
    public void Clone_OfACameraCanvas_DrawsInTheSlotOfTheCopiedCamera()
    {
        using var host = Host.CreateHeadless();
        var template = new SceneObject("Screen");
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        eye.Transform.SetParent(template.Transform, keepWorld: false);
        var canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
        canvas.Transform.SetParent(template.Transform, keepWorld: false);
        (canvas.RenderMode, canvas.WorldCamera, canvas.SortingOrder, canvas.OverrideSorting) = (WCanvasMode.Camera, eye, 7, true);

        var copy = Obj.Clone(template);

        var copiedCanvas = copy.Transform.Find("Canvas")!.SceneObject.GetComponent<WCanvas>()!;
        var copiedEye = copy.Transform.Find("Eye")!.SceneObject.GetComponent<Camera>()!;
        Assert.Equal((WCanvasMode.Camera, 7, true), (copiedCanvas.RenderMode, copiedCanvas.SortingOrder, copiedCanvas.OverrideSorting));
        Assert.Same(copiedEye, copiedCanvas.WorldCamera);
        Assert.Same(copiedEye, copiedCanvas.EventCamera);
    }
}
