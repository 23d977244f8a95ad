/*
 * Exercises the life of a UI package: loading it from text, creating components from it, and
 * reporting faults. The loading and creation tests start a ToolkitFixture first, which registers
 * the "Fixture" package that UiPackage then finds by name. The two reader tests need no host: they
 * call UiPackageReader.Parse with their own error list, and the validation test hands the result
 * and the same list on to UiPackageValidator.Check.
 */
using Platform.Diagnostics;
using Platform.Toolkit;
using Platform.Toolkit.Format;

namespace Platform.Tests.Toolkit;

public class PackageTests
{
    [Fact]
    public void Add_PackageAlreadyLoaded_KeepsTheLoadedItems()
    {
        using var fixture = new ToolkitFixture();
        var first = UiPackage.GetByName("Fixture")!;

        // The second text has the same package name but no components, so had it replaced the
        // loaded one, the Create call below could not find "Screen".
        var again = UiPackage.AddFromText("UI/Fixture", "{ package: \"Fixture\" }")!;

        Assert.Same(first.Definition, again.Definition);
        Assert.NotNull(UiPackage.Create("Fixture", "Screen"));
    }

    [Fact]
    public void Create_EveryCall_GivesAFreshTree()
    {
        using var fixture = new ToolkitFixture();

        var a = UiPackage.Create("Fixture", "Screen")!;
        var b = UiPackage.Create("Fixture", "Screen")!;

        Assert.NotSame(a, b);
        // The children are compared too, because two new roots could still share one "pic".
        Assert.NotSame(a.GetChild("pic"), b.GetChild("pic"));
    }

    [Theory]
    [InlineData("Nope", "Screen")]
    [InlineData("Fixture", "Nope")]
    public void Create_MissingPackageOrComponent_GivesNoneAndAnErrorLine(string package, string component)
    {
        using var fixture = new ToolkitFixture();
        using var log = CapturingLogSink.Attach();

        Assert.Null(UiPackage.Create(package, component));
        // Both cases spell the missing name "Nope", so one search of the error lines serves for
        // package and component.
        Assert.True(log.Contains("Nope", LogLevel.Error));
    }

    [Theory]
    [InlineData("{ package: \"P\", components: { A: { children: [ { type: \"image\", name: \"x\", src: \"missing\" } ] } } }", "image \"missing\"")]
    [InlineData("{ package: \"P\", components: { A: { children: [ { type: \"text\", name: \"x\", colour: \"#fff\" } ] } } }", "unknown key \"colour\"")]
    [InlineData("{ package: \"P\", components: { A: { controllers: { c1: [\"a\"] }, children: [ { type: \"text\", name: \"x\", gears: { c2: { visible: [0] } } } ] } } }", "controller \"c2\"")]
    [InlineData("{ package: \"P\", components: { A: { transitions: { t: { tracks: [ { target: \"x\", prop: \"alpha\", to: 1, ease: \"Wobbly\" } ] } } } } }", "ease \"Wobbly\"")]
    [InlineData("{ package: \"P\", components: { A: { children: [ { type: \"component\", name: \"x\", src: \"A\" } ] } } }", "contains itself")]
    [InlineData("{ package: \"Q\" }", "must be \"P\"")]
    public void Validation_FaultyPackage_NamesTheFault(string text, string expected)
    {
        var errors = new List<UiPackageError>();
        var def = UiPackageReader.Parse("P", text, errors);
        // Parse may give null, and then the expected message must already be in the list;
        // otherwise the validator adds to that same list, so the test does not care which stage
        // finds the fault.
        if (def is not null)
        {
            UiPackageValidator.Check(def, _ => null, errors);
        }

        Assert.Contains(errors, e => e.Message.Contains(expected));
    }

    [Fact]
    public void Reader_LenientText_ReadsCommentsUnquotedKeysAndTrailingCommas()
    {
        var errors = new List<UiPackageError>();

        var def = UiPackageReader.Parse("P", "// note\n{ package: \"P\", images: { a: { width: 2, height: 3, }, }, }", errors);

        Assert.Empty(errors);
        Assert.Equal(3, def!.Images["a"].Height);
    }
}
