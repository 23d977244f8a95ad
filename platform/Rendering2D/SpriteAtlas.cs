using Platform.Content;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Named sprites cut from one picture, as an atlas file describes them. It reads as absent once its picture does.
/// </summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _sprites;

    public SpriteAtlas(string name, Texture texture, IEnumerable<Sprite> sprites)
        : base(name)
    {
        Texture = texture;
        _sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public Texture Texture { get; }

    /// <summary>The sprites' names, in ordinal order.</summary>
    public IEnumerable<string> SpriteNames => _sprites.Keys.Order(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public override bool IsAlive => base.IsAlive && Texture.IsAlive;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Get(string? spriteName) =>
        spriteName is not null && _sprites.TryGetValue(spriteName, out var sprite) ? sprite : null;
}
