/*
 * Turns the loaded table containers into dictionaries that the lookups and read-only properties
 * serve from. Init picks the loader and runs LoadData, which fetches each table with Require and
 * files its rows with Index. Both report bad data by throwing InvalidDataException, which LoadData
 * logs and answers by clearing the maps. The initialized flag is set only after a full load, so a
 * later Init call retries after a failure. Nothing loads on demand: Init has to run before
 * anything is read.
 */
namespace Quendor.Brimvale;

/// <summary>
/// The game's fixed tables, loaded once by <see cref="Init"/> and indexed by id. All seven tables must load and
/// every key of a map must be unique; otherwise the loading stops with an error, the maps stay empty and the set
/// stays uninitialised. Main thread only.
/// </summary>
public sealed partial class GameDataSet
{
    public const string HintDataPath = "Client/HintData";
    public const string LevelDataPath = "Common/LevelData";
    public const string AvatarDataPath = "Common/AvatarData";
    public const string AssetsDataPath = "Common/AssetsData";
    public const string UnlockDataPath = "Common/UnlockData";
    public const string DailyRewardDataPath = "Common/DailyRewardData";
    public const string AdvertisementDataPath = "Common/AdvertisementData";

    private static readonly ILogger logger = new EngineLogger(typeof(GameDataSet));
    /// <summary>
    /// Built at the first read of Instance, with no loader given, so Init falls back to
    /// DataManager.Instance.
    /// </summary>
    private static readonly Lazy<GameDataSet> Holder = new(() => new GameDataSet(null));

    /// <summary>
    /// Ordinal comparison makes the string keys case-sensitive: "Gold" and "gold" would be two
    /// entries.
    /// </summary>
    private readonly Dictionary<string, List<string>> hints = new(StringComparer.Ordinal);
    private readonly Dictionary<int, LevelData> levels = new();
    private readonly Dictionary<int, ChapterData> chapters = new();
    private readonly Dictionary<LevelColor, LevelColorData> levelColors = new();
    private readonly Dictionary<string, AvatarData> avatars = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetsData> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AdUnlockData> adUnlocks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CurrencyUnlockData> currencyUnlocks = new(StringComparer.Ordinal);
    private readonly Dictionary<int, DailyRewardData> dailyRewards = new();
    private readonly Dictionary<string, AdvertisementItem> advertisements = new(StringComparer.Ordinal);
    /// <summary>
    /// A second index over the same row objects as advertisements, not copies.
    /// </summary>
    private readonly Dictionary<AdCategory, AdvertisementItem> advertisementsByCategory = new();
    private readonly Dictionary<string, CurrencyItemData> currencyItems = new(StringComparer.Ordinal);
    private readonly Dictionary<int, PlayerLevelData> playerLevels = new();
    private readonly Dictionary<int, GameRewardData> gameRewards = new();
    private readonly DataManager? givenManager;
    /// <summary>
    /// Set by Init before LoadData runs; Require relies on that order when it dereferences the
    /// field.
    /// </summary>
    private DataManager? dataManager;
    private bool initialized;

    /// <param name="manager">The loader to use; none: <see cref="DataManager.Instance"/>.</param>
    internal GameDataSet(DataManager? manager)
    {
        givenManager = manager;
    }

    public static GameDataSet Instance => Holder.Value;

    public bool IsInitialized => initialized;

    /// <summary>
    /// The properties expose the live maps through a read-only interface, so the lists and rows
    /// inside can still be changed by a caller.
    /// </summary>
    public IReadOnlyDictionary<string, List<string>> hintDataDictionary => hints;

    public IReadOnlyDictionary<int, LevelData> levelDataDictionary => levels;

    /// <summary>Chapters in the table's order.</summary>
    public IReadOnlyDictionary<int, ChapterData> chapterDataDictionary => chapters;

    public IReadOnlyDictionary<LevelColor, LevelColorData> levelColorDictionary => levelColors;

    /// <summary>Avatars in the table's order.</summary>
    public IReadOnlyDictionary<string, AvatarData> avatarDataDictionary => avatars;

    public IReadOnlyDictionary<string, AssetsData> assetsDataDictionary => assets;

    public IReadOnlyDictionary<string, AdUnlockData> adUnlockDataDictionary => adUnlocks;

    public IReadOnlyDictionary<string, CurrencyUnlockData> currencyUnlockDataDictionary => currencyUnlocks;

    public IReadOnlyDictionary<int, DailyRewardData> dailyRewardDataDictionary => dailyRewards;

    public IReadOnlyDictionary<string, AdvertisementItem> advertisementItemDictionary => advertisements;

    public IReadOnlyDictionary<AdCategory, AdvertisementItem> advertisementItemCategoryDictionary => advertisementsByCategory;

    /// <summary>Always empty: no table fills it.</summary>
    public IReadOnlyDictionary<string, CurrencyItemData> currencyItemDataDictionary => currencyItems;

