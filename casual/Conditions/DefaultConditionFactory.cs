namespace Vantric.Conditions;

public static class DefaultConditionFactory
{
    private const float SecondsBetweenAds = 30f;

    /// <summary>At least 30 s since the last interstitial closed and at least 30 s since the last rewarded video paid out.</summary>
    public static Condition CreateDefaultConditionToShowInterstitalAds() => ConditionFactory.All(
        ConditionFactory.IntervalFromLastInterstitialAd(UnitTimeSpan.CreateFromTotalSeconds(SecondsBetweenAds), CompareOperation.GreaterThanOrEqualTo),
        ConditionFactory.IntervalFromLastRewardAdSuccess(UnitTimeSpan.CreateFromTotalSeconds(SecondsBetweenAds), CompareOperation.GreaterThanOrEqualTo));
}
