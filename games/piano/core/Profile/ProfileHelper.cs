/*
 * Puts a gate in front of the profile model: until Loaded is true, the gated getters give defaults
 * and their setters do nothing. A new life or diamond value goes into the model, then sets the
 * changed flag, then is announced, so listeners already read the new value. Star and crown totals
 * come from HighScoreManager, which in turn takes its list from ListHighScore here.
 */
using Platform.Diagnostics;
using Platform.Storage;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// Owns the saved profile: loads it at start-up, mirrors the life count in the preference "tili", announces life and
/// diamond changes and saves when asked.
/// </summary>
public partial class ProfileHelper : MonoSingleton<ProfileHelper>
{
    /// <summary>
    /// ParseUserDataModel reads the life count back under this key; with another text, stored
    /// counts would no longer be found and life would restart at 10.
    /// </summary>
    public const string LifeKey = "tili";
    public const int StartDiamonds = 20;

    public static readonly Message MSG_DIAMOND_CHANGED = new(MessageBusType.DiamondChanged);
    public static readonly Message MSG_LIFE_CHANGED = new(MessageBusType.LifeChanged);

    public string? currentDevice;

    private UserDataModel? rawUserData;
    private bool isInit;
    private bool isUserDataInitialized;
    /// <summary>
    /// Marks changes not yet pushed. PushUserData clears it; SaveLocalUserData alone does not.
    /// </summary>
    private bool isUserDatachanged;
    private int oldLife;
    private int oldDiamond;

    public int Stars { get; set; }

    public int Cons { get; set; }

    public bool IsUserDataInitialized => isUserDataInitialized;

    public bool IsUserDataChanged => isUserDatachanged;

    /// <summary>
    /// Assigning a model sets the initialized flag, but assigning null does not take it back, so
    /// IsUserDataInitialized can be true while there is no model.
    /// </summary>
    public UserDataModel? RawUserData
    {
        get => rawUserData;
        set
        {
            rawUserData = value;
            if (value is not null)
            {
                isUserDataInitialized = true;
            }
        }
    }

    /// <summary>
    /// Both parts are needed: a model assigned through RawUserData does not open the gate before
    /// InitializeUserData has set isInit.
    /// </summary>
    private bool Loaded => isInit && rawUserData is not null;

    /// <summary>
    /// 10 lives before loading or without a Facebook login, 30 with one.
    /// </summary>
    public int MaxLife => !Loaded ? 10 : rawUserData!.isLoggedInFacebook ? 30 : 10;

    /// <summary>
    /// The value is not limited to MaxLife: with a maximum of 10, setting 12 stores 12. Setting the
    /// present value again only logs.
    /// </summary>
    public int CurrentLife
    {
        get => Loaded ? rawUserData!.life : 0;
        set
        {
            if (!Loaded)
            {
                return;
            }

            oldLife = rawUserData!.life;
            rawUserData.life = value;
            Log.Info("设置体力" + value, this);
            if (oldLife != value)
            {
                // Written at once because ParseUserDataModel trusts this preference over the life
                // count in the saved text.
                Prefs.SetInt(LifeKey, value);
                isUserDatachanged = true;
                MessageBus.Annouce(MSG_LIFE_CHANGED);
            }
        }
    }

    public int CurrentDiamond
    {
        get => Loaded ? rawUserData!.diamond : 0;
        set
        {
            if (!Loaded)
            {
                return;
            }

            oldDiamond = rawUserData!.diamond;
            rawUserData.diamond = value;
            if (oldDiamond == value)
            {
                return;
            }

            // No save while the main game is the current scene; there the change is only marked.
            // Going from 20 to 25 on the results screen saves at once.
            if (SceneManager.Instance.CurrentScene != ProjectConstants.Scenes.MainGame)
            {
                SaveLocalUserData();
            }

            isUserDatachanged = true;
            MessageBus.Annouce(MSG_DIAMOND_CHANGED);
        }
    }

    /// <summary>
    /// Needs only a model, not isInit, and marks the profile as changed even when the value is the
    /// same.
    /// </summary>
    public long TimeToResumeAds
    {
        get => rawUserData?.timeToResumeAds ?? 0;
        set
        {
            if (rawUserData is null)
            {
                return;
            }

            rawUserData.timeToResumeAds = value;
            isUserDatachanged = true;
        }
    }

    public double LastLifeCountdownUnixTimeStamp
    {
        get => Loaded ? rawUserData!.timeStartCountdown : 0;
        set
        {
            if (Loaded && rawUserData!.timeStartCountdown != value)
            {
                rawUserData.timeStartCountdown = value;
                isUserDatachanged = true;
            }
        }
    }

    public List<string>? ListBoughtSongs => rawUserData?.listBoughtSongs;

    /// <summary>
    /// Null until loaded, which HighScoreManager takes as not ready. After assigning another list,
    /// its totals stay as they were until RefreshMetric runs.
    /// </summary>
    public List<ScoreItemModel>? ListHighScore
    {
        get => Loaded ? rawUserData!.listHighscore : null;
        set
        {
            if (Loaded && value is not null)
            {
                rawUserData!.listHighscore = value;
            }
        }
    }

    /// <summary>
    /// SaveLocalUserData replaces this text with the helper's dump, so a value set here lasts only
    /// until the next save unless AchievementHelper holds it too.
    /// </summary>
    public string AchievementPropertiesCSV
    {
        get => Loaded ? rawUserData!.achievementPropertiesValueCSV : string.Empty;
        set
        {
            if (Loaded)
            {
                rawUserData!.achievementPropertiesValueCSV = value;
            }
        }
    }

    public string AchievementUnlockedAndClaimedCSV
    {
        get => Loaded ? rawUserData!.achievementUnlockedAndClaimedCSV : string.Empty;
        set
        {
            if (Loaded)
            {
                rawUserData!.achievementUnlockedAndClaimedCSV = value;
            }
        }
    }

    public int TotalStars => HighScoreManager.Instance.TotalStars;

    public int TotalCrowns => HighScoreManager.Instance.TotalCrowns;

    public bool IsLoggedInFacebook => rawUserData?.isLoggedInFacebook ?? false;

    public bool HasConnectedFacebook() => IsLoggedInFacebook;
}
