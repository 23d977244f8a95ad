/*
 * Checks how a content build copies the loose files of an owner's StreamingAssets folder and how
 * it lists bundles placed under AssetBundles. The tests fill a temporary ContentFolder, build it,
 * and inspect the errors or the output folder; the last one loads a bundle that was already built.
 * The two loading tests use BundleManager, which is static, so they make a headless host, step
 * frames for the requests to finish, and reset the manager in a finally block. The host collection
 * keeps those hosts from overlapping with other classes' hosts.
 */
using System.Text;
using ContentBuild;
using Platform.Content;
using Platform.Hosting;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

[Collection(HostCollection.Name)]
public sealed class StreamingFilesTests
{
    /// <summary>
    /// Relative to the output folder. Names inside the manifest are relative to its own folder, so
    /// AssetBundles/data/common is listed as data/common.
    /// </summary>
    private const string Manifest = "StreamingAssets/AssetBundles/manifest.json";

    // Each case: its files, the file the error must name, and what else the error must name.
    private static readonly Dictionary<string, ((string Path, string Text)[] Files, string Named, string Other)> Conflicts = new()
    {
        ["two owners, one path"] = (
            [("a/StreamingAssets/Levels/table.csv", "1"), ("b/StreamingAssets/Levels/table.csv", "2")],
            "b/StreamingAssets/Levels/table.csv", "a/StreamingAssets/Levels/table.csv"),
        ["two owners, paths differing in case"] = (
            [("a/StreamingAssets/Levels/table.csv", "1"), ("b/StreamingAssets/levels/Table.csv", "2")],
            "b/StreamingAssets/levels/Table.csv", "a/StreamingAssets/Levels/table.csv"),
        ["a loose file at a bundle's path"] = (
            [("a/StreamingAssets/Android/G/g.cbundle", "x"), ("g/Bundle/bundle.json", Bundle("g", "Android/G/g"))],
            "a/StreamingAssets/Android/G/g.cbundle", "g/Bundle/bundle.json"),
        ["a loose file at the manifest's path"] = (
            [("a/StreamingAssets/AssetBundles/manifest.json", "{}"), ("g/Bundle/bundle.json", Bundle("g", "AssetBundles/data/g"))],
            "a/StreamingAssets/AssetBundles/manifest.json", "AssetBundles/"),
    };

    [Fact]
    public void Build_OwnersStreamingAssets_AreCopiedByteForByteBesideTheBundles()
    {
        // A byte order mark, a zero, a byte that UTF-8 never uses and a CR LF: a copy that went
        // through text decoding or line-end conversion would change them.
        byte[] sample = [0xEF, 0xBB, 0xBF, 0x00, 0xFF, 0x0D, 0x0A];
        using var folder = new ContentFolder()
            .Add("piano/StreamingAssets/Piano/60.ogg", sample)
            .Add("piano/StreamingAssets/Levels/table.csv", "id\r\n1\r\n")
            .Add("piano/StreamingAssets/.cache/skipped.txt", "x")
            .Add("tarnith/StreamingAssets/readme.txt", "\uFEFFkept with its mark");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        Assert.Equal(sample, folder.PackBytes("StreamingAssets/Piano/60.ogg"));
        Assert.Equal("id\r\n1\r\n"u8.ToArray(), folder.PackBytes("StreamingAssets/Levels/table.csv"));
        // GetBytes adds no mark of its own, so the expected bytes hold the one from the string,
        // once.
        Assert.Equal(Encoding.UTF8.GetBytes("\uFEFFkept with its mark"), folder.PackBytes("StreamingAssets/readme.txt"));
        Assert.False(File.Exists(Path.Combine(folder.Out, "StreamingAssets/.cache/skipped.txt")));
        // Four files went in and the one under .cache stays out, since folders starting with a dot
        // are skipped.
        Assert.Equal(3, result.Files.Count);
        Assert.All(folder.Build().Files, f => Assert.False(f.Changed));
    }

