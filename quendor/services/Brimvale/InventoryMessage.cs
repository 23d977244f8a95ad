using Quendor.DataBinding;

namespace Quendor.Brimvale;

/// <summary>The client's copy of the inventory document, with observable dictionaries that screens can follow.</summary>
public sealed class InventoryMessage : InventoryMessageBase<
    ObservableDictionary<string, UnlockItem>, ObservableDictionary<string, AvatarFagment>, ObservableDictionary<string, TermlyItem>>
{
    /// <summary>Time-limited unlock records by item id.</summary>
    public ObservableDictionary<string, TermlyItem> AvatarTermlyUnlockItems => Termly;
}
