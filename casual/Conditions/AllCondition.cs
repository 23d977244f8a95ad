namespace Vantric.Conditions;

/// <summary>Satisfied when every condition is, asked in order up to the first that is not; true when empty.</summary>
public sealed class AllCondition : Condition
{
    private readonly List<Condition> conditions;

    /// <summary>Missing entries of <paramref name="conditions"/> are dropped.</summary>
    public AllCondition(params Condition?[]? conditions)
    {
        this.conditions = (conditions ?? []).OfType<Condition>().ToList();
    }

    public override bool IsSatisfied()
    {
        foreach (var condition in conditions)
        {
            if (!condition.IsSatisfied())
            {
                return false;
            }
        }

        return true;
    }

    public override string ToString() => "[AllCondition" + string.Concat(conditions) + "]";
}
