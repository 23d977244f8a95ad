/*
 * Checks the menu, shop, win, gift, fail and revive screens against the preferences and static
 * GameManager fields they read and write. A test creates its host, seeds that state, usually calls
 * StartMenu, and then acts by tapping a control or by calling a screen or an AdEvent_Drovak
 * callback directly. The callbacks take no purpose as an argument: CDTYPE carries it, so it must
 * be set before the call. Screens are reached through their static instances.
 */
using Game.Drovak.Game.Scripts;
using Platform.Storage;
using Platform.Toolkit;

namespace Drovak.Tests;

public sealed class ScreenTests
{
    /// <summary>
    /// The draws sit on both sides of the two borders: 29 is the last to give reward 0, 30 to 64
    /// give 1, and 65 is the first to give 2.
    /// </summary>
    [Theory]
    [InlineData(29, 0)]
    [InlineData(30, 1)]
    [InlineData(64, 1)]
    [InlineData(65, 2)]
    public void WinDraw_ChoosesTheReward(int draw, int reward) => Assert.Equal(reward, WinUI.RewardOf(draw));

    /// <summary>
    /// The saved level moves on by one and its diamonds go to a wallet that starts at 0, so the
    /// balance equals the payout. At 200 neither value changes.
    /// </summary>
    [Theory]
    [InlineData(9, 10, 8)]
    [InlineData(1, 2, 4)]
    [InlineData(200, 200, 0)] // the last level: nothing more is counted or paid
    public void ChestPayout_CountsTheLevelAndPaysItsDiamonds(int level, int next, int paid)
    {
        using var host = new DrovakHost();
        Prefs.SetInt(DrovakKeys.WinTime, level);
        host.StartMenu();
        DrovakHost.Level.TreasureScript!.handlerWin();

        Assert.Equal(next, Prefs.GetInt(DrovakKeys.WinTime));
        Assert.Equal(paid, Prefs.GetInt(DrovakKeys.DiamondNum));
        Assert.InRange(GameManager.freeCardUIran, 0, 10);
    }

    [Fact]
    public void FirstRun_WritesLevelOneAndTheNextSkinPrice()
    {
        using var host = new DrovakHost();
        // 600 lies above 500 and below the 1000 saved as the next price, so the dot can only be
        // visible if the lower price was used for it.
        Prefs.SetInt(DrovakKeys.DiamondNum, 600);
        host.StartMenu();

        Assert.Equal(1, Prefs.GetInt(DrovakKeys.WinTime));
        Assert.Equal(1000, Prefs.GetInt(DrovakKeys.NextSkinDiamond));
        Assert.True(MainUI_Drovak._Instance!.hongDianImg!.Visible, "the red dot was judged against 500");
        Assert.Equal("Level1", Platform.SceneManagement.Scenes.Active.Name);
    }

    [Fact]
    public void SkinShop_BuysWhatTheWalletAffords_AndRefusesTheRest()
    {
        using var host = new DrovakHost();
        Prefs.SetInt(DrovakKeys.DiamondNum, 1200);
        host.StartMenu();
        host.Tap(MainUI_Drovak._Instance!.btn_pifu!);
        var shop = SkinUI_Drovak._Instance!;
        // A saved 1 under an item's key marks it as owned; item 0 has it as soon as the shop is
        // open.
        Assert.Equal(1, Prefs.GetInt(DrovakKeys.ItemIndex + "0"));
        Assert.Equal("1500", DrovakViews.GetText(Cell(shop, 3).GetChild("tex_diamondNum")));

        // Tapping a cell only selects it and brings up page 1, the affordable case. The unlock
        // button then takes the 1000, leaving 200 of 1200, and the next price becomes 1500.
        host.Tap(Cell(shop, 2));
        Assert.Equal(1, shop.controller!.SelectedIndex);
        host.Tap(shop.btn_unLock!);
        Assert.Equal(200, Prefs.GetInt(DrovakKeys.DiamondNum));
        Assert.Equal(1, Prefs.GetInt(DrovakKeys.ItemIndex + "2"));
        Assert.Equal(1500, Prefs.GetInt(DrovakKeys.NextSkinDiamond));
        Assert.Equal(2, GameManager.itemClick);

        // With 200 left against a price of 1500, the same kind of tap leads to page 2 instead.
        host.Tap(Cell(shop, 3));
        Assert.Equal(2, shop.controller.SelectedIndex);
    }

