/*
 * Checks the two cellular noise types, Voronoi and Worley, and the helpers Insert and ProbLookup.
 * Expected feature points are worked out independently: a test builds a PermutationTable with size
 * 1024, mask 255 and seed 1, hashes a cell and derives a point that Noise.Get must agree with.
 * Those three numbers have to match the table a default Noise uses, or the points no longer fit.
 * Get returns squared distances here, so the continuity test takes square roots before comparing.
 */
namespace Telmark.ProceduralGeneration.Tests;

public class NoiseCellularTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 2f)]
    [InlineData(2f, 1f, 2f, 2f)]
    [InlineData(4f, 1f, 2f, 3f)]
    [InlineData(1f, 1f, 1f, 2f)]
    [InlineData(3f, 1f, 2f, 3f)]
    [InlineData(1.5f, 1f, 1.5f, 2f)]
    public void Insert_KeepsTheThreeSmallestInOrder(float value, float first, float second, float third)
    {
        // The triple already holds 1, 2 and 3, so one value is pushed out: 2 gives (1, 2, 2),
        // where the duplicate is kept and 3 is dropped, while 4 changes nothing.
        Assert.Equal((first, second, third), Noise.Insert((1f, 2f, 3f), value));
    }

    [Fact]
    public void Insert_IntoAnEmptyTriple_FillsItFromTheFront()
    {
        var triple = (float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

        // Infinity marks an unfilled slot, being larger than a finite value: 5 goes in front, then
        // 2 moves it to second place.
        triple = Noise.Insert(triple, 5f);
        triple = Noise.Insert(triple, 2f);

        Assert.Equal((2f, 5f, float.PositiveInfinity), triple);
    }

    /// <summary>
    /// 0.09 gives 1 but 0.1 gives 2, so 0.1 itself already counts for the higher number; an input
    /// below 0 still gives one point.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(0f, 1)]
    [InlineData(0.09f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.3f, 3)]
    [InlineData(0.5f, 4)]
    [InlineData(0.7f, 5)]
    [InlineData(0.8f, 6)]
    [InlineData(0.9f, 7)]
    [InlineData(0.95f, 8)]
    [InlineData(0.98f, 9)]
    [InlineData(1f, 9)]
    public void ProbLookup_GivesOneToNinePointsByCumulativeBound(float value, int expected)
    {
        Assert.Equal(expected, Noise.ProbLookup(value));
    }

    [Theory]
    [InlineData(Noise.NoiseType.Voronoi, 0.75f)] // The input is scaled by 0.75 before its cell is found.
    [InlineData(Noise.NoiseType.Worley, 1f)]
    public void CellularNoise_WithinACell_IsTheSquaredDistanceToFixedPoints(Noise.NoiseType type, float scale)
    {
        // Inside one cell the candidate points stay the same, so the square root of the value (the distance
        // to the nearest of them, in scaled units) moves by at most the scaled distance the sample moves.
        const float step = 0.05f;
        var noise = new Noise { m_NoiseType = type };
        var cellWidth = 1f / scale;

        for (var cx = -6; cx < 6; cx++)
        {
            for (var cy = -6; cy < 6; cy++)
            {
                // Stopping at u + step < 0.95 keeps both samples in the same cell, where the bound
                // holds; crossing a border could swap the candidate points.
                for (var u = 0.05f; u + step < 0.95f; u += step)
                {
                    var x = (cx + u) * cellWidth;
                    var y = (cy + 0.4f) * cellWidth;
                    var here = MathF.Sqrt(noise.Get(x, y));
                    var right = MathF.Sqrt(noise.Get(x + step * cellWidth, y));
                    var up = MathF.Sqrt(noise.Get(y, x + step * cellWidth));
                    var upHere = MathF.Sqrt(noise.Get(y, x));
                    Assert.InRange(MathF.Abs(right - here), 0f, step + 1e-4f);
                    Assert.InRange(MathF.Abs(up - upHere), 0f, step + 1e-4f);
                }
            }
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, -2)]
    [InlineData(-5, 7)]
    public void Voronoi_IsZeroOnACellsFirstFeaturePoint(int cellX, int cellY)
    {
        // The first point of a cell lies at the cell's corner plus the table's next two values scaled into [0, 1].
        var noise = new Noise { m_NoiseType = Noise.NoiseType.Voronoi };
        var table = new PermutationTable(1024, 255, 1);
        var f = table[table[cellX, cellY]];
        var h = table[f];
        // Dividing by 0.75 undoes the input scaling. With cellX 3 and f 51, the point is at 3 + 51
        // / 255 = 3.2 in scaled units, so px is about 4.267.
        var px = (cellX + table.Inverse * f) / 0.75f;
        var py = (cellY + table.Inverse * h) / 0.75f;

        Assert.InRange(noise.Get(px, py), 0f, 1e-5f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, -2)]
    [InlineData(-5, 7)]
    public void Worley_IsZeroOnACellsFeaturePoint(int cellX, int cellY)
    {
        var noise = new Noise { m_NoiseType = Noise.NoiseType.Worley };
        var (px, py) = WorleyPoint(new PermutationTable(1024, 255, 1), cellX, cellY);

        Assert.InRange(noise.Get(px, py), 0f, 1e-5f);
    }

    [Fact]
    public void Worley_IsTheSquaredDistanceToTheNearestPointOfTheNineCellsAround()
    {
        var noise = new Noise { m_NoiseType = Noise.NoiseType.Worley };
        var table = new PermutationTable(1024, 255, 1);

        foreach (var (x, y) in Samples.Grid(60, 0.213f))
        {
            var nearest = float.PositiveInfinity;
            // Floor, not a plain cast, finds the right cell below zero: -0.3 lies in cell -1,
            // whereas a cast alone would give 0.
            for (var cx = (int)MathF.Floor(x) - 1; cx <= (int)MathF.Floor(x) + 1; cx++)
            {
                for (var cy = (int)MathF.Floor(y) - 1; cy <= (int)MathF.Floor(y) + 1; cy++)
                {
                    var (px, py) = WorleyPoint(table, cx, cy);
                    nearest = MathF.Min(nearest, Noise.Distance2(x, y, px, py));
                }
            }

            Assert.Equal(nearest, noise.Get(x, y), 1e-4f);
        }
    }

    // A Worley cell's point is its centre moved by one of 7 x 7 jitters that the cell's hash picks.
    private static (float X, float Y) WorleyPoint(PermutationTable table, int cellX, int cellY)
    {
        // One hash supplies both offsets: the fraction of the scaled hash moves x, and its whole
        // part modulo 7 moves y.
        var scaled = table[table[cellX], cellY] * Noise.K;
        return (cellX + 0.5f + Noise.Frac(scaled) - Noise.Ko,
            cellY + 0.5f + Noise.Mod(MathF.Floor(scaled), 7f) * Noise.K - Noise.Ko);
    }
}
