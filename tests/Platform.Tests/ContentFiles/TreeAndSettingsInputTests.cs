/*
 * Feeds damaged tree and settings JSON to TreeFile.Instantiate and DataAsset.LoadFile and checks
 * that no exception comes out. Two tests mutate a well-formed seed text many times over, and a
 * theory runs hand-written malformed trees. Every load goes through Escapes, which turns a thrown
 * exception into a return value so that the assertion can print the input that caused it. Each
 * test makes a headless host before it loads anything.
 */
using System.Text;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.Fixtures;

namespace Platform.Tests.ContentFiles;

/// <summary>
/// Tree files and settings assets come from content that a bundle may carry: whatever their bytes, a load gives a
/// result or null with an error line, and never throws out of the loader or stops the frame.
/// </summary>
public class TreeAndSettingsInputTests
{
    /// <summary>
    /// The seed nests objects three deep and has a disabled component, a primitive, resource
    /// references and an empty list, so that mutations can land on each of these forms.
    /// </summary>
    private const string Tree = """
        {"name": "Panel", "tag": "Untagged", "layer": "Default", "active": true,
         "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [1, 1, 1],
         "components": [
           {"type": "Platform.Rendering.MeshFilter", "fields": {"Mesh": {"primitive": "Cube"}}},
           {"type": "Platform.Rendering.MeshRenderer", "enabled": false, "fields": {"SharedMaterials": [{"resource": "Materials/none"}]}},
           {"type": "Platform.Tests.ContentFiles.ReferenceHolder", "fields": {"Sprite": {"resource": "Pics/none"}, "Sprites": []}}],
         "children": [
           {"name": "Child", "position": [0, 1, 0], "children": [{"name": "Leaf", "active": false}]}]}
        """;

    /// <summary>
    /// The title holds characters of several UTF-8 bytes each, which a change at byte level can
    /// split.
    /// </summary>
    private const string Settings = """
        {"type": "Platform.Tests.SceneManagement.BuiltInTests+TestSettings",
         "fields": {"Speed": 2.5, "Title": "标题", "Tint": [1, 0.5, 0.25, 1]}}
        """;

    [Fact]
    public void MutatedTrees_BuildOrAreRefusedWithALogLine()
    {
        using var host = Host.CreateHeadless();
        var mutator = new Mutator(2718);
        var built = 0;

        // The count runs down, so a failure reported as input 1500 of 1500 is the first one tried,
        // not the last.
        for (var i = Mutator.Inputs(1500); i > 0; i--)
        {
            var text = mutator.Text(Tree);
            var refused = Escapes(() =>
            {
                if (TreeFile.Instantiate(text, "fuzz.tree.json") is { } root)
                {
                    // Counts the success and removes the tree at once, or built trees would pile
                    // up in the one host that serves the whole loop.
                    built++;
                    Obj.DestroyNow(root);
                }
            });
            Assert.True(refused is null, $"input {i} escaped the reader: {refused}\n{text}");
        }

        // A frame has to run after all the loads, which would show damage that no single load
        // reported.
        host.RunFrames(1);
        // Without this the test would also pass if every mutated text were refused and nothing was
        // ever built.
        Assert.True(built > 0);
    }

    [Fact]
    public void MutatedSettingsAssets_LoadOrAreRefusedWithALogLine()
    {
        using var host = Host.CreateHeadless();
        var mutator = new Mutator(3141);
        var loaded = 0;

        for (var i = Mutator.Inputs(3000); i > 0; i--)
        {
            // Inputs whose number divides by 4 are mutated as raw bytes and may stop being valid
            // UTF-8; the other three in four are mutated as text and then encoded.
            var bytes = i % 4 == 0 ? mutator.Bytes(Encoding.UTF8.GetBytes(Settings)) : Encoding.UTF8.GetBytes(mutator.Text(Settings));
            var refused = Escapes(() =>
            {
                if (DataAsset.LoadFile(new AssetSource("Settings/Fuzz", "data", bytes, "fuzz.cpack")) is not null)
                {
                    loaded++;
                }
            });
            Assert.True(refused is null, $"input {i} escaped the reader: {refused}\n{Encoding.UTF8.GetString(bytes)}");
        }

        Assert.True(loaded > 0);
    }

    [Theory]
    [InlineData("""{"name": "A", "children": [{"name": "B", "children": [{"name": "C", "scale": [1e400, 1, 1]}]}]}""")]
    [InlineData("""{"name": "A", "layer": 2147483648}""")]
    [InlineData("""{"name": "A", "components": [{"type": "Platform.Rendering.MeshFilter", "fields": {"Mesh": {"primitive": 7}}}]}""")]
    [InlineData("""{"name": "A", "components": [{"fields": {}}, null, 5]}""")]
    [InlineData("""{"name": "A", "children": [null, "B", 3]}""")]
    [InlineData("""[{"name": "A"}]""")]
    [InlineData("""{"name": "A", "children": [{"name": "B", "scale": ["wide", 1, 1]}]}""")]
    public void MalformedTree_IsRefusedOrBuiltWithoutThrowing(string json)
    {
        using var host = Host.CreateHeadless();
        SceneObject? root = null;

        // Refusal and success both pass here; root stays null unless the load returns a tree. Each
        // case names its outermost object A, so the lookup that follows can find a leftover.
        Assert.Null(Escapes(() => root = TreeFile.Instantiate(json, "bad.tree.json")));

        // A refused tree leaves none of its objects in the scene.
        Assert.True(root is not null || World.FindByName("A") is null);
    }

    // Runs the load; an exception that escapes it is handed back rather than thrown, so the test can name the input.
    private static Exception? Escapes(Action load)
    {
        try
        {
            load();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
