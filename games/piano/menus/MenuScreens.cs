using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering2D;
using static Savo.Lorwen.PianoParts;

namespace Savo.Lorwen;

/// <summary>
/// Builders of the menus' screens and popups on the kit, in design units (640 wide, 1136 high, y up, origin at the
/// centre). The menu layer takes the top 120 and bottom 120 units; screens draw between them.
/// </summary>
public static partial class MenuScreens
{
    public const float TopBarY = 508;
    public const float BottomBarY = -508;
    public const float SongItemHeight = 112;

    public static readonly Color Mint = new(0.36f, 0.8f, 0.62f);
    public static readonly Color Heart = new(1f, 0.36f, 0.42f);
    public static readonly Color Diamond = new(0.3f, 0.74f, 1f);
    public static readonly Color Dim = new(0.88f, 0.89f, 0.94f);
    public static readonly Color Locked = new(0.55f, 0.57f, 0.68f);

    private static readonly string[] Builders =
    [
        "MainMenu", "HomeUI", "SongList", "SongUnlockedPopup", "ResultUI", "LeaderBoard", "LivesPopup", "IAP",
        "DailyRewardPopUp", "RatePopUp", "ChooseLanguagePopUp", "SettingUI", "AchievementListUI",
    ];

    public static IReadOnlyList<string> Names => Builders;

    public static void Register()
    {
        foreach (var name in Builders.Concat(Unopened))
        {
            Platform.SceneManagement.Scenes.RegisterBuilder(PianoScenes.Prefix + name, context => Build(context.Scene.Name));
        }
    }

    public static void Build(string name)
    {
        switch (name)
        {
            case "MainMenu": BuildMenu(); break;
            case "HomeUI": BuildHome(); break;
            case "SongList": BuildSongList(); break;
            case "SongUnlockedPopup": BuildUnlocked(); break;
            case "ResultUI": BuildResult(); break;
            case "LeaderBoard": BuildLeaderBoard(); break;
            case "LivesPopup": BuildLives(); break;
            case "IAP": BuildIap(); break;
            case "DailyRewardPopUp": BuildDaily(); break;
            case "RatePopUp": BuildRate(); break;
            case "ChooseLanguagePopUp": BuildLanguage(); break;
            case "SettingUI": BuildSettings(); break;
            case "AchievementListUI": BuildAchievements(); break;
            default: BuildUnopened(name); break;
        }
    }

    /// <summary>A screen's panel over a soft background.</summary>
    internal static Transform ScreenPanel(string name)
    {
        var panel = Root(name, 0);
        var back = Box(panel, "Background", 0, 0, 10, 10, Sky);
        back.FillsScreen = true;
        return panel;
    }

    /// <summary>A popup's panel with its card; the card is returned.</summary>
    internal static Transform PopupCard(string name, float w, float h, string title, Action close)
    {
        var panel = Root(name, 20);
        var shade = Box(panel, "Shade", 0, 0, 10, 10, new Color(0.05f, 0.06f, 0.12f, 0.55f));
        shade.FillsScreen = true;
        shade.BlocksTouches = true;
        var card = Box(panel, "Card", 0, 0, w, h, Card, 36, depth: 1).Transform;
        Text(card, "Title", 0, (h / 2) - 56, w - 120, title, 38, Ink, depth: 3);
        Button(card, "CloseButton", (w / 2) - 44, (h / 2) - 44, 56, 56, "×", Coral, close, depth: 4);
        return card;
    }

