/*
 * Feeds faulty content to the command-line entry point and checks how the failure is reported. The
 * theory passes a case name, which is looked up in Cases to get the files to write and the file,
 * place and reason the error must show. Going through Program.Run instead of the builder covers
 * the exit code and the printed form of the error too.
 */
using System.Text;
using ContentBuild;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public sealed class ContentErrorTests
{
    /// <summary>
    /// A valid definition that needs level1.json to level3.json. Cases spoil it by replacing exact
    /// pieces of this text, so a change to its spacing or wording can turn a replacement into a
    /// no-op and leave the content valid.
    /// </summary>
    private const string LevelsBundle = """
        { "name": "levels", "file": "Android/Levels/levels", "version": 1,
          "scenes": [ { "name": "Level{n}", "builder": "levels", "data": "level{n}.json", "from": 1, "to": 3 } ] }
        """;

    // Each case: its files, the file the error must name, the place in it (if known), a piece of the reason.
    private static readonly Dictionary<string, ((string Path, byte[] Bytes)[] Files, string Named, string Place, string Reason)> Cases = new()
    {
        ["duplicate resource path"] = (
            [Text("a/Resources/Texts/hello.txt", "hi"), Text("b/Resources/Texts/hello.json", "{}")],
            "b/Resources/Texts/hello.json", "", "a/Resources/Texts/hello.txt".Replace('/', Path.DirectorySeparatorChar)),
        ["unknown extension"] = (
            [Text("a/Resources/Art/logo.psd", "layers")],
            "a/Resources/Art/logo.psd", "", ".psd"),
        ["bad JSON"] = (
            [Text("a/Resources/Settings/Audio.asset.json", "{\n  \"volume\": \n}")],
            "a/Resources/Settings/Audio.asset.json", "(3,1)", "JSON"),
        ["text not UTF-8"] = (
            [("a/Resources/Texts/latin.txt", [0x63, 0x61, 0x66, 0xE9])],
            "a/Resources/Texts/latin.txt", "", "UTF-8"),
        ["missing scene data"] = (
            [Text("g/Bundle/bundle.json", LevelsBundle), Text("g/Bundle/level1.json", "{}"), Text("g/Bundle/level3.json", "{}")],
            "g/Bundle/bundle.json", "", "'level2.json'"),
        ["family from > to"] = (
            WithLevels(LevelsBundle.Replace("\"to\": 3", "\"to\": 0", StringComparison.Ordinal)),
            "g/Bundle/bundle.json", "", "from 1 to 0"),
        ["duplicate scene name"] = (
            WithLevels(LevelsBundle.Replace("} ] }", "}, { \"name\": \"Level2\", \"builder\": \"extra\" } ] }", StringComparison.Ordinal)),
            "g/Bundle/bundle.json", "", "'Level2'"),
        ["scene without builder"] = (
            WithLevels(LevelsBundle.Replace("\"builder\": \"levels\"", "\"builder\": \"\"", StringComparison.Ordinal)),
            "g/Bundle/bundle.json", "", "builder"),
    };

    /// <summary>
    /// Each name here must be a key in Cases, or the lookup throws. A new case needs an entry in
    /// both places to be run.
    /// </summary>
    [Theory]
    [InlineData("duplicate resource path")]
    [InlineData("unknown extension")]
    [InlineData("bad JSON")]
    [InlineData("text not UTF-8")]
    [InlineData("missing scene data")]
    [InlineData("family from > to")]
    [InlineData("duplicate scene name")]
    [InlineData("scene without builder")]
    public void Build_InvalidContent_FailsNamingTheFileAndWritesNoPack(string name)
    {
        var (files, named, place, reason) = Cases[name];
        using var folder = new ContentFolder();
        foreach (var (path, bytes) in files)
        {
            folder.Add(path, bytes);
        }

        var output = new StringWriter();
        var errors = new StringWriter();
        var exitCode = Program.Run(["--content", folder.Content, "--out", folder.Out], output, errors);

        Assert.Equal(1, exitCode);
        // One fault must give exactly one error line; other lines of output are ignored by the
        // filter.
        var line = Assert.Single(errors.ToString().Split('\n'), l => l.Contains(": error: ", StringComparison.Ordinal));
        Assert.StartsWith(folder.PathOf(named) + place + ": error: ", line);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // Not even the output directory may exist, so content has to be checked before anything is
        // written.
        Assert.False(Directory.Exists(folder.Out));
    }

    private static (string, byte[]) Text(string path, string text) => (path, Encoding.UTF8.GetBytes(text));

    // A bundle definition with every level file it can name, so only the definition itself is at fault.
    private static (string, byte[])[] WithLevels(string definition) =>
        [Text("g/Bundle/bundle.json", definition), Text("g/Bundle/level1.json", "{}"), Text("g/Bundle/level2.json", "{}"), Text("g/Bundle/level3.json", "{}")];
}
