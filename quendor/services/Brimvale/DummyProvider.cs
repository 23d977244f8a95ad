namespace Quendor.Brimvale;

/// <summary>The ad provider of a build without ads: always ready, and every ad ends finished at once.</summary>
public sealed class DummyProvider : IAdProvider
{
    public event Action<AdsResult>? CloseEvent;

    public bool IsReady => true;

    public void Show(string adGroupID, AdsType adsType) => CloseEvent?.Invoke(AdsResult.Finished);

    public bool IsRewardVideoAvailable(string adGroupID) => true;
}
