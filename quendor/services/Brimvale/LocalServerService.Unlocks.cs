namespace Quendor.Brimvale;

public sealed partial class LocalServerService
{
    /// <summary>Unlocks an avatar (paying its cost) or a track avatar (free); <paramref name="count"/> is not used.</summary>
    public void UnlockItems(string itemID, ItemType itemType, int count)
    {
        if (string.IsNullOrEmpty(itemID))
        {
            Client.RaiseReplyUnlockItemsEvent(InventoryResult.InvalidItemID);
            return;
        }

        // A record that is not owned yet is one that needs more ads; only an owned one is bought already.
        if (inventory.UnlockItems.TryGetValue(itemID, out var record) && record.IsUnlock)
        {
            Client.RaiseReplyUnlockItemsEvent(InventoryResult.AlreadyBought);
            return;
        }

        if (itemType != ItemType.TrackAvatar)
        {
            if (itemType != ItemType.Avatar)
            {
                Client.RaiseReplyUnlockItemsEvent(InventoryResult.InvalidItemType);
                return;
            }

            var row = Data.GetAvatarData(itemID);
            if (row is null)
            {
                Client.RaiseReplyUnlockItemsEvent(InventoryResult.InvalidItemID);
                return;
            }

            if (!VertifyUnlock(row.UnlockItemID, row.UnlockType, itemID))
            {
                return;
            }

            SpendUnlockCost(row.UnlockItemID, row.UnlockType, itemID);
        }

        SavePlayer();
        SaveInventory();
        SyncPlayer();
        SyncInventory();
        Client.RaiseReplyUnlockItemsEvent(InventoryResult.Success);
    }

    /// <summary>
    /// Records a gold or fragment object ("Gold" or "Fragment") collected in the chosen level: the new name first,
    /// then the level's earlier names in their order, without duplicates.
    /// </summary>
    public void SetUserCollectionsItem(string itemType, string itemName)
    {
        var item = new CollectionItem();
        switch (itemType)
        {
            case "Fragment":
                item.FragmentNames.Add(itemName);
                break;
            case "Gold":
                item.GoldNames.Add(itemName);
                break;
        }

        var level = state.ChooseLevelID;
        var map = player.CollectionItems.collectionItems;
        if (map.Remove(level, out var old))
        {
            AppendMissing(item.FragmentNames, old.FragmentNames);
            AppendMissing(item.GoldNames, old.GoldNames);
        }

        map[level] = item;
        player.MarkCollectionItems();
        SavePlayer();
        SyncPlayer();
        Client.RaiseReplaySetUserCollectuonsEvent(SettlementResult.success);
    }

    /// <summary>
    /// Whether the unlock can be paid; when not, the answer is already raised. A fragment unlock needs its price
    /// row and at least that many fragments of the item.
    /// </summary>
    private bool VertifyUnlock(string unlockID, UnlockType unlockType, string itemID)
    {
        switch (unlockType)
        {
            case UnlockType.Ad:
                if (Data.GetAdUnlockData(unlockID) is not null)
                {
                    return true;
                }

                Client.RaiseReplyUnlockItemsEvent(InventoryResult.InvalidItemID);
                return false;
            case UnlockType.Currency:
            {
                var price = Data.GetCurrencyUnlockData(unlockID);
                if (price is not null && CanAfford(price.CurrencyType, price.count))
                {
                    return true;
                }

                Client.RaiseReplyUnlockItemsEvent(price is null ? InventoryResult.InvalidItemID : InventoryResult.NotEnoughGold);
                return false;
            }

            case UnlockType.Fragment:
            {
                var price = Data.GetCurrencyUnlockData(unlockID);
                if (price is null)
                {
                    Client.RaiseReplyUnlockItemsEvent(InventoryResult.InvalidItemID);
                    return false;
                }

                var held = inventory.AvatarFragments.TryGetValue(itemID, out var fragment) ? fragment.FragmentNum : 0;
                if (held >= price.count)
                {
                    return true;
                }

                Client.RaiseReplyUnlockItemsEvent(InventoryResult.NotEnoughFragment);
                return false;
            }

            default:
                return true;
        }
    }

    /// <summary>Takes the unlock's cost and counts the unlock record; runs only after <see cref="VertifyUnlock"/> passed.</summary>
    private void SpendUnlockCost(string unlockID, UnlockType unlockType, string itemID)
    {
        switch (unlockType)
        {
            case UnlockType.Ad:
                inventory.AddUnlockItem(itemID, Data.GetAdUnlockData(unlockID)!.times);
                break;
            case UnlockType.Fragment:
                SpendFragment(Data.GetCurrencyUnlockData(unlockID)!.count, itemID);
                inventory.AddUnlockItem(itemID, 1);
                break;
            case UnlockType.Currency:
            {
                var price = Data.GetCurrencyUnlockData(unlockID)!;
                Spend(price.CurrencyType, price.count);
                inventory.AddUnlockItem(itemID, 1);
                break;
            }
        }
    }

    private static void AppendMissing(List<string> names, List<string> older)
    {
        foreach (var name in older)
        {
            if (!names.Contains(name))
            {
                names.Add(name);
            }
        }
    }
}
