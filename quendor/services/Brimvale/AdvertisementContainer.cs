/*
 * Wraps the ad placement rows in one list that starts empty, not null.
 */
namespace Quendor.Brimvale;

/// <summary>The table "Common/AdvertisementData".</summary>
public sealed class AdvertisementContainer
{
    public List<AdvertisementItem> AdvertisementItems = [];
}
