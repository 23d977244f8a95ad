/*
 * Turns the saved members of components, settings assets and nested plain objects into JSON,
 * leaving out those whose text equals what a newly made instance gives. WriteMembers is the entry
 * point; it renders each member through Text, which gives WriteValue a buffer of its own, and
 * WriteValue picks the form from the runtime type, recursing into lists and plain objects. Engine
 * objects and referable assets end as references, resolved against the tree root first and the
 * supplied asset names second. A value with no readable form raises InvalidOperationException,
 * whose message starts with the "where" path grown on the way down, such as "Menu:
 * Panel.items[2].size".
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform.Core;
using Platform.Maths;

namespace Platform.Content;

/// <summary>
/// Writes member values the way <see cref="FieldValues"/> reads them back. Colours that an "#RRGGBBAA" text holds
/// exactly are written so; others as [r, g, b, a], so a read copy has the very same numbers.
/// </summary>
internal sealed class TreeValueWriter(SceneObject? root, TreeAssetNames assets)
{
    /// <summary>
    /// Counts levels of lists and plain objects, with a member's own value at 0. Depth 32 is still
    /// written and 33 throws, which also ends a cycle of plain objects that refer to each other.
    /// </summary>
    private const int MaxDepth = 32;
    /// <summary>
    /// Holds one instance per type for the life of this writer, used only to read its fields for
    /// comparison. A null entry is kept as well, so a type that cannot be created is tried once.
    /// </summary>
    private readonly Dictionary<Type, object?> _defaults = new();

    /// <summary>The tree root's name, for error lines.</summary>
    public string RootName => root?.Name ?? string.Empty;

    /// <summary>Writes <c>"fields": {...}</c> with the members of <paramref name="target"/> that differ from a new instance's; nothing when none do.</summary>
    public void WriteMembers(Utf8JsonWriter writer, object target, string where, int depth = 0)
    {
        var type = target.GetType();
        var fresh = Default(type);
        var written = false;
        foreach (var (key, field) in SavedMembers.Of(type))
        {
            var value = field.GetValue(target);
            var text = Text(value, field.FieldType, $"{where}: {type.Name}.{key}", depth);
            // Comparing text rather than values lets two separate lists with the same elements
            // count as equal, so the member is left out. With no fresh instance to compare
            // against, the member is written whatever it holds.
            if (fresh is not null && text == Text(field.GetValue(fresh), field.FieldType, string.Empty, depth, lenient: true))
            {
                continue;
            }

            // The object is opened at the first differing member, so a target with none gets no
            // empty "fields" entry.
            if (!written)
            {
                writer.WritePropertyName("fields");
                writer.WriteStartObject();
                written = true;
            }

            writer.WritePropertyName(key);
            // The text came from this class's own JSON writer, so it goes in as it is, without a
            // second validation.
            writer.WriteRawValue(text, skipInputValidation: true);
        }

        if (written)
        {
            writer.WriteEndObject();
        }
    }

    /// <summary>
    /// Gives null for an abstract type or one without a parameterless constructor, public or not;
    /// callers then write every saved member.
    /// </summary>
    private object? Default(Type type)
    {
        if (!_defaults.TryGetValue(type, out var fresh))
        {
            try
            {
                fresh = type.IsAbstract ? null : Activator.CreateInstance(type, nonPublic: true);
            }
            catch (MissingMethodException)
            {
                fresh = null;
            }

            _defaults[type] = fresh;
        }

        return fresh;
    }

    // One value as compact JSON. A new instance's value that cannot be written counts as different (lenient).
    private string Text(object? value, Type declared, string where, int depth, bool lenient = false)
    {
        // A separate buffer per value means a failure half-way through an object drops the partial
        // text with it.
        var buffer = new ArrayBufferWriter<byte>();
        try
        {
            // The writer is disposed, and so flushed, when the try block ends; the buffer is read
            // only after that.
            using var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
            WriteValue(writer, value, declared, where, depth);
        }
        catch (InvalidOperationException) when (lenient)
        {
            // JSON text never contains a raw NUL, so this cannot equal a real value's text and the
            // member gets written.
            return "\0";
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// The runtime type alone decides the form; the declared type serves only to name a reference
    /// in an error message.
    /// </summary>
    private void WriteValue(Utf8JsonWriter writer, object? value, Type declared, string where, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException($"{where}: values nest more than {MaxDepth} deep");
        }

        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case string text:
                writer.WriteStringValue(text);
                return;
            case bool flag:
                writer.WriteBooleanValue(flag);
                return;
            case Enum:
                writer.WriteStringValue(value.ToString());
                return;
            case float single:
                writer.WriteNumberValue(single);
                return;
            case double number:
                writer.WriteNumberValue(number);
                return;
            case decimal exact:
                writer.WriteNumberValue(exact);
                return;
            case Color colour:
                WriteColour(writer, colour);
                return;
            case Vector2 v2:
                Numbers(writer, v2.X, v2.Y);
                return;
            case Vector3 v3:
                Numbers(writer, v3.X, v3.Y, v3.Z);
                return;
            case Vector4 v4:
                Numbers(writer, v4.X, v4.Y, v4.Z, v4.W);
                return;
            case Quaternion q:
                Numbers(writer, q.X, q.Y, q.Z, q.W);
                return;
            case Rect r:
                Numbers(writer, r.X, r.Y, r.Width, r.Height);
                return;
            // Must come before the list and plain-object cases: an engine object is written as a
            // reference, so its own members are not followed and links between scene objects
            // cannot recurse.
            case EngineObject engineObject:
                WriteReference(writer, engineObject, declared, where);
                return;
        }

        var type = value.GetType();
        // Booleans, floats and doubles were handled above; a boolean here would come out as
        // "True", which is not JSON. The invariant culture keeps signs of whole numbers
        // independent of the user's settings.
        if (type.IsPrimitive)
        {
            writer.WriteRawValue(System.Convert.ToString(value, CultureInfo.InvariantCulture)!, skipInputValidation: true);
            return;
        }

        if (AssetViews.IsReferable(type))
        {
            WriteAsset(writer, value, where);
            return;
        }

        // Only arrays and List<T> itself pass; a class derived from List<T> goes on to the
        // plain-object test. Elements are all written, nulls included, because their positions
        // carry meaning.
        if (value is IList list && (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))))
        {
            var elementType = type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];
            writer.WriteStartArray();
            for (var i = 0; i < list.Count; i++)
            {
                WriteValue(writer, list[i], elementType, $"{where}[{i}]", depth + 1);
            }

            writer.WriteEndArray();
            return;
        }

        if (!IsPlainObject(type))
        {
            throw new InvalidOperationException($"{where}: a {type.Name} cannot be written into a content file");
        }

        // Unlike WriteMembers, this opens the object at once: one equal to its defaults becomes
        // {}, which stays distinct from null.
        writer.WriteStartObject();
        var fresh = Default(type);
        foreach (var (key, field) in SavedMembers.Of(type))
        {
            var member = field.GetValue(value);
            var text = Text(member, field.FieldType, $"{where}.{key}", depth + 1);
            if (fresh is not null && text == Text(field.GetValue(fresh), field.FieldType, string.Empty, depth + 1, lenient: true))
            {
                continue;
            }

            writer.WritePropertyName(key);
            writer.WriteRawValue(text, skipInputValidation: true);
        }

        writer.WriteEndObject();
    }

    // Our own classes and structs of fields, and value tuples; not the library's collections or other types.
    private static bool IsPlainObject(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsPointer || type.IsAbstract)
        {
            return false;
        }

        // Value tuples live in a System assembly, so they have to be accepted before the assembly
        // test below refuses them.
        if (type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal))
        {
            return true;
        }

        var assembly = type.Assembly.GetName().Name ?? string.Empty;
        // A class also needs a parameterless constructor of any visibility; a struct can be made
        // without one.
        return !assembly.StartsWith("System", StringComparison.Ordinal) && assembly != "mscorlib"
            && (type.IsValueType || type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is not null);
    }

    private static void Numbers(Utf8JsonWriter writer, params float[] values)
    {
        writer.WriteStartArray();
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }

    private static void WriteColour(Utf8JsonWriter writer, Color colour)
    {
        var html = ColorUtil.ToHtmlRgba(colour);
        // The text form is used only if parsing it gives an equal colour. Trimming and re-adding
        // "#" gives one leading mark whether or not the helper supplies it.
        if (ColorUtil.TryParseHtml("#" + html.TrimStart('#'), out var parsed) && parsed == colour)
        {
            var text = "#" + html.TrimStart('#');
            // Drops a fully opaque alpha: "#FF8000FF" has nine characters and becomes "#FF8000".
            // The length test keeps a shorter text that merely ends in FF from being cut.
            writer.WriteStringValue(text.EndsWith("FF", StringComparison.OrdinalIgnoreCase) && text.Length == 9 ? text[..7] : text);
            return;
        }

        Numbers(writer, colour.R, colour.G, colour.B, colour.A);
    }

    private void WriteReference(Utf8JsonWriter writer, EngineObject target, Type declared, string where)
    {
        // A destroyed component gets no transform, so it can only be written if it is a named
        // asset.
        var inTree = target switch
        {
            SceneObject obj => obj.Transform,
            Component component => component.IsAlive ? component.Transform : null,
            _ => null,
        };

        // The tree wins over the asset names. Without a root, as for a settings asset, every
        // engine object has to be a named asset.
        if (root is not null && inTree is not null && inTree.IsChildOf(root.Transform))
        {
            var path = PathOf(inTree, where);
            writer.WriteStartObject();
            writer.WriteString("ref", path);
            if (target is Component component)
            {
                // The reference holds a path and a type but no index, so only the component that
                // GetComponent returns for that type can be told apart.
                if (!ReferenceEquals(component.SceneObject.GetComponent(component.GetType()), component))
                {
                    throw new InvalidOperationException($"{where}: '{path}' holds another {component.GetType().Name} before the one referred to");
                }

                writer.WriteString("component", component.GetType().FullName);
            }

            writer.WriteEndObject();
            return;
        }

        if (assets.TryGet(target, out _))
        {
            WriteAsset(writer, target, where);
            return;
        }

        throw new InvalidOperationException(inTree is not null
            ? $"{where}: '{target}' lies outside the tree and is not a named asset"
            : $"{where}: the {declared.Name} '{target.Name}' is not a named asset");
    }

    private void WriteAsset(Utf8JsonWriter writer, object asset, string where)
    {
        if (!assets.TryGet(asset, out var name))
        {
            throw new InvalidOperationException($"{where}: the {asset.GetType().Name} is not a named asset");
        }

        writer.WriteStartObject();
        writer.WriteString("resource", name.Resource);
        if (name.Part is not null)
        {
            writer.WriteString("sprite", name.Part);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Expects a node at or below a non-null root, since the walk up ends only there. The root's
    /// own name is left out: Icon under Panel under the root gives "Panel/Icon", and the root
    /// itself an empty path.
    /// </summary>
    private string PathOf(Transform node, string where)
    {
        var parts = new List<string>();
        for (var t = node; t != root!.Transform; t = t.Parent!)
        {
            parts.Add(t.SceneObject.Name);
        }

        parts.Reverse();
        var path = string.Join('/', parts);
        // Looks the path up again to prove it leads back to this node, as a same-named sibling may
        // be found first. Empty names and names with "/" are refused too: a child called "A/B"
        // would read as B under A.
        if (!ReferenceEquals(root.Transform.Find(path), node) || parts.Any(p => p.Length == 0 || p.Contains('/', StringComparison.Ordinal)))
        {
            throw new InvalidOperationException($"{where}: the path '{path}' finds another object first (same-named siblings)");
        }

        return path;
    }
}
