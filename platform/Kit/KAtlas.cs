using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Kit;

/// <summary>One texture holding many named pictures, each a rectangle of its pixels (origin top left).</summary>
public sealed class KAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public KAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>Adds or replaces the picture <paramref name="spriteName"/>; the rectangle is clamped to the texture.</summary>
    public void Add(string spriteName, Rect rect) =>
        _sprites[spriteName] = Sprite.From(Texture, rect, new Vector2(0.5f, 0.5f), name: spriteName);

    /// <summary>The picture of that name, or null.</summary>
    public Sprite? Get(string? spriteName) =>
        spriteName is not null && _sprites.TryGetValue(spriteName, out var sprite) ? sprite : null;
}
