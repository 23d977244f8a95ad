using Platform.Timing;
using Vantric.IOUtility;

namespace Vantric.User;

/// <summary>
/// Counts how the player uses the program: login days in total and in a row, games, continues and scores, and
/// the first and last start, in the enciphered preference "UserData". The start-up hook counts the login day
/// once per run; every change is written at once and then checked against the asset-based achievement list.
/// Main thread only.
/// </summary>
public sealed class UserDataManager : SettingsObject<UserDataManager>
{
    public const string UserDataKey = "UserData";

    private UserData data = new();
    private int currentGames;

    /// <summary>Each extension statistic by name; an extension without a value pair is left out.</summary>
    public Dictionary<string, ExtensionValue> AllExtensionValues
    {
        get
        {
            var all = new Dictionary<string, ExtensionValue>(StringComparer.Ordinal);
            var count = Math.Min(data.ExtensionValueKeys.Count, data.ExtensionValues.Count);
            for (var i = 0; i < count; i++)
            {
                all.TryAdd(data.ExtensionValueKeys[i], data.ExtensionValues[i]);
            }

            return all;
        }
    }

    public override void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        LoadData();
        if (data.FirstLoginDate == DateTime.MinValue)
        {
            data.firstLongDateString = UserData.DateText(WallClock.Now);
            SaveData();
        }
    }

    public int GetTotalGames() => data.TotalGames;

    /// <summary>Games since this run started; not stored.</summary>
    public int GetCurrentGames() => currentGames;

    public int GetTotalLoginDays() => data.TotalLoginDays;

    public int GetContinuousLoginDays() => data.ContinuousLoginDays;

    public int GetBestScore() => data.BestScore;

    public int GetTotalScore() => data.TotalScore;

    public int GetTotalContinues() => data.TotalContinues;

    /// <summary>Wall-clock time since the first start.</summary>
    public TimeSpan GetTimeSpanFromInstall() => WallClock.Now - data.FirstLoginDate;

    /// <summary>The best value of the extension statistic, 0 when there is none.</summary>
    public int GetBestValue(string key) => AllExtensionValues.TryGetValue(key, out var value) ? value.Best : 0;

    /// <summary>The total of the extension statistic, 0 when there is none.</summary>
    public int GetTotalValue(string key) => AllExtensionValues.TryGetValue(key, out var value) ? value.Total : 0;

    /// <summary>
    /// Counts today as a login day when the last start was on an earlier calendar day (the run of days goes on
    /// after exactly one day, else starts again at 1), stamps the last start, saves and checks the login
    /// achievements. True when a day was counted; a clock that went back counts nothing.
    /// </summary>
    public bool Login()
    {
        var days = (WallClock.Today - data.LastLoginDate.Date).TotalDays;
        var counted = days >= 1;
        if (counted)
        {
            data.TotalLoginDays++;
            data.ContinuousLoginDays = days == 1 ? data.ContinuousLoginDays + 1 : 1;
        }

        data.lastLongDateString = UserData.DateText(WallClock.Now);
        SaveData();
        AchievementManager.Instance.CheckLoginAchievements();
        return counted;
    }

    /// <summary>Adds games to this run's and the total count, saves and checks the game achievements; 0 does nothing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative delta; nothing changes.</exception>
    public void IncrementGamePlayCount(int delta)
    {
        if (!CheckDelta(delta))
        {
            return;
        }

        currentGames += delta;
        data.TotalGames += delta;
        SaveData();
        AchievementManager.Instance.CheckGameAchievements();
    }

    /// <summary>Adds continues to the total, saves and checks the game achievements; 0 does nothing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative delta; nothing changes.</exception>
    public void IncrementContinueCount(int delta)
    {
        if (!CheckDelta(delta))
        {
            return;
        }

        data.TotalContinues += delta;
        SaveData();
        AchievementManager.Instance.CheckGameAchievements();
    }

    /// <summary>Reads the stored record; a missing or unreadable one (logged) starts a new record.</summary>
    public void LoadData() => data = EncryptedPrefs.LoadEncryptedObject<UserData>(UserDataKey) ?? new UserData();

    /// <summary>Stores the record and writes the preferences at once.</summary>
    public void SaveData() => EncryptedPrefs.SaveEncryptedObject(UserDataKey, data);

    private static bool CheckDelta(int delta) =>
        delta < 0 ? throw new ArgumentOutOfRangeException(nameof(delta), delta, "Must greater than 0") : delta > 0;
}
