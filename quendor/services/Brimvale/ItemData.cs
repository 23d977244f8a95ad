/*
 * Describes one item as an entry of ItemListMessage's list.
 */
namespace Quendor.Brimvale;

public sealed class ItemData
{
    public string itemID = string.Empty;
    public ItemType itemType;
    public int instanceID;
    public int number;
}
