using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// The sprites of a loaded picture: the one its sprite file gives, or the whole picture; and the named ones of
/// its atlas file. Made once per picture, so every load of a picture's sprite gives the same object.
/// </summary>
internal sealed class PictureSprites
{
    private static readonly ConditionalWeakTable<Texture, PictureSprites> Table = new();

    private readonly Texture _texture;
    private Sprite? _whole;

    private PictureSprites(Texture texture) => _texture = texture;

    /// <summary>The sprite a sprite file gives, when the picture has one.</summary>
    public Sprite? Single { get; private set; }

    public SpriteAtlas? Atlas { get; private set; }

    public Sprite Whole => _whole ??= WithPack(Sprite.From(_texture), _texture);

    public static PictureSprites Of(Texture texture) => Table.GetValue(texture, static t => new PictureSprites(t));

    /// <summary>Cuts the sprites a sidecar file describes; a file that does not fit the picture is logged and left out.</summary>
    public static void Attach(Texture texture, byte[] sidecar, string name)
    {
        var atlas = IsAtlas(sidecar);
        var errors = new List<(string Member, string Message)>();
        var file = SpriteSheetFile.Read(sidecar, atlas, texture.Width, texture.Height, errors);
        if (file is null)
        {
            foreach (var (member, message) in errors)
            {
                Log.Error($"Picture '{name}': sprite file member '{member}' {message}.");
            }

            return;
        }

        var sprites = Of(texture);
        var made = file.Entries.Select(e => WithPack(Sprite.From(texture, e.Rect, e.Pivot, e.PixelsPerUnit, e.Border, e.Name ?? name), texture)).ToList();
        if (file.IsAtlas)
        {
            sprites.Atlas = new SpriteAtlas(name, texture, made) { Pack = texture.Pack };
        }
        else
        {
            sprites.Single = made[0];
        }
    }

    /// <summary>A picture as a sprite or an atlas, and an atlas's sprites by name.</summary>
    public static object? View(EngineObject loaded, Type type, string? part)
    {
        switch (loaded)
        {
            case Texture texture when type == typeof(Sprite):
                var sprites = Of(texture);
                return part is null ? sprites.Single ?? sprites.Whole : sprites.Atlas?.Get(part);
            case Texture texture when type == typeof(SpriteAtlas) && part is null:
                return Of(texture).Atlas;
            case SpriteAtlas atlas when type == typeof(Sprite) && part is not null:
                return atlas.Get(part);
            default:
                return null;
        }
    }

    private static Sprite WithPack(Sprite sprite, Texture texture)
    {
        sprite.Pack = texture.Pack;
        return sprite;
    }

    // An atlas file is the one with named sprites; the build sees to it that each file has the form its name says.
    private static bool IsAtlas(byte[] sidecar)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(sidecar);
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object
                && document.RootElement.TryGetProperty("sprites", out _);
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
