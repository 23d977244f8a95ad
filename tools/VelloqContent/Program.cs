/*
 * Runs the generator with its fixed seed and writes each entry below the folder given as first
 * argument, overwriting existing files but not deleting ones that are no longer generated.
 */
namespace VelloqContent;

/// <summary>Writes the arena's generated content: <c>dotnet run --project tools/VelloqContent -- content</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : "content";
        foreach (var (path, text) in Generator.Generate(Generator.Seed))
        {
            var file = Path.Combine(content, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        return 0;
    }
}
