/*
 * Turns parsed JSON into field values by walking the target type, not the text. ReadObject matches
 * members to fields through FieldJsonShape and hands each value to ReadValue, which picks a reader
 * by field type and comes back to ReadObject for nested objects. A path such as
 * "Save.Items[2].Name" grows along the way, so that an error names the exact spot. Bad values
 * surface as FormatException.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// Reads JSON into objects for <see cref="FieldJson"/>. Values are built first and assigned only once the whole
/// object read cleanly, and a nested object is read into a copy of the one it replaces, so a text that fails part
/// way leaves the caller's object as it was.
/// </summary>
internal static class FieldJsonReader
{
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. The copy is shallow, which is enough
    /// here because deeper objects are copied in turn when the text reaches them.
    /// </summary>
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>Reads <paramref name="element"/> into <paramref name="target"/>, keeping members the text lacks.</summary>
    /// <exception cref="FormatException">A member's value is of the wrong kind or out of range.</exception>
    public static void ReadObject(JsonElement element, object target, Type type, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch(path, "an object", element);
        }

        var shape = FieldJsonShape.Of(type);
        // Assignments wait here until the whole element has been read. If a member name occurs
        // twice, both values are queued and the last one wins; each was built from the field's
        // original value, so two nested objects under one name are not merged.
        var pending = new List<(FieldInfo Field, object? Value)>();
        foreach (var property in element.EnumerateObject())
        {
            var name = NameOf(property, path);
            if (shape.Find(name) is not { } member)
            {
                continue;
            }

            // The present value is passed down so that a nested object keeps the members its own
            // text lacks.
            var current = member.Field.GetValue(target);
            pending.Add((member.Field, ReadValue(property.Value, member.Field.FieldType, current, path + "." + name)));
        }

        foreach (var (field, value) in pending)
        {
            // For a struct the target is a box, and SetValue changes that box in place; the caller
            // then assigns the box to its own field.
            field.SetValue(target, value);
        }

        // Nested objects get this call first, when their own read ends and before the enclosing
        // object's fields are assigned.
        if (target is ISerializationHooks hooks)
        {
            hooks.AfterDeserialize();
        }
    }

    /// <summary>A new instance through the parameterless constructor, so field initialisers run.</summary>
    public static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>
    /// The order of the tests matters: bool, float and double are primitive types too, so they must
    /// be handled before the IsPrimitive branch sends the rest to ReadInteger.
    /// </summary>
    private static object? ReadValue(JsonElement element, Type type, object? current, string path)
    {
        if (type == typeof(string))
        {
            return element.ValueKind switch
            {
                JsonValueKind.String => TextOf(element, path),
                JsonValueKind.Null => string.Empty,
                _ => throw Mismatch(path, "a text", element),
            };
        }

        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(path, "true or false", element),
            };
        }

        if (type.IsEnum)
        {
            // The number is checked against the enum's underlying type only, so a value without a
            // named member is accepted.
            return Enum.ToObject(type, ReadInteger(element, Enum.GetUnderlyingType(type), path));
        }

        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return ReadFloating(element, type, path);
        }

        if (type.IsPrimitive)
        {
            return ReadInteger(element, type, path);
        }

        if (FieldJsonShape.ElementOf(type) is { } elementType)
        {
            return ReadList(element, type, elementType, path);
        }

        // Only classes accept null. For a struct, null goes on to ReadObject and is refused there
        // as not being an object.
        if (element.ValueKind == JsonValueKind.Null && !type.IsValueType)
        {
            return null;
        }

        // Structs arrive boxed, as copies; a class instance is copied so the original stays intact until assigned.
        var target = current is null ? Create(type) : type.IsValueType ? current : CloneMethod.Invoke(current, null)!;
        ReadObject(element, target, type, path);
        return target;
    }

    private static object ReadList(JsonElement element, Type type, Type elementType, string path)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            // Null gives an empty array or list, never a null reference.
            return type.IsArray ? Array.CreateInstance(elementType, 0) : Create(type);
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(path, "an array", element);
        }

        var items = new List<object?>(element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            // Items get no current value, so the old list's elements are not merged in: each
            // object item starts from its constructor's values.
            items.Add(ReadValue(item, elementType, null, $"{path}[{index++}]"));
        }

        IList result = type.IsArray ? Array.CreateInstance(elementType, items.Count) : (IList)Create(type);
        for (var i = 0; i < items.Count; i++)
        {
            // An array already has its full length and is filled by index, while a new list is
            // empty and must grow through Add.
            if (type.IsArray)
            {
                result[i] = items[i];
            }
            else
            {
                result.Add(items[i]);
            }
        }

        return result;
    }

    private static object ReadInteger(JsonElement element, Type type, string path)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(path, "a whole number", element);
        }

        // The TryGet calls return false for numbers out of range or written with a fraction, which
        // leaves null and leads to the decimal attempt below.
        object? value = Type.GetTypeCode(type) switch
        {
            TypeCode.SByte => element.TryGetSByte(out var v) ? v : null,
            TypeCode.Byte => element.TryGetByte(out var v) ? v : null,
            TypeCode.Int16 => element.TryGetInt16(out var v) ? v : null,
            TypeCode.UInt16 => element.TryGetUInt16(out var v) ? v : null,
            TypeCode.Int32 => element.TryGetInt32(out var v) ? v : null,
            TypeCode.UInt32 => element.TryGetUInt32(out var v) ? v : null,
            TypeCode.Int64 => element.TryGetInt64(out var v) ? v : null,
            TypeCode.UInt64 => element.TryGetUInt64(out var v) ? v : null,
            _ => null,
        };
        if (value is not null)
        {
            return value;
        }

        // Other writers may spell a whole number with a fraction ("3.0"); anything else must not be rounded silently.
        if (element.TryGetDecimal(out var d) && d == decimal.Truncate(d))
        {
            try
            {
                // For an int, 3.0 becomes 3, while 2.5 was already turned away by the truncation
                // test. For a byte, 300 passes that test but overflows here and ends in the
                // mismatch error below.
                return Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
            }
            catch (OverflowException)
            {
            }
        }

        throw Mismatch(path, $"a whole number that fits {type.Name}", element);
    }

    private static object ReadFloating(JsonElement element, Type type, string path)
    {
        // JSON has no number form for these three values, so they come as texts. Decimal is left
        // out because it cannot represent them.
        if (element.ValueKind == JsonValueKind.String && type != typeof(decimal) && TextOf(element, path) is "NaN" or "Infinity" or "-Infinity")
        {
            var text = TextOf(element, path);
            return type == typeof(float) ? float.Parse(text, CultureInfo.InvariantCulture) : double.Parse(text, CultureInfo.InvariantCulture);
        }

        if (element.ValueKind == JsonValueKind.Number)
        {
            // A number too large for the type can parse as infinity, for example 1e39 as a float,
            // so the finite test turns it into an error.
            if (type == typeof(float) && element.TryGetSingle(out var f) && float.IsFinite(f))
            {
                return f;
            }

            if (type == typeof(double) && element.TryGetDouble(out var d) && double.IsFinite(d))
            {
                return d;
            }

            if (type == typeof(decimal) && element.TryGetDecimal(out var m))
            {
                return m;
            }
        }

        throw Mismatch(path, $"a number that fits {type.Name}", element);
    }

    // A text with a lone surrogate escape has no string form; the reader reports it like any other bad value.
    private static string TextOf(JsonElement element, string path)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new FormatException($"FieldJson: {path} holds a text that is not valid UTF-16 (a lone surrogate escape)");
        }
    }

    /// <summary>
    /// Escapes in a name are decoded when it is read, not when the document is parsed, so a bad one
    /// only shows up here.
    /// </summary>
    private static string NameOf(JsonProperty property, string path)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            throw new FormatException($"FieldJson: {path} has a member name that is not valid UTF-16 (a lone surrogate escape)");
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in switch expressions and
    /// tells the compiler that the path ends there.
    /// </summary>
    private static FormatException Mismatch(string path, string expected, JsonElement found) =>
        new($"FieldJson: {path} should be {expected}, not {found.ValueKind.ToString().ToLowerInvariant()} {Excerpt(found)}");

    private static string Excerpt(JsonElement element)
    {
        var text = element.GetRawText();
        // Keeps messages short when the wrong value is a large object: a raw text of 100
        // characters is cut to its first 40 plus three dots.
        return text.Length <= 40 ? text : text[..40] + "...";
    }
}
