/*
 * Gathers shared string constants and two switches. The constants are compiled into the code that
 * uses them, while the switches can change at run time: BUILD_LIVE is one value for the whole
 * process, and isPlayAuto is kept per run.
 */
using System.Runtime.CompilerServices;
using Platform.Core;

namespace Savo.Lorwen;

public static class GameConsts
{
    public const string PK_DATA = "data";
    public const string PK_TOTAL_STAR = "totalStar";
    public const string PK_TOTAL_CROWN = "totalCrown";
    public const string PK_USERNAME = "fbUsername";
    public const string PK_FB_AVATAR_URL = "fbAvatar";
    public const string PK_FB_COVER_URL = "fbCover";
    public const string PK_USER_EMAIL = "fbEmail";
    public const string PK_USER_ID = "user_id";
    public const string PK_RANKING = "ranking";
    public const string PK_LEVELRANKING_CONTENT = "content";
    public const string USER_AVATAR_SIZE = "normal";
    public const string PT_USER = "User";
    public const string PT_LEVEL_RANKING = "LevelRanking";
    public const string KEY_DAILY_REWARD = "DailyReward";
    public const string USER_INVITED_FRIENDS = "1111210123";
    public const string ACHIEVEMENT_TAG_DAILY = "daily";
    public const string RESTORE = "restore";
    public const string CROSSPROMOTION = "crosspromotion";

    // No outside social service here.
    public const string LINK_FACEBOOK_APP = "";
    public const string APP_ICON_URL = "";

    public static bool BUILD_LIVE;

    /// <summary>
    /// The box is there because the flag needs an object to hold it; no box yet simply means off.
    /// </summary>
    private static readonly RunLocal<StrongBox<bool>> AutoPlay = new();

    /// <summary>Auto-play mode; kept per run so a second visit starts without it.</summary>
    public static bool isPlayAuto
    {
        // Reading does not create the box, so asking before anything was set just gives false.
        get => AutoPlay.Value?.Value ?? false;
        set => AutoPlay.GetOrCreate(() => new StrongBox<bool>()).Value = value;
    }
}
