/*
 * Checks the general behaviour of Noise: equal settings give equal fields, changed table settings
 * take effect on the next Get, unusual input is handled, and values stay in range. The rest pins
 * down Simplex and the helpers Grad, Frac, Mod and Distance2 with hand-worked numbers. NoiseTypes
 * feeds the tests that cover the four types, Samples.Grid supplies the points, and Field turns a
 * noise into an array so that whole fields can be compared.
 */
using Platform.Maths;

namespace Telmark.ProceduralGeneration.Tests;

public class NoiseTests
{
    public static TheoryData<Noise.NoiseType> NoiseTypes =>
        [Noise.NoiseType.Simplex, Noise.NoiseType.Perlin, Noise.NoiseType.Voronoi, Noise.NoiseType.Worley];

    [Theory]
    [MemberData(nameof(NoiseTypes))]
    public void Get_TwoNoisesWithTheSameSettings_GiveIdenticalValues(Noise.NoiseType type)
    {
        var a = new Noise { m_NoiseType = type };
        var b = new Noise { m_NoiseType = type };

        foreach (var (x, y) in Samples.Grid(40, 0.37f))
        {
            Assert.Equal(a.Get(x, y), b.Get(x, y));
        }
    }

    [Theory]
    [InlineData(Noise.NoiseType.Simplex)]
    [InlineData(Noise.NoiseType.Voronoi)]
    [InlineData(Noise.NoiseType.Worley)]
    public void Get_DifferentTableSettings_GiveDifferentFields(Noise.NoiseType type)
    {
        var standard = new Noise { m_NoiseType = type };
        var smaller = new Noise { m_NoiseType = type, m_Size = 512 };
        var coarserMask = new Noise { m_NoiseType = type, m_Max = 3 };

        Assert.NotEqual(Field(standard), Field(smaller));
        Assert.NotEqual(Field(standard), Field(coarserMask));
    }

    [Theory]
    [MemberData(nameof(NoiseTypes))]
    public void Get_AfterTheTableSettingsChange_FollowsTheNewSettings(Noise.NoiseType type)
    {
        var noise = new Noise { m_NoiseType = type };
        var original = Field(noise);

        // The same instance has already answered Get calls, so a table kept from them must not be
        // reused once m_Size or m_Max differs; setting both back must bring back the first field.
        noise.m_Size = 512;
        noise.m_Max = 3;
        var changed = Field(noise);
        noise.m_Size = 1024;
        noise.m_Max = 255;

        Assert.Equal(Field(new Noise { m_NoiseType = type, m_Size = 512, m_Max = 3 }), changed);
        Assert.Equal(original, Field(noise));
    }

