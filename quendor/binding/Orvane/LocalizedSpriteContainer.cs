using Platform.Core;
using Platform.Rendering2D;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>The pictures that differ by language, by their localized names ("title-ENU").</summary>
public sealed class LocalizedSpriteContainer : Script
{
    public string[] fileNames = [];
    public SpriteTable? merged;

    private Dictionary<string, Sprite> spriteDictionary = new(StringComparer.Ordinal);

    /// <summary>The merged table's sprite, else the container's own, else null.</summary>
    public Sprite? GetSprite(string name) =>
        merged?.GetSprite(name) ?? spriteDictionary.GetValueOrDefault(name);

    protected override void Created() => spriteDictionary = new Dictionary<string, Sprite>(StringComparer.Ordinal);
}
