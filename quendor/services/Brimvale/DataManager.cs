using Newtonsoft.Json;
using Platform.Content;

namespace Quendor.Brimvale;

/// <summary>
/// Loads the game's data tables: a text asset under "Data/" in the built-in resources, parsed into the asked type
/// and cached by its path for the process lifetime. Every caller of a path gets the same object (shared, not
/// copied); a missing asset stays cached as absent. Main thread only.
/// </summary>
public sealed class DataManager
{
    public const string BaseDirectory = "Data";

    private static readonly ILogger logger = new EngineLogger(typeof(DataManager));
    private static readonly Lazy<DataManager> Holder = new(() => new DataManager());

    private readonly JsonConverter stringEnumConverter = Converters.Enums;
    private readonly Dictionary<string, object?> dataDictionary = new(StringComparer.Ordinal);
    private readonly FileFormat fileFormat;

    internal DataManager(FileFormat fileFormat = FileFormat.Json)
    {
        this.fileFormat = fileFormat;
    }

    public static DataManager Instance => Holder.Value;

    public T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    /// <summary>The cached object of <paramref name="path"/>, else the asset parsed as <paramref name="type"/>; none when it is missing, unreadable or cached as another type.</summary>
    /// <exception cref="NotSupportedException">"Unsupported FileFormat": the manager's format is neither JSON nor BSON.</exception>
    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(type);
        if (dataDictionary.TryGetValue(path, out var cached))
        {
            if (cached is not null && cached.GetType() != type)
            {
                logger.Error("Type not match, loaded={0}, expected={1}", cached.GetType().FullName, type.FullName);
                return null;
            }

            return cached;
        }

        var loaded = LoadAsset(path, type);
        dataDictionary[path] = loaded;
        return loaded;
    }

    /// <summary>Parses a text asset taken from a content bundle and caches it under <paramref name="path"/>, replacing an object cached before.</summary>
    public void PreLoad(string path, Type type, TextResource asset)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(asset);
        var parsed = Parse(asset, type, path);
        if (dataDictionary.ContainsKey(path))
        {
            logger.Warn("Replace data {0}", path);
        }

        dataDictionary[path] = parsed;
    }

    private object? LoadAsset(string path, Type type)
    {
        var resourcePath = string.Format("{0}/{1}", BaseDirectory, path);
        logger.Info("Resources.Load1" + resourcePath);
        var asset = BuiltIn.Load<TextResource>(resourcePath);
        if (asset is null)
        {
            logger.Error("File {0} is not found.", resourcePath);
            return null;
        }

        try
        {
            return Parse(asset, type, resourcePath);
        }
        finally
        {
            BuiltIn.Unload(asset);
        }
    }

    private object? Parse(TextResource asset, Type type, string name)
    {
        try
        {
            return fileFormat switch
            {
                FileFormat.Json => JsonConvert.DeserializeObject(asset.Text, type, Settings()),
                FileFormat.Bson => JsonExtension.FromBson(asset.Bytes, type),
                _ => throw new NotSupportedException("Unsupported FileFormat"),
            };
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException)
        {
            logger.Error("File {0} is corrupted: {1}", name, e.Message);
            return null;
        }
    }

    private JsonSerializerSettings Settings() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
        Converters = [stringEnumConverter],
    };
}
