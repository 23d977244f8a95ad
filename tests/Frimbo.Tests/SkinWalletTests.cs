/*
 * Checks the purchase rules of SkinWallet_Frimbo straight against Prefs, with a bare headless host
 * and no shop screen. Each test stores a wallet, calls TryBuy and reads back what it left behind.
 */
using Platform.Hosting;
using Platform.Storage;

namespace Frimbo.Tests;

public class SkinWalletTests
{
    /// <summary>
    /// Columns follow the parameters. State 0 is a skin not held, 1 owned and 2 lent; 400 buys at
    /// 400 and 399 does not.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 400, true, 100, 1, 9)]
    [InlineData(400, 0, 400, true, 0, 1, 9)]
    [InlineData(399, 0, 400, false, 399, 0, 3)]
    [InlineData(900, 1, 400, false, 900, 1, 3)]
    [InlineData(900, 2, 400, false, 900, 2, 3)]
    public void APurchase_NeedsTheWholePrice_AndASkinNeitherOwnedNorLent(int wallet, int state, int price, bool bought, int walletAfter, int stateAfter, int selected)
    {
        using var host = Host.CreateHeadless();
        Prefs.SetInt(SkinWallet_Frimbo.WalletKey, wallet);
        Prefs.SetInt("itemIndexFrimbo9", state);
        // Skin 3 is selected beforehand, so a refused purchase must leave 3 and a successful one
        // must change it to 9.
        Prefs.SetInt(FrimboDay.SelectedSkinKey, 3);

        Assert.Equal(bought, SkinWallet_Frimbo.TryBuy(9, price));

        Assert.Equal(walletAfter, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, -1));
        Assert.Equal(stateAfter, SkinWallet_Frimbo.StateOf(9));
        Assert.Equal(selected, Prefs.GetInt(FrimboDay.SelectedSkinKey, -1));
    }

    [Fact]
    public void ARepeatedUnlockClick_ChargesOnce_AndTheWalletNeverGoesNegative()
    {
        using var host = Host.CreateHeadless();
        Prefs.SetInt(SkinWallet_Frimbo.WalletKey, 700);

        Assert.True(SkinWallet_Frimbo.TryBuy(7, 600));
        Assert.False(SkinWallet_Frimbo.TryBuy(7, 600));
        // Only 700 - 600 = 100 is left, so this price is refused too.
        Assert.False(SkinWallet_Frimbo.TryBuy(8, 700));

        Assert.Equal(100, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, -1));
        Assert.Equal(7, GameManager_Frimbo.itemClick);
    }
}
