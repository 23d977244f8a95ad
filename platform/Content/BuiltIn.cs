using Platform.Core;
using Platform.Diagnostics;
using Platform.Timing;

namespace Platform.Content;

/// <summary>
/// The program's built-in resources, loaded by path without extension (exact and case-sensitive) from the
/// resource pack beside the program. A repeated load gives the same object; a missing path or an asset of
/// another type gives null. Main thread only.
/// </summary>
public static class BuiltIn
{
    public const string PackFileName = "builtin.cpack";
    public const string PackName = "builtin";

    private static readonly object Gate = new();
    private static ContentPack? _pack;
    private static bool _opened;
    private static Dictionary<string, PackAsset>? _index;

    /// <summary>Replaces the pack (tests use small packs of their own); null goes back to the file beside the program.</summary>
    public static void UsePack(ContentPack? pack)
    {
        lock (Gate)
        {
            _pack = pack;
            _opened = pack is not null;
            _index = pack is null ? null : Index(pack);
        }

        if (Runtime.HasCurrent)
        {
            Cache.Of(Runtime.Current).Clear();
        }
    }

    /// <summary>Whether there is a pack to read: one handed to <see cref="UsePack"/>, or the file beside the program.</summary>
    internal static bool IsAvailable
    {
        get
        {
            lock (Gate)
            {
                return _opened ? _pack is not null : File.Exists(Path.Combine(AppContext.BaseDirectory, PackFileName));
            }
        }
    }

    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>
    /// Loads <paramref name="path"/> as <paramref name="type"/>: an asset, a template (its root, or a component of
    /// the root), or another view of the asset (a picture as a <c>Sprite</c> or a <c>SpriteAtlas</c>). While a
    /// program runs, the same object every time; settings assets load without one too.
    /// </summary>
    public static EngineObject? Load(string path, Type type)
    {
        return AssetViews.As(LoadAny(path), type) as EngineObject;
    }

    /// <summary>Every built-in resource path under <paramref name="folder"/> ("" for all).</summary>
    public static IEnumerable<string> PathsUnder(string folder)
    {
        var index = OpenIndex();
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        return index.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);
    }

    /// <summary>Releases one loaded asset; a later load makes it anew.</summary>
    public static void Unload(EngineObject asset)
    {
        var cache = Cache.Of(Runtime.Current);
        foreach (var (key, value) in cache.Loaded.ToArray())
        {
            if (ReferenceEquals(value, asset))
            {
                cache.Loaded.Remove(key);
            }
        }

        Release(asset);
    }

    /// <summary>Forgets loaded resources that nothing else holds and collects garbage; completes in the next frame.</summary>
    public static Operation UnloadUnused()
    {
        var op = new ManualOperation();
        GC.Collect();
        MainThread.Post(op.Finish);
        return op;
    }

    internal static void Release(EngineObject asset)
    {
        switch (asset)
        {
            case Asset a:
                a.Release();
                break;
            case SceneObject template:
                Obj.DestroyNow(template);
                break;
        }
    }

    // Without a running program (a codec made before one starts, a tool) the resource is made afresh each time.
    internal static EngineObject? LoadAny(string path)
    {
        var cache = Runtime.HasCurrent ? Cache.Of(Runtime.Current) : null;
        if (cache is not null && cache.Loaded.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var index = OpenIndex();
        if (!index.TryGetValue(path, out var entry))
        {
            return null;
        }

        var bytes = _pack!.ReadFile(entry.File);
        if (bytes is null)
        {
            Log.Error($"Built-in resource '{path}' is listed but its file '{entry.File}' is missing.");
            return null;
        }

        var sidecar = entry.Sidecar is null ? null : _pack.ReadFile(entry.Sidecar);
        var loaded = AssetKinds.Load(new AssetSource(path, entry.Kind, bytes, PackName) { Sidecar = sidecar });
        if (loaded is Asset asset)
        {
            asset.Pack = PackName;
        }

        if (cache is not null)
        {
            cache.Loaded[path] = loaded;
        }

        return loaded;
    }

    private static Dictionary<string, PackAsset> OpenIndex()
    {
        lock (Gate)
        {
            if (!_opened)
            {
                _opened = true;
                var file = Path.Combine(AppContext.BaseDirectory, PackFileName);
                try
                {
                    _pack = ContentPack.Read(file);
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or System.Text.Json.JsonException)
                {
                    Log.Error($"Built-in resources could not be read from '{file}': {e.Message}");
                }

                _index = _pack is null ? new Dictionary<string, PackAsset>() : Index(_pack);
            }

            return _index!;
        }
    }

    private static Dictionary<string, PackAsset> Index(ContentPack pack)
    {
        var index = new Dictionary<string, PackAsset>(StringComparer.Ordinal);
        foreach (var asset in pack.Manifest.Assets)
        {
            index[asset.Name] = asset;
        }

        return index;
    }

    /// <summary>What one runtime has loaded, so repeated loads give the same object.</summary>
    private sealed class Cache
    {
        public Dictionary<string, EngineObject?> Loaded { get; } = new(StringComparer.Ordinal);

        public static Cache Of(Runtime runtime) => runtime.Service(static _ => new Cache());

        public void Clear() => Loaded.Clear();
    }
}
