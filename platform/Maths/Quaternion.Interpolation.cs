namespace Platform.Maths;

public partial struct Quaternion
{
    /// <summary>Constant-rate blend along the shorter arc; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathx.Clamp01(t));

    /// <summary>Constant-rate blend along the shorter arc; t outside [0, 1] continues past either end.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            // -b is the same rotation; blending toward it takes the shorter way.
            b = new Quaternion(-b.X, -b.Y, -b.Z, -b.W);
            dot = -dot;
        }

        float weightA;
        float weightB;
        if (dot > 0.9995f)
        {
            // Nearly parallel: sin(angle) is too small to divide by, and a linear blend is indistinguishable.
            weightA = 1f - t;
            weightB = t;
        }
        else
        {
            var angle = MathF.Acos(dot);
            var sin = MathF.Sin(angle);
            weightA = MathF.Sin((1f - t) * angle) / sin;
            weightB = MathF.Sin(t * angle) / sin;
        }

        return new Quaternion(
            a.X * weightA + b.X * weightB,
            a.Y * weightA + b.Y * weightB,
            a.Z * weightA + b.Z * weightB,
            a.W * weightA + b.W * weightB).Normalized;
    }

    /// <summary>
    /// Normalised linear blend along the shorter arc; cheaper than <see cref="Slerp"/> but not constant-rate.
    /// <paramref name="t"/> is clamped to [0, 1].
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Mathx.Clamp01(t);
        var sign = Dot(a, b) < 0f ? -1f : 1f;
        var s = 1f - t;
        return new Quaternion(
            a.X * s + b.X * t * sign,
            a.Y * s + b.Y * t * sign,
            a.Z * s + b.Z * t * sign,
            a.W * s + b.W * t * sign).Normalized;
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0f)
        {
            return to;
        }

        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }
}
