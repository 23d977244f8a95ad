using Platform.Networking;

namespace Quendor.Brimvale;

/// <summary>
/// The server's inventory document over its <see cref="InventoryMessageEx"/>. The dictionaries are the message's
/// live ones, changed in place by the game rules; assigning another dictionary object makes it the live one.
/// Main thread only.
/// </summary>
public sealed class Inventory : MarkableObject
{
    private readonly InventoryMessageEx message = new();

    public Dictionary<string, UnlockItem> UnlockItems
    {
        get => message.UnlockItems;
        set => SetProperty(message.UnlockItems, value, v => message.UnlockItems = v ?? new Dictionary<string, UnlockItem>(), 0);
    }

    public Dictionary<string, AvatarFagment> AvatarFragments
    {
        get => message.AvatarFragments;
        set => SetProperty(message.AvatarFragments, value, v => message.AvatarFragments = v ?? new Dictionary<string, AvatarFagment>(), 1);
    }

    public Dictionary<string, TermlyItem> TermlyItems
    {
        get => message.TermlyItems;
        set => SetProperty(message.TermlyItems, value, v => message.ReplaceTermly(v ?? new Dictionary<string, TermlyItem>()), 2);
    }

    /// <summary>
    /// Counts one step of unlocking <paramref name="itemID"/>: a new record starts at <paramref name="unlockCount"/>
    /// steps; each call takes one, and the last one owns the item and marks it new. An owned record is returned unchanged.
    /// </summary>
    public UnlockItem AddUnlockItem(string itemID, int unlockCount)
    {
        ArgumentNullException.ThrowIfNull(itemID);
        if (!UnlockItems.TryGetValue(itemID, out var item))
        {
            item = new UnlockItem { ItemID = itemID, UnlockRemainTimes = unlockCount, IsUnlock = false };
            CountDown(item);
            UnlockItems.Add(itemID, item);
            return item;
        }

        if (!item.IsUnlock)
        {
            CountDown(item);
        }

        return item;
    }

    public int CurrentCellCount() => 0;

    public void Clear()
    {
    }

    /// <inheritdoc cref="Player.MarkWhole"/>
    internal void MarkWhole() => message.MarkWhole();

    /// <inheritdoc cref="Player.GetMessageBuffer"/>
    public BitBuffer GetMessageBuffer() => DocumentBuffer.Of(message);

    public override void Serialize(BitBuffer buffer) => message.Serialize(buffer);

    public override void Deserialize(BitBuffer buffer) => message.Deserialize(buffer);

    // A count of 0 or less owns the item at the first step as well.
    private static void CountDown(UnlockItem item)
    {
        item.UnlockRemainTimes -= 1;
        if (item.UnlockRemainTimes <= 0)
        {
            item.IsUnlock = true;
            item.IsNew = true;
        }
    }
}
