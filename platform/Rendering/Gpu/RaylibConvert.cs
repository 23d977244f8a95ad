using Platform.Maths;
using RColor = Raylib_cs.Color;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Platform.Rendering.Gpu;

/// <summary>
/// From our left-handed world (y up, z forward, clockwise fronts) to raylib's right-handed one: z is mirrored,
/// so a world matrix M becomes S·M·S with S = diag(1, 1, -1, 1), and triangle winding is reversed.
/// </summary>
internal static class RaylibConvert
{
    public static NVector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static NMatrix Matrix(in Matrix4x4 m) => new(
        m.M00, m.M01, -m.M02, m.M03,
        m.M10, m.M11, -m.M12, m.M13,
        -m.M20, -m.M21, m.M22, -m.M23,
        m.M30, m.M31, -m.M32, m.M33);

    public static RColor Color(Color c)
    {
        Color32 c32 = c;
        return new RColor(c32.R, c32.G, c32.B, c32.A);
    }

    public static System.Numerics.Vector4 Vector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>An OpenGL-style projection (right-handed view, looking along -z).</summary>
    public static NMatrix Projection(Camera camera, float aspect)
    {
        var near = camera.Near;
        var far = camera.Far;
        if (camera.Orthographic)
        {
            var halfHeight = camera.OrthographicSize;
            var halfWidth = halfHeight * aspect;
            return new NMatrix(
                1 / halfWidth, 0, 0, 0,
                0, 1 / halfHeight, 0, 0,
                0, 0, -2 / (far - near), -(far + near) / (far - near),
                0, 0, 0, 1);
        }

        var f = 1 / MathF.Tan(camera.FieldOfView * 0.5f * Mathx.Deg2Rad);
        return new NMatrix(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2 * far * near / (near - far),
            0, 0, -1, 0);
    }
}
