using Platform.Content;
using Platform.Diagnostics;
using Platform.Rendering2D;

namespace Quendor.DataBinding;

/// <summary>A settings asset listing sprites, looked up by sprite name once loaded.</summary>
public sealed class SpriteTable : DataAsset
{
    public List<Sprite>? spriteList;

    private Dictionary<string, Sprite>? spriteDictionary;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string? name) =>
        name is not null && spriteDictionary is not null && spriteDictionary.TryGetValue(name, out var sprite) ? sprite : null;

    protected override void Enabled() => BuildDictionary();

    /// <summary>Indexes the list by sprite name; of two sprites with one name the first stays.</summary>
    internal void BuildDictionary()
    {
        if (spriteList is null)
        {
            return;
        }

        spriteDictionary = new Dictionary<string, Sprite>(spriteList.Count, StringComparer.Ordinal);
        foreach (var sprite in spriteList)
        {
            if (sprite is null)
            {
                continue;
            }

            if (!spriteDictionary.TryAdd(sprite.Name, sprite))
            {
                Log.Error($"Same sourceName {sprite.Name} already exist.", this);
            }
        }
    }
}
