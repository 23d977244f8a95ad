/*
 * Carries the hint rows that GameDataSet groups by tag.
 */
namespace Quendor.Brimvale;

/// <summary>The table "Client/HintData".</summary>
public sealed class HintDataContainer
{
    public List<HintItemData> HintItems = [];
}
