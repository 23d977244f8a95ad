using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Tarnith.Track;

/// <summary>The built-in pictures and templates the track objects load by name.</summary>
public static class TrackArt
{
    private static readonly Dictionary<string, Color> Palette = new()
    {
        ["color1"] = new Color(0.95f, 0.27f, 0.3f),
        ["color2"] = new Color(1f, 0.6f, 0.18f),
        ["color3"] = new Color(1f, 0.86f, 0.2f),
        ["color4"] = new Color(0.3f, 0.82f, 0.42f),
        ["color5"] = new Color(0.2f, 0.78f, 0.9f),
        ["color6"] = new Color(0.26f, 0.45f, 0.96f),
        ["color7"] = new Color(0.66f, 0.36f, 0.92f),
        ["color8"] = new Color(0.98f, 0.45f, 0.75f),
        ["road1"] = new Color(0.93f, 0.93f, 0.96f),
        ["road2"] = new Color(0.86f, 0.9f, 0.98f),
        ["road3"] = new Color(0.96f, 0.9f, 0.86f),
    };

    /// <summary>The flat colour that stands for a named picture (a colour or a road), white for any other name.</summary>
    public static Color ColorOf(string name) => Palette.TryGetValue(name, out var c) ? c : Color.White;

    /// <summary>A lit material of one colour (or a glowing one for effects).</summary>
    public static Material Material(Color color, bool glow = false) =>
        new(Shaders.Find(glow ? Shaders.Unlit : Shaders.Lit)) { Color = color };

    /// <summary>Gives <paramref name="material"/> the picture <paramref name="name"/>, or its flat colour when the program has no such picture.</summary>
    public static void Paint(Material material, string name)
    {
        var texture = Texture(name);
        material.MainTexture = texture;
        material.Color = texture is null ? ColorOf(name) : Color.White;
    }

    /// <summary>The picture "Texture/&lt;name&gt;", or null when the program has none.</summary>
    public static Texture? Texture(string name) => BuiltIn.Load<Texture>("Texture/" + name);

    /// <summary>A hidden copy of the template <paramref name="path"/> under <paramref name="parent"/> at local origin; null without the template.</summary>
    public static SceneObject? Place(string path, Transform parent, Vector3 local, bool active = false)
    {
        if (BuiltIn.Load<SceneObject>(path) is not { } template)
        {
            return null;
        }

        var copy = Obj.Clone(template, parent);
        copy.Transform.LocalPosition = local;
        copy.SetActive(active);
        return copy;
    }

    /// <summary>Gives every mesh renderer under <paramref name="root"/> the picture of colour <paramref name="color"/>.</summary>
    public static void Tint(SceneObject root, string color, bool tag = false)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Material is { } m)
            {
                Paint(m, color);
            }

            if (tag)
            {
                r.SceneObject.Tag = color;
            }
        }
    }
}
