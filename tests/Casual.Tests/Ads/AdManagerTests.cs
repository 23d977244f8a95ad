/*
 * Drives AdManager through a headless host over a temporary data folder and checks which error a
 * refused request reports and when pacing conditions hold an ad back. A test asks for ads, steps
 * the host by frames or seconds, and compares the collected errors or ShouldShowAd with what the
 * elapsed time should give. HandleInterstitialDismissed only queues its effect, so a frame has to
 * be stepped before the pacing can see that an interstitial closed. Where a test replaces the
 * settings, ExtraResources comes before the host, because the replacement must be in place when
 * the settings are first read.
 */
using Platform.Diagnostics;
using Platform.Hosting;
using Vantric.Ads;
using Vantric.Conditions;

namespace Vantric.Tests.Ads;

public class AdManagerTests
{
    [Fact]
    public void ARewardedVideo_FailsAtOnceAsNotInitialised_AndNeverSucceeds()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        using var log = CapturingLogSink.Attach();
        var outcomes = new List<string>();

        AdManager.Instance.ShowRewardBasedVideoWithKey("extend_life", r => outcomes.Add("ok"), e => outcomes.Add(e.ToString()));
        // The error is already there before any frame is stepped, so the failure callback runs
        // inside the call. The same check after 30 frames shows that no second callback follows
        // later.
        Assert.Equal(new[] { "NotInitedYet" }, outcomes);
        host.StepFrames(30);

