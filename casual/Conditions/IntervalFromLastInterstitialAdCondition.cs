using Vantric.Ads;

namespace Vantric.Conditions;

/// <summary>Compares the time since the last interstitial closed; before the first one it is always long.</summary>
public sealed class IntervalFromLastInterstitialAdCondition(UnitTimeSpan span, CompareOperation compare) : IntervalCondition(span, compare)
{
    public override bool IsSatisfied() => Holds(AdManager.Instance.GetTimeSpanFromLastInterstitial());
}
