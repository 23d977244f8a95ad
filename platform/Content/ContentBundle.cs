using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneManagement;

namespace Platform.Content;

/// <summary>
/// A loaded content bundle: its scenes can be loaded while it is loaded, and its assets are loaded by name.
/// Unloading it with its assets makes every asset loaded from it read as absent; objects already copied from
/// its templates stay. Main thread only.
/// </summary>
public sealed class ContentBundle
{
    /// <summary>The one file extension that marks a path as a bundle.</summary>
    public const string Extension = ".cbundle";

    private readonly ContentPack _pack;
    private readonly Dictionary<string, PackAsset> _assets;
    private readonly Dictionary<string, EngineObject?> _loaded = new(StringComparer.Ordinal);
    // The runtime that loaded the bundle: unloading takes it out of that runtime's scenes, even once it has ended.
    private readonly Runtime _runtime;

    private ContentBundle(string filePath, ContentPack pack, Runtime runtime)
    {
        FilePath = filePath;
        _pack = pack;
        _runtime = runtime;
        _assets = pack.Manifest.Assets.ToDictionary(a => a.Name, StringComparer.Ordinal);
        SceneEntries = pack.Manifest.Scenes
            .SelectMany(s => s.Expand().Select(e => new SceneEntry(e.Name, e.Path, s.BuildIndex, this, s.Builder, e.Data, e.N)))
            .ToArray();
        IsLoaded = true;
    }

    public string Name => _pack.Manifest.Name;

    public string FilePath { get; }

    public bool IsLoaded { get; private set; }

    public string[] ScenePaths => SceneEntries.Select(e => e.Path).ToArray();

    public string[] AssetNames => _assets.Keys.Order(StringComparer.Ordinal).ToArray();

    internal IReadOnlyList<SceneEntry> SceneEntries { get; }

    public static bool HasExtension(string path) => path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Loads a bundle file at once. Accepts a pack that <see cref="ContentPack.Read(string)"/> accepts; null, with one
    /// error line naming the file and the fault, when the file is missing or unreadable, is no valid pack (a bad
    /// manifest, an entry past the size limits) or is already loaded. No exception escapes for a bad file.
    /// </summary>
    public static ContentBundle? LoadFromFile(string path)
    {
        var manager = SceneManager.Of(Runtime.Current);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"Bundle path is not valid: {path}");
            return null;
        }

        if (manager.IsLoaded(full))
        {
            Log.Error($"Bundle is already loaded: {path}");
            return null;
        }

        ContentPack pack;
        try
        {
            pack = ContentPack.Read(full);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Bundle could not be loaded from '{path}': {e.Message}");
            return null;
        }

        var bundle = new ContentBundle(full, pack, Runtime.Current);
        manager.AddBundle(bundle);
        return bundle;
    }

    /// <summary>Loads a bundle from a "file://" address (or a plain path); the request completes in the next frame.</summary>
    public static BundleRequest Request(string url)
    {
        var path = url.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? new Uri(url).LocalPath : url;
        return new BundleRequest(path);
    }

    /// <summary>
    /// The asset named <paramref name="name"/> as <typeparamref name="T"/> (or a view of it, as a picture's sprite);
    /// the same object every time; null when missing or of another type.
    /// </summary>
    public T? LoadAsset<T>(string name)
        where T : class
    {
        return AssetViews.As(LoadAny(name), typeof(T)) as T;
    }

    /// <summary>The asset named <paramref name="name"/> as <paramref name="type"/>, or null, as <see cref="LoadAsset{T}(string)"/>.</summary>
    public object? LoadAsset(string name, Type type) => AssetViews.As(LoadAny(name), type);

    public T[] LoadAllAssets<T>()
        where T : class => AssetNames.Select(LoadAsset<T>).Where(a => a is not null).ToArray()!;

    /// <summary>A file of the bundle as UTF-8 text (without a byte-order mark), by file name; null when missing.</summary>
    public string? ReadText(string file)
    {
        var bytes = _pack.ReadFile(file);
        return bytes is null ? null : new TextResource(file, bytes).Text;
    }

    /// <summary>
    /// Unloads the bundle: its scenes can no longer be loaded. With <paramref name="unloadAssets"/> every asset
    /// loaded from it is released and reads as absent.
    /// </summary>
    public void Unload(bool unloadAssets)
    {
        if (!IsLoaded)
        {
            return;
        }

        IsLoaded = false;
        SceneManager.Of(_runtime).RemoveBundle(this);
        if (unloadAssets)
        {
            // Templates are objects of the runtime that loaded them; once it has ended they went with it.
            var live = Runtime.HasCurrent && Runtime.Current == _runtime;
            foreach (var asset in _loaded.Values)
            {
                if (asset is Asset || (asset is not null && live))
                {
                    BuiltIn.Release(asset);
                }
            }
        }

        _loaded.Clear();
    }

    public override string ToString() => $"{Name} ({FilePath})";

    internal EngineObject? LoadAny(string name)
    {
        if (!IsLoaded)
        {
            Log.Error($"Bundle '{Name}' is unloaded; '{name}' cannot be loaded from it.");
            return null;
        }

        if (_loaded.TryGetValue(name, out var cached))
        {
            return cached;
        }

        if (!_assets.TryGetValue(name, out var entry) || _pack.ReadFile(entry.File) is not { } bytes)
        {
            return null;
        }

        var sidecar = entry.Sidecar is null ? null : _pack.ReadFile(entry.Sidecar);
        var loaded = AssetKinds.Load(new AssetSource(name, entry.Kind, bytes, Name) { Sidecar = sidecar });
        if (loaded is Asset asset)
        {
            asset.Pack = Name;
        }

        _loaded[name] = loaded;
        return loaded;
    }
}
