using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.JavaBridge;
using Platform.Timing;
using Vantric.Conditions;

namespace Vantric.Ads;

/// <summary>
/// The framework's ad facade: decides per ad key whether a banner, an interstitial or a rewarded video may show,
/// asks the ad package for it and answers through a success or a failure callback. Pacing comes from the
/// conditions registered per key. The ad package is never initialised in this program, so every request that
/// passes the switches and conditions fails with <see cref="Error.NotInitedYet"/>, during the call. Requests run
/// on the main thread; the package's events may arrive on any.
/// </summary>
public sealed partial class AdManager : SettingsObject<AdManager>
{
    public const string DefaultBannerAdKey = "default_banner";
    public const string DefaultInterstitialAdKey = "default_interstitial";
    public const string DefaultRewardBasedVideoAdKey = "default_reward";

    /// <summary>Master switch.</summary>
    [Serialized]
    private bool isAvailable = true;

    /// <summary>Game time before a failed or finished ad is loaded again.</summary>
    [Serialized]
    private UnitTimeSpan intervalToRerequest = UnitTimeSpan.CreateFromTotalSeconds(0.1f);

    /// <summary>Whether initialising registers the default interstitial pacing.</summary>
    [Serialized]
    private bool setsDefaultConditions = true;

    [Serialized]
    private bool useBanner = true;

    [Serialized]
    private bool useInterstitial = true;

    [Serialized]
    private bool useRewardBasedVideo = true;

    [Serialized]
    private BannerPosition bannerPosition = BannerPosition.Bottom;

    [Serialized]
    private bool showsDebugLog = false;

    private readonly Dictionary<string, Condition> conditionsToShow = new(StringComparer.Ordinal);
    // One unit per kind, made by InitAdUnits once the package can be initialised: never in this program.
    private BannerAdContainer? banner = null;
    private InterstitialAdContainer? interstitial = null;
    private RewardedVideoAdContainer? rewardBasedVideo = null;
    private DateTime datetimeOnLastInterstitial = DateTime.MinValue;
    private int totalGamesOnLastInterstitial;
    private DateTime datetimeOnLastRewardSuccess = DateTime.MinValue;

    /// <summary>The ad units are ready; never in this program.</summary>
    public bool IsInitedAds { get; private set; }

    public bool IsAvailable => isAvailable;

    public bool IsBannerShown => banner is { IsShown: true };

    /// <summary>True when any of the manager's three kinds is switched on.</summary>
    public static bool IsValid(AdManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        return manager.useBanner || manager.useInterstitial || manager.useRewardBasedVideo;
    }

    public override void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        IsInitedAds = false;
        if (!AdKit.IsInitialized)
        {
            AdKit.Initialize();
        }

