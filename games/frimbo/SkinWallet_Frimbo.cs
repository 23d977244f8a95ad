using System.Globalization;
using Platform.Storage;

namespace Frimbo;

/// <summary>
/// The stored side of a skin purchase: the diamond wallet, the skin's state and the selection. The wallet and the
/// state are checked again at the purchase itself, so a repeated unlock click charges once and the wallet never
/// goes below zero.
/// </summary>
public static class SkinWallet_Frimbo
{
    public const string WalletKey = "DiamondNumFrimbo";

    /// <summary>Skin state for good, as stored.</summary>
    public const int Owned = 1;

    public static int StateOf(int skin) => Prefs.GetInt(FrimboDay.SkinStateKey + skin.ToString(CultureInfo.InvariantCulture), FrimboDay.NotOwned);

    /// <summary>
    /// Buys <paramref name="skin"/> for <paramref name="price"/> diamonds when the wallet covers it and the skin is not
    /// owned or lent: the price leaves the wallet, the skin is owned and selected. Otherwise nothing changes.
    /// </summary>
    /// <returns>Whether the skin was bought.</returns>
    public static bool TryBuy(int skin, int price)
    {
        var wallet = Prefs.GetInt(WalletKey, 0);
        if (price < 0 || wallet < price || StateOf(skin) != FrimboDay.NotOwned)
        {
            return false;
        }

        Prefs.SetInt(WalletKey, wallet - price);
        Prefs.SetInt(FrimboDay.SkinStateKey + skin.ToString(CultureInfo.InvariantCulture), Owned);
        Prefs.SetInt(FrimboDay.SelectedSkinKey, skin);
        GameManager_Frimbo.itemClick = skin;
        return true;
    }
}
