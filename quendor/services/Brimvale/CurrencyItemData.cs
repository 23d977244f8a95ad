namespace Quendor.Brimvale;

/// <summary>A currency item; no table of this game fills them.</summary>
public sealed class CurrencyItemData
{
    public ItemType ItemType;
    public string ItemID = string.Empty;
    public CurrencyType CurrencyType;
    public int Amount;
    public string Extra = string.Empty;
    public string IconName = string.Empty;
    public string Name = string.Empty;
    public string Description = string.Empty;
    public string FxColorKey = string.Empty;
}
