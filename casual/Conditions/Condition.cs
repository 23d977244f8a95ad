namespace Vantric.Conditions;

/// <summary>Answers "may it happen now?" from the framework's counters and clocks.</summary>
public abstract class Condition
{
    public abstract bool IsSatisfied();

    public override string ToString() => "[" + GetType().Name + "]";
}
