using Platform.Maths;

namespace Platform.Rendering;

public sealed partial class Camera
{
    /// <summary>Where a world point appears: x and y in screen pixels (origin bottom left), z its distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Quaternion.Inverse(Transform.Rotation) * (world - Transform.Position);
        var (halfWidth, halfHeight) = HalfExtentsAt(local.Z);
        var pixels = PixelRect;
        var nx = halfWidth == 0 ? 0 : local.X / halfWidth;
        var ny = halfHeight == 0 ? 0 : local.Y / halfHeight;
        return new Vector3(pixels.X + ((nx + 1) * 0.5f * pixels.Width), pixels.Y + ((ny + 1) * 0.5f * pixels.Height), local.Z);
    }

    /// <summary>The world point at screen position (x, y) in pixels and <c>z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var pixels = PixelRect;
        var nx = pixels.Width == 0 ? 0 : (((screen.X - pixels.X) / pixels.Width) * 2) - 1;
        var ny = pixels.Height == 0 ? 0 : (((screen.Y - pixels.Y) / pixels.Height) * 2) - 1;
        var (halfWidth, halfHeight) = HalfExtentsAt(screen.Z);
        var local = new Vector3(nx * halfWidth, ny * halfHeight, screen.Z);
        return Transform.Position + (Transform.Rotation * local);
    }

    /// <summary>The ray from the camera through a screen position in pixels, for picking.</summary>
    public Ray ScreenToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            var origin = ScreenToWorld(new Vector3(screen.X, screen.Y, Near));
            return new Ray(origin, Transform.Forward);
        }

        var near = ScreenToWorld(new Vector3(screen.X, screen.Y, Near));
        var far = ScreenToWorld(new Vector3(screen.X, screen.Y, Near + 1));
        return new Ray(near, far - near);
    }

    /// <summary>A screen position in pixels as 0..1 of this camera's viewport.</summary>
    public Vector2 ScreenToViewport(Vector2 screen)
    {
        var pixels = PixelRect;
        return new Vector2(pixels.Width == 0 ? 0 : (screen.X - pixels.X) / pixels.Width, pixels.Height == 0 ? 0 : (screen.Y - pixels.Y) / pixels.Height);
    }

    /// <summary>The projection matrix for drawing (left-handed view space, depth mapped to -1..1).</summary>
    public Matrix4x4 Projection()
    {
        var (halfWidth, halfHeight) = HalfExtentsAt(1);
        if (Orthographic)
        {
            var m = Matrix4x4.Identity;
            m.M00 = 1 / halfWidth;
            m.M11 = 1 / halfHeight;
            m.M22 = 2 / (Far - Near);
            m.M23 = -(Far + Near) / (Far - Near);
            return m;
        }

        var p = Matrix4x4.Zero;
        p.M00 = 1 / halfWidth;
        p.M11 = 1 / halfHeight;
        p.M22 = (Far + Near) / (Far - Near);
        p.M23 = -2 * Far * Near / (Far - Near);
        p.M32 = 1;
        return p;
    }

    /// <summary>Half the view's width and height at a distance (for an orthographic camera the same at every distance).</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAt(float distance)
    {
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad) * distance;
        return (halfHeight * Aspect, halfHeight);
    }
}
