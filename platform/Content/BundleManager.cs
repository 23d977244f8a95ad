using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Content;

/// <summary>
/// Bundles listed by a manifest, loaded by name on demand. The manifest is "manifest.json" in the bundle folder
/// (by default "AssetBundles/" under the streaming-assets folder; see <see cref="SetSource"/>):
/// <c>{"bundles": ["data/common", ...]}</c>, each bundle at "&lt;name&gt;.cbundle" in that folder with its name in
/// lower case. The content build writes it for the bundles it puts under "AssetBundles/". Main thread only.
/// </summary>
public static class BundleManager
{
    public const string FolderName = "AssetBundles";

    public const string ManifestFileName = "manifest.json";

    private static readonly Dictionary<string, ContentBundle> Loaded = new(StringComparer.Ordinal);
    private static HashSet<string>? _manifest;
    // The folder holding the manifest and the bundles; null for the default under the streaming-assets folder.
    private static string? _source;

    public enum LogModes
    {
        All,
        JustErrors,
    }

    public static LogModes LogMode { get; set; } = LogModes.All;

    public static bool HasManifest => _manifest is not null;

    /// <summary>
    /// Reads bundles from <paramref name="url"/>, a folder or a "file://" address, instead of the streaming-assets
    /// folder. An address ending in "/" is the bundle folder itself, holding the manifest and the bundles
    /// ("{streaming}/AssetBundles/", a patch server's "{cdn}/{bundles}/v{version}/"); a bare folder is the one that
    /// contains "AssetBundles/". Other schemes than "file" cannot be read on the desktop: the next
    /// <see cref="Initialize"/> then finds no manifest.
    /// </summary>
    public static void SetSource(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var isFolder = url.EndsWith('/') || url.EndsWith('\\');
        var path = url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? new Uri(url).LocalPath : url;
        _source = isFolder || IsRemote(path) ? path : Path.Combine(path, FolderName);
    }

    /// <summary>On the desktop there is no development server: the call only notes that.</summary>
    public static void UseDevelopmentServer()
    {
        if (LogMode == LogModes.All)
        {
            Log.Info("Bundle manager: no development server on the desktop; bundles come from the source folder.");
        }
    }

    /// <summary>Reads the manifest; the operation completes in the next frame, with <see cref="HasManifest"/> telling the result.</summary>
    public static Operation Initialize()
    {
        var op = new ManualOperation();
        MainThread.Post(() =>
        {
            _manifest = ReadManifest();
            op.Finish();
        });
        return op;
    }

    /// <summary>Unloads every bundle it loaded, with their assets, and forgets the manifest and the source.</summary>
    public static void Reset()
    {
        foreach (var bundle in Loaded.Values)
        {
            bundle.Unload(unloadAssets: true);
        }

        Loaded.Clear();
        _manifest = null;
        _source = null;
    }

    /// <summary>
    /// Loads an asset from a listed bundle; the operation completes in the next frame. Null when there is no
    /// manifest, or the bundle or the asset is missing.
    /// </summary>
    public static AssetLoadOp? LoadAssetAsync(string bundleName, string assetName, Type type)
    {
        var name = bundleName.ToLowerInvariant();
        if (_manifest is null || !_manifest.Contains(name))
        {
            Report($"Bundle manager: no bundle '{bundleName}' in the manifest.");
            return null;
        }

        var bundle = Bundle(name);
        if (bundle is null || !bundle.AssetNames.Contains(assetName))
        {
            Report($"Bundle manager: no asset '{assetName}' in bundle '{bundleName}'.");
            return null;
        }

        return new AssetLoadOp(() => bundle.LoadAsset<EngineObject>(assetName) is { } asset && type.IsInstanceOfType(asset) ? asset : null);
    }

    private static ContentBundle? Bundle(string name)
    {
        if (Loaded.TryGetValue(name, out var loaded) && loaded.IsLoaded)
        {
            return loaded;
        }

        var bundle = ContentBundle.LoadFromFile(Path.Combine(Folder(), name + ContentBundle.Extension));
        if (bundle is not null)
        {
            Loaded[name] = bundle;
        }

        return bundle;
    }

    private static string Folder() => _source ?? Path.Combine(AppFolders.StreamingAssets, FolderName);

    // "http://host/..." would otherwise be read as a relative folder named "http:".
    private static bool IsRemote(string path) => path.Contains("://", StringComparison.Ordinal);

    private static HashSet<string>? ReadManifest()
    {
        var folder = Folder();
        if (IsRemote(folder))
        {
            Log.Error($"Bundle manager: the manifest could not be read from '{folder}': only local folders and file:// addresses can be read.");
            return null;
        }

        var path = Path.Combine(folder, ManifestFileName);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.GetProperty("bundles").EnumerateArray()
                .Select(b => (b.GetString() ?? string.Empty).ToLowerInvariant())
                .ToHashSet(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"Bundle manager: the manifest could not be read from '{path}': {e.Message}");
            return null;
        }
    }

    private static void Report(string text)
    {
        if (LogMode == LogModes.All)
        {
            Log.Warn(text);
        }
    }
}
