using Newtonsoft.Json;
using Newtonsoft.Json.Bson;

namespace Quendor;

/// <summary>
/// JSON and BSON through the JSON library with fixed settings of our own (the library's process-wide defaults are
/// never consulted). Only the "WithTypeName" forms read or write type names; they are for the program's own local
/// text, never for anything that came from outside.
/// </summary>
public static class JsonExtension
{
    private static readonly JsonSerializerSettings Plain = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
    };

    private static readonly JsonSerializerSettings Typed = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        MaxDepth = 64,
    };

    public static string ToJson(object? obj) => JsonConvert.SerializeObject(obj, Formatting.None, Plain);

    public static string ToJson(object? obj, Formatting formatting) => JsonConvert.SerializeObject(obj, formatting, Plain);

    public static string ToJson(object? obj, Formatting formatting, params JsonConverter[] converters) =>
        JsonConvert.SerializeObject(obj, formatting, WithConverters(converters));

    /// <summary>Writes type names where a value's type differs from its declared type. Local text only.</summary>
    public static string ToJsonWithTypeName(object? obj) => JsonConvert.SerializeObject(obj, Formatting.None, Typed);

    /// <summary>The text as the library's untyped tree (objects, arrays, values).</summary>
    public static object? FromJson(string json) => JsonConvert.DeserializeObject(json, Plain);

    public static object? FromJson(string json, Type type) => JsonConvert.DeserializeObject(json, type, Plain);

    public static T? FromJson<T>(string json) => JsonConvert.DeserializeObject<T>(json, Plain);

    public static T? FromJson<T>(string json, params JsonConverter[] converters) =>
        JsonConvert.DeserializeObject<T>(json, WithConverters(converters));

    /// <summary>Reads type names written by <see cref="ToJsonWithTypeName"/>. Never use it on text from outside.</summary>
    public static T? FromJsonWithTypeName<T>(string json) => JsonConvert.DeserializeObject<T>(json, Typed);

    /// <summary>Fills the members of an existing object from the text.</summary>
    public static void PopulateFromJson(object target, string json) => JsonConvert.PopulateObject(json, target, Plain);

    /// <summary>The object as one BSON document.</summary>
    public static byte[] ToBson(object? obj)
    {
        using var stream = new MemoryStream();
        using (var writer = new BsonDataWriter(stream))
        {
            JsonSerializer.Create(Plain).Serialize(writer, obj);
        }

        return stream.ToArray();
    }

    public static object? FromBson(byte[] bytes, Type type) => ReadBson(bytes, type, rootIsArray: false);

    public static T? FromBson<T>(byte[] bytes) => (T?)ReadBson(bytes, typeof(T), rootIsArray: false);

    /// <summary>Reads a BSON root that is an array into <paramref name="type"/> (a collection type).</summary>
    public static object? FromBsonCollection(byte[] bytes, Type type) => ReadBson(bytes, type, rootIsArray: true);

    /// <summary>A deep copy through JSON text.</summary>
    public static T? Clone<T>(T obj) => FromJson<T>(ToJson(obj));

    public static byte[] ToBsonDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictionary) => ToBson(dictionary);

    public static Dictionary<TKey, TValue>? FromBsonDictionary<TKey, TValue>(byte[] bytes)
        where TKey : notnull => FromBson<Dictionary<TKey, TValue>>(bytes);

    private static object? ReadBson(byte[] bytes, Type type, bool rootIsArray)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(type);
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BsonDataReader(stream) { ReadRootValueAsArray = rootIsArray, MaxDepth = Plain.MaxDepth };
        return JsonSerializer.Create(Plain).Deserialize(reader, type);
    }

    private static JsonSerializerSettings WithConverters(JsonConverter[] converters) => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = Plain.MaxDepth,
        Converters = converters ?? [],
    };
}
