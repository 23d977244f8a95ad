using System.Text;
using System.Text.Json;
using Platform.Content;

namespace ContentBuild;

/// <summary>
/// "AssetBundles/manifest.json" under the streaming-assets folder, in the form the bundle manager reads:
/// <c>{"bundles": ["data/common", ...]}</c>, one entry per bundle whose file lies under "AssetBundles/", named by
/// its file below that folder, in ordinal order. The manager finds a bundle by its lower-cased name, so such a
/// bundle's file must be lower case.
/// </summary>
public static class BundleManifestFile
{
    public const string Prefix = BundleManager.FolderName + "/";
    public const string PathInStreamingAssets = Prefix + BundleManager.ManifestFileName;

    /// <summary>The manifest's bytes, or null when no bundle lies under "AssetBundles/".</summary>
    public static byte[]? Make(IEnumerable<(string DefinitionPath, BundleDefinition Definition)> bundles, List<ContentError> errors)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (definitionPath, definition) in bundles)
        {
            if (definition.File is not { } file || !file.StartsWith(Prefix, StringComparison.Ordinal))
            {
                continue;
            }

            var name = file[Prefix.Length..];
            if (name != name.ToLowerInvariant())
            {
                errors.Add(new ContentError(definitionPath,
                    $"the bundle's file '{file}' lies under {Prefix} and must be lower case: the bundle manager finds it by its lower-cased name"));
                continue;
            }

            names.Add(name);
        }

        if (names.Count == 0)
        {
            return null;
        }

        var json = new StringBuilder("{\"bundles\": [");
        json.AppendJoin(", ", names.Select(n => JsonSerializer.Serialize(n)));
        return Encoding.UTF8.GetBytes(json.Append("]}\n").ToString());
    }
}
