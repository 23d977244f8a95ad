/*
 * Checks the vector types against small hand-worked values: lengths, angles, products,
 * interpolation, equality, text and conversions. Most results go through MathAssert.Near because
 * float arithmetic leaves small errors, while copied components, text and exceptions are checked
 * exactly. Where a 2D counterpart exists, some tests feed it the same numbers with z dropped. No
 * test relies on another; the one that changes the thread's culture puts it back.
 */
using System.Globalization;
using Platform.Maths;

namespace Platform.Tests.Maths;

public class VectorTests
{
    /// <summary>
    /// The cutoff for "too short" is held between two rows: a length of 2e-5 still becomes a unit
    /// vector, while 1e-6 gives zero instead of being blown up to length 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 0.6f, 0.8f, 0f)]
    [InlineData(0f, 0f, -7f, 0f, 0f, -1f)]
    [InlineData(2e-5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1e-6f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Normalized_Vector_IsUnitOrZeroWhenTooShort(float x, float y, float z, float ex, float ey, float ez)
    {
        MathAssert.Near(new Vector3(ex, ey, ez), new Vector3(x, y, z).Normalized, 1e-6f);
        // Dropping z keeps every row valid, since z is zero wherever x or y is not. The row (0, 0,
        // -7) becomes (0, 0), whose expected result is also zero.
        MathAssert.Near(new Vector2(ex, ey), new Vector2(x, y).Normalized, 1e-6f);
    }

    /// <summary>
    /// Lengths vary so that a result depending on them would fail: three times Left is still 180
    /// degrees from Right. The last row squares to about 1e-40, below the normal float range, and
    /// must count as a zero vector with angle 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Angles => new()
    {
        { Vector3.Right, Vector3.Up, 90f },
        { Vector3.Right, new Vector3(1f, 1f, 0f), 45f },
        { Vector3.Right, Vector3.Left * 3f, 180f },
        { Vector3.Forward, Vector3.Forward * 0.001f, 0f },
        { Vector3.Zero, Vector3.Up, 0f },
        { new Vector3(1e-20f, 0f, 0f), Vector3.Up, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angle_TwoVectors_IsUnsignedDegreesAndZeroForZeroVectors(Vector3 from, Vector3 to, float expected)
    {
        MathAssert.Near(expected, Vector3.Angle(from, to), 1e-3f);
        // Swapping the arguments must give the same value, which a signed angle would not.
        MathAssert.Near(expected, Vector3.Angle(to, from), 1e-3f);
    }

    /// <summary>
    /// The first three rows show the sign rule: Forward to Right is +90 about Up, and reversing
    /// either the axis or the order of the vectors makes it -90. The last row lies 45 degrees the
    /// other way, but its axis points down, so the sign comes out positive; the axis length of 3
    /// must not matter.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngles => new()
    {
        { Vector3.Forward, Vector3.Right, Vector3.Up, 90f },
        { Vector3.Forward, Vector3.Right, Vector3.Down, -90f },
        { Vector3.Right, Vector3.Forward, Vector3.Up, -90f },
        { Vector3.Forward, new Vector3(-1f, 0f, 1f), new Vector3(0f, -3f, 0f), 45f },
    };

    [Theory]
    [MemberData(nameof(SignedAngles))]
    public void SignedAngle_AboutAxis_PositiveForPositiveRotation(Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        MathAssert.Near(expected, Vector3.SignedAngle(from, to, axis), 1e-3f);

        // Agrees with the turn a quaternion makes about the same axis.
        MathAssert.Near(to.Normalized, Quaternion.AngleAxis(expected, axis) * from.Normalized, 0.05f);
    }

    /// <summary>
    /// The result takes the shorter way round: from (1, 0) to (-1, -1) it is -135, not 225. Exactly
    /// opposite vectors give +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, -1f, -135f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    public void SignedAngle2D_CounterClockwise_IsPositive(float fx, float fy, float tx, float ty, float expected)
    {
        MathAssert.Near(expected, Vector2.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 1e-3f);
    }

    /// <summary>
    /// The rows are the cyclic pairs x with y, y with z, and z with x, each giving the remaining
    /// axis. Swapping the operands in the product would negate every expected result.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]
    public void Cross_BasisPairs_FollowLeftHandedAxes(
        float ax, float ay, float az, float bx, float by, float bz, float ex, float ey, float ez)
    {
        MathAssert.Near(new Vector3(ex, ey, ez), Vector3.Cross(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
    }

    [Fact]
    public void Slerp_TwoVectors_TurnsDirectionAndBlendsLength()
    {
        // Halfway between lengths 2 and 4 is 3, along the 45 degree direction. A straight-line
        // blend would give (1, 0, 2) instead, with a length of about 2.24.
        var halfway = Vector3.Slerp(Vector3.Right * 2f, Vector3.Forward * 4f, 0.5f);
        MathAssert.Near(new Vector3(1f, 0f, 1f).Normalized * 3f, halfway);

        // Opposite vectors define no single plane to turn in, so the test asks only for a unit
        // vector perpendicular to Right and leaves open which one it is.
        var aroundOpposite = Vector3.Slerp(Vector3.Right, Vector3.Left, 0.5f);
        MathAssert.Near(1f, aroundOpposite.Length);
        MathAssert.Near(0f, Vector3.Dot(aroundOpposite, Vector3.Right));

        // A parameter of 1.5 is clamped to 1 and yields the end vector.
        MathAssert.Near(Vector3.Forward * 4f, Vector3.Slerp(Vector3.Right * 2f, Vector3.Forward * 4f, 1.5f));
    }

    /// <summary>
    /// With a span of 10 along x, t = 1.5 gives 10 clamped and 15 unclamped, and t = -1 gives 0 and
    /// -10. At 0.25 both forms must agree on 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2.5f, 2.5f)]
    [InlineData(1.5f, 10f, 15f)]
    [InlineData(-1f, 0f, -10f)]
    public void Lerp_ParameterOutsideUnitRange_ClampsOnlyTheClampedForm(float t, float clampedX, float unclampedX)
    {
        var a = Vector3.Zero;
        var b = new Vector3(10f, 0f, 0f);

        MathAssert.Near(new Vector3(clampedX, 0f, 0f), Vector3.Lerp(a, b, t));
        MathAssert.Near(new Vector3(unclampedX, 0f, 0f), Vector3.LerpUnclamped(a, b, t));
        // The Vector3 endpoints convert implicitly to Vector2 here, so the same numbers test the
        // 2D form, which clamps too.
        MathAssert.Near(new Vector2(clampedX, 0f), Vector2.Lerp(a, b, t));
    }

    [Theory]
    [InlineData(4f, 2.4f, 3.2f, 0f)]
    [InlineData(1f, 0.6f, 0.8f, 0f)]
    [InlineData(5f, 3f, 4f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void MoveTowards_MaxDistance_StopsAtTarget(float maxDistance, float ex, float ey, float ez)
    {
        // The target is 5 away (a 3-4-5 triangle), so a step of 4 covers four fifths, (2.4, 3.2).
        // A step of 5 lands on the target, and a step of 0 stays put.
        var target = new Vector3(3f, 4f, 0f);

        MathAssert.Near(new Vector3(ex, ey, ez), Vector3.MoveTowards(Vector3.Zero, target, maxDistance));
    }

    [Fact]
    public void ReflectAndProject_AgainstNormals_SplitVectorCorrectly()
    {
        var v = new Vector3(3f, 4f, 5f);

        MathAssert.Near(new Vector3(1f, 1f, 0f), Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.Up));
        // The length of the axis has to cancel out: the dot product is 8, the squared length 4,
        // and 8 / 4 * 2 gives back y = 4.
        MathAssert.Near(new Vector3(0f, 4f, 0f), Vector3.Project(v, new Vector3(0f, 2f, 0f)));
        // Projecting on a zero vector must give zero rather than the NaN of a division by zero.
        MathAssert.Near(Vector3.Zero, Vector3.Project(v, Vector3.Zero));
        MathAssert.Near(new Vector3(3f, 0f, 5f), Vector3.ProjectOnPlane(v, Vector3.Up * 7f));
        // The normal points down, yet the result is the same as for up: the dot product is -1, so
        // twice (0, -1) is added to (-1, 1), giving (-1, -1).
        MathAssert.Near(new Vector2(-1f, -1f), Vector2.Reflect(new Vector2(-1f, 1f), Vector2.Down));
    }

    /// <summary>
    /// The input has length 5, so a limit of 2.5 halves it, a limit of 10 leaves it alone, and a
    /// limit of 0 gives the zero vector.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1.5f, 2f)]
    [InlineData(10f, 3f, 4f)]
    [InlineData(0f, 0f, 0f)]
    public void ClampLength_LongerThanMax_ShortensKeepingDirection(float max, float ex, float ey)
    {
        MathAssert.Near(new Vector3(ex, ey, 0f), Vector3.ClampLength(new Vector3(3f, 4f, 0f), max));
    }

    [Fact]
    public void Equality_Operator_IsApproximateButEqualsIsExact()
    {
        // The two z values differ by about 1e-6, which a float can still tell apart near 3, so
        // Equals sees a difference that the operator tolerates. A gap of 1e-4 is already too large
        // for the operator, which places its tolerance between the two.
        var a = new Vector3(1f, 2f, 3f);
        var nearby = new Vector3(1f, 2f, 3.000001f);

        Assert.True(a == nearby);
        Assert.False(a.Equals(nearby));
        Assert.True(a != new Vector3(1f, 2f, 3.0001f));
        Assert.True(new Vector2(1f, 2f) == new Vector2(1.000001f, 2f));
    }

    [Fact]
    public void ToString_UnderCommaDecimalCulture_UsesInvariantFormat()
    {
        // German formatting writes a comma as the decimal sign, so text that followed the current
        // culture would fail. The previous culture is restored in the finally block because a
        // failed assertion would otherwise leave this thread changed for whatever runs on it next.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal("(1.00, 2.50, -3.00)", new Vector3(1f, 2.5f, -3f).ToString());
            // The value sits just above 0.125, so it rounds to 0.13 whichever way ties are
            // rounded. The 1000 shows that no group separator is written.
            Assert.Equal("(0.13, 1000.00)", new Vector2(0.125001f, 1000f).ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void ImplicitConversions_BetweenSizes_DropOrZeroTheExtraComponent()
    {
        Vector3 fromTwo = new Vector2(1f, 2f);
        Vector2 fromThree = new Vector3(1f, 2f, 3f);
        // Widening to four components fills W with 0, not 1.
        Vector4 fromThreeToFour = new Vector3(1f, 2f, 3f);
        // W is simply dropped: x, y and z are not divided by it, or the result would be (0.25,
        // 0.5, 0.75).
        Vector3 fromFour = new Vector4(1f, 2f, 3f, 4f);

        Assert.Equal(new Vector3(1f, 2f, 0f), fromTwo);
        Assert.Equal(new Vector2(1f, 2f), fromThree);
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), fromThreeToFour);
        Assert.Equal(new Vector3(1f, 2f, 3f), fromFour);
    }

    [Fact]
    public void Indexer_OutOfRange_Throws()
    {
        var v = new Vector3(1f, 2f, 3f);

        // Index 2 is the last valid one for three components, so 3 is the first to throw; negative
        // indices throw as well.
        Assert.Equal(3f, v[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => v[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Vector4()[-1]);
    }
}
