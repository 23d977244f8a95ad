namespace Quendor.Brimvale;

/// <summary>Something that shows ads and reports each one's end through <see cref="CloseEvent"/>. Main thread.</summary>
public interface IAdProvider
{
    bool IsReady { get; }

    event Action<AdsResult>? CloseEvent;

    void Show(string adGroupID, AdsType adsType);

    bool IsRewardVideoAvailable(string adGroupID);
}
