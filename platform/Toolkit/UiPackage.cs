using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneManagement;
using Platform.Toolkit.Format;

namespace Platform.Toolkit;

/// <summary>
/// A loaded package, and the registry of them. <see cref="Add"/> loads a package file from a loaded content
/// bundle (the most recently loaded first) or else from the built-in resources (a package already loaded stays as
/// it is); <see cref="Create"/> builds a fresh tree of a component every call. A missing package or component
/// gives null and an error line. A package from a bundle is forgotten when the bundle is unloaded: it can then be
/// added again (from another bundle or the built-ins), and trees already built stay usable, their pictures drawn as
/// flat placeholders once the bundle's assets are released. Main thread only.
/// </summary>
public sealed class UiPackage
{
    private UiPackage(UiPackageData data)
    {
        Data = data;
    }

    public string Name => Data.Name;

    /// <summary>The resource path the package was added by.</summary>
    public string Path => Data.Path;

    /// <summary>The package as its file describes it.</summary>
    public PackageDef Definition => Data.Def;

    /// <summary>The bundle the package was loaded from; null for the built-in resources.</summary>
    public ContentBundle? Bundle => Data.Bundle;

    internal UiPackageData Data { get; }

    /// <summary>Loads the package file at <paramref name="path"/> ("UI/Main"); null and an error line when it is missing or faulty.</summary>
    public static UiPackage? Add(string path)
    {
        var registry = Registry;
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (registry.Find(name) is { } loaded)
        {
            return new UiPackage(loaded);
        }

        var (asset, bundle) = Find(path);
        if (asset is null)
        {
            Log.Error($"UI package \"{path}\" was not found.");
            return null;
        }

        return AddParsed(path, asset.Text, bundle);
    }

    /// <summary>Loads a package from its text, as if its file were at <paramref name="path"/>; a loaded one of that name stays.</summary>
    public static UiPackage? AddFromText(string path, string text) => AddParsed(path, text, null);

    private static UiPackage? AddParsed(string path, string text, ContentBundle? bundle)
    {
        var registry = Registry;
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (registry.Find(name) is { } loaded)
        {
            return new UiPackage(loaded);
        }

        var errors = new List<UiPackageError>();
        var def = UiPackageReader.Parse(name, text, errors);
        if (def is not null)
        {
            UiPackageValidator.Check(def, other => other == name ? def : registry.Find(other)?.Def ?? LoadDefinition(path, other), errors);
        }

        if (def is null || errors.Count > 0)
        {
            Log.Error($"UI package \"{path}\" is faulty:\n" + string.Join("\n", errors));
            return null;
        }

        var data = new UiPackageData(path, def, bundle);
        registry.Add(data);
        return new UiPackage(data);
    }

    /// <summary>The loaded package named <paramref name="name"/>, or null.</summary>
    public static UiPackage? GetByName(string name) => Registry.Find(name) is { } data ? new UiPackage(data) : null;

    /// <summary>Forgets a loaded package; trees already built keep working.</summary>
    public static bool Remove(string name) => Registry.Remove(name);

    /// <summary>A fresh tree of component <paramref name="component"/>; null and an error line when either is missing.</summary>
    public static UiComponent? Create(string package, string component)
    {
        var registry = Registry;
        var data = registry.Find(package);
        if (data is null)
        {
            Log.Error($"UI package \"{package}\" is not loaded; \"{component}\" cannot be made.");
            return null;
        }

        if (!data.Def.Components.TryGetValue(component, out var def))
        {
            Log.Error($"UI package \"{package}\" has no component \"{component}\".");
            return null;
        }

        return UiBuilder.Build(registry, data, def);
    }

    /// <summary>The object a "ui://" url names: a component, an image or a movie clip; null and an error line when missing.</summary>
    public static UiObject? CreateFromUrl(string url)
    {
        var (package, item) = UiUrls.Split(url, string.Empty);
        var registry = Registry;
        var data = registry.Find(package);
        if (data is not null)
        {
            item = registry.Localized(data, item);
        }

        if (data is not null && data.Def.Images.TryGetValue(item, out var image))
        {
            return new UiImage(data, image);
        }

        if (data is not null && data.Def.Movies.TryGetValue(item, out var movie))
        {
            return new UiMovieClip(data, movie);
        }

        return Create(package, item);
    }

    /// <summary>"ui://&lt;package&gt;/&lt;item&gt;".</summary>
    public static string ItemUrl(string package, string item) => UiUrls.Make(package, item);

    /// <summary>Makes <paramref name="xml"/> the string table: components created from now on show its texts in place of those whose ids it lists.</summary>
    public static void SetStringTable(string? xml) => Registry.SetStrings(xml);

    private static UiPackages Registry => UiPackages.Of(UiStage.Of(Runtime.Current));

    // A package naming another one's items needs that one's definition; it is read, not added.
    private static PackageDef? LoadDefinition(string path, string other)
    {
        var folder = path.Contains('/') ? path[..(path.LastIndexOf('/') + 1)] : string.Empty;
        var asset = Find(folder + other).Asset;
        return asset is null ? null : UiPackageReader.Parse(other, asset.Text, new List<UiPackageError>());
    }

    // Loaded bundles come before the built-in resources, the most recently loaded first.
    private static (UiPackageAsset? Asset, ContentBundle? Bundle) Find(string path)
    {
        var bundles = SceneManager.Of(Runtime.Current).Bundles;
        for (var i = bundles.Count - 1; i >= 0; i--)
        {
            if (bundles[i].IsLoaded && bundles[i].LoadAsset<UiPackageAsset>(path) is { } found)
            {
                return (found, bundles[i]);
            }
        }

        return (BuiltIn.Load<UiPackageAsset>(path), null);
    }
}
