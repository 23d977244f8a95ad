/*
 * Checks the comparisons behind the conditions and the conversion of a value with a unit into a
 * TimeSpan. Both have a fallback for undefined enum values: an unknown comparison counts as
 * satisfied, and an unknown unit gives zero.
 */
using Platform.Diagnostics;
using Vantric.Conditions;
using LogLevel = Platform.Diagnostics.LogLevel;

namespace Vantric.Tests.Conditions;

public class CalculatorTests
{
    [Theory]
    [InlineData(5, CompareOperation.GreaterThanOrEqualTo, 5, true)]
    [InlineData(5, CompareOperation.Greater, 5, false)]
    [InlineData(4, CompareOperation.Less, 5, true)]
    [InlineData(5, CompareOperation.LessThanOrEqualTo, 5, true)]
    [InlineData(5, CompareOperation.Equal, 5, true)]
    [InlineData(5, CompareOperation.NotEqual, 5, false)]
    public void Calculate_ComparesTheFirstValueWithTheSecond(int a, CompareOperation op, int b, bool expected)
    {
        Assert.Equal(expected, Calculator.Calculate(a, op, b));
        // The same table holds for the integer, float and TimeSpan forms, so they have to agree at
        // the boundary where both values are 5.
        Assert.Equal(expected, Calculator.Calculate((float)a, op, b));
        Assert.Equal(expected, Calculator.Calculate(TimeSpan.FromSeconds(a), op, TimeSpan.FromSeconds(b)));
    }

    [Fact]
    public void Calculate_WithAnUnknownOperation_LogsAndIsSatisfied()
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();

        // An undefined operation is logged as an error and lets the condition pass, so a bad
        // setting doesn't block what it guards.
        Assert.True(Calculator.Calculate(5, (CompareOperation)9, 5));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text == "unexpected operation type 9");
    }

    /// <summary>
    /// 0.0004 s is 0.4 ms and rounds to 0, while 0.5 ms and -0.5 ms become 1 and -1, so halves
    /// round away from zero. Two weeks are 14 days of 86,400,000 ms.
    /// </summary>
    [Theory]
    [InlineData(TimeUnit.Seconds, 0.1f, 100)]
    [InlineData(TimeUnit.Seconds, 0.0004f, 0)]
    [InlineData(TimeUnit.Milliseconds, 0.5f, 1)]
    [InlineData(TimeUnit.Milliseconds, -0.5f, -1)]
    [InlineData(TimeUnit.Weeks, 2f, 14 * 86_400_000L)]
    [InlineData(TimeUnit.Minutes, 1.5f, 90_000)]
    [InlineData((TimeUnit)9, 3f, 0)]
    public void ToTimeSpan_RoundsToWholeMilliseconds(TimeUnit unit, float value, long milliseconds)
    {
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), new UnitTimeSpan(unit, value).ToTimeSpan());
    }

    [Fact]
    public void ToTimeSpan_OfNoNumberOrBeyondRange_IsAnError()
    {
        // NaN and a value too large for a TimeSpan throw different exceptions instead of being
        // clamped.
        Assert.Throws<ArgumentException>(() => new UnitTimeSpan(TimeUnit.Days, float.NaN).ToTimeSpan());
        Assert.Throws<OverflowException>(() => new UnitTimeSpan(TimeUnit.Weeks, 1e30f).ToTimeSpan());
        Assert.Equal(30f, UnitTimeSpan.CreateFromTotalSeconds(30).ToTotalSeconds());
    }
}
