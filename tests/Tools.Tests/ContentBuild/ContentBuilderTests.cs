/*
 * Builds small content trees and reads the resulting packs back to check what went into them. The
 * first part of a content path is its owner: files under an owner's Resources folder go into one
 * shared built-in pack, while its Bundle folder becomes a separate pack at the place its
 * bundle.json names. The tests fill a ContentFolder, call Build, and compare manifests, file bytes
 * or whole packs. The last test instead reads the pack that lies beside the test output, so it
 * needs the project's own content build to have run.
 */
using System.Text;
using ContentBuild;
using Platform.Content;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public sealed class ContentBuilderTests
{
    /// <summary>
    /// Holds one single scene and one numbered family. The family's {n} is replaced by each number
    /// from 1 to 3 in the name, path and data file, so the level files 1 to 3 must be present for
    /// the build to succeed.
    /// </summary>
    private const string TarnithBundle = """
        {
          "name": "tarnith",
          "file": "Android/TarnithBundle/tarnith",
          "version": 3,
          "scenes": [
            { "name": "MainMenu", "path": "Game/Tarnith/Scenes/MainMenu", "builder": "tarnith.menu", "buildIndex": 4 },
            { "name": "Level{n}", "path": "Game/Tarnith/Scenes/Level{n}", "builder": "tarnith.level",
              "data": "Levels/level{n}.json", "from": 1, "to": 3 }
          ]
        }
        """;

    /// <summary>
    /// The bundle's "file" value, placed under StreamingAssets and given the .cbundle extension.
    /// </summary>
    private const string BundlePack = "StreamingAssets/Android/TarnithBundle/tarnith.cbundle";

    [Fact]
    public void Build_ResourcesOfSeveralOwners_MergeIntoOneBuiltInPack()
    {
        // The first three bytes equal a UTF-8 byte order mark. They are there to show that a file
        // packed as bytes keeps them, unlike a text file.
        byte[] midi = [0xEF, 0xBB, 0xBF, 0x4D, 0x54];
        using var folder = new ContentFolder()
            .Add("README.md", "about the content")
            .Add("platform/README.md", "about this owner")
            .Add("platform/Resources/.gitkeep", string.Empty)
            .Add("platform/Resources/Texts/hello.txt", ContentFolder.Bom + "你好 Hello\r\nsecond line\n")
            .Add("platform/Resources/Data/levels.csv", "id,name\n1,one\n")
            .Add("platform/Resources/Settings/Audio.asset.json", ContentFolder.Bom + """{ "volume": 0.5 }""")
            .Add("tarnith/Resources/UI/title_001.pkg.json", "{}")
            .Add("tarnith/Resources/Player/Player1.tree.json", """{ "name": "Player1" }""")
            .Add("tarnith/Resources/Sounds/hit.wav", [0x52, 0x49, 0x46, 0x46])
            .Add("tarnith/Resources/Piano/21.mid", midi);

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var pack = folder.ReadPack("builtin.cpack");
        Assert.Equal("builtin", pack.Manifest.Name);
        Assert.Empty(pack.Manifest.Scenes);
        // Entries come out sorted by name across both owners. The name is the path below Resources
        // without its extension, and a double extension such as .tree.json is dropped whole and
        // decides the kind. The README files and .gitkeep give no entry.
        Assert.Equal(
            [
                ("Data/levels", "text", "Data/levels.csv"),
                ("Piano/21", "bytes", "Piano/21.mid"),
                ("Player/Player1", "template", "Player/Player1.tree.json"),
                ("Settings/Audio", "data", "Settings/Audio.asset.json"),
                ("Sounds/hit", "clip", "Sounds/hit.wav"),
                ("Texts/hello", "text", "Texts/hello.txt"),
                ("UI/title_001", "uipackage", "UI/title_001.pkg.json"),
            ],
            pack.Manifest.Assets.Select(a => (a.Name, a.Kind, a.File)));
        // The leading byte order mark is gone, but the mixed line endings stay as written: the
        // build must not normalise them.
        Assert.Equal(Encoding.UTF8.GetBytes("你好 Hello\r\nsecond line\n"), pack.ReadFile("Texts/hello.txt"));
        Assert.Equal(Encoding.UTF8.GetBytes("""{ "volume": 0.5 }"""), pack.ReadFile("Settings/Audio.asset.json"));
        Assert.Equal(midi, pack.ReadFile("Piano/21.mid"));
    }

    [Fact]
    public void Build_OwnerWithBundle_WritesItsScenesAndAssetsUnderStreamingAssets()
    {
        using var folder = new ContentFolder()
            .Add("tarnith/Bundle/bundle.json", TarnithBundle)
            .Add("tarnith/Bundle/Levels/level1.json", "[1]")
            .Add("tarnith/Bundle/Levels/level2.json", "[2]")
            .Add("tarnith/Bundle/Levels/level3.json", "[3]")
            .Add("tarnith/Bundle/Templates/Brick.tree.json", """{ "name": "Brick" }""")
            .Add("tarnith/Resources/Texts/title.txt", "Tarnith");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var bundle = folder.ReadPack(BundlePack);
        Assert.Equal(("tarnith", 3), (bundle.Manifest.Name, bundle.Manifest.Version));
        // Expanding turns the family into Level1, Level2 and Level3, each with its own data path.
        // MainMenu keeps its build index of 4 and has no data; the family states no index, which
        // reads back as -1.
        Assert.Equal(
            [
                ("MainMenu", "Game/Tarnith/Scenes/MainMenu", null, 4),
                ("Level1", "Game/Tarnith/Scenes/Level1", "Levels/level1.json", -1),
                ("Level2", "Game/Tarnith/Scenes/Level2", "Levels/level2.json", -1),
                ("Level3", "Game/Tarnith/Scenes/Level3", "Levels/level3.json", -1),
            ],
            bundle.Manifest.Scenes.SelectMany(s => s.Expand().Select(e => (e.Name, e.Path, e.Data, s.BuildIndex))));
        Assert.Equal(
            [
                ("Levels/level1", "text"),
                ("Levels/level2", "text"),
                ("Levels/level3", "text"),
                ("Templates/Brick", "template"),
            ],
            bundle.Manifest.Assets.Select(a => (a.Name, a.Kind)));
        Assert.Equal("[2]"u8.ToArray(), bundle.ReadFile("Levels/level2.json"));
        // The definition steers the build and is not itself content, so it must not be packed.
        Assert.False(bundle.HasFile("bundle.json"));
        // The same owner's Resources file goes to the built-in pack, not into the bundle.
        Assert.Equal(["Texts/title"], folder.ReadPack("builtin.cpack").Manifest.Assets.Select(a => a.Name));
    }

    /// <summary>
    /// Packs must depend on content alone, not on the order in which files were created. The names
    /// a.txt and B.txt differ in case as well as letter, so an unstable sort rule would have a
    /// chance to show up in the bytes.
    /// </summary>
    [Fact]
    public void Build_SameFilesWrittenInAnotherOrder_GivesIdenticalPacks()
    {
        (string Path, string Text)[] files =
        [
            ("tarnith/Bundle/bundle.json", TarnithBundle),
            ("tarnith/Bundle/Levels/level1.json", "[1]"),
            ("tarnith/Bundle/Levels/level2.json", "[2]"),
            ("tarnith/Bundle/Levels/level3.json", "[3]"),
            ("platform/Resources/Texts/a.txt", "a\r\n"),
            ("platform/Resources/Texts/B.txt", "b\n"),
            ("zeta/Resources/Tables/z.csv", "z"),
        ];
        using var first = new ContentFolder();
        using var second = new ContentFolder();
        foreach (var (path, text) in files)
        {
            first.Add(path, text);
        }

        foreach (var (path, text) in files.Reverse())
        {
            second.Add(path, text);
        }

        Assert.True(first.Build().Succeeded);
        Assert.True(second.Build().Succeeded);

        // Whole packs are compared byte for byte, which also catches differences in layout that
        // equal manifests would hide.
        Assert.Equal(first.PackBytes("builtin.cpack"), second.PackBytes("builtin.cpack"));
        Assert.Equal(first.PackBytes(BundlePack), second.PackBytes(BundlePack));
    }

    [Fact]
    public void RepositoryContent_BuiltWithThisProject_LiesBesideItsOutput()
    {
        // No ContentFolder is used here: the pack is looked up in the directory the tests run
        // from, and reading fails if the build did not put it there.
        var pack = ContentPack.Read(Path.Combine(AppContext.BaseDirectory, ContentBuilder.BuiltInPackFile));

        var hello = Assert.Single(pack.Manifest.Assets, a => a.Name == "Texts/hello");
        Assert.Equal("text", hello.Kind);
        Assert.Contains("Hello", Encoding.UTF8.GetString(pack.ReadFile(hello.File)!), StringComparison.Ordinal);
    }
}
