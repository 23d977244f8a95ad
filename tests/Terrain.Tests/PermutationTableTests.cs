/*
 * Checks how PermutationTable fills its entries from a seed and how its one- and two-index lookups
 * turn an int into a masked value. Construction, setting Size and calling Build each produce
 * entries, and the tests compare them with a newly built table, an earlier copy or the runtime's
 * seeded Random. Table exposes the raw entries, while the indexers return values limited to the
 * range 0 to Max.
 */
namespace Telmark.ProceduralGeneration.Tests;

public class PermutationTableTests
{
    [Theory]
    [InlineData(1024, 1)]
    [InlineData(256, 12345)]
    [InlineData(7, -42)]
    [InlineData(1, 0)]
    public void Table_HoldsTheSeededSubtractiveSequence(int size, int seed)
    {
        var table = new PermutationTable(size, 255, seed);

        // The runtime's seeded generator is the same subtractive algorithm: an independent oracle.
        var expected = new System.Random(seed);
        Assert.Equal(size, table.Table.Length);
        for (var i = 0; i < size; i++)
        {
            // Entries are compared unmasked and in order, since each Next call advances the
            // generator; the mask of 255 plays no part in what is stored.
            Assert.Equal(expected.Next(), table.Table[i]);
        }
    }

    [Fact]
    public void Construction_SameSizeMaskAndSeed_GivesIdenticalTables()
    {
        var a = new PermutationTable(1024, 255, 7);
        var b = new PermutationTable(1024, 255, 7);

        Assert.True(a.Table.SequenceEqual(b.Table));
    }

    [Fact]
    public void Construction_DifferentSeeds_GiveDifferentTables()
    {
        var a = new PermutationTable(1024, 255, 1);
        var b = new PermutationTable(1024, 255, 2);

        Assert.False(a.Table.SequenceEqual(b.Table));
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so it is paired with int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Construction_SeedsOfTheSameMagnitude_GiveTheSameTable(int seed, int sameAs)
    {
        var a = new PermutationTable(64, 255, seed);
        var b = new PermutationTable(64, 255, sameAs);

        Assert.True(a.Table.SequenceEqual(b.Table));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void Construction_SizeBelowOne_IsRejected(int size)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new PermutationTable(size, 255, 1));
        Assert.Equal("size", error.ParamName);
    }

    [Fact]
    public void Size_SetBelowOne_IsRejectedAndKeepsTheTable()
    {
        var table = new PermutationTable(16, 255, 1);

        // The check has to come before any state changes, or Size and Table could disagree after
        // the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => table.Size = 0);
        Assert.Equal(16, table.Size);
        Assert.Equal(16, table.Table.Length);
    }

    [Fact]
    public void Size_Set_RebuildsTheTableAtTheNewSize()
    {
        var table = new PermutationTable(8, 255, 3);

        table.Size = 32;

        Assert.Equal(31, table.Wrap);
        // The refill uses the seed given at construction, 3, so the result equals a new table of
        // 32.
        Assert.True(table.Table.SequenceEqual(new PermutationTable(32, 255, 3).Table));
        Assert.Equal(table.Table[31] & 255, table[31]);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(1, 1)]
    [InlineData(255, 255)]
    public void Max_IsAtLeastOneAndInverseIsItsReciprocal(int max, int expected)
    {
        var table = new PermutationTable(16, max, 1);

        // Limits below 1 are raised to 1, which keeps the reciprocal from dividing by zero.
        Assert.Equal(expected, table.Max);
        Assert.Equal(1f / expected, table.Inverse);
    }

    [Fact]
    public void Build_WithTheSameSeed_KeepsTheEntries()
    {
        var table = new PermutationTable(16, 255, 5);
        // ToArray takes a copy; without it, a refill in place would be compared with itself.
        var before = table.Table.ToArray();

        table.Build(5);

        Assert.True(table.Table.SequenceEqual(before));
    }

    [Fact]
    public void Build_WithAnotherSeed_RefillsFromThatSeed()
    {
        var table = new PermutationTable(16, 255, 5);

        table.Build(9);

        Assert.Equal(9, table.Seed);
        Assert.True(table.Table.SequenceEqual(new PermutationTable(16, 255, 9).Table));
    }

    [Theory]
    [InlineData(1024, 255)]
    [InlineData(1000, 255)]
    [InlineData(1, 15)]
    [InlineData(37, 1)]
    public void Lookups_AnyIndex_GiveAMaskedValueFromTheTable(int size, int max)
    {
        var table = new PermutationTable(size, max, 1);
        int[] indices = [int.MinValue, int.MinValue + 1, -1025, -1, 0, 1, size - 1, size, 4096, int.MaxValue];

        foreach (var i in indices)
        {
            Assert.InRange(table[i], 0, max);
            foreach (var j in indices)
            {
                // Pairs such as int.MaxValue with itself have a sum beyond the int range and must
                // still give a value from 0 to max.
                Assert.InRange(table[i, j], 0, max);
            }
        }
    }

    [Fact]
    public void Lookups_PowerOfTwoSize_WrapAroundLikeAModulo()
    {
        var table = new PermutationTable(256, 255, 1);

        Assert.Equal(table[3], table[3 + 256]);
        // 3 - 512 is -509, which wraps to 3 because -509 + 2 x 256 = 3; C#'s % would give -253.
        Assert.Equal(table[3], table[3 - 512]);
        Assert.Equal(table[3, 10], table[3 + 256, 10 + 256]);
    }
}
