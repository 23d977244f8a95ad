namespace Platform.Maths;

public partial struct Quaternion
{
    // Below this cos(pitch) the pitch is straight up or down as far as float rotations can tell (exact poles
    // decode to about 1e-6), so roll is folded into yaw.
    private const double GimbalCosTolerance = 1e-5;

    /// <summary>
    /// Rotation from Euler angles in degrees: about z first, then x, then y (so q = qy * qx * qz).
    /// </summary>
    public static Quaternion FromEuler(float x, float y, float z) =>
        AxisTurn(y * Mathx.Deg2Rad, 1) * AxisTurn(x * Mathx.Deg2Rad, 0) * AxisTurn(z * Mathx.Deg2Rad, 2);

    /// <inheritdoc cref="FromEuler(float, float, float)"/>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), that <see cref="FromEuler(Vector3)"/> turns back into this
    /// rotation. Pitch (x) comes back in [0, 90] or [270, 360); straight up or down (x at 90 or 270) the
    /// roll is folded into y and z is 0.
    /// </summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            var q = Normalized;
            double x = q.X, y = q.Y, z = q.Z, w = q.W;

            // Entries of the rotation matrix Ry * Rx * Rz that isolate each angle.
            var sinPitch = -2.0 * (y * z - w * x);
            var m02 = 2.0 * (x * z + w * y);
            var m22 = 1.0 - 2.0 * (x * x + y * y);
            var cosPitch = Math.Sqrt(m02 * m02 + m22 * m22);
            var pitch = Math.Atan2(sinPitch, cosPitch);

            var roll = cosPitch > GimbalCosTolerance
                ? Math.Atan2(2.0 * (x * y + w * z), 1.0 - 2.0 * (x * x + z * z))
                : 0.0;

            // Yaw from the first column of R * Rz(-roll) = Ry * Rx, whose entries stay large near the poles;
            // yaw then absorbs any error in roll and the pair still rebuilds the rotation.
            var cosRoll = Math.Cos(roll);
            var sinRoll = Math.Sin(roll);
            var m00 = 1.0 - 2.0 * (y * y + z * z);
            var m01 = 2.0 * (x * y - w * z);
            var m20 = 2.0 * (x * z - w * y);
            var m21 = 2.0 * (y * z + w * x);
            var yaw = Math.Atan2(-(m20 * cosRoll - m21 * sinRoll), m00 * cosRoll - m01 * sinRoll);

            return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
        }
    }

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/> (any length); Identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var unit = axis.Normalized;
        if (unit.LengthSquared == 0f)
        {
            return Identity;
        }

        var half = degrees * Mathx.Deg2Rad * 0.5f;
        var sin = MathF.Sin(half);
        return new Quaternion(unit.X * sin, unit.Y * sin, unit.Z * sin, MathF.Cos(half));
    }

    /// <summary>
    /// Splits the rotation into an angle in degrees, in [0, 360), and a unit axis. A rotation of nothing gives
    /// angle 0 about Right.
    /// </summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = Normalized;
        var sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        if (sinHalf < 1e-7f)
        {
            angle = 0f;
            axis = Vector3.Right;
            return;
        }

        angle = 2f * MathF.Atan2(sinHalf, q.W) * Mathx.Rad2Deg;
        if (angle >= 360f)
        {
            angle = 0f;
        }

        axis = new Vector3(q.X / sinHalf, q.Y / sinHalf, q.Z / sinHalf);
    }

    /// <summary>
    /// Rotation that turns Forward to <paramref name="forward"/> and keeps Up as close to <paramref name="up"/>
    /// as possible. A zero forward gives Identity; an up parallel to forward gives the shortest turn from Forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.Normalized;
        if (f.LengthSquared == 0f)
        {
            return Identity;
        }

        var right = Vector3.Cross(up, f);
        if (right.LengthSquared < 1e-12f)
        {
            return FromToRotation(Vector3.Forward, f);
        }

        right = right.Normalized;
        return FromBasis(right, Vector3.Cross(f, right), f);
    }

    /// <inheritdoc cref="LookRotation(Vector3, Vector3)"/>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>
    /// Shortest rotation turning the direction of <paramref name="from"/> into that of <paramref name="to"/>;
    /// Identity if either is zero. Opposite directions turn half a circle about an arbitrary perpendicular.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.Normalized;
        var b = to.Normalized;
        if (a.LengthSquared == 0f || b.LengthSquared == 0f)
        {
            return Identity;
        }

        var dot = Vector3.Dot(a, b);
        if (dot >= 1f - 1e-6f)
        {
            return Identity;
        }

        if (dot <= -1f + 1e-6f)
        {
            return AngleAxis(180f, Vector3.AnyPerpendicular(a));
        }

        // Half-way quaternion: (a x b, 1 + a.b) normalised rotates a onto b.
        var cross = Vector3.Cross(a, b);
        return new Quaternion(cross.X, cross.Y, cross.Z, 1f + dot).Normalized;
    }

    /// <summary>Rotation whose matrix has the given orthonormal columns (images of Right, Up, Forward).</summary>
    internal static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward)
    {
        float m00 = right.X, m10 = right.Y, m20 = right.Z;
        float m01 = up.X, m11 = up.Y, m21 = up.Z;
        float m02 = forward.X, m12 = forward.Y, m22 = forward.Z;

        // Divide by the largest of the four candidate terms to stay well away from zero.
        var trace = m00 + m11 + m22;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            return new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s).Normalized;
        }

        if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            return new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s).Normalized;
        }

        if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            return new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s).Normalized;
        }

        var t = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
        return new Quaternion((m02 + m20) / t, (m12 + m21) / t, 0.25f * t, (m10 - m01) / t).Normalized;
    }

    private static Quaternion AxisTurn(float radians, int axis)
    {
        var half = radians * 0.5f;
        var sin = MathF.Sin(half);
        var cos = MathF.Cos(half);
        return axis switch
        {
            0 => new Quaternion(sin, 0f, 0f, cos),
            1 => new Quaternion(0f, sin, 0f, cos),
            _ => new Quaternion(0f, 0f, sin, cos),
        };
    }

    private static float WrapDegrees(double radians)
    {
        var degrees = radians * (180.0 / Math.PI);
        degrees -= Math.Floor(degrees / 360.0) * 360.0;

        // Values a hair under a full turn are float noise around 0, not a real 359.9999.
        return degrees >= 360.0 - 1e-4 ? 0f : (float)degrees;
    }
}
