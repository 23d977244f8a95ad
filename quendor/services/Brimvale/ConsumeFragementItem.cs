/*
 * Describes one entry of ConsumeFragmentMessage's list: which item, and how many.
 */
namespace Quendor.Brimvale;

public sealed class ConsumeFragementItem
{
    public string itemID = string.Empty;
    public ItemType itemType;
    public int number;
    public int instanceID;
}
