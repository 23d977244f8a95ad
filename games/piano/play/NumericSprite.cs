using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;

namespace Savo.Lorwen;

/// <summary>
/// A short text drawn with one sprite renderer per character; each sprite's name starts with the character it shows.
/// </summary>
public class NumericSprite : Script
{
    private const int MapCapacity = 15;

    // Shared by every label: built once from the first label's sprites, again when the game is entered anew.
    private static Dictionary<char, Sprite>? digitMap;
    private static Runtime? mapRuntime;

    public Sprite[] sprites = [];
    public SpriteRenderer[] renderers = [];

    private string text = string.Empty;

    public string Text
    {
        get => text;
        set => SetText(value);
    }

    /// <summary>The colour of the first renderer; white with none.</summary>
    public Color Color
    {
        get => renderers.Length > 0 && renderers[0] is { } first ? first.Color : Color.White;
        set
        {
            foreach (var renderer in renderers)
            {
                if (renderer is not null && renderer.IsEnabled)
                {
                    renderer.Color = value;
                }
            }
        }
    }

    /// <summary>Forgets the shared map, so the next label builds it again (the map lives per run).</summary>
    public static void ResetMap()
    {
        digitMap = null;
        mapRuntime = null;
    }

    public void SetText(string? value)
    {
        text = value ?? string.Empty;
        var map = Map();
        for (int i = 0; i < renderers.Length; i++)
        {
            var renderer = renderers[i];
            if (renderer is null)
            {
                continue;
            }

            if (i < text.Length)
            {
                // A character without a sprite leaves the renderer's picture as it was.
                if (map.TryGetValue(text[i], out var sprite))
                {
                    renderer.Sprite = sprite;
                }

                renderer.IsEnabled = true;
            }
            else
            {
                renderer.IsEnabled = false;
            }
        }
    }

    private Dictionary<char, Sprite> Map()
    {
        if (digitMap is null || mapRuntime != Runtime.Current || digitMap.Values.Any(s => !s.IsAlive))
        {
            mapRuntime = Runtime.Current;
            digitMap = new Dictionary<char, Sprite>(MapCapacity);
            foreach (var sprite in sprites)
            {
                if (sprite is not null && sprite.Name.Length > 0)
                {
                    digitMap.TryAdd(sprite.Name[0], sprite);
                }
            }
        }

        return digitMap;
    }
}
