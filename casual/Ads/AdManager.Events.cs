using Platform.Diagnostics;
using Platform.Timing;
using Vantric.User;

namespace Vantric.Ads;

/// <summary>
/// The ad package's events. They may arrive on any thread: the flags change at once, and whatever calls back into
/// the game or schedules a new load runs on the main thread, at the next drain of the main-thread queue.
/// </summary>
public sealed partial class AdManager
{
    private string? bannerKey;
    private string? interstitialKey;
    private string? rewardKey;
    private Action? onSuccessBanner;
    private Action<Error>? onFailureBanner;
    private Action? onSuccessInterstitial;
    private Action<AdReward>? onSuccessRewardBasedVideo;
    private Action<Error>? onFailureRewardBasedVideo;
    private AdReward? reward;
    private volatile bool isInterstitialClicked;
    private volatile bool isRewardBasedVideoClicked;

    /// <summary>The interstitial showing now was clicked.</summary>
    public bool IsInterstitialClicked => isInterstitialClicked;

    /// <summary>The rewarded video showing now was clicked.</summary>
    public bool IsRewardBasedVideoClicked => isRewardBasedVideoClicked;

    internal void HandleBannerLoaded()
    {
        ShowLog("Banner loaded: " + bannerKey);
        if (banner is not null)
        {
            banner.IsLoaded = true;
            banner.IsShown = true;
        }

        OnMainThread(() =>
        {
            var success = onSuccessBanner;
            onSuccessBanner = null;
            onFailureBanner = null;
            success?.Invoke();
        });
    }

    internal void HandleBannerFailed(string message)
    {
        ShowLog("Banner failed: " + message);
        banner?.Destroy();
        OnMainThread(() =>
        {
            var failure = onFailureBanner;
            onSuccessBanner = null;
            onFailureBanner = null;
            failure?.Invoke(Error.FailedToLoad);
        });
    }

    /// <summary>Clicked, expanded or collapsed: only logged.</summary>
    internal void HandleBannerNotice(string what) => ShowLog("Banner " + what);

    internal void HandleInterstitialLoaded()
    {
        ShowLog("Interstitial loaded");
        if (interstitial is not null)
        {
            interstitial.IsLoaded = true;
        }
    }

    internal void HandleInterstitialFailed(string message)
    {
        ShowLog("Interstitial failed: " + message);
        if (interstitial is not null)
        {
            interstitial.IsLoaded = false;
        }

        OnMainThread(() => Rerequest(interstitial));
    }

    internal void HandleInterstitialShown()
    {
        ShowLog("Interstitial shown: " + interstitialKey);
        if (interstitial is not null)
        {
            interstitial.IsShown = true;
        }

        isInterstitialClicked = false;
    }

    internal void HandleInterstitialClicked()
    {
        ShowLog("Interstitial clicked");
        OnMainThread(() => isInterstitialClicked = true);
    }

    /// <summary>The interstitial closed: stamps the time and the game count the pacing reads, then tells the caller.</summary>
    internal void HandleInterstitialDismissed()
    {
        ShowLog("Interstitial dismissed");
        if (interstitial is not null)
        {
            interstitial.IsShown = false;
            interstitial.IsLoaded = false;
        }

        OnMainThread(() =>
        {
            datetimeOnLastInterstitial = WallClock.Now;
            totalGamesOnLastInterstitial = UserDataManager.Instance.GetTotalGames();
            var success = onSuccessInterstitial;
            onSuccessInterstitial = null;
            Rerequest(interstitial);
            success?.Invoke();
        });
    }

    internal void HandleInterstitialExpired()
    {
        ShowLog("Interstitial expired");
        if (interstitial is not null)
        {
            interstitial.IsLoaded = false;
        }
    }

    internal void HandleRewardedLoaded()
    {
        ShowLog("Rewarded video loaded");
        if (rewardBasedVideo is not null)
        {
            rewardBasedVideo.IsLoaded = true;
        }
    }

    internal void HandleRewardedFailed(string message)
    {
        ShowLog("Rewarded video failed: " + message);
        if (rewardBasedVideo is not null)
        {
            rewardBasedVideo.IsLoaded = false;
        }

        OnMainThread(() => Rerequest(rewardBasedVideo));
    }

    /// <summary>Shown, leaving the application, failed to play: only logged.</summary>
    internal void HandleRewardedNotice(string what) => ShowLog("Rewarded video " + what + ": " + rewardKey);

    internal void HandleRewardedClicked()
    {
        ShowLog("Rewarded video clicked");
        OnMainThread(() => isRewardBasedVideoClicked = true);
    }

    /// <summary>The package reports the reward of the video showing now; it is paid when the video closes.</summary>
    internal void HandleRewardEarned(string label, float amount)
    {
        ShowLog("Rewarded video earned " + label);
        reward = new AdReward(label, amount);
    }

    /// <summary>The video closed: pays out and stamps the time when a reward was reported, else reports a skip.</summary>
    internal void HandleRewardedClosed()
    {
        ShowLog("Rewarded video closed");
        if (rewardBasedVideo is not null)
        {
            rewardBasedVideo.IsShown = false;
            rewardBasedVideo.IsLoaded = false;
        }

        OnMainThread(() =>
        {
            var success = onSuccessRewardBasedVideo;
            var failure = onFailureRewardBasedVideo;
            var earned = reward;
            reward = null;
            onSuccessRewardBasedVideo = null;
            onFailureRewardBasedVideo = null;
            Rerequest(rewardBasedVideo);
            if (earned is null)
            {
                failure?.Invoke(Error.SkippedByUser);
            }
            else if (success is not null)
            {
                datetimeOnLastRewardSuccess = WallClock.Now;
                success(earned);
            }
        });
    }

    internal void HandleRewardedExpired()
    {
        ShowLog("Rewarded video expired");
        if (rewardBasedVideo is not null)
        {
            rewardBasedVideo.IsShown = false;
            rewardBasedVideo.IsLoaded = false;
        }
    }

    // The queue must already exist when an event comes from another thread: making it is a main-thread act.
    private static void OnMainThread(Action action)
    {
        if (MainThreadActionContainer.IsInstantiated() || MainThread.IsCurrent)
        {
            MainThreadActionContainer.Instance?.AddActionOnUpdate(action);
        }
        else
        {
            Log.Warn("An ad event arrived off the main thread before the main-thread queue existed; it is dropped.");
        }
    }

    private void Rerequest(AdContainer? container)
    {
        if (container is null)
        {
            return;
        }

        ApplicationStatusDetector.Instance?.DoAfterSeconds(intervalToRerequest.ToTotalSeconds(), container.Load);
    }
}
