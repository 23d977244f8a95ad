using System.Globalization;

namespace Platform.Maths;

/// <summary>
/// Rotation as a unit quaternion. <c>a * b</c> applies b first, then a; <c>q * v</c> rotates a point.
/// A positive angle about an axis turns clockwise as seen from the axis tip looking back at the origin
/// (left-handed axes), so a quarter turn about Up takes Forward to Right. <c>==</c> compares rotations approximately and treats
/// q and -q, which rotate identically, as equal; <see cref="Equals(Quaternion)"/> is exact.
/// </summary>
public partial struct Quaternion : IEquatable<Quaternion>
{
    // |Dot| above this counts as the same rotation: the two differ by less than about 0.16 degrees.
    private const float EqualityDotTolerance = 0.999999f;

    public float X;
    public float Y;
    public float Z;
    public float W;

    public Quaternion(float x, float y, float z, float w)
    {
        X = x;
        Y = y;
        Z = z;
        W = w;
    }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>Same rotation scaled to unit length; Identity when the length is nearly zero.</summary>
    public readonly Quaternion Normalized
    {
        get
        {
            var length = MathF.Sqrt(Dot(this, this));
            return length < 1e-6f ? Identity : new Quaternion(X / length, Y / length, Z / length, W / length);
        }
    }

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>The opposite rotation; also correct for quaternions that are not unit length.</summary>
    public static Quaternion Inverse(Quaternion rotation)
    {
        var sqr = Dot(rotation, rotation);
        if (sqr < 1e-12f)
        {
            return Identity;
        }

        return new Quaternion(-rotation.X / sqr, -rotation.Y / sqr, -rotation.Z / sqr, rotation.W / sqr);
    }

    /// <summary>Smallest angle in degrees, in [0, 180], that turns one rotation into the other.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var relative = Inverse(a) * b;
        var vectorLength = MathF.Sqrt(relative.X * relative.X + relative.Y * relative.Y + relative.Z * relative.Z);

        // atan2 of the half-angle keeps small angles precise, where acos of a dot near 1 would not.
        return 2f * MathF.Atan2(vectorLength, MathF.Abs(relative.W)) * Mathx.Rad2Deg;
    }

    /// <summary>Composition: the result applies <paramref name="b"/> first, then <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary>Rotates the point about the origin; <paramref name="rotation"/> must be unit length.</summary>
    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        var u = new Vector3(rotation.X, rotation.Y, rotation.Z);
        var uv = Vector3.Cross(u, point);
        var uuv = Vector3.Cross(u, uv);
        return point + 2f * (rotation.W * uv + uuv);
    }

    /// <summary>Approximate rotation equality; q and -q count as equal.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(Dot(a, b)) > EqualityDotTolerance;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>Exact component comparison.</summary>
    public readonly bool Equals(Quaternion other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", X, Y, Z, W);
}
