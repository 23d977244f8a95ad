using Platform.Timing;

namespace Vantric.Conditions;

/// <summary>Compares the game time since this run started, in seconds (it follows the time scale).</summary>
public sealed class IntervalFromOpenCondition(UnitTimeSpan span, CompareOperation compare) : IntervalCondition(span, compare)
{
    public override bool IsSatisfied() => Calculator.Calculate(FrameTime.Time, compare, span.ToTotalSeconds());
}
