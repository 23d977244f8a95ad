using Platform.Diagnostics;
using Vantric.Storages;

namespace Vantric.Achievements;

/// <summary>
/// A set of achievements made by the game at run time. Only the achieved state persists, one entry per achieved
/// achievement ("group_key") in the set's key-value store "__ZarvicCommonAchievement." plus the set's name. Sets
/// of the same name share one store. Main thread only.
/// </summary>
public class AchievementManager
{
    public const string defaultKvsKey = "__Default";

    private const string StorePrefix = "__ZarvicCommonAchievement.";
    private const string VipKey = "vip";

    private readonly KeyValueStore store;

    public AchievementManager(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
    }

    /// <summary>The achievements in the order they were made.</summary>
    public List<Achievement> Achievements { get; } = new();

    /// <summary>A new, empty set over the store of set <paramref name="name"/>; every call makes a new set.</summary>
    public static AchievementManager Get(string name) => new(KeyValueStore.Get(StorePrefix + name));

    /// <summary>Empties the store of set <paramref name="name"/> and deletes its file.</summary>
    public static void ResetAllAchievement(string name) => KeyValueStore.Get(StorePrefix + name).RemoveAll();

    /// <summary>
    /// Makes an achievement, achieved when its entry is stored, appends it to the set and saves it whenever it is
    /// achieved (before any handler the caller adds).
    /// </summary>
    public virtual Achievement MakeNewAchievement(string key, string description, Func<bool> achievingCondition, string groupName)
    {
        var achievement = new Achievement(key, groupName, description, achievingCondition);
        if (GetAchievement<Achievement>(key, groupName) is { } stored)
        {
            achievement.IsAchieved = stored.IsAchieved;
        }

        Achievements.Add(achievement);
        achievement.AddListenerOnAchieved(SaveAchievement);
        return achievement;
    }

    /// <summary>
    /// The stored record of an entry, or null when there is none; an entry that does not read as the record is
    /// logged and read as none, so one damaged entry does not stop the game from building its set.
    /// </summary>
    public T? GetAchievement<T>(string key, string groupName)
        where T : class
    {
        var entry = EntryName(groupName, key);
        if (!store.HasKey(entry))
        {
            return null;
        }

        try
        {
            return store.Get<T>(entry);
        }
        catch (FormatException e)
        {
            Log.Warn($"Achievement entry '{entry}' cannot be read; it counts as not achieved: {e.Message}");
            return null;
        }
    }

    /// <summary>Stores the achievement's record under its entry; written at once while the store saves automatically.</summary>
    public void SaveAchievement(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        store.Set(EntryName(achievement.GroupName, achievement.Key), achievement);
    }

    /// <summary>The first achievement not yet achieved other than "vip", or null.</summary>
    public Achievement? GetUnLockAchievement() =>
        Achievements.FirstOrDefault(a => !a.IsAchieved && !string.Equals(a.Key, VipKey, StringComparison.Ordinal));

    /// <summary>The first achievement keyed "vip", achieved or not, or null.</summary>
    public Achievement? GetVipAchievement() => Achievements.FirstOrDefault(a => string.Equals(a.Key, VipKey, StringComparison.Ordinal));

    public bool IsAchievedAllExceptFor(Achievement achievement) =>
        Achievements.All(a => ReferenceEquals(a, achievement) || a.IsAchieved);

    /// <summary>
    /// Achieves every achievement that can be achieved now, in list order, and writes the store once at the end,
    /// also when a handler throws (the store then saves automatically again).
    /// </summary>
    public void CheckAllAchievement() => store.SetMultiKeysScope(() =>
    {
        foreach (var achievement in Achievements.ToArray())
        {
            if (achievement.canUnlockFirst)
            {
                achievement.Achieve();
            }
        }
    });

    /// <summary>Empties the store and deletes its file; the achievements in memory keep their state.</summary>
    public void Reset() => store.RemoveAll();

    private static string EntryName(string groupName, string key) => groupName + "_" + key;
}
