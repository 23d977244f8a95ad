namespace Platform.Toolkit;

/// <summary>Program-wide toolkit settings.</summary>
public static class UiConfig
{
    /// <summary>
    /// The English variant of the product: images and loaders built from an item "X#CN" show the item "X" of the
    /// same package instead. Set before screens are built; already built ones keep what they show.
    /// </summary>
    public static bool EnglishVariant
    {
        get => UiPackages.Of(UiStage.Of(Core.Runtime.Current)).EnglishVariant;
        set => UiPackages.Of(UiStage.Of(Core.Runtime.Current)).EnglishVariant = value;
    }
}
