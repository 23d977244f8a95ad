using Quendor.Brimvale;

namespace Orvane;

/// <summary>One entry of <see cref="PlayerInventory"/>.</summary>
public sealed class InventoryItem
{
    public string itemID = string.Empty;
    public ItemType itemType;
    public int number;
}
