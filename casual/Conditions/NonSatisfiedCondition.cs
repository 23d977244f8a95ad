/*
 * Never satisfied, so an AllCondition that reaches it answers false.
 */
namespace Vantric.Conditions;

public sealed class NonSatisfiedCondition : Condition
{
    public override bool IsSatisfied() => false;
}
