/*
 * Checks BitArraySlim at the edges of its 32-bit words: the word count for a length, reading and
 * writing through the indexer and Get/Set, filling the whole array, and the rejection of bad
 * indexes and lengths. Lengths on both sides of 32 are used so that storage of one word and of
 * several words is covered.
 */
namespace Quendor.DataBinding.Tests;

public class BitArraySlimTests
{
    /// <summary>
    /// The count is the length divided by 32 and rounded up: 32 bits fill one word, 33 need a
    /// second and 65 a third.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(32, 1)]
    [InlineData(33, 2)]
    [InlineData(65, 3)]
    public void Length_ChoosesTheWordCount(int length, int words)
    {
        Assert.Equal(words, new BitArraySlim(length).WordCount);
    }

    /// <summary>
    /// With 70 bits the last index, 69, is bit 5 of the third word, as 69 - 64 = 5. Clearing bit 0
    /// must leave it set.
    /// </summary>
    [Theory]
    [InlineData(32)]
    [InlineData(70)]
    public void SetAndGet_KeepEachBitApart(int length)
    {
        var bits = new BitArraySlim(length);

        bits[0] = true;
        bits.Set(length - 1, true);
        bits.Set(0, false);

        Assert.Equal(Enumerable.Range(0, length).Select(i => i == length - 1), Enumerable.Range(0, length).Select(bits.Get));
    }

    [Fact]
    public void SetAll_SetsAndClearsEveryBit()
    {
        var bits = new BitArraySlim(40);

        bits.SetAll(true);
        var allSet = Enumerable.Range(0, 40).All(bits.Get);
        bits.SetAll(false);

        Assert.True(allSet);
        Assert.DoesNotContain(true, Enumerable.Range(0, 40).Select(bits.Get));
    }

    /// <summary>
    /// Two words could hold 64 bits, yet index 33 is refused for a length of 33: the limit is the
    /// requested length, not the capacity of the storage.
    /// </summary>
    [Theory]
    [InlineData(33, 33)]
    [InlineData(33, -1)]
    [InlineData(4, 4)]
    public void Get_IndexOutside_FailsNamingIndex(int length, int index)
    {
        var bits = new BitArraySlim(length);

        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => bits.Get(index)).ParamName);
        Assert.Equal("index", Assert.Throws<ArgumentOutOfRangeException>(() => bits[index] = true).ParamName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Construction_NoBits_FailsNamingLength(int length)
    {
        Assert.Equal("length", Assert.Throws<ArgumentOutOfRangeException>(() => new BitArraySlim(length)).ParamName);
    }
}
