namespace Vantric.Conditions;

/// <summary>Whatever the function answers at each question.</summary>
public sealed class WrappedCondition : Condition
{
    private readonly Func<bool> func;

    public WrappedCondition(Func<bool> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        this.func = func;
    }

    public override bool IsSatisfied() => func();
}
