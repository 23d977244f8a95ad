/*
 * Holds one row's names, icon texts and unlock settings as plain mutable fields; texts start
 * empty, and nothing here checks that the unlock fields agree with each other.
 */
namespace Quendor.Brimvale;

/// <summary>One track avatar.</summary>
public sealed class AssetsData
{
    public string ItemID = string.Empty;
    public ItemType ItemType;
    public string ItemName = string.Empty;
    public string IconName = string.Empty;
    public string AssetsIconName = string.Empty;
    public string AssetsIconShadow = string.Empty;
    public string AssetInfo = string.Empty;
    public UnlockType UnlockType;
    public string UnlockItemID = string.Empty;
    /// <summary>
    /// Stays false unless the row's data or a caller sets it; it is not derived from UnlockType or
    /// UnlockItemID.
    /// </summary>
    public bool isCanUnlock;
}
