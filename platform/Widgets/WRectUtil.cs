using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>Screen-point questions about widget rectangles. Screen points are pixels with the origin at the bottom left.</summary>
public static class WRectUtil
{
    /// <summary>
    /// The point in <paramref name="rect"/>'s own space (pivot at the origin) under a screen point: through
    /// <paramref name="camera"/> for a camera canvas, straight (screen pixels are world units) without one. False
    /// when the rectangle's plane is edge-on or behind the camera, or when the rectangle is collapsed (a zero width or
    /// height scale), since a collapsed rectangle covers no point of the screen.
    /// </summary>
    public static bool ScreenToLocal(WRect rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var ray = camera is null
            ? new Ray(new Vector3(screen.X, screen.Y, -100000), new Vector3(0, 0, 1))
            : camera.ScreenToRay(screen);
        var t = rect.Transform;
        local = default;
        var scale = t.WorldScale;
        if (MathF.Abs(scale.X) < 1e-8f || MathF.Abs(scale.Y) < 1e-8f)
        {
            return false;
        }

        var normal = t.Forward;
        var denominator = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(denominator) < 1e-8f)
        {
            return false;
        }

        var distance = Vector3.Dot(t.Position - ray.Origin, normal) / denominator;
        if (distance < 0)
        {
            return false;
        }

        var point = t.InverseTransformPoint(ray.GetPoint(distance));
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>Whether the screen point falls inside the rectangle.</summary>
    public static bool Contains(WRect rect, Vector2 screen, Camera? camera) =>
        ScreenToLocal(rect, screen, camera, out var local) && rect.Rect.Contains(local);
}
