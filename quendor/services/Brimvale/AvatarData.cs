/*
 * Holds one avatar row as plain mutable fields: two separate identifiers, the text ItemID and the
 * number ID, then display texts, asset paths, quality and unlock settings. Texts start empty and
 * numbers at zero.
 */
namespace Quendor.Brimvale;

/// <summary>One ball avatar; <c>UnlockItemID</c> names its currency-unlock row.</summary>
public sealed class AvatarData
{
    public string ItemID = string.Empty;
    public int ID;
    public ItemType ItemType;
    public string ItemName = string.Empty;
    public string ModelName = string.Empty;
    public string Description = string.Empty;
    public string MaterialPath = string.Empty;
    public string LoadShowPath = string.Empty;
    public string ItemBgName = string.Empty;
    public bool defaultModel;
    /// <summary>
    /// An unset quality reads as All, the zero member of AvatarLevel, not as Normal.
    /// </summary>
    public AvatarLevel AvatarQuality;
    public UnlockType UnlockType;
    public string UnlockItemID = string.Empty;
}
