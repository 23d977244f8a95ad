using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Content;

/// <summary>Finds component and settings types named in content files, by full name or by a unique short name.</summary>
public static class TypeResolver
{
    private static readonly ConcurrentDictionary<(string, Type), Type> Cache = new();

    /// <summary>The type named <paramref name="name"/> that derives from <paramref name="baseType"/>, or null.</summary>
    public static Type? Find(string name, Type baseType)
    {
        if (Cache.TryGetValue((name, baseType), out var known))
        {
            return known;
        }

        // A miss is not remembered: the assembly that has the type may not be loaded yet.
        var found = Search((name, baseType));
        if (found is not null)
        {
            Cache[(name, baseType)] = found;
        }

        return found;
    }

    private static Type? Search((string, Type) key)
        {
            Type? shortMatch = null;
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.IsDynamic || IsFramework(assembly))
                {
                    continue;
                }

                foreach (var type in SafeTypes(assembly))
                {
                    if (!key.Item2.IsAssignableFrom(type) || type.IsAbstract)
                    {
                        continue;
                    }

                    if (type.FullName == key.Item1)
                    {
                        return type;
                    }

                    if (type.Name == key.Item1)
                    {
                        shortMatch ??= type;
                    }
                }
            }

            return shortMatch;
        }

    private static bool IsFramework(Assembly assembly)
    {
        var name = assembly.GetName().Name ?? string.Empty;
        return name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
            || name == "mscorlib" || name == "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal);
    }

    private static Type[] SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
