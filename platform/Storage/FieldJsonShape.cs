using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Which types <see cref="FieldJson"/> handles, and the fields it writes for each, cached per type. Fields come in
/// declaration order, base class first: public instance fields not marked <see cref="NonSerializedAttribute"/>
/// and non-public ones marked <see cref="SerializedAttribute"/>, when their type is supported; read-only fields,
/// properties, dictionaries, delegates, interfaces and scene objects are left out.
/// </summary>
internal sealed class FieldJsonShape
{
    private static readonly ConcurrentDictionary<Type, FieldJsonShape> Shapes = new();
    private static readonly Assembly MathsAssembly = typeof(Maths.Color).Assembly;

    private readonly Dictionary<string, FieldJsonMember> _byName;

    private FieldJsonShape(Type type)
    {
        Members = CollectMembers(type);
        _byName = new Dictionary<string, FieldJsonMember>(StringComparer.Ordinal);
        foreach (var member in Members)
        {
            _byName[member.Name] = member;
        }
    }

    public IReadOnlyList<FieldJsonMember> Members { get; }

    public static FieldJsonShape Of(Type type) => Shapes.GetOrAdd(type, static t => new FieldJsonShape(t));

    public FieldJsonMember? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Numbers, booleans, texts and enums: written as one JSON value.</summary>
    public static bool IsLeaf(Type type) =>
        type.IsEnum
        || (type.IsPrimitive && type != typeof(char) && type != typeof(nint) && type != typeof(nuint))
        || type == typeof(decimal)
        || type == typeof(string);

    /// <summary>The element type of a one-dimensional array or a <see cref="List{T}"/>; null for anything else.</summary>
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>Types written as a JSON object inside another: our math structs and classes or structs marked serializable.</summary>
    public static bool IsNestedObject(Type type)
    {
        if (IsMathsValue(type))
        {
            return true;
        }

        return IsObjectLike(type) && type.IsDefined(typeof(SerializableAttribute), inherit: false);
    }

    /// <summary>Types a caller may hand over as the whole object: any class or struct of fields, marked or not.</summary>
    public static bool IsObjectLike(Type type) =>
        !IsLeaf(type)
        && ElementOf(type) is null
        && !type.IsPointer
        && !type.IsByRef
        && !type.IsInterface
        && !type.IsAbstract
        && !type.ContainsGenericParameters
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(EngineObject).IsAssignableFrom(type)
        && !IsBaseLibraryType(type)
        && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    public static bool IsSupported(Type type) =>
        IsLeaf(type) || (ElementOf(type) is { } element ? IsSupported(element) : IsNestedObject(type));

    private static bool IsMathsValue(Type type) =>
        type.IsValueType && !type.IsEnum && type.Assembly == MathsAssembly && type.Namespace == "Platform.Maths";

    // Base-library types (maps, dates, sets) carry their state in private fields of their own making.
    private static bool IsBaseLibraryType(Type type) =>
        type.Assembly == typeof(object).Assembly || (type.Assembly.GetName().Name ?? string.Empty).StartsWith("System.", StringComparison.Ordinal);

    private static bool IsPlatformObjectBase(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) && type.Assembly == typeof(EngineObject).Assembly;

    private static FieldJsonMember[] CollectMembers(Type type)
    {
        if (IsMathsValue(type))
        {
            // Our math structs name their components in PascalCase; the text spells them "x", "y", "r", "g", ...
            return type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .Where(f => !f.IsInitOnly && IsSupported(f.FieldType))
                .OrderBy(f => f.MetadataToken)
                .Select(f => new FieldJsonMember(f, char.ToLowerInvariant(f.Name[0]) + f.Name[1..]))
                .ToArray();
        }

        var chain = new Stack<Type>();
        // A script's own fields are written, not the platform's component state (enabled flag and the like).
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType) && !IsPlatformObjectBase(t); t = t.BaseType)
        {
            chain.Push(t);
        }

        var members = new List<FieldJsonMember>();
        foreach (var t in chain)
        {
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in fields)
            {
                var written = field.IsPublic
                    ? !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
                    : field.IsDefined(typeof(SerializedAttribute), inherit: false);
                if (written && !field.IsInitOnly && IsSupported(field.FieldType))
                {
                    // A field that hides a base class field of the same name replaces it: one JSON member per name.
                    members.RemoveAll(m => m.Name == field.Name);
                    members.Add(new FieldJsonMember(field, field.Name));
                }
            }
        }

        return members.ToArray();
    }
}
