/*
 * Pins the rotation conventions: left-handed turns, Euler order Z then X then Y, and products that
 * apply the right operand first. Other tests convert rotations to Euler angles or angle and axis
 * and back, or build them from directions, then compare the effect on vectors or the rotation
 * itself. Comparing rotations matters because q and -q, and also several Euler triples, describe
 * the same turn. Edge cases concentrate on gimbal lock, opposite directions and degenerate input.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class QuaternionTests
{
    public static TheoryData<Vector3, Vector3, Vector3> EulerTurns => new()
    {
        // Single axes: the left-handed, y-up sense of a positive angle.
        { new Vector3(0f, 90f, 0f), Vector3.Forward, Vector3.Right },
        { new Vector3(90f, 0f, 0f), Vector3.Forward, Vector3.Down },
        { new Vector3(0f, 0f, 90f), Vector3.Right, Vector3.Up },

        // Two axes at once: each row comes out differently if the turns are applied in another order.
        { new Vector3(90f, 90f, 0f), Vector3.Forward, Vector3.Down },
        { new Vector3(0f, 90f, 90f), Vector3.Right, Vector3.Up },
        { new Vector3(90f, 0f, 90f), Vector3.Right, Vector3.Forward },
    };

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void FromEuler_AxisTurns_ApplyZThenXThenY(Vector3 euler, Vector3 input, Vector3 expected)
    {
        MathAssert.Near(expected, Quaternion.FromEuler(euler) * input);
    }

    [Fact]
    public void Multiply_TwoRotations_AppliesRightOperandFirst()
    {
        var yaw = Quaternion.AngleAxis(90f, Vector3.Up);
        var pitch = Quaternion.AngleAxis(90f, Vector3.Right);

        // Pitch turns forward to down, which yaw about the vertical leaves alone; in the other
        // order yaw gives right, which pitch about that axis leaves alone.
        MathAssert.Near(Vector3.Down, yaw * pitch * Vector3.Forward);
        MathAssert.Near(Vector3.Right, pitch * yaw * Vector3.Forward);
        // `*` groups from the left, so the second argument composes the quaternions before
        // rotating, while the first rotates twice.
        MathAssert.Near(yaw * (pitch * new Vector3(1f, 2f, 3f)), yaw * pitch * new Vector3(1f, 2f, 3f));
    }

    /// <summary>
    /// Pitch is folded into 0 to 90 or 270 to 360, so 120 becomes 180 - 120 = 60 with yaw and roll
    /// both turned by 180. At pitch 90 yaw and roll act about the same axis and only their
    /// difference counts: 30 - 20 = 10, with roll reported as 0. At pitch -90 their sum counts: 30
    /// + 20 = 50.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(-30f, 400f, -10f, 330f, 40f, 350f)]
    [InlineData(370f, -720f, 725f, 10f, 0f, 5f)]
    [InlineData(45f, -45f, 180f, 45f, 315f, 180f)]
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(90f, 30f, 0f, 90f, 30f, 0f)]
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]
    public void EulerAngles_AnyInput_NormalisedToCanonicalDegrees(
        float x, float y, float z, float expectedX, float expectedY, float expectedZ)
    {
        var euler = Quaternion.FromEuler(x, y, z).EulerAngles;

        for (var axis = 0; axis < 3; axis++)
        {
            // The upper bound sits just under 360, so a tiny negative angle wrapped up to exactly
            // 360 fails.
            Assert.InRange(euler[axis], 0f, 359.9999f);
        }

        MathAssert.SameAngle(expectedX, euler.X, 0.01f);
        MathAssert.SameAngle(expectedY, euler.Y, 0.01f);
        MathAssert.SameAngle(expectedZ, euler.Z, 0.01f);
    }

    /// <summary>
    /// Several rows sit just beside pitch 90 or -90, where yaw and roll are nearly interchangeable
    /// and small errors in the angles grow. The angles themselves may differ from the input, so
    /// only the resulting rotation is compared.
    /// </summary>
    [Theory]
    [InlineData(89.9f, 30f, 20f)]
    [InlineData(89.99f, -40f, 70f)]
    [InlineData(90.01f, 5f, 5f)]
    [InlineData(-89.95f, 10f, 100f)]
    [InlineData(179f, 181f, 359f)]
    [InlineData(-400f, 1000f, -3000f)]
    [InlineData(89.9995f, 123f, -77f)]
    [InlineData(-90f, 3600f, 3601f)]
    public void EulerAngles_FedBackToFromEuler_ReproducesRotation(float x, float y, float z)
    {
        var rotation = Quaternion.FromEuler(x, y, z);

        MathAssert.SameRotation(rotation, Quaternion.FromEuler(rotation.EulerAngles), 0.01f);
    }

    [Fact]
    public void EulerAngles_ManyRandomRotations_RoundTrip()
    {
        // A fixed seed makes a failing rotation repeatable.
        var random = new RandomSource(7);
        for (var i = 0; i < 5000; i++)
        {
            var rotation = random.Rotation;
            MathAssert.SameRotation(rotation, Quaternion.FromEuler(rotation.EulerAngles), 0.01f);
        }
    }

    /// <summary>
    /// Angles above 180 must come back as given, so 270 may not turn into 90 about the opposite
    /// axis. Axes of other lengths come back normalised.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f, 1f, 0f)]
    [InlineData(37f, 1f, 2f, 3f)]
    [InlineData(180f, 0f, 0f, -4f)]
    [InlineData(0.5f, -1f, 0f, 1f)]
    public void ToAngleAxis_FromAngleAxis_ReturnsAngleAndUnitAxis(float degrees, float ax, float ay, float az)
    {
        var axisIn = new Vector3(ax, ay, az);

        Quaternion.AngleAxis(degrees, axisIn).ToAngleAxis(out var angle, out var axis);

        MathAssert.Near(degrees, angle, 1e-3f);
        MathAssert.Near(axisIn.Normalized, axis);
    }

    /// <summary>
    /// A zero vector gives no direction to normalise, so the result must be identity instead of NaN
    /// components. The last case is valid input: parallel vectors of different lengths need no
    /// turn.
    /// </summary>
    [Fact]
    public void Construction_DegenerateDirections_GiveIdentity()
    {
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(45f, Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.FromToRotation(Vector3.Zero, Vector3.Up));
        Assert.Equal(Quaternion.Identity, Quaternion.FromToRotation(Vector3.Right, Vector3.Right * 5f));
    }

    /// <summary>
    /// Forward and up need not be unit length or perpendicular: (0, 1, 1) with up (0, 5, 0) is a
    /// plain pitch of -45. The down and sideways-up rows check that the up vector determines the
    /// roll.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> LookCases => new()
    {
        { new Vector3(1f, 0f, 1f), Vector3.Up, new Vector3(0f, 45f, 0f) },
        { new Vector3(0f, 0f, -5f), Vector3.Up, new Vector3(0f, 180f, 0f) },
        { Vector3.Down, Vector3.Forward, new Vector3(90f, 0f, 0f) },
        { Vector3.Forward, Vector3.Right, new Vector3(0f, 0f, 270f) },
        { new Vector3(0f, 1f, 1f), new Vector3(0f, 5f, 0f), new Vector3(-45f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_ForwardAndUp_MatchesEquivalentEuler(Vector3 forward, Vector3 up, Vector3 expectedEuler)
    {
        var look = Quaternion.LookRotation(forward, up);

        MathAssert.SameRotation(Quaternion.FromEuler(expectedEuler), look);
        MathAssert.Near(forward.Normalized, look * Vector3.Forward);
    }

    [Fact]
    public void LookRotation_UpParallelToForward_StillFacesForward()
    {
        // With up along forward the roll is undefined, so only the facing direction is asserted.
        MathAssert.Near(Vector3.Up, Quaternion.LookRotation(Vector3.Up * 3f, Vector3.Up) * Vector3.Forward);
    }

    /// <summary>
    /// The last three pairs are exactly opposite. Their cross product is zero, so it cannot supply
    /// an axis, and any perpendicular axis is a valid answer for the 180 degree turn.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.Forward, Vector3.Right },
        { new Vector3(1f, 2f, 3f), new Vector3(-2f, 0.5f, 1f) },
        { Vector3.Up, Vector3.Down },
        { Vector3.Forward, Vector3.Back * 2f },
        { new Vector3(1f, 1f, 1f), new Vector3(-1f, -1f, -1f) },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_TwoDirections_TurnsShortestWayOntoTarget(Vector3 from, Vector3 to)
    {
        var rotation = Quaternion.FromToRotation(from, to);

        MathAssert.Near(to.Normalized, rotation * from.Normalized);
        // Reaching the target is not enough: an extra twist about it would also land there, but
        // with a larger angle than the one between the two vectors.
        MathAssert.Near(Vector3.Angle(from, to), Quaternion.Angle(Quaternion.Identity, rotation), 0.01f);
    }

    /// <summary>
    /// The clamped form limits t to 0..1, so 2 ends at 90 and -1 stays at 0. The unclamped form
    /// extrapolates along the same arc, so 2 gives 180 and -0.5 gives -45.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 45f)]
    [InlineData(2f, false, 90f)]
    [InlineData(-1f, false, 0f)]
    [InlineData(2f, true, 180f)]
    [InlineData(-0.5f, true, -45f)]
    public void Slerp_QuarterTurn_ClampsUnlessUnclamped(float t, bool unclamped, float expectedDegrees)
    {
        var end = Quaternion.AngleAxis(90f, Vector3.Up);

        var result = unclamped
            ? Quaternion.SlerpUnclamped(Quaternion.Identity, end, t)
            : Quaternion.Slerp(Quaternion.Identity, end, t);

        MathAssert.SameRotation(Quaternion.AngleAxis(expectedDegrees, Vector3.Up), result);
    }

    [Fact]
    public void SlerpAndLerp_NegatedTarget_TakeShorterArc()
    {
        var end = Quaternion.AngleAxis(60f, Vector3.Right);
        // Negating the four components keeps the rotation but makes the dot product with identity
        // negative. Without a sign flip the blend would take the 300 degree way round, with its
        // midpoint at -150 instead of 30.
        var negated = new Quaternion(-end.X, -end.Y, -end.Z, -end.W);
        var expected = Quaternion.AngleAxis(30f, Vector3.Right);

        MathAssert.SameRotation(expected, Quaternion.Slerp(Quaternion.Identity, negated, 0.5f));
        // Lerp and Slerp agree here only because t is 0.5, where symmetry puts both on the middle
        // of the arc.
        MathAssert.SameRotation(expected, Quaternion.Lerp(Quaternion.Identity, negated, 0.5f));
    }

    /// <summary>
    /// A step larger than the remaining 90 degrees lands on the target, and a step of 0 leaves the
    /// start unchanged.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(90f, 90f)]
    [InlineData(200f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_MaxDegrees_StepsWithoutOvershoot(float maxDegrees, float expectedDegrees)
    {
        var target = Quaternion.AngleAxis(90f, Vector3.Up);

        var result = Quaternion.RotateTowards(Quaternion.Identity, target, maxDegrees);

        MathAssert.SameRotation(Quaternion.AngleAxis(expectedDegrees, Vector3.Up), result);
    }

    /// <summary>
    /// For 0.01 degrees the cosine of the half angle rounds to 1 in single precision, so a plain
    /// arccosine of the dot product would return 0 and fail. For 350 and 10 the dot product is
    /// negative, and its sign must be ignored to get 20 instead of 340.
    /// </summary>
    [Theory]
    [InlineData(30f, -30f, 60f)]
    [InlineData(0.01f, 0f, 0.01f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void Angle_TwoTurnsAboutOneAxis_IsTheirDifference(float a, float b, float expected)
    {
        var angle = Quaternion.Angle(Quaternion.AngleAxis(a, Vector3.Right), Quaternion.AngleAxis(b, Vector3.Right));

        MathAssert.Near(expected, angle, 1e-3f);
    }

    [Fact]
    public void Inverse_OfRotation_UndoesIt()
    {
        var rotation = Quaternion.FromEuler(12f, -73f, 200f);
        var point = new Vector3(3f, -1f, 2f);

        MathAssert.SameRotation(Quaternion.Identity, rotation * Quaternion.Inverse(rotation));
        MathAssert.Near(point, Quaternion.Inverse(rotation) * (rotation * point));
    }

    [Fact]
    public void Equality_NegatedQuaternion_IsSameRotation()
    {
        var rotation = Quaternion.FromEuler(10f, 20f, 30f);
        var negated = new Quaternion(-rotation.X, -rotation.Y, -rotation.Z, -rotation.W);

        // Equality is about the rotation, so both signs match; yet one degree of roll must still
        // differ, although it moves the dot product only about 0.00004 away from 1.
        Assert.True(rotation == negated);
        Assert.False(rotation == Quaternion.FromEuler(10f, 20f, 31f));
    }
}
