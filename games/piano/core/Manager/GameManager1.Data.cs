/*
 * Loads, refreshes and saves the game's data for the rest of the class. The local loads fill
 * properties such as VersionsData, GameConfigs and StoreData from built-in resources, while game
 * data, user data and achievement texts come from files written by earlier runs.
 * LoadLocalGameVersions has to run before LoadStoreDataFromLocal, which stamps the catalogue with
 * the version found there. LoadLocalAchievementData likewise comes before RefreshAchievementData,
 * which chooses between the saved texts and the built-in tables. The save methods write whatever
 * the properties hold at that moment.
 */
using System.Text;
using Platform.Content;
using Platform.Diagnostics;
using Platform.Kit;
using Platform.Rendering;

namespace Savo.Lorwen;

public partial class GameManager1
{
    public void LoadLocalGameData()
    {
        // A missing file gives null here and leads to a new object, so the first start counts as
        // 1; a saved numStart of 4 becomes 5.
        GameData = FileUtilities.DeserializeObjectFromFile<GameDataModel>(GAME_STATE_DATA_FILE, ENCRYPTION_KEY);
        if (GameData is null)
        {
            Log.Info("No local game data found, creating new one...", this);
            GameData = new GameDataModel { numStart = 0 };
        }

        // The new count lives in memory only until SaveGameData runs.
        GameData.numStart++;
    }

    public void SaveGameData() => FileUtilities.SerializeObjectToFile(GameData, GAME_STATE_DATA_FILE, ENCRYPTION_KEY);

    public void LoadGameConfigDataFromLocal() =>
        GameConfigs = FileUtilities.DeserializeObjectFromText<GameConfigModel>(BuiltInText(GAME_CONFIG_FILE)) ?? new GameConfigModel();

    public void LoadLocalGameVersions() =>
        VersionsData = FileUtilities.DeserializeObjectFromText<GameVersionModel>(BuiltInText(GAME_VERSION_DATA_FILE)) ?? new GameVersionModel();

    public void LoadStoreDataFromLocal()
    {
        var csv = BuiltInText(STORE_DATA_FILE);
        // Without the resource the catalogue is empty but not null, and its version stays 0.
        if (csv is null)
        {
            StoreData = new StoreDataModel();
            return;
        }

        var parsed = new StoreDataModel();
        // Parsing goes into a separate object, so a table that cannot be read leaves the current
        // StoreData in place.
        if (ParseStoreData(csv, ref parsed))
        {
            // RefreshStoreData compares this number with VersionsData.store, so it must name the
            // version the built-in table belongs to; without version data it is 0.
            parsed.version = VersionsData?.store ?? 0;
            StoreData = parsed;
        }
        else
        {
            Log.Warn("Could not de-serialize store data", this);
        }
    }

    /// <summary>
    /// Adds the song server from the settings, which the parser needs to turn relative song
    /// addresses into full ones.
    /// </summary>
    public bool ParseStoreData(string? csv, ref StoreDataModel storeData) =>
        StoreParser.ParseStoreData(csv, ref storeData, PianoSettings.Load().songServer);

    public void RefreshLocalizationData(Action? onComplete, Action<string>? onError)
    {
        _ = onError;
        // A missing resource sets LocalizationData to null, dropping earlier bytes; onComplete
        // still runs, so callers must check the property.
        LocalizationData = BuiltIn.Load<TextResource>(LOCALIZATION_DATA_FILE)?.Bytes;
        if (LocalizationData is null)
        {
            Log.Warn("Could not load localization data", this);
        }

        onComplete?.Invoke();
    }

    public void LoadLocalAchievementData()
    {
        // A file that cannot be loaded leaves null in its field, which RefreshAchievementData
        // treats the same as empty text.
        rawPropertiesData = ReadText(ACHIEVEMENT_PROPERTY_DATA_FILE);
        rawAchievementData = ReadText(ACHIEVEMENT_DATA_FILE);
        rawPropertyDump = ReadText(ACHIEVEMENT_PROPERTY_DATA_DUMP_FILE);
        rawAchievementDump = ReadText(ACHIEVEMENT_DATA_DUMP_FILE);
    }

    public void RefreshAchievementData(Action? onComplete, Action<string>? onError)
    {
        _ = onError;
        var achievements = AchievementHelper.Instance;
        // Properties and achievements are used as a pair: if either saved text is missing, both
        // come from the built-in tables.
        if (string.IsNullOrEmpty(rawPropertiesData) || string.IsNullOrEmpty(rawAchievementData))
        {
            var properties = BuiltInText(ACHIEVEMENT_PROPERTY_FILE);
            var table = BuiltInText(ACHIEVEMENT_FILE);
            if (properties is null || table is null)
            {
                Log.Warn("Can't read achievement data from resource =.=", this);
            }

            achievements?.InitializeWithCSV(properties, table);
            SaveAchievementData();
        }
        else
        {
            achievements?.InitializeWithCSV(rawPropertiesData, rawAchievementData);
        }

        onComplete?.Invoke();
    }

    public void SaveAchievementData()
    {
        // WriteIfAny skips null and empty text, so a file saved earlier is not overwritten with
        // nothing.
        WriteIfAny(rawPropertiesData, ACHIEVEMENT_PROPERTY_DATA_FILE);
        WriteIfAny(rawAchievementData, ACHIEVEMENT_DATA_FILE);
    }

