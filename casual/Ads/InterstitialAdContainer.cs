/*
 * Passes interstitial loading and showing straight to the ad package, with both arguments null.
 */
using Platform.JavaBridge;

namespace Vantric.Ads;

public sealed class InterstitialAdContainer : AdContainer
{
    public override void Load() => AdKit.LoadInterstitial(null, null);

    public override void Show() => AdKit.ShowInterstitial(null, null);
}
