namespace Vantric.Conditions;

/// <summary>Compares a length of time with <see cref="span"/>: the time, <see cref="compare"/>, then <see cref="span"/>.</summary>
public abstract class IntervalCondition : Condition
{
    protected UnitTimeSpan span;
    protected CompareOperation compare = CompareOperation.LessThanOrEqualTo;

    protected IntervalCondition(UnitTimeSpan span, CompareOperation compare)
    {
        this.span = span;
        this.compare = compare;
    }

    public override string ToString() => "[" + GetType().Name + Calculator.ToMarkString(compare) + span + "]";

    protected bool Holds(TimeSpan value) => Calculator.Calculate(value, compare, span.ToTimeSpan());
}
