using System.Text.RegularExpressions;
using Platform.Toolkit.Format;

namespace App.Tests;

/// <summary>
/// The rules of the name scan over one repository folder: what the code looks up by a literal, what the content's
/// packages hold, and which of them a code file may use. The objects and scenes the program makes come from
/// <see cref="MadeNames"/>, filled by building the program's scenes (or, in the scan's own tests, a small stage).
/// </summary>
internal sealed partial class NameScan
{
    private static readonly string[] CodeFolders = { "app", "shell", "sdk", "quendor", "casual", "games" };

    private readonly string _root;
    private readonly IReadOnlyDictionary<string, string[]> _shellPackagesUsed;
    private readonly IReadOnlyDictionary<string, string> _allowed;
    private List<(string Relative, string Text)>? _code;

    /// <param name="root">The repository folder (it holds the code folders and content/).</param>
    /// <param name="shellPackagesUsed">Per game folder, the shell's packages its code uses (its own dialogs, say).</param>
    /// <param name="allowed">Object names looked up that nothing here makes, each with the reason that is fine.</param>
    public NameScan(string root, IReadOnlyDictionary<string, string[]> shellPackagesUsed, IReadOnlyDictionary<string, string> allowed)
    {
        _root = root;
        _shellPackagesUsed = shellPackagesUsed;
        _allowed = allowed;
    }

    /// <summary>Every code file under the code folders, by its path relative to the root.</summary>
    public IReadOnlyList<(string Relative, string Text)> Code => _code ??= ReadCode();

    /// <summary>Names the code gives objects it makes at run time: assigned to a name, or passed to a constructor.</summary>
    public HashSet<string> CodeNames() =>
        Code.SelectMany(f => CodeName().Matches(f.Text)).Select(m => m.Groups["name"].Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>The UI packages under content/, each owned by the folder right under content/ that holds it.</summary>
    public List<(string Owner, PackageDef Def)> Packages()
    {
        var found = new List<(string, PackageDef)>();
        var content = Path.Combine(_root, "content");
        foreach (var file in Directory.EnumerateFiles(content, "*.uipkg", SearchOption.AllDirectories))
        {
            // content/<game>/UI/ and content/<game>/Bundle/UI/ both belong to <game>.
            var owner = Path.GetRelativePath(content, file).Split(Path.DirectorySeparatorChar, '/')[0];
            var errors = new List<UiPackageError>();
            var def = UiPackageReader.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), errors);
            if (def is null || errors.Count > 0)
            {
                throw new FormatException($"{file}: " + string.Join("; ", errors));
            }

            found.Add((owner, def));
        }

