/*
 * Converts between an item reference with an amount and a flat reward.
 */
namespace Quendor.Brimvale;

/// <summary>An amount of one item.</summary>
public sealed class Reward
{
    public Reward()
    {
    }

    public Reward(ItemType itemType, string itemID, int amount)
    {
        ItemType = itemType;
        ItemID = itemID;
        Amount = amount;
    }

    /// <summary>
    /// A null reference gives ItemType.None and an empty id, yet the amount is kept.
    /// </summary>
    public Reward(ItemReferenceData itemRef, int amount)
        : this(itemRef?.itemType ?? ItemType.None, itemRef?.itemID ?? string.Empty, amount)
    {
    }

    public ItemType ItemType { get; set; }

    public string ItemID { get; set; } = string.Empty;

    public int Amount { get; set; }

    /// <summary>
    /// Builds a new reference on each call.
    /// </summary>
    public ItemReferenceData GetItemRef() => new(ItemType, ItemID);
}