    /// <summary>
    /// The strings are keys into Conflicts, because tuples and arrays of tuples cannot be attribute
    /// arguments. A new case needs both an entry there and a line here; an unknown key throws.
    /// </summary>
    [Theory]
    [InlineData("two owners, one path")]
    [InlineData("two owners, paths differing in case")]
    [InlineData("a loose file at a bundle's path")]
    [InlineData("a loose file at the manifest's path")]
    public void Build_TwoWritersOfOneStreamingPath_FailsNamingBothAndWritesNothing(string name)
    {
        var (files, named, other) = Conflicts[name];
        using var folder = new ContentFolder();
        foreach (var (path, text) in files)
        {
            folder.Add(path, text);
        }

        var result = folder.Build();

        var error = Assert.Single(result.Errors);
        Assert.Equal(folder.PathOf(named), error.File);
        // A value ending in '/' is looked for as it stands, because the build itself writes the
        // manifest and no content file can be named for it. Other values become full paths.
        Assert.Contains(other.EndsWith('/') ? other : folder.PathOf(other), error.Message, StringComparison.Ordinal);
        // The folder must not even exist, so a conflict has to be found before the first streaming
        // file is written.
        Assert.False(Directory.Exists(Path.Combine(folder.Out, "StreamingAssets")));
    }

    [Fact]
    public void Build_BundlesUnderAssetBundles_AreListedInTheManifestTheBundleManagerReads()
    {
        // Owner b holds "common" and owner a holds "levels", yet the manifest lists common first:
        // the order follows the bundle paths, not the owners. The bundle under Android is built
        // but not listed.
        using var folder = new ContentFolder()
            .Add("b/Bundle/bundle.json", Bundle("common", "AssetBundles/data/common"))
            .Add("b/Bundle/notes.txt", "hi")
            .Add("a/Bundle/bundle.json", Bundle("levels", "AssetBundles/data/levels"))
            .Add("c/Bundle/bundle.json", Bundle("elsewhere", "Android/C/c"));

        Assert.True(folder.Build().Succeeded);

        Assert.Equal("{\"bundles\": [\"data/common\", \"data/levels\"]}\n", File.ReadAllText(Path.Combine(folder.Out, Manifest)));
        using var host = Host.CreateHeadless();
        try
        {
            BundleManager.SetSource(Path.Combine(folder.Out, "StreamingAssets"));
            BundleManager.Initialize();
            host.StepFrame();
            // The manifest says data/common, so this load succeeds only if the case of a bundle
            // name does not matter. The asset is asked for without its .txt ending, and read only
            // after the next frame.
            var load = BundleManager.LoadAssetAsync("Data/Common", "notes", typeof(TextResource));
            host.StepFrame();

            Assert.True(BundleManager.HasManifest);
            Assert.Equal("hi", ((TextResource)load!.Asset!).Text);
        }
        finally
        {
            // Runs before the host and then the folder are disposed, and also when an assertion
            // fails, so that later tests do not inherit this source.
            BundleManager.Reset();
        }
    }

    [Fact]
    public void Build_NoBundleUnderAssetBundles_WritesNoManifest()
    {
        using var folder = new ContentFolder().Add("c/Bundle/bundle.json", Bundle("elsewhere", "Android/C/c"));

        Assert.True(folder.Build().Succeeded);

        Assert.False(File.Exists(Path.Combine(folder.Out, Manifest)));
    }

    [Fact]
    public void Build_BundleUnderAssetBundlesWithUpperCaseFile_FailsNamingItsDefinition()
    {
        // The capitals in Data/Common are what is refused. The lower-case rule belongs to
        // AssetBundles: Android/C/c builds in the tests above.
        using var folder = new ContentFolder().Add("g/Bundle/bundle.json", Bundle("g", "AssetBundles/Data/Common"));

        var error = Assert.Single(folder.Build().Errors);

        Assert.Equal(folder.PathOf("g/Bundle/bundle.json"), error.File);
        Assert.Contains("lower case", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RepositoryContent_FixtureBundleUnderAssetBundles_LoadsThroughTheBuiltManifest()
    {
        using var host = Host.CreateHeadless();
        try
        {
            // No source is set here, so the bundle comes from the manager's default location.
            var init = BundleManager.Initialize();
            host.StepFrame();
            var load = BundleManager.LoadAssetAsync("tests/fixture", "notes", typeof(TextResource));
            host.StepFrame();

            Assert.True(init.IsDone && BundleManager.HasManifest);
            Assert.Contains("fixture bundle", ((TextResource)load!.Asset!).Text, StringComparison.Ordinal);
        }
        finally
        {
            BundleManager.Reset();
        }
    }

    /// <summary>
    /// With two dollar signs only double braces are holes, so the single ones stay as JSON. The
    /// values go in unescaped and must hold no quotes or backslashes.
    /// </summary>
    private static string Bundle(string name, string file) => $$"""{ "name": "{{name}}", "file": "{{file}}", "scenes": [] }""";
}
