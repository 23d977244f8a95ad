/*
 * Fills an object's members by reflection from a JSON object, choosing each conversion by the
 * member's declared type. Apply finds the field or property for each JSON name and hands the value
 * to TryConvert, which turns the expected exceptions of Convert into a false result that Apply
 * logs. Convert recurses for nullables and list elements, and calls Apply again for nested
 * objects. One ReferenceScope travels through the whole recursion: it resolves references, names
 * the source for log lines and holds the reason for a failed reference until a log line takes it.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Content;

/// <summary>
/// Sets fields from JSON values, as content files give them: numbers, texts, booleans, enum names, vectors as
/// arrays, colours as "#RRGGBB(AA)", lists, nested serializable objects, references inside an object tree as
/// <c>{"ref": "Child/Path", "component": "Type"}</c> and resources as <c>{"resource": "Path"}</c> (see <see cref="ReferenceScope"/>).
/// </summary>
internal static class FieldValues
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Members are handled independently: one that fails is logged and keeps its old value while
    /// the rest are still set. A name given twice is applied twice, so the last convertible value
    /// wins. Anything but a JSON object leaves the target untouched, without a log line.
    /// </summary>
    public static void Apply(object target, JsonElement fields, ReferenceScope scope)
    {
        if (fields.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        var type = target.GetType();
        foreach (var property in fields.EnumerateObject())
        {
            var field = FindField(type, property.Name);
            if (field is not null)
            {
                if (TryConvert(property.Value, field.FieldType, scope, out var value))
                {
                    field.SetValue(target, value);
                }
                else
                {
                    Log.Error($"{scope.Source}: '{property.Name}' of {type.Name} cannot take {property.Value.GetRawText()}{scope.TakeReason()}.");
                }

                continue;
            }

            // Reached only when no field qualifies; setting through the property runs its setter
            // code.
            var setter = type.GetProperty(property.Name, BindingFlags.Instance | BindingFlags.Public);
            if (setter is { CanWrite: true })
            {
                if (TryConvert(property.Value, setter.PropertyType, scope, out var propertyValue))
                {
                    setter.SetValue(target, propertyValue);
                }
                else
                {
                    Log.Error($"{scope.Source}: '{property.Name}' of {type.Name} cannot take {property.Value.GetRawText()}{scope.TakeReason()}.");
                }

                continue;
            }

            Log.Error($"{scope.Source}: {type.Name} has no field '{property.Name}'.");
        }
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        // Walks up level by level because reflection on a derived type does not return the private
        // fields of its bases. The most derived match wins; a read-only or unmarked non-public
        // field is passed over and the search goes on in the base.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, Instance | BindingFlags.DeclaredOnly);
            if (field is not null && !field.IsInitOnly && (field.IsPublic || field.IsDefined(typeof(SerializedAttribute), false)))
            {
                return field;
            }
        }

        return null;
    }

    private static bool TryConvert(JsonElement json, Type type, ReferenceScope scope, out object? value)
    {
        value = null;
        try
        {
            value = Convert(json, type, scope);
            // A null result counts as success when the JSON itself was null, as for an int? field,
            // or when the type is a reference type.
            return value is not null || json.ValueKind == JsonValueKind.Null || !type.IsValueType;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or ArgumentException)
        {
            // Only a missing reference leaves a reason, and the first one is kept until TakeReason
            // clears it.
            scope.Reason ??= e is MissingReferenceException ? e.Message : null;
            return false;
        }
    }

    /// <summary>
    /// The order of the cases matters: bool is itself a primitive, so it must come before the
    /// numbers, and references must come before the nested-object case, which would otherwise build
    /// a new instance from them.
    /// </summary>
    private static object? Convert(JsonElement json, Type type, ReferenceScope scope)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null resets a value type to its default, so an int becomes 0.
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        }

        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            return Convert(json, underlying, scope);
        }

        if (type == typeof(string))
        {
            // Other kinds keep their JSON spelling: 12 becomes "12" and true becomes "true".
            return json.ValueKind == JsonValueKind.String ? json.GetString() : json.GetRawText();
        }

        if (type == typeof(bool))
        {
            return json.GetBoolean();
        }

        if (type.IsEnum)
        {
            // Names must match in case; a number is taken even when no enum member has that value.
            return json.ValueKind == JsonValueKind.String
                ? Enum.Parse(type, json.GetString()!, ignoreCase: false)
                : Enum.ToObject(type, json.GetInt64());
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            var number = json.ValueKind == JsonValueKind.String
                ? double.Parse(json.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                : json.GetDouble();
            // Integer targets round a fraction to the nearest whole, ties to even, so 2.5 gives 2;
            // a value out of range, such as 300 for a byte, overflows and is reported as not
            // convertible.
            return type == typeof(float) ? (float)number
                : type == typeof(double) ? number
                : System.Convert.ChangeType(json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var whole) ? whole : number, type, CultureInfo.InvariantCulture);
        }

        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color) || type == typeof(Rect))
        {
            return MathValue(json, type);
        }

        // An EngineObject type goes to the scope whatever the JSON kind, so a plain text or number
        // is refused there; other referable types do so only for a JSON object.
        if (AssetViews.IsReferable(type) && (json.ValueKind == JsonValueKind.Object || typeof(EngineObject).IsAssignableFrom(type)))
        {
            return scope.Resolve(json, type);
        }

        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            // An element that cannot be converted throws, so the whole array is refused; lists
            // behave the same.
            var items = json.EnumerateArray().Select(e => Convert(e, elementType, scope)).ToArray();
            var array = Array.CreateInstance(elementType, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                array.SetValue(items[i], i);
            }

            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var element in json.EnumerateArray())
            {
                list.Add(Convert(element, elementType, scope));
            }

            return list;
        }

        if (json.ValueKind == JsonValueKind.Object)
        {
            // Members the JSON leaves out keep what the constructor gave them. A struct is boxed
            // here, so Apply changes this same copy. Bad members inside are logged by the inner
            // Apply and do not fail the outer value.
            var instance = Activator.CreateInstance(type, nonPublic: true)!;
            Apply(instance, json, scope);
            return instance;
        }

        throw new FormatException($"no conversion to {type.Name}");
    }

    private static object MathValue(JsonElement json, Type type)
    {
        if (type == typeof(Color) && json.ValueKind == JsonValueKind.String)
        {
            return ColorUtil.TryParseHtml(json.GetString()!, out var parsed) ? parsed : throw new FormatException("bad colour");
        }

        var n = json.ValueKind == JsonValueKind.Array
            ? json.EnumerateArray().Select(e => e.GetSingle()).ToArray()
            : Components(json, type == typeof(Color) ? "rgba" : type == typeof(Rect) ? "xywh" : "xyzw");
        // Short arrays are padded and extra numbers ignored: [1, 2] as a Vector3 gives (1, 2, 0),
        // and [1, 0, 0] as a Color gets alpha 1.
        float At(int i, float fallback = 0) => i < n.Length ? n[i] : fallback;
        if (type == typeof(Vector2))
        {
            return new Vector2(At(0), At(1));
        }

        if (type == typeof(Vector3))
        {
            return new Vector3(At(0), At(1), At(2));
        }

        if (type == typeof(Vector4))
        {
            return new Vector4(At(0), At(1), At(2), At(3));
        }

        if (type == typeof(Rect))
        {
            return new Rect(At(0), At(1), At(2), At(3));
        }

        if (type == typeof(Color))
        {
            return new Color(At(0), At(1), At(2), At(3, 1));
        }

        // Three numbers are Euler angles in degrees; four are the quaternion's components.
        return n.Length == 3 ? Quaternion.FromEuler(At(0), At(1), At(2)) : new Quaternion(At(0), At(1), At(2), At(3, 1));
    }

    /// <summary>
    /// Always yields four numbers, so a quaternion written as an object is read as components,
    /// never as Euler angles. A value that is not an object makes TryGetProperty throw, which
    /// TryConvert reports as a failure.
    /// </summary>
    private static float[] Components(JsonElement json, string names) =>
        names.Select(c => json.TryGetProperty(c.ToString(), out var v) ? v.GetSingle() : c is 'a' or 'w' ? 1f : 0f).ToArray();
}
