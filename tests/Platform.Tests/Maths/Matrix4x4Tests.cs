/*
 * Checks affine and projective matrix maths by comparing each matrix result with the same result
 * computed another way, such as from quaternion and vector operations or from a hand-worked point.
 * The `Transforms` rows feed both the TRS and the inverse theory, so one set of awkward poses
 * (mirrored, non-uniform, very small scale) covers composition and undoing. Tolerances are looser
 * where large translations meet small scales, and comparisons are exact where no rounding is
 * expected.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class Matrix4x4Tests
{
    public static TheoryData<Vector3, Vector3, Vector3> Transforms => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f), Vector3.One },
        { new Vector3(-4f, 0.5f, 10f), new Vector3(30f, -45f, 120f), new Vector3(2f, 0.5f, 3f) },
        { new Vector3(7f, -7f, 0f), new Vector3(-80f, 200f, 15f), new Vector3(-1f, 1f, 1f) },
        { new Vector3(100f, 200f, -300f), new Vector3(10f, 20f, 30f), new Vector3(0.01f, 5f, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void TRS_TransformingAPoint_ScalesThenRotatesThenTranslates(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var rotation = Quaternion.FromEuler(euler);
        var matrix = Matrix4x4.TRS(position, rotation, scale);
        var point = new Vector3(0.3f, -2f, 1.5f);

        // The expected point is built without the matrix: scale first, then rotate, then add the
        // position.
        var expected = position + rotation * Vector3.Scale(scale, point);

        MathAssert.Near(expected, matrix.MultiplyPoint(point), 1e-3f);
        MathAssert.Near(expected, matrix.MultiplyPoint3x4(point), 1e-3f);
        // A vector is a direction, so the position must not appear in the result.
        MathAssert.Near(rotation * Vector3.Scale(scale, point), matrix.MultiplyVector(point), 1e-3f);
        // A rotation has determinant 1, so only the scale factors remain; the mirrored row (-1, 1,
        // 1) gives -1, which also pins the sign.
        MathAssert.Near(scale.X * scale.Y * scale.Z, matrix.Determinant, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Inverse_OfTRS_GivesIdentityAndUndoesPoints(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var matrix = Matrix4x4.TRS(position, Quaternion.FromEuler(euler), scale);
        var inverse = matrix.Inverse;
        var point = new Vector3(5f, -3f, 0.25f);

        MathAssert.Near(Matrix4x4.Identity, matrix * inverse, 1e-3f);
        MathAssert.Near(Matrix4x4.Identity, inverse * matrix, 1e-3f);
        MathAssert.Near(point, inverse.MultiplyPoint(matrix.MultiplyPoint(point)), 1e-3f);
    }

    [Fact]
    public void Inverse_ProjectiveMatrix_IsGeneralNotJustAffine()
    {
        // Neither the last row nor the last column is (0, 0, 0, 1), so an inverse that assumes an
        // affine layout fails here.
        var matrix = new Matrix4x4(
            new Vector4(2f, 0.5f, 0f, 1f),
            new Vector4(0f, 3f, 1f, 0.5f),
            new Vector4(1f, 0f, -1f, 2f),
            new Vector4(0.25f, 4f, 0f, 1f));

        MathAssert.Near(Matrix4x4.Identity, matrix * matrix.Inverse, 1e-4f);
    }

    /// <summary>
    /// Two cases flatten one axis with a zero scale, and the explicit one has a second vector twice
    /// its first. The determinant must come out as exactly 0, because the theory compares without
    /// tolerance.
    /// </summary>
    public static TheoryData<Matrix4x4> SingularMatrices => new()
    {
        Matrix4x4.Scale(new Vector3(1f, 0f, 1f)),
        Matrix4x4.TRS(Vector3.One, Quaternion.FromEuler(0f, 90f, 0f), new Vector3(1f, 1f, 0f)),
        new Matrix4x4(
            new Vector4(1f, 2f, 0f, 0f),
            new Vector4(2f, 4f, 0f, 0f),
            new Vector4(3f, 6f, 1f, 0f),
            new Vector4(0f, 0f, 0f, 1f)),
        Matrix4x4.Zero,
    };

    [Theory]
    [MemberData(nameof(SingularMatrices))]
    public void Inverse_SingularMatrix_IsZeroMatrix(Matrix4x4 matrix)
    {
        Assert.Equal(0f, matrix.Determinant);
        Assert.Equal(Matrix4x4.Zero, matrix.Inverse);
    }

    [Fact]
    public void Multiply_TwoTransforms_AppliesRightOperandFirst()
    {
        var translate = Matrix4x4.Translate(new Vector3(10f, 0f, 0f));
        var scale = Matrix4x4.Scale(new Vector3(2f, 2f, 2f));
        var point = new Vector3(1f, 1f, 1f);

        // Scaling first gives 1 * 2 + 10 = 12 on x; translating first gives (1 + 10) * 2 = 22.
        MathAssert.Near(new Vector3(12f, 2f, 2f), (translate * scale).MultiplyPoint(point));
        MathAssert.Near(new Vector3(22f, 2f, 2f), (scale * translate).MultiplyPoint(point));
        Assert.Equal(10f, translate[0, 3]);
    }

    [Fact]
    public void MultiplyPoint_PerspectiveRow_DividesByW()
    {
        // Bottom row (0, 0, 1, 0) makes w equal to z.
        var matrix = Matrix4x4.Identity;
        matrix[3, 2] = 1f;
        matrix[3, 3] = 0f;
        var point = new Vector3(2f, 4f, 2f);

        // Here w is 2, so (2, 4, 2) becomes (1, 2, 1); the 3x4 variant ignores the bottom row and
        // returns the point unchanged.
        MathAssert.Near(new Vector3(1f, 2f, 1f), matrix.MultiplyPoint(point));
        MathAssert.Near(point, matrix.MultiplyPoint3x4(point));
    }

    [Fact]
    public void Transpose_OfProduct_IsReversedProductOfTransposes()
    {
        var a = Matrix4x4.TRS(new Vector3(1f, 2f, 3f), Quaternion.FromEuler(10f, 20f, 30f), new Vector3(1f, 2f, 3f));
        var b = new Matrix4x4(
            new Vector4(1f, 5f, 9f, 13f),
            new Vector4(2f, 6f, 10f, 14f),
            new Vector4(3f, 7f, 11f, 15f),
            new Vector4(4f, 8f, 12f, 16f));

        MathAssert.Near((a * b).Transpose, b.Transpose * a.Transpose, 1e-3f);
        // Transposing only moves elements, so this comparison can be exact.
        Assert.Equal(b.GetColumn(2), b.Transpose.GetRow(2));
    }
}
