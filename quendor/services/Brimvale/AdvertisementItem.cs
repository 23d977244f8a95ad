namespace Quendor.Brimvale;

/// <summary>One ad placement: its category, kind, scene id, count-down and daily limit, and its rewards.</summary>
public sealed class AdvertisementItem
{
    public string ItemID = string.Empty;
    public AdCategory Category;
    public AdsType ItemAdsType;
    public string AdSceneID = string.Empty;
    public string ItemIcon = string.Empty;
    public bool EnableCountdown;
    public TimeSpan CountDown;
    public bool EnableDailyCount;
    public int DailyCount;
    public List<Reward> RewardItems = [];
    public string Description = string.Empty;
}
