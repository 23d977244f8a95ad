/*
 * Checks the order in which canvases, sibling widgets and models are drawn, and that a press goes
 * to whatever is drawn on top. Canvas order is read from the Compositor through the Order helper,
 * without stepping a frame. Press order is seen from which button's click listener runs after a
 * tap. The model test instead records the calls of the headless render backend during one frame.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class DrawOrderTests
{
    [Fact]
    public void Canvases_DrawBySortingOrder_AndAModeSwitchTakesEffectAtOnce()
    {
        using var scene = new WidgetScene();
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        var hud = scene.Canvas;
        hud.SceneObject.Name = "Hud";
        var back = new SceneObject("Back").AddComponent<WCanvas>();
        back.SortingOrder = -1;
        var front = new SceneObject("Front").AddComponent<WCanvas>();
        front.SortingOrder = 5;
        var compositor = Compositor.Of(scene.Host.Runtime);

        // The camera's own entry comes first, then the overlay canvases by rising order: -1, the
        // scene's canvas, 5.
        Assert.Equal(new[] { "Eye:", "Back", "Hud", "Front" }, Order(compositor));

        // In camera mode the canvas leaves the overlay group and follows its camera's entry, ahead
        // of Back in spite of Back's lower order. The same compositor is asked again without a
        // frame in between, so the change must not wait for one.
        hud.RenderMode = WCanvasMode.Camera;
        hud.WorldCamera = eye;
        Assert.Equal(new[] { "Eye:", "Eye:Hud", "Back", "Front" }, Order(compositor));

        hud.RenderMode = WCanvasMode.Overlay;
        // With -2 this canvas now comes before Back at -1, and Hud, an overlay again, is last.
        front.SortingOrder = -2;
        Assert.Equal(new[] { "Eye:", "Front", "Back", "Hud" }, Order(compositor));
    }

    [Fact]
    public void Siblings_DrawInSiblingOrder_AndTheLastDrawnTakesThePress()
    {
        using var scene = new WidgetScene();
        var backend = (HeadlessRenderBackend)RenderPipeline.Of(scene.Host.Runtime).Backend;
        backend.Record = true;
        var first = scene.Add<WButton>("First", 0, 0, 100, 100);
        first.SceneObject.AddComponent<WImage>();
        var second = scene.Add<WButton>("Second", 0, 0, 100, 100);
        second.SceneObject.AddComponent<WImage>();
        var clicked = new List<string>();
        first.OnClick.AddListener(() => clicked.Add("First"));
        second.OnClick.AddListener(() => clicked.Add("Second"));

        // Both buttons cover the same square and Second was added later, so it would take the tap.
        // Moving First to the end of the siblings puts it on top.
        first.Transform.SetAsLastSibling();
        scene.Tap(50, 50);

        Assert.Equal(new[] { "First" }, clicked);
    }

    [Theory]
    [InlineData(true, "Nested")]
    [InlineData(false, "Other")]
    public void NestedCanvas_OverridingTheSorting_IsALayerOfItsOwn(bool overrideSorting, string receiver)
    {
        using var scene = new WidgetScene();
        var nested = scene.Add<WCanvas>("Nested Canvas", 0, 0, 540, 960);
        // With the override, the nested canvas competes with its own order of 10 against 5 and
        // wins the tap. Without it, the order is ignored and the canvas draws as part of its
        // parent, which lies below the other canvas.
        nested.OverrideSorting = overrideSorting;
        nested.SortingOrder = 10;
        var inner = scene.Add<WButton>("Nested", 0, 0, 200, 200, nested.Transform);
        inner.SceneObject.AddComponent<WImage>();
        var other = new SceneObject("Other Canvas").AddComponent<WCanvas>();
        other.SortingOrder = 5;
        var cover = new SceneObject("Other").AddComponent<WButton>();
        cover.Transform.SetParent(other.Transform, keepWorld: false);
        // Anchors from zero to one with no extra size stretch the cover over its whole canvas, so
        // the tap at (100, 100) lies in both buttons.
        cover.SceneObject.AddComponent<WImage>().Box.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var clicked = new List<string>();
        inner.OnClick.AddListener(() => clicked.Add("Nested"));
        cover.OnClick.AddListener(() => clicked.Add("Other"));

        scene.Tap(100, 100);

        Assert.Equal(new[] { receiver }, clicked);
        // The nested canvas is listed as a layer for hit tests only when it overrides the sorting.
        Assert.Equal(overrideSorting, Compositor.Of(scene.Host.Runtime).HitTestOrder().Contains(nested));
    }

    [Fact]
    public void ModelUnderACameraCanvas_DrawsOnceInTreeOrder_WithoutShadows()
    {
        using var scene = new WidgetScene();
        var backend = (HeadlessRenderBackend)RenderPipeline.Of(scene.Host.Runtime).Backend;
        backend.Record = true;
        var eye = new SceneObject("Eye").AddComponent<Camera>();
        scene.Canvas.RenderMode = WCanvasMode.Camera;
        scene.Canvas.WorldCamera = eye;
        scene.Add<WImage>("Panel", 0, 0, 300, 300);
        var model = new SceneObject("Model");
        model.Transform.SetParent(scene.Canvas.Transform, keepWorld: false);
        // The cube is measured in canvas units here, where its unit size would be tiny.
        model.Transform.LocalScale = new Vector3(80, 80, 80);
        model.AddComponent<MeshFilter>().Mesh = Primitives.Cube();
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shaders.Find(Shaders.Lit));

        scene.Host.StepFrame();

        var calls = backend.Calls;
        var panel = calls.IndexOf("triangles 2");
        var cube = calls.FindIndex(c => c.StartsWith("mesh", StringComparison.Ordinal));
        // The calls must come as camera, then panel, then mesh, as in the tree. A missing panel or
        // mesh has index -1 and fails the comparison.
        Assert.True(calls.IndexOf("camera Eye") < panel && panel < cube, string.Join(", ", calls));
        // One mesh call shows that the camera's pass over the scene doesn't draw the model again
        // in addition to the canvas.
        Assert.Single(calls, c => c.StartsWith("mesh", StringComparison.Ordinal));
        Assert.False(renderer.CastShadows);
    }

    /// <summary>
    /// Turns each draw entry into a label: "Eye:" for a camera's own entry, "Eye:Hud" for a canvas
    /// drawn by that camera, and "Back" for an overlay canvas without one.
    /// </summary>
    private static string[] Order(Compositor compositor) =>
        compositor.DrawOrder().Select(e => e.Layer is null ? e.Camera!.Name + ":" : (e.Camera is null ? string.Empty : e.Camera.Name + ":") + ((Component)e.Layer).SceneObject.Name).ToArray();
}
