/*
 * Pins the arithmetic of the two octave sums, VoxelMeshCreator.GetFractal and
 * MeshCreator.CalculatePerlinWithOctaves. Expected heights are either rebuilt here from
 * Mathx.Perlin2D or worked by hand at a lattice point where the noise is known. Both sums
 * alternate the sign of their octaves, start at the lacunarity as first frequency and divide by
 * the signed total of the weights, unless that total is zero. GetFractal also applies a
 * redistribution curve and terrace rounding, while the other function clamps its result to a
 * range.
 */
using Platform.Maths;
using Telmark.PCG;
using static Telmark.PCG.Redistribution;

namespace Telmark.ProceduralGeneration.Tests;

public class FractalSumTests
{
    // The Perlin noise is exactly 0.5 on integer lattice points: with lacunarity 1 and integer
    // coordinates every octave reads 0.5.
    private const float LatticeX = 3f;
    private const float LatticeZ = 5f;

    /// <summary>
    /// The curve runs before the terrace rounding. In the growth case, rounding first would turn
    /// 0.5 into 0 and give 2.25 ^ 0 = 1 instead of 2.
    /// </summary>
    [Theory]
    [InlineData(RedistributionType.None, 0f, 0f)] // 0.5 rounds to the even 0
    [InlineData(RedistributionType.ExponentialGrowth, 2.25f, 2f)] // 2.25 ^ 0.5 = 1.5 rounds to the even 2
    [InlineData(RedistributionType.Cos, 0f, 1f)]
    public void GetFractal_OneOctaveTerraceOne_RoundsTheOctaveHalfToEven(RedistributionType type, float v, float expected)
    {
        var biome = LatticeBiome(octaves: 1, terrace: 1, new Redistribution { m_RedistributionType = type, m_Value = v });

        Assert.Equal(expected, VoxelMeshCreator.GetFractal(LatticeX, LatticeZ, biome, PerlinTerrain()));
    }

    /// <summary>
    /// The step is round(height x T) / T and applies to positive T only: -3 would otherwise give -4
    /// / -3 = 1.33, and 0 would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.5f)] // 2.6 rounds to 3, over 2
    [InlineData(4, 1.25f)] // 5.2 rounds to 5, over 4
    [InlineData(0, 1.3f)] // no terrace step
    [InlineData(-3, 1.3f)]
    public void GetFractal_Terrace_QuantisesToStepsOfOneOverT(int terrace, float expected)
    {
        // cos(0) is 1 whatever the noise; the curve's own terrace step then turns 1 into 1 x 1.3.
        var constant = new Redistribution { m_RedistributionType = RedistributionType.Cos, m_Value = 0f, m_TerraceValue = 1.3f };
        var biome = LatticeBiome(octaves: 1, terrace, constant);

        Assert.Equal(expected, VoxelMeshCreator.GetFractal(LatticeX, LatticeZ, biome, PerlinTerrain()), 1e-6f);
    }

    [Fact]
    public void GetFractal_Terrace_RoundsEachOctaveBeforeTheSum()
    {
        var biome = new Biome { m_Octaves = 3, m_Persistance = 0.5f, m_Lacunarity = 2f, m_TerraceValue = 1 };
        var n = new[] { Mathx.Perlin2D(0.6f, 1.4f), Mathx.Perlin2D(1.2f, 2.8f), Mathx.Perlin2D(2.4f, 5.6f) };
        // The weights are 1, -0.5 and 0.25, which total 0.75. Rounding comes before weighting, so
        // the result need not be whole: rounded octaves 0, 0, 1 give 0.25 / 0.75 = 0.33.
        var expected = (MathF.Round(n[0]) - 0.5f * MathF.Round(n[1]) + 0.25f * MathF.Round(n[2])) / 0.75f;

        Assert.Equal(expected, VoxelMeshCreator.GetFractal(0.3f, 0.7f, biome, PerlinTerrain()), 1e-6f);
    }

    [Fact]
    public void GetFractal_TwoOctaves_DividesByTheSignedWeightTotal()
    {
        var biome = new Biome { m_Octaves = 2, m_Persistance = 0.01f, m_Lacunarity = 2f };
        // The point (0.3, 0.7) is already scaled by the lacunarity 2 in the first octave, hence
        // (0.6, 1.4), and by 4 in the second.
        var (n1, n2) = (Mathx.Perlin2D(0.6f, 1.4f), Mathx.Perlin2D(1.2f, 2.8f));

        var height = VoxelMeshCreator.GetFractal(0.3f, 0.7f, biome, PerlinTerrain());

        // The signed total is 1 - 0.01 = 0.99. Dividing by the unsigned 1.01 would be about 2 %
        // off, far outside the tolerance.
        Assert.Equal((n1 - 0.01f * n2) / 0.99f, height, 1e-6f);
    }

    /// <summary>
    /// With persistence 1 an even number of octaves has weights 1, -1, 1, -1 that cancel, so a
    /// division would give infinity or NaN; the sum is returned undivided.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void GetFractal_WeightsSummingToZero_GivesThePlainSum(int octaves)
    {
        var biome = new Biome { m_Octaves = octaves, m_Persistance = 1f, m_Lacunarity = 2f };
        var expected = 0f;
        var sign = 1f;
        var frequency = 2f;
        for (var k = 0; k < octaves; k++, sign = -sign, frequency *= 2f)
        {
            expected += sign * Mathx.Perlin2D(frequency * 0.3f, frequency * 0.7f);
        }

        var height = VoxelMeshCreator.GetFractal(0.3f, 0.7f, biome, PerlinTerrain());

        Assert.Equal(expected, height, 1e-6f);
    }