    [Fact]
    public void DirectEvaluation_BeforeAnyGet_MatchesGet()
    {
        var direct = new Noise();
        var simplex = new Noise { m_NoiseType = Noise.NoiseType.Simplex };
        var voronoi = new Noise { m_NoiseType = Noise.NoiseType.Voronoi };
        var worley = new Noise { m_NoiseType = Noise.NoiseType.Worley };

        Assert.Equal(simplex.Get(3.3f, -1.7f), direct.Simplex(3.3f, -1.7f));
        // A fresh instance for Voronoi and another for Worley makes sure no earlier call has
        // prepared the table they read.
        Assert.Equal(voronoi.Get(3.3f, -1.7f), new Noise().Voronoi(3.3f, -1.7f));
        Assert.Equal(worley.Get(3.3f, -1.7f), new Noise().Worley(3.3f, -1.7f));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Get_UnknownType_IsZero(int type)
    {
        // C# casts an int to an enum without a check, so undefined values can reach Get, which
        // answers 0 instead of throwing.
        var noise = new Noise { m_NoiseType = (Noise.NoiseType)type };

        Assert.Equal(0f, noise.Get(1.3f, 2.9f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-16)]
    public void Get_TableSizeBelowOne_IsRejected(int size)
    {
        // Setting a bad size does not throw; the error comes from Get, when the table is needed.
        var noise = new Noise { m_Size = size };

        Assert.Throws<ArgumentOutOfRangeException>(() => noise.Get(1f, 1f));
    }

    [Fact]
    public void Get_NonPowerOfTwoTableSize_StillEvaluatesEveryType()
    {
        foreach (var type in NoiseTypes)
        {
            var noise = new Noise { m_NoiseType = type, m_Size = 1000 };
            foreach (var (x, y) in Samples.Grid(20, 13.1f))
            {
                Assert.True(float.IsFinite(noise.Get(x, y)));
            }
        }
    }

    [Theory]
    [InlineData(1e9f, -1e9f)]
    [InlineData(-2.1e9f, 2.1e9f)]
    [InlineData(-12345.678f, 98765.43f)]
    public void Get_CoordinatesFarFromTheOrigin_GiveFiniteValues(float x, float y)
    {
        // Near 2.1e9 neighbouring floats are 128 apart and the int limit of 2147483647 is close,
        // so only finiteness is asked for, not a particular value.
        foreach (var type in NoiseTypes)
        {
            Assert.True(float.IsFinite(new Noise { m_NoiseType = type }.Get(x, y)));
        }
    }

    [Theory]
    [InlineData(Noise.NoiseType.Simplex, -2.47f, 2.47f)] // Three corner kernels of at most 40 x 0.0206 each.
    [InlineData(Noise.NoiseType.Perlin, 0f, 1f)]
    [InlineData(Noise.NoiseType.Voronoi, 0f, 2f)] // The own cell always holds a point within one cell diagonal.
    [InlineData(Noise.NoiseType.Worley, 0f, 1.73f)] // The own cell's point lies within 3/7 of its centre on each axis.
    public void Get_StaysInTheTypesRange(Noise.NoiseType type, float lowest, float highest)
    {
        var noise = new Noise { m_NoiseType = type };
        var seenNegative = false;
        var seenPositive = false;

        foreach (var (x, y) in Samples.Grid(300, 0.173f))
        {
            var value = noise.Get(x, y);
            // Cellular values are squared distances. For Worley a sample is at most 0.5 from its
            // cell's centre on an axis and the point at most 3/7, so the bound is 2 x 0.929
            // squared, about 1.724.
            Assert.InRange(value, lowest, highest);
            seenNegative |= value < 0f;
            seenPositive |= value > 0f;
        }

        Assert.True(seenPositive);
        // Simplex must show a negative value somewhere in the grid and the other types none, so a
        // Simplex field clamped at 0 would fail here although it is within the limits.
        Assert.Equal(lowest < 0f, seenNegative);
    }

    [Theory]
    [InlineData(Noise.NoiseType.Simplex)]
    [InlineData(Noise.NoiseType.Perlin)]
    public void Get_NearbyPoints_GiveNearbyValues(Noise.NoiseType type)
    {
        const float step = 1e-3f;
        var noise = new Noise { m_NoiseType = type };

        foreach (var (x, y) in Samples.Grid(120, 0.291f))
        {
            var value = noise.Get(x, y);
            Assert.InRange(noise.Get(x + step, y) - value, -0.01f, 0.01f);
            Assert.InRange(noise.Get(x, y + step) - value, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void Simplex_OnTheSimplexLattice_IsZero()
    {
        var noise = new Noise();
        for (var i = -3; i <= 3; i++)
        {
            for (var j = -3; j <= 3; j++)
            {
                // Corner (i, j) of the skewed grid, in input units (the input is halved first).
                var t = (i + j) * 0.21132487f;
                // At a corner its own offset is zero, and the other corners are at least 0.816
                // away, beyond the kernel radius of about 0.707, so nothing is added. Corner (1,
                // 0) has t = 0.2113 and lands at about (1.577, -0.423).
                Assert.InRange(noise.Simplex(2f * (i - t), 2f * (j - t)), -1e-4f, 1e-4f);
            }
        }
    }

    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0f, 0.2f)]
    [InlineData(0.1f, 0.05f)]
    public void Simplex_CloseToTheOrigin_IsTheOriginsKernelAlone(float x, float y)
    {
        var noise = new Noise();
        var hash = new PermutationTable(1024, 255, 1)[0, 0];
        var (x0, y0) = (0.5f * x, 0.5f * y);
        // The inputs stay close enough for the other corners to drop out: (0.2, 0) becomes (0.1,
        // 0), whose squared distance to the next corner is about 0.519, above the 0.5 cut-off.
        var falloff = 0.5f - x0 * x0 - y0 * y0;

        var expected = 40f * falloff * falloff * falloff * falloff * noise.Grad(hash, x0, y0);

        Assert.Equal(expected, noise.Simplex(x, y), 1e-6f);
    }

    [Theory]
    [InlineData(0, 7f)]
    [InlineData(1, 5f)]
    [InlineData(2, -5f)]
    [InlineData(3, -7f)]
    [InlineData(4, 5f)]
    [InlineData(5, -1f)]
    [InlineData(6, 1f)]
    [InlineData(7, -5f)]
    [InlineData(8, 7f)]
    [InlineData(255, -5f)]
    public void Grad_HashBitsChooseAxesAndSigns(int hash, float expected)
    {
        // With x = 1 and y = 3 the results fit u + 2v: bit 2 of the hash swaps the axes, bit 0
        // negates u and bit 1 negates v. Hash 5 gives -3 + 2 x 1 = -1; 8 and 255 repeat the
        // results of 0 and 7.
        Assert.Equal(expected, new Noise().Grad(hash, 1f, 3f));
    }

    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(3f, 0f)]
    [InlineData(-2f, 0f)]
    public void Frac_IsTheDistanceAboveTheFloor(float v, float expected)
    {
        Assert.Equal(expected, Noise.Frac(v));
    }

    [Theory]
    [InlineData(8f, 7f, 1f)]
    [InlineData(-1f, 7f, 6f)]
    [InlineData(7.5f, 7f, 0.5f)]
    [InlineData(14f, 7f, 0f)]
    [InlineData(3f, -2f, -1f)]
    public void Mod_TakesTheSignOfTheDivisor(float x, float y, float expected)
    {
        // -1 gives 6 because floor(-1 / 7) is -1 and -1 + 7 = 6, where C#'s % would give -1.
        Assert.Equal(expected, Noise.Mod(x, y));
    }

    [Fact]
    public void Distance2_IsTheSquaredDistance()
    {
        Assert.Equal(25f, Noise.Distance2(1f, 2f, 4f, 6f));
    }

    /// <summary>
    /// ToArray evaluates at once, so a field taken before the settings change keeps its old values;
    /// a lazy sequence would be read only afterwards.
    /// </summary>
    private static float[] Field(Noise noise) =>
        Samples.Grid(24, 0.61f).Select(p => noise.Get(p.X, p.Y)).ToArray();
}
