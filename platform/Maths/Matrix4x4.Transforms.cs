namespace Platform.Maths;

public partial struct Matrix4x4
{
    /// <summary>Scales, then rotates, then translates: T * R * S.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Rotate(rotation);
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

    public readonly float Determinant
    {
        get
        {
            var minors = new Minors(this);
            return (float)minors.Determinant;
        }
    }

    /// <summary>General inverse; the zero matrix when this matrix is singular.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            var n = new Minors(this);
            var det = n.Determinant;
            var scale = 1.0 / det;
            if (det == 0.0 || !double.IsFinite(scale))
            {
                return Zero;
            }

            // Adjugate (transposed cofactors) over the determinant, built from the 2x2 minors of rows 0-1 and 2-3.
            double m00 = M00, m01 = M01, m02 = M02, m03 = M03;
            double m10 = M10, m11 = M11, m12 = M12, m13 = M13;
            double m20 = M20, m21 = M21, m22 = M22, m23 = M23;
            double m30 = M30, m31 = M31, m32 = M32, m33 = M33;
            return new Matrix4x4
            {
                M00 = (float)((m11 * n.C5 - m12 * n.C4 + m13 * n.C3) * scale),
                M01 = (float)((-m01 * n.C5 + m02 * n.C4 - m03 * n.C3) * scale),
                M02 = (float)((m31 * n.S5 - m32 * n.S4 + m33 * n.S3) * scale),
                M03 = (float)((-m21 * n.S5 + m22 * n.S4 - m23 * n.S3) * scale),
                M10 = (float)((-m10 * n.C5 + m12 * n.C2 - m13 * n.C1) * scale),
                M11 = (float)((m00 * n.C5 - m02 * n.C2 + m03 * n.C1) * scale),
                M12 = (float)((-m30 * n.S5 + m32 * n.S2 - m33 * n.S1) * scale),
                M13 = (float)((m20 * n.S5 - m22 * n.S2 + m23 * n.S1) * scale),
                M20 = (float)((m10 * n.C4 - m11 * n.C2 + m13 * n.C0) * scale),
                M21 = (float)((-m00 * n.C4 + m01 * n.C2 - m03 * n.C0) * scale),
                M22 = (float)((m30 * n.S4 - m31 * n.S2 + m33 * n.S0) * scale),
                M23 = (float)((-m20 * n.S4 + m21 * n.S2 - m23 * n.S0) * scale),
                M30 = (float)((-m10 * n.C3 + m11 * n.C1 - m12 * n.C0) * scale),
                M31 = (float)((m00 * n.C3 - m01 * n.C1 + m02 * n.C0) * scale),
                M32 = (float)((-m30 * n.S3 + m31 * n.S1 - m32 * n.S0) * scale),
                M33 = (float)((m20 * n.S3 - m21 * n.S1 + m22 * n.S0) * scale),
            };
        }
    }

    /// <summary>The twelve 2x2 minors the determinant and inverse are built from, in double precision.</summary>
    private readonly struct Minors
    {
        // S: minors of rows 0-1; C: minors of rows 2-3. The index names the column pair
        // (0: 01, 1: 02, 2: 03, 3: 12, 4: 13, 5: 23).
        public readonly double S0, S1, S2, S3, S4, S5;
        public readonly double C0, C1, C2, C3, C4, C5;

        public Minors(in Matrix4x4 m)
        {
            S0 = (double)m.M00 * m.M11 - (double)m.M10 * m.M01;
            S1 = (double)m.M00 * m.M12 - (double)m.M10 * m.M02;
            S2 = (double)m.M00 * m.M13 - (double)m.M10 * m.M03;
            S3 = (double)m.M01 * m.M12 - (double)m.M11 * m.M02;
            S4 = (double)m.M01 * m.M13 - (double)m.M11 * m.M03;
            S5 = (double)m.M02 * m.M13 - (double)m.M12 * m.M03;
            C0 = (double)m.M20 * m.M31 - (double)m.M30 * m.M21;
            C1 = (double)m.M20 * m.M32 - (double)m.M30 * m.M22;
            C2 = (double)m.M20 * m.M33 - (double)m.M30 * m.M23;
            C3 = (double)m.M21 * m.M32 - (double)m.M31 * m.M22;
            C4 = (double)m.M21 * m.M33 - (double)m.M31 * m.M23;
            C5 = (double)m.M22 * m.M33 - (double)m.M32 * m.M23;
        }

        public double Determinant => S0 * C5 - S1 * C4 + S2 * C3 + S3 * C2 - S4 * C1 + S5 * C0;
    }
}
