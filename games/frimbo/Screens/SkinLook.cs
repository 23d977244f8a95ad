namespace Frimbo;

/// <summary>The looks of a skin shop item.</summary>
public enum SkinLook
{
    /// <summary>Owned or lent: the owned mark on the yellow background.</summary>
    Owned,

    /// <summary>Not owned: its price with a diamond.</summary>
    ForSale,

    /// <summary>Needs a level: the level badge on the purple background.</summary>
    LevelLocked,

    /// <summary>The skin in use: the check and in-use marks on the green background.</summary>
    Selected,
}
