using System.Runtime.CompilerServices;
using Platform.Content;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Kit;

/// <summary>
/// One texture holding many named pictures, each a rectangle of its pixels (origin top left). Made in code, or
/// from an atlas file (<see cref="From(SpriteAtlas)"/>, <see cref="Load"/>, or a <c>{"resource": ...}</c> in a tree).
/// </summary>
public sealed class KAtlas
{
    private static readonly ConditionalWeakTable<SpriteAtlas, KAtlas> FromFiles = new();

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public KAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    /// <summary>The atlas file this was made from, or null for one made in code.</summary>
    public SpriteAtlas? Source { get; private init; }

    public Texture Texture { get; }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>Adds or replaces the picture <paramref name="spriteName"/>; the rectangle is clamped to the texture.</summary>
    public void Add(string spriteName, Rect rect) =>
        _sprites[spriteName] = Sprite.From(Texture, rect, new Vector2(0.5f, 0.5f), name: spriteName);

    /// <summary>The kit's atlas of a loaded atlas file, with its sprites' pivots and borders; the same one every time.</summary>
    public static KAtlas From(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        return FromFiles.GetValue(atlas, static a =>
        {
            var made = new KAtlas(a.Name, a.Texture) { Source = a };
            foreach (var name in a.SpriteNames)
            {
                made._sprites[name] = a.Get(name)!;
            }

            return made;
        });
    }

    /// <summary>The atlas of the built-in picture at <paramref name="path"/>, or null when it has no atlas file.</summary>
    public static KAtlas? Load(string path) => BuiltIn.Load<SpriteAtlas>(path) is { } atlas ? From(atlas) : null;

    /// <summary>The picture of that name, or null.</summary>
    public Sprite? Get(string? spriteName) =>
        spriteName is not null && _sprites.TryGetValue(spriteName, out var sprite) ? sprite : null;
}
