using System.Globalization;

namespace Platform.Maths;

/// <summary>
/// 2D vector, x right and y up. <c>==</c> is approximate (squared distance below 1e-10);
/// <see cref="Equals(Vector2)"/> is exact.
/// </summary>
public struct Vector2 : IEquatable<Vector2>
{
    // Squared distance under which == treats two vectors as the same.
    internal const float EqualitySqrTolerance = 1e-10f;

    // Shorter vectors have no usable direction.
    internal const float NormalizeTolerance = 1e-5f;

    public float X;
    public float Y;

    public Vector2(float x, float y)
    {
        X = x;
        Y = y;
    }

    public static Vector2 Zero => new(0f, 0f);
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);

    public readonly float Length => MathF.Sqrt(X * X + Y * Y);

    public readonly float LengthSquared => X * X + Y * Y;

    /// <summary>Unit vector in the same direction; the zero vector when shorter than 1e-5.</summary>
    public readonly Vector2 Normalized
    {
        get
        {
            var length = Length;
            return length > NormalizeTolerance ? this / length : Zero;
        }
    }

    /// <summary>Component by index: 0 is X, 1 is Y.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not 0 or 1.</exception>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => X,
            1 => Y,
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A 2D vector has components 0 and 1."),
        };
        set
        {
            switch (index)
            {
                case 0: X = value; break;
                case 1: Y = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), index, "A 2D vector has components 0 and 1.");
            }
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;

    /// <summary>Linear blend; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathx.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>Steps toward the target by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var offset = target - current;
        var distance = offset.Length;
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + offset * (maxDistance / distance);
    }

    /// <summary>Mirrors a direction off a surface; <paramref name="normal"/> must be unit length.</summary>
    public static Vector2 Reflect(Vector2 direction, Vector2 normal) => direction - 2f * Dot(normal, direction) * normal;

    /// <summary>Component of <paramref name="vector"/> along <paramref name="onNormal"/> (any length); zero for a zero normal.</summary>
    public static Vector2 Project(Vector2 vector, Vector2 onNormal)
    {
        var sqr = onNormal.LengthSquared;
        return sqr < float.Epsilon ? Zero : onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>Unsigned angle in degrees, in [0, 180]; 0 when either vector is nearly zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared * to.LengthSquared);
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Mathx.Clamp(Dot(from, to) / denominator, -1f, 1f)) * Mathx.Rad2Deg;
    }

    /// <summary>Angle in degrees, positive when <paramref name="to"/> lies counter-clockwise of <paramref name="from"/>.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        Angle(from, to) * Mathx.Sign(from.X * to.Y - from.Y * to.X);

    /// <summary>Component-wise product.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    /// <summary>Same direction, length cut down to <paramref name="maxLength"/> if longer.</summary>
    public static Vector2 ClampLength(Vector2 vector, float maxLength) =>
        vector.LengthSquared > maxLength * maxLength ? vector.Normalized * maxLength : vector;

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2 operator -(Vector2 v) => new(-v.X, -v.Y);
    public static Vector2 operator +(Vector2 v) => v;
    public static Vector2 operator *(Vector2 v, float d) => new(v.X * d, v.Y * d);
    public static Vector2 operator *(float d, Vector2 v) => new(v.X * d, v.Y * d);
    public static Vector2 operator /(Vector2 v, float d) => new(v.X / d, v.Y / d);

    /// <summary>Approximate: true when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).LengthSquared < EqualitySqrTolerance;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>Exact component comparison.</summary>
    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    public override readonly string ToString() => ToString("F2");

    /// <summary>Formats each component with <paramref name="format"/> in the invariant culture.</summary>
    public readonly string ToString(string format) =>
        string.Format(CultureInfo.InvariantCulture, "({0}, {1})",
            X.ToString(format, CultureInfo.InvariantCulture), Y.ToString(format, CultureInfo.InvariantCulture));
}
