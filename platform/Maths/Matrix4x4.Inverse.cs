/*
 * Computes the determinant and the general inverse of a 4x4 matrix by expanding along pairs of
 * rows. Both properties build a Minors value from the current elements, which fills its twelve
 * fields once; Inverse then combines those fields with single elements and scales by the
 * reciprocal of the determinant taken from the same value. Nothing is cached, so each read repeats
 * the work and a caller that needs the inverse several times should keep it in a local. Arithmetic
 * stays in double until the final casts to float.
 */
namespace Platform.Maths;

public partial struct Matrix4x4
{
    /// <summary>
    /// The cast to float can lose what Inverse still sees: a uniform scale of 1e-16 on three axes
    /// has determinant 1e-48, which reads as 0 here, yet Inverse tests the double and inverts it.
    /// </summary>
    public readonly float Determinant => (float)new Minors(this).Determinant;

    /// <summary>General inverse; the zero matrix when this matrix is singular.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            var n = new Minors(this);
            var det = n.Determinant;
            var scale = 1.0 / det;
            // The finite test also catches a NaN determinant and one so small that its reciprocal
            // overflows. There is no tolerance, so a nearly singular matrix is still inverted and
            // may give huge elements.
            if (det == 0.0 || !double.IsFinite(scale))
            {
                return Zero;
            }

            // Adjugate (transposed cofactors) over the determinant, built from the 2x2 minors of rows 0-1 and 2-3.
            double m00 = M00, m01 = M01, m02 = M02, m03 = M03;
            double m10 = M10, m11 = M11, m12 = M12, m13 = M13;
            double m20 = M20, m21 = M21, m22 = M22, m23 = M23;
            double m30 = M30, m31 = M31, m32 = M32, m33 = M33;
            // For Scale(2, 4, 5), Top01 is 8 and Bottom23 is 5, so the determinant is 40 and M00
            // becomes 4 * 5 / 40 = 0.5.
            return new Matrix4x4
            {
                M00 = (float)((m11 * n.Bottom23 - m12 * n.Bottom13 + m13 * n.Bottom12) * scale),
                M01 = (float)((-m01 * n.Bottom23 + m02 * n.Bottom13 - m03 * n.Bottom12) * scale),
                M02 = (float)((m31 * n.Top23 - m32 * n.Top13 + m33 * n.Top12) * scale),
                M03 = (float)((-m21 * n.Top23 + m22 * n.Top13 - m23 * n.Top12) * scale),
                M10 = (float)((-m10 * n.Bottom23 + m12 * n.Bottom03 - m13 * n.Bottom02) * scale),
                M11 = (float)((m00 * n.Bottom23 - m02 * n.Bottom03 + m03 * n.Bottom02) * scale),
                M12 = (float)((-m30 * n.Top23 + m32 * n.Top03 - m33 * n.Top02) * scale),
                M13 = (float)((m20 * n.Top23 - m22 * n.Top03 + m23 * n.Top02) * scale),
                M20 = (float)((m10 * n.Bottom13 - m11 * n.Bottom03 + m13 * n.Bottom01) * scale),
                M21 = (float)((-m00 * n.Bottom13 + m01 * n.Bottom03 - m03 * n.Bottom01) * scale),
                M22 = (float)((m30 * n.Top13 - m31 * n.Top03 + m33 * n.Top01) * scale),
                M23 = (float)((-m20 * n.Top13 + m21 * n.Top03 - m23 * n.Top01) * scale),
                M30 = (float)((-m10 * n.Bottom12 + m11 * n.Bottom02 - m12 * n.Bottom01) * scale),
                M31 = (float)((m00 * n.Bottom12 - m01 * n.Bottom02 + m02 * n.Bottom01) * scale),
                M32 = (float)((-m30 * n.Top12 + m31 * n.Top02 - m32 * n.Top01) * scale),
                M33 = (float)((m20 * n.Top12 - m21 * n.Top02 + m22 * n.Top01) * scale),
            };
        }
    }

    /// <summary>The twelve 2x2 minors the determinant and inverse are built from, in double precision.</summary>
    private readonly struct Minors
    {
        // Top: minors of rows 0-1; Bottom: minors of rows 2-3. The digits name the two columns.
        public readonly double Top01, Top02, Top03, Top12, Top13, Top23;
        public readonly double Bottom01, Bottom02, Bottom03, Bottom12, Bottom13, Bottom23;

        public Minors(in Matrix4x4 m)
        {
            // Casting one factor makes the whole product double, where the product of two floats
            // is exact; only the subtraction can round.
            Top01 = (double)m.M00 * m.M11 - (double)m.M10 * m.M01;
            Top02 = (double)m.M00 * m.M12 - (double)m.M10 * m.M02;
            Top03 = (double)m.M00 * m.M13 - (double)m.M10 * m.M03;
            Top12 = (double)m.M01 * m.M12 - (double)m.M11 * m.M02;
            Top13 = (double)m.M01 * m.M13 - (double)m.M11 * m.M03;
            Top23 = (double)m.M02 * m.M13 - (double)m.M12 * m.M03;
            Bottom01 = (double)m.M20 * m.M31 - (double)m.M30 * m.M21;
            Bottom02 = (double)m.M20 * m.M32 - (double)m.M30 * m.M22;
            Bottom03 = (double)m.M20 * m.M33 - (double)m.M30 * m.M23;
            Bottom12 = (double)m.M21 * m.M32 - (double)m.M31 * m.M22;
            Bottom13 = (double)m.M21 * m.M33 - (double)m.M31 * m.M23;
            Bottom23 = (double)m.M22 * m.M33 - (double)m.M32 * m.M23;
        }

        /// <summary>
        /// Laplace expansion: each top minor meets the bottom minor of the two remaining columns,
        /// with a minus where the top digits add up to an even number (02 and 13).
        /// </summary>
        public double Determinant =>
            Top01 * Bottom23 - Top02 * Bottom13 + Top03 * Bottom12 +
            Top12 * Bottom03 - Top13 * Bottom02 + Top23 * Bottom01;
    }
}
