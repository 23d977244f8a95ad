using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Vantric.Storages;
using Vantric.User;

namespace Vantric.Scores;

/// <summary>
/// A score book: per stage the plays, clears, last, total and best score and the continues, and for the book
/// the last played, last cleared and highest cleared stage, all in key-value stores named after the book
/// ("Normal.MetaData", and "Normal.Normal.Til0" for stages 0 to 99, "Normal.Normal.Til100" for 100 to 199, ...).
/// Each ended play also counts as a game in the user data. Main thread only.
/// </summary>
public class StageScoreManager
{
    public const string DefaultKey = "Normal";
    public const string LastPlayStageIDKey = "LastPlayStageID";
    public const string LastClearStageIDKey = "LastClearStageID";
    public const string MaxClearStageIDKey = "MaxClearStageID";
    public const string DataSuffix = ".Data";

    private static readonly RunLocal<StageScoreManager> instance = new();

    private readonly string name;
    private readonly KeyValueStore metaDataStore;
    private readonly Dictionary<string, KeyValueStore> scoreStores = new(StringComparer.Ordinal);
    private readonly Func<long, long, bool> isBetterScore;
    private readonly IKeyValueStoreRepository kvsRepository;

    /// <summary>A book where a greater score is better, over the program's store repository.</summary>
    public StageScoreManager(string name)
        : this(name, static (best, score) => score > best, KeyValueStore.Repo)
    {
    }

