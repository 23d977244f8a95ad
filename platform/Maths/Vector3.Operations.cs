namespace Platform.Maths;

public partial struct Vector3
{
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>Cross product; in these left-handed axes Cross(Right, Up) is Forward.</summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;

    /// <summary>Linear blend; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathx.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);

    /// <summary>
    /// Turns the direction of <paramref name="a"/> toward that of <paramref name="b"/> at a constant angular rate
    /// while blending the length linearly; <paramref name="t"/> is clamped to [0, 1]. Opposite directions turn
    /// about an arbitrary perpendicular; a nearly zero end falls back to a linear blend.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathx.Clamp01(t);
        var lengthA = a.Length;
        var lengthB = b.Length;
        if (lengthA < Vector2.NormalizeTolerance || lengthB < Vector2.NormalizeTolerance)
        {
            return LerpUnclamped(a, b, t);
        }

        var dirA = a / lengthA;
        var dirB = b / lengthB;
        var length = lengthA + (lengthB - lengthA) * t;
        var cos = Mathx.Clamp(Dot(dirA, dirB), -1f, 1f);
        var angle = MathF.Acos(cos);
        var sin = MathF.Sin(angle);

        if (sin < 1e-5f)
        {
            if (cos > 0f)
            {
                return LerpUnclamped(dirA, dirB, t).Normalized * length;
            }

            var perpendicular = AnyPerpendicular(dirA);
            var turn = MathF.PI * t;
            return (dirA * MathF.Cos(turn) + perpendicular * MathF.Sin(turn)) * length;
        }

        var weightA = MathF.Sin((1f - t) * angle) / sin;
        var weightB = MathF.Sin(t * angle) / sin;
        return (dirA * weightA + dirB * weightB) * length;
    }

    /// <summary>Steps toward the target by at most <paramref name="maxDistance"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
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
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2f * Dot(normal, direction) * normal;

    /// <summary>Component of <paramref name="vector"/> along <paramref name="onNormal"/> (any length); zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var sqr = onNormal.LengthSquared;
        return sqr < float.Epsilon ? Zero : onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>What is left of <paramref name="vector"/> after removing its component along <paramref name="planeNormal"/>.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>Unsigned angle in degrees, in [0, 180]; 0 when either vector is nearly zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared * to.LengthSquared);
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Mathx.Clamp(Dot(from, to) / denominator, -1f, 1f)) * Mathx.Rad2Deg;
    }

    /// <summary>
    /// <see cref="Angle"/> with the sign of the turn about <paramref name="axis"/>: positive when rotating
    /// <paramref name="from"/> toward <paramref name="to"/> is a positive rotation about the axis.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Mathx.Sign(Dot(axis, Cross(from, to)));

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static Vector3 Min(Vector3 a, Vector3 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));

    public static Vector3 Max(Vector3 a, Vector3 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

    /// <summary>Same direction, length cut down to <paramref name="maxLength"/> if longer.</summary>
    public static Vector3 ClampLength(Vector3 vector, float maxLength) =>
        vector.LengthSquared > maxLength * maxLength ? vector.Normalized * maxLength : vector;

    /// <summary>A unit vector at right angles to the unit vector <paramref name="direction"/>.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 direction)
    {
        // Crossing with the axis least aligned with the direction keeps the result well away from zero.
        var helper = MathF.Abs(direction.X) < 0.9f ? Right : Up;
        return Cross(direction, helper).Normalized;
    }
}
