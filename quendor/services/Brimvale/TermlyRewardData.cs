namespace Quendor.Brimvale;

/// <summary>A time-limited reward: an item for a span of time.</summary>
public sealed class TermlyRewardData
{
    public string ItemID = string.Empty;
    public ItemReferenceData ItemRef = new();
    public int Count;
    public TimeSpan TermlyTime;
}