    /// <param name="isBetterScore">Given the previous best and the new score, whether the new one is a new best.</param>
    public StageScoreManager(string name, Func<long, long, bool> isBetterScore, IKeyValueStoreRepository keyValueStoreRepository)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(isBetterScore);
        ArgumentNullException.ThrowIfNull(keyValueStoreRepository);
        this.name = name;
        this.isBetterScore = isBetterScore;
        kvsRepository = keyValueStoreRepository;
        metaDataStore = kvsRepository.Get(name + ".MetaData");
    }

    /// <summary>The book "Normal", made on first use.</summary>
    public static StageScoreManager Default => instance.GetOrCreate(static () => new StageScoreManager(DefaultKey));

    public string Name => name;

    /// <summary>Also count games and continues in the user data; on when the book is made.</summary>
    public bool CoorperateWithUserDataManager { get; set; } = true;

    public int LastPlayStageID
    {
        get => metaDataStore.GetInt(LastPlayStageIDKey, 0);
        set => metaDataStore.Set(LastPlayStageIDKey, value);
    }

    public int LastClearStageID
    {
        get => metaDataStore.GetInt(LastClearStageIDKey, 0);
        set => metaDataStore.Set(LastClearStageIDKey, value);
    }

    public int MaxClearStageID
    {
        get => metaDataStore.GetInt(MaxClearStageIDKey, 0);
        set => metaDataStore.Set(MaxClearStageIDKey, value);
    }

    /// <summary>A play of the stage begins; its end (<see cref="Fail"/> or <see cref="Success"/>) does not count it again.</summary>
    public void StartStage(int stageId)
    {
        var (store, key, set, _) = Open(stageId);
        set.playCount++;
        set.isStartStageCalled = true;
        Write(store, key, set);
        metaDataStore.SetMultiKeysScope(() => LastPlayStageID = stageId);
    }

    /// <summary>A play ended without a clear; it counts as a game in the user data.</summary>
    public void Fail(int stageId)
    {
        var (store, key, set, existed) = Open(stageId);
        if (!existed || !set.isStartStageCalled)
        {
            set.playCount++;
        }

        set.isStartStageCalled = false;
        Write(store, key, set);
        metaDataStore.SetMultiKeysScope(() => LastPlayStageID = stageId);
        if (CoorperateWithUserDataManager)
        {
            UserDataManager.Instance.IncrementGamePlayCount(1);
        }
    }

    /// <summary>
    /// A play ended with a clear. True when the score is a new best of a stage that had a record before. It
    /// counts as a game, and its continues as continues, in the user data.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative continue count; nothing is written.</exception>
    public bool Success(int stageId, long score, int continueCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(continueCount);
        var (store, key, set, existed) = Open(stageId);
        var isBest = false;
        if (!existed)
        {
            set.playCount = 1;
            set.clearCount = 1;
            set.lastScore = set.totalScore = set.bestScore = score;
            set.lastContinueCount = set.totalContinueCount = continueCount;
        }
        else
        {
            set.clearCount++;
            set.lastScore = score;
            set.totalScore += score;
            set.totalContinueCount += continueCount;
            set.lastContinueCount = continueCount;
            if (!set.isStartStageCalled)
            {
                set.playCount++;
            }

            if (isBetterScore(set.bestScore, score))
            {
                set.bestScore = score;
                isBest = true;
            }
        }

        set.isStartStageCalled = false;
        Write(store, key, set);
        metaDataStore.SetMultiKeysScope(() =>
        {
            LastPlayStageID = stageId;
            LastClearStageID = stageId;
            if (stageId > MaxClearStageID)
            {
                MaxClearStageID = stageId;
            }
        });
        if (CoorperateWithUserDataManager)
        {
            UserDataManager.Instance.IncrementGamePlayCount(1);
            UserDataManager.Instance.IncrementContinueCount(continueCount);
        }

        return isBest;
    }

    public bool HasScoreSet(int stageId) => GetStore(stageId).HasKey(StageKey(stageId));

    /// <summary>A copy of the stage's record (changing it stores nothing), or null when the stage has none.</summary>
    public ScoreSet? GetScoreSet(int stageId) => Read(GetStore(stageId), StageKey(stageId));

    public long GetBestScore(int stageId, long defaultValue) => GetScoreSet(stageId)?.bestScore ?? defaultValue;

    /// <summary>Stores <paramref name="data"/> as JSON under the stage's data key, written at once.</summary>
    public void SaveStageData<T>(int stageId, T data)
        where T : class => GetStore(stageId).Set(StageKey(stageId) + DataSuffix, data);

    public void DeleteStageData(int stageId) => GetStore(stageId).Remove(StageKey(stageId) + DataSuffix);

    /// <summary>The book's name and the stage id in six digits, "Normal:000057".</summary>
    public string GetStageName(int stageId) => string.Format(CultureInfo.InvariantCulture, "{0}:{1:000000}", name, stageId);

    /// <summary>The key of the stage's group: the book's name, ".Til" and the hundred the stage belongs to ("Normal.Til100").</summary>
    public virtual string ToKVSKey(int stageId) => name + ".Til" + (stageId / 100 * 100).ToString(CultureInfo.InvariantCulture);

    /// <summary>The store of the stage's group, fetched from the repository on first use and kept.</summary>
    public KeyValueStore GetStore(int stageId)
    {
        var groupKey = ToKVSKey(stageId);
        if (!scoreStores.TryGetValue(groupKey, out var store))
        {
            store = kvsRepository.Get(name + "." + groupKey);
            scoreStores[groupKey] = store;
        }

        return store;
    }

    private static string StageKey(int stageId) => stageId.ToString(CultureInfo.InvariantCulture);

    private static void Write(KeyValueStore store, string key, ScoreSet set) => store.SetMultiKeysScope(() => store.Set(key, set));

    // A record that does not read is logged and replaced by the next write, rather than failing every play of the stage.
    private static ScoreSet? Read(KeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return null;
        }

        try
        {
            return store.Get<ScoreSet>(key);
        }
        catch (FormatException e)
        {
            Log.Warn($"The score set of stage {key} cannot be read; it counts as a new one: {e.Message}");
            return null;
        }
    }

    private (KeyValueStore Store, string Key, ScoreSet Set, bool Existed) Open(int stageId)
    {
        var store = GetStore(stageId);
        var key = StageKey(stageId);
        var stored = Read(store, key);
        return (store, key, stored ?? new ScoreSet(), stored is not null);
    }
}
