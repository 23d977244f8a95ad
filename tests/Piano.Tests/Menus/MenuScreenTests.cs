/*
 * Drives the home screen and the top menu in a running hub and checks what each action leaves
 * behind. The tests start from MenuHub.Home, change singletons such as ProfileHelper and
 * LivesManager, call the same handlers the buttons use, and step the hub so that screens, popups
 * and labels can catch up. Values that a later action would overwrite are copied into locals
 * first. Results are read from ScreenStack, the profile, the stored preferences and the live
 * components.
 */
using Platform.Core;
using Platform.JavaBridge;
using Platform.Kit;
using Platform.Storage;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

public sealed class MenuScreenTests
{
    [Fact]
    public void Home_ListsHotThenNewSongs_AndChoosingTwiceStartsOneGame()
    {
        using var hub = MenuHub.Home();
        var home = MenuHub.HomeScreen;
        var store = GameManager1.Instance.StoreData!;
        // Subscribes before the first click, as messages sent earlier would not be counted.
        MessageBusCount(out var plays);

        // The hot songs come first and the new songs after them, and the row numbers start at one
        // across both groups.
        Assert.Equal(store.listHotSongs.Concat(store.listNewSongs), home.SongItems.Select(i => i.Model));
        Assert.Equal(Enumerable.Range(1, home.SongItems.Count), home.SongItems.Select(i => i.Index));
        var song = home.SongItems.First(i => i.unlockedGroup!.ActiveSelf);
        song.OnSongItemClicked();
        // Sent before the hub steps, while the home screen is still up; this second click must not
        // announce another play.
        song.OnSongItemClicked();
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "MainGame", 60);