    /// <summary>
    /// With no octave both the sum and the weight total are zero, and the result must be 0 rather
    /// than the NaN of 0 / 0.
    /// </summary>
    [Fact]
    public void GetFractal_NoOctave_IsZero()
    {
        var biome = new Biome { m_Octaves = 0 };

        Assert.Equal(0f, VoxelMeshCreator.GetFractal(1.5f, 2.5f, biome, PerlinTerrain()));
    }

    [Fact]
    public void GetFractal_DefaultBiomeOverSimplex_GivesFiniteHeights()
    {
        // The default biome has no terrace (0) and two octaves.
        var biome = new Biome();
        var terrain = new TerrainInfo();

        // Walks a slanted line through negative and positive coordinates; only finiteness is
        // checked, as no expected heights are worked out for this noise.
        for (var x = -20f; x < 20f; x += 0.7f)
        {
            Assert.True(float.IsFinite(VoxelMeshCreator.GetFractal(x, 2f * x + 1f, biome, terrain)));
        }
    }

    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    [InlineData(0.1f, 1)]
    public void CalculatePerlinWithOctaves_FractionalOctaveCount_IsRoundedUp(float octaves, int evaluated)
    {
        // A range this wide keeps the clamp from hiding a difference between octave counts.
        var wide = new Vector2(-10f, 10f);

        var height = MeshCreator.CalculatePerlinWithOctaves(0.3f, 0.7f, octaves, 0.5f, 2f, wide);

        Assert.Equal(MeshCreator.CalculatePerlinWithOctaves(0.3f, 0.7f, evaluated, 0.5f, 2f, wide), height);
        // Without this check a function that ignored the octave count would pass as well.
        Assert.NotEqual(MeshCreator.CalculatePerlinWithOctaves(0.3f, 0.7f, evaluated + 1, 0.5f, 2f, wide), height);
    }

    [Fact]
    public void CalculatePerlinWithOctaves_TwoOctaves_DividesByTheSignedWeightTotal()
    {
        var (n1, n2) = (Mathx.Perlin2D(0.6f, 1.4f), Mathx.Perlin2D(1.2f, 2.8f));

        var height = MeshCreator.CalculatePerlinWithOctaves(0.3f, 0.7f, 2f, 0.5f, 2f, new Vector2(-10f, 10f));

        // The weights 1 and -0.5 total 0.5, so the division doubles the sum.
        Assert.Equal((n1 - 0.5f * n2) / 0.5f, height, 1e-6f);
    }

    [Fact]
    public void CalculatePerlinWithOctaves_WeightsSummingToZero_GivesThePlainSum()
    {
        var (n1, n2) = (Mathx.Perlin2D(0.6f, 1.4f), Mathx.Perlin2D(1.2f, 2.8f));

        var height = MeshCreator.CalculatePerlinWithOctaves(0.3f, 0.7f, 2f, 1f, 2f, new Vector2(-10f, 10f));

        Assert.Equal(n1 - n2, height, 1e-6f);
    }

    /// <summary>
    /// Three octaves of 0.5 weigh in as 0.5 - 0.25 + 0.125 = 0.375, and over the total 0.75 that is
    /// 0.5 again, so only the clamp can change the result.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, 0.6f)] // the lattice value 0.5 is raised to the lowest
    [InlineData(0f, 0.4f, 0.4f)] // and lowered to the highest
    [InlineData(0f, 1f, 0.5f)]
    public void CalculatePerlinWithOctaves_IsLimitedToTheClampRange(float lowest, float highest, float expected)
    {
        var height = MeshCreator.CalculatePerlinWithOctaves(LatticeX, LatticeZ, 3f, 0.5f, 1f, new Vector2(lowest, highest));

        Assert.Equal(expected, height);
    }

    /// <summary>
    /// A negative count behaves like zero octaves. The clamp still applies to the empty sum, which
    /// is why the second case gives 0.2 and not 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f, 0f)]
    [InlineData(-2f, 0.2f, 1f, 0.2f)]
    public void CalculatePerlinWithOctaves_NoOctave_IsZeroWithinTheClamp(float octaves, float lowest, float highest, float expected)
    {
        var height = MeshCreator.CalculatePerlinWithOctaves(1.5f, 2.5f, octaves, 0.5f, 2f, new Vector2(lowest, highest));

        Assert.Equal(expected, height);
    }

    /// <summary>
    /// Lacunarity 1 keeps the frequency at 1, so sampling stays on the lattice point; any other
    /// fractional value could move it off and lose the known 0.5.
    /// </summary>
    private static Biome LatticeBiome(int octaves, int terrace, Redistribution redistribution) => new()
    {
        m_Octaves = octaves,
        m_Persistance = 0.5f,
        m_Lacunarity = 1f,
        m_TerraceValue = terrace,
        m_Redistribution = redistribution,
    };

    /// <summary>
    /// Perlin is set explicitly because the expected values come from Mathx.Perlin2D or from its
    /// 0.5 at lattice points.
    /// </summary>
    private static TerrainInfo PerlinTerrain() => new() { m_Noise = new Noise { m_NoiseType = Noise.NoiseType.Perlin } };
}
