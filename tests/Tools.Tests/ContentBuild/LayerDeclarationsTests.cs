/*
 * Checks how the layers.json files of several owners are merged into one built-in resource that
 * maps layer numbers to names. Valid declarations are compared with the exact packed text. Faulty
 * ones come from Cases by name and must give one error and no built-in pack. The last test covers
 * content that claims the merged resource's own path.
 */
using System.Text;
using Platform.Content;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

public sealed class LayerDeclarationsTests
{
    // Each case: the owners' declarations, the file the error must name, a piece of the reason.
    private static readonly Dictionary<string, ((string Owner, string Json)[] Files, string Named, string Reason)> Cases = new()
    {
        ["one number, two names"] = ([("a", """{ "8": "Floor" }"""), ("b", """{ "8": "Ball" }""")], "b", "a/layers.json"),
        ["one name, two numbers"] = ([("a", """{ "8": "Floor" }"""), ("b", """{ "9": "Floor" }""")], "b", "a/layers.json"),
        ["one number twice in a file"] = ([("a", """{ "8": "Floor", "8": "Ball" }""")], "a", "'Floor'"),
        ["a number past 31"] = ([("a", """{ "32": "Far" }""")], "a", "'32'"),
        ["a number that is not one"] = ([("a", """{ "eight": "Floor" }""")], "a", "'eight'"),
        ["an empty name"] = ([("a", """{ "8": "" }""")], "a", "needs a name"),
        ["not an object"] = ([("a", """["Floor"]""")], "a", "JSON object"),
    };

    [Fact]
    public void Build_OwnersDeclarations_MergeIntoOneBuiltInResourceByNumber()
    {
        // Both owners declare 2 as "NoQuery". Agreeing declarations are allowed and give one
        // entry; a clash needs a different name or number.
        using var folder = new ContentFolder()
            .Add("platform/layers.json", """{ "0": "Default", "2": "NoQuery" }""")
            .Add("velloq/layers.json", """{ "9": "Ball", "8": "FieldCollider", "2": "NoQuery" }""");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var pack = folder.ReadPack("builtin.cpack");
        var entry = Assert.Single(pack.Manifest.Assets, a => a.Name == DeclaredLayers.ResourcePath);
        // Entries are ordered by number, so 8 comes before 9 although its owner lists them the
        // other way round.
        Assert.Equal("{\"0\": \"Default\", \"2\": \"NoQuery\", \"8\": \"FieldCollider\", \"9\": \"Ball\"}\n",
            Encoding.UTF8.GetString(pack.ReadFile(entry.File)!));
    }

    [Theory]
    [InlineData("one number, two names")]
    [InlineData("one name, two numbers")]
    [InlineData("one number twice in a file")]
    [InlineData("a number past 31")]
    [InlineData("a number that is not one")]
    [InlineData("an empty name")]
    [InlineData("not an object")]
    public void Build_FaultyDeclarations_FailNamingTheFiles(string name)
    {
        var (files, named, reason) = Cases[name];
        using var folder = new ContentFolder();
        foreach (var (owner, json) in files)
        {
            folder.Add(owner + "/layers.json", json);
        }

        var result = folder.Build();

        var error = Assert.Single(result.Errors);
        // When two owners clash, the error is filed under the later one, b, and its message points
        // back to a/layers.json.
        Assert.Equal(folder.PathOf(named + "/layers.json"), error.File);
        // Some reasons are paths, and messages use the platform's separator. Reasons without a
        // slash are unchanged by the replacement.
        Assert.Contains(reason.Replace('/', Path.DirectorySeparatorChar), error.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder.Out, "builtin.cpack")));
    }

    [Fact]
    public void Build_ContentGivingTheDeclaredLayersPathItself_Fails()
    {
        // Settings/Layers is the path the merged declarations take, so an ordinary file there
        // would compete with the generated one.
        using var folder = new ContentFolder()
            .Add("a/layers.json", """{ "8": "Floor" }""")
            .Add("a/Resources/Settings/Layers.txt", "8 Floor");

        var error = Assert.Single(folder.Build().Errors);

        Assert.Contains("made by the content build", error.Message, StringComparison.Ordinal);
    }
}