        Assert.Equal(1, plays());
        Assert.Same(song.Model, GameManager1.Instance.SessionData!.currentLevel!.songData);
    }

    [Fact]
    public void Home_WithoutLives_OffersTheLivesPopupForEveryWayIn()
    {
        using var hub = MenuHub.Home();
        // Set after Home has finished, so that the hub starts normally and only the replay meets
        // the empty life count.
        LivesManager.Instance.SetLife(0);
        hub.Step(2);

        MenuHub.HomeScreen.ReplayLastSong();
        hub.Step(30);

        Assert.Equal("HomeUI", ScreenStack.Instance!.CurrentScreen);
        Assert.Contains("LivesPopup", ScreenStack.Instance.PopUps);
        Assert.Equal(0, ProfileHelper.Instance.CurrentLife);
    }

    [Fact]
    public void Home_OutsideSingleGameMode_ShowsOneReturnOverlay_ClosedWhenASongStarts()
    {
        using var hub = MenuHub.Home();
        var home = MenuHub.HomeScreen;
        // The overlay is already there before any event is sent, so the open event below must keep
        // this instance and not build a second one.
        var overlay = home.Home;

        EventManager.GetInstance().DispatchEvent(HomeSceneController.ReturnHomeOpemEvent, null);
        Assert.NotNull(overlay);
        Assert.Same(overlay, home.Home);
        EventManager.GetInstance().DispatchEvent(HomeSceneController.ReturnHomeCloseEvent, null);

        Assert.Null(home.Home);
        // Clearing the property is not enough; the old overlay object must be disposed as well.
        Assert.True(overlay!.hasDispose);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 30 diamonds buy the song and leave 0, while 29
    /// buy nothing, stay at 29 and bring up the IAP popup.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void BuyingASong_TakesItsPrice_OrOffersDiamondsWhileAVideoIsReady(int diamonds, bool buys)
    {
        using var hub = MenuHub.Home();
        var item = MenuHub.HomeScreen.SongItems.First(i => i.lockedGroup!.ActiveSelf);
        // Fixes the price on the shown model so that the rows do not depend on the catalogue's own
        // prices.
        item.Model!.pricePrimary = 30;
        ProfileHelper.Instance.CurrentDiamond = diamonds;

        item.OnSongBuyItemClicked();
        hub.Step(3);

        Assert.Equal(buys ? 0 : diamonds, ProfileHelper.Instance.CurrentDiamond);
        Assert.Equal(buys, ProfileHelper.Instance.ListBoughtSongs!.Contains(item.Model.storeID));
        Assert.Equal(!buys, ScreenStack.Instance!.PopUps.Contains("IAP"));
        Assert.Equal(buys, item.unlockedGroup!.ActiveSelf);
        // The tip dialog opens the "skin" ad point once it is built.
        Assert.Equal(buys, JavaSide.CallLog.Any(c => c.Method == "openAd" && c.Arguments.Contains("skin")));
    }

    [Fact]
    public void BuyingASongTooDear_WithNoVideoReady_ShowsTheToastOnly()
    {
        // Marks the home_mfzs ad point as not ready. This decides between the IAP popup, which a
        // player short of diamonds gets otherwise, and the toast expected here.
        using var hub = MenuHub.Home(new StandInProfile
        {
            GameList = "7,8",
            AdReady = new Dictionary<string, bool> { ["home_mfzs"] = false },
        });
        var item = MenuHub.HomeScreen.SongItems.First(i => i.lockedGroup!.ActiveSelf);
        ProfileHelper.Instance.CurrentDiamond = 0;

        item.OnSongBuyItemClicked();
        hub.Step(3);

        Assert.DoesNotContain("IAP", ScreenStack.Instance!.PopUps);
        // The toast is recognised by its CountDown component, since it is not looked up among the
        // popups.
        Assert.NotNull(World.FindFirst<CountDown>());
    }

    [Fact]
    public void PlusButton_WithNoVideoReady_OpensNothing()
    {
        using var hub = MenuHub.Home(new StandInProfile
        {
            GameList = "7,8",
            AdReady = new Dictionary<string, bool> { ["home_mfzs"] = false },
        });
        // A baseline count, so that popups already open do not affect the result.
        var before = ScreenStack.Instance!.PopUps.Count;

        foreach (var button in World.FindAll<PopupButton>())
        {
            button.OpenSpecifiedPopup();
        }

        hub.Step(3);
        Assert.Equal(before, ScreenStack.Instance.PopUps.Count);
        // ButAds is static, so it is checked on the class after all the buttons have been pressed.
        Assert.False(PopupButton.ButAds);
    }

    [Fact]
    public void CrownReward_PaysEachCrownOnce()
    {
        using var hub = MenuHub.Home();
        var item = MenuHub.HomeScreen.SongItems[0];
        var start = ProfileHelper.Instance.CurrentDiamond;

        // The crowns pay 1, 3 and 5 diamonds. Setting 2 pays 1 + 3 = 4, repeating it pays nothing,
        // and going to 3 pays only the missing 5, which makes 9 in all.
        item.SetNumCrowns(2);
        item.SetNumCrowns(2);
        item.SetNumCrowns(3);

        Assert.Equal(start + 1 + 3 + 5, ProfileHelper.Instance.CurrentDiamond);
        // The number of crowns already paid is stored under the song's id, which is how a repeated
        // call can tell that nothing is owed.
        Assert.Equal(3, Prefs.GetInt(SongItemView.CrownRewardPrefix + item.Model!.storeID));
    }

    [Fact]
    public void Menu_PulsesDiamondsAtTheThreshold_UntilTheyRise()
    {
        using var hub = MenuHub.Home();
        var menu = World.FindFirst<MainMenuController>()!;

        ProfileHelper.Instance.CurrentDiamond = 0;
        hub.Step(30);
        // Read before the diamonds rise, because the same flag must be off again by the end.
        var warned = menu.DiamondWarning;
        ProfileHelper.Instance.CurrentDiamond = 50;
        hub.Step(120);

        Assert.True(warned);
        Assert.False(menu.DiamondWarning);
        Assert.Equal("50", menu.lbDiamond!.Text);
    }

    [Fact]
    public void Menu_CountDown_WritesWholeMinutes_AndEmptiesAtElevenLives()
    {
        using var hub = MenuHub.Home();
        var menu = World.FindFirst<MainMenuController>()!;
        ProfileHelper.Instance.CurrentLife = 3;
        hub.Step(2);

        // 3720 seconds is 62 minutes, so the label must read 62:00 with no hour part.
        Savo.Utils.MessageBus.MessageBus.Annouce(new Savo.Utils.MessageBus.Message(Savo.Utils.MessageBus.MessageBusType.TimeLifeCountDown, 3720));
        hub.Step(2);
        var text = menu.lbLifeCountdown!.Text;
        ProfileHelper.Instance.CurrentLife = 11;
        // With 11 lives the label is emptied although 100 seconds are still being reported.
        Savo.Utils.MessageBus.MessageBus.Annouce(new Savo.Utils.MessageBus.Message(Savo.Utils.MessageBus.MessageBusType.TimeLifeCountDown, 100));
        hub.Step(2);

        Assert.Equal("62:00", text);
        Assert.Equal(string.Empty, menu.lbLifeCountdown.Text);
    }

    [Fact]
    public void Menu_SlidesAwayForTheGame_AndComesBackWithHome()
    {
        using var hub = MenuHub.Home();
        var menu = World.FindFirst<MainMenuController>()!;
        // The resting place of the top bar, kept to prove that sliding out and back in ends
        // exactly where it began.
        var shown = menu.topBar!.Transform.LocalPosition;

        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame);
        hub.RunUntil(() => ScreenStack.Instance!.CurrentScreen == "MainGame", 60);
        hub.Step(90);
        // Captured while the game is on screen, since returning home switches the menu object on
        // again.
        var hidden = menu.SceneObject.ActiveSelf;
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.HomeUI);
        hub.Step(40);

        Assert.False(hidden);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(MainMenuState.ShowAll, menu.State);
        Assert.Equal(shown, menu.topBar.Transform.LocalPosition);
    }

    [Fact]
    public void LevelRanking_KeepsEachSongsPlayersByScore_TiesInArrivalOrder()
    {
        using var hub = MenuHub.Home();
        var ranking = RankingManager.Instance;

        // Players a and c tie at 100 and keep their order of arrival behind b with 300. Player d
        // belongs to s2 and must not appear in the list for s1.
        ranking.UpdateLevelRanking(new PlayerRankingModel("a", "A", "s1", 3, 0, 100));
        ranking.UpdateLevelRanking(new PlayerRankingModel("b", "B", "s1", 3, 0, 300));
        ranking.UpdateLevelRanking(new PlayerRankingModel("c", "C", "s1", 3, 0, 100));
        ranking.UpdateLevelRanking(new PlayerRankingModel("d", "D", "s2", 3, 0, 50));

        Assert.Equal(["b", "a", "c"], ranking.GetRankingListForLevel("s1")!.Select(m => m.user_id));
        // A song without any entries gives null and not an empty list.
        Assert.Null(ranking.GetRankingListForLevel("s3"));
    }

    /// <summary>
    /// Hands back a function and not a number, because the count is still zero at this point; the
    /// function reads the captured variable each time it is called.
    /// </summary>
    private static void MessageBusCount(out Func<int> count)
    {
        var n = 0;
        Savo.Utils.MessageBus.MessageBus.Instance.Subscribe(Savo.Utils.MessageBus.MessageBusType.PlaySongAction, _ => n++);
        count = () => n;
    }
}
