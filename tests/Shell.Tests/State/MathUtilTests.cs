/*
 * Exercises the random helpers in MathUtil: weighted choice, inclusive integer ranges, and
 * removing or exchanging a random list element. The outcomes are random, so the tests check
 * counts, ranges and membership rather than exact draws.
 */
using Platform.Maths;
using Shell.Tests.Fixtures;
using Zub;

namespace Shell.Tests.State;

public class MathUtilTests
{
    [Fact]
    public void RandomArrayByValue_ZeroWeight_IsNeverDrawn()
    {
        using var host = new ShellHost();
        Rand.Seed(7);
        var counts = new Dictionary<int, int> { [7] = 0, [8] = 0, [9] = 0 };

        for (var i = 0; i < 2000; i++)
        {
            // A value outside 7, 8 and 9 would throw here, because the dictionary has no entry for
            // it.
            counts[MathUtil.randomArrayByValue([7, 8, 9], [0, 5, 5])]++;
        }

        Assert.Equal(0, counts[7]);
        // Equal weights over 2000 draws give about 1000 each; the margin of 150 is over six
        // standard deviations.
        Assert.InRange(counts[8], 850, 1150);
        Assert.InRange(counts[9], 850, 1150);
    }

    [Fact]
    public void RandomArrayByValue_NoWeights_GivesZero()
    {
        using var host = new ShellHost();

        Assert.Equal(0, MathUtil.randomArrayByValue([], []));
        // Weights that sum to zero give 0, not the lone element 4.
        Assert.Equal(0, MathUtil.randomArrayByValue([4], [0]));
    }

    [Fact]
    public void GetRandomInt_IncludesBothEnds()
    {
        using var host = new ShellHost();
        var seen = new HashSet<int>();

        for (var i = 0; i < 500; i++)
        {
            seen.Add(MathUtil.GetRandomInt(1, 6));
            Assert.Equal(0, MathUtil.GetRandomInt(0, 0));
        }

        // With 500 draws over six values, missing one by chance is practically impossible.
        Assert.Equal([1, 2, 3, 4, 5, 6], seen.Order());
    }

    [Fact]
    public void RandomRemoveAndExchange_KeepTheOtherElements()
    {
        using var host = new ShellHost();
        var list = new List<string> { "a", "b", "c" };

        var removed = MathUtil.randomRemove(list);
        var exchanged = MathUtil.randomExchange(list, "z");

        Assert.Equal(2, list.Count);
        // Removal leaves two elements; the exchange takes one of them out and appends z, so the
        // count stays at two.
        Assert.Equal("z", list[^1]);
        Assert.DoesNotContain(removed, list);
        Assert.DoesNotContain(exchanged, list);
    }
}
