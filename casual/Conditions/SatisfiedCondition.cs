/*
 * Always satisfied, so it leaves the answer of an AllCondition unchanged.
 */
namespace Vantric.Conditions;

public sealed class SatisfiedCondition : Condition
{
    public override bool IsSatisfied() => true;
}
