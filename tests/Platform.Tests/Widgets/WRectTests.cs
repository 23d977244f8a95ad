/*
 * Checks the rectangle arithmetic of the widget transform: anchors, pivot, position and size delta
 * in, world corners out, and screen points mapped back to local ones. The placement tests use a
 * bare headless host and a 400 x 300 parent whose origin is its lower left corner, so expected
 * corners can be read as parent coordinates. The screen tests need a whole widget scene with a
 * canvas, laid out before a point is converted.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class WRectTests
{
    // Parent: 400 x 300, its lower-left corner at the world origin.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 150, 125, 250, 175)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -10, 10, 5, 390, 295)]
    [InlineData(0, 1, 0, 1, 0, 1, 10, -20, 50, 40, 10, 240, 60, 280)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 5, -40, 30, 20, 5, 380, 35)]
    [InlineData(1, 1, 1, 1, 1, 1, -5, -5, 30, 30, 365, 265, 395, 295)]
    [InlineData(0.25f, 0, 0.75f, 1, 0, 0, 10, 0, 0, -100, 110, 0, 310, 200)]
    public void Placement_GivesTheRectangleAndCorners(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float dX, float dY,
        float left, float bottom, float right, float top)
    {
        using var host = Host.CreateHeadless();
        var child = Child(out _);

        // Size is the anchor span plus the size delta, and the position moves the pivot from its
        // place within that span. In the last row the span is 100 to 300, so the left edge is 100
        // + 10 = 110 and the width 200 + 0.
        child.Set(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(pX, pY), new Vector2(posX, posY), new Vector2(dX, dY));

        // Corners run clockwise from the bottom left: bottom left, top left, top right, bottom
        // right.
        var c = child.WorldCorners();
        Near(new Vector3(left, bottom, 0), c[0]);
        Near(new Vector3(left, top, 0), c[1]);
        Near(new Vector3(right, top, 0), c[2]);
        Near(new Vector3(right, bottom, 0), c[3]);
        Assert.Equal(right - left, child.Rect.Width, 3);
        // The local origin is the pivot, so the left edge lies at minus the pivot's share of the
        // width.
        Assert.Equal(-pX * (right - left), child.Rect.X, 3);
    }

    [Fact]
    public void Offsets_StayConsistentWithSizeDeltaAndPosition()
    {
        using var host = Host.CreateHeadless();
        var child = Child(out _);
        child.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        // The size delta is the upper offset minus the lower: -30 - 10 = -40 and -40 - 20 = -60.
        // The position is the lower offset plus pivot times delta: 10 - 20 = -10 and 20 - 30 =
        // -10.
        Assert.Equal(new Vector2(-40, -60), child.SizeDelta);
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        var c = child.WorldCorners();
        Near(new Vector3(10, 20, 0), c[0]);
        Near(new Vector3(370, 260, 0), c[2]);
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f)]
    [InlineData(0, 1, 0, 1, 0, 1)]
    [InlineData(0.2f, 0, 0.9f, 0.3f, 1, 0)]
    public void AnchorToCentre_KeepsTheRectangleWhereItWas(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY)
    {
        using var host = Host.CreateHeadless();
        var child = Child(out _);
        child.Set(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(pX, pY), new Vector2(12, -7), new Vector2(-30, 40));
        var before = child.WorldCorners();

        // Position and size delta must be recomputed for the new anchors, since changing the
        // anchors alone would move and resize the rectangle.
        child.AnchorToCentre();

        Assert.Equal(new Vector2(0.5f, 0.5f), child.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), child.AnchorMax);
        var after = child.WorldCorners();
        for (var i = 0; i < 4; i++)
        {
            Near(before[i], after[i]);
        }
    }

    [Fact]
    public void SetSize_WithStretchedAnchors_GivesThatSize()
    {
        using var host = Host.CreateHeadless();
        var child = Child(out _);
        child.Set(new Vector2(0, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        child.SetSize(WRectAxis.Horizontal, 120);
        child.SetSize(WRectAxis.Vertical, 120);

        Assert.Equal(new Vector2(120, 120), child.Size);
        // The anchors span 200 x 300 of the parent, so a size of 120 needs deltas of 120 - 200 =
        // -80 and 120 - 300 = -180.
        Assert.Equal(new Vector2(-80, -180), child.SizeDelta);
    }

    [Fact]
    public void ChildrenOfAResizedParent_FollowIt()
    {
        using var host = Host.CreateHeadless();
        var child = Child(out var parent);
        child.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(10, 10));

        // Only the parent is touched. The child's corner must come out right on the next read,
        // without a layout call or a change to the child.
        parent.SizeDelta = new Vector2(500, 300);

        Near(new Vector3(500, 300, 0), child.WorldCorners()[2]);
    }

    [Theory]
    [InlineData(270, 480, 0, 0)]
    [InlineData(320, 500, 50, 20)]
    [InlineData(100, 100, -170, -380)]
    public void ScreenToLocal_OnAnOverlayCanvas_ReadsScreenPixels(float sx, float sy, float lx, float ly)
    {
        using var scene = new WidgetScene();
        scene.Canvas.Layout();

        // An overlay canvas has no camera, hence the null. Local points are measured from the
        // canvas centre, which is pixel (270, 480), so (320, 500) gives (50, 20).
        Assert.True(WRectUtil.ScreenToLocal(scene.Canvas.Box, new Vector2(sx, sy), null, out var local));

        Assert.Equal(lx, local.X, 2);
        Assert.Equal(ly, local.Y, 2);
    }

    [Theory]
    [InlineData(270, 480, 0, 0)]
    [InlineData(320, 500, 25, 10)]
    [InlineData(370, 380, 50, -50)]
    public void ScreenToLocal_OnACameraCanvas_GoesThroughTheCamera(float sx, float sy, float lx, float ly)
    {
        using var scene = new WidgetScene();
        var eye = new SceneObject("Eye");
        // The camera stands away from the origin, so a conversion that ignored its position would
        // miss the expected points.
        eye.Transform.Position = new Vector3(3, 2, -5);
        var camera = eye.AddComponent<Camera>();
        var scaler = scene.Canvas.SceneObject.AddComponent<WCanvasScaler>();
        scaler.Mode = WCanvasScaleMode.ConstantPixelSize;
        // Two pixels make one canvas unit: 50 pixels right of the centre is 25 units, and 100
        // pixels is 50.
        scaler.ScaleFactor = 2;
        scene.Canvas.RenderMode = WCanvasMode.Camera;
        scene.Canvas.WorldCamera = camera;
        scene.Canvas.PlaneDistance = 10;
        var panel = scene.Add<WImage>("Panel", 0, 0, 10, 10).Box;
        panel.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        scene.Canvas.Layout();

        Assert.True(WRectUtil.ScreenToLocal(panel, new Vector2(sx, sy), camera, out var local));

        Assert.Equal(lx, local.X, 1);
        Assert.Equal(ly, local.Y, 1);
        // The canvas plane lies 10 in front of the camera along Z, at -5 + 10 = 5.
        Assert.Equal(camera.Transform.Position.Z + 10, panel.Transform.Position.Z, 3);
    }

    private static WRect Child(out WRect parent)
    {
        var root = new SceneObject("Parent");
        parent = root.AddComponent<WRect>();
        // Zero anchors, pivot and position put the lower left corner at the world origin.
        parent.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        var so = new SceneObject("Child");
        // Parented without keeping the world position, and before the WRect is added. Callers
        // create the host before calling this.
        so.Transform.SetParent(root.Transform, keepWorld: false);
        return so.AddComponent<WRect>();
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, so rounding in the float arithmetic does not fail a test.
        Assert.True((expected - actual).Length < 0.01f, $"expected {expected}, got {actual}");
    }
}
