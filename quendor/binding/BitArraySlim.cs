namespace Quendor.DataBinding;

/// <summary>
/// A fixed-length bit set; up to 32 bits live in one word without an array. Bit i is bit i mod 32 (least
/// significant first) of word i / 32.
/// </summary>
public sealed class BitArraySlim
{
    private const int WordBits = 32;

    private readonly int[]? dataArray;
    private readonly int length;
    private int data;

    public BitArraySlim(int length)
    {
        if (length <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(length));
        }

        this.length = length;
        if (length > WordBits)
        {
            dataArray = new int[(length + WordBits - 1) / WordBits];
        }
    }

    public int Length => length;

    /// <summary>How many 32-bit words hold the bits.</summary>
    internal int WordCount => dataArray?.Length ?? 1;

    public bool this[int index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    public bool Get(int index)
    {
        CheckIndex(index);
        var word = dataArray is null ? data : dataArray[index / WordBits];
        return (word & (1 << (index % WordBits))) != 0;
    }

    public void Set(int index, bool value)
    {
        CheckIndex(index);
        var mask = 1 << (index % WordBits);
        if (dataArray is null)
        {
            data = value ? data | mask : data & ~mask;
            return;
        }

        ref var word = ref dataArray[index / WordBits];
        word = value ? word | mask : word & ~mask;
    }

    /// <summary>Sets whole words, so the unused bits past the length change too; they are never read.</summary>
    public void SetAll(bool value)
    {
        var word = value ? -1 : 0;
        if (dataArray is null)
        {
            data = word;
            return;
        }

        Array.Fill(dataArray, word);
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= length)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
