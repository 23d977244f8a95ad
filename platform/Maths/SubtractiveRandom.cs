namespace Platform.Maths;

/// <summary>
/// Knuth's seeded subtractive generator with a 55-entry table: for a given seed it produces exactly the
/// sequences <see cref="System.Random"/> gives when constructed with that seed, for every member here.
/// Games that replay recorded <see cref="System.Random"/> sequences use it to stay independent of the runtime.
/// Not thread-safe.
/// </summary>
public sealed class SubtractiveRandom
{
    // Entry 0 is unused: the table is indexed 1-55.
    private const int TableSize = 56;

    // Knuth's seed constant: the leading digits of the golden ratio.
    private const int SeedBase = 161803398;

    // Distance between the two table entries each draw combines; also the fill stride of the seeding.
    private const int Lag = 21;

    private readonly int[] _table = new int[TableSize];
    private int _index;
    private int _lagIndex;

    public SubtractiveRandom(int seed)
    {
        var magnitude = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var current = SeedBase - magnitude;
        _table[55] = current;

        var previous = 1;
        var position = 0;
        for (var i = 1; i < 55; i++)
        {
            // Fill in the order 21, 42, 8, 29, ... (steps of 21 modulo 55).
            position += Lag;
            if (position >= 55)
            {
                position -= 55;
            }

            _table[position] = previous;
            previous = current - previous;
            if (previous < 0)
            {
                previous += int.MaxValue;
            }

            current = _table[position];
        }

        // Four warm-up passes stir the table so nearby seeds give unrelated sequences.
        for (var pass = 1; pass < 5; pass++)
        {
            for (var i = 1; i < TableSize; i++)
            {
                var other = i + 30;
                if (other >= 55)
                {
                    other -= 55;
                }

                _table[i] -= _table[1 + other];
                if (_table[i] < 0)
                {
                    _table[i] += int.MaxValue;
                }
            }
        }

        _index = 0;
        _lagIndex = Lag;
    }

    /// <summary>Non-negative int below <see cref="int.MaxValue"/>.</summary>
    public int Next() => Draw();

    /// <summary>Int in [0, <paramref name="max"/>); 0 when max is 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="max"/> is negative.</exception>
    public int Next(int max)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(max);
        return (int)(Sample() * max);
    }

    /// <summary>Int in [<paramref name="min"/>, <paramref name="max"/>); min when they are equal. Spans wider than int.MaxValue are supported.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="min"/> is greater than <paramref name="max"/>.</exception>
    public int Next(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        var span = (long)max - min;
        if (span <= int.MaxValue)
        {
            return (int)(Sample() * span) + min;
        }

        return (int)((long)(WideSample() * span) + min);
    }

    /// <summary>Double in [0, 1).</summary>
    public double NextDouble() => Sample();

    /// <summary>Fills the buffer with the low byte of successive draws.</summary>
    public void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)Draw();
        }
    }

    private double Sample() => Draw() * (1.0 / int.MaxValue);

    // One draw only carries 31 bits, too few for a span of up to 2^32 - 1; a second draw supplies a sign,
    // and the result is rescaled from (-int.MaxValue, int.MaxValue) to [0, 1).
    private double WideSample()
    {
        var value = Draw();
        if (Draw() % 2 == 0)
        {
            value = -value;
        }

        double result = value;
        result += int.MaxValue - 1;
        result /= 2.0 * int.MaxValue - 1;
        return result;
    }

    private int Draw()
    {
        var index = _index + 1;
        if (index >= TableSize)
        {
            index = 1;
        }

        var lagIndex = _lagIndex + 1;
        if (lagIndex >= TableSize)
        {
            lagIndex = 1;
        }

        var value = _table[index] - _table[lagIndex];

        // int.MaxValue itself would make Sample() return exactly 1.
        if (value == int.MaxValue)
        {
            value--;
        }

        if (value < 0)
        {
            value += int.MaxValue;
        }

        _table[index] = value;
        _index = index;
        _lagIndex = lagIndex;
        return value;
    }
}
