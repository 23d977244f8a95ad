/*
 * Walks through the skin shop as a player does: opening it, selecting, buying, unlocking by level
 * and leaving. InShop brings the hub to the open shop with a set wallet, and the small helpers
 * read its page, its items and the stored state of a skin. The tests compare what the shop shows
 * with what Prefs holds, since a purchase has to change the wallet, the skin's state and the
 * selected skin together.
 */
using Platform.Storage;
using Platform.Toolkit;

namespace Frimbo.Tests;

public class SkinShopTests
{
    /// <summary>The shop opened from the main screen's skin button, with <paramref name="diamonds"/> in the wallet.</summary>
    private static HubHost InShop(int diamonds, int level = 0)
    {
        var hub = FrimboHub.Start(level: level);
        hub.Launch(FrimboHub.GameId, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        hub.RunUntil(() => FrimboHub.Shown("btn_skinInMain") is not null, 180);
        // Stored before the shop is opened, so that the shop shows this amount from the start.
        Prefs.SetInt(SkinWallet_Frimbo.WalletKey, diamonds);
        hub.Tap(FrimboHub.Shown("btn_skinInMain")!);
        hub.RunUntil(() => FrimboHub.Shown("tb_0") is not null, 30);
        return hub;
    }

    private static SkinUI_Frimbo Shop => UIManager_Frimbo.Instance!.Slot<SkinUI_Frimbo>()!;

    /// <summary>
    /// As the tests reach them, page 0 is the plain list, 1 the unlock panel, 2 the notice of too
    /// few diamonds, 3 follows a purchase and 4 is the level panel.
    /// </summary>
    private static int Page => Shop.controller!.SelectedIndex;

    private static UiComponent Item(int skin) => (UiComponent)FrimboHub.Shown("tb_" + skin)!;

    private static bool Shows(int skin, string mark) => Item(skin).GetChild(mark)!.Visible;

    /// <summary>
    /// 0 is a skin still locked and 1 an owned one.
    /// </summary>
    private static int State(int skin) => SkinWallet_Frimbo.StateOf(skin);

    [Fact]
    public void AFreshInstall_OwnsTheCrystals_UsesSkin0_AndSkin5IsTooDear()
    {
        using var hub = InShop(0);

        Assert.Equal("0", FrimboScreen.TextOf(Shop.Find("comDiamond", "tex_diamondNum")));
        Assert.All(Enumerable.Range(0, 5), s => Assert.Equal(1, State(s)));
        Assert.True(Shows(0, "img_using") && Shows(0, "img_gou"));
        Assert.True(Shows(1, "img_hasIt"));
        Assert.Equal("400", FrimboScreen.TextOf(Item(5).GetChild("tex_diamondNum")));
        Assert.Equal("黄水晶", FrimboScreen.TextOf(Item(0).GetChild("tex_skinName")));
        Assert.Equal("熊猫", FrimboScreen.TextOf(Item(15).GetChild("tex_skinName")));
        // Skin 14 is earned by level, so its item shows the level mark in place of a price.
        Assert.True(Shows(14, "com_finishLevel") && !Shows(14, "tex_diamondNum"));

        hub.Tap(Item(5));
        Assert.Equal(2, Page);
        hub.Tap(Shop.Find("NotEnoughTip", "comNotEnoughTip", "btn_close")!);
        Assert.Equal(0, Page);
    }

    [Fact]
    public void ExactlyThePrice_BuysSkin5_WhichIsUsedAtTheNextLevelStart_AndASecondUnlockChargesNothing()
    {
        using var hub = InShop(400);

        hub.Tap(Item(5));
        Assert.Equal(1, Page);
        Assert.Equal("400", FrimboScreen.TextOf(Shop.Find("unLockSkinPanel", "UnLockSkin", "comDiamond", "tex_diamondNum")));
        var unlock = Shop.Find("unLockSkinPanel", "UnLockSkin", "btn_unLock")!;
        hub.Tap(unlock);
        Assert.Equal(3, Page);
        // Calls the click handler again directly, as a second click would; the skin is owned by
        // now, so the wallet must stay as it is.
        Shop.btn_unLockOnClick(5, 400);

        // The default of -1 tells a stored 0 from a wallet that was never written.
        Assert.Equal(0, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, -1));
        Assert.Equal(1, State(5));
        Assert.Equal(5, Prefs.GetInt(FrimboDay.SelectedSkinKey, 0));
        Assert.True(Shows(5, "img_hasIt"));

        hub.Tap(Shop.Find("btn_returnHomeInSkin")!);
        hub.RunUntil(() => FrimboHub.Shown("btn_play") is not null, 30);
        hub.Tap(FrimboHub.Shown("btn_play")!);
        hub.Step(2);
        Assert.Equal(5, GameManager_Frimbo.itemClick);
        var turned = Platform.Core.World.FindByName("Ball")!.Transform.LocalEulerAngles;
        // Brings the angle into 0 to 360 before comparing, so -90 and 270 both pass: -90 + 360 =
        // 270.
        Assert.Equal(270, ((turned.X % 360) + 360) % 360, 1);
    }

    [Fact]
    public void ClickingAnOwnedSkin_SelectsIt_AndClickingTheOneInUseChangesNothing()
    {
        using var hub = InShop(5000);

        hub.Tap(Item(0));
        // Skin 0 is the one in use, so the tap must open no panel.
        Assert.Equal(0, Page);
        hub.Tap(Item(3));

        Assert.Equal(0, Page);
        Assert.Equal(3, Prefs.GetInt(FrimboDay.SelectedSkinKey, 0));
        Assert.True(Shows(3, "img_gou") && !Shows(0, "img_gou"));
        Assert.Equal(5000, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0));
    }

    [Theory]
    // (skin, current level, unlocked)
    [InlineData(14, 99, false)]
    [InlineData(14, 100, true)]
    [InlineData(15, 199, false)]
    [InlineData(15, 200, true)]
    public void ALevelSkin_OpensTheLevelPanelAtAnyWallet_AndUnlocksOnlyFromItsLevel(int skin, int level, bool unlocked)
    {
        using var hub = InShop(5000);
        // Set directly, so that both sides of each limit can be tried without loading that level:
        // 99 fails and 100 passes for skin 14.
        GameManager_Frimbo.curLevel = level;

        hub.Tap(Item(skin));
        Assert.Equal(4, Page);
        Assert.Equal(skin == 14 ? "100" : "200", FrimboScreen.TextOf(Shop.Find("panel_needLevel", "com_needLevel", "tex_Level")));
        hub.Tap(Shop.Find("panel_needLevel", "com_needLevel", "btn_unLock")!);
        hub.Step();

        Assert.Equal(unlocked ? 1 : 0, State(skin));
        // A refused unlock leaves the shop for the main screen, where btn_play shows; a granted
        // one stays in the shop.
        Assert.Equal(!unlocked, FrimboHub.Shown("btn_play") is not null);
        // Unlocking by level neither selects the skin nor costs diamonds, unlike a purchase.
        Assert.Equal(0, Prefs.GetInt(FrimboDay.SelectedSkinKey, 0));
        Assert.Equal(5000, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0));
    }

    [Fact]
    public void TheBackKey_InTheShop_LeavesForTheHub()
    {
        using var hub = InShop(0);

        hub.LeaveThroughExitUI2();

        Assert.True(HubHost.InHub);
    }
}
