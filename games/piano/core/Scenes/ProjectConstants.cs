/*
 * Turns scene values into the names by which the screen stack opens them. The names are taken from
 * the enum members, so renaming a member also changes the text that the stack and SceneManager's
 * menu table are asked for.
 */
namespace Savo.Lorwen;

public static partial class ProjectConstants
{
    public enum Scenes
    {
        ScenesManager = 0,
        SSEmpty = 1,
        ContinuePopup = 2,
        Loading = 3,
        MainGame = 4,
        HomeUI = 5,
        MainMenu = 6,
        ResultUI = 7,
        SettingUI = 8,
        SplashScreen = 9,
        AdsPopup = 10,
        AchievementListUI = 11,
        FeedbackPopup = 12,
        SongList = 13,
        MessageBoxPopup = 14,
        LeaderBoard = 15,
        LivesPopup = 16,
        IAP = 17,
        DailyRewardPopUp = 18,
        ChooseLanguagePopUp = 19,
        LevelRanking = 20,
        InviteFriends = 21,
        MessageInviteFriends = 22,
        ShareFacebookPopUp = 23,
        RemoveAdsPopUp = 24,
        RatePopUp = 25,
        SongUnlockedPopup = 26,
        JoinRoom = 27,
        OnlineMainGame = 28,
        ResultOnlinePopUp = 29,
        /// <summary>
        /// END and LOAD lie past the name table, so GetSceneName answers InvalidScene for them.
        /// </summary>
        END = 30,
        LOAD = 31,
    }

    public const string InvalidScene = "InvalidScene";

    /// <summary>Scene names by value; the value 0 has a name here but still reads as invalid.</summary>
    public static readonly string[] SceneNames = Enumerable.Range(0, 30).Select(i => ((Scenes)i).ToString()).ToArray();

    /// <summary>
    /// The range check comes before the index, so 30, 31 or a negative value cannot overrun the
    /// array; 7 gives "ResultUI".
    /// </summary>
    public static string GetSceneName(Scenes scene) => (int)scene is >= 1 and < 30 ? SceneNames[(int)scene] : InvalidScene;

    public static class ExtentionHelpers
    {
        public static string GetName(Scenes scene) => GetSceneName(scene);
    }
}
