using System.Text.RegularExpressions;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.SceneManagement;
using Platform.Storage;

namespace App.Tests;

/// <summary>
/// Names are a contract: every object name, path, tag and scene name that the program's code looks up as a
/// literal must be made by some scene builder, object tree or bundle manifest.
/// </summary>
public partial class NameScanTests
{
    private static readonly string[] CodeFolders = { "app", "shell", "sdk", "quendor", "casual", "games" };

    [Fact]
    public void EveryLiteralLookedUpInCode_IsProvidedByContentOrBuilders()
    {
        var provided = ProvidedNames();
        var missing = new List<string>();
        foreach (var (file, kind, literal) in LookedUp())
        {
            var known = kind == "scene" ? provided.Scenes : kind == "tag" ? provided.Tags : provided.Objects;
            if (!known.Contains(literal))
            {
                missing.Add($"{file}: {kind} \"{literal}\"");
            }
        }

        Assert.True(missing.Count == 0, "Looked up but never made:\n" + string.Join("\n", missing));
        Assert.Contains("GridScene", provided.Scenes);
        Assert.Contains("Cube", provided.Objects);
    }

    private static (HashSet<string> Scenes, HashSet<string> Objects, HashSet<string> Tags) ProvidedNames()
    {
        Composition.RegisterAll();
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        var objects = new HashSet<string>(StringComparer.Ordinal);
        var tags = new HashSet<string>(StringComparer.Ordinal);
        using var host = Host.CreateHeadless();
        foreach (var file in Directory.EnumerateFiles(AppFolders.StreamingAssets, "*" + ContentBundle.Extension, SearchOption.AllDirectories))
        {
            var bundle = ContentBundle.LoadFromFile(file)!;
            foreach (var name in bundle.AssetNames)
            {
                Collect(bundle.LoadAsset<SceneObject>(name), objects, tags);
            }
        }

        foreach (var path in BuiltIn.PathsUnder(string.Empty))
        {
            Collect(BuiltIn.Load<SceneObject>(path), objects, tags);
        }

        foreach (var entry in Scenes.Known)
        {
            scenes.Add(entry.Name);
            scenes.Add(entry.Path);
            Scenes.Load(entry.Path);
            host.StepFrame();
            foreach (var root in host.Runtime.Scenes.Loaded.SelectMany(s => s.GetRootObjects()))
            {
                Collect(root, objects, tags);
            }
        }

        foreach (var name in DemoScenes.Names)
        {
            DemoScenes.TryGet(name, out var title, out var build);
            var scene = host.Runtime.Scenes.Build(title, "Demos/" + name, -1, build);
            foreach (var root in scene.GetRootObjects())
            {
                Collect(root, objects, tags);
            }

            host.Runtime.Scenes.UnloadAll();
        }

        return (scenes, objects, tags);
    }

    private static void Collect(SceneObject? obj, HashSet<string> names, HashSet<string> tags, string prefix = "")
    {
        if (obj is null)
        {
            return;
        }

        var path = prefix + obj.Name;
        names.Add(obj.Name);
        names.Add(path);
        tags.Add(obj.Tag);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            Collect(obj.Transform.GetChild(i).SceneObject, names, tags, path + "/");
        }
    }

    private static IEnumerable<(string File, string Kind, string Literal)> LookedUp()
    {
        var root = RepositoryRoot();
        foreach (var folder in CodeFolders.Select(f => Path.Combine(root, f)).Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                {
                    continue;
                }

                var text = File.ReadAllText(file);
                var relative = Path.GetRelativePath(root, file);
                foreach (Match m in ObjectLookup().Matches(text))
                {
                    yield return (relative, "object", m.Groups["name"].Value);
                }

                foreach (Match m in TagLookup().Matches(text))
                {
                    yield return (relative, "tag", m.Groups["name"].Value);
                }

                foreach (Match m in SceneLookup().Matches(text))
                {
                    yield return (relative, "scene", m.Groups["name"].Value);
                }
            }
        }
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
    }

    [GeneratedRegex("""(?:FindByName|FindByPath|\.Find)\(\s*"(?<name>[^"]+)"\s*\)""")]
    private static partial Regex ObjectLookup();

    [GeneratedRegex("""(?:FindWithTag|FindAllWithTag|CompareTag)\(\s*"(?<name>[^"]+)"\s*\)""")]
    private static partial Regex TagLookup();

    [GeneratedRegex(""""Scenes\.Load(?:Async|Additive)?\(\s*"(?<name>[^"]+)"""")]
    private static partial Regex SceneLookup();
}
