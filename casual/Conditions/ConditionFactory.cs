/*
 * Wraps condition constructors so that calls can be nested, as DefaultConditionFactory nests two
 * intervals in All.
 */
namespace Vantric.Conditions;

/// <summary>Builds conditions; nothing is asked until the condition is.</summary>
public static class ConditionFactory
{
    /// <summary>
    /// Null entries are dropped; with none left the result is satisfied.
    /// </summary>
    public static AllCondition All(params Condition?[] conditions) => new(conditions);

    public static IntervalFromLastInterstitialAdCondition IntervalFromLastInterstitialAd(UnitTimeSpan span, CompareOperation compare) => new(span, compare);

    public static IntervalFromLastRewardAdSuccessCondition IntervalFromLastRewardAdSuccess(UnitTimeSpan span, CompareOperation compare) => new(span, compare);
}
