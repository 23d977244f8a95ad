/*
 * Checks the scalar helpers: rounding and saturating conversions, wrapping, angles, interpolation,
 * damping, noise and powers of two. Rows favour the places where float maths goes wrong, such as
 * exact halves, NaN, values beyond the integer range and results that round up to an excluded
 * limit. Exact equality is used where the result must be exact, and MathAssert where rounding
 * error is expected. Damping and noise are tested by their properties over many steps or samples.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class MathxTests
{
    /// <summary>
    /// An exact half goes to the even neighbour, so 1.5 and 2.5 both give 2; anything past the half
    /// rounds normally.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.4999f, 2f)]
    [InlineData(2.5001f, 3f)]
    [InlineData(1e10f, 1e10f)]
    public void Round_Halves_GoToEvenNeighbour(float value, float expected)
    {
        Assert.Equal(expected, Mathx.Round(value));
    }

    /// <summary>
    /// 2147483520 is the largest float below 2³¹, so it must convert exactly. Beyond that the
    /// result stops at the integer limits, and NaN gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2147483520f, 2147483520)]
    [InlineData(1e10f, int.MaxValue)]
    [InlineData(-1e10f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void RoundToInt_AnyFloat_RoundsHalfToEvenAndSaturates(float value, int expected)
    {
        Assert.Equal(expected, Mathx.RoundToInt(value));
    }

    /// <summary>
    /// Negative values separate flooring from truncation: -1.5 floors to -2. The float -2147483648
    /// is exactly int.MinValue and still fits.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1, 2)]
    [InlineData(-1.5f, -2, -1)]
    [InlineData(2f, 2, 2)]
    [InlineData(-0f, 0, 0)]
    [InlineData(-2147483648f, int.MinValue, int.MinValue)]
    [InlineData(1e10f, int.MaxValue, int.MaxValue)]
    [InlineData(-1e10f, int.MinValue, int.MinValue)]
    [InlineData(float.NaN, 0, 0)]
    public void FloorAndCeilToInt_AnyFloat_SaturateInsteadOfOverflowing(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Mathx.FloorToInt(value));
        Assert.Equal(ceil, Mathx.CeilToInt(value));
    }

    /// <summary>
    /// Fractions are cut towards zero, so -2.9 gives -2. 3e9 is too large for an int but fits a
    /// long, which shows that each conversion has its own limits.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2, 2L)]
    [InlineData(-2.9, -2, -2L)]
    [InlineData(2147483647.9, int.MaxValue, 2147483647L)]
    [InlineData(-2147483648.9, int.MinValue, -2147483648L)]
    [InlineData(3e9, int.MaxValue, 3000000000L)]
    [InlineData(-3e9, int.MinValue, -3000000000L)]
    [InlineData(1e19, int.MaxValue, long.MaxValue)]
    [InlineData(-1e19, int.MinValue, long.MinValue)]
    [InlineData(double.NaN, 0, 0L)]
    public void ClampToIntAndLong_AnyDouble_TruncateAndSaturate(double value, int asInt, long asLong)
    {
        Assert.Equal(asInt, Mathx.ClampToInt(value));
        Assert.Equal(asLong, Mathx.ClampToLong(value));
    }

    /// <summary>
    /// float.Epsilon is the smallest positive float, so the sign is decided without a tolerance
    /// around zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(float.Epsilon, 1f)]
    [InlineData(-float.Epsilon, -1f)]
    [InlineData(-3f, -1f)]
    public void Sign_ZeroAndNegatives_ZeroCountsAsPositive(float value, float expected)
    {
        Assert.Equal(expected, Mathx.Sign(value));
    }

    /// <summary>
    /// The range includes 0 but not the length. For -1e-8, adding 360 rounds to exactly 360 in
    /// float, which has to come out as 0. Negative values wrap from the top: -10 gives 350.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(-360f, 360f, 0f)]
    [InlineData(7.5f, 2.5f, 0f)]
    [InlineData(-1e-8f, 360f, 0f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    [InlineData(4000000.25f, 1f, 0.25f)]
    public void Repeat_AnyValue_WrapsIntoHalfOpenRange(float t, float length, float expected)
    {
        var result = Mathx.Repeat(t, length);

        MathAssert.Near(expected, result, 1e-5f);
        Assert.InRange(result, 0f, length);
        // InRange accepts both ends, so the excluded upper end needs its own check.
        Assert.NotEqual(length, result);
    }

    /// <summary>
    /// With length 2 the cycle repeats every 4: 2.5 is 0.5 past the top and gives 1.5, and -1
    /// mirrors to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 1.5f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 1f)]
    public void PingPong_Time_BouncesBetweenZeroAndLength(float t, float expected)
    {
        MathAssert.Near(expected, Mathx.PingPong(t, 2f), 1e-5f);
    }

    /// <summary>
    /// An exact half turn comes out as +180 whichever way it is given. From 1000 to -1000 the
    /// difference is -2000, and six whole turns bring it to 160.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(1000f, -1000f, 160f)]
    public void DeltaAngle_TwoAngles_IsShortestSignedTurn(float current, float target, float expected)
    {
        var delta = Mathx.DeltaAngle(current, target);

        MathAssert.Near(expected, delta, 1e-3f);
        Assert.InRange(delta, -180f, 180f);
    }

    /// <summary>
    /// A step larger than the remaining gap stops at the target, as with 30 across a gap of 20. A
    /// negative step moves away from it, from 0 to -10.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(0f, 90f, -10f, -10f)]
    public void MoveTowardsAngle_AcrossZero_TakesShorterWay(float current, float target, float maxDelta, float expected)
    {
        // Compared as directions, because 355 and -5 are equally good answers.
        MathAssert.SameAngle(expected, Mathx.MoveTowardsAngle(current, target, maxDelta));
    }

    [Fact]
    public void LerpAngle_AcrossZero_TakesShorterWay()
    {
        MathAssert.SameAngle(0f, Mathx.LerpAngle(350f, 10f, 0.5f));
        // The parameter 3 is clamped to 1, which lands on the target.
        MathAssert.SameAngle(10f, Mathx.LerpAngle(350f, 10f, 3f));
    }

    /// <summary>
    /// The bounds may be reversed: (2.5 - 10) / (0 - 10) = 0.75. Equal bounds would divide by zero,
    /// so they give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 100f, 0f)]
    public void InverseLerp_ValueBetweenBounds_IsClampedFractionAndZeroForEmptyRange(
        float a, float b, float value, float expected)
    {
        Assert.Equal(expected, Mathx.InverseLerp(a, b, value));
    }

    /// <summary>
    /// The first two rows leave 0..1 on either side; the last lies within it, where both forms
    /// agree.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10f, 15f)]
    [InlineData(-0.5f, 0f, -5f)]
    [InlineData(0.25f, 2.5f, 2.5f)]
    public void Lerp_ParameterOutsideUnitRange_ClampsOnlyTheClampedForm(float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathx.Lerp(0f, 10f, t));
        Assert.Equal(unclamped, Mathx.LerpUnclamped(0f, 10f, t));
    }

    /// <summary>
    /// At a million a gap of 0.5 passes and 2 does not, while around 1 a gap of 0.00001 is already
    /// too much. Near zero just the tiniest differences pass, so 1e-30 is not treated as zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, float.Epsilon, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(1e6f, 1000000.5f, true)]
    [InlineData(1e6f, 1000002f, false)]
    public void Approximately_TwoValues_ToleranceScalesWithMagnitude(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathx.Approximately(a, b));
        // Argument order must not matter.
        Assert.Equal(expected, Mathx.Approximately(b, a));
    }

    [Fact]
    public void SmoothDamp_RepeatedSteps_ApproachesWithoutOvershoot()
    {
        var current = 0f;
        // Carried from step to step by reference; resetting it would restart the motion every
        // frame.
        var velocity = 0f;
        const float step = 1f / 60f;

        for (var frame = 0; frame < 180; frame++)
        {
            var next = Mathx.SmoothDamp(current, 10f, ref velocity, 0.3f, Mathx.Infinity, step);
            // The lower bound is the previous position, so this rejects moving backwards as well
            // as passing the target.
            Assert.InRange(next, current, 10f);
            current = next;
        }

        // 180 steps are 3 seconds, ten times the smoothing time of 0.3.
        MathAssert.Near(10f, current, 0.01f);
    }

    [Fact]
    public void SmoothDamp_MaxSpeedAndZeroStep_LimitMovement()
    {
        var velocity = 0f;
        var current = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            current = Mathx.SmoothDamp(current, 100f, ref velocity, 0.1f, 2f, 1f / 60f);
        }

        // One second at a top speed of 2 covers about 2 units; the lower bound leaves room for
        // speeding up.
        Assert.InRange(current, 1.5f, 2.05f);

        // A nonzero velocity makes it visible if a zero time step changes it.
        velocity = 3f;
        Assert.Equal(5f, Mathx.SmoothDamp(5f, 100f, ref velocity, 0.1f, 2f, 0f));
        Assert.Equal(3f, velocity);
    }

    /// <summary>
    /// Gradient noise is zero at whole coordinates, which becomes 0.5 once mapped to 0..1. The rows
    /// include negative coordinates and the 255 to 256 boundary.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -7f)]
    [InlineData(-12f, 40f)]
    [InlineData(255f, 256f)]
    public void Perlin2D_IntegerLatticePoint_IsHalf(float x, float y)
    {
        MathAssert.Near(0.5f, Mathx.Perlin2D(x, y), 1e-6f);
    }

    [Fact]
    public void Perlin2D_Field_IsBoundedSmoothVariedAndTiles()
    {
        // The two start at opposite ends of the range, so the samples replace them.
        var min = 1f;
        var max = 0f;
        for (var i = 0; i < 200; i++)
        {
            for (var j = 0; j < 200; j++)
            {
                // Steps that are not whole numbers keep most samples off the lattice, where the
                // noise would be 0.5. x runs from -13 to about 14.3.
                var x = i * 0.137f - 13f;
                var y = j * 0.091f + 5f;
                var value = Mathx.Perlin2D(x, y);
                Assert.InRange(value, 0f, 1f);
                // A shift of 0.001 may change the value by less than 0.01, which catches seams
                // between cells.
                Assert.True(MathF.Abs(Mathx.Perlin2D(x + 0.001f, y) - value) < 0.01f, "noise jumps between close points");
                min = MathF.Min(min, value);
                max = MathF.Max(max, value);
            }
        }

        // A constant 0.5 would satisfy the earlier checks, so the field must also spread widely.
        Assert.True(min < 0.25f && max > 0.75f, $"noise spans only [{min}, {max}]");
        // The two x values are 256 apart, the distance at which the pattern repeats.
        MathAssert.Near(Mathx.Perlin2D(1.3f, 2.7f), Mathx.Perlin2D(257.3f, 2.7f), 1e-4f);
    }

    [Fact]
    public void Perlin2D_FixedPoints_MatchRecordedValues()
    {
        // Recorded once: the field must not change between processes or versions, or saved worlds would shift.
        MathAssert.Near(0.6888443f, Mathx.Perlin2D(0.3f, 0.7f), 1e-6f);
        // Covers a negative coordinate, where the cell must come from flooring and not truncation.
        MathAssert.Near(0.2526704f, Mathx.Perlin2D(12.5f, -4.25f), 1e-6f);
        MathAssert.Near(0.4951569f, Mathx.Perlin2D(100.1f, 100.9f), 1e-6f);
    }

    /// <summary>
    /// Zero and negative values give 1, and a value that is already a power is returned unchanged.
    /// 1 &lt;&lt; 30 is the largest power of two an int can hold.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(1000, 1024)]
    [InlineData(1024, 1024)]
    [InlineData(1 << 30, 1 << 30)]
    public void NextPowerOfTwo_Value_IsSmallestPowerAtLeastIt(int value, int expected)
    {
        Assert.Equal(expected, Mathx.NextPowerOfTwo(value));
        Assert.True(Mathx.IsPowerOfTwo(Mathx.NextPowerOfTwo(value)));
    }

    /// <summary>
    /// int.MinValue has a single bit set, so a bit test alone would accept it; the value must also
    /// be positive.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(6, false)]
    [InlineData(1 << 30, true)]
    [InlineData(int.MinValue, false)]
    public void IsPowerOfTwo_Value_OnlyPositivePowers(int value, bool expected)
    {
        Assert.Equal(expected, Mathx.IsPowerOfTwo(value));
    }

    [Fact]
    public void NextPowerOfTwo_AboveLargestIntPower_Throws()
    {
        // The next power would be 2³¹, which does not fit in an int, so the call throws instead of
        // wrapping to a negative number.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mathx.NextPowerOfTwo((1 << 30) + 1));
    }

    [Fact]
    public void MinMax_ValueLists_PickExtremesAndZeroWhenEmpty()
    {
        Assert.Equal(7f, Mathx.Max(3f, 7f, -1f));
        Assert.Equal(-1f, Mathx.Min(3f, 7f, -1f));
        Assert.Equal(-4, Mathx.Min(2, -4, 9));
        // An empty list gives 0 and does not throw.
        Assert.Equal(0f, Mathx.Max(Array.Empty<float>()));
    }
}
