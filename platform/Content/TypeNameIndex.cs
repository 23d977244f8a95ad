using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Runtime.CompilerServices;

namespace Platform.Content;

/// <summary>
/// One assembly's type definitions by short name and by full name, read from its metadata tables: loading every type
/// of the program's assemblies to compare two names took tens of milliseconds at start-up, while the tables give the
/// names without loading anything. Only the types a name picks out are loaded, through their metadata tokens.
/// </summary>
internal sealed class TypeNameIndex
{
    private static readonly ConditionalWeakTable<Assembly, TypeNameIndex> Indexes = new();

    private readonly Module _module;

    // Token lists in definition order, which is the order the assembly lists its types in.
    private readonly Dictionary<string, List<int>> _tokens = new(StringComparer.Ordinal);

    private TypeNameIndex(Module module)
    {
        _module = module;
    }

    /// <summary>The index of <paramref name="assembly"/>, or null where its metadata cannot be read in place.</summary>
    public static TypeNameIndex? Of(Assembly assembly)
    {
        if (Indexes.TryGetValue(assembly, out var known))
        {
            return known;
        }

        var made = Build(assembly);
        if (made is not null)
        {
            Indexes.AddOrUpdate(assembly, made);
        }

        return made;
    }

    /// <summary>
    /// The assembly's types whose short or full name may be <paramref name="name"/>, in the assembly's order;
    /// types that fail to load are left out. Callers compare the loaded types' own names.
    /// </summary>
    public IEnumerable<Type> Candidates(string name)
    {
        if (!_tokens.TryGetValue(name, out var tokens))
        {
            yield break;
        }

        foreach (var token in tokens)
        {
            Type? type;
            try
            {
                type = _module.ResolveType(token);
            }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException or ArgumentException)
            {
                type = null;
            }

            if (type is not null)
            {
                yield return type;
            }
        }
    }

    private static unsafe TypeNameIndex? Build(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
        {
            return null;
        }

        var reader = new MetadataReader(blob, length);
        var index = new TypeNameIndex(assembly.ManifestModule);
        var fullNames = new Dictionary<TypeDefinitionHandle, string>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var name = reader.GetString(reader.GetTypeDefinition(handle).Name);
            var token = MetadataTokens.GetToken(handle);
            index.Add(name, token);
            var full = FullName(reader, handle, fullNames);
            if (full != name)
            {
                index.Add(full, token);
            }
        }

        return index;
    }

    // Reflection's form: "Namespace.Outer+Inner".
    private static string FullName(MetadataReader reader, TypeDefinitionHandle handle, Dictionary<TypeDefinitionHandle, string> known)
    {
        if (known.TryGetValue(handle, out var done))
        {
            return done;
        }

        var definition = reader.GetTypeDefinition(handle);
        var name = reader.GetString(definition.Name);
        var declaring = definition.GetDeclaringType();
        string full;
        if (!declaring.IsNil)
        {
            full = FullName(reader, declaring, known) + "+" + name;
        }
        else
        {
            var space = reader.GetString(definition.Namespace);
            full = space.Length == 0 ? name : space + "." + name;
        }

        known[handle] = full;
        return full;
    }

    private void Add(string name, int token)
    {
        if (!_tokens.TryGetValue(name, out var tokens))
        {
            tokens = new List<int>(1);
            _tokens[name] = tokens;
        }

        tokens.Add(token);
    }
}
