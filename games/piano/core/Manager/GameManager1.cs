/*
 * Holds the shared state that the loading, saving and refreshing methods work on. Created prepares
 * the writable paths and display settings, and Initialize connects bus messages to the save
 * methods. From then on, code that changes data announces it and the matching handler writes the
 * file; StoreLastPlayLevel works this way. Going through AppPause saves and pushes the profile as
 * well, once it has been initialized.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Rendering;
using Platform.Timing;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// The game's data owner: configuration, versions, the song catalogue, the run's session and the saved game data;
/// it names and saves the state files, picks the text font for a language and answers a few bus messages.
/// </summary>
public partial class GameManager1 : MonoSingleton<GameManager1>
{
    /// <summary>
    /// These strings name files on the player's device, and some also name built-in resources.
    /// Changing one means that files saved under the old name are no longer found.
    /// </summary>
    public const string STORE_DATA_FILE = "store";
    public const string GAME_CONFIG_FILE = "config";
    public const string GAME_VERSION_DATA_FILE = "version";
    public const string GAME_STATE_DATA_FILE = "gf0gf9h8";
    public const string USER_DATA_FILE = "lkh456";
    public const string ACHIEVEMENT_DATA_FILE = "544jk6kh7";
    public const string ACHIEVEMENT_DATA_DUMP_FILE = "k5h46kj56";
    public const string ACHIEVEMENT_PROPERTY_DATA_FILE = "kjh34jh5";
    public const string ACHIEVEMENT_PROPERTY_DATA_DUMP_FILE = "654gfh324dg";
    /// <summary>
    /// This name and the two achievement names below are read as built-in resources, not as saved
    /// files.
    /// </summary>
    public const string LOCALIZATION_DATA_FILE = "Localization";
    public const string ACHIEVEMENT_FILE = "achievement";
    public const string ACHIEVEMENT_PROPERTY_FILE = "achievementProperties";
    /// <summary>
    /// The font names are keys that FontFile translates into shipped files; a new one without an
    /// entry there is used as a path as it stands.
    /// </summary>
    public const string FONT_RESOURCE_DEFAULT = "Fonts/fontLatin";
    public const string FONT_RESOURCE_JAPANESE = "Fonts/fontJapanese";
    public const string FONT_RESOURCE_KOREAN = "Fonts/fontKorean";
    public const string FONT_RESOURCE_CHINESE = "Fonts/fontChinese";

    // Plain text: every game file is readable JSON.
    public const string ENCRYPTION_KEY = "";

    /// <summary>
    /// One instance is reused for each announcement, which works because it carries no data of its
    /// own.
    /// </summary>
    public static readonly Message msgGameDataChanged = new(MessageBusType.GameDataChanged);

    public bool printDebug = true;
    public Font? referenceFontAtlas;
    /// <summary>
    /// SetupGameFont fills the three language fonts on demand; one that is already set is used
    /// without loading.
    /// </summary>
    public Font? defaultFont;
    public Font? japaneseFont;
    public Font? koreanFont;
    public string configURL = string.Empty;
    public string gameVersionURL = string.Empty;
    public string? deviceID;
    public bool deviceIDFetched;
    /// <summary>
    /// Empty and null mean the same to RefreshAchievementData: use the built-in tables.
    /// </summary>
    public string? rawPropertiesData = string.Empty;
    public string? rawAchievementData = string.Empty;
    public string? rawAchievementDump;
    public string? rawPropertyDump;

    /// <summary>
    /// Keeps a second Initialize from adding the handlers again, which would for example pay a
    /// video reward twice.
    /// </summary>
    private bool subscribed;

    public GameConfigModel? GameConfigs { get; set; }

    public SessionDataModel? SessionData { get; set; }

    public StoreDataModel? StoreData { get; set; }

    public GameVersionModel? VersionsData { get; set; }

    public GameDataModel? GameData { get; set; }

    public byte[]? LocalizationData { get; set; }

    public object? crossPromotion { get; set; }

    public object? crossItem { get; set; }

    /// <summary>
    /// This and the paths below are empty until Created runs. The load and save methods pass the
    /// file names instead, so changing a path here does not redirect them.
    /// </summary>
    public string storeDataPath { get; private set; } = string.Empty;

    public string gameConfigPath { get; private set; } = string.Empty;

    public string gameVersionPath { get; private set; } = string.Empty;

    public string gameStatePath { get; private set; } = string.Empty;

    public string userDataPath { get; private set; } = string.Empty;

    public string achievementPath { get; private set; } = string.Empty;

    public string achievementDumpPath { get; private set; } = string.Empty;

    public string achievementPropertyPath { get; private set; } = string.Empty;

    public string achievementPropertyDumpPath { get; private set; } = string.Empty;

    public string? DeviceID
    {
        get
        {
            // Reading the property sets the flag even if the ID is still null, so the flag means
            // asked for, not known.
            deviceIDFetched = true;
            return deviceID;
        }
    }

    public void Initialize()
    {
        if (!subscribed)
        {
            subscribed = true;
            var bus = MessageBus.Instance;
            bus.Subscribe(MessageBusType.UserDataChanged, _ => SaveUserData(false));
            // When a conflict has been solved the profile may hold other achievement dumps, so the
            // helper is restored from them.
            bus.Subscribe(MessageBusType.UserDataConflictSolved, _ => RestoreAchievementsFromProfile());
            bus.Subscribe(MessageBusType.GameDataChanged, _ => SaveGameData());
            bus.Subscribe(MessageBusType.OnUserDataInitialized, _ => { });
            bus.Subscribe(MessageBusType.RewardVideoDiamond, OnVideoRewardEvent);
        }

        // Outside the guard, so it is applied on each call; if the object or its camera is
        // missing, nothing happens.
        if (World.FindByName("SolidCamera")?.GetComponent<Camera>() is { } camera)
        {
            camera.Clear = CameraClear.Nothing;
        }
    }

    public void StoreLastPlayLevel()
    {
        if (SessionData is not null)
        {
            // Copies the reference, so both properties point to the same level object until
            // currentLevel is replaced.
            SessionData.lastLevel = SessionData.currentLevel;
        }

        // Announced even without a session, so the game data is saved in either case.
        MessageBus.Annouce(msgGameDataChanged);
    }

    public void ResetCrossPromotion()
    {
    }

    public void OnSuceedFB(Message message)
    {
    }

    public void OnDiamondBalanceChanged(Message message)
    {
    }

    public void OnVideoRewardEvent(Message message)
    {
        // Null means no result at all, unlike false, and returns before the loading view or the
        // balance is touched.
        if (message.data is null)
        {
            Log.Warn("Null data in video reward event, skip processing", this);
            return;
        }

        SceneManager.Instance.SetLoadingVisible(false);
        // Only a boolean true counts; false or a value of another type, such as the text "true",
        // pays nothing.
        var rewarded = message.data is true;
        Log.Info("Video reward view: " + rewarded, this);
        if (rewarded)
        {
            // Without a configuration the reward is 0. With a reward of 5, a balance of 20 becomes
            // 25.
            var reward = GameConfigs?.videoAdsReward ?? 0;
            Log.Info("============Video reward value: " + reward, this);
            ProfileHelper.Instance.CurrentDiamond += reward;
        }
    }

    protected override void Created()
    {
        storeDataPath = FileUtilities.GetWritablePath(STORE_DATA_FILE);
        gameConfigPath = FileUtilities.GetWritablePath(GAME_CONFIG_FILE);
        gameVersionPath = FileUtilities.GetWritablePath(GAME_VERSION_DATA_FILE);
        gameStatePath = FileUtilities.GetWritablePath(GAME_STATE_DATA_FILE);
        userDataPath = FileUtilities.GetWritablePath(USER_DATA_FILE);
        achievementPath = FileUtilities.GetWritablePath(ACHIEVEMENT_DATA_FILE);
        achievementDumpPath = FileUtilities.GetWritablePath(ACHIEVEMENT_DATA_DUMP_FILE);
        achievementPropertyPath = FileUtilities.GetWritablePath(ACHIEVEMENT_PROPERTY_DATA_FILE);
        achievementPropertyDumpPath = FileUtilities.GetWritablePath(ACHIEVEMENT_PROPERTY_DATA_DUMP_FILE);
        FrameTime.TargetFrameRate = 60;
        Display.NeverSleep = true;
    }

    protected override void AppPause(bool paused)
    {
        // The paused argument is not looked at, so both directions save. The check keeps a profile
        // that is not ready from being written or pushed.
        if (ProfileHelper.Instance.IsUserDataInitialized)
        {
            // Saving comes first because it raises dataVersion, so the push that follows starts
            // from the raised number.
            SaveUserData(false);
            ProfileHelper.Instance.PushUserData(true);
        }
    }

    /// <summary>
    /// Takes the dumps that SaveAchievementValue stored in the profile, properties first and
    /// unlocked achievements second.
    /// </summary>
    private void RestoreAchievementsFromProfile() =>
        AchievementHelper.Instance?.RestoreAchievementDataFromDump(
            ProfileHelper.Instance.AchievementPropertiesCSV, ProfileHelper.Instance.AchievementUnlockedAndClaimedCSV);
}
