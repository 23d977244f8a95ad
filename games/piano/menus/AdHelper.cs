namespace Savo.Lorwen;

/// <summary>The older ad integration's pacing: it asks for nothing while ads are off, paused, or shown too recently.</summary>
public class AdHelper : MonoSingleton<AdHelper>
{
    public bool adsEnabled;
    public float lastAdsShown;
    public bool isNoAds;

    public void ShowFullScreenAd()
    {
        if (!adsEnabled)
        {
            return;
        }

        var now = Platform.Core.Runtime.Current.Clock.UtcNow.ToEpochTime();
        var interval = GameManager1.Instance.GameConfigs?.adsInterval ?? 0;
        var since = (float)Platform.Core.Runtime.Current.Clock.RealSinceStartExact - lastAdsShown;
        if (now >= ProfileHelper.Instance.TimeToResumeAds && since >= interval)
        {
            // The interstitial of the older integration shows nothing.
            lastAdsShown = (float)Platform.Core.Runtime.Current.Clock.RealSinceStartExact;
        }
    }
}
