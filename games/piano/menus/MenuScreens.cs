namespace Savo.Lorwen;

/// <summary>Builders of the menus' screens and popups: each spawns its tree "Screens/&lt;name&gt;" from the bundle.</summary>
public static class MenuScreens
{
    private static readonly string[] Builders =
    [
        "MainMenu", "HomeUI", "SongList", "SongUnlockedPopup", "ResultUI", "LeaderBoard", "LivesPopup", "IAP",
        "DailyRewardPopUp", "RatePopUp", "ChooseLanguagePopUp", "SettingUI", "AchievementListUI",
    ];

    /// <summary>The popups nothing in the shipped game opens; they are built all the same.</summary>
    public static readonly string[] Unopened = ["LevelRanking", "FeedbackPopup", "MessageBoxPopup", "MessageInviteFriends", "InviteFriends", "ShareFacebookPopUp", "AdsPopup"];

    public static IReadOnlyList<string> Names => Builders;

    public static void Register()
    {
        foreach (var name in Builders.Concat(Unopened))
        {
            Platform.SceneManagement.Scenes.RegisterBuilder(PianoScenes.Prefix + name, context => context.Spawn("Screens/" + name));
        }
    }
}