    [Fact]
    public void WinDiamondPanel_OffersTheNextMultiplier_AndTheVideoPaysIt()
    {
        using var host = new DrovakHost();
        Prefs.SetInt(DrovakKeys.WinTime, 25);
        GameManager.totalTowersNum = 4;
        GameManager.isCdReadey = true;
        host.StartMenu();
        var win = WinUI._Instance!;
        // Repeats show until ranNum comes out as 0. It also stops once rewardNumIndex leaves 0, so
        // a run that moved the index on another draw fails at the next assertion instead of
        // looping on.
        do
        {
            win.show();
        }
        while (win.ranNum != 0 && GameManager.rewardNumIndex == 0);

        Assert.Equal(0, win.ranNum);
        Assert.Equal("15", DrovakViews.GetText(win.Tex_diamondNum));
        // The multiplier 3 applies to the 15 on show, so watching the video has to add 45 to the
        // wallet.
        Assert.Equal(3, GameManager.diamondWatchVDNum);
        GameManager.CDTYPE = 10;
        var before = Prefs.GetInt(DrovakKeys.DiamondNum);
        AdEvent_Drovak.watchFun2(null);

        Assert.Equal(before + 45, Prefs.GetInt(DrovakKeys.DiamondNum));
        Assert.False(win.btn_watchVideo!.Visible);
    }

    [Fact]
    public void DjReadyFail_ForAnotherPurpose_LeavesTheReadinessAlone()
    {
        using var host = new DrovakHost();
        GameManager.isCdReadey = true;
        // The same failure callback runs twice and only CDTYPE differs: 10 leaves isCdReadey set,
        // 1 clears it.
        GameManager.CDTYPE = 10;
        AdEvent_Drovak.checkFun4(null);
        Assert.True(GameManager.isCdReadey);
        GameManager.CDTYPE = 1;
        AdEvent_Drovak.checkFun4(null);
        Assert.False(GameManager.isCdReadey);
    }

    [Fact]
    public void FreeCardVideo_HidesTheCards_AndGrantsAGift()
    {
        using var host = new DrovakHost();
        host.StartMenu();
        FreeCardUI._Instance!.show();
        // Purpose 20 ties the finished video to the free cards, so the callback closes them and
        // opens the gift screen. Which gift appears is not fixed, hence the range.
        GameManager.CDTYPE = 20;
        AdEvent_Drovak.watchFun2(null);

        Assert.False(FreeCardUI._Instance.mainCom!.Visible);
        Assert.True(GetGiftUI._Instance!.mainView!.Visible);
        Assert.InRange(GetGiftUI._Instance.c1!.SelectedIndex, 0, 2);
    }

    [Fact]
    public void GiftFromTheFailScreen_ResetsThePendingCards_WithoutAWinScreen()
    {
        using var host = new DrovakHost();
        host.StartMenu();
        GameManager.freeCardUIran = 2;
        GameManager.CDTYPE = 13;
        AdEvent_Drovak.watchFun2(null);
        // Tapping the gift's background closes it, and the second of frames after it gives the
        // reset to 10 time to happen. The win screen must stay hidden, since this gift did not
        // come from it.
        host.Tap(GetGiftUI._Instance!.mainView!.GetChild("GetGiftBG")!);
        host.Step(60);

        Assert.Equal(10, GameManager.freeCardUIran);
        Assert.False(WinUI._Instance!.mainCom!.Visible);
    }

    [Fact]
    public void SuperBulletButton_WithTheLastOneInStock_EmptiesTheMeter()
    {
        using var host = new DrovakHost();
        Prefs.SetInt(DrovakKeys.SuperBulletNumber, 1);
        host.StartMenu();
        host.Tap(MainUI_Drovak._Instance!.btn_play!);
        // The HUD is used only once the run has started and the cannon may fire; before that the
        // tap would not test the last bullet in play.
        host.RunUntil(() => DrovakHost.Gm is { GameStarted: true, CanFire: true }, 400);
        var hud = GameUI._Instance!;
        Assert.True(GameManager.isCdFull);

        host.Tap(hud.cd!);

        Assert.Equal(0, Prefs.GetInt(DrovakKeys.SuperBulletNumber));
        Assert.False(GameManager.isCdFull);
        Assert.Equal(78, hud.mask!.Y, 0.5f);
        Assert.False(hud.tex_superBulletNum!.Visible);
        Assert.True(PlayerController._instance!.xuliFlag || GameManager.isDestroyXuli);
    }

    [Fact]
    public void ReviveCountdown_EndsOnTheFailScreen_AfterNineSecondsAndAHalf()
    {
        using var host = new DrovakHost();
        host.StartMenu();
        AdEvent_Drovak.checkFun1(null);
        Assert.True(rebirthUI._Instance!.mainView!.Visible);
        // Nine seconds in, the fail screen is still hidden, and one second later it is up, so the
        // two checks enclose the end of the countdown.
        host.Step(60 * 9);
        Assert.False(FailUI_Drovak._Instance!.mainCom!.Visible);
        host.Step(60);

        Assert.True(FailUI_Drovak._Instance.mainCom.Visible);
        Assert.False(rebirthUI.runFlag);
        Assert.False(rebirthUI._Instance.mainView.Visible);
    }

    /// <summary>
    /// Cells are found by name, so index 2 means the child "tb_2", whatever its place in the list.
    /// </summary>
    private static UiComponent Cell(SkinUI_Drovak shop, int i) => (UiComponent)shop.list!.GetChild("tb_" + i)!;
}
