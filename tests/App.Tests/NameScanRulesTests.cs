/*
 * Tests the rules of NameScan and MadeNames on small made-up repositories instead of the real one.
 * A FakeRepository is given code and packages, Scan turns it into a scanner, and a theory row
 * passes when the list of missing names is empty exactly where the row expects the name to be
 * found. The bundle test instead writes two content bundles to disk and has NameScanTests build
 * their scenes, using the scene builders registered in the static constructor.
 */
using System.Text;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.SceneManagement;

namespace App.Tests;

public class NameScanRulesTests
{
    /// <summary>
    /// Runs once, before the first test of the class; the builder names must match those in the
    /// manifests that WriteBundle makes.
    /// </summary>
    static NameScanRulesTests()
    {
        Scenes.RegisterBuilder("scan.entry", _ => new SceneObject("Entry").AddComponent<LevelLoader>());
        // The object takes its name from the scene's data, so the collected names reveal which
        // bundle's data file was used.
        Scenes.RegisterBuilder("scan.level", ctx => new SceneObject(ctx.Data ?? "no data"));
    }

    [Theory]
    [InlineData("games/kestra/Board.cs", "startBtn", true)] // content/kestra/UI/
    [InlineData("games/kestra/Board.cs", "winPanel", true)] // content/kestra/Bundle/UI/
    [InlineData("games/kestra/Board.cs", "otherBtn", false)] // another game's package
    [InlineData("games/kestra/Board.cs", "exitBtn", false)] // the shell's, not allowed to this game
    [InlineData("games/velq/Board.cs", "exitBtn", true)] // the shell's, allowed to this game
    [InlineData("shell/Hub.cs", "startBtn", false)]
    [InlineData("app/Demo.cs", "otherBtn", true)] // code outside the games and the shell may use any package
    public void ToolkitNames_AreLookedUpInThePackagesTheFolderMayUse(string file, string child, bool found)
    {
        // The file's path decides the owner: "games/kestra/Board.cs" belongs to "kestra", while
        // "app/Demo.cs" has no owner and may use any package.
        using var repo = Packages().Code(file, $"""        view.GetChild("{child}");""");

        var missing = repo.Scan(new() { ["velq"] = ["Main"] }).MissingToolkitNames();

        // The code holds a single lookup, so the list is empty when that name is found and has one
        // entry when it is not.
        Assert.Equal(found, missing.Count == 0);
    }

    [Fact]
    public void PackagesOfAGamesBundleFolder_BelongToThatGame()
    {
        using var repo = Packages();

        var owners = repo.Scan().Packages().ToDictionary(p => p.Def.Name, p => p.Owner);

        // The owner is the first folder under content, so "kestra/Bundle/UI" and "kestra/UI" both
        // give "kestra".
        Assert.Equal("kestra", owners["Level"]);
        Assert.Equal("kestra", owners["Game"]);
        Assert.Equal("shell", owners["Main"]);
    }

    [Theory]
    [InlineData("Screen/Content/Panel/WinButton", true)] // from the tree's root
    [InlineData("Content/Panel/WinButton", true)] // below an object
    [InlineData("Panel/WinButton", true)]
    [InlineData("Panel/LoseButton", false)]
    [InlineData("Screen/Panel", false)] // not a path of the tree
    [InlineData("Spawned", true)] // made by code
    [InlineData("Renamed", true)] // named by code
    [InlineData("Spawned/Panel", true)] // through an object code makes
    [InlineData("Spawned/Nothing", false)]
    [InlineData("Screen(Clone)", true)] // a copy of a made object
    [InlineData("Ghost(Clone)", false)]
    [InlineData("IconManager", true)] // on the allow-list
    [InlineData("ADM", false)]
    public void ObjectNames_CountWhatTreesCodeAndTheAllowListMake(string literal, bool found)
    {
        using var host = Host.CreateHeadless();
        // "Spawned" counts through the constructor pattern and "Renamed" through the assignment
        // pattern; the last line is the only lookup. "Spawned/Panel" passes because one part is
        // named by code and the other is in the tree.
        using var repo = new FakeRepository().Code("games/kestra/Board.cs", $"""
                    var a = new SceneObject("Spawned");
                    a.name = "Renamed";
                    World.FindByPath("{literal}");
            """);
        var made = new MadeNames();
        var screen = new SceneObject("Screen");
        var content = new SceneObject("Content");
        var panel = new SceneObject("Panel");
        content.Transform.SetParent(screen.Transform);
        panel.Transform.SetParent(content.Transform);
        new SceneObject("WinButton").Transform.SetParent(panel.Transform);
        // Records each object's name and each unbroken path down to it, such as "Panel/WinButton";
        // "Screen/Panel" skips a level, so it is not recorded.
        made.Collect(screen);

        // Only the key is matched; the value is the reason for the exception.
        var missing = repo.Scan(allowed: new() { ["IconManager"] = "optional" }).MissingObjectNames(made);

        Assert.Equal(found, missing.Count == 0);
    }