    internal static KButton OnTap(SceneObject target, Action click)
    {
        var button = target.GetComponent<KButton>() ?? target.AddComponent<KButton>();
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>A star or crown toggle: a dim shape with its lit shape as the check mark.</summary>
    internal static KToggle Mark(Transform parent, string name, float x, float y, float size, Color on, float radius)
    {
        var holder = Node(parent, name, x, y);
        var off = holder.AddComponent<KSprite>();
        off.Width = off.Height = size;
        off.CornerRadius = radius;
        off.Color = Dim;
        off.Depth = 3;
        var toggle = holder.AddComponent<KToggle>();
        toggle.Checkmark = Box(holder.Transform, "On", 0, 0, size, size, on, radius, depth: 4);

        // The toggle starts off; its mark was set after it was made.
        toggle.Checkmark.Alpha = 0;
        return toggle;
    }

    /// <summary>The song item template: number, title, author, stars or crowns, the play or the locked state.</summary>
    internal static SongItemView SongItem(Transform parent, float y)
    {
        var item = Node(parent, "SongItem", 0, y);
        var card = item.AddComponent<KSprite>();
        card.Width = 600;
        card.Height = SongItemHeight - 12;
        card.CornerRadius = 24;
        card.Color = Card;
        card.Depth = 1;
        var view = item.AddComponent<SongItemView>();
        OnTap(item, view.OnSongItemClicked);
        Box(item.Transform, "Badge", -258, 0, 56, 56, Accent, 28, depth: 2);
        view.lbIndex = Text(item.Transform, "Index", -258, 0, 56, "1", 24, Card, depth: 3);
        view.lbSongTitle = Text(item.Transform, "Title", -40, 16, 340, "Song", 28, Ink, depth: 3, alignment: TextAlignment.Left);
        view.lbAuthor = Text(item.Transform, "Author", -40, -20, 340, "Author", 20, Soft, depth: 3, alignment: TextAlignment.Left);
        var hot = Box(item.Transform, "BannerHot", -290, 36, 44, 22, Coral, 8, depth: 4);
        Text(hot.Transform, "Label", 0, 0, 44, "热", 16, Card, depth: 5);
        view.bannerHot = hot.SceneObject;
        var fresh = Box(item.Transform, "BannerNew", -290, 36, 44, 22, Mint, 8, depth: 4);
        Text(fresh.Transform, "Label", 0, 0, 44, "新", 16, Card, depth: 5);
        view.bannerNew = fresh.SceneObject;

        var unlocked = Node(item.Transform, "UnlockedGroup");
        view.unlockedGroup = unlocked;
        var play = Box(unlocked.Transform, "PlayButton", 240, 0, 92, 50, Coral, 25, depth: 2);
        view.Play = Text(play.Transform, "Play", 0, 0, 92, "开始", 24, Card, depth: 3);
        OnTap(play.SceneObject, view.OnSongItemClicked);
        for (var i = 0; i < 3; i++)
        {
            view.starImages.Add(Mark(item.Transform, "Star" + i.ToString(CultureInfo.InvariantCulture), 100 + (i * 34), 0, 26, Gold, 13));
            view.crownImages.Add(Mark(item.Transform, "Crown" + i.ToString(CultureInfo.InvariantCulture), 100 + (i * 34), 0, 26, Accent, 4));
        }

        view.jiangli = Text(item.Transform, "Reward", 134, 32, 120, string.Empty, 18, Accent, depth: 4);
        view.jiangli.SceneObject.SetActive(false);

        var locked = Node(item.Transform, "LockedGroup");
        view.lockedGroup = locked;
        view.lblDeficientStar = Text(locked.Transform, "Missing", 60, -20, 240, string.Empty, 18, Locked, depth: 3, alignment: TextAlignment.Left);
        var price = Box(locked.Transform, "PriceButton", 240, 0, 110, 50, Diamond, 25, depth: 2);
        Box(price.Transform, "Gem", -34, 0, 20, 20, Card, 4, depth: 3).Transform.LocalRotation = Quaternion.FromEuler(0, 0, 45);
        view.priceRuby = Text(price.Transform, "Price", 12, 0, 80, "x 0", 22, Card, depth: 3);
        OnTap(price.SceneObject, view.OnSongBuyItemClicked);
        Box(locked.Transform, "Lock", 150, 0, 30, 26, Locked, 6, depth: 2);
        return view;
    }

    internal static void Spacer(Transform parent, float y) => Node(parent, "Spacer", 0, y);
}
