namespace Quendor.Brimvale;

/// <summary>How many ads unlock an item.</summary>
public sealed class AdUnlockData
{
    public string ItemID = string.Empty;
    public int times;
}
