/*
 * Gives the maths tests comparisons with a tolerance, throwing an xUnit failure that shows both
 * values. Each check is written as "not within tolerance", because any comparison with NaN is
 * false and a NaN result must fail. The measure depends on the type: distance for vectors, the
 * largest single difference for colours, each element for matrices, and degrees for angles and
 * rotations.
 */
using Platform.Maths;
using Xunit.Sdk;

namespace Platform.Tests.Maths;

/// <summary>Tolerance comparisons for float maths, with messages that show both values.</summary>
internal static class MathAssert
{
    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        // Equal infinities also fail, since their difference is NaN.
        if (!(MathF.Abs(expected - actual) <= tolerance))
        {
            throw new XunitException($"Expected {expected:R} ± {tolerance}, got {actual:R}.");
        }
    }

    /// <summary>
    /// The tolerance limits the distance between the points, so small errors on several axes add
    /// up.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (!(Vector2.Distance(expected, actual) <= tolerance))
        {
            throw new XunitException($"Expected {expected.ToString("F6")} ± {tolerance}, got {actual.ToString("F6")}.");
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (!(Vector3.Distance(expected, actual) <= tolerance))
        {
            throw new XunitException($"Expected {expected.ToString("F6")} ± {tolerance}, got {actual.ToString("F6")}.");
        }
    }

    public static void Near(Color expected, Color actual, float tolerance = 1e-4f)
    {
        var d = expected - actual;
        // The worst channel decides, alpha included. MathF.Max passes NaN on, so one bad channel
        // fails the comparison.
        if (!(MathF.Max(MathF.Max(MathF.Abs(d.R), MathF.Abs(d.G)), MathF.Max(MathF.Abs(d.B), MathF.Abs(d.A))) <= tolerance))
        {
            throw new XunitException($"Expected {expected} ± {tolerance}, got {actual}.");
        }
    }

    public static void Near(Matrix4x4 expected, Matrix4x4 actual, float tolerance = 1e-4f)
    {
        for (var i = 0; i < 16; i++)
        {
            // Stops at the first element that differs; index 6 is reported as [1,2].
            if (!(MathF.Abs(expected[i] - actual[i]) <= tolerance))
            {
                throw new XunitException(
                    $"Element [{i / 4},{i % 4}] differs: expected {expected[i]:R}, got {actual[i]:R}.\n{actual}");
            }
        }
    }

    /// <summary>Angles in degrees that are the same direction, whole turns apart or not.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        // Compares by the shortest turn, so 360 equals 0 and 355 equals -5.
        if (!(MathF.Abs(Mathx.DeltaAngle(expected, actual)) <= tolerance))
        {
            throw new XunitException($"Expected angle {expected:R}° ± {tolerance}, got {actual:R}°.");
        }
    }

    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        // Measures the turn between the two rotations, so the tolerance is in degrees and not in
        // quaternion components.
        var angle = Quaternion.Angle(expected, actual);
        if (!(angle <= toleranceDegrees))
        {
            throw new XunitException($"Rotations differ by {angle:R}°: expected {expected}, got {actual}.");
        }
    }
}
