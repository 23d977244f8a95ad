/*
 * Groups ad unlocks and currency unlocks; both lists start empty, not null.
 */
namespace Quendor.Brimvale;

/// <summary>The table "Common/UnlockData".</summary>
public sealed class UnlockContainer
{
    public List<AdUnlockData> AdUnlockItems = [];
    public List<CurrencyUnlockData> CurrencyUnlockItems = [];
}
