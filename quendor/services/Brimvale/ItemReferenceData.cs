/*
 * Names an item by type and id with value equality, so separate instances can match as dictionary
 * keys; both fields are mutable and feed the hash, so they must not change while the object is a
 * key.
 */
namespace Quendor.Brimvale;

/// <summary>An item named by its type and id; equal when both are.</summary>
public sealed class ItemReferenceData : IEquatable<ItemReferenceData>
{
    public ItemType itemType;
    public string itemID;

    public ItemReferenceData()
        : this(ItemType.None, string.Empty)
    {
    }

    public ItemReferenceData(ItemType itemType, string itemID)
    {
        this.itemType = itemType;
        this.itemID = itemID;
    }

    public bool Equals(ItemReferenceData? other) =>
        other is not null && itemType == other.itemType && string.Equals(itemID, other.itemID, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as ItemReferenceData);

    /// <summary>
    /// Hashes the id with the same ordinal comparison as Equals, so equal references hash alike; a
    /// null id counts as 0.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(itemType, itemID is null ? 0 : StringComparer.Ordinal.GetHashCode(itemID));

    public override string ToString() => $"{itemType}:{itemID}";
}
