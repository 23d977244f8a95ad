using System.Globalization;
using Platform.Toolkit;

namespace Frimbo;

/// <summary>
/// The sixteen ball skins: five crystal balls owned from the start, eleven sold for 100 × n − 100 diamonds of which
/// the last two are unlocked by reaching a level instead. The names shown are content of the UI package.
/// </summary>
public static class SkinCatalogue_Frimbo
{
    public const int Count = 16;

    /// <summary>Skins 0 to 4, owned from the start.</summary>
    public const int CrystalCount = 5;

    /// <summary>The price written into skin <paramref name="skin"/>'s item (skins from 5 on).</summary>
    public static int Price(int skin) => (100 * skin) - 100;

    /// <summary>The level a level-locked skin needs, or 0 for a skin that is bought.</summary>
    public static int NeededLevel(int skin) => skin switch
    {
        14 => 100,
        15 => 200,
        _ => 0,
    };

    /// <summary>Whether the ball made from the skin is turned to (270, 0, 0) degrees.</summary>
    public static bool IsTurned(int skin) => skin is 5 or 6 or 7 or 8 or 10 or 11 or 14;

    /// <summary>The package item of the skin's picture.</summary>
    public static string ItemName(int skin) => "tb_" + skin.ToString(CultureInfo.InvariantCulture);

    public static string PictureUrl(int skin) => UiPackage.ItemUrl(FrimboScreen.Package, ItemName(skin));

    /// <summary>The name shown for the skin, from the package's name table; empty when the package lacks it.</summary>
    public static string Name(int skin)
    {
        var table = UiPackage.Create(FrimboScreen.Package, "SkinNames");
        var name = FrimboScreen.TextOf(table?.GetChild(skin.ToString(CultureInfo.InvariantCulture)));
        table?.Dispose();
        return name;
    }
}