    [Theory]
    [InlineData("Scenes.Load(\"Level\" + n);", true)] // a scene of the family "Level{n}"
    [InlineData("Scenes.Load(\"Stage\" + n);", false)]
    [InlineData("Scenes.Load(\"Level\");", false)] // the whole name must be made
    [InlineData("Scenes.Load(\"Level7\");", true)]
    public void SceneNames_BuiltFromAPrefix_CountWhenAMadeSceneStartsWithIt(string line, bool found)
    {
        // A plus sign after the literal turns the lookup into a prefix: "Level" + n matches the
        // made scene "Level7", whereas "Level" alone needs a scene of exactly that name.
        using var repo = new FakeRepository().Code("games/kestra/Board.cs", "        " + line);
        var made = new MadeNames();
        made.Scenes.Add("Level7");

        var missing = repo.Scan().MissingObjectNames(made);

        Assert.Equal(found, missing.Count == 0);
    }

    [Fact]
    public void EachBundle_IsBuiltAlone_SoAFirstSceneLoadsItsOwnLevel()
    {
        using var host = Host.CreateHeadless();
        // The random suffix keeps runs that overlap out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "scan-bundles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Both bundles use the same short scene names, so loading "Level1" could reach the
            // wrong bundle if they were mounted together.
            var files = new[] { WriteBundle(folder, "alpha"), WriteBundle(folder, "beta") };
            var made = new MadeNames();

            NameScanTests.CollectBundles(host, files, made);

            Assert.Contains("alpha/Entry -> alpha/Level1", made.Led);
            Assert.Contains("beta/Entry -> beta/Level1", made.Led);
            // Compares the bundle name on both sides of the arrow: "alpha/Entry -> alpha/Level1"
            // gives "alpha" twice, and a jump into the other bundle would fail.
            Assert.All(made.Led, l => Assert.Equal(l.Split(" -> ")[0].Split('/')[0], l.Split(" -> ")[1].Split('/')[0]));
            // This name can come only from beta's own level.txt, by way of the "scan.level"
            // builder.
            Assert.Contains("beta board", made.Objects);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each call gives the package folder, package, component and child; the four children differ,
    /// so a hit shows which package was searched.
    /// </summary>
    private static FakeRepository Packages() => new FakeRepository()
        .Package("kestra/UI", "Game", "Board", "startBtn")
        .Package("kestra/Bundle/UI", "Level", "Result", "winPanel")
        .Package("other/UI", "Other", "Board", "otherBtn")
        .Package("shell/UI", "Main", "ExitUI2", "exitBtn");

    private static string WriteBundle(string folder, string name)
    {
        var manifest = new PackManifest
        {
            Name = name,
            Scenes =
            {
                new PackScene { Name = "Entry", Path = name + "/Entry", Builder = "scan.entry" },
                new PackScene { Name = "Level1", Path = name + "/Level1", Builder = "scan.level", Data = "level.txt" },
            },
        };
        var path = Path.Combine(folder, name + ContentBundle.Extension);
        // Disposed on return, so the bundle is closed before the test reads it.
        using var stream = File.Create(path);
        ContentPack.Write(stream, manifest, new Dictionary<string, byte[]> { ["level.txt"] = Encoding.UTF8.GetBytes(name + " board") });
        return path;
    }

    // A first scene that loads its level by the level's short name, as a game's menu does.
    private sealed class LevelLoader : Script
    {
        /// <summary>
        /// The short name leaves the choice of bundle to the scene lookup, which is what the test
        /// exercises.
        /// </summary>
        protected override void Started() => Scenes.Load("Level1");
    }
}
