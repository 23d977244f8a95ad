using Platform.Diagnostics;

namespace Platform.JavaBridge;

/// <summary>
/// The mobile-ads package's stand-in. It is never initialised in this system: initialising leaves it so, and every
/// load or show is refused at once through its failure callback, during the call. Its events exist for the code
/// that subscribes to them; as nothing ever loads, they are never raised and keep no listeners. Main thread only.
/// </summary>
public static class AdKit
{
    public const string NotInitialisedError = "The ad package is not initialised.";

    /// <summary>Raised when a banner loads; never raised here.</summary>
    public static event Action BannerLoaded
    {
        add { }
        remove { }
    }

    public static event Action<string> BannerFailed
    {
        add { }
        remove { }
    }

    public static event Action InterstitialLoaded
    {
        add { }
        remove { }
    }

    public static event Action InterstitialClosed
    {
        add { }
        remove { }
    }

    public static event Action RewardedLoaded
    {
        add { }
        remove { }
    }

    /// <summary>Raised with the reward's label and amount; never raised here.</summary>
    public static event Action<string, float> RewardEarned
    {
        add { }
        remove { }
    }

    public static event Action RewardedClosed
    {
        add { }
        remove { }
    }

    public static bool IsInitialized => false;

    public static bool IsBannerShown => false;

    public static bool IsInterstitialReady => false;

    public static bool IsRewardedReady => false;

    /// <summary>Does nothing but log: the package stays uninitialised.</summary>
    public static void Initialize() => Log.Info("AdKit: not initialised on the desktop; every ad request is refused.");

    public static void ShowBanner(int position, Action? onLoaded, Action<string>? onFailed) => Refuse("banner", onFailed);

    public static void HideBanner() => Log.Info("AdKit: no banner to hide.");

    public static void DestroyBanner() => Log.Info("AdKit: no banner to destroy.");

    public static void LoadInterstitial(Action? onLoaded, Action<string>? onFailed) => Refuse("interstitial load", onFailed);

    public static void ShowInterstitial(Action? onClosed, Action<string>? onFailed) => Refuse("interstitial show", onFailed);

    public static void LoadRewarded(Action? onLoaded, Action<string>? onFailed) => Refuse("rewarded load", onFailed);

    public static void ShowRewarded(Action<string, float>? onReward, Action<string>? onFailed) => Refuse("rewarded show", onFailed);

    private static void Refuse(string request, Action<string>? onFailed)
    {
        Log.Info($"AdKit: {request} refused: {NotInitialisedError}");
        onFailed?.Invoke(NotInitialisedError);
    }
}