        return found;
    }

    /// <summary>The game folder (or "shell") whose packages a code file may use; null for code that may use any.</summary>
    public static string? OwnerOf(string relative)
    {
        var parts = relative.Split(Path.DirectorySeparatorChar, '/');
        return parts[0] switch
        {
            "shell" or "sdk" => "shell",
            "games" when parts.Length > 2 => parts[1],
            _ => null,
        };
    }

    /// <summary>Toolkit children, controllers and transitions looked up that no package the file may use holds.</summary>
    public List<string> MissingToolkitNames()
    {
        var packages = Packages();
        var named = CodeNames();
        var missing = new List<string>();
        foreach (var (file, kind, literal) in Lookups(ToolkitLookup(), m => m.Groups["kind"].Value switch
        {
            "Controller" => "controller",
            "Transition" => "transition",
            _ => "child",
        }))
        {
            var owner = OwnerOf(file);
            var found = packages
                .Where(p => MayUse(owner, p))
                .SelectMany(p => p.Def.Components.Values)
                .Any(c => kind switch
                {
                    "controller" => c.Controllers.Any(x => x.Name == literal),
                    "transition" => c.Transitions.Any(x => x.Name == literal),
                    _ => literal.Split('/').All(part => c.Children.Any(x => x.Name == part) || named.Contains(part)),
                });
            if (!found && !(kind == "child" && named.Contains(literal)))
            {
                missing.Add($"{file}: {kind} \"{literal}\"");
            }
        }

        return missing;
    }

    /// <summary>Object names and paths, tags and scenes looked up that nothing makes and nothing allows.</summary>
    public List<string> MissingObjectNames(MadeNames made)
    {
        var named = CodeNames();
        var missing = new List<string>();
        foreach (var (file, kind, literal) in Lookups(ObjectLookup(), _ => "object")
            .Concat(Lookups(TagLookup(), _ => "tag"))
            .Concat(Lookups(SceneLookup(), m => m.Groups["more"].Success ? "scene prefix" : "scene")))
        {
            var known = kind switch
            {
                "scene" => made.Scenes.Contains(literal),

                // "Level" + n names a scene of a family: some made scene must start with the literal.
                "scene prefix" => made.Scenes.Any(s => s.StartsWith(literal, StringComparison.Ordinal)),
                "tag" => made.Tags.Contains(literal),
                _ => IsMadeObject(literal, made.Objects, named) || _allowed.ContainsKey(literal),
            };
            if (!known)
            {
                missing.Add($"{file}: {kind} \"{literal}\"");
            }
        }

        return missing;
    }

    private static bool IsMadeObject(string literal, HashSet<string> objects, HashSet<string> named)
    {
        if (objects.Contains(literal) || named.Contains(literal))
        {
            return true;
        }

        // A copy of a made object is named after it.
        const string clone = "(Clone)";
        if (literal.EndsWith(clone, StringComparison.Ordinal))
        {
            return IsMadeObject(literal[..^clone.Length], objects, named);
        }

        // A path through an object the code makes can't be seen in any tree: each part must still be made somewhere.
        var parts = literal.Split('/');
        return parts.Length > 1 && parts.Any(named.Contains) && parts.All(p => objects.Contains(p) || named.Contains(p));
    }

    private bool MayUse(string? owner, (string Owner, PackageDef Def) package) =>
        owner is null
        || package.Owner == owner
        || (package.Owner == "shell" && _shellPackagesUsed.TryGetValue(owner, out var used) && used.Contains(package.Def.Name));

    private IEnumerable<(string File, string Kind, string Literal)> Lookups(Regex lookup, Func<Match, string> kind)
    {
        foreach (var (relative, text) in Code)
        {
            foreach (Match m in lookup.Matches(text))
            {
                yield return (relative, kind(m), m.Groups["name"].Value);
            }
        }
    }

    private List<(string, string)> ReadCode()
    {
        var files = new List<(string, string)>();
        foreach (var folder in CodeFolders.Select(f => Path.Combine(_root, f)).Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                var sep = Path.DirectorySeparatorChar;
                if (!file.Contains($"{sep}obj{sep}", StringComparison.Ordinal) && !file.Contains($"{sep}bin{sep}", StringComparison.Ordinal))
                {
                    files.Add((Path.GetRelativePath(_root, file), File.ReadAllText(file)));
                }
            }
        }

        return files;
    }

    [GeneratedRegex("""(?:FindByName|FindByPath|\.Find)\(\s*"(?<name>[^"]+)"\s*\)""")]
    private static partial Regex ObjectLookup();

    [GeneratedRegex("""(?:FindWithTag|FindAllWithTag|CompareTag)\(\s*"(?<name>[^"]+)"\s*\)""")]
    private static partial Regex TagLookup();

    [GeneratedRegex(""""Scenes\.Load(?:Async|Additive)?\(\s*"(?<name>[^"]+)"(?<more>\s*\+)?"""")]
    private static partial Regex SceneLookup();

    [GeneratedRegex("""Get(?<kind>Child|Descendant|Controller|Transition)\(\s*"(?<name>[^"]+)"\s*\)""")]
    private static partial Regex ToolkitLookup();

    // `Name = "..."`, `.name = "..."`, and `new SceneObject("...")`-style constructors of objects.
    [GeneratedRegex(""""(?:[Nn]ame\s*=\s*|\bnew\s+(?:SceneObject|GameObject)\(\s*)"(?<name>[^"]+)"""")]
    private static partial Regex CodeName();
}