        Assert.Equal(new[] { "NotInitedYet" }, outcomes);
        Assert.Contains(log.Entries, e => e.Text == "Init Ads");
        Assert.False(AdManager.Instance.IsInitedAds);
    }

    /// <summary>
    /// The first request passes the pacing because no interstitial has closed yet, so it gets as
    /// far as NotInitedYet. At 29 s after the closing the pacing refuses; at 30.5 s it lets the
    /// request through to NotInitedYet again. For interstitials the pacing is therefore tested
    /// before initialisation.
    /// </summary>
    [Fact]
    public void AnInterstitial_WithinThirtySecondsOfTheLastOne_IsSkippedByItsPacing_ElseNotInitialised()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var ads = AdManager.Instance;
        var outcomes = new List<Error>();
        ads.ShowInterstitialWithKey(AdManager.DefaultInterstitialAdKey, null, outcomes.Add);

        // No ad was shown; calling the handler directly is enough to start the interval, which is
        // stamped during the frame stepped next.
        ads.HandleInterstitialDismissed();
        host.StepFrame();
        host.StepSeconds(29);
        ads.ShowInterstitial(null, outcomes.Add);
        host.StepSeconds(1.5);
        ads.ShowInterstitial(null, outcomes.Add);

        Assert.Equal(new[] { Error.NotInitedYet, Error.SkippedByConditionToShow, Error.NotInitedYet }, outcomes);
    }

    [Fact]
    public void EveryRequest_WithTheMasterSwitchOff_FailsAsNotAvailable()
    {
        using var folder = new TempFolder();
        using var resources = new ExtraResources(new Dictionary<string, string> { ["Settings/AdManager"] = """{"fields":{"isAvailable":false}}""" });
        using var host = Hosts.Over(folder);
        var ads = AdManager.Instance;
        var outcomes = new List<Error>();

        ads.ShowBanner(null, outcomes.Add);
        ads.ShowBannerWithKey("any", BannerPosition.Top, null, outcomes.Add);
        ads.ShowInterstitialWithKey("ad_of_cancel_reward_roulette", null, outcomes.Add);
        ads.ShowRewardBasedVideo(null, outcomes.Add);

        Assert.Equal(Enumerable.Repeat(Error.NotAvailable, 4), outcomes);
        Assert.False(ads.IsAvailable);
        // IsValid stays true with the master switch off, so it can't stand in for IsAvailable.
        Assert.True(AdManager.IsValid(ads));
    }

    /// <summary>
    /// Both keys carry an unmet condition, yet the errors differ: a banner tests initialisation
    /// first, while a rewarded video tests its condition first. Swapping either order would change
    /// the error that callers receive.
    /// </summary>
    [Fact]
    public void ABanner_WithUnmetPacing_FailsAsNotInitialised_SinceInitialisationIsTestedFirst()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var ads = AdManager.Instance;
        ads.SetConditionToShow(AdManager.DefaultBannerAdKey, new NonSatisfiedCondition());
        ads.SetConditionToShow("video", new NonSatisfiedCondition());
        var outcomes = new List<Error>();

        ads.ShowBanner(null, outcomes.Add);
        ads.ShowRewardBasedVideoWithKey("video", null, outcomes.Add);

        Assert.Equal(new[] { Error.NotInitedYet, Error.SkippedByConditionToShow }, outcomes);
        Assert.False(ads.IsBannerShown);
    }

    [Fact]
    public void SetConditionToShow_WithAnEmptyKeyOrNoCondition_ChangesNothing()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var ads = AdManager.Instance;
        ads.SetConditionToShow("k", new NonSatisfiedCondition());

        // A null condition doesn't clear the one already set, so "k" stays blocked. An empty key
        // stores nothing, so asking for it gives the same answer as a key that has no condition.
        ads.SetConditionToShow("k", null);
        ads.SetConditionToShow("", new NonSatisfiedCondition());

        Assert.False(ads.ShouldShowAd("k"));
        Assert.True(ads.ShouldShowAd(""));
        Assert.True(ads.ShouldShowAd("unpaced"));
    }

    [Fact]
    public void TheTimeSinceTheLastAds_BeforeAny_IsLongerThanAnySetting_AndAClosedInterstitialStampsIt()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var ads = AdManager.Instance;
        // 1e10 seconds is over 300 years, so with no ad recorded a "long enough since the last
        // one" condition is met.
        Assert.True(ads.GetTimeSpanFromLastInterstitial().TotalSeconds > 1e10);
        Assert.True(ads.GetTimeSpanFromLastRewardSuccess().TotalSeconds > 1e10);

        ads.HandleInterstitialDismissed();
        // Still the huge value, because the closing is queued and not yet stamped.
        Assert.True(ads.GetTimeSpanFromLastInterstitial().TotalSeconds > 1e10);
        host.StepFrame();
        host.StepSeconds(2);

        Assert.Equal(2.0, ads.GetTimeSpanFromLastInterstitial().TotalSeconds, 1);
    }

    [Fact]
    public void WithoutDefaultConditions_InterstitialsAreNotPaced()
    {
        using var folder = new TempFolder();
        using var resources = new ExtraResources(new Dictionary<string, string> { ["Settings/AdManager"] = """{"fields":{"setsDefaultConditions":false}}""" });
        using var host = Hosts.Over(folder);
        var ads = AdManager.Instance;

        // With the default conditions this same sequence would block the next interstitial for
        // thirty seconds.
        ads.HandleInterstitialDismissed();
        host.StepFrame();

        Assert.True(ads.ShouldShowAd(AdManager.DefaultInterstitialAdKey));
    }

    [Fact]
    public void AnInterstitialClosingOnAnotherThread_TakesEffectOnTheMainThreadAtTheNextFrame()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var ads = AdManager.Instance;
        // Touches the container on the main thread first, so that the worker isn't the one to make
        // the first access.
        _ = MainThreadActionContainer.Instance;
        var worker = new Thread(ads.HandleInterstitialDismissed);

        worker.Start();
        // After the join the closing has surely been queued, so the next assertion shows that
        // queueing alone changes nothing.
        worker.Join();
        Assert.True(ads.ShouldShowAd(AdManager.DefaultInterstitialAdKey));
        host.StepFrame();

        Assert.False(ads.ShouldShowAd(AdManager.DefaultInterstitialAdKey));
    }
}
