using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.SceneManagement;
using Platform.Storage;

namespace App.Tests;

/// <summary>
/// Names are a contract: every object name, path, tag and scene name that the program's code looks up as a
/// literal must be made by some scene builder, object tree or bundle manifest, or by the code itself; every toolkit
/// child, controller and transition it asks for must be in a package its folder may use.
/// </summary>
public class NameScanTests
{
    private const int MaxFramesPerScene = 600;
    private const int QuietFrames = 3;

    /// <summary>Per game folder, the shell's packages its code uses; a game may look names up only in those.</summary>
    internal static readonly Dictionary<string, string[]> ShellPackagesUsed = new(StringComparer.Ordinal)
    {
        // The colour-road game's screens are components of the shell's "Main", beside the exit dialogs.
        ["tarnith"] = ["Main"],
        // The Kestrane game's native-ad window lives in the hub's package.
        ["kestrane"] = ["MainScene"],
    };

    /// <summary>Object names looked up that nothing in the collection makes, each with why that is fine.</summary>
    internal static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["IconManager"] = "the old cross-promotion icon bar: games destroy it on the way back to the hub only if it exists",
        ["GameObject/platform"] = "the colour-road level's older road name, looked for only when the road \"Platfrom\" is absent",
        ["platform"] = "the colour-road level's oldest road name, looked for only when the other two are absent",
    };

    [Fact]
    public void EveryLiteralLookedUpInCode_IsProvidedByContentOrBuilders()
    {
        var made = MadeByTheProgram();

        var missing = Scan().MissingObjectNames(made);

        Assert.True(missing.Count == 0, "Looked up but never made:\n" + string.Join("\n", missing));
        Assert.Contains("GridScene", made.Scenes);
        Assert.Contains("Cube", made.Objects);
        Assert.Contains("Menu", made.Scenes);
    }

    [Fact]
    public void EveryToolkitNameLookedUpInCode_IsInThePackagesItsFolderMayUse()
    {
        var scan = Scan();
        Assert.Contains(scan.Packages(), p => p.Owner == "shell" && p.Def.Name == "MainScene");

        var missing = scan.MissingToolkitNames();

        Assert.True(missing.Count == 0, "Looked up but in no package:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void EveryAllowance_SaysWhy_AndNamesAShellPackageThatExists()
    {
        var shellPackages = Scan().Packages().Where(p => p.Owner == "shell").Select(p => p.Def.Name).ToHashSet();

        Assert.All(Allowed, a => Assert.False(string.IsNullOrWhiteSpace(a.Value), a.Key));
        Assert.All(ShellPackagesUsed.SelectMany(g => g.Value), name => Assert.Contains(name, shellPackages));
    }

    internal static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
    }

    /// <summary>
    /// Builds <paramref name="path"/> and steps until no load is pending, collecting every scene it leads to. A new
    /// scene's objects start on the frame after its switch, so a load they ask for shows up only then: the steps go on
    /// until a few frames in a row have had nothing pending.
    /// </summary>
    internal static void BuildScene(HeadlessHost host, string path, MadeNames made)
    {
        Scenes.Load(path);
        var quiet = 0;
        for (var frame = 0; frame < MaxFramesPerScene && quiet < QuietFrames; frame++)
        {
            host.StepFrame();
            quiet = Scenes.IsLoadPending ? 0 : quiet + 1;
            foreach (var scene in host.Runtime.Scenes.Loaded)
            {
                made.Scenes.Add(scene.Name);
                made.Scenes.Add(scene.Path);
                if (scene.Path != path)
                {
                    made.Led.Add(path + " -> " + scene.Path);
                }

                foreach (var root in scene.GetRootObjects())
                {
                    made.Collect(root);
                }
            }
        }
    }

    /// <summary>
    /// Collects each bundle's templates and scenes with only that bundle loaded, so a scene that loads "Level1" builds
    /// its own bundle's level, never another game's of the same name.
    /// </summary>
    internal static void CollectBundles(HeadlessHost host, IEnumerable<string> files, MadeNames made)
    {
        var builtIn = Scenes.Known.ToHashSet();
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var bundle = ContentBundle.LoadFromFile(file) ?? throw new InvalidOperationException($"{file} could not be loaded");
            foreach (var name in bundle.AssetNames)
            {
                made.Collect(bundle.LoadAsset<SceneObject>(name));
            }

            foreach (var entry in Scenes.Known.Where(e => !builtIn.Contains(e)).ToList())
            {
                made.Scenes.Add(entry.Name);
                BuildScene(host, entry.Path, made);
            }

            host.Runtime.Scenes.UnloadAll();
            bundle.Unload(unloadAssets: true);
        }
    }

    private static NameScan Scan() => new(RepositoryRoot(), ShellPackagesUsed, Allowed);

    private static MadeNames MadeByTheProgram()
    {
        Composition.RegisterAll();
        var made = new MadeNames();
        using var host = Host.CreateHeadless();
        foreach (var path in BuiltIn.PathsUnder(string.Empty))
        {
            made.Collect(BuiltIn.Load<SceneObject>(path));
        }

        foreach (var entry in Scenes.Known.ToList())
        {
            made.Scenes.Add(entry.Name);
            BuildScene(host, entry.Path, made);
        }

        CollectBundles(host, Directory.EnumerateFiles(AppFolders.StreamingAssets, "*" + ContentBundle.Extension, SearchOption.AllDirectories), made);

        foreach (var name in DemoScenes.Names)
        {
            DemoScenes.TryGet(name, out var title, out var build);
            var scene = host.Runtime.Scenes.Build(title, "Demos/" + name, -1, build);
            foreach (var root in scene.GetRootObjects())
            {
                made.Collect(root);
            }

            host.Runtime.Scenes.UnloadAll();
        }

        return made;
    }
}