    public void SaveAchievementValue()
    {
        var achievements = AchievementHelper.Instance;
        // Without a helper the dump is an empty string, and the length check then keeps the
        // profile and the file as they were. The two dumps are checked separately, so one can be
        // written while the other is skipped.
        rawPropertyDump = achievements?.DumpCurrentProperties() ?? string.Empty;
        if (rawPropertyDump.Length > 0)
        {
            // The profile gets a copy too, because RestoreAchievementsFromProfile reads the dumps
            // from there and not from the files.
            ProfileHelper.Instance.AchievementPropertiesCSV = rawPropertyDump;
            WriteIfAny(rawPropertyDump, ACHIEVEMENT_PROPERTY_DATA_DUMP_FILE);
        }

        rawAchievementDump = achievements?.DumpUnlockedAndClaimedAchievements() ?? string.Empty;
        if (rawAchievementDump.Length > 0)
        {
            ProfileHelper.Instance.AchievementUnlockedAndClaimedCSV = rawAchievementDump;
            WriteIfAny(rawAchievementDump, ACHIEVEMENT_DATA_DUMP_FILE);
        }
    }

    public void OnAchievementDataChanged(Utils.MessageBus.Message message)
    {
        // The pattern also fails when there is no helper, so no separate null check is needed.
        if (AchievementHelper.Instance is { IsDataChanged: true })
        {
            SaveAchievementValue();
        }
    }

    public void LoadLocalUserData() => ProfileHelper.Instance.DeserializeUserData(ReadText(USER_DATA_FILE));

    public void SaveUserData(bool alsoSaveToParse)
    {
        // The flag changes nothing here; the profile is written to the local file either way.
        _ = alsoSaveToParse;
        var profile = ProfileHelper.Instance;
        // Before a profile is loaded there is nothing to write, and the existing file stays
        // untouched.
        if (profile.RawUserData is null)
        {
            return;
        }

        // Raised before the profile is serialized so that the written text can carry the new
        // number: a save at version 7 moves it to 8.
        profile.RawUserData.dataVersion++;
        FileUtilities.SaveFileWithPassword(profile.SerializedUserData(), USER_DATA_FILE, ENCRYPTION_KEY);
    }

    /// <summary>
    /// The name is shared with the built-in resource, but this writes a file;
    /// LoadStoreDataFromLocal reads the resource.
    /// </summary>
    public void SaveStoreData() => FileUtilities.SerializeObjectToFile(StoreData, STORE_DATA_FILE, ENCRYPTION_KEY);

    public void SaveGameConfigData() => FileUtilities.SerializeObjectToFile(GameConfigs, GAME_CONFIG_FILE, ENCRYPTION_KEY);

    public void SaveGameVersionsData() => FileUtilities.SerializeObjectToFile(VersionsData, GAME_VERSION_DATA_FILE, ENCRYPTION_KEY);

    /// <summary>Latin scripts, Japanese and Korean get their font; any other language keeps the current one.</summary>
    public void SetupGameFont(string language)
    {
        Font? font;
        // The match is by part of the name and is case-sensitive: "English (US)" fits, "english"
        // does not and keeps the current font.
        if (language.Contains("Vietnamese", StringComparison.Ordinal) || language.Contains("English", StringComparison.Ordinal)
            || language.Contains("Russian", StringComparison.Ordinal))
        {
            // Each font is loaded on first use and then kept in its field. A failed load leaves
            // the field null, so the next call tries again.
            font = defaultFont ??= LoadFont(FONT_RESOURCE_DEFAULT, "Can't load default font from resource. No text will be shown");
        }
        else if (language.Contains("Japanese", StringComparison.Ordinal))
        {
            font = japaneseFont ??= LoadFont(FONT_RESOURCE_JAPANESE, "Can't load Japanese font from resource. No text will be shown");
        }
        else if (language.Contains("Korean", StringComparison.Ordinal))
        {
            font = koreanFont ??= LoadFont(FONT_RESOURCE_KOREAN, "Can't load Korean font from resource. No text will be shown");
        }
        else
        {
            return;
        }

        // After a failed load the previous font stays in use.
        if (font is not null)
        {
            referenceFontAtlas = font;
            KFonts.ReplaceReference(font);
        }
    }

    /// <summary>The game's font names map onto the shipped fonts: no copies of them.</summary>
    public static string FontFile(string resource) => resource switch
    {
        FONT_RESOURCE_DEFAULT => "Fonts/OpenSans-Regular",
        FONT_RESOURCE_JAPANESE or FONT_RESOURCE_KOREAN or FONT_RESOURCE_CHINESE => "Fonts/DroidSansFallbackFull",
        _ => resource,
    };

    private Font? LoadFont(string resource, string failure)
    {
        // The name goes through FontFile first, so the Japanese and Korean names end up loading
        // the same shipped file.
        var font = BuiltIn.Load<Font>(FontFile(resource));
        if (font is null)
        {
            Log.Error(failure, this);
        }

        return font;
    }

    private static string? BuiltInText(string path) => BuiltIn.Load<TextResource>(path)?.Text;

    /// <summary>
    /// Decodes as UTF-8, matching the encoding WriteIfAny uses; a null from LoadFile is passed on
    /// as null.
    /// </summary>
    private static string? ReadText(string file) => FileUtilities.LoadFile(file) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    private static void WriteIfAny(string? text, string file)
    {
        if (!string.IsNullOrEmpty(text))
        {
            FileUtilities.SaveFile(Encoding.UTF8.GetBytes(text), file);
        }
    }
}
