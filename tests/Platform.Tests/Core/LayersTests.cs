/*
 * Checks that layer names and numbers bind one to one, whether they arrive through Layers.Define,
 * a tree's "layer" field or the declared layers resource of a pack. A refusal comes back as a
 * return value or fallback plus an error entry, so each test attaches a log sink and looks for the
 * name in question. The tests use different numbers and names, which keeps a name defined by one
 * from clashing with another.
 */
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Tests.SceneManagement;

namespace Platform.Tests.Core;

public class LayersTests
{
    [Fact]
    public void Define_NamedLayerRenamedOrNameTakenTwice_IsRefusedWithAnErrorLine()
    {
        using var log = CapturingLogSink.Attach();

        Assert.True(Layers.Define(28, "Tests.Floor"));
        // Repeating the same pair succeeds; only a new name for 28 or a second number for the same
        // name is refused.
        Assert.True(Layers.Define(28, "Tests.Floor"));
        Assert.False(Layers.Define(28, "Tests.Wall"));
        Assert.False(Layers.Define(29, "Tests.Floor"));

        Assert.Equal("Tests.Floor", Layers.LayerToName(28));
        Assert.Equal(string.Empty, Layers.LayerToName(29));
        Assert.Equal(-1, Layers.NameToLayer("Tests.Wall"));
        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Contains(errors, m => m.Contains("Layer 28", StringComparison.Ordinal) && m.Contains("'Tests.Wall'", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.Contains("'Tests.Floor'", StringComparison.Ordinal) && m.Contains("layer 29", StringComparison.Ordinal));
    }

    /// <summary>
    /// An undeclared name falls back to layer 0, with an error that gives both the tree path and
    /// the name.
    /// </summary>
    [Theory]
    [InlineData("Tests.Declared", 27, false)]
    [InlineData("Tests.Nobody", 0, true)]
    public void Tree_LayerByName_TakesTheDeclaredNumberOrSaysItIsNotDeclared(string layer, int expected, bool logged)
    {
        using var host = Host.CreateHeadless();
        Layers.Define(27, "Tests.Declared");
        using var log = CapturingLogSink.Attach();

        var root = TreeFile.Instantiate($$"""{ "name": "Floor", "layer": "{{layer}}" }""", "Trees/arena");

        Assert.Equal(expected, root!.Layer);
        Assert.Equal(logged, log.Entries.Any(e => e.Level == LogLevel.Error
            && e.Text.Contains("Trees/arena", StringComparison.Ordinal) && e.Text.Contains($"'{layer}'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Apply_DeclaredLayersResource_NamesThemAndRefusesAClashWithARunTimeName()
    {
        using var host = Host.CreateHeadless();
        Layers.Define(25, "Tests.Taken");
        // Number 24 is free and 25 is already named, so Apply returns 1 and leaves "Tests.Taken"
        // in place.
        var manifest = new PackManifest { Assets = { new PackAsset { Name = DeclaredLayers.ResourcePath, Kind = "text", File = "Settings/Layers.json" } } };
        BuiltIn.UsePack(PackFixture.Pack(manifest, PackFixture.Files(("Settings/Layers.json", """{"24": "Tests.Ball", "25": "Tests.Other"}"""))));
        using var log = CapturingLogSink.Attach();
        try
        {
            var named = DeclaredLayers.Apply();

            Assert.Equal(1, named);
            Assert.Equal(24, Layers.NameToLayer("Tests.Ball"));
            Assert.Equal("Tests.Taken", Layers.LayerToName(25));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("'Tests.Other'", StringComparison.Ordinal));
        }
        finally
        {
            // The pack is set through a static call, so it is taken out even when an assertion
            // throws.
            BuiltIn.UsePack(null);
        }
    }
}
