/*
 * Builds affine matrices, bottom row 0, 0, 0, 1, from translation, rotation and scale; TRS edits
 * the result of Rotate in place, which saves two matrix products.
 */
namespace Platform.Maths;

public partial struct Matrix4x4
{
    /// <summary>Scales, then rotates, then translates: T * R * S.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Rotate(rotation);
        // S is the rightmost factor, so each scale component multiplies a whole column;
        // multiplying rows would scale after the rotation instead.
        m.M00 *= scale.X; m.M10 *= scale.X; m.M20 *= scale.X;
        m.M01 *= scale.Y; m.M11 *= scale.Y; m.M21 *= scale.Y;
        m.M02 *= scale.Z; m.M12 *= scale.Z; m.M22 *= scale.Z;
        m.M03 = position.X;
        m.M13 = position.Y;
        m.M23 = position.Z;
        return m;
    }

    public static Matrix4x4 Translate(Vector3 offset)
    {
        var m = Identity;
        m.M03 = offset.X;
        m.M13 = offset.Y;
        m.M23 = offset.Z;
        return m;
    }

    /// <summary>Rotation matrix of a unit quaternion.</summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        // Nothing normalises q, so a non-unit quaternion gives a distorted matrix. A quarter turn
        // about z has zz = wz = 0.5, hence M00 = 0 and M10 = 1: X turns to Y.
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, xz = q.X * q.Z, yz = q.Y * q.Z;
        float wx = q.W * q.X, wy = q.W * q.Y, wz = q.W * q.Z;
        return new Matrix4x4
        {
            M00 = 1f - 2f * (yy + zz), M01 = 2f * (xy - wz), M02 = 2f * (xz + wy),
            M10 = 2f * (xy + wz), M11 = 1f - 2f * (xx + zz), M12 = 2f * (yz - wx),
            M20 = 2f * (xz - wy), M21 = 2f * (yz + wx), M22 = 1f - 2f * (xx + yy),
            M33 = 1f,
        };
    }

    public static Matrix4x4 Scale(Vector3 scale) => new()
    {
        M00 = scale.X,
        M11 = scale.Y,
        M22 = scale.Z,
        M33 = 1f,
    };
}
