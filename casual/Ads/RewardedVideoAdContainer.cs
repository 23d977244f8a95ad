/*
 * Forwards rewarded-video loading and showing to the ad package, both arguments null.
 */
using Platform.JavaBridge;

namespace Vantric.Ads;

public sealed class RewardedVideoAdContainer : AdContainer
{
    public override void Load() => AdKit.LoadRewarded(null, null);

    public override void Show() => AdKit.ShowRewarded(null, null);
}
