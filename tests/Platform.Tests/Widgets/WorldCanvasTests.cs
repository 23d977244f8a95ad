/*
 * Checks canvases that stand in the world instead of lying over the screen: how taps reach them,
 * in which pass they are drawn and that they stay where their object puts them. The tests share
 * one arrangement, a main camera at z = -10 and, in all but the last, a canvas of 2 × 1 world
 * units filled by a button. Taps are given in screen pixels, so a world point is first projected
 * through the camera and then touched.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class WorldCanvasTests
{
    /// <summary>
    /// The canvas turns about its centre, which stays under the tap at 60 and at 180 degrees, so
    /// the "facing away" case fails because of its direction and not because the tap misses.
    /// </summary>
    [Theory]
    [InlineData("facing", true)]
    [InlineData("turned 60 degrees", true)]
    [InlineData("facing away", false)]
    [InlineData("behind the camera", false)]
    [InlineData("tap beside it", false)]
    public void Tap_PressesAWorldCanvasButtonThroughItsPlane(string placement, bool clicked)
    {
        using var scene = new WidgetScene();
        var camera = MainCamera();
        var (canvas, button) = WorldButton();
        var target = new Vector3(0, 0, 0);
        switch (placement)
        {
            case "turned 60 degrees":
                canvas.Transform.EulerAngles = new Vector3(0, 60, 0);
                break;
            case "facing away":
                canvas.Transform.EulerAngles = new Vector3(0, 180, 0);
                break;
            case "behind the camera":
                canvas.Transform.Position = new Vector3(0, 0, -20);
                // The tap goes through a point in front of the camera while the canvas stands
                // behind it. The line through both meets the canvas's plane only when extended
                // backwards, which must not count as a hit.
                target = new Vector3(0, 0, 10);
                break;
            case "tap beside it":
                // The canvas reaches from x = -1 to x = 1, so 1.6 lies in its plane but outside
                // its rectangle.
                target = new Vector3(1.6f, 0, 0);
                break;
        }

        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var point = camera.WorldToScreen(target);

        scene.Tap(point.X, point.Y);

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void WorldCanvas_IsDrawnInEachCamerasScenePassAndNotFlat()
    {
        using var scene = new WidgetScene();
        var backend = (HeadlessRenderBackend)RenderPipeline.Of(scene.Host.Runtime).Backend;
        backend.Record = true;
        MainCamera();
        var other = new SceneObject("Other").AddComponent<Camera>();
        other.Depth = 1;
        // This mask holds every layer but 5, the layer the canvas is put on below, so the second
        // camera must skip it and a single draw is expected.
        other.CullingMask = ~(1 << 5);
        var (canvas, _) = WorldButton();
        canvas.SceneObject.Layer = 5;

        scene.Host.StepFrame();

        var calls = backend.Calls;
        Assert.Equal(1, calls.Count(c => c.StartsWith("world triangles", StringComparison.Ordinal)));
        var drawn = calls.FindIndex(c => c.StartsWith("world triangles", StringComparison.Ordinal));
        // IndexOf finds the first "end camera", so the draw has to fall inside the main camera's
        // pass and before any camera has finished.
        Assert.True(calls.IndexOf("camera Main Camera") < drawn && drawn < calls.IndexOf("end camera"), string.Join(", ", calls));
        // The prefix does not match "world triangles", so this rules out a flat draw in addition
        // to the one in the world.
        Assert.DoesNotContain(calls, c => c.StartsWith("triangles", StringComparison.Ordinal));
    }

    [Fact]
    public void WorldCanvas_KeepsThePlaceAndSizeItsObjectGives()
    {
        using var scene = new WidgetScene();
        MainCamera();
        var (canvas, _) = WorldButton();
        canvas.Transform.Position = new Vector3(1, 2, 3);

        scene.Host.StepFrame();

        Assert.Equal(new Vector3(1, 2, 3), canvas.Transform.Position);
        var corners = canvas.Box.WorldCorners();
        // The canvas is 200 × 0.01 = 2 wide and 100 × 0.01 = 1 high around (1, 2, 3), so x runs
        // from 0 to 2 and y from 1.5 to 2.5. The small tolerance allows for float rounding.
        Assert.True(Vector3.Distance(new Vector3(0, 1.5f, 3), corners[0]) < 1e-4f, $"bottom left {corners[0]}");
        Assert.True(Vector3.Distance(new Vector3(2, 2.5f, 3), corners[2]) < 1e-4f, $"top right {corners[2]}");
    }

    [Fact]
    public void WorldCanvas_SizedBeforeItWakes_StaysWhereItsObjectIs()
    {
        using var scene = new WidgetScene();
        MainCamera();
        var obj = new SceneObject("Sleeping Canvas");
        // The object is switched off before the canvas is added, so mode, position and size are
        // all set before the canvas wakes. Adding the canvas to an active object would not test
        // this order.
        obj.SetActive(false);
        var canvas = obj.AddComponent<WCanvas>();
        canvas.RenderMode = WCanvasMode.World;
        canvas.Transform.Position = new Vector3(1, 2, 3);
        canvas.Box.SizeDelta = new Vector2(300, 120);
        obj.SetActive(true);

        scene.Host.StepFrame();

        Assert.Equal(new Vector3(1, 2, 3), canvas.Transform.Position);
        Assert.Equal(new Vector2(300, 120), canvas.Box.Size);
    }

    private static Camera MainCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 0, -10);
        return obj.AddComponent<Camera>();
    }

    /// <summary>A world canvas of 200 × 100 units at a hundredth of a world unit each (2 × 1 in the world), filled by one button.</summary>
    private static (WCanvas Canvas, WButton Button) WorldButton()
    {
        var canvas = new SceneObject("World Canvas").AddComponent<WCanvas>();
        canvas.RenderMode = WCanvasMode.World;
        // Made as an overlay, the canvas stood over the screen; from now on its object places it.
        canvas.Transform.Position = Vector3.Zero;
        canvas.Transform.Rotation = Quaternion.Identity;
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        canvas.Box.SizeDelta = new Vector2(200, 100);
        var so = new SceneObject("Button");
        so.Transform.SetParent(canvas.Transform, keepWorld: false);
        var rect = so.AddComponent<WRect>();
        // Anchors from zero to one with no size delta stretch the button over the whole canvas, so
        // a tap anywhere on the canvas meets it.
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        so.AddComponent<WImage>();
        return (canvas, so.AddComponent<WButton>());
    }
}
