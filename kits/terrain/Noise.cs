using System.Runtime.CompilerServices;
using Platform.Maths;

namespace Telmark.ProceduralGeneration;

/// <summary>
/// Settings of one 2D noise source and its evaluation. The permutation table is always built with seed 1,
/// so the noise depends only on <see cref="m_Size"/> and <see cref="m_Max"/> and is the same on every run.
/// Not thread-safe: the table is built on first use and rebuilt when the size or mask changes.
/// </summary>
[Serializable]
public sealed partial class Noise
{
    public const float K = 1f / 7f;
    public const float Ko = 3f / 7f;

    private const int TableSeed = 1;

    // Skew and unskew factors of the 2D simplex grid: (sqrt(3) - 1) / 2 and (3 - sqrt(3)) / 6.
    private const float Skew = 0.3660254f;
    private const float Unskew = 0.21132487f;
    private const float DoubleUnskew = 0.42264974f;

    // Squared radius of a simplex corner's kernel; it just reaches the opposite edge, so cells join smoothly.
    private const float KernelRadiusSquared = 0.5f;

    private const float SimplexScale = 40f;

    public NoiseType m_NoiseType = NoiseType.Simplex;
    public int m_Size = 1024;
    public int m_Max = 255;

    [NonSerialized]
    private PermutationTable? m_PermutTable;

    private int _tableSize;
    private int _tableMax;

    public enum NoiseType
    {
        Simplex = 0,
        Perlin = 1,
        Voronoi = 2,
        Worley = 3,
    }

    /// <summary>Centres of the three columns (and rows) of a Worley window, from the origin of the sample's cell.</summary>
    public static ReadOnlySpan<float> OFFSET_F => [-0.5f, 0.5f, 1.5f];

    /// <summary>
    /// The noise of <see cref="m_NoiseType"/> at (x, y): simplex about -1 to 1 (either sign), Perlin 0 to 1,
    /// Voronoi and Worley squared distances (never negative); 0 for an unknown type.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="m_Size"/> is below 1.</exception>
    public float Get(float x, float y)
    {
        var table = EnsureTable();
        return m_NoiseType switch
        {
            NoiseType.Simplex => Simplex(table, x, y),
            NoiseType.Perlin => Mathx.Perlin2D(x, y),
            NoiseType.Voronoi => Voronoi(table, x, y),
            NoiseType.Worley => Worley(table, x, y),
            _ => 0f,
        };
    }

    /// <summary>2D simplex noise over the table; values of either sign.</summary>
    public float Simplex(float x, float y) => Simplex(EnsureTable(), x, y);

    /// <summary>
    /// Gradient of a simplex corner: hash bit 2 swaps the axes, bit 0 negates the first and bit 1 the doubled second.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Grad(int hash, float x, float y)
    {
        float u;
        float v;
        if ((hash & 4) != 0)
        {
            u = y;
            v = x;
        }
        else
        {
            u = x;
            v = y;
        }

        return ((hash & 1) != 0 ? -u : u) + ((hash & 2) != 0 ? -2f : 2f) * v;
    }

    public static float Distance2(float p1x, float p1y, float p2x, float p2y)
    {
        var dx = p1x - p2x;
        var dy = p1y - p2y;
        return dx * dx + dy * dy;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Frac(float v) => v - MathF.Floor(v);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Mod(float x, float y) => x - MathF.Floor(x / y) * y;

    // Float to int conversions saturate (and give 0 for NaN), so far-off coordinates still name a cell.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int FloorToCell(float v) => (int)MathF.Floor(v);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private PermutationTable EnsureTable()
    {
        var table = m_PermutTable;
        if (table is null || _tableSize != m_Size || _tableMax != m_Max)
        {
            table = RebuildTable();
        }

        return table;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private PermutationTable RebuildTable()
    {
        var table = new PermutationTable(m_Size, m_Max, TableSeed);
        m_PermutTable = table;
        _tableSize = m_Size;
        _tableMax = m_Max;
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Simplex(PermutationTable table, float x, float y)
    {
        x = 0.5f * x;
        y = 0.5f * y;

        var s = (x + y) * Skew;
        var i = FloorToCell(x + s);
        var j = FloorToCell(y + s);
        var t = unchecked(i + j) * Unskew;
        var x0 = x - (i - t);
        var y0 = y - (j - t);

        // The middle corner of the triangle the point lies in: below the diagonal it is the next cell in x.
        int i1;
        int j1;
        if (x0 > y0)
        {
            i1 = 1;
            j1 = 0;
        }
        else
        {
            i1 = 0;
            j1 = 1;
        }

        var x1 = x0 - i1 + Unskew;
        var y1 = y0 - j1 + Unskew;
        var x2 = x0 - 1f + DoubleUnskew;
        var y2 = y0 - 1f + DoubleUnskew;

        var n0 = Corner(table[i, j], x0, y0);
        var n1 = Corner(table[unchecked(i + i1), unchecked(j + j1)], x1, y1);
        var n2 = Corner(table[unchecked(i + 1), unchecked(j + 1)], x2, y2);
        return SimplexScale * (n0 + n1 + n2);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Corner(int hash, float x, float y)
    {
        var t = KernelRadiusSquared - x * x - y * y;
        if (t < 0f)
        {
            return 0f;
        }

        var t2 = t * t;
        return t2 * t2 * Grad(hash, x, y);
    }
}
