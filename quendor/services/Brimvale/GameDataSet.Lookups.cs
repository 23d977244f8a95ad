/*
 * Looks up single rows in the maps that Init fills. Each getter passes its map, the key and a
 * warning text to Find, which returns the stored row itself, or logs the warning and returns null.
 * Until Init has succeeded the maps are empty, so every lookup misses.
 */
using Platform.Maths;

namespace Quendor.Brimvale;

public sealed partial class GameDataSet
{
    public LevelData? GetLevelData(int itemID) => Find(levels, itemID, "Invalid itemID {0}");

    public AvatarData? GetAvatarData(string itemID) => Find(avatars, itemID, "Invalid itemID {0}");

    /// <summary>The avatar row that the fragments of <paramref name="itemID"/> count towards.</summary>
    public AvatarData? GetFragmentItemData(string itemID) => Find(avatars, itemID, "Invalid itemID {0}");

    public AssetsData? GetAssetsData(string itemID) => Find(assets, itemID, "Invalid itemID {0}");

    public AdUnlockData? GetAdUnlockData(string itemID) => Find(adUnlocks, itemID, "Invalid itemID {0}");

    public CurrencyUnlockData? GetCurrencyUnlockData(string itemID) => Find(currencyUnlocks, itemID, "Invalid itemID {0}");

    public DailyRewardData? GetDailyRewardData(int day) => Find(dailyRewards, day, "Invalid day {0}");

    public AdvertisementItem? GetAdvertisementItemData(AdCategory category) =>
        Find(advertisementsByCategory, category, "Invalid AdCategory {0}");

    public AdvertisementItem? GetAdvertisementItemData(string itemID) => Find(advertisements, itemID, "Invalid itemID {0}");

    /// <summary>
    /// No table fills this map, so each call logs a warning and returns null; GetPlayerLevelData
    /// behaves the same.
    /// </summary>
    public CurrencyItemData? GetCurrencyItemData(string itemID) => Find(currencyItems, itemID, "Invalid itemID {0}");

    public PlayerLevelData? GetPlayerLevelData(int level) => Find(playerLevels, level, "Invalid itemID {0}");

    /// <summary>One of the tag's hint texts, picked uniformly by the shared random source; none for an unknown tag or one without texts.</summary>
    public string? GetHintText(string tag)
    {
        var texts = Find(hints, tag, "Invalid itemID {0}");
        // The upper bound has to be exclusive: with three texts only 0, 1 and 2 are valid indexes.
        return texts is null || texts.Count == 0 ? null : texts[Rand.Range(0, texts.Count)];
    }

    private static TRow? Find<TKey, TRow>(Dictionary<TKey, TRow> map, TKey key, string warning)
        where TKey : notnull
        where TRow : class
    {
        // The null test comes first because TryGetValue throws on a null key; a null id is thus
        // reported like an unknown one.
        if (key is not null && map.TryGetValue(key, out var row))
        {
            return row;
        }

        logger.Warn(warning, key);
        return null;
    }
}
