/*
 * Checks the song list, which shows the whole catalogue through a fixed number of reused items.
 * OpenList brings up the scene, the tests scroll by whole row heights, and a few steps let the
 * items take on their new rows before indexes and models are read. Row indexes start at one while
 * the store's list starts at zero, so row 31 shows songs[30].
 */
using Platform.Core;
using Platform.Kit;
using Platform.Maths;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

public sealed class SongListViewTests
{
    private static SongListSceneController OpenList(HubHost hub)
    {
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.SongList);
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "SongList", 120);
        hub.Step(3);
        return World.FindFirst<SongListSceneController>()!;
    }

    // Songs shown by the items inside the list's window, top to bottom.
    private static List<int> ShownIndexes(SongListSceneController list)
    {
        var panel = list.scroll!.Panel!;
        // The centre of the visible window. Item positions are converted into the scroll's local
        // space so that the two can be compared, and an item counts as shown when its centre lies
        // within half the window's height.
        var window = panel.ClipOffset + panel.ClipCenter;
        return list.Items
            .Where(i => i.SceneObject.ActiveSelf)
            .Select(i => (Item: i, Y: list.scroll.Transform.InverseTransformPoint(i.Transform.Position).Y))
            .Where(p => MathF.Abs(p.Y - window.Y) < panel.ClipSize.Y / 2)
            .OrderByDescending(p => p.Y)
            .Select(p => p.Item.Index)
            .ToList();
    }

    [Fact]
    public void TheWholeCatalogue_ScrollsThroughAFewReusedItems_EachShowingTheSongOfItsRow()
    {
        using var hub = MenuHub.Home();
        var list = OpenList(hub);
        var songs = GameManager1.Instance.StoreData!.listAllSongs;
        var top = ShownIndexes(list);

        // Moves 30 full rows, so the first row in the window becomes number 31.
        list.scroll!.ScrollBy(new Vector2(0, 30 * SongRows.ItemHeight));
        hub.Step(2);
        var further = ShownIndexes(list);
        var shownSong = list.Items.First(i => i.Index == further[0]).Model;

        // Makes sure the catalogue is much longer than the set of items; a short list could pass
        // without any reuse.
        Assert.True(songs.Count > SongListView.ItemCount * 3);
        Assert.Equal(SongListView.ItemCount, list.Items.Count);
        Assert.Equal(Enumerable.Range(1, top.Count), top);
        Assert.Equal(Enumerable.Range(31, further.Count), further);
        Assert.Same(songs[30], shownSong);
    }

    [Fact]
    public void AtTheEnd_TheLastSongIsShownOnceWithTheSpacerBelowIt_AndNoItemBeyond()
    {
        using var hub = MenuHub.Home();
        var list = OpenList(hub);
        var songs = GameManager1.Instance.StoreData!.listAllSongs;

        // Scrolls by the height of all the rows, which is further than the last row needs to come
        // into view.
        list.scroll!.ScrollBy(new Vector2(0, songs.Count * SongRows.ItemHeight));
        hub.Step(2);
        var indexes = list.Items.Where(i => i.SceneObject.ActiveSelf).Select(i => i.Index).ToList();

        Assert.Equal(songs.Count, indexes.Max());
        // A reused item left on an old row would show up here as a repeated index.
        Assert.Equal(indexes.Count, indexes.Distinct().Count());
        Assert.NotNull(list.listView!.Spacer);
        // Rows run downwards from 0, so the place after n rows is -n times the row height,
        // directly below the last song.
        Assert.Equal(-songs.Count * SongRows.ItemHeight, list.listView.Spacer!.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void ChoosingAReusedItem_PlaysTheSongItShowsNow()
    {
        using var hub = MenuHub.Home();
        var list = OpenList(hub);
        list.scroll!.ScrollBy(new Vector2(0, 12 * SongRows.ItemHeight));
        hub.Step(2);
        // Takes an item from beyond the twelfth row, so a click that still used a song from the
        // top of the list would start the wrong one.
        var item = list.Items.First(i => i.SceneObject.ActiveSelf && i.Index > 12);

        item.OnSongItemClicked();
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "MainGame", 120);

        Assert.Same(item.Model, GameManager1.Instance.SessionData!.currentLevel!.songData);
    }

    /// <summary>
    /// Zero and negative indexes count down from the top and wrap, so -7 of 5 gives 2. Positive
    /// ones count back from the end: 1 gives 4, 5 gives 0 and 6 gives 4 again. An empty list gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(-3, 5, 3)]
    [InlineData(-7, 5, 2)]
    [InlineData(1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 5, 4)]
    [InlineData(-2, 0, 0)]
    public void ScrollIndexes_CountDownFromTheTopAndBackFromTheEnd(int realIndex, int count, int dataIndex) =>
        Assert.Equal(dataIndex, SongListView.ConvertFromScrollIndexToDataIndex(realIndex, count));

    [Fact]
    public void AStoreOfTheSameOrNoVersion_KeepsTheListShown()
    {
        using var hub = MenuHub.Home();
        var list = OpenList(hub);
        var shown = list.listView!.listSongData;

        // Version 0 must be ignored even though the songs differ, and so must the version already
        // loaded, tried next. Both checks compare references, so a rebuilt list with equal content
        // would fail too.
        list.RefreshSongList(new StoreDataModel { version = 0, listAllSongs = [new SongDataModel { name = "Other" }] });
        var afterZero = list.listView.listSongData;
        list.RefreshSongList(new StoreDataModel { version = GameManager1.Instance.StoreData!.version, listAllSongs = [new SongDataModel { name = "Other" }] });

        Assert.Same(shown, afterZero);
        Assert.Same(shown, list.listView.listSongData);
    }
}
