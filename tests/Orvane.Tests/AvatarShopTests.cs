/*
 * Exercises AvatarViewModel against the local server: unlocking by gold, fragments or video,
 * counting owned avatars and animating the gold total. Menu opens the shop, Give and Select bring
 * it into the wanted state, and the tests run the unlock command directly. Server answers arrive
 * only as the game is stepped, so results are read after a few steps. Owned reads the bag rather
 * than the view model, which gives an independent check.
 */
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane.Tests;

/// <summary>The shop's unlocks, counts and gold display against the local server's answers.</summary>
public class AvatarShopTests
{
    [Fact]
    public void GoldUnlock_TestsTheRealGold_NotTheCountingDisplay()
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        // Makes the display disagree with the balance: it shows 9999 while the player really has
        // under 3000, so the refusal proves which one is tested.
        shop.TotalGoldNum = "9999";
        Assert.True(PlayerCharacter.Instance.Gold < 3000);
        Select(game, shop, "Avatar8");
        shop.UnlockButton!.Execute();
        game.Step(5);

        Assert.False(Owned("Avatar8"));
        Assert.False(MenuTaps.Opened(AvatarViewModel.ObtainAvatarMessageBoxName));
        // A refused unlock leaves the selection box open, whereas a successful one closes it.
        Assert.True(MenuTaps.Opened(AvatarViewModel.AvatarMessageBoxName));
    }

    [Fact]
    public void GoldUnlock_ShowsTheObtainBoxOnlyOnTheServersSuccess()
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        Give(game, gold: 600);
        // Taken after the gift and before the purchase, so the final difference is exactly the
        // price of 500.
        var before = PlayerCharacter.Instance.Gold;
        Select(game, shop, "Avatar2");
        shop.UnlockButton!.Execute();
        // Checked before any step, when the server's success has not been handled yet; opening the
        // box at the click would fail here.
        Assert.False(MenuTaps.Opened(AvatarViewModel.ObtainAvatarMessageBoxName));

        game.Step(5);
        Assert.True(Owned("Avatar2"));
        Assert.True(MenuTaps.Opened(AvatarViewModel.ObtainAvatarMessageBoxName));
        Assert.False(MenuTaps.Opened(AvatarViewModel.AvatarMessageBoxName));
        Assert.Equal(before - 500, PlayerCharacter.Instance.Gold);
    }

    [Fact]
    public void FragmentUnlock_RefreshesTheItem_AndOpensNoObtainBox()
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        // Ten is exactly the number this avatar needs, so the test also covers the boundary where
        // held and required are equal.
        ClientService.Instance.ServerService!.SetUserFragments("Avatar5", 10);
        game.Step(5);
        var item = Select(game, shop, "Avatar5");
        Assert.Equal(AvatarState.FragmentLocked, item.CurrentState);
        Assert.Equal(("10", "10"), (shop.CurrentAvatarFragment, shop.TotalFragmentNum));

        shop.UnlockButton!.Execute();
        game.Step(5);
        // The same item object is checked again, so it has to be refreshed in place and not merely
        // replaced in the list.
        Assert.Equal(AvatarState.Unlock, item.CurrentState);
        Assert.False(MenuTaps.Opened(AvatarViewModel.ObtainAvatarMessageBoxName));
        Assert.False(MenuTaps.Opened(AvatarViewModel.AvatarMessageBoxName));
    }

    [Fact]
    public void FragmentUnlock_WithTooFewFragments_SendsNothing()
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        // A single fragment is below the requirement, so the avatar must stay locked and the box
        // open.
        ClientService.Instance.ServerService!.SetUserFragments("Avatar10", 1);
        game.Step(5);
        Select(game, shop, "Avatar10");
        shop.UnlockButton!.Execute();
        game.Step(5);
        Assert.False(Owned("Avatar10"));
        Assert.True(MenuTaps.Opened(AvatarViewModel.AvatarMessageBoxName));
    }

    [Fact]
    public void OwnedCount_FollowsTheFilter()
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        var owned = shop.CurrentAvatarNum;
        // The expected number is recounted from the data table and the bag, so it holds whatever
        // earlier runs left unlocked.
        Assert.Equal(OwnedCount(_ => true), owned);

        shop.CurrentFilter = AvatarLevel.Rare;
        Assert.Equal("3", shop.CurrentAvatarPageCount);
        Assert.Equal(OwnedCount(a => a.AvatarQuality == AvatarLevel.Rare), shop.CurrentAvatarNum);
        var changes = 0;
        shop.PropertyChanged += (_, name) => changes += name == nameof(AvatarViewModel.CurrentFilter) ? 1 : 0;
        // Setting the filter to its present value must not raise a change, which would refresh the
        // list for nothing.
        shop.CurrentFilter = AvatarLevel.Rare;
        Assert.Equal(0, changes);
    }

    [Fact]
    public void VideoTrial_UnlocksTheAvatarForFiveMinutes_AndSelectingItKeepsIt()
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        // Set before the selection, because the box that opens is expected to offer the video
        // button.
        ADInstance.Instance.IsSkin = true;
        var item = Select(game, shop, "Avatar3");
        Assert.True(MenuTaps.Opened(AvatarViewModel.AvatarMessageBoxName));
        Assert.True(Platform.Core.World.FindByPath("TopUICanvas/AvatarMessageBox/Content/Bg/Button/ViewAdsButton")!.ActiveInHierarchy);

        game.Tap("TopUICanvas/AvatarMessageBox/Content/Bg/Button/ViewAdsButton");
        game.RunUntil(() => item.CurrentState == AvatarState.TermlyUnlock, 300);
        Assert.False(MenuTaps.Opened(AvatarViewModel.AvatarMessageBoxName));
        // The five minutes are already running when the state changes, so whole seconds show 04:59
        // rather than 05:00.
        Assert.Equal("04:59", item.AdRemainTime);
        Assert.NotNull(item.TimeTickTask);
        game.Step(130);
        // The prefix accepts 04:50 to 04:59, so the check does not depend on exactly how much time
        // the steps took.
        Assert.StartsWith("04:5", item.AdRemainTime);

        item.OnSelectAvatar!.Execute();
        game.Step(3);
        Assert.Equal("Avatar3", PlayerCharacter.Instance.CurrentAvatar);
        Assert.True(item.IsSelect);
    }

    /// <summary>
    /// A gain of 250 moves by a tenth, 25, in 10 steps. A gain of 100 is not above the limit and
    /// moves by 1. For 101 the tenth is cut to 10, so ten steps reach 100 and a shorter eleventh
    /// adds the last 1.
    /// </summary>
    [Theory]
    [InlineData(250, 25, 10)]
    [InlineData(100, 1, 100)]
    [InlineData(101, 10, 11)]
    public void GoldDisplay_CountsInTenthsAbove100_AndEndsOnTheGoldExactly(int gain, int step, int steps)
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        // The server may hold gold an earlier run in this process left: one coin brings the documents level first.
        Give(game, gold: 1);
        // The display must have caught up with the balance, otherwise leftover counting would mix
        // with the steps measured below.
        game.RunUntil(() => shop.TotalGoldNum == PlayerCharacter.Instance.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), 1200);
        var start = int.Parse(shop.TotalGoldNum, System.Globalization.CultureInfo.InvariantCulture);
        var target = (start + gain).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var shown = new List<int>();
        game.Step(1);
        // Subscribed only after the display is level, so the list holds nothing but the steps of
        // this gain.
        shop.PropertyChanged += (_, name) =>
        {
            if (name == nameof(AvatarViewModel.TotalGoldNum))
            {
                shown.Add(int.Parse(shop.TotalGoldNum, System.Globalization.CultureInfo.InvariantCulture));
            }
        };
        Give(game, gold: gain);
        game.Step(1200);
        Assert.True(shop.TotalGoldNum == target, $"shown {shop.TotalGoldNum}, gold {PlayerCharacter.Instance.Gold}, {string.Join(",", shown)} target {target}");

        Assert.Equal(steps, shown.Count);
        Assert.Equal(start + step, shown[0]);
        // The last value must be the exact total, which rules out both overshooting and stopping
        // short of it.
        Assert.Equal(start + gain, shown[^1]);
        Assert.Equal(gain.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.Delta);
        Assert.True(shop.AddOrDecrease);
    }

    [Theory]
    [InlineData(AvatarLevel.Normal, "常见")]
    [InlineData(AvatarLevel.Legend, "传奇")]
    public void QualityText_NamesTheCurrentItemsQuality(AvatarLevel level, string text)
    {
        using var game = Menu();
        var shop = GameHost.Find<AvatarViewModel>();
        // Takes the first avatar of this quality that is not permanently unlocked; the test throws
        // if there is none.
        var item = shop.AvatarList.First(a => a.AvatarQuality == level && a.CurrentState != AvatarState.Unlock);
        Select(game, shop, item.AvatarID);
        Assert.Equal(text, shop.AvatarQualityText);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. Passing false stops at the settled
    /// main menu, without tapping through to the shop.
    /// </summary>
    internal static GameHost Menu(bool openShop = true)
    {
        var game = new GameHost();
        game.SettleMenu();
        if (openShop)
        {
            game.Tap("UICanvas/MainMenu/Content/Buttons/AvatarMenuButton");
            game.RunUntil(() => ScreenManagerEx.Instance!.GetPeekStateName() == "AvatarMenu", 60);
            game.Step(10);
        }

        return game;
    }

    private static void Give(GameHost game, int gold)
    {
        // The server adds this amount to the balance instead of replacing it, and the steps carry
        // the new total to the client.
        ClientService.Instance.ServerService!.SetUserGold(gold);
        game.Step(3);
    }

    private static AvatarItemModel Select(GameHost game, AvatarViewModel shop, string id)
    {
        var item = shop.AvatarList.First(a => a.AvatarID == id);
        // Runs the item's own command, as a tap would, then steps so the shop's current item and
        // box are up to date.
        item.OnSelectAvatar!.Execute();
        game.Step(3);
        return item;
    }

    /// <summary>
    /// A bag not yet loaded and an unknown id both count as not owned.
    /// </summary>
    private static bool Owned(string id) => BagManager.Instance.UnlockItemDictionary?.TryGetValue(id, out var u) == true && u.IsUnlock;

    private static string OwnedCount(Func<AvatarData, bool> filter) =>
        GameDataSet.Instance.avatarDataDictionary.Values.Count(a => filter(a) && Owned(a.ItemID)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
