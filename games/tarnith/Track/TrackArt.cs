using Platform.Content;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Tarnith.Track;

/// <summary>The built-in pictures and templates the track objects load by name.</summary>
public static class TrackArt
{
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
        var texture = Texture(color);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Material is { } m)
            {
                m.MainTexture = texture;
            }

            if (tag)
            {
                r.SceneObject.Tag = color;
            }
        }
    }
}
