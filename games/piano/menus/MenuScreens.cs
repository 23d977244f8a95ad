using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using static Savo.Lorwen.PianoParts;

namespace Savo.Lorwen;

/// <summary>
/// Builders of the menus' screens and popups: each spawns its tree "Screens/&lt;name&gt;" from the bundle. The
/// language choice is laid out here, in design units (640 wide, 1136 high, y up, origin at the centre), one row per
/// language the localization has.
/// </summary>
public static class MenuScreens
{
    public const string LanguagePopup = "ChooseLanguagePopUp";

    private static readonly Color Mint = new(0.36f, 0.8f, 0.62f);
    private static readonly Color Dim = new(0.88f, 0.89f, 0.94f);

    private static readonly string[] Builders =
    [
        "MainMenu", "HomeUI", "SongList", "SongUnlockedPopup", "ResultUI", "LeaderBoard", "LivesPopup", "IAP",
        "DailyRewardPopUp", "RatePopUp", LanguagePopup, "SettingUI", "AchievementListUI",
    ];

    /// <summary>The popups nothing in the shipped game opens; they are built all the same.</summary>
    public static readonly string[] Unopened = ["LevelRanking", "FeedbackPopup", "MessageBoxPopup", "MessageInviteFriends", "InviteFriends", "ShareFacebookPopUp", "AdsPopup"];

    public static IReadOnlyList<string> Names => Builders;

    public static void Register()
    {
        foreach (var name in Builders.Concat(Unopened))
        {
            Platform.SceneManagement.Scenes.RegisterBuilder(PianoScenes.Prefix + name, context =>
            {
                if (name == LanguagePopup)
                {
                    BuildLanguage();
                }
                else
                {
                    context.Spawn("Screens/" + name);
                }
            });
        }
    }

    private static void BuildLanguage()
    {
        var panel = Root(LanguagePopup, 20);
        var shade = Box(panel, "Shade", 0, 0, 10, 10, new Color(0.05f, 0.06f, 0.12f, 0.55f));
        shade.FillsScreen = true;
        shade.BlocksTouches = true;
        var card = Box(panel, "Card", 0, 0, 520, 520, Card, 36, depth: 1).Transform;
        Text(card, "Title", 0, 204, 400, "语言", 38, Ink, depth: 3);
        var controller = panel.SceneObject.AddComponent<ChooseLanguagePopUp>();
        Button(card, "CloseButton", 216, 216, 56, 56, "×", Coral, controller.Close, depth: 4);
        var languages = KLocalization.Languages.Count > 0 ? KLocalization.Languages : ["Chinese", "English"];
        for (var i = 0; i < languages.Count && i < 5; i++)
        {
            var language = languages[i];
            var row = Box(card, "Language" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 120 - (i * 90), 420, 76, Sky, 24, depth: 2);
            Text(row.Transform, "Label", -30, 0, 300, language, 28, Ink, depth: 3);
            var mark = Mark(row.Transform, "Selected", 160, 0, 36, Mint, 18);
            var tap = row.SceneObject.AddComponent<KButton>();
            tap.OnClick.Add(() => controller.Choose(language));
            mark.OnChange.Add(() => controller.Choose(language));
            controller.items.Add((language, mark));
        }
    }

    // A dim shape with its lit shape as the check mark; off at first.
    private static KToggle Mark(Transform parent, string name, float x, float y, float size, Color on, float radius)
    {
        var holder = Node(parent, name, x, y);
        var off = holder.AddComponent<KSprite>();
        off.Width = off.Height = size;
        off.CornerRadius = radius;
        off.Color = Dim;
        off.Depth = 3;
        var toggle = holder.AddComponent<KToggle>();
        toggle.Checkmark = Box(holder.Transform, "On", 0, 0, size, size, on, radius, depth: 4);
        toggle.Checkmark.Alpha = 0;
        return toggle;
    }
}
