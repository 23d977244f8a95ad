/*
 * Wraps the items that ReplyRefreshTermlyState hands to the client.
 */
namespace Quendor.Brimvale;

public sealed class ItemListMessage
{
    public List<ItemData> itemList = [];
}