        InitAdUnits();
        if (setsDefaultConditions)
        {
            SetConditionToShow(DefaultInterstitialAdKey, DefaultConditionFactory.CreateDefaultConditionToShowInterstitalAds());
        }
    }

    /// <summary>Stores the pacing of <paramref name="key"/>, replacing an earlier one; an empty key or a missing condition changes nothing.</summary>
    public void SetConditionToShow(string key, Condition? condition)
    {
        if (string.IsNullOrEmpty(key) || condition is null)
        {
            return;
        }

        conditionsToShow[key] = condition;
    }

    /// <summary>True for an empty key or one without pacing; otherwise what its condition says now.</summary>
    public bool ShouldShowAd(string? key) =>
        string.IsNullOrEmpty(key) || !conditionsToShow.TryGetValue(key, out var condition) || condition.IsSatisfied();

    /// <summary>Wall-clock time since the last interstitial closed; measured from the minimum date before the first.</summary>
    public TimeSpan GetTimeSpanFromLastInterstitial() => WallClock.Now - datetimeOnLastInterstitial;

    /// <summary>Wall-clock time since the last rewarded video paid out; measured from the minimum date before the first.</summary>
    public TimeSpan GetTimeSpanFromLastRewardSuccess() => WallClock.Now - datetimeOnLastRewardSuccess;

    /// <summary>The total games counted when the last interstitial closed; 0 before the first.</summary>
    public int GetTotalGamesOnLastInterstitial() => totalGamesOnLastInterstitial;

    public void ShowBanner(Action? onSuccess, Action<Error>? onFailure) => ShowBannerWithKey(DefaultBannerAdKey, bannerPosition, onSuccess, onFailure);

    public void ShowBanner(BannerPosition position, Action? onSuccess, Action<Error>? onFailure) =>
        ShowBannerWithKey(DefaultBannerAdKey, position, onSuccess, onFailure);

    public void ShowBannerWithKey(string key, Action? onSuccess, Action<Error>? onFailure) => ShowBannerWithKey(key, bannerPosition, onSuccess, onFailure);

    /// <summary>
    /// Requests a banner. The switches are tested first, then initialisation, then the key's pacing; the first
    /// that fails calls <paramref name="onFailure"/> at once. Otherwise the outcome arrives with the package's events.
    /// </summary>
    public void ShowBannerWithKey(string key, BannerPosition position, Action? onSuccess, Action<Error>? onFailure)
    {
        var refusal = !isAvailable || !useBanner ? Error.NotAvailable
            : !IsInitedAds ? Error.NotInitedYet
            : !ShouldShowAd(key) ? Error.SkippedByConditionToShow
            : (Error?)null;
        if (refusal is { } error)
        {
            onFailure?.Invoke(error);
            return;
        }

        bannerKey = key;
        onSuccessBanner = onSuccess;
        onFailureBanner = onFailure;
        bannerPosition = position;
        if (banner is not null)
        {
            banner.Position = position;
            banner.Load();
        }
    }

    public void HideBanner() => banner?.Hide();

    public void DestroyBanner() => banner?.Destroy();

    public bool IsInterstitialLoaded() => interstitial is { IsLoaded: true };

    public bool IsRewardBasedVideoLoaded() => rewardBasedVideo is not null && AdKit.IsRewardedReady;

    public void ShowInterstitial(Action? onSuccess, Action<Error>? onFailure) => ShowInterstitialWithKey(DefaultInterstitialAdKey, onSuccess, onFailure);

    /// <summary>
    /// Requests an interstitial. The switches are tested first, then the key's pacing, then initialisation (so an
    /// unmet pacing reports <see cref="Error.SkippedByConditionToShow"/> even before initialisation); a refusal
    /// calls <paramref name="onFailure"/> at once. <paramref name="onSuccess"/> runs when the shown ad closes.
    /// </summary>
    public void ShowInterstitialWithKey(string key, Action? onSuccess, Action<Error>? onFailure)
    {
        if (Refuse(useInterstitial, key, IsInterstitialLoaded(), onFailure))
        {
            return;
        }

        interstitialKey = key;
        onSuccessInterstitial = onSuccess;
        interstitial!.Show();
    }

    public void ShowRewardBasedVideo(Action<AdReward>? onSuccess, Action<Error>? onFailure) =>
        ShowRewardBasedVideoWithKey(DefaultRewardBasedVideoAdKey, onSuccess, onFailure);

    /// <summary>
    /// Requests a rewarded video, tested as an interstitial. <paramref name="onSuccess"/> gets the reward when the
    /// video closes after paying out; a video closed without a reward reports <see cref="Error.SkippedByUser"/>.
    /// </summary>
    public void ShowRewardBasedVideoWithKey(string key, Action<AdReward>? onSuccess, Action<Error>? onFailure)
    {
        if (Refuse(useRewardBasedVideo, key, IsRewardBasedVideoLoaded(), onFailure))
        {
            return;
        }

        rewardKey = key;
        onSuccessRewardBasedVideo = onSuccess;
        onFailureRewardBasedVideo = onFailure;
        rewardBasedVideo!.Show();
    }

    /// <summary>Logs the message when debug logging is on, in a development build.</summary>
    public void ShowLog(string message)
    {
        if (showsDebugLog && (Device.IsDevelopmentBuild || Device.IsEditor))
        {
            Log.Info(message);
        }
    }

    // The ad units would be made and subscribed to the package's events here; the package is never
    // initialised in this program, so none are made and the events never come.
    private void InitAdUnits() => Log.Info("Init Ads");

    private bool Refuse(bool kindOn, string key, bool loaded, Action<Error>? onFailure)
    {
        var refusal = !isAvailable || !kindOn ? Error.NotAvailable
            : !ShouldShowAd(key) ? Error.SkippedByConditionToShow
            : !IsInitedAds ? Error.NotInitedYet
            : loaded ? (Error?)null
            : ApplicationStatusDetector.HasNetworkConnection() ? Error.NotLoadedYet
            : Error.NotInternetReachable;
        if (refusal is { } error)
        {
            onFailure?.Invoke(error);
            return true;
        }

        return false;
    }
}
