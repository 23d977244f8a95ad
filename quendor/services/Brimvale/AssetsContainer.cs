/*
 * Wraps the AssetsData rows in one list that starts empty, not null.
 */
namespace Quendor.Brimvale;

/// <summary>The table "Common/AssetsData".</summary>
public sealed class AssetsContainer
{
    public List<AssetsData> AssetsItems = [];
}
