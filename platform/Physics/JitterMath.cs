using Jitter2.LinearMath;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// Conversions between our vectors and quaternions and the simulation's. Both use the same component layout and
/// the same rotation formula, so values map one to one; only the types differ.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    public static Bounds ToBounds(this JBoundingBox box) => Bounds.FromMinMax(box.Min.ToV(), box.Max.ToV());

    /// <summary>
    /// The angular velocity, in radians per second about a world axis, that turns <paramref name="from"/> into
    /// <paramref name="to"/> in <paramref name="seconds"/>, taking the shorter way round.
    /// </summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float seconds)
    {
        var delta = (to * Quaternion.Inverse(from)).Normalized;
        if (delta.W < 0)
        {
            delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        }

        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        var sinHalf = axis.Length;
        if (sinHalf < 1e-7f)
        {
            // Small angles: angle ≈ 2 sin(angle / 2), about the same axis.
            return axis * (2f / seconds);
        }

        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * seconds));
    }
}
