using Platform.Content;

namespace ContentBuild;

/// <summary>A pack ready to be written: where it goes, its manifest and its files by pack path.</summary>
public sealed class PackPlan
{
    public PackPlan(string path, PackManifest manifest, Dictionary<string, byte[]> files)
    {
        Path = path;
        Manifest = manifest;
        Files = files;
    }

    public string Path { get; }

    public PackManifest Manifest { get; }

    public Dictionary<string, byte[]> Files { get; }

    /// <summary>
    /// Makes a pack of the given assets: one manifest entry each, ordinal by name. Two files loaded by the same
    /// name, and files that fail their checks, are errors; the plan is still made so later checks can run. A
    /// picture's sprite or atlas file is packed beside the picture and named by its entry.
    /// </summary>
    public static PackPlan From(string path, PackManifest manifest, IEnumerable<SourceFile> assets, string nameWord, List<ContentError> errors)
    {
        var byName = new Dictionary<string, SourceFile>(StringComparer.Ordinal);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var sidecars = new List<SourceFile>();
        foreach (var asset in assets)
        {
            if (FileKinds.IsSidecar(asset.Kind))
            {
                sidecars.Add(asset);
                continue;
            }

            if (byName.TryGetValue(asset.Name, out var first))
            {
                errors.Add(new ContentError(asset.FullPath,
                    $"{nameWord} '{asset.Name}' is also given by {first.FullPath}; each must come from one file"));
                continue;
            }

            byName.Add(asset.Name, asset);
            if (FileChecks.Load(asset, errors) is { } bytes)
            {
                files[asset.PackPath] = bytes;
            }
        }

        manifest.Assets = byName.Values
            .OrderBy(a => a.Name, StringComparer.Ordinal)
            .Select(a => new PackAsset { Name = a.Name, Kind = a.Kind, File = a.PackPath })
            .ToList();
        PictureSidecars.Attach(manifest, files, sidecars, byName, errors);
        return new PackPlan(path, manifest, files);
    }
}
