/*
 * Builds the home screen and the full song list, both as cached screens with a controller on the
 * panel. Neither creates song rows: each hands its controller an empty scrolling grid and a row
 * template to copy, so the templates must be made before these methods are called.
 */
using Platform.Core;
using Platform.Rendering2D;
using Savo.Lorwen;
using static PianoScreens.LayoutParts;
using static Savo.Lorwen.PianoParts;

namespace PianoScreens.Menus;

public static partial class MenuLayout
{
    /// <summary>
    /// With the height below, the list runs from 330 down to 330 - 740 = -410, between the
    /// last-play strip and the bottom bar.
    /// </summary>
    public const float ListTop = 330;
    public const float ListHeight = 740;

    /// <summary>The home screen, its rows copying <paramref name="songItem"/> and <paramref name="spacer"/>.</summary>
    public static SceneObject Home(SongItemView songItem, SceneObject spacer)
    {
        var panel = ScreenPanel("HomeUI");
        var home = panel.SceneObject.AddComponent<HomeSceneController>();
        home.IsCached = true;

        // The strip itself takes no taps; only its replay button does, and that calls the home
        // controller, not the strip's item.
        var last = Box(panel, "LastPlay", 0, 400, 600, 76, Night, 24, depth: 1);
        var lastItem = last.SceneObject.AddComponent<LastPlayItem>();
        Text(last.Transform, "Caption", -190, 0, 160, "上次演奏", 22, Gold, depth: 3, alignment: TextAlignment.Left);
        lastItem.lbSongTitle = Text(last.Transform, "Title", 20, 0, 260, string.Empty, 26, Card, depth: 3, alignment: TextAlignment.Left);
        var replay = Box(last.Transform, "Replay", 240, 0, 92, 50, Coral, 25, depth: 2);
        Text(replay.Transform, "Label", 0, 0, 92, "再玩", 24, Card, depth: 3);
        OnTap(replay.SceneObject, home, nameof(HomeSceneController.ReplayLastSong));
        home.itemLastPlay = lastItem;

        var board = Box(panel, "LeaderBoardButton", 250, 340, 100, 40, Gold, 20, depth: 2);
        Text(board.Transform, "Label", 0, 0, 100, "排行榜", 20, Ink, depth: 3);
        var navigation = board.SceneObject.AddComponent<SceneNavigationButton>();
        navigation.navigateTo = ProjectConstants.Scenes.LeaderBoard;
        OnTap(board.SceneObject, navigation, nameof(SceneNavigationButton.OnClick));

        // The controller gets the node as well as the text, so the whole tip can be hidden while
        // its wording is set separately.
        home.TipsObj = Node(panel, "Tips", -60, 340);
        home.lbTips = Text(home.TipsObj.Transform, "Text", 0, 0, 440, "点击黑块，别碰白块", 20, Soft, alignment: TextAlignment.Left);

        // Only the grid is needed here, so the scroll view is dropped; the song list below keeps
        // both.
        var (grid, _) = ScrollList(panel, "SongScroll", ListTop, ListHeight);
        home.songContainer = grid;
        // These are references to the shared templates, not copies, so a change to a template
        // affects every screen built with it.
        home.songItemTemplate = songItem;
        home.spacerTemplate = spacer;
        return RootOf(panel);
    }

    /// <summary>The full song list, its rows copying <paramref name="songItem"/>.</summary>
    public static SceneObject SongList(SongItemView songItem)
    {
        var panel = ScreenPanel("SongList");
        var list = panel.SceneObject.AddComponent<SongListSceneController>();
        list.IsCached = true;
        Text(panel, "Heading", 0, 410, 560, "全部歌曲", 36, Ink);
        // Starts higher and is taller than the home list, as only a heading stands above it: from
        // 370 down to -430.
        var (grid, view) = ScrollList(panel, "SongScroll", 370, 800);
        list.container = grid;
        list.scroll = view;
        list.songItemTemplate = songItem;
        return RootOf(panel);
    }

    /// <summary>The room a list leaves below its last row.</summary>
    public static SceneObject Spacer() => Node(null, "Spacer");
}
