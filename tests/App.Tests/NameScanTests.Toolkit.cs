/*
 * Checks UI names by reading source text, without running the program. CodeFiles feeds two regex
 * scans: ToolkitLookups yields the names that code asks for, and CodeNames yields those that code
 * assigns. Packages and OwnerOf each reduce a path to the same owner key, on which the test
 * matches a lookup to the packages it may use. A name built at run time is not seen, since only
 * string literals match.
 */
using System.Text.RegularExpressions;
using Platform.Toolkit.Format;

namespace App.Tests;

// Toolkit names: every child, controller and transition the code asks a component for by a literal must exist in
// some component of the packages its folder owns (a game's folder owns content/<game>/UI/, the shell and the SDK
// own content/shell/UI/; other code may use any package), or be a name the code itself gives an object.
public partial class NameScanTests
{
    [Fact]
    public void EveryToolkitNameLookedUpInCode_IsInThePackagesItsFolderOwns()
    {
        var root = RepositoryRoot();
        var packages = Packages(root);
        // Guards the setup: it fails if the shell's package was not found or the owner was taken
        // from the wrong folder level.
        Assert.Contains(packages, p => p.Owner == "shell" && p.Def.Name == "MainScene");
        var missing = new List<string>();
        foreach (var (file, kind, literal) in ToolkitLookups(root))
        {
            var owner = OwnerOf(file);
            var named = CodeNames(root);
            // A path such as "a/b" passes when one component has both "a" and "b" as children, or
            // code assigns the absent part as a name. The nesting order of the parts is not
            // checked.
            var found = packages
                .Where(p => owner is null || p.Owner == owner)
                .SelectMany(p => p.Def.Components.Values)
                .Any(c => kind switch
                {
                    "controller" => c.Controllers.Any(x => x.Name == literal),
                    "transition" => c.Transitions.Any(x => x.Name == literal),
                    _ => literal.Split('/').All(part => c.Children.Any(x => x.Name == part) || named.Contains(part)),
                });
            // Code-given names count inside the query only if the owner has a component to test,
            // so a child named by code is accepted here even when there is none.
            if (!found && !(kind == "child" && named.Contains(literal)))
            {
                missing.Add($"{file}: {kind} \"{literal}\"");
            }
        }

        Assert.True(missing.Count == 0, "Looked up but in no package:\n" + string.Join("\n", missing));
    }

    private static List<(string Owner, PackageDef Def)> Packages(string root)
    {
        var found = new List<(string, PackageDef)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content"), "*.uipkg", SearchOption.AllDirectories))
        {
            // Going up two levels gives the owner: content/shell/UI/MainScene.uipkg gives "shell".
            var owner = Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(file))!)!;
            var errors = new List<UiPackageError>();
            var def = UiPackageReader.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), errors);
            // A package that does not parse fails here with its own errors, rather than later as a
            // list of missing names.
            Assert.True(def is not null && errors.Count == 0, $"{file}: " + string.Join("; ", errors));
            found.Add((owner, def!));
        }

        return found;
    }

    /// <summary>
    /// Null means no owner, so the lookup may match any package: "games/abc/X.cs" gives "abc",
    /// "sdk/X.cs" gives "shell", and any other top folder gives null.
    /// </summary>
    private static string? OwnerOf(string relative)
    {
        var parts = relative.Split(Path.DirectorySeparatorChar, '/');
        return parts[0] switch
        {
            "shell" or "sdk" => "shell",
            "games" when parts.Length > 1 => parts[1],
            _ => null,
        };
    }

    private static IEnumerable<(string File, string Kind, string Literal)> ToolkitLookups(string root)
    {
        foreach (var (relative, text) in CodeFiles(root))
        {
            foreach (Match m in ToolkitLookup().Matches(text))
            {
                var kind = m.Groups["kind"].Value switch
                {
                    "Controller" => "controller",
                    "Transition" => "transition",
                    _ => "child",
                };
                yield return (relative, kind, m.Groups["name"].Value);
            }
        }
    }

    // Names code gives objects it makes itself (layers, for example) are there to be looked up too.
    private static HashSet<string> CodeNames(string root) =>
        CodeFiles(root).SelectMany(f => CodeName().Matches(f.Text)).Select(m => m.Groups["name"].Value).ToHashSet(StringComparer.Ordinal);

    private static IEnumerable<(string Relative, string Text)> CodeFiles(string root)
    {
        foreach (var folder in CodeFolders.Select(f => Path.Combine(root, f)).Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                // Skips sources under an obj folder, which holds build output.
                if (!file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                {
                    yield return (Path.GetRelativePath(root, file), File.ReadAllText(file));
                }
            }
        }
    }

    /// <summary>
    /// The literal must be the only argument: GetChild("a") matches, GetChild(name) does not.
    /// </summary>
    [GeneratedRegex("""Get(?<kind>Child|Descendant|Controller|Transition)\(\s*"(?<name>[^"]+)"\s*\)""")]
    private static partial Regex ToolkitLookup();

    /// <summary>
    /// An assignment such as Name = "a" matches, but the comparison Name == "a" does not, because
    /// only one equals sign is allowed.
    /// </summary>
    [GeneratedRegex(""""Name\s*=\s*"(?<name>[^"]+)"""")]
    private static partial Regex CodeName();
}
