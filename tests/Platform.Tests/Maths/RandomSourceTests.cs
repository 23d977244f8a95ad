/*
 * Verifies the seeded random source in three ways: equal seeds must replay equal sequences,
 * scripted bits must hit exact range ends, and large samples must stay in bounds with plausible
 * averages. The statistical tests use fixed seeds, so their outcome is repeatable rather than
 * subject to chance. `Rand` is a static front over a replaceable source, so the test that swaps it
 * has to put the old one back.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class RandomSourceTests
{
    [Fact]
    public void Draws_SameSeed_GiveSameSequenceAndOtherSeedsDiffer()
    {
        // Different kinds of draw are mixed in one list, so the comparison also fails if one kind
        // consumes a different number of bits between runs.
        static List<float> Sequence(RandomSource source)
        {
            var values = new List<float>();
            for (var i = 0; i < 50; i++)
            {
                values.Add(source.Value);
                values.Add(source.Range(-1000, 1000));
                values.Add(source.Range(-2f, 2f));
                values.Add(source.OnUnitSphere.X);
            }

            return values;
        }

        Assert.Equal(Sequence(new RandomSource(42)), Sequence(new RandomSource(42)));
        Assert.NotEqual(Sequence(new RandomSource(42)), Sequence(new RandomSource(43)));
        // Seeds that differ only in sign must not collapse into one sequence.
        Assert.NotEqual(Sequence(new RandomSource(1)), Sequence(new RandomSource(-1)));
    }

    [Fact]
    public void Reseed_AfterDraws_RestartsSequence()
    {
        var source = new RandomSource(5);
        var first = source.NextUInt();
        // This draw moves the state further on, so the final comparison passes only if reseeding
        // really rewinds it.
        source.NextUInt();

        source.Reseed(5);

        Assert.Equal(first, source.NextUInt());
    }

    [Fact]
    public void RandSeed_InjectedSource_ReplacesItsStateAndForwardsDraws()
    {
        // `Rand.Source` is shared by the whole process; the `finally` block restores it even when
        // an assertion throws.
        var previous = Rand.Source;
        try
        {
            var injected = new RandomSource(1);
            Rand.Source = injected;
            Rand.Seed(99);

            // Seeding must act on the injected object in place, so a fresh source with seed 99,
            // drawn in the same order, predicts each result.
            var expected = new RandomSource(99);
            Assert.Equal(expected.Value, Rand.Value);
            Assert.Equal(expected.Range(0, 1000), Rand.Range(0, 1000));
            Assert.Equal(expected.Range(-5f, 5f), Rand.Range(-5f, 5f));
            Assert.Equal(expected.Rotation, Rand.Rotation);
            Assert.Same(injected, Rand.Source);
        }
        finally
        {
            Rand.Source = previous;
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 3)]
    [InlineData(10, 12)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void RangeInt_SmallSpan_CoversEveryValueButMax(int min, int max)
    {
        var source = new RandomSource(min ^ max);
        // One counter per allowed value, indexed by its offset from `min`; for -3 to 3 that is six
        // counters with a fair share of 1000 each, so 800 to 1200 passes.
        var counts = new int[max - min];
        const int draws = 6000;

        for (var i = 0; i < draws; i++)
        {
            var value = source.Range(min, max);
            Assert.InRange(value, min, max - 1);
            counts[value - min]++;
        }

        // Each value within 20% of its fair share.
        var fair = (double)draws / counts.Length;
        Assert.All(counts, count => Assert.InRange(count, fair * 0.8, fair * 1.2));
    }

    /// <summary>
    /// Reversed bounds are not swapped: (7, 2) gives 7.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void RangeInt_MaxNotAboveMin_ReturnsMin(int min, int max)
    {
        Assert.Equal(min, new RandomSource(3).Range(min, max));
    }

    [Fact]
    public void RangeInt_FullIntSpan_ReachesBothSignsWithinBounds()
    {
        var source = new RandomSource(11);
        var negatives = 0;
        for (var i = 0; i < 1000; i++)
        {
            // The span is 2^32 - 1, which does not fit in an int, so signed subtraction of the
            // bounds would overflow. About half of the draws should be negative.
            var value = source.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            negatives += value < 0 ? 1 : 0;
        }

        Assert.InRange(negatives, 400, 600);
    }

    /// <summary>
    /// Both ends are inclusive, and reversed bounds run from `min` down to `max`. For the last row
    /// `max - min` is 6e38, beyond the float range, so interpolating through that difference would
    /// give infinity.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(5f, 2f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-3.7f, 0.001f)]
    [InlineData(-3e38f, 3e38f)]
    public void RangeFloat_Bounds_BothEndsReachableAndNothingOutside(float min, float max)
    {
        Assert.Equal(min, new ScriptedSource(0u).Range(min, max));
        Assert.Equal(max, new ScriptedSource(uint.MaxValue).Range(min, max));

        var source = new RandomSource(8);
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(source.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
        }
    }

    [Fact]
    public void Value_ExtremeBits_AreExactlyZeroAndOne()
    {
        Assert.Equal(0f, new ScriptedSource(0u).Value);
        Assert.Equal(1f, new ScriptedSource(uint.MaxValue).Value);
    }

    [Fact]
    public void Value_ManyDraws_AverageNearHalf()
    {
        var source = new RandomSource(2024);
        double sum = 0;
        const int draws = 100_000;
        for (var i = 0; i < draws; i++)
        {
            var value = source.Value;
            Assert.InRange(value, 0f, 1f);
            sum += value;
        }

        // The mean of this many uniform draws has a standard deviation of about 0.0009, so the
        // band is more than five of them wide on each side.
        Assert.InRange(sum / draws, 0.495, 0.505);
    }

    [Fact]
    public void GeometricDraws_ManySamples_StayInShapeAndCentred()
    {
        var source = new RandomSource(77);
        var sphereSum = Vector3.Zero;
        var rotatedSum = Vector3.Zero;
        const int draws = 20_000;

        for (var i = 0; i < draws; i++)
        {
            Assert.InRange(source.InsideUnitCircle.Length, 0f, 1f);
            Assert.InRange(source.InsideUnitSphere.Length, 0f, 1f);

            var direction = source.OnUnitSphere;
            MathAssert.Near(1f, direction.Length, 1e-5f);
            sphereSum += direction;

            var rotation = source.Rotation;
            MathAssert.Near(1f, MathF.Sqrt(Quaternion.Dot(rotation, rotation)), 1e-5f);
            rotatedSum += rotation * Vector3.Forward;
        }

        // Evenly spread unit vectors cancel out, leaving a mean length of roughly 1 / sqrt(20000)
        // = 0.007; a bias towards one side pushes it past 0.03.
        Assert.InRange((sphereSum / draws).Length, 0f, 0.03f);
        Assert.InRange((rotatedSum / draws).Length, 0f, 0.03f);
    }

    [Fact]
    public void ColorHsv_Ranges_ConstrainEveryChannel()
    {
        var source = new RandomSource(9);
        for (var i = 0; i < 500; i++)
        {
            // Equal bounds pin saturation to 1 and value to 2, which also shows that brightness
            // above 1 survives.
            var color = source.ColorHsv(0.2f, 0.4f, 1f, 1f, 2f, 2f, 0.25f, 0.5f);
            Color.RgbToHsv(color, out var h, out var s, out var v);

            // Hue gets slack because it passes through RGB and back; alpha is not converted, so
            // its bounds are exact.
            Assert.InRange(h, 0.2f - 1e-5f, 0.4f + 1e-5f);
            MathAssert.Near(1f, s);
            MathAssert.Near(2f, v);
            Assert.InRange(color.A, 0.25f, 0.5f);
        }
    }

    /// <summary>Returns the same 32 bits on every draw, to reach the extremes deterministically.</summary>
    private sealed class ScriptedSource(uint bits) : RandomSource(0)
    {
        /// <summary>
        /// Works because `Value` and the float `Range` take their bits from this virtual method;
        /// the seed given to the base has no effect on them.
        /// </summary>
        public override uint NextUInt() => bits;
    }
}
