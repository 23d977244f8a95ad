/*
 * Stores sixteen floats as a mutable value type and provides element access, products with
 * matrices, vectors and points, exact equality and text output. The two-index indexer validates
 * row and column in CheckedIndex and hands a row-major index to the one-index indexer, which picks
 * the field; GetRow, GetColumn and the matrix product go through that path, while the point and
 * vector transforms read the fields directly. Choose among those transforms by how they treat
 * translation and w, since they agree only for some matrices.
 */
using System.Globalization;

namespace Platform.Maths;

/// <summary>
/// 4x4 matrix; field Mrc is row r, column c. Vectors are columns multiplied on the right (p' = M * p), so
/// in <c>a * b</c> the transform b applies first and translation lives in column 3.
/// </summary>
public partial struct Matrix4x4 : IEquatable<Matrix4x4>
{
    public float M00, M01, M02, M03;
    public float M10, M11, M12, M13;
    public float M20, M21, M22, M23;
    public float M30, M31, M32, M33;

    /// <summary>Builds a matrix from its four columns.</summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        // Each argument fills one column, so passing rows here builds the transpose.
        M00 = column0.X; M10 = column0.Y; M20 = column0.Z; M30 = column0.W;
        M01 = column1.X; M11 = column1.Y; M21 = column1.Z; M31 = column1.W;
        M02 = column2.X; M12 = column2.Y; M22 = column2.Z; M32 = column2.W;
        M03 = column3.X; M13 = column3.Y; M23 = column3.Z; M33 = column3.W;
    }

    /// <summary>
    /// Each read returns a fresh value, so a caller may change its copy freely, as Translate does.
    /// </summary>
    public static Matrix4x4 Identity => new() { M00 = 1f, M11 = 1f, M22 = 1f, M33 = 1f };

    /// <summary>
    /// An uninitialised matrix equals this, not Identity, and therefore collapses points instead of
    /// leaving them alone.
    /// </summary>
    public static Matrix4x4 Zero => default;

    /// <summary>Element at <paramref name="row"/>, <paramref name="column"/>, both 0-3.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Either index is outside 0-3.</exception>
    public float this[int row, int column]
    {
        // Checking both indices first matters because [0, 5] would otherwise become index 5 and
        // silently read M11.
        readonly get => this[CheckedIndex(row, column)];
        set => this[CheckedIndex(row, column)] = value;
    }

    /// <summary>Element by row-major index 0-15.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is outside 0-15.</exception>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => M00, 1 => M01, 2 => M02, 3 => M03,
            4 => M10, 5 => M11, 6 => M12, 7 => M13,
            8 => M20, 9 => M21, 10 => M22, 11 => M23,
            12 => M30, 13 => M31, 14 => M32, 15 => M33,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A 4x4 matrix has elements 0 to 15."),
        };
        set
        {
            switch (index)
            {
                case 0: M00 = value; break;
                case 1: M01 = value; break;
                case 2: M02 = value; break;
                case 3: M03 = value; break;
                case 4: M10 = value; break;
                case 5: M11 = value; break;
                case 6: M12 = value; break;
                case 7: M13 = value; break;
                case 8: M20 = value; break;
                case 9: M21 = value; break;
                case 10: M22 = value; break;
                case 11: M23 = value; break;
                case 12: M30 = value; break;
                case 13: M31 = value; break;
                case 14: M32 = value; break;
                case 15: M33 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A 4x4 matrix has elements 0 to 15.");
            }
        }
    }

    /// <summary>
    /// Column 3 holds the translation; a column outside 0-3 throws from CheckedIndex.
    /// </summary>
    public readonly Vector4 GetColumn(int column) =>
        new(this[0, column], this[1, column], this[2, column], this[3, column]);

    public readonly Vector4 GetRow(int row) => new(this[row, 0], this[row, 1], this[row, 2], this[row, 3]);

    /// <summary>
    /// The right-hand names read this matrix and the left-hand ones set the new value, so no
    /// element is overwritten before it is read.
    /// </summary>
    public readonly Matrix4x4 Transpose => new()
    {
        M00 = M00, M01 = M10, M02 = M20, M03 = M30,
        M10 = M01, M11 = M11, M12 = M21, M13 = M31,
        M20 = M02, M21 = M12, M22 = M22, M23 = M32,
        M30 = M03, M31 = M13, M32 = M23, M33 = M33,
    };

    /// <summary>Full transform of a point including the projective divide by the resulting w.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        var x = M00 * point.X + M01 * point.Y + M02 * point.Z + M03;
        var y = M10 * point.X + M11 * point.Y + M12 * point.Z + M13;
        var z = M20 * point.X + M21 * point.Y + M22 * point.Z + M23;
        // An affine matrix gives w = 1 and the divide changes nothing. When w is 0 the float
        // division does not throw but yields infinities or NaN.
        var w = M30 * point.X + M31 * point.Y + M32 * point.Z + M33;
        return new Vector3(x / w, y / w, z / w);
    }

    /// <summary>Transform of a point by an affine matrix: the bottom row is ignored, so no divide.</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => new(
        M00 * point.X + M01 * point.Y + M02 * point.Z + M03,
        M10 * point.X + M11 * point.Y + M12 * point.Z + M13,
        M20 * point.X + M21 * point.Y + M22 * point.Z + M23);

    /// <summary>Transform of a direction: the upper 3x3 only, translation ignored.</summary>
    public readonly Vector3 MultiplyVector(Vector3 vector) => new(
        M00 * vector.X + M01 * vector.Y + M02 * vector.Z,
        M10 * vector.X + M11 * vector.Y + M12 * vector.Z,
        M20 * vector.X + M21 * vector.Y + M22 * vector.Z);

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        var result = default(Matrix4x4);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Row of a times column of b, which makes b act first: Translate((5, 0, 0)) *
                // Scale((2, 2, 2)) takes x = 1 to 7, while the reverse order takes it to 12.
                result[row, column] =
                    a[row, 0] * b[0, column] + a[row, 1] * b[1, column] +
                    a[row, 2] * b[2, column] + a[row, 3] * b[3, column];
            }
        }

        return result;
    }

    /// <summary>
    /// W decides whether column 3 counts: 1 adds the translation, 0 drops it. The resulting W is
    /// returned without a divide, so projective results still need one.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.M00 * v.X + m.M01 * v.Y + m.M02 * v.Z + m.M03 * v.W,
        m.M10 * v.X + m.M11 * v.Y + m.M12 * v.Z + m.M13 * v.W,
        m.M20 * v.X + m.M21 * v.Y + m.M22 * v.Z + m.M23 * v.W,
        m.M30 * v.X + m.M31 * v.Y + m.M32 * v.Z + m.M33 * v.W);

    /// <summary>Exact element comparison.</summary>
    public readonly bool Equals(Matrix4x4 other)
    {
        for (var i = 0; i < 16; i++)
        {
            // float.Equals treats NaN as equal to NaN, unlike the == operator, so a matrix holding
            // NaN still equals itself. No tolerance applies, so a matrix times its inverse may
            // differ from Identity through rounding.
            if (!this[i].Equals(other[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Hashes the same sixteen elements that Equals compares, and both must change together. The
    /// fields are mutable, so altering a matrix changes its hash, and HashCode is seeded per
    /// process, so the result must not be stored.
    /// </summary>
    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        for (var i = 0; i < 16; i++)
        {
            hash.Add(this[i]);
        }

        return hash.ToHashCode();
    }

    /// <summary>Four rows, one per line, five decimals, invariant culture.</summary>
    public override readonly string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "{0:F5}\t{1:F5}\t{2:F5}\t{3:F5}\n{4:F5}\t{5:F5}\t{6:F5}\t{7:F5}\n" +
        "{8:F5}\t{9:F5}\t{10:F5}\t{11:F5}\n{12:F5}\t{13:F5}\t{14:F5}\t{15:F5}",
        M00, M01, M02, M03, M10, M11, M12, M13, M20, M21, M22, M23, M30, M31, M32, M33);

    private static int CheckedIndex(int row, int column)
    {
        // The cast turns a negative row into a huge unsigned number (-1 becomes 4294967295), so
        // one comparison rejects both ends of the range.
        if ((uint)row > 3)
        {
            throw new ArgumentOutOfRangeException(nameof(row), row, "Rows are numbered 0 to 3.");
        }

        if ((uint)column > 3)
        {
            throw new ArgumentOutOfRangeException(nameof(column), column, "Columns are numbered 0 to 3.");
        }

        // Must match the field order in the one-index indexer: row 2, column 3 gives 11, which is
        // M23.
        return row * 4 + column;
    }
}
