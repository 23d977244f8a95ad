using Vantric;
using FrameworkAds = Vantric.Ads.AdManager;

namespace Velloq;

/// <summary>
/// The arena's four keyed requests to the framework ad manager. A refusal comes back at once through the failure
/// path, which the callers pass on unchanged; the error and the reward are not looked at. One per arena scene.
/// </summary>
public sealed class AdController : SingletonComponent<AdController>
{
    public const string InterstitialKey = "ad_of_cancel_reward_roulette";
    public const string ExtendLifeKey = "extend_life";
    public const string SpinRouletteKey = "spin_roulette";
    public const string DoubleExpKey = "double_exp";

    /// <summary>A rewarded video through the framework succeeded in this scene; never set back.</summary>
    public bool ShowReward { get; private set; }

    /// <summary>
    /// The interstitial at the end of a match, only once the interval since the last one reaches the setting;
    /// <paramref name="action"/> runs when it closes, when it is refused, or at once when it is not due.
    /// </summary>
    public void ShowIntersticialWhenGameEnd(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var since = Ads.GetTimeSpanFromLastInterstitial().TotalSeconds;
        var interval = SettingManager.Instance?.IntersticialSec ?? 30f;
        if (since >= interval)
        {
            Ads.ShowInterstitialWithKey(InterstitialKey, action, _ => action());
        }
        else
        {
            action();
        }
    }

    /// <summary>The interstitial after a refused roulette reward, only while no rewarded video has paid in this scene.</summary>
    public void ShowInterstisialWhenCancelRewardInRoulette(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (ShowReward)
        {
            action();
            return;
        }

        Ads.ShowInterstitialWithKey(InterstitialKey, action, _ => action());
    }

    public void ShowRewardWhenGetExtendLife(Action? success, Action? failure) => Rewarded(ExtendLifeKey, success, failure);

    public void ShowRewardBeforeSpineRoulette(Action? success, Action? failure) => Rewarded(SpinRouletteKey, success, failure);

    public void ShowRewardWhenDoubleExp(Action? success, Action? failure) => Rewarded(DoubleExpKey, success, failure);

    protected override void Started() => Ads.Init();

    private static FrameworkAds Ads => FrameworkAds.Instance;

    private void Rewarded(string key, Action? success, Action? failure) =>
        Ads.ShowRewardBasedVideoWithKey(
            key,
            _ =>
            {
                ShowReward = true;
                success?.Invoke();
            },
            _ => failure?.Invoke());
}