    /// <summary>Always empty: no table fills it.</summary>
    public IReadOnlyDictionary<int, PlayerLevelData> playerLevelDataDictionary => playerLevels;

    /// <summary>Always empty: no table fills it.</summary>
    public IReadOnlyDictionary<int, GameRewardData> gameRewardDataDictionary => gameRewards;

    /// <summary>Loads the tables on the first call that succeeds; later calls do nothing.</summary>
    public void Init()
    {
        if (initialized)
        {
            return;
        }

        // Resolved here rather than in the constructor, so creating the set does not touch
        // DataManager.Instance.
        dataManager = givenManager ?? DataManager.Instance;
        if (LoadData())
        {
            initialized = true;
        }
    }

    private bool LoadData()
    {
        try
        {
            var hintData = Require<HintDataContainer>(HintDataPath);
            foreach (var row in hintData.HintItems)
            {
                // A repeated tag is normal here, so hints are grouped instead of going through
                // Index: rows (A, x), (B, y), (A, z) give A the texts x and z, and B the text y.
                if (!hints.TryGetValue(row.Tag, out var texts))
                {
                    // The new list is stored and assigned to texts in one step, so the Add below
                    // reaches the list held by the map.
                    hints.Add(row.Tag, texts = []);
                }

                texts.Add(row.Description);
            }

            var levelData = Require<LevelDataContainer>(LevelDataPath);
            // One asset fills three maps, each with its own keys, so a level and a chapter may
            // share the id 1.
            Index(levelData.LevelItems, levels, r => r.LevelID, LevelDataPath);
            Index(levelData.ChapterItems, chapters, r => r.ChapterID, LevelDataPath);
            Index(levelData.ColorItems, levelColors, r => r.LevelType, LevelDataPath);
            Index(Require<AvatarContainer>(AvatarDataPath).AvatarItems, avatars, r => r.ItemID, AvatarDataPath);
            Index(Require<AssetsContainer>(AssetsDataPath).AssetsItems, assets, r => r.ItemID, AssetsDataPath);
            var unlockData = Require<UnlockContainer>(UnlockDataPath);
            Index(unlockData.AdUnlockItems, adUnlocks, r => r.ItemID, UnlockDataPath);
            Index(unlockData.CurrencyUnlockItems, currencyUnlocks, r => r.ItemID, UnlockDataPath);
            Index(Require<DailyRewardContainer>(DailyRewardDataPath).DailyRewards, dailyRewards, r => r.Day, DailyRewardDataPath);
            var adData = Require<AdvertisementContainer>(AdvertisementDataPath);
            Index(adData.AdvertisementItems, advertisements, r => r.ItemID, AdvertisementDataPath);
            // Indexing the same rows by category also limits each category to one row: two
            // advertisements with different ids but one category fail the whole load.
            Index(adData.AdvertisementItems, advertisementsByCategory, r => r.Category, AdvertisementDataPath);
            return true;
        }
        catch (InvalidDataException e)
        {
            logger.Error(e.Message);
            // Tables read before the failing one have already filled their maps. Left in place,
            // those rows would make a retry fail on duplicate keys and would double the hint
            // texts.
            Clear();
            return false;
        }
    }

    /// <summary>
    /// Turns a null result from the loader into the exception LoadData handles, so a missing table
    /// stops the load instead of leaving a map empty.
    /// </summary>
    private T Require<T>(string path)
        where T : class =>
        dataManager!.Load<T>(path) ?? throw new InvalidDataException($"The table {path} is missing");

    /// <summary>
    /// Adds each row under the key that the delegate reads from it. A null list counts as no rows
    /// and is not an error.
    /// </summary>
    private static void Index<TKey, TRow>(List<TRow>? rows, Dictionary<TKey, TRow> map, Func<TRow, TKey> key, string path)
        where TKey : notnull
    {
        foreach (var row in rows ?? [])
        {
            // The null test must stay first, since key reads a field of the row. TryAdd refuses a
            // taken key and keeps the earlier row, which leads to the exception.
            if (row is null || !map.TryAdd(key(row), row))
            {
                // Two daily rewards for day 3 give "The table Common/DailyRewardData has the key 3
                // twice".
                throw new InvalidDataException(row is null
                    ? $"The table {path} has an empty row"
                    : $"The table {path} has the key {key(row)} twice");
            }
        }
    }

    /// <summary>
    /// Empties each map that LoadData fills; the maps without a table are left out. A map added to
    /// LoadData needs its line here too, or a failed load leaves rows behind.
    /// </summary>
    private void Clear()
    {
        hints.Clear();
        levels.Clear();
        chapters.Clear();
        levelColors.Clear();
        avatars.Clear();
        assets.Clear();
        adUnlocks.Clear();
        currencyUnlocks.Clear();
        dailyRewards.Clear();
        advertisements.Clear();
        advertisementsByCategory.Clear();
    }
}
