using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering2D;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens.Menus;

/// <summary>
/// Lays out the menus' screens and popups on the kit, in design units (640 wide, 1136 high, y up, origin at the
/// centre), for their tree files. The menu layer takes the top 120 and bottom 120 units; screens draw between them.
/// Each layout returns its "UI Root".
/// </summary>
public static partial class MenuLayout
{
    public const float TopBarY = 508;
    public const float BottomBarY = -508;
    public const float SongItemHeight = 112;

    public static readonly Color Mint = new(0.36f, 0.8f, 0.62f);
    public static readonly Color Heart = new(1f, 0.36f, 0.42f);
    public static readonly Color Diamond = new(0.3f, 0.74f, 1f);
    public static readonly Color Dim = new(0.88f, 0.89f, 0.94f);
    public static readonly Color Locked = new(0.55f, 0.57f, 0.68f);

    /// <summary>A screen's panel over a soft background.</summary>
    internal static Transform ScreenPanel(string name)
    {
        var panel = Root(name, 0);
        var back = Box(panel, "Background", 0, 0, 10, 10, Sky);
        back.FillsScreen = true;
        return panel;
    }

    /// <summary>A popup's panel with its card, and its controller on the panel; the card is returned.</summary>
    internal static Transform PopupCard<T>(string name, float w, float h, string title, string close, out T controller)
        where T : Component, new()
    {
        var panel = Root(name, 20);
        var shade = Box(panel, "Shade", 0, 0, 10, 10, new Color(0.05f, 0.06f, 0.12f, 0.55f));
        shade.FillsScreen = true;
        shade.BlocksTouches = true;
        var card = Box(panel, "Card", 0, 0, w, h, Card, 36, depth: 1).Transform;
        Text(card, "Title", 0, (h / 2) - 56, w - 120, title, 38, Ink, depth: 3);
        controller = panel.SceneObject.AddComponent<T>();
        Button(card, "CloseButton", (w / 2) - 44, (h / 2) - 44, 56, 56, "×", Coral, controller, close, depth: 4);
        return card;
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

    /// <summary>The song item: number, title, author, stars or crowns, the play or the locked state.</summary>
    internal static SongItemView SongItem(Transform? parent, float y)
    {
        var item = Node(parent, "SongItem", 0, y);
        var card = item.AddComponent<KSprite>();
        card.Width = 600;
        card.Height = SongItemHeight - 12;
        card.CornerRadius = 24;
        card.Color = Card;
        card.Depth = 1;
        var view = item.AddComponent<SongItemView>();
        OnTap(item, view, nameof(SongItemView.OnSongItemClicked));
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
        OnTap(play.SceneObject, view, nameof(SongItemView.OnSongItemClicked));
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
        OnTap(price.SceneObject, view, nameof(SongItemView.OnSongBuyItemClicked));
        Box(locked.Transform, "Lock", 150, 0, 30, 26, Locked, 6, depth: 2);
        return view;
    }

    /// <summary>A clipped, vertically dragged list whose rows go under the returned grid, from its top down.</summary>
    internal static (Transform Grid, KScrollView View) ScrollList(Transform panel, string name, float top, float height)
    {
        var viewObject = Node(panel.Parent, name, 0, top);
        var clip = viewObject.AddComponent<KPanel>();
        clip.Depth = 1;
        clip.ClipSize = new Vector2(620, height);
        clip.ClipCenter = new Vector2(0, -height / 2);
        var view = viewObject.AddComponent<KScrollView>();
        var grid = Node(viewObject.Transform, "Grid");
        return (grid.Transform, view);
    }

    private static SceneObject RootOf(Transform panel) => panel.Root.SceneObject;
}
