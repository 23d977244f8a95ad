using static Telmark.PCG.Redistribution;

namespace Telmark.PCG.Tests;

public class RedistributionTests
{
    [Theory]
    [InlineData(RedistributionType.None, 0f, 0.37f, 0.37f)]
    [InlineData(RedistributionType.None, 5f, -0.8f, -0.8f)]
    [InlineData(RedistributionType.Power, 2f, 0.5f, 0.25f)]
    [InlineData(RedistributionType.Power, 2f, -0.5f, 0.25f)]
    [InlineData(RedistributionType.Power, 3f, -0.5f, -0.125f)]
    [InlineData(RedistributionType.Power, 0.5f, 0.25f, 0.5f)]
    [InlineData(RedistributionType.Sin, 2f, 0.25f, 0.47942554f)]
    [InlineData(RedistributionType.Cos, 2f, 0.25f, 0.87758255f)]
    [InlineData(RedistributionType.Atan, 2f, 0.5f, 0.7853982f)]
    [InlineData(RedistributionType.OneOver, 2f, 0.25f, 2f)]
    [InlineData(RedistributionType.OneOver, -4f, 0.5f, -0.5f)]
    [InlineData(RedistributionType.ExponentialGrowth, 2f, 3f, 8f)]
    [InlineData(RedistributionType.ExponentialGrowth, 4f, -0.5f, 0.5f)]
    [InlineData(RedistributionType.ExponentialDecay, 2f, 3f, 0.125f)]
    [InlineData(RedistributionType.ExponentialDecay, 4f, -0.5f, 2f)]
    [InlineData((RedistributionType)99, 2f, 0.6f, 0.6f)]
    public void Get_WithoutTerrace_BendsByTheCurve(RedistributionType type, float v, float n, float expected)
    {
        var curve = new Redistribution { m_RedistributionType = type, m_Value = v };

        Assert.Equal(expected, curve.Get(n), 1e-6f);
    }

    [Theory]
    [InlineData(RedistributionType.OneOver, 2f, 0f)] // 1 / 0
    [InlineData(RedistributionType.OneOver, 0f, 0.5f)] // a zero factor divides by zero as well
    [InlineData(RedistributionType.Power, 0.5f, -0.25f)] // a fractional power of a negative value
    [InlineData(RedistributionType.Power, -1f, 0f)] // a negative power of zero
    [InlineData(RedistributionType.ExponentialGrowth, -2f, 0.5f)] // a negative base, fractional exponent
    [InlineData(RedistributionType.ExponentialDecay, 0f, 0.5f)] // zero to a negative power
    [InlineData(RedistributionType.ExponentialGrowth, 10f, 50f)] // beyond the float range
    public void Get_CurveWithoutAFiniteValue_LeavesTheValueUnchanged(RedistributionType type, float v, float n)
    {
        var curve = new Redistribution { m_RedistributionType = type, m_Value = v };

        Assert.Equal(n, curve.Get(n));
    }

    [Theory]
    [InlineData(2f, 0.3f, 2f)] // 0.6 rounds to 1, times 2
    [InlineData(2f, 0.25f, 0f)] // 0.5 rounds to the even 0
    [InlineData(2f, 0.75f, 4f)] // 1.5 rounds to the even 2
    [InlineData(2f, -0.25f, 0f)]
    [InlineData(0.5f, 3f, 1f)] // 1.5 rounds to 2, times 0.5
    [InlineData(0f, 0.3f, 0.3f)] // off
    [InlineData(-2f, 0.3f, 0.3f)] // off
    public void Get_Terrace_RoundsTheScaledValueAndScalesItAgain(float t, float n, float expected)
    {
        var curve = new Redistribution { m_TerraceValue = t };

        Assert.Equal(expected, curve.Get(n));
    }

    [Fact]
    public void Get_TerracesTheCurvesValue()
    {
        // 0.5 squared is 0.25; times 2 is 0.5, which rounds to the even 0.
        var curve = new Redistribution { m_RedistributionType = RedistributionType.Power, m_Value = 2f, m_TerraceValue = 2f };

        Assert.Equal(0f, curve.Get(0.5f));
        Assert.Equal(2f, curve.Get(0.6f));
    }
}
