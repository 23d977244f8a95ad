/*
 * Loads, builds and saves the profile model. Initialize comes first, since it supplies the device
 * id that new profiles and saves are stamped with; InitializeUserData then has GameManager1 load
 * the local data and sets isInit, which opens the gated properties. DeserializeUserData turns text
 * into rawUserData, and SaveLocalUserData brings the model up to date before GameManager1 writes
 * it.
 */
using Platform.Diagnostics;
using Platform.Storage;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

public partial class ProfileHelper
{
    public void Initialize(Action<bool>? OnInitializeCompleted)
    {
        currentDevice = GameManager1.Instance.DeviceID;
        // Removed first so that a repeated Initialize does not stack a second handler.
        MessageBus.Instance.Unsubscribe(MessageBusType.AchievementDataChanged, OnAchievementDataChanged);
        MessageBus.Instance.Subscribe(MessageBusType.AchievementDataChanged, OnAchievementDataChanged);
        OnInitializeCompleted?.Invoke(true);
    }

    public void InitializeUserData(Action<bool>? OnInitializeCompleted)
    {
        GameManager1.Instance.LoadLocalUserData();
        // Set after the load, so during it CurrentLife and the other gated properties still read
        // as defaults and ignore writes.
        isInit = true;
        OnInitializeCompleted?.Invoke(true);
    }

    /// <summary>
    /// Null or empty text starts a new profile. Text that does not parse leaves the present model
    /// and its flag untouched.
    /// </summary>
    public void DeserializeUserData(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            rawUserData = PrepareNewUserData();
            isUserDataInitialized = rawUserData is not null;
            return;
        }

        var parsed = ParseUserDataModel(json);
        if (parsed is null)
        {
            Log.Error("Could not de-serialize user data...", this);
            return;
        }

        rawUserData = parsed;
        isUserDataInitialized = true;
    }

    /// <summary>
    /// MaxLife is read from the state before the new model is assigned, so it is 10 when no profile
    /// is loaded yet.
    /// </summary>
    public UserDataModel PrepareNewUserData() => new()
    {
        life = MaxLife,
        diamond = StartDiamonds,
        lastsyncDevice = currentDevice ?? string.Empty,
    };

    public UserDataModel? ParseUserDataModel(string json)
    {
        var model = FileUtilities.DeserializeObjectFromText<UserDataModel>(json);
        if (model is not null)
        {
            // The preference wins over the life count in the text: 4 in the JSON and 7 in the
            // preference give 7. Without the key the result is 10.
            model.life = Prefs.HasKey(LifeKey) ? Prefs.GetInt(LifeKey, 10) : 10;
        }

        return model;
    }

    public string SerializedUserData() => rawUserData is null ? string.Empty : GetJSONString(rawUserData);

    public string GetJSONString(UserDataModel data) => FieldJson.ToJson(data);

    /// <summary>
    /// Raises the version in memory only; the caller has to save.
    /// </summary>
    public void IncreaseDataVersion()
    {
        if (rawUserData is null)
        {
            return;
        }

        rawUserData.lastsyncDevice = currentDevice ?? string.Empty;
        rawUserData.dataVersion++;
    }

    public void SaveLocalUserData()
    {
        if (rawUserData is null)
        {
            return;
        }

        rawUserData.lastsyncDevice = currentDevice ?? string.Empty;
        // The live achievement state is in the helper, so its two texts are copied into the model
        // at each save. Without a helper both are saved empty.
        var achievements = AchievementHelper.Instance;
        rawUserData.achievementPropertiesValueCSV = achievements?.DumpCurrentProperties() ?? string.Empty;
        rawUserData.achievementUnlockedAndClaimedCSV = achievements?.DumpUnlockedAndClaimedAchievements() ?? string.Empty;
        GameManager1.Instance.SaveUserData(false);
    }

    public void PushUserData(bool force)
    {
        _ = force;
        if (rawUserData is null)
        {
            Log.Warn("Trying to push null data. No-go.", this);
            return;
        }

        // Cleared before the save, so a change reported while saving marks the profile again.
        isUserDatachanged = false;
        SaveLocalUserData();
    }

    /// <summary>Does nothing: the profile loads from its file at start-up.</summary>
    public void LoadLocalUserData()
    {
    }

    private void OnAchievementDataChanged(Message message)
    {
        if (rawUserData is not null)
        {
            isUserDatachanged = true;
        }
    }
}
