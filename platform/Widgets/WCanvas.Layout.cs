using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

public sealed partial class WCanvas
{
    /// <summary>
    /// Places the canvas over its screen area, then every rectangle below it from the top down; each layout group
    /// arranges its children before they are placed. Runs before drawing and before each hit test.
    /// </summary>
    public void Layout()
    {
        var root = RootCanvas;
        root.PlaceRoot();
        LayoutBelow(root.Transform);
    }

    /// <summary>Where a world point shows, in screen pixels (origin bottom left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (EventCamera is { } camera)
        {
            var s = camera.WorldToScreen(world);
            return new Vector2(s.X, s.Y);
        }

        return new Vector2(world.X, world.Y);
    }

    /// <summary>The screen area the canvas covers, in pixels (origin bottom left).</summary>
    public Rect PixelRect => RootCanvas != this ? RootCanvas.PixelRect : EventCamera is { } camera ? camera.PixelRect : new Rect(0, 0, Display.Width, Display.Height);

    /// <summary>Covers the screen area again (it may have changed size); a nested canvas keeps its place in the tree.</summary>
    internal void PlaceRoot()
    {
        if (!IsRootCanvas)
        {
            // Moved under another canvas: it is a rectangle of that tree now.
            Box.RootSize = null;
            return;
        }

        if (_renderMode == WCanvasMode.World)
        {
            // Placed by its object: its own size and pivot, no screen to cover, no scaler.
            ScaleFactor = 1;
            Box.RootSize = Box.SizeDelta;
            return;
        }

        var pixels = PixelRect;
        var scale = SceneObject.GetComponent<WCanvasScaler>()?.ScaleFor(pixels.Size) ?? 1;
        ScaleFactor = scale;
        var box = Box;
        box.RootSize = new Vector2(pixels.Width / scale, pixels.Height / scale);
        box.Pivot = new Vector2(0.5f, 0.5f);
        if (EventCamera is { } camera)
        {
            // One canvas unit covers scale pixels on the plane: the plane's world height over its pixel height.
            var worldHeight = camera.Orthographic
                ? camera.OrthographicSize * 2
                : 2 * MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad) * PlaneDistance;
            var unit = pixels.Height <= 0 ? 1 : worldHeight / pixels.Height * scale;
            Transform.Position = camera.ScreenToWorld(new Vector3(pixels.Center.X, pixels.Center.Y, PlaneDistance));
            Transform.Rotation = camera.Transform.Rotation;
            Transform.LocalScale = new Vector3(unit, unit, unit);
            return;
        }

        Transform.Position = new Vector3(pixels.Center.X, pixels.Center.Y, 0);
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private static void LayoutBelow(Transform node)
    {
        var so = node.SceneObject;
        if (so.GetComponent<WLayoutGroup>() is { IsActiveAndEnabled: true } group)
        {
            group.Arrange();
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
            {
                continue;
            }

            child.SceneObject.GetComponent<WRect>()?.Apply();
            LayoutBelow(child);
        }
    }
}
