/*
 * Holds `SubtractiveRandom` to the output of the runtime's seeded `System.Random`, which serves as
 * the reference. Both generators get the same seed and the same series of calls, so a wrong value
 * or a wrong number of draws appears as a mismatch.
 */
using Platform.Maths;

namespace Platform.Tests.Maths;

public class SubtractiveRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-1)]
    [InlineData(-12345)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(161803398)]
    public void AllMethods_Interleaved_MatchSystemRandomWithSameSeed(int seed)
    {
        var reference = new Random(seed);
        var subject = new SubtractiveRandom(seed);
        var referenceBytes = new byte[7];
        var subjectBytes = new byte[7];

        // Enough rounds to wrap the 55-entry table many times; interleaving keeps both states in lock-step
        // only if every method consumes draws the same way.
        for (var round = 0; round < 400; round++)
        {
            Assert.Equal(reference.Next(), subject.Next());
            Assert.Equal(reference.Next(1000), subject.Next(1000));
            // An upper bound of 0 is legal and yields 0, as equal bounds yield that bound.
            Assert.Equal(reference.Next(0), subject.Next(0));
            Assert.Equal(reference.Next(int.MaxValue), subject.Next(int.MaxValue));
            Assert.Equal(reference.Next(-50, 50), subject.Next(-50, 50));
            Assert.Equal(reference.Next(7, 7), subject.Next(7, 7));
            // This span and the one starting at -5 exceed `int.MaxValue`, while the one starting
            // at 0 just fits, so both sides of that limit are compared.
            Assert.Equal(reference.Next(int.MinValue, int.MaxValue), subject.Next(int.MinValue, int.MaxValue));
            Assert.Equal(reference.Next(-5, int.MaxValue), subject.Next(-5, int.MaxValue));
            Assert.Equal(reference.Next(0, int.MaxValue), subject.Next(0, int.MaxValue));
            Assert.Equal(reference.NextDouble(), subject.NextDouble());

            reference.NextBytes(referenceBytes);
            subject.NextBytes(subjectBytes);
            Assert.Equal(referenceBytes, subjectBytes);
        }
    }

    [Fact]
    public void Next_InvalidBounds_ThrowLikeSystemRandom()
    {
        var subject = new SubtractiveRandom(1);

        // Negative or reversed bounds throw, unlike the zero and equal bounds accepted above.
        Assert.Throws<ArgumentOutOfRangeException>(() => subject.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => subject.Next(5, 2));
        Assert.Throws<ArgumentNullException>(() => subject.NextBytes(null!));
    }
}
