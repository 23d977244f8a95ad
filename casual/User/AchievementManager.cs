using Platform.Core;
using Vantric.IOUtility;

namespace Vantric.User;

/// <summary>
/// The asset-based achievement list: editor-made entries unlocked when a user statistic passes their threshold.
/// It is checked at every start, after each login day and after each change of the game counters; the keys of
/// the unlocked entries only grow and are kept in the enciphered preference "AchievementDataKey". Main thread only.
/// </summary>
public sealed class AchievementManager : SettingsObject<AchievementManager>
{
    public const string AchievementDataKey = "AchievementDataKey";

    /// <summary>The entries, editor data; empty without the settings asset.</summary>
    [Serialized]
    private List<AchievementBase> achievements = new();

    private AchievementData data = new();

    /// <summary>Raised at every check with the entries it unlocked, also when there are none.</summary>
    public event Action<List<Achievement>>? OnAchievementUnlocked;

    public IReadOnlyList<AchievementBase> Achievements => achievements;

    public override void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        LoadData();
        CheckLoginAchievements();
        CheckGameAchievements();
    }

    public void CheckLoginAchievements()
    {
        var user = UserDataManager.Instance;
        var completed = FindCompletedAchievements(AchievementType.TotalLoginDays, user.GetTotalLoginDays(), string.Empty);
        completed.AddRange(FindCompletedAchievements(AchievementType.ContinuousLoginDays, user.GetContinuousLoginDays(), string.Empty));
        UnlockAchievement(completed);
    }

    public void CheckGameAchievements()
    {
        var user = UserDataManager.Instance;
        var completed = FindCompletedAchievements(AchievementType.TotalGames, user.GetTotalGames(), string.Empty);
        completed.AddRange(FindCompletedAchievements(AchievementType.BestScore, user.GetBestScore(), string.Empty));
        completed.AddRange(FindCompletedAchievements(AchievementType.TotalScore, user.GetTotalScore(), string.Empty));
        completed.AddRange(FindCompletedAchievements(AchievementType.TotalContinueTimes, user.GetTotalContinues(), string.Empty));
        foreach (var (name, extension) in user.AllExtensionValues)
        {
            completed.AddRange(FindCompletedAchievements(AchievementType.TotalExtensionParam, extension.Total, name));
            completed.AddRange(FindCompletedAchievements(AchievementType.BestExtensionParam, extension.Best, name));
        }

        UnlockAchievement(completed);
    }

    /// <summary>The login checks, then the game checks.</summary>
    public void CheckAllAchievements()
    {
        CheckLoginAchievements();
        CheckGameAchievements();
    }

    /// <summary>The locked achievements of <paramref name="type"/> that the statistic completes, in list order.</summary>
    public List<Achievement> FindCompletedAchievements(AchievementType type, int value, string key) =>
        achievements.OfType<Achievement>().Where(a => !a.IsUnlocked && a.Type == type && a.IsCompleted(value, key)).ToList();

    /// <summary>
    /// Unlocks the entries, announces them (also an empty list) and stores the keys with an immediate save; the
    /// keys are stored even when a listener throws.
    /// </summary>
    public void UnlockAchievement(List<Achievement> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        foreach (var entry in completed)
        {
            data.UnlockedAchievementKeys.Add(entry.GetKey(false));
            entry.Unlock();
            entry.GetKey(true);
        }

        try
        {
            OnAchievementUnlocked?.Invoke(completed);
        }
        finally
        {
            SaveData();
        }
    }

    /// <summary>Whether the entry's key is stored as unlocked; a missing entry counts as unlocked.</summary>
    public bool IsUnlocked(AchievementBase? entry) =>
        entry is null || data.UnlockedAchievementKeys.Contains(entry.GetKey(false), StringComparer.Ordinal);

    /// <summary>Locks every entry, then unlocks every entry whose key is stored; keys no entry makes are ignored.</summary>
    public void LoadData()
    {
        foreach (var entry in achievements)
        {
            entry?.Lock();
        }

        data = EncryptedPrefs.LoadEncryptedObject<AchievementData>(AchievementDataKey) ?? new AchievementData();
        var stored = new HashSet<string>(data.UnlockedAchievementKeys, StringComparer.Ordinal);
        foreach (var entry in achievements)
        {
            // Entries that make the same key are not told apart: a stored key unlocks each of them.
            if (entry is not null && stored.Contains(entry.GetKey(false)))
            {
                entry.Unlock();
            }
        }
    }

    /// <summary>Stores the record and writes the preferences at once.</summary>
    public void SaveData() => EncryptedPrefs.SaveEncryptedObject(AchievementDataKey, data);

    /// <summary>Replaces the entries, as the editor would set them; call before the first <see cref="SettingsObject{T}.Instance"/>.</summary>
    internal void SetAchievements(IEnumerable<AchievementBase> entries) => achievements = entries.ToList();
}
