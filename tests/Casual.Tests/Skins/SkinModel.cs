using Platform.Content;

namespace Vantric.Tests.Skins;

/// <summary>A skin's model, as far as the catalogue sees one: a named asset.</summary>
public sealed class SkinModel : DataAsset
{
}
