using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Content;

/// <summary>Finds component and settings types named in content files, by full name or by a short name only one assembly has.</summary>
public static class TypeResolver
{
    private static readonly ConcurrentDictionary<(string, Type), Type> Cache = new();

    /// <summary>The type named <paramref name="name"/> that derives from <paramref name="baseType"/>, or null.</summary>
    /// <exception cref="AmbiguousMatchException">
    /// <paramref name="name"/> is a short name that types in two assemblies have; the message names both.
    /// </exception>
    public static Type? Find(string name, Type baseType)
    {
        if (Cache.TryGetValue((name, baseType), out var known))
        {
            return known;
        }

        // A miss is not remembered: the assembly that has the type may not be loaded yet. Reading names from metadata
        // loads no assembly as a side effect, so on a miss the program's referenced assemblies are loaded and asked.
        var found = Search((name, baseType));
        if (found is null && LoadReferencedAssemblies())
        {
            found = Search((name, baseType));
        }

        if (found is not null)
        {
            Cache[(name, baseType)] = found;
        }

        return found;
    }

    private static Type? Search((string, Type) key)
    {
        var shortMatches = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || IsFramework(assembly))
            {
                continue;
            }

            foreach (var type in TypeNameIndex.Of(assembly)?.Candidates(key.Item1) ?? SafeTypes(assembly))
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
                    shortMatches.Add(type);
                }
            }
        }

        if (shortMatches.Count == 0)
        {
            return null;
        }

        // Games share short names (a game manager, a sound manager, ...): taking whichever assembly loaded first would
        // hand one game's tree another game's type, so a name that two assemblies answer must be written in full.
        var first = shortMatches[0];
        var other = shortMatches.FirstOrDefault(t => t.Assembly != first.Assembly);
        if (other is not null)
        {
            throw new AmbiguousMatchException(
                $"The type name '{key.Item1}' matches {Describe(first)} and {Describe(other)}; write the full name.");
        }

        return first;
    }

    private static string Describe(Type type) => $"'{type.FullName}' in {type.Assembly.GetName().Name}";

    /// <summary>Loads the assemblies the program's own assemblies reference, all the way down; true if any was new.</summary>
    private static bool LoadReferencedAssemblies()
    {
        var loaded = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && !IsFramework(a))
            .ToList();
        var known = new HashSet<string>(AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? string.Empty), StringComparer.Ordinal);
        var added = false;
        for (var i = 0; i < loaded.Count; i++)
        {
            foreach (var reference in loaded[i].GetReferencedAssemblies())
            {
                var name = reference.Name ?? string.Empty;
                if (IsFrameworkName(name) || !known.Add(name))
                {
                    continue;
                }

                try
                {
                    loaded.Add(Assembly.Load(reference));
                    added = true;
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    // A reference the program never ships (an optional tool) has no types to offer.
                }
            }
        }

        return added;
    }

    private static bool IsFramework(Assembly assembly) => IsFrameworkName(assembly.GetName().Name ?? string.Empty);

    private static bool IsFrameworkName(string name) =>
        name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name == "mscorlib" || name == "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal);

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
