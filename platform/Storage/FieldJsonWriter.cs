/*
 * Turns an object graph into JSON by mutual recursion: WriteObject emits one property per member
 * that FieldJsonShape lists for the type, and WriteValue picks the JSON form from the field's
 * declared type, going back to WriteObject for nested objects. The depth passed along is the only
 * guard against cycles, so each recursive call must raise it. Output goes straight to the caller's
 * writer, so an exception leaves partial JSON there.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>Writes objects field by field for <see cref="FieldJson.ToJson"/>.</summary>
internal static class FieldJsonWriter
{
    /// <summary>Deeper nesting than this is taken for a reference cycle.</summary>
    public const int MaxDepth = 64;

    public static void WriteObject(Utf8JsonWriter writer, object value, Type type, int depth)
    {
        // Depth 64 is still written and 65 throws. A nested object costs one level, but one held
        // in a list costs two: an owner at depth 3 has its list at 4 and the items at 5.
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException($"FieldJson: {type.Name} nests deeper than {MaxDepth} levels; is there a reference cycle?");
        }

        // Must precede the field reads below, which then see what the hook changed. A struct is
        // boxed here, so its hook alters this box and not the caller's copy.
        if (value is ISerializationHooks hooks)
        {
            hooks.BeforeSerialize();
        }

        writer.WriteStartObject();
        foreach (var member in FieldJsonShape.Of(type).Members)
        {
            writer.WritePropertyName(member.Name);
            WriteValue(writer, member.Field.FieldType, member.Field.GetValue(value), depth + 1);
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value, int depth)
    {
        if (type == typeof(string))
        {
            writer.WriteStringValue((string?)value ?? string.Empty);
        }
        else if (type.IsEnum)
        {
            WriteInteger(writer, Enum.GetUnderlyingType(type), value!);
        }
        else if (type == typeof(bool))
        {
            writer.WriteBooleanValue((bool)value!);
        }
        else if (type == typeof(float))
        {
            WriteFloating(writer, (float)value!);
        }
        else if (type == typeof(double))
        {
            WriteFloating(writer, (double)value!);
        }
        else if (type == typeof(decimal))
        {
            writer.WriteNumberValue((decimal)value!);
        }
        else if (type.IsPrimitive)
        {
            // Only integers may get here: bool, float and double are primitive too, and the
            // integer conversion would turn true into 1 and round 2.7 to 3.
            WriteInteger(writer, type, value!);
        }
        else if (FieldJsonShape.ElementOf(type) is { } element)
        {
            // A missing list reads as an empty one.
            writer.WriteStartArray();
            if (value is IList list)
            {
                foreach (var item in list)
                {
                    WriteValue(writer, element, item, depth + 1);
                }
            }

            writer.WriteEndArray();
        }
        else if (value is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            // The declared type decides the fields, as it does when reading back.
            WriteObject(writer, value, type, depth);
        }
    }

    private static void WriteInteger(Utf8JsonWriter writer, Type type, object value)
    {
        // Values above long.MaxValue, such as 9223372036854775808, would make ToInt64 throw an
        // OverflowException.
        if (type == typeof(ulong))
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            // Every other integer type fits a long exactly.
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    // JSON has no NaN or infinities: they are written as the invariant texts "NaN", "Infinity" and "-Infinity".
    private static void WriteFloating(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            // The float overload keeps the short text: 0.1f gives 0.1, where widening to double
            // would give 0.10000000149011612.
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void WriteFloating(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
