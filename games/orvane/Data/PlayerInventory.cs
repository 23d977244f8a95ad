using Platform.Core;
using Quendor.Brimvale;

namespace Orvane;

/// <summary>A scene's count of collected items by id.</summary>
public sealed class PlayerInventory : Script
{
    public Dictionary<string, InventoryItem> inventory = new(StringComparer.Ordinal);

    protected override void Started() => inventory = new Dictionary<string, InventoryItem>(StringComparer.Ordinal);

    public void CollectNewItem(string id, ItemType type, int count)
    {
        if (inventory.TryGetValue(id, out var item))
        {
            item.number += count;
            return;
        }

        inventory[id] = new InventoryItem { itemID = id, itemType = type, number = count };
    }

    public bool CheckContainsItem(string id) => inventory.TryGetValue(id, out var item) && item.number > 0;

    /// <summary>Takes <paramref name="count"/> away with no lower limit; an unknown id is ignored.</summary>
    public void ConsumeItem(string id, int count)
    {
        if (inventory.TryGetValue(id, out var item))
        {
            item.number -= count;
        }
    }
}
