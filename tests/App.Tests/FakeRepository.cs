namespace App.Tests;

/// <summary>A throw-away repository folder with a few code files and UI packages, for the name scan's own tests.</summary>
internal sealed class FakeRepository : IDisposable
{
    public FakeRepository() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "name-scan-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes a package holding one component with the given children (and a controller "state").</summary>
    public FakeRepository Package(string folder, string package, string component, params string[] children)
    {
        var items = string.Join(", ", children.Select(c => $$"""{ type: "graph", name: "{{c}}", width: 10, height: 10 }"""));
        return File(
            Path.Combine("content", folder, package + ".uipkg"),
            $$"""{ package: "{{package}}", components: { {{component}}: { width: 100, height: 100, controllers: { state: ["a", "b"] }, children: [{{items}}] } } }""");
    }

    /// <summary>Writes a code file whose body is <paramref name="body"/> (statements inside one method).</summary>
    public FakeRepository Code(string relative, string body) =>
        File(relative, "internal static class Probe\n{\n    public static void Run()\n    {\n" + body + "\n    }\n}\n");

    public NameScan Scan(Dictionary<string, string[]>? shellPackagesUsed = null, Dictionary<string, string>? allowed = null) =>
        new(Root, shellPackagesUsed ?? new(), allowed ?? new());

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private FakeRepository File(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllText(path, text);
        return this;
    }
}
