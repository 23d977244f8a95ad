using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.Content;

/// <summary>
/// The members of a type that content files hold, in declaration order, base class first: public fields not marked
/// <see cref="NonSerializedAttribute"/>, non-public fields marked <see cref="SerializedAttribute"/> (an
/// auto-property's backing field under the property's name), and auto-properties with a public getter and setter.
/// Read-only fields, delegates and the engine's own bookkeeping (names, switches, owners) are left out; a tree file
/// gives those in its own keys.
/// </summary>
internal static class SavedMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<(string Key, FieldInfo Field)>> Cache = new();

    public static IReadOnlyList<(string Key, FieldInfo Field)> Of(Type type) => Cache.GetOrAdd(type, Find);

    private static IReadOnlyList<(string Key, FieldInfo Field)> Find(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && !IsEngineBase(t); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var members = new List<(string, FieldInfo)>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (field.IsInitOnly || field.IsLiteral || typeof(Delegate).IsAssignableFrom(field.FieldType)
                    || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                {
                    continue;
                }

                var property = PropertyName(field.Name) is { } name ? t.GetProperty(name, Declared) : null;
                var saved = field.IsPublic || field.IsDefined(typeof(SerializedAttribute), inherit: false)
                    || property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true };
                if (saved)
                {
                    members.Add((property?.Name ?? field.Name, field));
                }
            }
        }

        return members;
    }

    // Engine bases keep their state in the tree file's own keys ("active", "enabled") or not at all.
    private static bool IsEngineBase(Type type) =>
        type == typeof(EngineObject) || type == typeof(Component) || type == typeof(Behaviour) || type == typeof(Script) || type == typeof(Asset);

    private static string? PropertyName(string fieldName) =>
        fieldName.StartsWith('<') && fieldName.EndsWith(">k__BackingField", StringComparison.Ordinal)
            ? fieldName[1..fieldName.IndexOf('>', StringComparison.Ordinal)]
            : null;
}
