namespace Quendor.Brimvale;

/// <summary>The price of an item.</summary>
public sealed class CurrencyUnlockData
{
    public string ItemID = string.Empty;
    public CurrencyType CurrencyType;
    public int count;
}
