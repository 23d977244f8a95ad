/*
 * Checks the life of a content bundle: loading it, finding its scenes by short name or path,
 * taking assets from it and unloading it. A static constructor registers one scene builder and a
 * built-in Level1, which bundle scenes of the same name compete with. The Manifest and Files
 * helpers supply matching descriptions and contents, and PackFixture writes them to disk as a
 * bundle. Scene loads and bundle requests finish on the next frame step, while LoadFromFile and
 * LoadAsset give their results at once.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.SceneManagement;

namespace Platform.Tests.SceneManagement;

public class BundleTests
{
    /// <summary>
    /// The type string is the runtime name of the nested Marker class, with a plus sign before the
    /// nested part. Renaming or moving Marker means changing it here too.
    /// </summary>
    private const string Crate = """
        {"name": "Crate", "components": [{"type": "Platform.Tests.SceneManagement.BundleTests+Marker", "fields": {"Label": "crate", "Self": {"ref": ""}}}],
         "children": [{"name": "Lid", "position": [0, 1, 0]}]}
        """;

    /// <summary>
    /// Runs once, before the first test of the class, so the registrations are not repeated for
    /// each host and must outlast the one that was running.
    /// </summary>
    static BundleTests()
    {
        Scenes.RegisterBuilder("test.level", ctx =>
        {
            var root = new SceneObject("Level " + ctx.N);
            root.AddComponent<Marker>().Label = ctx.Data ?? "no data";
            // Spawn can give null, for instance for the built-in Level1, which has no bundle to
            // take a crate from; the level is then built without one.
            ctx.Spawn("Crate")?.Transform.SetParent(root.Transform);
        });
        Scenes.Register("Level1", "BuiltIn/Level1", -1, "test.level");
    }

    [Fact]
    public void Bundle_FamilyScenes_LoadByShortNameWithTheirDataAndScopedToTheLoadedBundle()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var path = packs.Write("levels", Manifest("levels", "Game/Levels/Level{n}"), Files());

        var bundle = ContentBundle.LoadFromFile(path)!;
        Scenes.Load("Level2");
        host.StepFrame();

        // The pattern is expanded for n from 1 to 3, both ends included.
        Assert.Equal(new[] { "Game/Levels/Level1", "Game/Levels/Level2", "Game/Levels/Level3" }, bundle.ScenePaths);
        Assert.Equal("Game/Levels/Level2", Scenes.Active.Path);
        var root = World.FindByName("Level 2")!;
        // The scene's Data is a file path in the manifest, yet the builder sees the file's
        // content: for n = 2, rows/2.txt gives "row 2".
        Assert.Equal("row 2", root.GetComponent<Marker>()!.Label);
        Assert.Equal("Crate", root.Transform.GetChild(0).SceneObject.Name);

        // With the bundle loaded its "Level1" hides the built-in one of the same short name; after unloading, the built-in one is found.
        Assert.Same(bundle, Scenes.Find("Level1")!.Bundle);
        bundle.Unload(unloadAssets: false);
        Assert.Null(Scenes.Find("Level1")!.Bundle);
        // Level3 exists in the bundle alone, so nothing is left to fall back on.
        Assert.Null(Scenes.Find("Level3"));
    }

    [Fact]
    public void Bundle_TwoLoadedWithTheSameShortName_TheMostRecentOneWins()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var first = ContentBundle.LoadFromFile(packs.Write("a", Manifest("a", "A/Level{n}"), Files()))!;
        var second = ContentBundle.LoadFromFile(packs.Write("b", Manifest("b", "B/Level{n}"), Files()))!;

        Assert.Same(second, Scenes.Find("Level1")!.Bundle);
        // The older bundle's scene is hidden by short name only; its full path still finds it.
        Assert.Same(first, Scenes.Find("A/Level1")!.Bundle);
    }

    [Fact]
    public void LoadFromFile_MissingCorruptOrAlreadyLoaded_GivesNullAndALogLine()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        using var log = CapturingLogSink.Attach();
        var path = packs.Write("once", Manifest("once", "Once/Level{n}"), Files());
        var corrupt = Path.Combine(packs.Folder, "corrupt" + ContentBundle.Extension);
        File.WriteAllText(corrupt, "not a zip");

        // This load must succeed first, because the bundle being still loaded is what makes the
        // second one fail. The three failures then account for the three errors counted below.
        Assert.NotNull(ContentBundle.LoadFromFile(path));
        Assert.Null(ContentBundle.LoadFromFile(path));
        Assert.Null(ContentBundle.LoadFromFile(Path.Combine(packs.Folder, "missing.cbundle")));
        Assert.Null(ContentBundle.LoadFromFile(corrupt));
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void LoadAsset_RepeatedLoadsGiveOneObjectAndUnloadingWithAssetsMakesThemAbsent()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var bundle = ContentBundle.LoadFromFile(packs.Write("assets", Manifest("assets", "X/Level{n}"), Files()))!;

        var text = bundle.LoadAsset<TextResource>("notes")!;
        var template = bundle.LoadAsset<SceneObject>("Crate")!;
        Assert.Same(text, bundle.LoadAsset<TextResource>("notes"));
        // Asking for a component type gives the component on the shared template, not a new copy
        // of it.
        Assert.Same(template.GetComponent<Marker>(), bundle.LoadAsset<Marker>("Crate"));
        Assert.Null(bundle.LoadAsset<SceneObject>("notes"));
        // Loading a template does not place it in the world, so a search by name finds nothing
        // until it is cloned.
        Assert.Null(World.FindByName("Crate"));

        var copy = Obj.Clone(template);
        // A reference from the template to itself must point to the clone afterwards, not back to
        // the template.
        Assert.Same(copy, copy.GetComponent<Marker>()!.Self);
        bundle.Unload(unloadAssets: true);
        host.StepFrame();

        Assert.False(text.IsAlive);
        Assert.False(template.IsAlive);
        // Unloading with assets ends the text and the template, but a clone belongs to the world
        // and lives on.
        Assert.True(copy.IsAlive);
        Assert.NotNull(World.FindByName("Crate(Clone)"));
    }

    [Fact]
    public void Unload_AfterTheRuntimeThatLoadedItEnded_ReleasesItsAssetsAndLeavesTheNextRuntimeAlone()
    {
        using var packs = new PackFixture();
        // Both variables are declared outside the using block so that they outlive the host that
        // is disposed at its end.
        ContentBundle bundle;
        TextResource text;
        using (Host.CreateHeadless())
        {
            bundle = ContentBundle.LoadFromFile(packs.Write("late", Manifest("late", "L/Level{n}"), Files()))!;
            text = bundle.LoadAsset<TextResource>("notes")!;
            Assert.NotNull(bundle.LoadAsset<SceneObject>("Crate"));
        }

        // With no runtime at all, and then with a new one running, the unload neither throws nor reaches the new runtime.
        bundle.Unload(unloadAssets: true);
        Assert.False(bundle.IsLoaded);
        Assert.False(text.IsAlive);
        using var next = Host.CreateHeadless();
        // The same name and path are loaded again, which would be refused if the first bundle
        // still counted as loaded.
        var again = ContentBundle.LoadFromFile(packs.Write("late", Manifest("late", "L/Level{n}"), Files()))!;
        Assert.Same(again, Scenes.Find("Level1")!.Bundle);
    }

    [Fact]
    public void Request_FileAddress_CompletesInTheNextFrameWithTheBundle()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var path = packs.Write("req", Manifest("req", "R/Level{n}"), Files());

        var request = ContentBundle.Request(new Uri(path).AbsoluteUri);
        Assert.False(request.IsDone);
        host.StepFrame();

        Assert.True(request.IsDone);
        Assert.Equal("req", request.Bundle!.Name);
        Assert.True(ContentBundle.HasExtension(path));
    }

    /// <summary>
    /// Describes three scenes, a text and a template. Files has to hold an entry for each path
    /// named here, including rows/1.txt to rows/3.txt, so the two helpers must be changed together.
    /// </summary>
    private static PackManifest Manifest(string name, string pathPattern) => new()
    {
        Name = name,
        Scenes = { new PackScene { Name = "Level{n}", Path = pathPattern, Builder = "test.level", Data = "rows/{n}.txt", From = 1, To = 3 } },
        Assets =
        {
            new PackAsset { Name = "notes", Kind = "text", File = "notes.txt" },
            new PackAsset { Name = "Crate", Kind = "template", File = "Crate.tree.json" },
        },
    };

    private static Dictionary<string, byte[]> Files() => PackFixture.Files(
        ("rows/1.txt", "row 1"), ("rows/2.txt", "row 2"), ("rows/3.txt", "row 3"), ("notes.txt", "\uFEFFhello"), ("Crate.tree.json", Crate));

    public sealed class Marker : Script
    {
        public string Label = string.Empty;

        /// <summary>
        /// Filled from the template's "ref" field, and used to see where a clone's reference leads.
        /// </summary>
        public SceneObject? Self;
    }
}
