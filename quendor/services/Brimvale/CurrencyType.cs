namespace Quendor.Brimvale;

/// <summary>What a price is paid in. Value 2 is a currency this game never uses.</summary>
public enum CurrencyType
{
    Gold = 0,
    Diamond = 1,
    Soul = 3,
    Fragment = 4,
}
