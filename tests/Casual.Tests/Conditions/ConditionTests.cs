/*
 * Checks the conditions that decide when something may be shown: the combination of several, the
 * default interstitial pacing, and those based on play counts or elapsed time. They read their
 * figures from UserDataManager and AdManager, so the tests first play games, close an interstitial
 * or move the clock, and then ask IsSatisfied. Two hosts in turn over one folder act as two starts
 * of the same installation.
 */
using Platform.Hosting;
using Vantric.Ads;
using Vantric.Conditions;
using Vantric.User;

namespace Vantric.Tests.Conditions;

public class ConditionTests
{
    [Fact]
    public void All_OfNoConditionsOrOnlyMissingOnes_IsSatisfied_AndStopsAtTheFirstUnsatisfied()
    {
        var asked = 0;
        // Satisfied whenever it is asked, and it counts the asking, so asked shows whether All
        // reached it.
        var counting = new WrappedCondition(() => ++asked > 0);

        Assert.True(ConditionFactory.All().IsSatisfied());
        Assert.True(ConditionFactory.All(null, null).IsSatisfied());
        // The unsatisfied condition in the middle ends the evaluation, so counting isn't asked and
        // stays at 0.
        Assert.False(ConditionFactory.All(new SatisfiedCondition(), new NonSatisfiedCondition(), counting).IsSatisfied());
        Assert.Equal(0, asked);
        Assert.True(ConditionFactory.All(counting, null).IsSatisfied());
        Assert.Equal(1, asked);
    }

    [Fact]
    public void TheDefaultInterstitialPacing_HoldsAtStart_NotTenSecondsAfterAnInterstitial_AndAgainAfterThirty()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var pacing = DefaultConditionFactory.CreateDefaultConditionToShowInterstitalAds();
        Assert.True(pacing.IsSatisfied());

        AdManager.Instance.HandleInterstitialDismissed();
        host.StepFrame();
        host.StepSeconds(10);
        Assert.False(pacing.IsSatisfied());

        // Together with the 10 s above this makes 30 s since the closing, enough for the pacing to
        // hold again.
        host.StepSeconds(20);
        Assert.True(pacing.IsSatisfied());
    }

    [Fact]
    public void PlayCounts_CountFromInstallFromOpenAndFromTheLastInterstitial()
    {
        using var folder = new TempFolder();
        using (var host = Hosts.Over(folder))
        {
            UserDataManager.Instance.IncrementGamePlayCount(3);
            AdManager.Instance.HandleInterstitialDismissed();
            // The closing must take effect here, at 3 plays, before the fourth is counted; the
            // count from the last interstitial is then 4 - 3 = 1.
            host.StepFrame();
            UserDataManager.Instance.IncrementGamePlayCount(1);

            Assert.True(new PlayCountFromLastInterstitialAdCondition(1, CompareOperation.Equal).IsSatisfied());
            Assert.True(new PlayCountFromOpenCondition(4, CompareOperation.Equal).IsSatisfied());
        }

        using (Hosts.Over(folder))
        {
            // The fifth play since install and the first since this start. The count from the last
            // interstitial reads 5, not 2, because the mark set at 3 plays doesn't carry over to a
            // new start.
            UserDataManager.Instance.IncrementGamePlayCount(1);
            Assert.True(new PlayCountFromInstallCondition(5, CompareOperation.Equal).IsSatisfied());
            Assert.True(new PlayCountFromOpenCondition(1, CompareOperation.Equal).IsSatisfied());
            Assert.True(new PlayCountFromLastInterstitialAdCondition(5, CompareOperation.Equal).IsSatisfied());
        }
    }

    [Fact]
    public void IntervalsFromInstallAndFromOpen_FollowTheWallClockAndGameTime()
    {
        using var folder = new TempFolder();
        using (var host = Hosts.Over(folder))
        {
            host.SetWallClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local));
            // The first access to the user data comes after the clock is set, so that the install
            // time is taken from that clock.
            _ = UserDataManager.Instance;
            host.StepSeconds(1);
            Assert.True(new IntervalFromOpenCondition(UnitTimeSpan.CreateFromTotalSeconds(0.9f), CompareOperation.GreaterThanOrEqualTo).IsSatisfied());
            Assert.False(new IntervalFromOpenCondition(UnitTimeSpan.CreateFromTotalSeconds(2f), CompareOperation.GreaterThanOrEqualTo).IsSatisfied());
        }

        using (var host = Hosts.Over(folder))
        {
            // 49 hours after the install time: more than 2 days (48 h) but less than 50 h.
            host.SetWallClock(new DateTime(2026, 5, 3, 13, 0, 0, DateTimeKind.Local));
            Assert.True(new IntervalFromInstallCondition(new UnitTimeSpan(TimeUnit.Days, 2), CompareOperation.GreaterThanOrEqualTo).IsSatisfied());
            Assert.False(new IntervalFromInstallCondition(new UnitTimeSpan(TimeUnit.Hours, 50), CompareOperation.GreaterThanOrEqualTo).IsSatisfied());
        }
    }

    [Fact]
    public void ACountCondition_ReadsAsItsMarkAndCount()
    {
        // The text gives the general name CountCondition, not the concrete class.
        Assert.Equal("[CountCondition<=5]", new PlayCountFromOpenCondition(5, CompareOperation.LessThanOrEqualTo).ToString());
    }
}
