namespace Quendor.Brimvale;

/// <summary>What the player has collected, per level id; sent whole, without change tracking.</summary>
public sealed class CollectionItems
{
    public Dictionary<int, CollectionItem> collectionItems = new();
}
