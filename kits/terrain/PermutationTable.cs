using System.Runtime.CompilerServices;
using Platform.Maths;

namespace Telmark.ProceduralGeneration;

/// <summary>
/// Seeded table of pseudo-random integers that the noise functions hash lattice cells with. Every index is
/// masked with <see cref="Wrap"/> and every value read with <see cref="Max"/>, so any integer is a valid index;
/// only a power-of-two <see cref="Size"/> makes the mask act as a modulo. Not thread-safe.
/// </summary>
public sealed class PermutationTable
{
    private int _size;
    private int[] _table;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="size"/> is below 1.</exception>
    public PermutationTable(int size, int max, int seed)
    {
        ThrowIfSizeInvalid(size);
        _size = size;
        Wrap = size - 1;
        Max = Math.Max(1, max);
        Inverse = 1f / Max;
        Seed = seed;
        _table = Generate(size, seed);
    }

    /// <summary>
    /// Number of entries, at least 1. Setting it rebuilds the table at the new size from <see cref="Seed"/>,
    /// so the index mask never reaches past the end of the table.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is below 1.</exception>
    public int Size
    {
        get => _size;
        set
        {
            ThrowIfSizeInvalid(value);
            _table = Generate(value, Seed);
            _size = value;
            Wrap = value - 1;
        }
    }

    /// <summary>Seed of the last build. Setting it alone leaves the entries as they are.</summary>
    public int Seed { get; set; }

    /// <summary>Mask applied to every value read.</summary>
    public int Max { get; set; }

    /// <summary>Scale that maps a value read into [0, 1]; 1 / <see cref="Max"/> unless set otherwise.</summary>
    public float Inverse { get; set; }

    /// <summary>Mask applied to every index: <see cref="Size"/> - 1.</summary>
    public int Wrap { get; private set; }

    /// <summary>The raw generator outputs, unmasked.</summary>
    public ReadOnlySpan<int> Table => _table;

    /// <summary>The masked entry at the masked index.</summary>
    public int this[int i]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Entry(i) & Max;
    }

    /// <summary>The entry at the entry of <paramref name="i"/> plus <paramref name="j"/>: hashes a 2D cell.</summary>
    public int this[int i, int j]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Entry(unchecked(Entry(i) + j)) & Max;
    }

    /// <summary>Refills the table from <paramref name="seed"/>; does nothing when <see cref="Seed"/> already equals it.</summary>
    public void Build(int seed)
    {
        if (Seed == seed)
        {
            return;
        }

        Seed = seed;
        _table = Generate(_size, seed);
    }

    // The table always holds Wrap + 1 entries, so a masked index is always inside it. A sum of an entry and
    // an index may wrap past int.MaxValue; the mask still turns it into a valid index.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Entry(int i) => _table[i & Wrap];

    private static int[] Generate(int size, int seed)
    {
        var generator = new SubtractiveRandom(seed);
        var table = new int[size];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = generator.Next();
        }

        return table;
    }

    private static void ThrowIfSizeInvalid(int size)
    {
        if (size < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A permutation table needs at least one entry.");
        }
    }
}
