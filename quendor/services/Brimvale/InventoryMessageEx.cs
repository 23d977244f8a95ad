namespace Quendor.Brimvale;

/// <summary>The server's inventory document.</summary>
public sealed class InventoryMessageEx : InventoryMessageBase<
    Dictionary<string, UnlockItem>, Dictionary<string, AvatarFagment>, Dictionary<string, TermlyItem>>
{
    /// <summary>Time-limited unlock records by item id.</summary>
    public Dictionary<string, TermlyItem> TermlyItems => Termly;
}
