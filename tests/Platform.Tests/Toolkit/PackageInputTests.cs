using System.Text;
using Platform.Tests.Fixtures;
using Platform.Toolkit.Format;

namespace Platform.Tests.Toolkit;

public class PackageInputTests
{
    [Theory]
    [InlineData("images: { a: { width: 4294967296, height: 2 } }", "\"width\" must be a whole number from")]
    [InlineData("images: { a: { width: 2, height: 18446744073709551616 } }", "\"height\" must be a whole number from")]
    [InlineData("images: { a: { width: 2, height: 2, border: [0, 0, 0, 99999999999] } }", "\"border\" must be four")]
    [InlineData("images: { a: { width: 2, height: 2, radius: 1e39 } }", "\"radius\" must be a finite number")]
    [InlineData("components: { A: { children: [ { type: \"graph\", name: \"g\", x: 340282366920938463463374607431768211456 } ] } }", "\"x\" must be a finite number")]
    [InlineData("components: { A: { children: [ { type: \"graph\", name: \"g\", scale: [1, 1e40] } ] } }", "\"scale\" must be a number")]
    [InlineData("components: { A: { children: [ { type: \"list\", name: \"l\", count: 65535 } ] } }", "\"count\" must be from 0 to 4096")]
    [InlineData("components: { A: { transitions: { t: { times: 2147483648, tracks: [] } } } }", "\"times\" must be a whole number")]
    public void Reader_NumbersPastTheirRange_AreFaultsWithTheirLine(string body, string expected)
    {
        var errors = Check("{ package: \"P\",\n" + body + " }");

        var error = Assert.Single(errors, e => e.Message.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(2, error.Line);
    }

    [Fact]
    public void Reader_AListOfTooManyEntries_IsRefusedAtOnce()
    {
        var pages = string.Join(",", Enumerable.Range(0, 65_535).Select(i => $"\"p{i}\""));
        var text = $"{{ package: \"P\", components: {{ A: {{ controllers: {{ c: [{pages}] }}, children: [ {{ type: \"graph\", name: \"g\", gears: {{ c: {{ visible: [{pages}] }} }} }} ] }} }} }}";

        var errors = new List<UiPackageError>();

        Assert.Null(UiPackageReader.Parse("P", text, errors));
        Assert.Contains("more than 4096 entries", Assert.Single(errors).Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(UiPackageValidator.MaxNesting, false)]
    [InlineData(UiPackageValidator.MaxNesting + 1, true)]
    [InlineData(UiPackageReader.MaxEntries - 1, true)]
    public void Validator_AChainOfComponents_NestsUpToTheLimit(int length, bool tooDeep)
    {
        var text = new StringBuilder("{ package: \"P\", components: {");
        for (var i = 0; i < length - 1; i++)
        {
            text.Append($"c{i}: {{ children: [ {{ type: \"component\", name: \"x\", src: \"c{i + 1}\" }} ] }},");
        }

        text.Append($"c{length - 1}: {{ }} }} }}");

        var errors = Check(text.ToString());

        Assert.Equal(tooDeep, errors.Any(e => e.Message.Contains("nests components more than", StringComparison.Ordinal)));
        Assert.DoesNotContain(errors, e => !e.Message.Contains("nests components more than", StringComparison.Ordinal));
    }

    [Fact]
    public void MutatedPackages_GiveFaultsWithTheirLinesOrADefinition_NeverAnException()
    {
        var seed = File.ReadAllText(Path.Combine(RepositoryRoot(), "content", "shell", "UI", "Main.uipkg"));
        var mutator = new Mutator(9021);
        var clean = 0;

        for (var i = Mutator.Inputs(1500); i > 0; i--)
        {
            var errors = new List<UiPackageError>();
            var def = UiPackageReader.Parse("Main", mutator.Text(seed), errors);
            if (def is not null)
            {
                UiPackageValidator.Check(def, _ => null, errors);
            }

            Assert.True(def is not null || errors.Count > 0);
            Assert.All(errors, e => Assert.Equal("Main", e.Package));
            clean += errors.Count == 0 ? 1 : 0;
        }

        Assert.True(clean > 0);
    }

    private static List<UiPackageError> Check(string text)
    {
        var errors = new List<UiPackageError>();
        var def = UiPackageReader.Parse("P", text, errors);
        if (def is not null)
        {
            UiPackageValidator.Check(def, _ => null, errors);
        }

        return errors;
    }

    private static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Collection.sln")))
        {
            root = root.Parent;
        }

        return root!.FullName;
    }
}
