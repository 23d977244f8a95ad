using System.Globalization;

namespace Vantric.Conditions;

/// <summary>Compares a count of games with <see cref="count"/>: the count, <see cref="compare"/>, then <see cref="count"/>.</summary>
public abstract class CountCondition : Condition
{
    protected int count;
    protected CompareOperation compare = CompareOperation.LessThanOrEqualTo;

    protected CountCondition(int count, CompareOperation compare)
    {
        this.count = count;
        this.compare = compare;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[{0}{1}{2}]", "CountCondition", Calculator.ToMarkString(compare), count);

    protected bool Holds(int value) => Calculator.Calculate(value, compare, count);
}
