/*
 * Builds the home screen's objects in code: the last-played strip, the leaderboard button, a tip
 * line and the scrolling song list. BuildHome hands the nodes the controller needs to its fields.
 * Song rows are not made here but later, through the two delegates it stores, under the grid that
 * ScrollList returns.
 */
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Platform.Rendering2D;
using static Savo.Lorwen.PianoParts;

namespace Savo.Lorwen;

public static partial class MenuScreens
{
    /// <summary>
    /// The list's top edge; with ListHeight it reaches from 330 down to -410.
    /// </summary>
    public const float ListTop = 330;
    public const float ListHeight = 740;

    private static void BuildHome()
    {
        var panel = ScreenPanel("HomeUI");
        var home = panel.SceneObject.AddComponent<HomeSceneController>();
        home.IsCached = true;

        var last = Box(panel, "LastPlay", 0, 400, 600, 76, Night, 24, depth: 1);
        var lastItem = last.SceneObject.AddComponent<LastPlayItem>();
        Text(last.Transform, "Caption", -190, 0, 160, "上次演奏", 22, Gold, depth: 3, alignment: TextAlignment.Left);
        lastItem.lbSongTitle = Text(last.Transform, "Title", 20, 0, 260, string.Empty, 26, Card, depth: 3, alignment: TextAlignment.Left);
        var replay = Box(last.Transform, "Replay", 240, 0, 92, 50, Coral, 25, depth: 2);
        Text(replay.Transform, "Label", 0, 0, 92, "再玩", 24, Card, depth: 3);
        OnTap(replay.SceneObject, home.ReplayLastSong);
        home.itemLastPlay = lastItem;

        var board = Box(panel, "LeaderBoardButton", 250, 340, 100, 40, Gold, 20, depth: 2);
        Text(board.Transform, "Label", 0, 0, 100, "排行榜", 20, Ink, depth: 3);
        var navigation = board.SceneObject.AddComponent<SceneNavigationButton>();
        navigation.navigateTo = ProjectConstants.Scenes.LeaderBoard;
        OnTap(board.SceneObject, navigation.OnClick);

        home.TipsObj = Node(panel, "Tips", -60, 340);
        home.lbTips = Text(home.TipsObj.Transform, "Text", 0, 0, 440, "点击黑块，别碰白块", 20, Soft, alignment: TextAlignment.Left);

        var (grid, _) = ScrollList(panel, "SongScroll", ListTop, ListHeight);
        home.songContainer = grid;
        // ChildCount is read before the new row is added: with two rows in the grid, the third is
        // centred 2.5 row heights down. Any other child of the grid would shift the rows.
        home.prefabSongItem = parent => SongItem(parent, -(parent.ChildCount * SongItemHeight) - (SongItemHeight / 2));
        // For a count of 3 the spacer is placed four row heights down.
        home.prefabEmpty = (parent, count) => Spacer(parent, -(count * SongItemHeight) - SongItemHeight);
        home.anmController = ScreenSlide.Attach(panel);
    }

    /// <summary>A clipped, vertically dragged list whose rows go under the returned grid, from its top down.</summary>
    internal static (Transform Grid, KScrollView View) ScrollList(Transform panel, string name, float top, float height)
    {
        // Placed under the panel's parent, so the list is a sibling of the panel and not its
        // child.
        var viewObject = Node(panel.Parent, name, 0, top);
        var clip = viewObject.AddComponent<KPanel>();
        clip.Depth = 1;
        clip.ClipSize = new Vector2(620, height);
        // Centred half the height down, which puts the clip's top edge at the node's origin, where
        // the rows begin.
        clip.ClipCenter = new Vector2(0, -height / 2);
        var view = viewObject.AddComponent<KScrollView>();
        var grid = Node(viewObject.Transform, "Grid");
        return (grid.Transform, view);
    }
}
