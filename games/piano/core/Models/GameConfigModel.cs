/*
 * Holds the settings that GameManager1 reads from the built-in file and can replace with a
 * downloaded copy. Field names are the JSON keys, so renaming one cuts it off from existing files.
 * GameManager1 itself uses only a few of them, such as the version, the video reward and the
 * catalogue address.
 */
namespace Savo.Lorwen;

/// <summary>The game's configuration, read from JSON by field name; the defaults are a new object's.</summary>
[Serializable]
public class GameConfigModel
{
    /// <summary>
    /// 0 means no real configuration yet and makes RefreshGameConfigData download; after a download
    /// it is set from the versions file.
    /// </summary>
    public int configVersion;
    public long TIME_DISCONNECT_ALLOW = 3600;
    public string ONLINE_URL_SERVER = string.Empty;
    public int maxLifeLinkedUser;
    public int maxLifeGuestUser;
    public int secondsPerLife;
    public int sessionTime = 30;
    public int rubyForOnline = 2;
    public float pecentRewardOnline = 1.0f;
    public string? onesignal_app_id;
    public string? google_project_id;
    /// <summary>
    /// The lists start as null, not empty, so a reader must allow for a key missing from the JSON.
    /// </summary>
    public List<string>? mopub_ids;
    public List<string>? mopub_reward_ids;
    public float adsInterval;
    public List<bool>? priorityMopub;
    public List<string>? nativeAdsSlot1;
    public List<string>? nativeAdsSlot2;
    public List<int>? indexNativeAds;
    public bool flagOnline = true;
    public bool onlineChallenge = true;
    public List<float>? defaultSpeedTable;
    public List<string>? tipsKey;
    public List<string>? urlCrossPromotion;
    public List<string>? crossPromotionIngame;
    public bool enableNativeAdsHomeScreen;
    /// <summary>
    /// Added to the diamond balance after a rewarded video; the default of 0 pays nothing.
    /// </summary>
    public int videoAdsReward;
    public List<int>? iap_values;
    public List<string>? iap_prices;
    public List<int>? lives_exchange_values;
    public List<int>? lives_exchange_prices;
    public List<string>? ga_ids;
    public List<bool>? showFullscreenAds;
    public List<string>? adsMessages;
    public List<string>? adsImages;
    public List<string>? adsURL;
    public string? eventsURL;
    /// <summary>
    /// RefreshStoreData downloads the catalogue from here and passes an empty address if it is
    /// null.
    /// </summary>
    public string? storeDataURL;
    public string? achievementPropertiesURL;
    public string? achievementURL;
    public string? localizationURL;
    public int maxDiamondPerGame;
    public float diamondChance;
    public int maxContinuePerGame;
    public int startingPriceToContinue;
    public int scoreToDropDiamond;
    public float speedToDropDiamond;
    public float TIME_SYNC_LIMIT = 0.1f;
    public List<int>? dailyrewardLives;
    public List<int>? dailyrewardDiamonds;
    public bool enableTips;
    public int ratingCondition;
    public string? crossDefault;
}
