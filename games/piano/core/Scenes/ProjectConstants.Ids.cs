/*
 * Gives compile-time numbers and texts for scenes, layers, tags, input axes and sorting layers,
 * with no logic of its own. SceneIDs repeats the Scenes enum as plain integers, and each layer
 * number has a mask derived from it. Constants are compiled into the code that uses them, so after
 * changing a value, other assemblies that use it must be rebuilt.
 */
namespace Savo.Lorwen;

public static partial class ProjectConstants
{
    /// <summary>
    /// Each number equals the Scenes member of the same name: ResultUI is 7 in both. Nothing ties
    /// the two lists together, so change them in step. The enum's END and LOAD have no entry here.
    /// </summary>
    public static class SceneIDs
    {
        public const int ScenesManager = 0;
        public const int SSEmpty = 1;
        public const int ContinuePopup = 2;
        public const int Loading = 3;
        public const int MainGame = 4;
        public const int HomeUI = 5;
        public const int MainMenu = 6;
        public const int ResultUI = 7;
        public const int SettingUI = 8;
        public const int SplashScreen = 9;
        public const int AdsPopup = 10;
        public const int AchievementListUI = 11;
        public const int FeedbackPopup = 12;
        public const int SongList = 13;
        public const int MessageBoxPopup = 14;
        public const int LeaderBoard = 15;
        public const int LivesPopup = 16;
        public const int IAP = 17;
        public const int DailyRewardPopUp = 18;
        public const int ChooseLanguagePopUp = 19;
        public const int LevelRanking = 20;
        public const int InviteFriends = 21;
        public const int MessageInviteFriends = 22;
        public const int ShareFacebookPopUp = 23;
        public const int RemoveAdsPopUp = 24;
        public const int RatePopUp = 25;
        public const int SongUnlockedPopup = 26;
        public const int JoinRoom = 27;
        public const int OnlineMainGame = 28;
        /// <summary>
        /// The highest id. SceneNames is built for 30 values and GetSceneName accepts up to 29, so
        /// a further scene needs both bounds raised as well as a new enum member.
        /// </summary>
        public const int ResultOnlinePopUp = 29;
    }

    /// <summary>Layer numbers of the game's objects.</summary>
    public static class Layers
    {
        public const int Default = 0;
        public const int TransparentFX = 1;
        public const int Ignore_Raycast = 2;
        /// <summary>
        /// The numbering has gaps: 3, 6 and 7 have no name here, so a layer's number cannot be told
        /// from its position in the list.
        /// </summary>
        public const int Water = 4;
        public const int UI = 5;
        public const int UI2D = 8;
        public const int MovingBackground = 9;
        public const int MenuUI = 10;
        public const int MainGame = 11;
        public const int Background = 12;
        public const int MainGame1 = 13;
        /// <summary>
        /// A mask has the single bit of its layer set: Default gives 1 &lt;&lt; 0 = 1, UI gives 1
        /// &lt;&lt; 5 = 32 and UI2D gives 1 &lt;&lt; 8 = 256. Join them with a bitwise or, so
        /// UIMask | UI2DMask is 288. A layer number and a mask are both int, and the compiler will
        /// not notice if they are swapped.
        /// </summary>
        public const int DefaultMask = 1 << Default;
        public const int TransparentFXMask = 1 << TransparentFX;
        public const int Ignore_RaycastMask = 1 << Ignore_Raycast;
        public const int WaterMask = 1 << Water;
        public const int UIMask = 1 << UI;
        public const int UI2DMask = 1 << UI2D;
        public const int MovingBackgroundMask = 1 << MovingBackground;
        public const int MenuUIMask = 1 << MenuUI;
        public const int MainGameMask = 1 << MainGame;
        public const int BackgroundMask = 1 << Background;
        public const int MainGame1Mask = 1 << MainGame1;
    }

    public static class Tags
    {
        public const string Untagged = "Untagged";
        public const string Respawn = "Respawn";
        public const string Finish = "Finish";
        public const string EditorOnly = "EditorOnly";
        public const string MainCamera = "MainCamera";
        public const string Player = "Player";
        public const string GameController = "GameController";
    }

    /// <summary>
    /// The three mouse axes have a space in their text, so the identifier cannot stand in for it:
    /// MouseX is "Mouse X".
    /// </summary>
    public static class Axes
    {
        public const string Horizontal = "Horizontal";
        public const string Vertical = "Vertical";
        public const string Fire1 = "Fire1";
        public const string Fire2 = "Fire2";
        public const string Fire3 = "Fire3";
        public const string Jump = "Jump";
        public const string MouseX = "Mouse X";
        public const string MouseY = "Mouse Y";
        public const string MouseScrollWheel = "Mouse ScrollWheel";
        public const string Submit = "Submit";
        public const string Cancel = "Cancel";
    }

    /// <summary>
    /// The two entries differ in type: Default is a number and TopLayer a name, so they do not fit
    /// the same parameter.
    /// </summary>
    public static class SortingLayers
    {
        public const int Default = 0;
        public const string TopLayer = "TopLayer";
    }
}
