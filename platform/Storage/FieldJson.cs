using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// Field-based JSON for save data and records. An object is written as its fields in declaration order, base
/// class first: public fields not marked <see cref="NonSerializedAttribute"/> and non-public fields marked
/// <see cref="Core.SerializedAttribute"/>. Numbers, booleans and texts are plain values (a null text writes "",
/// 64-bit integers are exact, floats round-trip); enums are written as their integer values; nested classes
/// and structs marked <see cref="SerializableAttribute"/>, one-dimensional arrays and lists are written inline
/// (a null list as []); our math types are objects of lower-case components ({"r","g","b","a"} for a colour,
/// {"x","y",...} for a vector). Properties, dictionaries and fields of other types are skipped. Objects that
/// implement <see cref="ISerializationHooks"/> are told before they are written and after they are read.
/// </summary>
public static class FieldJson
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonWriterOptions Pretty = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };

    /// <summary>The object's fields as JSON, compact unless <paramref name="pretty"/>; "" for a null object.</summary>
    /// <exception cref="ArgumentException">The value is neither a script nor a class or struct of fields (it is a number, text, list or map).</exception>
    /// <exception cref="InvalidOperationException">The objects nest so deep that they must contain a cycle.</exception>
    public static string ToJson(object? value, bool pretty = false)
    {
        if (value is null)
        {
            return string.Empty;
        }

        var type = value.GetType();

        // A script is written as its own fields, like any object, though it is never made by FieldJson.
        if (!typeof(Core.EngineObject).IsAssignableFrom(type))
        {
            RequireObjectType(type);
        }

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, pretty ? Pretty : Compact))
        {
            FieldJsonWriter.WriteObject(writer, value, type, 0);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// A new <typeparamref name="T"/> made by its parameterless constructor with the members the text gives;
    /// unknown members are ignored, missing ones keep their initial values. Null or blank text gives the default
    /// (null for a class).
    /// </summary>
    /// <exception cref="ArgumentException"><typeparamref name="T"/> is not a class or struct of fields, or is a
    /// component (add the component, then use <see cref="FromJsonOverwrite"/>).</exception>
    /// <exception cref="FormatException">The text is not a JSON object (nesting at most 64 deep), a member's value is of the wrong kind, or a text or member name has a lone surrogate escape; no other exception escapes for bad text.</exception>
    public static T? FromJson<T>(string? text)
    {
        RequireObjectType(typeof(T));
        if (string.IsNullOrWhiteSpace(text))
        {
            return default;
        }

        var target = FieldJsonReader.Create(typeof(T));
        Read(text, target, typeof(T));
        return (T)target;
    }

    /// <summary>
    /// Reads the members the text gives into an existing object (a class instance, a component included) and
    /// keeps every member the text lacks; unknown members are ignored. Null or blank text changes nothing. When
    /// the text fails part way the object is left as it was.
    /// </summary>
    /// <exception cref="ArgumentException">The target is a struct (a boxed copy would be changed, not the caller's value).</exception>
    /// <exception cref="FormatException">The text is not a JSON object (nesting at most 64 deep), a member's value is of the wrong kind, or a text or member name has a lone surrogate escape; no other exception escapes for bad text.</exception>
    public static void FromJsonOverwrite(string? text, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (type.IsValueType)
        {
            throw new ArgumentException("FieldJson overwrites class instances only; read a struct with FromJson.", nameof(target));
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        Read(text, target, type);
    }

    private static void Read(string text, object target, Type type)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException("FieldJson: the text is not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            FieldJsonReader.ReadObject(document.RootElement, target, type, type.Name);
        }
    }

    private static void RequireObjectType(Type type)
    {
        if (!FieldJsonShape.IsObjectLike(type) && !FieldJsonShape.IsNestedObject(type))
        {
            throw new ArgumentException($"FieldJson reads and writes objects with fields, not {type.Name}.");
        }
    }
}
