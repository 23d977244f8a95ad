/*
 * Feeds damaged, oversized and randomly altered bundles to the content loader and checks that they
 * are refused in a controlled way. Tests through ContentBundle.LoadFromFile expect null and a
 * logged error, and the family test expects a valid boundary case to load. The mutation test calls
 * ContentPack.Read directly, where refusal is an InvalidDataException. WriteZip builds archives on
 * disk entry by entry, so it can produce ones a normal pack writer might not, while Rezip does the
 * same in memory for a lone manifest.
 */
using System.IO.Compression;
using System.Text;
using Platform.Content;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.Fixtures;

namespace Platform.Tests.SceneManagement;

public class BundleInputTests
{
    /// <summary>
    /// A valid manifest that serves as the starting point for mutation and for the tests whose
    /// fault lies in the archive's entries.
    /// </summary>
    private const string Good = """
        {"name": "b", "scenes": [{"name": "Level{n}", "builder": "x", "from": 1, "to": 2}],
         "assets": [{"name": "notes", "kind": "text", "file": "notes.txt"}]}
        """;

    [Theory]
    [InlineData("""{"name": "b", "scenes": [], "assets": [{"name": "a", "kind": "text", "file": "a.txt"}, {"name": "a", "kind": "text", "file": "b.txt"}]}""", "'a' twice")]
    [InlineData("""{"name": "b", "scenes": [], "assets": null}""", "\"assets\"")]
    [InlineData("""{"name": "b", "scenes": null, "assets": []}""", "\"scenes\"")]
    [InlineData("""{"name": "b", "scenes": [], "assets": [null]}""", "assets[0]")]
    [InlineData("""{"name": "b", "scenes": [null], "assets": []}""", "scenes[0]")]
    [InlineData("""{"name": "b", "scenes": [{"name": "L{n}", "builder": "x", "from": 5, "to": 1}], "assets": []}""", "from 5 to 1")]
    [InlineData("""{"name": "b", "scenes": [{"name": "L{n}", "builder": "x", "from": 1, "to": 2147483647}], "assets": []}""", "more than")]
    [InlineData("""{"name": "\ud800", "scenes": [], "assets": []}""", "not a manifest")]
    [InlineData("""[1, 2]""", "not a manifest")]
    [InlineData("""{"name": "b", "scenes": [], "assets": [}""", "not a manifest")]
    public void LoadFromFile_OfABadManifest_GivesNullAndOneErrorNamingTheFileAndTheFault(string manifest, string fault)
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        using var log = CapturingLogSink.Attach();
        var path = WriteZip(packs, ("manifest.json", Encoding.UTF8.GetBytes(manifest)));

        Assert.Null(ContentBundle.LoadFromFile(path));

        // Single fails on a second error as well as on none, so one bad manifest may not be
        // reported twice.
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("bad.cbundle", error.Text, StringComparison.Ordinal);
        Assert.Contains(fault, error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void LoadFromFile_OfAnEntryThatInflatesPastTheLimit_StopsAtTheLimit()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        using var log = CapturingLogSink.Attach();
        // One byte over the limit, and all zeros, so it compresses to very little. The length
        // check below confirms that the file's size on disk gives no hint, and the limit has to be
        // applied to the inflated data.
        var path = WriteZip(packs, ("manifest.json", Encoding.UTF8.GetBytes(Good)), ("notes.txt", new byte[ContentPack.MaxEntryBytes + 1]));

        Assert.True(new FileInfo(path).Length < 1024 * 1024);
        Assert.Null(ContentBundle.LoadFromFile(path));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'notes.txt' inflates to more than", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadFromFile_OfAPackHoldingAnEntryTwice_IsRefused()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        using var log = CapturingLogSink.Attach();
        var text = Encoding.UTF8.GetBytes("x");
        // ZipArchive in create mode accepts a second entry of the same name, which makes this
        // archive possible.
        var path = WriteZip(packs, ("manifest.json", Encoding.UTF8.GetBytes(Good)), ("notes.txt", text), ("notes.txt", text));

        Assert.Null(ContentBundle.LoadFromFile(path));
        Assert.Contains(log.Entries, e => e.Text.Contains("'notes.txt' twice", StringComparison.Ordinal));
    }

    [Fact]
    public void AFamilyEndingAtTheLargestNumber_StandsForItsOneScene()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        // Both ends are int.MaxValue. A loop that steps past the upper end before testing it would
        // overflow, so this guards the way a family is expanded.
        var manifest = """{"name": "b", "scenes": [{"name": "L{n}", "builder": "x", "from": 2147483647, "to": 2147483647}], "assets": []}""";

        var bundle = ContentBundle.LoadFromFile(WriteZip(packs, ("manifest.json", Encoding.UTF8.GetBytes(manifest))));

        Assert.Equal(["L2147483647"], bundle!.ScenePaths);
    }

    [Fact]
    public void Read_OfMutatedPacks_GivesAPackWithinTheLimitsOrInvalidData()
    {
        using var stream = new MemoryStream();
        // The pack also carries more.txt, which the manifest does not mention, so mutation starts
        // from more than one content entry.
        ContentPack.Write(stream, PackManifest.Parse(Good), PackFixture.Files(("notes.txt", "hello hello hello"), ("more.txt", "{}")));
        var seed = stream.ToArray();
        var mutator = new Mutator(2812);
        var read = 0;

        for (var i = Mutator.Inputs(3000); i > 0; i--)
        {
            // Even rounds alter the raw archive bytes, where damage can stop at the zip layer. Odd
            // rounds alter the manifest text and zip it cleanly, so the change reaches the
            // manifest parser.
            var bytes = i % 2 == 0 ? mutator.Bytes(seed) : Rezip(mutator.Text(Good));
            try
            {
                var pack = ContentPack.Read(new MemoryStream(bytes));
                // A mutated pack may still be valid; then its entry count, inflated sizes and
                // total expanded scenes must keep to the limits.
                Assert.True(pack.FileNames.Count() <= ContentPack.MaxEntries);
                Assert.All(pack.FileNames, name => Assert.True(pack.ReadFile(name)!.Length <= ContentPack.MaxEntryBytes));
                Assert.True(pack.Manifest.Scenes.Sum(s => s.Expand().Count()) <= PackManifest.MaxScenes);
                read++;
            }
            catch (InvalidDataException e)
            {
                Assert.False(string.IsNullOrEmpty(e.Message));
            }
        }

        // Without one successful read, the limit checks above would never have run and the test
        // would pass without proving anything.
        Assert.True(read > 0);
    }

    private static byte[] Rezip(string manifest)
    {
        using var stream = new MemoryStream();
        // The archive is closed before ToArray because the zip directory is written on dispose;
        // leaveOpen keeps the stream out of that.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry("manifest.json").Open();
            entry.Write(Encoding.UTF8.GetBytes(manifest));
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Writes the entries in the order given, with no check on names or content. The file is always
    /// called "bad" plus the bundle extension, which the error checks rely on, so a second call in
    /// one test would overwrite the first.
    /// </summary>
    private static string WriteZip(PackFixture packs, params (string Name, byte[] Bytes)[] entries)
    {
        var path = Path.Combine(packs.Folder, "bad" + ContentBundle.Extension);
        using var stream = File.Create(path);
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            // Create mode allows one open entry at a time, so each is disposed before the loop
            // moves on.
            using var entry = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
            entry.Write(bytes);
        }

        return path;
    }
}
