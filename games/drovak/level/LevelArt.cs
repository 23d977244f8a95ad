/*
 * Finds materials and templates by path, first in the level's bundle and then among the built-in
 * assets. A missing material is replaced and a missing template comes back as null, so a level can
 * be built with gaps in its art.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

namespace Game.Drovak.Game.Scripts;

/// <summary>The materials and templates a level is built from: the bundle's, else the built-in ones.</summary>
internal sealed class LevelArt(ContentBundle? bundle)
{
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    /// <summary>Material "Materials/drovak-<paramref name="name"/>"; a plain grey one, logged, when missing.</summary>
    public Material Material(string name)
    {
        if (_materials.TryGetValue(name, out var known))
        {
            return known;
        }

        var path = "Materials/drovak-" + name;
        var material = bundle?.LoadAsset<Material>(path) ?? BuiltIn.Load<Material>(path);
        if (material is null)
        {
            Log.Warn("Drovak: no material " + path + ".");
            material = new Material(Shaders.Default, name) { Color = new Color(0.7f, 0.7f, 0.7f) };
        }

        _materials[name] = material;
        return material;
    }

    /// <summary>
    /// Not cached: a repeated call searches and warns again. Callers must accept null.
    /// </summary>
    public SceneObject? Template(string path)
    {
        var template = bundle?.LoadAsset<SceneObject>(path) ?? BuiltIn.Load<SceneObject>(path);
        if (template is null)
        {
            Log.Warn("Drovak: no template " + path + ".");
        }

        return template;
    }
}
