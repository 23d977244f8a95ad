using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Content;

/// <summary>
/// Bundles listed by a manifest, loaded by name on demand. The manifest is "AssetBundles/manifest.json" under the
/// source folder (the streaming-assets folder unless <see cref="SetSource"/> names a patch folder or "file://"
/// address): <c>{"bundles": ["data/common", ...]}</c>, each bundle at "AssetBundles/&lt;name&gt;.cbundle" with its
/// name in lower case. Main thread only.
/// </summary>
public static class BundleManager
{
    public const string FolderName = "AssetBundles";

    private static readonly Dictionary<string, ContentBundle> Loaded = new(StringComparer.Ordinal);
    private static HashSet<string>? _manifest;
    private static string? _source;

    public enum LogModes
    {
        All,
        JustErrors,
    }

    public static LogModes LogMode { get; set; } = LogModes.All;

    public static bool HasManifest => _manifest is not null;

    /// <summary>Reads bundles from <paramref name="url"/> (a folder or a "file://" address) instead of the streaming-assets folder.</summary>
    public static void SetSource(string url) =>
        _source = url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? new Uri(url).LocalPath : url;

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

    private static string Folder() => Path.Combine(_source ?? AppFolders.StreamingAssets, FolderName);

    private static HashSet<string>? ReadManifest()
    {
        var path = Path.Combine(Folder(), "manifest.json");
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
