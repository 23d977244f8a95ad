using System.Globalization;

namespace Platform.Maths;

/// <summary>
/// 3D vector in left-handed coordinates: x right, y up, z forward. <c>==</c> is approximate
/// (squared distance below 1e-10); <see cref="Equals(Vector3)"/> is exact.
/// </summary>
public partial struct Vector3 : IEquatable<Vector3>
{
    public float X;
    public float Y;
    public float Z;

    public Vector3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>A point in the z = 0 plane.</summary>
    public Vector3(float x, float y)
    {
        X = x;
        Y = y;
        Z = 0f;
    }

    public static Vector3 Zero => new(0f, 0f, 0f);
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y + Z * Z);

    public readonly float LengthSquared => X * X + Y * Y + Z * Z;

    /// <summary>Unit vector in the same direction; the zero vector when shorter than 1e-5.</summary>
    public readonly Vector3 Normalized
    {
        get
        {
            var length = Length;
            return length > Vector2.NormalizeTolerance ? this / length : Zero;
        }
    }

    /// <summary>Component by index: 0 is X, 1 is Y, 2 is Z.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is outside 0-2.</exception>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => X,
            1 => Y,
            2 => Z,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A 3D vector has components 0 to 2."),
        };
        set
        {
            switch (index)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                case 2: Z = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A 3D vector has components 0 to 2.");
            }
        }
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 v) => new(-v.X, -v.Y, -v.Z);
    public static Vector3 operator +(Vector3 v) => v;
    public static Vector3 operator *(Vector3 v, float d) => new(v.X * d, v.Y * d, v.Z * d);
    public static Vector3 operator *(float d, Vector3 v) => new(v.X * d, v.Y * d, v.Z * d);
    public static Vector3 operator /(Vector3 v, float d) => new(v.X / d, v.Y / d, v.Z / d);

    /// <summary>Approximate: true when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).LengthSquared < Vector2.EqualitySqrTolerance;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>Drops z.</summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>z becomes 0.</summary>
    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>Exact component comparison.</summary>
    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override readonly string ToString() => ToString("F2");

    /// <summary>Formats each component with <paramref name="format"/> in the invariant culture.</summary>
    public readonly string ToString(string format) =>
        string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})",
            X.ToString(format, CultureInfo.InvariantCulture),
            Y.ToString(format, CultureInfo.InvariantCulture),
            Z.ToString(format, CultureInfo.InvariantCulture));
}
