using Platform.Content;

namespace Velloq;

/// <summary>
/// A "Character" skin of the catalogue: the model template the player wears and whether the skin screen offers
/// body colours for it. Named after the skin (the achievement key for an unlockable one).
/// </summary>
public sealed class SkinData : DataAsset
{
    /// <summary>The model template the player wears; none leaves the skin without a page.</summary>
    public Model? model;

    /// <summary>The skin screen offers the colour swatches for this skin.</summary>
    public bool CanChangeColor;
}
